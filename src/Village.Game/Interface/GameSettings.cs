using Village.Engine.Core;

namespace Village.Game.Interface;

/// <summary>
/// The player's settings beyond quality, view distance and language: the three volumes, mouse
/// sensitivity and invert Y, field of view, window or full screen and the frame cap. Owns their keys,
/// applies the saved ones at start and each new one at once, and saves each choice to disk as it is made.
/// A value out of range is brought into it, one that is not a number is the default.
/// </summary>
public sealed class GameSettings : Component
{
    public const string InvertYKey = "SettingsInvertY";
    public const string FullScreenKey = "SettingsFullScreen";
    public const string FrameCapKey = "SettingsFrameCap";
    public const int DefaultFrameCap = 60;
    public const string MasterVolumeKey = "SettingsMasterVolume";
    public const string MusicVolumeKey = "SettingsMusicVolume";
    public const string EffectsVolumeKey = "SettingsEffectsVolume";
    public const string MouseSensitivityKey = "SettingsMouseSensitivity";
    public const string FieldOfViewKey = "SettingsFieldOfView";

    public static readonly SettingRow MasterVolume = new(MasterVolumeKey, 0f, 1f, 1f);
    public static readonly SettingRow MusicVolume = new(MusicVolumeKey, 0f, 1f, 0.8f);
    public static readonly SettingRow EffectsVolume = new(EffectsVolumeKey, 0f, 1f, 1f);

    /// <summary>A factor on the walking player's authored look speed.</summary>
    public static readonly SettingRow MouseSensitivity = new(MouseSensitivityKey, 0.25f, 3f, 1f);

    /// <summary>The walking camera's vertical field of view in degrees.</summary>
    public static readonly SettingRow FieldOfView = new(FieldOfViewKey, 50f, 100f, 60f);

    /// <summary>The frame caps to choose from; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];

    public float Get(SettingRow row) => row.Sanitize(Store.GetFloat(row.Key, row.Default));

    public void Set(SettingRow row, float value)
    {
        Store.SetFloat(row.Key, row.Sanitize(value));
        Store.Save();
        Apply();
    }

    public bool InvertY => Store.GetInt(InvertYKey) == 1;

    public void SetInvertY(bool inverted)
    {
        Store.SetInt(InvertYKey, inverted ? 1 : 0);
        Store.Save();
        Apply();
    }

    /// <summary>The chosen window mode; until one is chosen, the mode the window is in.</summary>
    public bool FullScreen => Store.HasKey(FullScreenKey) ? Store.GetInt(FullScreenKey) == 1 : App.Display.FullScreen;

    public void SetFullScreen(bool fullScreen)
    {
        Store.SetInt(FullScreenKey, fullScreen ? 1 : 0);
        Store.Save();
        ApplyWindowMode();
    }

    /// <summary>One of <see cref="FrameCaps"/>; anything else saved is the default.</summary>
    public int FrameCap
    {
        get
        {
            int cap = Store.GetInt(FrameCapKey, DefaultFrameCap);
            return Array.IndexOf(FrameCaps, cap) >= 0 ? cap : DefaultFrameCap;
        }
    }

    public void SetFrameCap(int framesPerSecond)
    {
        if (Array.IndexOf(FrameCaps, framesPerSecond) < 0)
        {
            Log.Warning($"GameSettings: {framesPerSecond} frames a second is not one of the caps; the cap stays {FrameCap}.");
            return;
        }
        Store.SetInt(FrameCapKey, framesPerSecond);
        Store.Save();
        Apply();
    }

    protected override void Start()
    {
        Apply();
        // A window mode never chosen leaves the window as it was opened (the command line may ask for full screen).
        if (Store.HasKey(FullScreenKey))
            ApplyWindowMode();
    }

    private void Apply()
    {
        var audio = App.Audio;
        audio.MasterVolume = Get(MasterVolume);
        audio.MusicVolume = Get(MusicVolume);
        audio.EffectsVolume = Get(EffectsVolume);
        App.Display.FrameCap = FrameCap;
        if (FindFirst<Player.FirstPersonController>() is { } player)
        {
            player.lookScale = Get(MouseSensitivity);
            player.invertY = InvertY;
            if (player.viewCamera is { } view)
                view.FieldOfView = Get(FieldOfView);
        }
    }

    private void ApplyWindowMode()
    {
        bool wanted = FullScreen;
        // No size: the window keeps its own size for the mode.
        if (wanted != App.Display.FullScreen)
            App.Display.SetResolution(0, 0, wanted);
    }
}
