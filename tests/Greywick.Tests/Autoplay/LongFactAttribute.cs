namespace Greywick.Tests.Autoplay;

/// <summary>A long test (see <see cref="LongTheoryAttribute"/>): it runs where GREYWICK_LONG_TESTS=1 and is skipped, saying so, elsewhere.</summary>
public sealed class LongFactAttribute : FactAttribute
{
    public LongFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("GREYWICK_LONG_TESTS") != "1")
            Skip = "soaks every scene on every difficulty; set GREYWICK_LONG_TESTS=1 (as .ci/run does) to run it";
    }
}
