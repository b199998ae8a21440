using System.Text;

namespace Greywick.Platform.Input;

/// <summary>
/// Reads a text one line at a time and never holds more of a line than the caller allows: a line longer than that
/// is reported by its number as soon as it passes the limit, without the rest of it being read into memory.
/// Lines end at "\n" (a "\r" before it is dropped); a last line without one is read too, and
/// <see cref="LastLineEnded"/> says which it was (a file cut off in the middle of its last line).
/// </summary>
internal sealed class CappedLineReader(TextReader reader) : IDisposable
{
    private readonly char[] _buffer = new char[16 * 1024];
    private readonly StringBuilder _line = new();
    private int _start;
    private int _end;

    /// <summary>The number of the line read last (1 for the first).</summary>
    public int LineNumber { get; private set; }

    /// <summary>Whether the line read last ended with its line break (false: the text stopped inside it).</summary>
    public bool LastLineEnded { get; private set; }

    /// <summary>The next line, or null at the end of the text.</summary>
    /// <exception cref="LineTooLongException">the line is longer than <paramref name="maxChars"/></exception>
    public string? ReadLine(int maxChars)
    {
        _line.Clear();
        var any = false;
        while (true)
        {
            if (_start == _end)
            {
                _start = 0;
                _end = reader.Read(_buffer, 0, _buffer.Length);
                if (_end <= 0)
                {
                    _end = 0;
                    if (!any) return null;
                    LastLineEnded = false;
                    return Finish();
                }
            }
            any = true;
            var newline = Array.IndexOf(_buffer, '\n', _start, _end - _start);
            var stop = newline < 0 ? _end : newline;
            if (_line.Length + (stop - _start) > maxChars + 1)
            {
                LineNumber++;
                throw new LineTooLongException(LineNumber, maxChars);
            }
            _line.Append(_buffer, _start, stop - _start);
            _start = newline < 0 ? _end : newline + 1;
            if (newline < 0) continue;
            LastLineEnded = true;
            return Finish();
        }

        string Finish()
        {
            LineNumber++;
            if (_line.Length > 0 && _line[^1] == '\r') _line.Length--;
            if (_line.Length > maxChars) throw new LineTooLongException(LineNumber, maxChars);
            return _line.ToString();
        }
    }

    public void Dispose() => reader.Dispose();
}
