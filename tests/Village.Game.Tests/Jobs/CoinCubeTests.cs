/*
 * Drives a pad that turns coin cubes into a coin bonus, and a camera-mounted hand that takes,
 * stows and drops things. The constructor wires both into one scene, with the cubes parked well
 * off the pad. Tests then move bodies or aim the camera, step the host so that overlaps and the
 * view ray are noticed, click a button, and read coins, store, parents and visibility. The coin
 * count is static and outlives a test, so a test that checks coins sets it first. The hand meets
 * the pad when a held cube is brought onto it by moving the camera.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Game.Frame;
using Village.Game.Jobs;
using Village.Game.Tests.World;
using Village.Testing;

namespace Village.Game.Tests.Jobs;

/// <summary>The put-away object and the coin cubes, carried to the camera, and the cubes' pad.</summary>
public sealed class CoinCubeTests : IDisposable
{
    /// <summary>
    /// The pad volume is a box of size 2 here, so it spans z 19 to 21, and a body parked at z 40 is
    /// clear of it.
    /// </summary>
    private static readonly Vector3 PadAt = new(0f, 0f, 20f);
    private static readonly Vector3 Away = new(0f, 0f, 40f);

    private readonly TestHost _host = new();
    private readonly JobScene _job;
    private readonly CubCoinsButtonTrue _pad;
    private readonly PickUpWeapon _hand;

    public CoinCubeTests()
    {
        _job = new JobScene(_host);
        // A single entry makes the payout predictable: whichever entry is picked, a bonus adds
        // 700.
        _job.Wallet.Wallet.coinsToAdd = [700];
        var volume = WorldScene.Box(_host, "Pad", SceneObject.Untagged, PadAt, new Vector3(2f), isTrigger: true);
        _pad = volume.Object.AddComponent<CubCoinsButtonTrue>();
        _pad.btb = _host.Add<Button>("Cash in");
        // The button starts hidden, so a later true from ButtonShown proves that the pad showed
        // it.
        _pad.btb.Object.SetActive(false);
        _pad.cubFalse = _host.Create("Cube hint");
        // Array order is what objectIndex reports: "Cube 1" is index 0 and "Cube 2" is index 1.
        _pad.weaponsArray = [Cube("Cube 1"), Cube("Cube 2")];

        _hand = _host.Add<PickUpWeapon>("Weapon hand");
        _hand.camera = _job.Camera;
        _hand.vzat = _host.Add<Button>("Take object");
        _hand.interactionText = WorldScene.Label(_host, "Take object prompt", active: false);
        _hand.interactionText1 = WorldScene.Label(_host, "Put away prompt", active: false);
        _hand.Trunk = _host.Create("Put away");
        _hand.Trunk.SetActive(false);
        _hand.TrunkMat = _host.Add<MeshRenderer>("Outline");
        _hand.TrunkMat.Enabled = false;
        // The pad and the hand get their fields before this step, so they do not run half wired.
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private SceneObject Cube(string name) => WorldScene.Walker(_host, SceneObject.Untagged, Away, name: name);

    /// <summary>
    /// Looks the cube up in the pad's own array, so a test can still ask a used-up cube whether it
    /// was destroyed.
    /// </summary>
    private SceneObject Cube(int i) => _pad.weaponsArray[i];

    /// <summary>
    /// Writes the position directly, with no travel in between, then steps three times so that the
    /// pad notices the entry or exit. An assert made without the steps would read the state from
    /// before the move.
    /// </summary>
    private void Move(SceneObject thing, Vector3 to)
    {
        thing.Transform.Position = to;
        _host.Step(3);
    }

    private bool ButtonShown => _pad.btb.Object.ActiveSelf;

    /// <summary>
    /// Uses the second cube because its index, 1, cannot be confused with a default of 0. Starting
    /// from 10 coins, the 700 bonus must give 710 both in memory and in the store.
    /// </summary>
    [Fact]
    public void A_cube_on_the_pad_shows_the_button_and_cashing_it_in_pays_the_bonus_and_uses_it_up()
    {
        CoinsMoney.coins = 10;
        Move(Cube(1), PadAt);
        Assert.True(ButtonShown);
        Assert.Equal(1, _pad.objectIndex);

        _pad.btb.Click();
        _host.Step();

        Assert.Equal(710, CoinsMoney.coins);
        Assert.Equal(710, _host.Store.GetInt(CoinsMoney.CoinsKey));
        Assert.False(ButtonShown);
        Assert.False(_pad.cubFalse!.ActiveSelf);
        Assert.True(Cube(1).IsDestroyed);
        Assert.Equal(-1, _pad.objectIndex);
    }

    /// <summary>
    /// The stranger is tried twice: entering alone must not show the button, and leaving while cube
    /// 0 stays must not hide it or clear the index.
    /// </summary>
    [Fact]
    public void A_body_that_is_not_a_cube_neither_shows_nor_hides_the_button()
    {
        var other = WorldScene.Walker(_host, SceneObject.Untagged, Away, name: "Stranger");
        Move(other, PadAt);
        Assert.False(ButtonShown);

        Move(Cube(0), PadAt);
        Move(other, Away);
        Assert.True(ButtonShown);
        Assert.Equal(0, _pad.objectIndex);
    }

    /// <summary>
    /// The pad remembers one index, not a count of bodies. Cube 1 enters last and takes the index,
    /// yet the exit of cube 0 still resets it to -1 and hides the button.
    /// </summary>
    [Fact]
    public void With_two_cubes_on_the_pad_the_first_leaving_hides_the_button()
    {
        Move(Cube(0), PadAt);
        // The 0.3 shift keeps the two bodies from sharing one spot while both stay well inside the
        // pad.
        Move(Cube(1), PadAt + new Vector3(0.3f, 0f, 0f));
        Assert.Equal(1, _pad.objectIndex);

        Move(Cube(0), Away);

        Assert.False(ButtonShown);
        Assert.Equal(-1, _pad.objectIndex);
    }

    /// <summary>The bonus pays nothing while the last one is shown: that press keeps its cube for a later one.</summary>
    [Fact]
    public void A_second_cube_cashed_in_while_the_bonus_shows_is_kept_until_a_press_that_pays()
    {
        CoinsMoney.coins = 0;
        Move(Cube(0), PadAt);
        _pad.btb.Click();
        Move(Cube(1), PadAt);

        // The first press took coins from 0 to 700 and its bonus is still showing, so this press
        // adds nothing and must leave both the cube and the button in place.
        _pad.btb.Click();
        _host.Step();
        Assert.Equal(700, CoinsMoney.coins);
        Assert.False(Cube(1).IsDestroyed);
        Assert.True(ButtonShown);

        // Waiting 3.1 seconds outlasts the bonus display, so the third press pays again: 700 + 700
        // = 1400.
        _host.RunSeconds(3.1f);
        _pad.btb.Click();
        _host.Step();
        Assert.Equal(1400, CoinsMoney.coins);
        Assert.True(Cube(1).IsDestroyed);
    }

    [Fact]
    public void A_press_with_no_cube_on_the_pad_destroys_nothing_and_still_asks_for_the_bonus()
    {
        CoinsMoney.coins = 0;

        // Calls the handler directly, since the button is hidden while the pad is empty. Payment
        // does not depend on a cube being there.
        _pad.BuyMoney();
        _host.Step();

        Assert.Equal(700, CoinsMoney.coins);
        Assert.All(_pad.weaponsArray, c => Assert.False(c.IsDestroyed));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void The_cube_lookups_find_the_first_index_and_strangers_are_minus_one(int cube, int index)
    {
        Assert.True(_pad.IsInWeaponsArray(Cube(cube)));
        Assert.Equal(index, _pad.GetObjectIndex(Cube(cube)));
        var stranger = _host.Create("Stranger");
        Assert.False(_pad.IsInWeaponsArray(stranger));
        Assert.Equal(-1, _pad.GetObjectIndex(stranger));
    }

    /// <summary>
    /// Aims, gives the hand two steps to see what the ray meets, then presses. The same button
    /// takes a thing or stows the held one, depending on what the camera faces.
    /// </summary>
    private void TakeWithHand(SceneObject thing)
    {
        TestHost.Aim(_job.Camera.Transform, thing.Transform.Position);
        _host.Step(2);
        _hand.vzat.Click();
    }

    [Fact]
    public void A_cube_carried_onto_the_pad_in_hand_can_be_cashed_in_and_leaves_the_hand_empty()
    {
        var cube = Cube(0);
        cube.Layer = JobLayers.Carried;
        Move(cube, new Vector3(0f, 0f, 3f));
        TakeWithHand(cube);
        Assert.Same(_job.Camera, cube.Parent);
        Assert.Equal(PickUpWeapon.HoldPosition, cube.Transform.LocalPosition);
        Assert.True(_hand.TrunkMat.Enabled);

        // The held cube sits at HoldPosition under a camera still looking along +Z, so putting the
        // camera at PadAt minus that offset lands the cube exactly on PadAt.
        _job.Camera.Transform.Position = PadAt - PickUpWeapon.HoldPosition;
        _host.Step(3);
        Assert.True(ButtonShown);
        _pad.btb.Click();
        _host.Step();

        Assert.True(cube.IsDestroyed);
        // The held cube no longer exists here, so dropping must cope with a destroyed object: the
        // hand ends empty and no error is logged.
        _hand.Drop();
        Assert.Null(_hand.currentWeapon);
        Assert.False(_hand.canPickUp);
        _host.AssertNoErrors("cashing in a carried cube");
    }

    [Fact]
    public void Putting_the_object_away_parents_it_to_the_container_shows_the_trunk_and_records_it()
    {
        // This body comes from the same helper but is not in the pad's array, unlike the cube that
        // the next test presses at the chest.
        var tool = Cube("Tool");
        tool.Layer = JobLayers.Carried;
        var saver = _host.Add<ObjectStateSaver>("Tool saver");
        saver.targetObject = tool;
        saver.objectKey = "ToolShown";
        _hand.saver = saver;
        Move(tool, new Vector3(0f, 0f, 3f));
        var chest = WorldScene.Box(_host, "Chest", SceneObject.Untagged, new Vector3(3f, 0f, 3f), new Vector3(1f)).Object;
        chest.Layer = JobLayers.Container;

        TakeWithHand(tool);
        // The saver's record follows the tool: 1 once it is taken in hand, 0 once it is stowed in
        // the chest.
        Assert.Equal(1, _host.Store.GetInt("ToolShown"));
        TakeWithHand(chest);

        Assert.Same(chest, tool.Parent);
        Assert.True(_hand.Trunk.ActiveSelf);
        Assert.False(_hand.canPickUp);
        Assert.Equal(0, _host.Store.GetInt("ToolShown"));
    }

    [Fact]
    public void A_cube_pressed_at_the_chest_stays_in_hand_for_its_pad_and_leaves_the_tools_record_alone()
    {
        var tool = _host.Create("Tool");
        var saver = _host.Add<ObjectStateSaver>("Tool saver");
        saver.targetObject = tool;
        saver.objectKey = "ToolShown";
        // The saver watches the tool, not the cube, so handling the cube must not even create the
        // tool's key in the store.
        _hand.saver = saver;
        var cube = Cube(0);
        cube.Layer = JobLayers.Carried;
        Move(cube, new Vector3(0f, 0f, 3f));
        var chest = WorldScene.Box(_host, "Chest", SceneObject.Untagged, new Vector3(3f, 0f, 3f), new Vector3(1f)).Object;
        chest.Layer = JobLayers.Container;

        TakeWithHand(cube);
        TakeWithHand(chest);

        Assert.Same(_job.Camera, cube.Parent);
        Assert.Same(cube, _hand.currentWeapon);
        Assert.False(_hand.Trunk.ActiveSelf);
        Assert.True(tool.ActiveSelf);
        Assert.False(_host.Store.HasKey("ToolShown"));

        _job.Camera.Transform.Position = PadAt - PickUpWeapon.HoldPosition;
        _host.Step(3);
        Assert.True(ButtonShown, "the cube kept in hand can still be cashed in");
    }

    [Fact]
    public void Taking_a_second_object_lets_the_first_go_where_it_is()
    {
        var first = Cube(0);
        var second = Cube(1);
        first.Layer = second.Layer = JobLayers.Carried;
        Move(first, new Vector3(0f, 0f, 3f));
        Move(second, new Vector3(3f, 0f, 3f));

        TakeWithHand(first);
        TestHost.Aim(_job.Camera.Transform, second.Transform.Position);
        _host.Step(2);
        // Read after aiming and just before the press, because the first object hangs under the
        // camera and swings with it. An earlier reading would not match where it is let go.
        var heldAt = first.Transform.Position;
        _hand.vzat.Click();

        Assert.Null(first.Parent);
        Assert.Equal(heldAt, first.Transform.Position);
        Assert.Same(second, _hand.currentWeapon);
        Assert.Same(_job.Camera, second.Parent);
    }
}
