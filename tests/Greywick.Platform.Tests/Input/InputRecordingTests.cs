/*
 * Covers the recording format from one frame up to a whole session. InputFrameText turns a frame
 * into a line and back; InputRecorder writes a header, "f" lines for frames, "c" lines for
 * checkpoints and a closing "end"; InputRecording checks that text and ReplayInput plays it. The
 * refusal tests for files mostly take the lines of Valid, damage one at a known index and expect a
 * message naming the file and line. Other tests follow complete, cut and very long recordings
 * through to the replay.
 */
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Input;

namespace Greywick.Platform.Tests.Input;

/// <summary>Recording a session's input to a file and reading it back for a replay.</summary>
public sealed class InputRecordingTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"greywick-recording-{Guid.NewGuid():N}");

    public void Dispose()
    {
        // Tests that only parse lines in memory never create the directory, and deleting a missing
        // one throws.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void AFrameWithEveryDeviceReadsBackBitForBit()
    {
        // Each device gets a value that differs from its default, since defaults are left out of
        // the line. Numbers such as 0.1f, 1e-7f and 0.70710677f would expose a format that rounds.
        var frame = new InputFrame
        {
            ScreenWidth = 1600, ScreenHeight = 900, MousePosition = new Vector2(0.1f, 719.3333f), MouseDelta = new Vector2(-3.25f, 1e-7f),
            MouseWheel = -1f, GamepadConnected = true, LeftStick = new Vector2(0.70710677f, -1f), RightStick = new Vector2(0f, 0.3f),
            LeftTrigger = 0.5f, RightTrigger = 1f, DPad = new Vector2(-1f, 0f), TouchesCanceled = true,
        };
        frame.SetKeyDown(Key.W, true);
        frame.SetKeyDown(Key.LeftShift, true);
        // Presses are kept apart from held keys: E is pressed but not down, W is both. They come
        // back in the order they were added, as "p=E,W".
        frame.AddPressedKey(Key.E);
        frame.AddPressedKey(Key.W);
        frame.SetMouseButtonDown(MouseButton.Right, true);
        frame.SetGamepadButtonDown(5, true);
        frame.AddTouch(3, new Vector2(10.5f, 20f));
        frame.AddTouch(-1, new Vector2(1280f, 0f));

        var line = InputFrameText.Write(1f / 60f, frame);
        // the written form is the file format: recordings already made must read the same
        Assert.Equal("0.016666668 s=1600x900 k=W,LeftShift p=E,W m=0.1,719.3333 d=-3.25,1E-07 w=-1 b=1 g gb=5 ls=0.70710677,-1 rs=0,0.3 lt=0.5 rt=1 dp=-1,0 t=3:10.5:20;-1:1280:0 tc", line);
        var back = new InputFrame();
        // Exact equality is meant: 0.016666668 is enough digits to restore the same float as 1f /
        // 60f.
        Assert.Equal(1f / 60f, InputFrameText.Read(line, back));
        // Writing the frame again compares all its written fields at once; the checks below look
        // at single values directly.
        Assert.Equal(line, InputFrameText.Write(1f / 60f, back));
        Assert.Equal([Key.E, Key.W], back.PressedKeys);
        Assert.Equal(frame.MouseDelta, back.MouseDelta);
        // Touches keep their order, so index 1 is the second one added, finger -1.
        Assert.Equal(new Vector2(1280f, 0f), back.GetTouch(1).Position);

        // Fields at their default are omitted, which keeps an idle frame down to its time and
        // screen size.
        Assert.Equal("0.1 s=1280x720", InputFrameText.Write(0.1f, new InputFrame { ScreenWidth = 1280, ScreenHeight = 720 }));
    }

    /// <summary>
    /// Each row breaks one rule: a time must be finite and not negative, mouse buttons end at 2 and
    /// gamepad buttons at 9, and a finger may appear once. Float parsing accepts "NaN" and
    /// "Infinity", so those need a check of their own. "g" is a bare flag, hence "g=1" is refused
    /// as an unknown field.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("abc s=1x1", "the frame time 'abc'")]
    [InlineData("-0.5", "negative")]
    [InlineData("NaN", "not a finite number")]
    [InlineData("0.1 k=W,Jump", "'Jump' is not a key")]
    [InlineData("0.1 b=3", "'3' is not a mouse button")]
    [InlineData("0.1 gb=10", "'10' is not a gamepad button")]
    [InlineData("0.1 m=1", "the mouse position '1' is not X,Y")]
    [InlineData("0.1 d=1,Infinity", "not a finite number")]
    [InlineData("0.1 s=12", "not WIDTHxHEIGHT")]
    [InlineData("0.1 t=1:2:3;1:4:5", "finger 1 is down twice")]
    [InlineData("0.1 q=1", "'q' is not a frame field")]
    [InlineData("0.1 g=1", "'g=1' is not a frame field")]
    public void ABrokenFrameIsRefusedSayingWhatIsWrong(string line, string message)
    {
        var error = Assert.Throws<FormatException>(() => InputFrameText.Read(line, new InputFrame()));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void ARecordedSessionPlaysBackFrameByFrameWithItsTimesAndCheckpoints()
    {
        // The "sub" directory does not exist, so the recorder has to create the path itself.
        var path = Path.Combine(_dir, "sub", "run.rec");
        var script = new ScriptedInput();
        var time = new GameTime();
        var expected = new List<string>();
        // Uneven times show that the replay uses the recorded ones and no fixed step. The last is
        // 0, the smallest time a frame may have.
        var times = new[] { 1f / 60f, 0.05f, 1f / 3f, 0f };
        using (var recorder = new InputRecorder(path, TestApp.Identity, Header(), script, time))
        {
            script.Hold(Key.W).MoveMouse(5f, -2f);
            foreach (var dt in times)
            {
                time.Advance(dt);
                var frame = new InputFrame();
                recorder.Poll(frame);
                // The expectation comes from the frame that Poll filled, so the recorder must also
                // pass the input on to the running game, not just store it.
                expected.Add(InputFrameText.Write(dt, frame));
                // Frames is 2 after the second Poll. The line break in the state would split the
                // checkpoint over two lines of the file, so it comes back as a space.
                if (recorder.Frames == 2) recorder.Checkpoint("halfway\nthere");
                // This runs after the Poll, so it shapes the next frame: W is down in the first
                // frame only, and the tap of E and the stick start with the second.
                script.Release(Key.W).Tap(Key.E).SetLeftStick(0.5f, 1f);
            }
            recorder.Finish("the end");
        }

        var recording = InputRecording.Read(path, TestApp.Identity);
        Assert.True(recording.Complete);
        Assert.Equal("the end", recording.EndState);
        Assert.Equal(7ul, recording.Header.Seed);
        Assert.Equal("2", recording.Header.Properties["difficulty"]);
        // The header's indented JSON comes back compact, since each field takes one line.
        Assert.Equal("{\"Lang\":{\"string\":\"RU\"}}", recording.Header.Settings);
        var replay = new ReplayInput(recording);
        for (var i = 0; i < times.Length; i++)
        {
            // NextFrameTime has to be read before Poll, which moves the replay on to the following
            // frame.
            Assert.Equal(times[i], replay.NextFrameTime);
            var frame = new InputFrame();
            replay.Poll(frame);
            Assert.Equal(expected[i], InputFrameText.Write(times[i], frame));
            // Index 1 is the second frame, where the checkpoint was taken. Diverges returns null
            // for a matching state and the recorded state otherwise; asking twice shows that a
            // comparison does not use the checkpoint up.
            if (i == 1)
            {
                Assert.Null(replay.Diverges("halfway there"));
                Assert.Equal("halfway there", replay.Diverges("elsewhere"));
            }
        }
        Assert.True(replay.Finished);
        var after = new InputFrame();
        // A game may poll once more after the last frame; that must not throw or press anything.
        replay.Poll(after);
        Assert.False(after.IsKeyDown(Key.W));
    }

    [Fact]
    public void AFullDiskStopsTheRecordingWithALogLineAndWhatWasWrittenReplaysToTheCut()
    {
        TestLog.ExpectError("stopped after");
        var log = new Greywick.Platform.App.Log(null, TextWriter.Null);
        // The stream accepts 8,192 bytes. A line such as "f 0.016666668 k=W" takes 18 bytes with
        // its line break, so the 2,000 frames below need at least 36,000 and the disk fills
        // midway.
        var disk = new FullDiskStream(room: 8 * 1024);
        var script = new ScriptedInput();
        var time = new GameTime();
        var recorder = new InputRecorder(disk, "full.rec", TestApp.Identity, Header(), script, time, log);
        script.Hold(Key.W);
        for (var i = 0; i < 2_000; i++)
        {
            time.Advance(1f / 60f);
            recorder.Poll(new InputFrame());
            if (i % 60 == 59) recorder.Checkpoint($"frame {i + 1}");
        }
        // Finish and Dispose come after the failure and must neither throw nor log a second error,
        // which Assert.Single checks below.
        recorder.Finish("the end");
        recorder.Dispose();

        Assert.True(recorder.Stopped);
        var line = Assert.Single(log.Lines, l => l.Contains("[ERROR]"));
        Assert.Contains("recording to 'full.rec' stopped after", line);
        Assert.Contains("No space left on device", line);
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, "full.rec");
        // The bytes may end in the middle of a line; the reader has to accept that as a recording
        // cut short.
        File.WriteAllBytes(path, disk.Written);
        var recording = InputRecording.Read(path, TestApp.Identity);
        Assert.False(recording.Complete);
        // At 18 bytes a line, 8,192 bytes hold at most 455 frames. The lower bound checks that a
        // useful part was written out before the stop.
        Assert.InRange(recording.FrameCount, 100, 1_999);
        using var replay = new ReplayInput(recording);
        // The frame is cleared between polls, so W being down comes from the line just played and
        // not from an earlier one.
        for (var frame = new InputFrame(); !replay.Finished; frame.Clear())
        {
            replay.Poll(frame);
            Assert.True(frame.IsKeyDown(Key.W));
        }
        Assert.Equal(recording.FrameCount, replay.Played);
    }

    [Fact]
    public void ARunCutShortStillReplaysItsWholeFrames()
    {
        // The first 12 lines end with two whole frames. "f 0.0166" is a third, and "k=Shi" is a
        // key name torn off by the cut. An unreadable last line is dropped, which leaves 3 frames;
        // the same fault with lines after it is refused.
        var lines = Valid().Take(12).Append("f 0.0166").Append("f 0.01 k=Shi").ToArray();
        var recording = InputRecording.Parse(lines, "cut.rec", TestApp.Identity);
        Assert.False(recording.Complete);
        Assert.Equal(3, recording.FrameCount);
    }

    [Theory]
    [InlineData(0, "", "cut.rec:1: the file is empty")]
    [InlineData(0, "PK\u0003\u0004 zip", "cut.rec:1: 'PK\\x03\\x04 zip' does not begin an input recording of this game ('testapp-input 1')")]
    [InlineData(0, "otherapp-input 1", "cut.rec:1: 'otherapp-input 1' does not begin an input recording of this game")]
    [InlineData(0, "testapp-input 2", "cut.rec:1: the file is in format version 2; this game reads version 1")]
    [InlineData(0, "testapp-input one", "format version 'one' is not a number")]
    [InlineData(2, "seed -1", "cut.rec:3: the seed '-1' is not a whole number")]
    [InlineData(4, "language Klingon", "cut.rec:5: 'Klingon' is not a device language")]
    [InlineData(4, "language 3", "'3' is not a device language")]
    [InlineData(5, "development maybe", "development is 'maybe'")]
    [InlineData(7, "settings {\"Lang\":", "cut.rec:8: the settings are not valid JSON")]
    [InlineData(3, "colour blue", "'colour' is not a header field")]
    [InlineData(3, "seed 8", "'seed' is given twice")]
    [InlineData(10, "f 0.1 k=Nope", "cut.rec:11: 'Nope' is not a key")]
    [InlineData(11, "c 9 too late", "cut.rec:12: the checkpoint's frame '9' is not a frame played so far")]
    [InlineData(11, "hello", "cut.rec:12: 'hello' is neither a frame")]
    public void AFileThatIsNoRecordingIsRefusedNamingTheLine(int line, string replacement, string message)
    {
        var lines = Valid().ToArray();
        lines[line] = replacement;
        if (line == 0 && replacement == "") lines = [];
        var error = Assert.Throws<InvalidDataException>(() => InputRecording.Parse(lines, "cut.rec", TestApp.Identity));
        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// Frame lines have a far lower cap than the settings line, which holds whole JSON documents.
    /// Short header fields are measured by value: "1.2.3" has 5 characters, so 1,000 more give
    /// 1,005; "Main Menu" gives 1,009 and the property value "2" gives 1,001.
    /// </summary>
    [Theory]
    [InlineData(10, 100_000, "cut.rec:11: the line is longer than 16384 characters")]
    [InlineData(12, 100_000, "cut.rec:13: the line is longer than 16384 characters")]
    [InlineData(7, 3_000_000, "cut.rec:8: the line is longer than 2097168 characters")]
    [InlineData(1, 1_000, "cut.rec:2: the 'game' line is 1005 characters long; it may take at most 256")]
    [InlineData(3, 1_000, "cut.rec:4: the 'scene' line is 1009 characters long; it may take at most 256")]
    [InlineData(6, 1_000, "cut.rec:7: property 'difficulty' is 1001 characters long; it may take at most 256")]
    public void ALineOrAFieldPastItsCapIsRefusedNamingTheLine(int line, int padding, string message)
    {
        var lines = Valid().ToArray();
        lines[line] += new string('x', padding);
        var error = Assert.Throws<InvalidDataException>(() => InputRecording.Parse(lines, "cut.rec", TestApp.Identity));
        Assert.StartsWith(message, error.Message);
        // The message must not quote the overlong line in full, or it would flood the log.
        Assert.True(error.Message.Length < 300, $"a message of {error.Message.Length} characters");
    }

    [Fact]
    public void ControlCharactersOfAFileAreEscapedInItsMessages()
    {
        var lines = Valid().ToArray();
        // ESC and BEL could steer a terminal that prints the message, so they must appear as
        // visible \x escapes.
        lines[0] = "\u001b]0;owned\u0007\u001b[2J";
        var message = Assert.Throws<InvalidDataException>(() => InputRecording.Parse(lines, "cut.rec", TestApp.Identity)).Message;
        Assert.DoesNotContain(message, c => char.IsControl(c));
        Assert.Contains(@"'\x1b]0;owned\x07\x1b[2J'", message);
        lines = Valid().ToArray();
        // Here the text is quoted by the frame reader rather than the header check, and has to be
        // escaped there too.
        lines[10] = "f 0.1 k=\u001b[31m";
        Assert.DoesNotContain(Assert.Throws<InvalidDataException>(() => InputRecording.Parse(lines, "cut.rec", TestApp.Identity)).Message, c => char.IsControl(c));
    }

    [Fact]
    public void ARecordingIsReadFromItsFileFrameByFrameAsItReplays()
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, "long.rec");
        using (var file = new StreamWriter(path))
        {
            // The first 10 lines are the header up to and including "frames"; the loop then
            // supplies the frames itself.
            foreach (var line in Valid().Take(10)) file.WriteLine(line);
            // Key and time alternate together, so a replay that skips or repeats a line is out of
            // step from that frame on.
            for (var i = 0; i < 100_000; i++) file.WriteLine(i % 2 == 0 ? "f 0.016666668 s=1280x720 k=W" : "f 0.05 s=1280x720");
            file.WriteLine("end");
        }
        var recording = InputRecording.Read(path, TestApp.Identity);
        Assert.Equal(100_000, recording.FrameCount);
        using var replay = new ReplayInput(recording);
        var frame = new InputFrame();
        for (var i = 0; i < 100_000; i++)
        {
            // Times are compared to 6 decimal places here; the exact round trip is tested on a
            // single frame.
            Assert.Equal(i % 2 == 0 ? 1f / 60f : 0.05f, replay.NextFrameTime, 6);
            frame.Clear();
            replay.Poll(frame);
            Assert.Equal(i % 2 == 0, frame.IsKeyDown(Key.W));
        }
        Assert.True(replay.Finished);
    }

    [Fact]
    public void AHeaderWithoutItsEndOrAFileWithMoreAfterTheEndIsRefused()
    {
        // Nine lines stop just before "frames", the line that closes the header.
        Assert.Contains("no 'frames' line", Assert.Throws<InvalidDataException>(() => InputRecording.Parse(Valid().Take(9).ToArray(), "x", TestApp.Identity)).Message);
        Assert.Contains("no 'seed' line", Assert.Throws<InvalidDataException>(() => InputRecording.Parse(Valid().Where(l => !l.StartsWith("seed")).ToArray(), "x", TestApp.Identity)).Message);
        Assert.Contains("more after the end", Assert.Throws<InvalidDataException>(() => InputRecording.Parse([.. Valid(), "f 0.1"], "x", TestApp.Identity)).Message);
        // A missing file gives the same exception type as a broken one, so callers need to handle
        // only InvalidDataException.
        Assert.Contains("cannot be read", Assert.Throws<InvalidDataException>(() => InputRecording.Read(Path.Combine(_dir, "missing.rec"), TestApp.Identity)).Message);
    }

    /// <summary>
    /// Settings and Bindings contain spaces, and Settings line breaks too, which the recorder has
    /// to remove to fit one line per field.
    /// </summary>
    private static InputRecordingHeader Header() => new()
    {
        GameVersion = "1.2.3", Seed = 7, StartScene = "Main Menu", DeviceLanguage = Greywick.Platform.App.SystemLanguage.Russian, Development = false,
        Settings = "{\n  \"Lang\": { \"string\": \"RU\" }\n}\n", Bindings = "{ \"axes\": {} }",
        Properties = new Dictionary<string, string> { ["difficulty"] = "2" },
    };

    /// <summary>
    /// The tests address these lines by index: 0 to 8 hold the header, 9 closes it, 10 and 11 are
    /// frames, 12 is the checkpoint after frame 2 and 13 the end. Inserting or moving a line shifts
    /// the indexes and line numbers in the theories above.
    /// </summary>
    private static IEnumerable<string> Valid() =>
    [
        "testapp-input 1", "game 1.2.3", "seed 7", "scene Main Menu", "language English", "development false", "property difficulty 2",
        "settings {}", "bindings {\"axes\":{}}", "frames", "f 0.016666668 s=1280x720 k=W", "f 0.016666668 s=1280x720", "c 2 state", "end state",
    ];
}
