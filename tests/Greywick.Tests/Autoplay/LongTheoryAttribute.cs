namespace Greywick.Tests.Autoplay;

/// <summary>
/// A test that plays the whole game and takes a while: it runs where GREYWICK_LONG_TESTS=1 (the CI script sets it)
/// and is skipped, saying so, in a quick local run.
/// </summary>
public sealed class LongTheoryAttribute : TheoryAttribute
{
    public LongTheoryAttribute()
    {
        if (Environment.GetEnvironmentVariable("GREYWICK_LONG_TESTS") != "1")
            Skip = "plays the whole game; set GREYWICK_LONG_TESTS=1 (as .ci/run does) to run it";
    }
}
