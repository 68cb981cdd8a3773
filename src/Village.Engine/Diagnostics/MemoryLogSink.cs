/*
 * Collects log lines in a list that grows until Clear.
 */
namespace Village.Engine.Diagnostics;

/// <summary>Keeps every line in memory; tests assert on it.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogLine> _lines = new();

    public IReadOnlyList<LogLine> Lines => _lines;

    public void Write(in LogLine line) => _lines.Add(line);

    /// <summary>
    /// Record equality compares level and whole text, so part of a message does not match.
    /// </summary>
    public bool Contains(LogLevel level, string text) => _lines.Contains(new LogLine(level, text));

    public IEnumerable<LogLine> Errors => _lines.Where(l => l.Level == LogLevel.Error);

    public void Clear() => _lines.Clear();
}
