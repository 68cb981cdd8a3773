namespace Village.Engine.Audio;

/// <summary>The playing audio sources, for the host's audio device.</summary>
public sealed class AudioWorld
{
    internal AudioWorld(Application app)
    {
        App = app;
    }

    public Application App { get; }
}
