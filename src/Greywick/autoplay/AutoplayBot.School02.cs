namespace Greywick.autoplay;

public sealed partial class AutoplayBot
{
    private void PlaySchool02() => throw new AutoplayStopped("the route through 'School 02' is not written yet");
}
