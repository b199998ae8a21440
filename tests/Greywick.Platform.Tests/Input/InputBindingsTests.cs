using Greywick.Platform.Input;

namespace Greywick.Platform.Tests.Input;

public sealed class InputBindingsTests : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "greywick-input-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();

    private string FilePath => Path.Combine(_directory, InputBindings.FileName);

    public void Dispose()
    {
        if (Directory.Exists(_directory)) Directory.Delete(_directory, recursive: true);
    }

    [Fact]
    public void First_run_writes_the_defaults()
    {
        var bindings = InputBindings.Load(_directory, TestAxes.All, _log.Add);

        Assert.Empty(_log);
        Assert.True(File.Exists(FilePath));
        Assert.Equal(new[] { FilePath }, Directory.GetFiles(_directory));
        AssertSame(InputBindings.CreateDefault(TestAxes.All), bindings);
        AssertSame(InputBindings.CreateDefault(TestAxes.All), InputBindings.Load(_directory, TestAxes.All, _log.Add));
        Assert.Empty(_log);
    }

    [Fact]
    public void Saved_bindings_read_back_the_same()
    {
        var bindings = InputBindings.CreateDefault(TestAxes.All);
        bindings.Set(TestAxes.Horizontal, new AxisBinding { Positive = [Key.L, Key.Keypad6], Negative = [Key.J], Control = AxisControl.DPadX, DeadZone = 0.05f });
        bindings.Set(TestAxes.MouseY, bindings[TestAxes.MouseY] with { Invert = true, Scale = 0.37f });
        bindings.Set(TestAxes.PadX, new AxisBinding { Positive = [Key.Period], Negative = [Key.Comma], Control = AxisControl.RightTrigger, Scale = -2.5f });

        bindings.Save(_directory);
        var loaded = InputBindings.Load(_directory, TestAxes.All, _log.Add);

        Assert.Empty(_log);
        AssertSame(bindings, loaded);
        Assert.Contains("\"Pad X\"", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_file_may_change_only_some_fields_and_carry_comments()
    {
        Directory.CreateDirectory(_directory);
        File.WriteAllText(FilePath, """
            {
              // slower mouse, everything else as shipped
              "axes": { "Mouse X": { "scale": 0.25 }, "Vertical": { "positive": ["i"], }, },
            }
            """);

        var bindings = InputBindings.Load(_directory, TestAxes.All, _log.Add);

        Assert.Empty(_log);
        Assert.Equal(InputBindings.CreateDefault(TestAxes.All)[TestAxes.MouseX] with { Scale = 0.25f }, bindings[TestAxes.MouseX]);
        Assert.Equal([Key.I], bindings[TestAxes.Vertical].Positive);
        Assert.Equal(InputBindings.CreateDefault(TestAxes.All)[TestAxes.Vertical].Negative, bindings[TestAxes.Vertical].Negative);
        Assert.Equal(InputBindings.CreateDefault(TestAxes.All)[TestAxes.RightY], bindings[TestAxes.RightY]);
    }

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
        var line = Assert.Single(_log);
        Assert.Contains(FilePath, line);
        Assert.Contains(problem, line);
        Assert.Equal(text, File.ReadAllText(FilePath + ".bad"));
        AssertSame(InputBindings.CreateDefault(TestAxes.All), InputBindings.Load(_directory, TestAxes.All, _log.Add));
        Assert.Single(_log);
    }

    [Fact]
    public void A_place_that_cannot_be_written_is_logged_and_the_defaults_apply()
    {
        Directory.CreateDirectory(_directory);
        var notADirectory = Path.Combine(_directory, "settings");
        File.WriteAllText(notADirectory, "a file where the settings directory should be");

        var bindings = InputBindings.Load(notADirectory, TestAxes.All, _log.Add);

        AssertSame(InputBindings.CreateDefault(TestAxes.All), bindings);
        var line = Assert.Single(_log);
        Assert.Contains("cannot be written", line);
    }

    [Fact]
    public void Only_the_named_axes_can_be_bound()
    {
        Assert.Throws<ArgumentException>(() => InputBindings.CreateDefault(TestAxes.All).Set("Jump", new AxisBinding()));
    }

    private static void AssertSame(InputBindings expected, InputBindings actual)
    {
        foreach (var (axis, _) in TestAxes.All) Assert.Equal(expected[axis], actual[axis]);
    }
}
