/*
 * Converts an input frame to a line of text and back, for the "f " lines of a recording. Append
 * writes the fields in a fixed order, and Read clears a frame and fills it by switching on each
 * word's name. The two halves share the field names and separators (blank between fields, comma in
 * lists and pairs, semicolon and colon in touches), so a change to one needs the same change in
 * the other. Keys travel by name through static tables built once, buttons by number.
 * InputRecorder appends a line for each polled frame, and InputRecording reads each line back to
 * check it.
 */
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
    /// <summary>
    /// Initialised before KeysByName, which is built from it; static initialisers run from top to
    /// bottom. Its order is also the order of the k= list.
    /// </summary>
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    /// <summary>
    /// Two enum members with the same number would share one ToString name, and ToDictionary would
    /// then throw while the class initialises. Renaming a key makes recordings that hold the old
    /// name unreadable.
    /// </summary>
    private static readonly Dictionary<string, Key> KeysByName = AllKeys.ToDictionary(k => k.ToString(), StringComparer.Ordinal);

    // each key's name by its number
    private static readonly string[] KeyNames = NamesByNumber();

    private static readonly MouseButton[] AllButtons = Enum.GetValues<MouseButton>();

    public static string Write(float frameTime, InputFrame frame)
    {
        var line = new StringBuilder(64);
        Append(line, frameTime, frame);
        return line.ToString();
    }

    /// <summary>Appends the frame's line to <paramref name="line"/>, allocating nothing (the recording writes one every frame).</summary>
    public static void Append(StringBuilder line, float frameTime, InputFrame frame)
    {
        // The invariant culture keeps the decimal mark a point. A culture that writes 0,5 would
        // clash with the comma between items.
        var invariant = CultureInfo.InvariantCulture;
        Number(line, frameTime);
        line.Append(invariant, $" s={frame.ScreenWidth}x{frame.ScreenHeight}");
        var first = true;
        foreach (var key in AllKeys)
            if (frame.IsKeyDown(key)) Item(line, ref first, " k=").Append(KeyNames[(int)key]);
        // Reset before each list, so that its first item writes the field name again instead of a
        // comma.
        first = true;
        foreach (var key in frame.PressedKeys) Item(line, ref first, " p=").Append(KeyNames[(int)key]);
        if (frame.MousePosition != Vector2.Zero) Pair(line.Append(" m="), frame.MousePosition);
        if (frame.MouseDelta != Vector2.Zero) Pair(line.Append(" d="), frame.MouseDelta);
        if (frame.MouseWheel != 0f) Number(line.Append(" w="), frame.MouseWheel);
        first = true;
        foreach (var button in AllButtons)
            if (frame.IsMouseButtonDown(button)) Item(line, ref first, " b=").Append(invariant, $"{(int)button}");
        // Stick, trigger and button values of a frame without a connected gamepad are not written,
        // so they read back as cleared.
        if (frame.GamepadConnected)
        {
            line.Append(" g");
            first = true;
            for (var b = 0; b < InputFrame.GamepadButtonCount; b++)
                if (frame.IsGamepadButtonDown(b)) Item(line, ref first, " gb=").Append(invariant, $"{b}");
            if (frame.LeftStick != Vector2.Zero) Pair(line.Append(" ls="), frame.LeftStick);
            if (frame.RightStick != Vector2.Zero) Pair(line.Append(" rs="), frame.RightStick);
            if (frame.LeftTrigger != 0f) Number(line.Append(" lt="), frame.LeftTrigger);
            if (frame.RightTrigger != 0f) Number(line.Append(" rt="), frame.RightTrigger);
            if (frame.DPad != Vector2.Zero) Pair(line.Append(" dp="), frame.DPad);
        }
        // Two touches give, for example, t=0:10:20;1:30.5:40, each one as finger, X and Y.
        if (frame.TouchCount > 0)
        {
            line.Append(" t=");
            for (var i = 0; i < frame.TouchCount; i++)
            {
                var touch = frame.GetTouch(i);
                if (i > 0) line.Append(';');
                line.Append(invariant, $"{touch.FingerId}:");
                Number(line, touch.Position.X);
                Number(line.Append(':'), touch.Position.Y);
            }
        }
        if (frame.TouchesCanceled) line.Append(" tc");
        if (frame.FocusLost) line.Append(" u");
    }

    /// <summary>
    /// Indexed by the key's number, so the array is as long as the highest number plus one and gaps
    /// stay null. Append looks names up here rather than calling ToString for every key of every
    /// frame.
    /// </summary>
    private static string[] NamesByNumber()
    {
        var keys = Enum.GetValues<Key>();
        var names = new string[keys.Max(k => (int)k) + 1];
        foreach (var key in keys) names[(int)key] = key.ToString();
        return names;
    }

    /// <summary>The first item of a list writes its name, the next ones a comma.</summary>
    private static StringBuilder Item(StringBuilder line, ref bool first, string name)
    {
        line.Append(first ? name : ",");
        first = false;
        return line;
    }

    private static void Number(StringBuilder line, float value) => line.Append(CultureInfo.InvariantCulture, $"{value:R}");

    private static void Pair(StringBuilder line, Vector2 value)
    {
        Number(line, value.X);
        Number(line.Append(','), value.Y);
    }

    /// <summary>Fills the cleared <paramref name="frame"/> from a line and gives its frame time; FormatException names what is wrong.</summary>
    public static float Read(string line, InputFrame frame)
    {
        // Fields at rest are absent from the line, so without this a reused frame would keep keys
        // and values from the line before. When a later field is faulty, the frame stays partly
        // filled.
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
            // Only g, tc and u stand without a value; all other fields need an equals sign. So
            // "g=1" and a bare "k" both fail here, which is why the cases below can use value!
            // without a null check.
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
                    // The limit of 3 admits the numbers 0 to 2. A mouse button numbered higher
                    // would be written by Append but refused here.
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
        // NumberStyles.None takes digits only, so signs and blanks are refused, while 0x0 passes.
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
            // A leading sign is allowed, so negative finger numbers read back too.
            if (parts.Length != 3 || !int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var finger))
                throw new FormatException($"the touch '{touch}' is not FINGER:X:Y");
            if (frame.TryGetTouch(finger, out _)) throw new FormatException($"finger {finger} is down twice");
            frame.AddTouch(finger, new Vector2(Number(parts[1], "a touch position"), Number(parts[2], "a touch position")));
        }
    }

    /// <summary>
    /// Evaluated lazily while the caller loops, so in "W,Foo" the W is already applied when Foo
    /// throws. Names are case-sensitive, and None is refused because the table leaves it out.
    /// </summary>
    private static IEnumerable<Key> Keys(string value) =>
        value.Split(',').Select(name => KeysByName.TryGetValue(name, out var key) ? key : throw new FormatException($"'{name}' is not a key"));

    /// <summary>
    /// Digits only means n cannot be negative, so the upper bound is the only check needed.
    /// </summary>
    private static IEnumerable<int> Whole(string value, int count, string what) =>
        value.Split(',').Select(text =>
            int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n < count
                ? n
                : throw new FormatException($"'{text}' is not a {what} (0 to {count - 1})"));

    private static float Number(string text, string what)
    {
        // NumberStyles.Float accepts the exponents that the R format writes for very small or
        // large values, such as 1E-05. Parsing also accepts NaN and turns 1e39 into infinity,
        // hence the separate finite check.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)) return value;
        throw new FormatException($"{what} '{text}' is not a finite number");
    }

    private static Vector2 Pair(string text, string what)
    {
        // An empty half, as in "640,", passes the count of two and fails in Number instead.
        var parts = text.Split(',');
        if (parts.Length != 2) throw new FormatException($"{what} '{text}' is not X,Y");
        return new Vector2(Number(parts[0], what), Number(parts[1], what));
    }
}
