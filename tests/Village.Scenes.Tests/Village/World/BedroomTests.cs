/*
 * Runs the real village scene and drives the camera, not the player, up to the bedroom's furniture
 * and curtains. Each test aims through Look, which steps the host once so that prompts and buttons
 * catch up, then presses the action role in the UI and checks the state of the animation or
 * component. The village is loaded when the field is initialised, before the constructor moves the
 * player, and Dispose releases it after the test.
 */
using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Physics;
using Village.Engine.UI;
using Village.Game.World;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>Home 1's bedroom: the eight pieces of furniture and the curtains, each looked at from 0.7 m.</summary>
public sealed class BedroomTests : IDisposable
{
    private readonly LivingVillage _village = new LivingVillage().Load();

    public BedroomTests()
    {
        // The player stands aside; only its camera goes into the bedroom.
        _village.Player.Transform.Position = VillageLayout.PlayerStart;
    }

    public void Dispose() => _village.Dispose();

    /// <summary>
    /// Taken from the lamp: one metre straight below it, so it moves with the lamp if the room is
    /// laid out again.
    /// </summary>
    private Vector3 RoomCentre => _village.Scene.Named("Bedroom lamp").Transform.Position - new Vector3(0f, 1f, 0f);

    /// <summary>Puts the camera <paramref name="distance"/> from the middle of the collider, on the side facing the room, and looks at it.</summary>
    private void Look(BoxCollider target, float distance = 0.7f)
    {
        var middle = target.Bounds.Center;
        var fromRoom = middle - RoomCentre;
        // Flattened so that the camera stands level with the collider's middle. A target exactly
        // below or above the lamp would leave a zero vector here, which cannot be normalised.
        fromRoom.Y = 0f;
        TestHost.LookFrom(_village.Camera.Transform, middle - Vector3.Normalize(fromRoom) * distance, middle);
        _village.Host.Step();
    }

    /// <summary>
    /// More than one collider may carry the tag, so the one whose centre is highest is taken. First
    /// throws if the tag is missing from the scene.
    /// </summary>
    private BoxCollider Tagged(string tag) => _village.Scene.All<BoxCollider>().Where(c => c.Object.Tag == tag).OrderByDescending(c => c.Bounds.Center.Y).First();

    [Fact]
    public void Each_piece_of_furniture_opens_on_its_own_with_the_action_button()
    {
        var furniture = _village.Scene.One<HomeTrilaj>();
        var furnitureTags = furniture.Targets.ToArray().Select(t => t.Tag).ToArray();
        var ui = _village.Host.App.Ui;
        var opened = new HashSet<string>();
        foreach (var tag in furnitureTags)
        {
            var target = Tagged(tag);
            var controller = target.Object.Parent!.GetComponentInParent<AnimationController>()!;
            Look(target);
            Assert.True(furniture.txt.Object.ActiveSelf, $"No open prompt at '{tag}'.");
            Assert.Same(furniture.openButton, ui.FindActionButton(ButtonRole.Action));
            Assert.True(ui.PressRole(ButtonRole.Action));
            // Recorded before the inner loop, so that the loop skips this piece and those opened
            // earlier, which stay open.
            opened.Add(tag);

            _village.Host.Step();
            Assert.True(furniture.closeText.Object.ActiveSelf || !furniture.txt.Object.ActiveSelf);
            Assert.True(controller.GetBool(controller.Poses[0].Parameter), $"'{tag}' did not open.");
            // Pieces not pressed yet are still shut, even those sharing a parameter name with this one.
            foreach (var other in furnitureTags.Where(t => !opened.Contains(t)))
            {
                var shut = Tagged(other).Object.Parent!.GetComponentInParent<AnimationController>()!;
                Assert.False(shut.GetBool(shut.Poses[0].Parameter), $"'{other}' opened with '{tag}'.");
            }
        }
    }

    [Fact]
    public void The_curtains_glow_green_while_looked_at_and_draw_apart_with_the_button()
    {
        var curtains = _village.Scene.One<AnimShtory>();
        var ui = _village.Host.App.Ui;
        var left = Tagged(AnimShtory.TargetTag);
        var before = left.Transform.Position;

        Look(left);
        Assert.True(curtains.filtrGreen.Enabled);
        Assert.True(ui.PressRole(ButtonRole.Action));
        Assert.True(curtains.isDoorOpen);
        Assert.True(curtains.doorAudioSource.IsPlayingOneShot);

        _village.Host.RunSeconds(1.5f);
        // Measured against the position read before the button was pressed; the 1.5 seconds above
        // give the curtain time to travel.
        Assert.True(Vector3.Distance(before, left.Transform.Position) > 0.5f, "The curtain did not draw aside.");

        // Looks at a point four metres below the lamp, away from the curtains, so both the glow
        // and the button must go.
        TestHost.Aim(_village.Camera.Transform, RoomCentre - new Vector3(0f, 3f, 0f));
        _village.Host.Step();
        Assert.False(curtains.filtrGreen.Enabled);
        Assert.Null(ui.FindActionButton(ButtonRole.Action));
    }
}
