/*
 * Drives a rack where a button press takes a loose part and a second press fits it to a slot, and
 * checks which part and which slot are chosen. Build lays out parts, slots, placeholders and
 * fitted versions that belong together by index. Press aims, steps a frame, clicks and steps
 * again. Fitted slots are kept in the host's store, so a restart followed by Build brings them
 * back.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Tests.World;
using Village.Game.Workshop;
using Village.Testing;

namespace Village.Game.Tests.Workshop;

public sealed class TriggerButtonControllerTests : IDisposable
{
    private const int Slots = 3;

    private readonly TestHost _host = new();
    private Camera _camera = null!;
    private TriggerButtonController _rack = null!;

    public TriggerButtonControllerTests() => Build();

    public void Dispose() => _host.Dispose();

    /// <summary>Loose parts in a row 2 m ahead, their slots a metre further, one placeholder and fitted part per slot.</summary>
    private void Build(float partsAt = 2f)
    {
        _camera = WorldScene.Camera(_host, Vector3.Zero);
        _rack = _host.Add<TriggerButtonController>("Rack");
        _rack.mainCamera = _camera;
        _rack.button = _host.Add<Button>("Rack button");
        _rack.txt = _host.Add<TextField>("Rack prompt");
        var loose = new Collider[Slots];
        var slots = new Collider[Slots];
        var placeholders = new SceneObject[Slots];
        var fitted = new SceneObject[Slots];
        for (int i = 0; i < Slots; i++)
        {
            float x = (i - 1) * 0.8f;
            loose[i] = WorldScene.Box(_host, $"Part {i}", "Untagged", new Vector3(x, 0f, partsAt), new Vector3(0.25f));
            slots[i] = WorldScene.Box(_host, $"Slot {i}", TriggerButtonController.SlotTag, new Vector3(x, 1f, 3f), new Vector3(0.5f, 0.3f, 0.1f));
            placeholders[i] = _host.Create($"Placeholder {i}");
            placeholders[i].SetActive(false);
            fitted[i] = _host.Create($"Fitted {i}");
            fitted[i].SetActive(false);
        }
        _rack.triggerColliders = loose;
        _rack.trigger = slots;
        _rack.trueDoorMats = placeholders;
        _rack.osnovaDoors = fitted;
        // This is the same array as triggerColliders, so a collider the rack switches off through
        // it is the loose part's own.
        _rack.triggerFalse = loose;
        // The view ends on empty space, so a test starts with no part or slot under aim.
        TestHost.Aim(_camera.Transform, new Vector3(0f, 10f, -5f));
        _host.Step(1, 0.02f);
    }

    private void Press(Collider at)
    {
        TestHost.Aim(_camera.Transform, at.Transform.Position);
        // The rack works out what is in view during a frame, so without this step the click would
        // act on the previous aim.
        _host.Step(1, 0.02f);
        _rack.OnButtonClick();
        _host.Step(1, 0.02f);
    }

    [Fact]
    public void Aiming_at_the_third_part_takes_the_first_and_each_part_goes_onto_the_next_free_slot()
    {
        // Aim decides only that a part is wanted, not which one: part 2 is looked at and part 0
        // comes to hand.
        Press(_rack.triggerColliders[2]);
        Assert.True(_rack.objectPickedUp);
        Assert.Same(_rack.triggerColliders[0].Object, _rack.pickedUpObject);
        Assert.Same(_camera.Transform, _rack.pickedUpObject!.Transform.Parent);
        Assert.True(_rack.trueDoorMats[0].ActiveSelf);
        Assert.False(_rack.triggerFalse[0].Enabled);

        // Whichever slot is aimed at, the first free one takes it.
        Press(_rack.trigger[2]);
        Assert.False(_rack.objectPickedUp);
        Assert.True(_rack.osnovaDoors[0].ActiveSelf);
        Assert.False(_rack.triggerColliders[0].Object.ActiveSelf);
        Assert.False(_rack.trueDoorMats[0].ActiveSelf);
        Assert.False(_rack.osnovaDoors[1].ActiveSelf);
        // The key is spelled out instead of built with FittedKey, so a change of its format, which
        // would orphan existing saves, fails here.
        Assert.Equal(1, _host.Store.GetInt("osnovaDOORtrue0"));
    }

    [Fact]
    public void After_a_restart_with_two_slots_fitted_the_next_fit_goes_to_the_third()
    {
        _host.Store.SetInt(TriggerButtonController.FittedKey(0), 1);
        _host.Store.SetInt(TriggerButtonController.FittedKey(1), 1);
        _host.Restart();
        Build();
        Assert.True(_rack.osnovaDoors[0].ActiveSelf && _rack.osnovaDoors[1].ActiveSelf);
        Assert.False(_rack.triggerColliders[0].Object.ActiveSelf || _rack.triggerColliders[1].Object.ActiveSelf);

        // Parts 0 and 1 are already fitted, so part 2 is the first one left. Slot 0 is then aimed
        // at, and the part still goes to slot 2.
        Press(_rack.triggerColliders[2]);
        Assert.Same(_rack.triggerColliders[2].Object, _rack.pickedUpObject);
        Press(_rack.trigger[0]);
        Assert.True(_rack.osnovaDoors[2].ActiveSelf);
        Assert.Equal(1, _host.Store.GetInt("osnovaDOORtrue2"));
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(5f, false)]
    public void APartFartherThanFourHidesThePromptAndTheButton(float partsAt, bool usable)
    {
        // The constructor has already built a rack with its parts at 2 m; the restart clears it so
        // that only the new layout is in view.
        _host.Restart();
        Build(partsAt);
        // The middle part lies straight ahead at height 0 while the slots are centred a metre up.
        // At 5 m the ray therefore passes under the slot at 3 m, and distance alone decides.
        TestHost.Aim(_camera.Transform, _rack.triggerColliders[1].Transform.Position);
        _host.Step(1, 0.02f);
        Assert.Equal(usable, _rack.canUseButton);
        Assert.Equal(usable, _rack.txt.Enabled);
        Assert.Equal(usable, _rack.button!.Object.ActiveSelf);
        _rack.OnButtonClick();
        Assert.Equal(usable, _rack.objectPickedUp);
    }

    [Fact]
    public void Looking_away_hides_the_prompt_and_the_button_so_the_key_is_free_for_others()
    {
        TestHost.Aim(_camera.Transform, _rack.triggerColliders[1].Transform.Position);
        _host.Step(1, 0.02f);
        Assert.True(_rack.txt.Enabled);
        TestHost.Aim(_camera.Transform, new Vector3(0f, 10f, -5f));
        _host.Step(1, 0.02f);
        Assert.False(_rack.txt.Enabled);
        Assert.False(_rack.button!.Object.ActiveSelf);
        // Called directly, past the hidden button: the handler itself has to refuse when nothing
        // is in view.
        _rack.OnButtonClick();
        Assert.False(_rack.objectPickedUp);
    }

    [Fact]
    public void With_every_slot_fitted_a_carried_part_stays_in_hand()
    {
        // The fitted parts are switched on in the scene only, with no store entry, so the rack has
        // to tell a taken slot by its object's active state.
        for (int i = 0; i < Slots; i++)
            _rack.osnovaDoors[i].SetActive(true);
        Press(_rack.triggerColliders[0]);
        Press(_rack.trigger[0]);
        Assert.True(_rack.objectPickedUp);
        Assert.Equal(0, _host.Store.GetInt("osnovaDOORtrue0"));
    }
}
