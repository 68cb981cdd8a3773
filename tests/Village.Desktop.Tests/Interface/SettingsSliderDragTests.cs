/*
 * Plays mouse frames against the fully built village scene and checks that a drag on a settings
 * slider ends up in the stored settings. Mouse is the single way in: each call is one frame with a
 * pointer position and button state, passed through InterfaceInput and then stepped by the host.
 * Click builds on it to open the settings and the sound tab, which has to happen before the slider
 * can be dragged.
 */
using System.Numerics;
using Village.Desktop.Interface;
using Village.Engine.Input;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Scenes;
using Village.Scenes.Kit;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Desktop.Tests.Interface;

/// <summary>The village's settings sliders under the player's mouse, through the desktop's own input.</summary>
[Collection(GameProcessCollection.Name)]
public sealed class SettingsSliderDragTests : IDisposable
{
    private readonly TestHost _host = new(registerScenes: GameScenes.RegisterAll);
    private readonly InterfaceInput _input = new();

    public void Dispose() => _host.Dispose();

    private void Mouse(Vector2 at, bool held)
    {
        // The new frame is begun before its state is set, and InterfaceInput reads that state
        // before the host steps.
        var input = _host.App.Input;
        input.BeginFrame();
        input.MousePosition = at;
        input.SetMouseButton(MouseButton.Left, held);
        _input.BeforeStep(_host.App, pointerFree: true);
        _host.Step();
    }

    private void Click(string name)
    {
        // The rectangle is looked up at each click, and press and release take a frame each.
        var rect = _host.Scene.Named(name).GetComponent<RectLayout>()!.GetScreenRect();
        Mouse(rect.Center, held: true);
        Mouse(rect.Center, held: false);
    }

    [Fact]
    public void The_effects_volume_at_full_is_grabbed_by_its_knob_and_stored_where_it_is_let_go()
    {
        _host.LoadScene(VillageScene.Name);
        _host.Step(3);
        Click(HudArea.SettingsButtonName);
        Click("Sound tab");
        var slider = _host.Scene.Named("Effects volume slider").GetComponent<Slider>()!;
        Assert.Equal(1f, slider.Value);
        Assert.True(slider.ShowHandle);

        var bar = slider.GetComponent<RectLayout>()!.GetScreenRect();
        // Half the handle's width. Pressing 0.6 of that past the bar's end is off the bar but
        // still on the knob, which is centred on the end at full volume.
        float knob = slider.HandleSize(bar) * 0.5f;
        // The knob's outer half, past the bar's end.
        Mouse(new Vector2(bar.Max.X + knob * 0.6f, bar.Center.Y), held: true);
        // Held at the middle first, so the 0.3 expected below can come from the release position
        // alone and not from the last held frame.
        Mouse(new Vector2(bar.X + bar.Width * 0.5f, bar.Center.Y), held: true);
        Mouse(new Vector2(bar.X + bar.Width * 0.3f, bar.Center.Y + 4f), held: false);

        Assert.Equal(0.3f, slider.Value, 2);
        _host.App.SaveState();
        // The fallback of 1 differs from 0.3, so a missing key fails here.
        Assert.Equal(0.3f, _host.Store.GetFloat(GameSettings.EffectsVolumeKey, 1f), 2);
    }
}
