using Raylib_cs;
using Village.Desktop.Hosting;
using Village.Engine;
using Village.Engine.Diagnostics;

namespace Village.Desktop.Audio;

/// <summary>
/// The sound card: one stereo stream fed from the mixer after each frame. Without an audio device the
/// game runs silent: sounds asked for are dropped and nothing else changes.
/// </summary>
public sealed unsafe class AudioDevice : IDisposable
{
    public const int SampleRate = 44100;
    public const int BufferFrames = 2048;
    public const string SilentMessage = "No audio device: the game runs silent.";

    private readonly VoiceMixer _mixer = new(SampleRate);
    private readonly SourceVoices _voices;
    private readonly float[] _buffer = new float[BufferFrames * 2];
    private readonly AudioStream _stream;

    public AudioDevice(Log log)
    {
        _voices = new SourceVoices(_mixer);
        // Without a sound card the sound libraries print pages of their own; the one line below says it.
        using (new StandardErrorMute())
            Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready)
        {
            log.Info(SilentMessage);
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        Raylib.PlayAudioStream(_stream);
    }

    public bool Ready { get; }

    /// <summary>After a frame: follow the sources, then top up the stream.</summary>
    public void Update(Application app)
    {
        if (!Ready)
        {
            // Nothing will play them; keep the queue from holding stale requests.
            while (app.Audio.TryTakeOneShot(out _))
            {
            }
            return;
        }
        var camera = app.Rendering.DrawingCamera;
        Listener? listener = camera is null ? null : new Listener(camera.Transform.Position, camera.Transform.Right);
        _voices.Update(app, listener);
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            _mixer.Mix(_buffer);
            fixed (float* p = _buffer)
                Raylib.UpdateAudioStream(_stream, p, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (!Ready)
            return;
        _mixer.StopAll();
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
