namespace Village.Engine.Diagnostics;

/// <summary>
/// The developer log. Lines go to every attached sink (console, file, test capture).
/// Never throws: a failing sink must not take the game down.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        for (int i = 0; i < _sinks.Count; i++)
        {
            try
            {
                _sinks[i].Write(line);
            }
            catch
            {
                // A broken sink (full disk, closed console) must not stop the game.
            }
        }
    }
}
