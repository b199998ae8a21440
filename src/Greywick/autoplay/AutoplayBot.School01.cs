namespace Greywick.autoplay;

public sealed partial class AutoplayBot
{
    private void PlaySchool01() => throw new AutoplayStopped("the route through 'School 01' is not written yet");
}
