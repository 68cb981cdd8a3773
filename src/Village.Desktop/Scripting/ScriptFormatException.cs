namespace Village.Desktop.Scripting;

/// <summary>A script line that cannot be read; the message names the line.</summary>
public sealed class ScriptFormatException : Exception
{
    public ScriptFormatException(string source, int line, string problem)
        : base($"{source}:{line}: {problem}")
    {
        Line = line;
    }

    public int Line { get; }
}
