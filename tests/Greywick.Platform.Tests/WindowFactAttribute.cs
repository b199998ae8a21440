using Greywick.Platform.Hosting;
using Xunit.Sdk;

namespace Greywick.Platform.Tests;

/// <summary>
/// A test that needs a window. Without a display it is skipped with a message, unless
/// GREYWICK_REQUIRE_DISPLAY=1 (CI sets it), where it runs and fails. Inside it, <c>Skip.If(condition, "why")</c>
/// skips it for another reason.
/// </summary>
[XunitTestCaseDiscoverer("Xunit.Sdk.SkippableFactDiscoverer", "Xunit.SkippableFact")]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayCheck.HasDisplay() && Environment.GetEnvironmentVariable("GREYWICK_REQUIRE_DISPLAY") != "1")
            Skip = "needs a display (run under Xvfb, or set DISPLAY)";
    }
}

/// <summary>Window tests share one serial collection: every GL call stays on the thread that opened the window.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection;
