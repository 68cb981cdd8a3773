/*
 * Checks that PromptActionButton shows a door's button only while one of that door's prompts is
 * up, so the shared action key reaches the door in view. Door builds a leaf, a toggle, a button
 * and the glue between them; the tests aim the camera, step a frame and ask the UI for the button
 * with the Action role. The Step must come between aiming and asking, because button visibility is
 * worked out during the frame.
 */
using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Audio;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.World;
using Village.Testing;

namespace Village.Game.Tests.World;

/// <summary>Two doors side by side, each with its own action button under one screen canvas.</summary>
public sealed class PromptActionButtonTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Camera _camera;
    private readonly Canvas _canvas;

    public PromptActionButtonTests()
    {
        _camera = WorldScene.Camera(_host, Vector3.Zero);
        _canvas = _host.Add<Canvas>("Hud");
        // Gives the canvas a full reference-sized area in which the buttons are laid out.
        _canvas.Object.AddComponent<RectLayout>().SizeDelta = Canvas.DefaultReferenceResolution;
    }

    public void Dispose() => _host.Dispose();

    private T Door<T>(string tag, float x) where T : DoorToggle, new()
    {
        WorldScene.Panel(_host, tag + " leaf", tag, nearFace: 0.5f, x: x);
        var door = _host.Add<T>(typeof(T).Name);
        var button = _host.Create(tag + " button", _canvas.Object);
        button.AddComponent<RectLayout>().SizeDelta = new Vector2(400f, 90f);
        button.AddComponent<Image>();
        door.openButton = button.AddComponent<Button>();
        // Both doors' buttons share this role, so visibility alone decides which one the key
        // finds.
        door.openButton.Role = ButtonRole.Action;
        door.txt = _host.Add<TextField>("Open", button);
        door.closeText = _host.Add<TextField>("Close", button);
        door.mainCamera = _camera;
        door.doorAnimator = _host.Add<AnimationController>(tag + " animator");
        // Takes the name from the door's own first target, so the helper works for any DoorToggle
        // type that has at least one target.
        door.doorAnimator.AddBool(door.Targets[0].Parameter);
        door.doorAudioSource = _host.Add<AudioSource>(tag + " sound");
        door.openSound = WorldScene.Clip("open");
        door.closeSound = WorldScene.Clip("close");
        // The glue sits on the door's object and not on the button that it hides and shows.
        var glue = door.Object.AddComponent<PromptActionButton>();
        glue.button = door.openButton;
        glue.prompts = [door.txt, door.closeText];
        return door;
    }

    /// <summary>
    /// The aim point lies just behind the near face at 0.5. For x = 0.7 it is about 0.89 m from the
    /// camera, so the leaf is within reach.
    /// </summary>
    private void LookAtX(float x) => TestHost.Aim(_camera.Transform, new Vector3(x, 0f, 0.55f));

    [Fact]
    public void Only_the_looked_at_doors_button_shows_and_the_action_key_opens_that_door()
    {
        var bath = Door<DoorVanna>(DoorVanna.TargetTag, x: -0.7f);
        var exit = Door<DoorAnimExit>(DoorAnimExit.TargetTag, x: 0.7f);

        LookAtX(-0.7f);
        _host.Step();
        Assert.True(bath.openButton.Object.ActiveSelf);
        Assert.False(exit.openButton.Object.ActiveSelf);
        // True means that a button was found and pressed. The bath door opens through its ordinary
        // click path.
        Assert.True(_host.App.Ui.PressRole(ButtonRole.Action));
        Assert.True(bath.isDoorOpen);
        Assert.False(exit.isDoorOpen);

        // Open now: the close prompt keeps the same button up.
        _host.Step();
        Assert.True(bath.closeText.Object.ActiveSelf);
        Assert.True(bath.openButton.Object.ActiveSelf);

        // The bath door was left open, but its button must still go once it is out of view, or the
        // key would have two candidates.
        LookAtX(0.7f);
        _host.Step();
        Assert.False(bath.openButton.Object.ActiveSelf);
        Assert.True(exit.openButton.Object.ActiveSelf);
        Assert.Same(exit.openButton, _host.App.Ui.FindActionButton(ButtonRole.Action));
    }

    [Fact]
    public void Looking_at_nothing_leaves_no_action_button_for_the_key()
    {
        Door<DoorVanna>(DoorVanna.TargetTag, x: 0f);
        // Aims up and backwards, away from the leaf, so the door exists but neither of its prompts
        // shows.
        TestHost.Aim(_camera.Transform, new Vector3(0f, 5f, -1f));

        _host.Step();

        Assert.Null(_host.App.Ui.FindActionButton(ButtonRole.Action));
        Assert.False(_host.App.Ui.PressRole(ButtonRole.Action));
    }
}
