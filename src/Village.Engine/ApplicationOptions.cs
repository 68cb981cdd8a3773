using Village.Engine.Diagnostics;
using Village.Engine.Timing;

namespace Village.Engine;

public sealed class ApplicationOptions
{
    /// <summary>The data folder; null keeps everything in memory (tests that do not touch disk).</summary>
    public string? DataFolder { get; init; }

    public IClock? Clock { get; init; }

    public int? RandomSeed { get; init; }

    public Log? Log { get; init; }

    /// <summary>The line each run's log opens with (which build is running), written before anything else of the run.</summary>
    public string? StartLine { get; init; }

    /// <summary>Also write log lines to "player.log" in the data folder.</summary>
    public bool LogToFile { get; init; } = true;

    /// <summary>Seconds of real time between autosaves; 0 or less turns the autosave off.</summary>
    public float AutosaveSeconds { get; init; } = Application.DefaultAutosaveSeconds;

    /// <summary>Where the file log tells that it cannot write; the console's error stream when null.</summary>
    public TextWriter? LogFallback { get; init; }

    /// <summary>File name of the store inside the data folder.</summary>
    public string StoreFileName { get; init; } = "store.db";
}
