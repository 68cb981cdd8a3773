using System.Text;

namespace Village.Desktop.Scripting;

/// <summary>
/// Reads a script line by line within bounds, so a huge file or an endless device (/dev/zero) is
/// refused after a few megabytes instead of being read until memory runs out.
/// </summary>
public sealed class ScriptLines
{
    /// <summary>Far more than any hand-written or recorded script needs.</summary>
    public const int MaxCharacters = 10 * 1024 * 1024;

    /// <summary>Room for a command and a long screenshot path.</summary>
    public const int MaxLineLength = 4096;

    private readonly TextReader _reader;
    private readonly string _source;
    private readonly StringBuilder _line = new();
    private readonly char[] _buffer = new char[4096];
    private int _buffered;
    private int _at;
    private long _total;
    private bool _ended;

    public ScriptLines(TextReader reader, string source)
    {
        _reader = reader;
        _source = source;
    }

    /// <summary>The number of the line last read, from 1.</summary>
    public int Number { get; private set; }

    /// <summary>Reads the next line without its line break; false at the end of the text.</summary>
    public bool TryRead(out string line)
    {
        line = "";
        if (_ended)
            return false;
        Number++;
        _line.Clear();
        while (true)
        {
            if (_at == _buffered && !Fill())
            {
                _ended = true;
                line = Finish();
                return true;
            }
            char c = _buffer[_at++];
            if (c == '\n')
            {
                line = Finish();
                return true;
            }
            // One character of room for the '\r' of a Windows line end.
            if (_line.Length > MaxLineLength)
                throw TooLong();
            _line.Append(c);
        }
    }

    private string Finish()
    {
        if (_line.Length > 0 && _line[^1] == '\r')
            _line.Length--;
        if (_line.Length > MaxLineLength)
            throw TooLong();
        return _line.ToString();
    }

    private ScriptFormatException TooLong() => new(_source, Number, $"the line is longer than {MaxLineLength} characters");

    private bool Fill()
    {
        _buffered = _reader.Read(_buffer, 0, _buffer.Length);
        _at = 0;
        _total += _buffered;
        if (_total > MaxCharacters)
            throw new ScriptFormatException(_source, Number, $"the script is larger than {MaxCharacters / (1024 * 1024)} MB");
        return _buffered > 0;
    }
}
