/*
 * Drives InputBindings through the file it keeps: a test gives Load a directory, the known axes
 * and a log callback, then checks the returned bindings, the log lines and what is left on disk.
 * Most tests share `_directory`, `_log` and `FilePath`, and xunit builds a new instance for each
 * test case, so nothing carries over between them. Several tests call Load twice, because the
 * first call writes or repairs the file and the second proves that the result reads without
 * complaint. One test carries the loaded bindings on into InputService and polls scripted frames,
 * to show that key and button queries go through them.
 */
using Greywick.Platform.Input;
using Greywick.Platform.Tests.Storage;
using InputService = Greywick.Platform.Input.Input;

namespace Greywick.Platform.Tests.Input;

public sealed class InputBindingsTests : IDisposable
{
    /// <summary>
    /// Only the name is made here. Tests that plant a file create the directory first; the
    /// first-run and save tests leave that to Load and Save.
    /// </summary>
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "greywick-input-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();

    private string FilePath => Path.Combine(_directory, InputBindings.FileName);

    public void Dispose()
    {
        // Some tests never create the directory, and Directory.Delete throws on a missing one.
        if (Directory.Exists(_directory)) Directory.Delete(_directory, recursive: true);
    }

    [Fact]
    public void First_run_writes_the_defaults()
    {
        var bindings = InputBindings.Load(_directory, TestAxes.All, _log.Add);

        Assert.Empty(_log);
        Assert.True(File.Exists(FilePath));
        // Listing the whole directory also proves that no temporary file or ".bad" copy stays
        // beside the new one.
        Assert.Equal(new[] { FilePath }, Directory.GetFiles(_directory));
        AssertSame(InputBindings.CreateDefault(TestAxes.All), bindings);
        // This second Load reads the file just written, so the defaults must survive the trip
        // through text and raise no log line.
        AssertSame(InputBindings.CreateDefault(TestAxes.All), InputBindings.Load(_directory, TestAxes.All, _log.Add));
        Assert.Empty(_log);
    }

    [Fact]
    public void Saved_bindings_read_back_the_same()
    {
        var bindings = InputBindings.CreateDefault(TestAxes.All);
        // The three axes together cover several keys on a side, a changed control, an inverted
        // axis and fractional and negative scales, so a field that Save drops or rounds shows up
        // in AssertSame.
        bindings.Set(TestAxes.Horizontal, new AxisBinding { Positive = [Key.L, Key.Keypad6], Negative = [Key.J], Control = AxisControl.DPadX, DeadZone = 0.05f });
        bindings.Set(TestAxes.MouseY, bindings[TestAxes.MouseY] with { Invert = true, Scale = 0.37f });
        bindings.Set(TestAxes.PadX, new AxisBinding { Positive = [Key.Period], Negative = [Key.Comma], Control = AxisControl.RightTrigger, Scale = -2.5f });

        bindings.Save(_directory);
        var loaded = InputBindings.Load(_directory, TestAxes.All, _log.Add);

        Assert.Empty(_log);
        AssertSame(bindings, loaded);
        // The file names the axis as the game does, space included, which is what a player has to
        // type when editing it.
        Assert.Contains("\"Pad X\"", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_file_may_change_only_some_fields_and_carry_comments()
    {
        Directory.CreateDirectory(_directory);
        // The text holds a // comment and trailing commas, both of which strict JSON refuses, so
        // Load has to read with those allowances.
        File.WriteAllText(FilePath, """
            {
              // slower mouse, everything else as shipped
              "axes": { "Mouse X": { "scale": 0.25 }, "Vertical": { "positive": ["i"], }, },
            }
            """);

        var bindings = InputBindings.Load(_directory, TestAxes.All, _log.Add);

        Assert.Empty(_log);
        // Record equality with only Scale replaced shows that the other fields of the entry kept
        // their defaults.
        Assert.Equal(InputBindings.CreateDefault(TestAxes.All)[TestAxes.MouseX] with { Scale = 0.25f }, bindings[TestAxes.MouseX]);
        // A given list replaces the default one instead of adding to it: "i" alone leaves exactly
        // one key, and its lower case is accepted. The side left out keeps its default keys.
        Assert.Equal([Key.I], bindings[TestAxes.Vertical].Positive);
        Assert.Equal(InputBindings.CreateDefault(TestAxes.All)[TestAxes.Vertical].Negative, bindings[TestAxes.Vertical].Negative);
        Assert.Equal(InputBindings.CreateDefault(TestAxes.All)[TestAxes.RightY], bindings[TestAxes.RightY]);
    }

    /// <summary>
    /// Each row has one fault and no usable change. Enum parsing alone would let "4" through as a
    /// number, so keys must be checked by name. Field names are case-sensitive ("deadzone" is
    /// refused), a repeated axis is an error instead of the last one winning, and a dead zone lies
    /// in the range from 0 up to but not including 1.
    /// </summary>
    [Theory]
    [InlineData("{ \"axes\": { ", "not valid JSON")]
    [InlineData("", "not valid JSON")]
    [InlineData("[1, 2]", "must hold a JSON object")]
    [InlineData("{ \"axis\": {} }", "unknown field \"axis\"")]
    [InlineData("{ \"axes\": { \"RightLeft Arrow\": {} } }", "unknown axis \"RightLeft Arrow\"")]
    [InlineData("{ \"axes\": { \"Horizontal\": { \"positive\": [\"Dee\"] } } }", "unknown key \"Dee\"")]
    [InlineData("{ \"axes\": { \"Horizontal\": { \"positive\": [\"None\"] } } }", "unknown key \"None\"")]
    [InlineData("{ \"axes\": { \"Horizontal\": { \"positive\": [\"4\"] } } }", "unknown key \"4\"")]
    [InlineData("{ \"axes\": { \"Horizontal\": { \"negative\": [65] } } }", "unknown key 65")]
    [InlineData("{ \"axes\": { \"Horizontal\": { \"positive\": \"D\" } } }", "\"positive\" must be a list")]
    [InlineData("{ \"axes\": { \"Mouse X\": { \"scale\": \"fast\" } } }", "\"scale\" must be a number")]
    [InlineData("{ \"axes\": { \"Mouse X\": { \"invert\": 1 } } }", "\"invert\" must be true or false")]
    [InlineData("{ \"axes\": { \"Mouse X\": { \"control\": \"Mouse\" } } }", "unknown control \"Mouse\"")]
    [InlineData("{ \"axes\": { \"Right Y\": { \"deadZone\": 1.5 } } }", "\"deadZone\" must be at least 0 and below 1")]
    [InlineData("{ \"axes\": { \"Right Y\": { \"deadzone\": 0.1 } } }", "unknown field \"deadzone\"")]
    [InlineData("{ \"axes\": { \"Vertical\": {}, \"Vertical\": {} } }", "\"Vertical\" is given twice")]
    [InlineData("{ \"axes\": { \"Vertical\": true } }", "axis \"Vertical\" must be an object")]
    public void A_broken_file_is_logged_kept_aside_and_replaced_by_the_defaults(string text, string problem)
    {
        Directory.CreateDirectory(_directory);
        File.WriteAllText(FilePath, text);

        var bindings = InputBindings.Load(_directory, TestAxes.All, _log.Add);

        AssertSame(InputBindings.CreateDefault(TestAxes.All), bindings);
        // One fault gives exactly one line, which names both the file and the problem so that a
        // player can find it.
        var line = Assert.Single(_log);
        Assert.Contains(FilePath, line);
        Assert.Contains(problem, line);
        // The player's text is kept unchanged under ".bad", since the file itself is overwritten.
        Assert.Equal(text, File.ReadAllText(FilePath + ".bad"));
        // The replacement must be valid: loading again returns the defaults and the log still
        // holds only the first line.
        AssertSame(InputBindings.CreateDefault(TestAxes.All), InputBindings.Load(_directory, TestAxes.All, _log.Add));
        Assert.Single(_log);
    }

    [Fact]
    public void One_bad_entry_costs_only_itself_and_every_broken_file_is_kept_beside_the_earlier_ones()
    {
        Directory.CreateDirectory(_directory);
        // Four entries are wrong: "invert" is no boolean, "Jump" is no axis, "Q" is not among the
        // action keys E and G passed to Load, and "Trigger" is no pad button. The entries around
        // them are good and must still apply.
        var first = """
            { "axes": { "Mouse X": { "scale": 0.5, "invert": "yes" }, "Jump": {}, "Vertical": { "positive": ["I"] } },
              "keys": { "E": ["F"], "Q": ["Q"] }, "gamepadButtons": { "2": "Y", "5": "Trigger" } }
            """;
        File.WriteAllText(FilePath, first);

        var bindings = InputBindings.Load(_directory, TestAxes.All, _log.Add, [Key.E, Key.G]);

        Assert.Equal(0.5f, bindings[TestAxes.MouseX].Scale);
        // The bad "invert" falls back to its default while "scale" in the same axis is kept, so
        // the unit of loss is the field and not the axis.
        Assert.False(bindings[TestAxes.MouseX].Invert);
        Assert.Equal([Key.I], bindings[TestAxes.Vertical].Positive);
        Assert.True(bindings.TryGetKeys(Key.E, out var interact));
        Assert.Equal([Key.F], interact);
        Assert.Equal(PadButton.Y, bindings.GamepadButton(2));
        // Button 5 keeps its default because its entry was refused; button 2 from the same object
        // was taken.
        Assert.Equal(PadButton.RightBumper, bindings.GamepadButton(5));
        Assert.Equal(4, _log.Count);
        Assert.Contains(_log, l => l.Contains("\"invert\""));
        Assert.Contains(_log, l => l.Contains("\"Jump\""));
        Assert.Contains(_log, l => l.Contains("\"Q\""));
        Assert.Contains(_log, l => l.Contains("\"Trigger\""));
        Assert.Equal(first, File.ReadAllText(FilePath + ".bad"));

        _log.Clear();
        // The first Load rewrote the file with the good entries only, so this one logs nothing and
        // still finds the scale of 0.5.
        var clean = InputBindings.Load(_directory, TestAxes.All, _log.Add, [Key.E, Key.G]);
        Assert.Empty(_log);
        Assert.Equal(0.5f, clean[TestAxes.MouseX].Scale);

        // With ".bad" already taken, a second broken file goes to ".bad.1". Overwriting the first
        // copy would lose the player's earlier edits.
        File.WriteAllText(FilePath, "{ \"axes\": ");
        InputBindings.Load(_directory, TestAxes.All, _log.Add, [Key.E, Key.G]);
        Assert.Equal(first, File.ReadAllText(FilePath + ".bad"));
        Assert.Equal("{ \"axes\": ", File.ReadAllText(FilePath + ".bad.1"));
    }

    [Fact]
    public void An_action_key_and_a_button_number_read_what_the_player_bound_them_to()
    {
        // Action keys have to be declared here and again in the Load below, since Load reports a
        // "keys" entry outside its list.
        var bindings = InputBindings.CreateDefault(TestAxes.All, [Key.E, Key.F11]);
        bindings.SetKeys(Key.E, Key.F, Key.Enter);
        bindings.SetGamepadButton(5, PadButton.RightTrigger);
        bindings.Save(_directory);
        var input = new InputService(InputBindings.Load(_directory, TestAxes.All, _log.Add, [Key.E, Key.F11]));
        Assert.Empty(_log);
        var keys = new ScriptedInput();

        // A tap goes down and up inside one frame, so E is seen only if the lookup also checks the
        // frame's queue of presses for the bound key F.
        keys.Tap(Key.F);
        input.BeginFrame(keys);
        Assert.True(input.GetKeyDown(Key.E), "a quick tap of the bound key");
        // A binding replaces the key it stands for: physical E is now held, yet action E must stay
        // up.
        keys.Hold(Key.E);
        input.BeginFrame(keys);
        Assert.False(input.GetKey(Key.E), "E itself no longer presses E");
        Assert.False(input.GetKeyDown(Key.F11));
        // Enter is the second key bound to E. Action E was up in the frame before, so holding
        // Enter counts as a new press.
        keys.Release(Key.E).Hold(Key.Enter);
        input.BeginFrame(keys);
        Assert.True(input.GetKeyDown(Key.E));

        // Button 5 is now bound to the right trigger. When the pad then reports RightBumper, the
        // default for 5, the button must read as released.
        var pad = new PadSource { Down = PadButton.RightTrigger };
        input.BeginFrame(pad);
        Assert.True(input.GetButtonDown(5));
        pad.Down = PadButton.RightBumper;
        input.BeginFrame(pad);
        Assert.False(input.GetButton(5));
        Assert.True(input.GetButtonUp(5));
    }

    [Fact]
    public void Gamepad_buttons_are_written_by_the_games_names_and_read_by_name_or_by_number()
    {
        (string, int)[] names = [("Act", 2), ("Use", 5)];
        // Buttons 2 and 5 have names and are written by them; button 0 has none and is written as
        // its number.
        var defaults = InputBindings.Load(_directory, TestAxes.All, _log.Add, [], names);
        Assert.Empty(_log);
        var written = File.ReadAllText(FilePath);
        Assert.Contains("\"Act\": \"X\"", written);
        Assert.Contains("\"Use\": \"RightBumper\"", written);
        Assert.Contains("\"0\": \"A\"", written);
        Assert.Equal(PadButton.X, defaults.GamepadButton(2));

        // a file of an earlier version numbers every button; a player's edit may name them, in any case
        File.WriteAllText(FilePath, """{ "gamepadButtons": { "2": "Y", "use": "RightTrigger", "Jump": "A" } }""");
        // Both spellings work in one file: "2" reaches the button named "Act", and "use" matches
        // "Use" regardless of case.
        var bindings = InputBindings.Load(_directory, TestAxes.All, _log.Add, [], names);
        Assert.Equal(PadButton.Y, bindings.GamepadButton(2));
        Assert.Equal(PadButton.RightTrigger, bindings.GamepadButton(5));
        Assert.Equal(PadButton.A, bindings.GamepadButton(0));
        var problem = Assert.Single(_log);
        // The message lists the accepted names, so a player can correct the entry from the log
        // alone.
        Assert.Contains("\"Jump\" is no button", problem);
        Assert.Contains("\"Act\"", problem);
        // The repaired file carries the name in the game's own spelling, not the player's "use".
        Assert.Contains("\"Use\": \"RightTrigger\"", File.ReadAllText(FilePath));
    }

    /// <summary>
    /// The rows break one rule each: an empty name, a leading digit, and a number past 9. File
    /// entries may also be plain numbers, so a name that starts with a digit could be mistaken for
    /// one.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("2nd", 1)]
    [InlineData("Act", 10)]
    public void A_button_name_must_start_with_a_letter_and_name_a_number_from_0_to_9(string name, int number)
    {
        var bindings = InputBindings.CreateDefault(TestAxes.All);
        // ThrowsAny also accepts subclasses such as ArgumentOutOfRangeException; the duplicate
        // name below must give exactly ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => bindings.NameButtons([(name, number)]));
        Assert.Throws<ArgumentException>(() => bindings.NameButtons([("Act", 2), ("Act", 3)]));
    }

    /// <summary>
    /// Reports a single PadButton by its physical name, so the test controls what the pad sends
    /// rather than the game's button number. Changing Down between two BeginFrame calls acts as
    /// letting go of the old button.
    /// </summary>
    private sealed class PadSource : IInputSource
    {
        public PadButton Down { get; set; }

        public void Poll(InputFrame frame)
        {
            frame.GamepadConnected = true;
            frame.SetPadButtonDown(Down, true);
        }
    }

    [Fact]
    public void A_place_that_cannot_be_written_is_logged_and_the_defaults_apply()
    {
        Directory.CreateDirectory(_directory);
        // A regular file stands where the directory should be, so creating the directory or a file
        // in it fails whatever permissions the test runs with.
        var notADirectory = Path.Combine(_directory, "settings");
        File.WriteAllText(notADirectory, "a file where the settings directory should be");

        var bindings = InputBindings.Load(notADirectory, TestAxes.All, _log.Add);

        AssertSame(InputBindings.CreateDefault(TestAxes.All), bindings);
        // The failed write is reported once and not thrown, so a game can still start with the
        // defaults.
        var line = Assert.Single(_log);
        Assert.Contains("cannot be written", line);
    }

    /// <summary>
    /// Eight is the last accepted count, nine the first refused, and 6,000 shows that a huge list
    /// still gives one short message.
    /// </summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(9, false)]
    [InlineData(6_000, false)]
    public void An_action_or_an_axis_side_takes_at_most_eight_keys(int count, bool read)
    {
        Directory.CreateDirectory(_directory);
        // Only F and Enter alternate, so the limit counts entries and not distinct keys: with 8,
        // both lists are read at full length, repeats included.
        var keys = string.Join(", ", Enumerable.Range(0, count).Select(i => "\"" + (i % 2 == 0 ? "F" : "Enter") + "\""));
        File.WriteAllText(FilePath, $"{{ \"keys\": {{ \"E\": [{keys}] }}, \"axes\": {{ \"Vertical\": {{ \"positive\": [{keys}] }} }} }}");

        var bindings = InputBindings.Load(_directory, TestAxes.All, _log.Add, [Key.E]);

        Assert.True(bindings.TryGetKeys(Key.E, out var interact));
        // A refused list is dropped whole, not cut to eight. Action E then falls back to its
        // default, the single key E.
        Assert.Equal(read ? count : 1, interact.Length);
        Assert.Equal(read ? count : InputBindings.CreateDefault(TestAxes.All)[TestAxes.Vertical].Positive.Count, bindings[TestAxes.Vertical].Positive.Count);
        if (read) Assert.Empty(_log);
        else
        {
            // The same list stands under "keys" and under "axes", and each place reports its own
            // problem.
            Assert.Equal(2, _log.Count);
            Assert.All(_log, line => Assert.Contains($"lists {count} keys; one action takes at most 8", line));
        }
        // The limit also holds for bindings set from code, where it throws instead of logging.
        Assert.Throws<ArgumentException>(() => bindings.SetKeys(Key.E, Enumerable.Repeat(Key.F, 9).ToArray()));
    }

    [Fact]
    public void A_file_far_larger_than_bindings_take_is_set_aside_unread()
    {
        Directory.CreateDirectory(_directory);
        // The JSON is valid and would bind E to F; only the trailing spaces push it past
        // MaxFileBytes. E keeping its default therefore proves that the size alone decided.
        File.WriteAllText(FilePath, "{ \"keys\": { \"E\": [\"F\"] } }" + new string(' ', InputBindings.MaxFileBytes));

        var bindings = InputBindings.Load(_directory, TestAxes.All, _log.Add, [Key.E]);

        Assert.True(bindings.TryGetKeys(Key.E, out var interact));
        Assert.Equal([Key.E], interact);
        Assert.Contains("far more than bindings take", Assert.Single(_log));
        // The copy set aside keeps its full size, so nothing of the player's file is cut off.
        Assert.True(new FileInfo(FilePath + ".bad").Length > InputBindings.MaxFileBytes);
    }

    [SmallFileSystemFact]
    public void On_a_full_disk_no_empty_or_torn_copy_is_left_behind()
    {
        using var disk = new SmallFileSystem();
        var path = disk.File(InputBindings.FileName);
        // "Q" is no declared action, so Load wants to set the file aside and write a repaired one.
        // The 8,000 characters of padding make that copy too big for a full disk.
        var text = "{ \"keys\": { \"Q\": [\"Q\"] }, \"padding\": \"" + new string('x', 8000) + "\" }";
        File.WriteAllText(path, text);
        disk.Fill();

        InputBindings.Load(disk.Path, TestAxes.All, _log.Add, [Key.E]);

        // If no copy can be kept, the original must not be overwritten, or the player's text would
        // be lost.
        Assert.Equal(text, File.ReadAllText(path));
        // Only the filler and the original remain: a partial ".bad" or temporary file would appear
        // in this list.
        Assert.Equal(new[] { "filler", InputBindings.FileName }, Directory.GetFiles(disk.Path).Select(Path.GetFileName).Order().ToArray());
        Assert.Contains(_log, line => line.Contains("cannot be kept as"));
    }

    [Fact]
    public void Only_the_named_axes_can_be_bound()
    {
        // An unknown axis throws at once, where the same mistake in a file is logged and skipped.
        Assert.Throws<ArgumentException>(() => InputBindings.CreateDefault(TestAxes.All).Set("Jump", new AxisBinding()));
    }

    /// <summary>
    /// Compares axis by axis through the equality of AxisBinding. Action keys and gamepad buttons
    /// are not part of it; tests that change those check them directly.
    /// </summary>
    private static void AssertSame(InputBindings expected, InputBindings actual)
    {
        foreach (var (axis, _) in TestAxes.All) Assert.Equal(expected[axis], actual[axis]);
    }
}
