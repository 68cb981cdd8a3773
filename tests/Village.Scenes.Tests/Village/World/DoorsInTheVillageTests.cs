/*
 * Places the player in front of the village's doors and checks at which distance the action button
 * appears and what pressing it does. The distances are measured from the face of the door's
 * collider, with the eye level with the point looked at. After each move the host is stepped so
 * that the prompt and the UI's action button are up to date before they are read. The animator's
 * pose then tells whether the leaf really turned.
 */
using System.Numerics;
using Village.Engine.Physics;
using Village.Engine.UI;
using Village.Game.World;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

public sealed class DoorsInTheVillageTests : IDisposable
{
    private readonly LivingVillage _village = new LivingVillage().Load();

    public void Dispose() => _village.Dispose();

    /// <summary>Home 1's porch door faces the street to the east; the workplace's door and the garage gate face it from the west.</summary>
    [Theory]
    [InlineData(typeof(DoorAnimExit), 1f, -0.05f, true)]
    [InlineData(typeof(DoorAnimExit), 1f, 0.05f, false)]
    [InlineData(typeof(DoorDoorAnim), -1f, -0.05f, true)]
    [InlineData(typeof(DoorDoorAnim), -1f, 0.05f, false)]
    [InlineData(typeof(GarajAnim), -1f, -0.05f, true)]
    [InlineData(typeof(GarajAnim), -1f, 0.05f, false)]
    public void A_door_opens_with_its_action_button_from_just_within_its_reach_and_not_from_just_beyond(Type kind, float eastwards, float beyondReach, bool opens)
    {
        // GetType is compared exactly, so a derived door would not match, and Single fails if the
        // village has none or several of the kind.
        var door = _village.Scene.All<DoorToggle>().Single(d => d.GetType() == kind);
        // Five centimetres either side of the door's own reach: with a reach of 2 m the player
        // would stand at 1.95 m or 2.05 m.
        float distance = door.distance + beyondReach;
        var pose = door.doorAnimator.Poses[0];
        var bounds = pose.Target.Object.GetComponentInChildren<BoxCollider>()!.Bounds;
        var outwards = new Vector3(eastwards, 0f, 0f);
        // The face on the player's side: the greater X for a door looking east, the lesser for one
        // looking west. Measuring from the box's centre instead would add half its thickness and
        // spoil a margin of 5 cm.
        var face = new Vector3(eastwards > 0f ? bounds.Max.X : bounds.Min.X, bounds.Min.Y + 1.5f, bounds.Center.Z);

        _village.Host.Player.LookFrom(face + outwards * distance, face);
        _village.Host.Step(2);

        var ui = _village.Host.App.Ui;
        Assert.Equal(opens, door.txt.Object.ActiveSelf);
        Assert.Equal(opens, door.openButton.Object.ActiveSelf);
        Assert.Same(opens ? door.openButton : null, ui.FindActionButton(ButtonRole.Action));

        // The action key presses the button shown; from too far only a stray click reaches the door, which looks again.
        if (opens)
            Assert.True(ui.PressRole(ButtonRole.Action));
        else
            door.openButton.Click();
        _village.Host.RunSeconds(2f);

        Assert.Equal(opens, door.isDoorOpen);
        Assert.Equal(opens, door.doorAnimator.GetBool(pose.Parameter));
        // The dot product of two unit quaternions is the cosine of half the angle between them,
        // and its sign carries no meaning, hence Abs. A value of 1 is fully closed; below 0.75 the
        // leaf has turned more than about 83 degrees.
        float turn = MathF.Abs(Quaternion.Dot(pose.Target.LocalRotation, pose.ClosedRotation));
        if (opens)
            Assert.True(turn < 0.75f, $"The door did not swing open (dot {turn}).");
        else
            Assert.Equal(1f, turn, 1e-4f);
    }

    [Fact]
    public void Each_cafe_door_keeps_its_own_flag_and_the_house_doors_show_their_button_within_2_m()
    {
        var cafe = _village.Scene.One<DoorCafe>();
        var ui = _village.Host.App.Ui;
        BoxCollider Leaf(string tag) => _village.Scene.All<BoxCollider>().Single(c => c.Object.Tag == tag);

        // The cafe faces west; its leaves stand in the doorway side by side.
        void LookAtLeaf(string tag)
        {
            var b = Leaf(tag).Bounds;
            var face = new Vector3(b.Min.X, b.Min.Y + 1.5f, b.Center.Z);
            _village.Host.Player.LookFrom(face - Vector3.UnitX * 0.8f, face);
            _village.Host.Step(2);
        }

        LookAtLeaf(DoorCafe.FirstLeafTag);
        Assert.True(ui.PressRole(ButtonRole.Action));
        _village.Host.RunSeconds(1f);
        LookAtLeaf(DoorCafe.SecondLeafTag);
        // The first leaf stays open while the second is looked at, and the prompt must follow the
        // second leaf's flag: the open text is shown, not the close text.
        Assert.True(cafe.isDoorOpen);
        Assert.False(cafe.isDoorOpen1);
        Assert.True(cafe.txt.Object.ActiveSelf);
        Assert.False(cafe.closeText.Object.ActiveSelf);

        // The scene can hold several doors of this type, so the one wanted is picked by the name
        // of its parent.
        var home2 = _village.Scene.All<DoorHome>().Single(d => d.Object.Parent!.Name == HomesArea.Home2Name);
        var hb = home2.col.Bounds;
        var front = new Vector3(hb.Max.X, hb.Min.Y + 1.5f, hb.Center.Z);
        _village.Host.Player.LookFrom(front + Vector3.UnitX * 1.9f, front);
        _village.Host.Step(2);
        Assert.Same(home2.openButton, ui.FindActionButton(ButtonRole.Action));
        // With 1.9 m above and 2.1 m here, the pair encloses the 2 m limit from both sides.
        _village.Host.Player.LookFrom(front + Vector3.UnitX * 2.1f, front);
        _village.Host.Step(2);
        Assert.Null(ui.FindActionButton(ButtonRole.Action));
    }
}
