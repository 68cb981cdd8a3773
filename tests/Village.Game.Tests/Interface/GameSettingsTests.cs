/*
 * Checks that player settings are read, limited, applied and saved. Settings adds the component
 * and runs a frame, in which stored values are read and applied to audio, display and the player's
 * controller. Values meant to be found at start must therefore be in the store before that call,
 * and tests that look at the player build it first as well. Later changes go through Set,
 * SetInvertY and SetFrameCap and are expected to act without another frame.
 */
using Village.Engine.Audio;
using Village.Game.Interface;
using Village.Game.Player;
using Village.Testing;

namespace Village.Game.Tests.Interface;

public sealed class GameSettingsTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private GameSettings Settings()
    {
        var settings = _host.Add<GameSettings>("Settings");
        _host.Step();
        return settings;
    }

    private FirstPersonController Player() => FirstPersonController.Build(_host.Scene, System.Numerics.Vector3.Zero);

    /// <summary>
    /// Rows hold the key, the value given and the value expected, and serve both loading and
    /// setting. A finite value goes to the nearest bound, so a field of view of 200 becomes 100.
    /// NaN and both infinities give the default instead: positive infinity for mouse sensitivity
    /// gives 1, not the maximum.
    /// </summary>
    public static TheoryData<string, float, float> StoredValues => new()
    {
        { GameSettings.MasterVolume.Key, 0.4f, 0.4f },
        { GameSettings.MasterVolume.Key, 7f, 1f },
        { GameSettings.MusicVolume.Key, -2f, 0f },
        { GameSettings.EffectsVolume.Key, float.NaN, 1f },
        { GameSettings.MouseSensitivity.Key, float.PositiveInfinity, 1f },
        { GameSettings.MouseSensitivity.Key, 0.01f, 0.25f },
        { GameSettings.FieldOfView.Key, 200f, 100f },
        { GameSettings.FieldOfView.Key, float.NegativeInfinity, 60f },
    };

    /// <summary>
    /// Turns a key from the test data back into its row; Single throws if no row or more than one
    /// has that key, so a new setting must be added to this array before it is used in
    /// StoredValues.
    /// </summary>
    private static SettingRow Row(string key) =>
        new[] { GameSettings.MasterVolume, GameSettings.MusicVolume, GameSettings.EffectsVolume, GameSettings.MouseSensitivity, GameSettings.FieldOfView }
            .Single(r => r.Key == key);

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void A_saved_value_is_brought_into_range_and_one_that_is_no_number_is_the_default(string key, float stored, float read)
    {
        _host.Store.SetFloat(key, stored);

        Assert.Equal(read, Settings().Get(Row(key)));
    }

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void A_new_value_is_kept_in_range_the_same_way_and_saved_at_once(string key, float chosen, float kept)
    {
        var settings = Settings();

        settings.Set(Row(key), chosen);

        Assert.Equal(kept, _host.Store.GetFloat(key));
        // Set writes the store out itself, so nothing is left waiting for a later save.
        Assert.False(_host.Store.HasUnsavedChanges);
    }

    [Fact]
    public void The_saved_settings_are_applied_at_start()
    {
        // The player exists before the settings start, so the look scale, inversion and field of
        // view have a controller to reach.
        var player = Player();
        _host.Store.SetFloat(GameSettings.MasterVolume.Key, 0.5f);
        _host.Store.SetFloat(GameSettings.MusicVolume.Key, 0.25f);
        _host.Store.SetFloat(GameSettings.EffectsVolume.Key, 0.75f);
        _host.Store.SetFloat(GameSettings.MouseSensitivity.Key, 2f);
        _host.Store.SetFloat(GameSettings.FieldOfView.Key, 90f);
        _host.Store.SetInt(GameSettings.InvertYKey, 1);
        _host.Store.SetInt(GameSettings.FrameCapKey, 144);

        Settings();

        var audio = _host.App.Audio;
        Assert.Equal((0.5f, 0.25f, 0.75f), (audio.MasterVolume, audio.MusicVolume, audio.EffectsVolume));
        Assert.Equal(144, _host.App.Display.FrameCap);
        Assert.Equal(2f, player.lookScale);
        Assert.True(player.invertY);
        Assert.Equal(90f, player.viewCamera.FieldOfView);
    }

    [Fact]
    public void Each_change_applies_at_once()
    {
        var player = Player();
        var settings = Settings();

        settings.Set(GameSettings.FieldOfView, 75f);
        settings.SetInvertY(true);
        settings.Set(GameSettings.MusicVolume, 0.1f);
        // A cap of 0 is an accepted choice and is stored as 0, not treated as missing.
        settings.SetFrameCap(0);

        Assert.Equal(75f, player.viewCamera.FieldOfView);
        Assert.True(player.invertY);
        Assert.Equal(0.1f, _host.App.Audio.MusicVolume);
        Assert.Equal(0, _host.App.Display.FrameCap);
        Assert.Equal(0, _host.Store.GetInt(GameSettings.FrameCapKey));
    }

    /// <summary>
    /// A missing cap and an unlisted 45 both read as 60, while 120 is kept.
    /// </summary>
    [Theory]
    [InlineData(null, 60)]
    [InlineData(45, 60)]
    [InlineData(120, 120)]
    public void The_frame_cap_is_one_of_the_choices(int? stored, int cap)
    {
        if (stored is int s)
            _host.Store.SetInt(GameSettings.FrameCapKey, s);

        var settings = Settings();
        // The request for 75 is refused with a log line and leaves the cap as it was, in the
        // settings and on the display.
        settings.SetFrameCap(75);

        Assert.Equal(cap, settings.FrameCap);
        Assert.Equal(cap, _host.App.Display.FrameCap);
        Assert.Contains(_host.Log.Lines, l => l.Text.Contains("75 frames a second is not one of the caps"));
    }

    /// <summary>
    /// A null result means that no resolution request was waiting. A stored 0 gives the same as no
    /// stored value, so only a stored 1 leads to a request.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData(1, true)]
    [InlineData(0, null)]
    public void A_window_mode_is_asked_of_the_window_only_once_chosen(int? stored, bool? asked)
    {
        if (stored is int s)
            _host.Store.SetInt(GameSettings.FullScreenKey, s);

        Settings();

        Assert.Equal(asked, _host.App.Display.TakeResolutionRequest()?.FullScreen);
    }

    [Fact]
    public void Music_and_effects_each_follow_their_own_volume_under_the_master()
    {
        var audio = _host.App.Audio;
        var music = _host.Add<AudioSource>("Music");
        music.IsMusic = true;
        var effect = _host.Add<AudioSource>("Effect");
        var settings = Settings();

        settings.Set(GameSettings.MasterVolume, 0.5f);
        settings.Set(GameSettings.MusicVolume, 0.4f);
        settings.Set(GameSettings.EffectsVolume, 0.8f);

        // The factors multiply: 0.5 × 0.4 × 0.9 = 0.18 for music and 0.5 × 0.8 × 0.9 = 0.36 for
        // the effect, compared to five decimals because of float rounding.
        Assert.Equal(0.5f * 0.4f * 0.9f, audio.Mix(music, 0.9f), 5);
        Assert.Equal(0.5f * 0.8f * 0.9f, audio.Mix(effect, 0.9f), 5);
    }
}
