using System.Globalization;
using System.Numerics;
using System.Text;

namespace Greywick.Platform.Input;

/// <summary>
/// One frame of input as one line of text: its frame time, then only what is not at rest, e.g.
/// <c>0.016666668 s=1280x720 k=W,LeftShift p=E m=640,360 d=-3.5,0 b=1</c> (<c>u</c>: the window has lost its focus). Floats are written in their shortest
/// round-trip form, so a frame reads back bit for bit.
/// </summary>
public static class InputFrameText
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private static readonly Dictionary<string, Key> KeysByName = AllKeys.ToDictionary(k => k.ToString(), StringComparer.Ordinal);

    public static string Write(float frameTime, InputFrame frame)
    {
        var line = new StringBuilder(64);
        line.Append(Number(frameTime));
        line.Append(" s=").Append(frame.ScreenWidth.ToString(CultureInfo.InvariantCulture))
            .Append('x').Append(frame.ScreenHeight.ToString(CultureInfo.InvariantCulture));
        var keys = AllKeys.Where(frame.IsKeyDown).ToList();
        if (keys.Count > 0) line.Append(" k=").AppendJoin(',', keys);
        if (frame.PressedKeys.Count > 0) line.Append(" p=").AppendJoin(',', frame.PressedKeys);
        if (frame.MousePosition != Vector2.Zero) line.Append(" m=").Append(Pair(frame.MousePosition));
        if (frame.MouseDelta != Vector2.Zero) line.Append(" d=").Append(Pair(frame.MouseDelta));
        if (frame.MouseWheel != 0f) line.Append(" w=").Append(Number(frame.MouseWheel));
        var buttons = Enum.GetValues<MouseButton>().Where(frame.IsMouseButtonDown).Select(b => ((int)b).ToString(CultureInfo.InvariantCulture)).ToList();
        if (buttons.Count > 0) line.Append(" b=").AppendJoin(',', buttons);
        if (frame.GamepadConnected)
        {
            line.Append(" g");
            var pad = Enumerable.Range(0, InputFrame.GamepadButtonCount).Where(frame.IsGamepadButtonDown).ToList();
            if (pad.Count > 0) line.Append(" gb=").AppendJoin(',', pad);
            if (frame.LeftStick != Vector2.Zero) line.Append(" ls=").Append(Pair(frame.LeftStick));
            if (frame.RightStick != Vector2.Zero) line.Append(" rs=").Append(Pair(frame.RightStick));
            if (frame.LeftTrigger != 0f) line.Append(" lt=").Append(Number(frame.LeftTrigger));
            if (frame.RightTrigger != 0f) line.Append(" rt=").Append(Number(frame.RightTrigger));
            if (frame.DPad != Vector2.Zero) line.Append(" dp=").Append(Pair(frame.DPad));
        }
        if (frame.TouchCount > 0)
        {
            line.Append(" t=");
            for (var i = 0; i < frame.TouchCount; i++)
            {
                var touch = frame.GetTouch(i);
                if (i > 0) line.Append(';');
                line.Append(touch.FingerId.ToString(CultureInfo.InvariantCulture)).Append(':').Append(Number(touch.Position.X))
                    .Append(':').Append(Number(touch.Position.Y));
            }
        }
        if (frame.TouchesCanceled) line.Append(" tc");
        if (frame.FocusLost) line.Append(" u");
        return line.ToString();
    }

    /// <summary>Fills the cleared <paramref name="frame"/> from a line and gives its frame time; FormatException names what is wrong.</summary>
    public static float Read(string line, InputFrame frame)
    {
        frame.Clear();
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0) throw new FormatException("the frame is empty");
        var frameTime = Number(words[0], "the frame time");
        if (frameTime < 0f) throw new FormatException($"the frame time {words[0]} is negative");
        foreach (var word in words.Skip(1))
        {
            var equals = word.IndexOf('=');
            var name = equals < 0 ? word : word[..equals];
            var value = equals < 0 ? null : word[(equals + 1)..];
            if ((value == null) != (name is "g" or "tc" or "u")) throw new FormatException($"'{word}' is not a frame field");
            switch (name)
            {
                case "s": ReadScreen(value!, frame); break;
                case "k": foreach (var key in Keys(value!)) frame.SetKeyDown(key, true); break;
                case "p": foreach (var key in Keys(value!)) frame.AddPressedKey(key); break;
                case "m": frame.MousePosition = Pair(value!, "the mouse position"); break;
                case "d": frame.MouseDelta = Pair(value!, "the mouse movement"); break;
                case "w": frame.MouseWheel = Number(value!, "the wheel"); break;
                case "b":
                    foreach (var n in Whole(value!, 3, "mouse button")) frame.SetMouseButtonDown((MouseButton)n, true);
                    break;
                case "g": frame.GamepadConnected = true; break;
                case "gb":
                    foreach (var n in Whole(value!, InputFrame.GamepadButtonCount, "gamepad button")) frame.SetGamepadButtonDown(n, true);
                    break;
                case "ls": frame.LeftStick = Pair(value!, "the left stick"); break;
                case "rs": frame.RightStick = Pair(value!, "the right stick"); break;
                case "lt": frame.LeftTrigger = Number(value!, "the left trigger"); break;
                case "rt": frame.RightTrigger = Number(value!, "the right trigger"); break;
                case "dp": frame.DPad = Pair(value!, "the d-pad"); break;
                case "t": ReadTouches(value!, frame); break;
                case "tc": frame.TouchesCanceled = true; break;
                case "u": frame.FocusLost = true; break;
                default: throw new FormatException($"'{name}' is not a frame field");
            }
        }
        return frameTime;
    }

    private static void ReadScreen(string value, InputFrame frame)
    {
        var parts = value.Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height))
            throw new FormatException($"the screen size '{value}' is not WIDTHxHEIGHT");
        frame.ScreenWidth = width;
        frame.ScreenHeight = height;
    }

    private static void ReadTouches(string value, InputFrame frame)
    {
        foreach (var touch in value.Split(';'))
        {
            var parts = touch.Split(':');
            if (parts.Length != 3 || !int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var finger))
                throw new FormatException($"the touch '{touch}' is not FINGER:X:Y");
            if (frame.TryGetTouch(finger, out _)) throw new FormatException($"finger {finger} is down twice");
            frame.AddTouch(finger, new Vector2(Number(parts[1], "a touch position"), Number(parts[2], "a touch position")));
        }
    }

    private static IEnumerable<Key> Keys(string value) =>
        value.Split(',').Select(name => KeysByName.TryGetValue(name, out var key) ? key : throw new FormatException($"'{name}' is not a key"));

    private static IEnumerable<int> Whole(string value, int count, string what) =>
        value.Split(',').Select(text =>
            int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n < count
                ? n
                : throw new FormatException($"'{text}' is not a {what} (0 to {count - 1})"));

    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Pair(Vector2 value) => Number(value.X) + "," + Number(value.Y);

    private static float Number(string text, string what)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)) return value;
        throw new FormatException($"{what} '{text}' is not a finite number");
    }

    private static Vector2 Pair(string text, string what)
    {
        var parts = text.Split(',');
        if (parts.Length != 2) throw new FormatException($"{what} '{text}' is not X,Y");
        return new Vector2(Number(parts[0], what), Number(parts[1], what));
    }
}
