namespace Greywick.Platform.Input;

/// <summary>
/// The frames of a recording read from its file one at a time, each known a frame ahead so its time is there
/// before it plays. A file changed since it was checked ends the frames at the first line that no longer reads.
/// </summary>
public sealed class RecordedFrames : IDisposable
{
    private readonly CappedLineReader _lines;
    private readonly InputFrame _scratch = new();
    private int _left;
    private string? _next;

    internal RecordedFrames(CappedLineReader lines, int frameCount)
    {
        _lines = lines;
        _left = frameCount;
        try
        {
            InputRecording.SkipHeader(lines);
        }
        catch (LineTooLongException)
        {
            _left = 0;
        }
        Advance();
    }

    /// <summary>False once every frame has been read (or the file stopped reading as it did when it was checked).</summary>
    public bool HasNext => _next != null;

    /// <summary>The time of the next frame (zero when there is none).</summary>
    public float NextTime { get; private set; }

    /// <summary>Fills <paramref name="frame"/> with the next frame's input and moves on to the one after.</summary>
    public void ReadNext(InputFrame frame)
    {
        if (_next == null) return;
        InputFrameText.Read(_next, frame);
        Advance();
    }

    private void Advance()
    {
        _next = null;
        NextTime = 0f;
        if (_left <= 0) return;
        try
        {
            while (_lines.ReadLine(InputRecording.MaxLineChars) is { } line)
            {
                if (!line.StartsWith("f ", StringComparison.Ordinal)) continue;
                NextTime = InputFrameText.Read(line[2..], _scratch);
                _next = line[2..];
                _left--;
                return;
            }
        }
        catch (Exception e) when (e is FormatException or LineTooLongException or IOException)
        {
            NextTime = 0f;
        }
        _left = 0;
    }

    public void Dispose() => _lines.Dispose();
}
