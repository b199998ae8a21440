/*
 * Checks that scripted key changes reach a component's Update as pressed, held and released on the
 * right frames. The test changes the host's input between steps, and KeyWatcher logs what it sees
 * with the frame number.
 */
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.Tests.Core;

namespace Greywick.Platform.Tests.Hosting;

public class HeadlessInputTests
{
    private sealed class KeyWatcher : Behaviour
    {
        public readonly List<string> Seen = new();

        protected internal override void Update()
        {
            if (Input.GetKeyDown(Key.E)) Seen.Add("down@" + Time.FrameCount);
            if (Input.GetKey(Key.E)) Seen.Add("held@" + Time.FrameCount);
            if (Input.GetKeyUp(Key.E)) Seen.Add("up@" + Time.FrameCount);
        }
    }

    [Fact]
    public void ScriptedKeysReachComponentsAsPressedHeldAndReleasedOnTheirFrames()
    {
        KeyWatcher? w = null;
        using var host = TestScenes.Host(s => w = s.CreateObject("w").AddComponent<KeyWatcher>());
        // Frame 1 passes with no key held, so the log starts at frame 2.
        host.Step();
        host.Input.Hold(Key.E);
        host.RunFrames(2);
        host.Input.Release(Key.E);
        host.Step();
        // The press frame reports both down and held, in the order Update asks. The release frame,
        // 4, reports up and no longer held.
        Assert.Equal(new[] { "down@2", "held@2", "held@3", "up@4" }, w!.Seen);
    }
}
