namespace Village.Engine.Diagnostics;

/// <summary>One line of the developer log.</summary>
public readonly record struct LogLine(LogLevel Level, string Text)
{
    public override string ToString() => $"[{Level switch { LogLevel.Warning => "warning", LogLevel.Error => "error", _ => "info" }}] {Text}";
}
