/*
 * Checks the single owner of held things: who holds what, how a thing looks to physics and
 * raycasts while held, and where it ends up afterwards. Tests take things through a small
 * recording carrier, then let go, change carrier, switch the camera off, hide or destroy the
 * thing, or quit. A hold ends in one of three ways: the carrier lets the thing go where it is, it
 * is put into a slot, or the owner itself returns it to where it was taken and tells the carrier.
 * The last way usually needs a host step to be noticed.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Game.Player;
using Village.Testing;

namespace Village.Game.Tests.Player;

/// <summary>The one owner of what the player holds, with two carriers of its own.</summary>
public sealed class HandsTests : IDisposable
{
    private static readonly Vector3 Offset = new(0.4f, -0.3f, 0.55f);

    private readonly TestHost _host = new();
    private readonly Hands _hands;
    private readonly SceneObject _camera;

    public HandsTests()
    {
        _hands = _host.Add<Hands>(Hands.ObjectName);
        _camera = _host.Create("Camera", position: new Vector3(0f, 1.6f, 0f));
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A carrier that puts down the way a job's hands do: the thing falls where it is.</summary>
    private sealed class Carrier(Hands hands, bool putsDown = true) : ICarrier
    {
        /// <summary>
        /// Keeps the things in the order they were reported, so a test can check both which came
        /// back and that none was reported twice.
        /// </summary>
        public List<SceneObject> Released { get; } = new();

        public int PutDowns { get; private set; }

        /// <summary>
        /// Puts down only the first held thing, which is enough for tests where a carrier holds
        /// one. With putsDown false the call is counted but nothing is let go, which leaves the
        /// owner to deal with the leftover.
        /// </summary>
        public void PutDown()
        {
            PutDowns++;
            if (putsDown && hands.First is { } thing)
                hands.LetGo(thing, falls: true);
        }

        /// <summary>
        /// Implemented explicitly because the class already has a property named Released, and a
        /// public method of that name would clash with it.
        /// </summary>
        void ICarrier.Released(SceneObject thing) => Released.Add(thing);
    }

    /// <summary>
    /// Builds a body with a collider of its own and a child handle with another, so tests can see
    /// whether layer changes reach children and not just the root.
    /// </summary>
    private SceneObject Thing(string name, Vector3 at, Vector3? scale = null)
    {
        var thing = _host.Create(name, position: at);
        thing.Transform.LocalScale = scale ?? Vector3.One;
        thing.AddComponent<BoxCollider>();
        thing.AddComponent<PhysicsBody>();
        _host.Create(name + " handle", thing).AddComponent<BoxCollider>();
        return thing;
    }

    /// <summary>
    /// Takes with the fixed offset and no turn relative to the camera, and passes on whether the
    /// owner accepted.
    /// </summary>
    private bool Take(ICarrier carrier, SceneObject thing) =>
        _hands.Take(carrier, thing, _camera.Transform, Offset, Quaternion.Identity, worldRotation: false, HeldPhysics.Kinematic);

    /// <summary>
    /// Holding changes parent, layer, kinematic flag and trigger flag together, and letting go must
    /// undo all four. The half-size scale shows that unparenting does not alter the world size.
    /// </summary>
    [Fact]
    public void A_thing_in_hand_rides_at_its_offset_on_the_ray_ignoring_layer_and_falls_when_let_go()
    {
        var carrier = new Carrier(_hands);
        var box = Thing("Box", new Vector3(2f, 0.5f, 2f), new Vector3(0.5f));
        var handle = box.Transform.GetChild(0)!.Object;

        Assert.True(Take(carrier, box));

        Assert.Same(_camera, box.Parent);
        Assert.Equal(Offset, box.Transform.LocalPosition);
        Assert.Equal(Layers.IgnoreRaycast, box.Layer);
        Assert.Equal(Layers.IgnoreRaycast, handle.Layer);
        Assert.True(box.GetComponent<PhysicsBody>()!.IsKinematic && box.GetComponent<Collider>()!.IsTrigger);
        Assert.True(_hands.Holds(carrier, box));

        _hands.LetGo(box, falls: true);

        Assert.Null(box.Parent);
        Assert.Equal(Layers.Default, box.Layer);
        Assert.Equal(Layers.Default, handle.Layer);
        Assert.False(box.GetComponent<PhysicsBody>()!.IsKinematic || box.GetComponent<Collider>()!.IsTrigger);
        Assert.Equal(new Vector3(0.5f), box.Transform.LossyScale);
        Assert.Equal(0, _hands.Count);
    }

    /// <summary>
    /// The slot is stretched unevenly, so one common factor would not do. At 4 the neck is (4, 8,
    /// 4), and a nozzle of (0.1, 0.2, 0.3) needs a local scale of (0.025, 0.025, 0.075) to keep its
    /// world size.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(1f)]
    [InlineData(4f)]
    public void A_thing_put_into_a_scaled_slot_keeps_its_size_and_can_be_looked_at_again(float slotScale)
    {
        var nozzle = Thing("Nozzle", new Vector3(1f, 1f, 1f), new Vector3(0.1f, 0.2f, 0.3f));
        var neck = _host.Create("Neck", position: new Vector3(3f, 1f, 0f));
        neck.Transform.LocalScale = new Vector3(slotScale, slotScale * 2f, slotScale);
        Take(new Carrier(_hands), nozzle);

        _hands.PutInto(nozzle, neck.Transform, Vector3.Zero, Quaternion.Identity);

        Assert.Same(neck, nozzle.Parent);
        // Compared within a tolerance because dividing by the slot's scale and multiplying back
        // can leave small rounding errors.
        Assert.True(Vector3.Distance(new Vector3(0.1f, 0.2f, 0.3f), nozzle.Transform.LossyScale) < 1e-5f, $"{nozzle.Transform.LossyScale}");
        Assert.Equal(Layers.Default, nozzle.Layer);
        Assert.False(_hands.Holds(nozzle));
    }

    /// <summary>
    /// The second take must call PutDown on the old holder exactly once before the pig is held. A
    /// count of 1 afterwards shows that the two carriers never end up holding together.
    /// </summary>
    [Fact]
    public void Taking_for_another_carrier_has_the_holder_put_down_first()
    {
        var boxes = new Carrier(_hands);
        var pigs = new Carrier(_hands);
        var box = Thing("Box", new Vector3(2f, 0.5f, 2f));
        var pig = Thing("Pig", new Vector3(-2f, 0.5f, 2f));
        Take(boxes, box);

        Assert.True(Take(pigs, pig));

        Assert.Equal(1, boxes.PutDowns);
        Assert.Null(box.Parent);
        Assert.Equal(1, _hands.Count);
        Assert.Same(pigs, _hands.Holder);
        Assert.Same(pig, _hands.First);
    }

    /// <summary>
    /// PutDown is for a change of carrier only: a second take by the same carrier adds to what it
    /// holds.
    /// </summary>
    [Fact]
    public void A_carrier_may_hold_several_things_of_its_own()
    {
        var parts = new Carrier(_hands);
        var hood = Thing("Hood", new Vector3(2f, 0.5f, 2f));
        var door = Thing("Door", new Vector3(-2f, 0.5f, 2f));

        Assert.True(Take(parts, hood));
        Assert.True(Take(parts, door));

        Assert.Equal(0, parts.PutDowns);
        Assert.True(_hands.Holds(parts, hood) && _hands.Holds(parts, door));
    }

    /// <summary>
    /// This carrier ignores the request to put down, yet the new take still succeeds. The owner
    /// returns the box to its old position itself and reports it to the old carrier.
    /// </summary>
    [Fact]
    public void What_a_holder_keeps_after_putting_down_goes_back_where_it_was_taken()
    {
        var stubborn = new Carrier(_hands, putsDown: false);
        var box = Thing("Box", new Vector3(2f, 0.5f, 2f));
        Take(stubborn, box);

        Assert.True(Take(new Carrier(_hands), Thing("Pig", new Vector3(-2f, 0.5f, 2f))));

        Assert.Null(box.Parent);
        Assert.Equal(new Vector3(2f, 0.5f, 2f), box.Transform.Position);
        Assert.Equal([box], stubborn.Released);
    }

    [Fact]
    public void A_thing_under_a_camera_switched_off_is_put_back_where_it_was_taken_and_its_carrier_is_told()
    {
        var carrier = new Carrier(_hands);
        var shelf = _host.Create("Shelf");
        shelf.Transform.Position = new Vector3(0f, 2f, 5f);
        var part = Thing("Part", new Vector3(0.5f, 0.1f, 0f));
        // Keeping the world pose leaves the part at (0.5, 0.1, 0) although its parent is now the
        // shelf, so the return has both a parent and a position to restore.
        part.Transform.SetParent(shelf.Transform, keepWorldPose: true);
        var lay = part.Transform.Position;
        var body = part.GetComponent<PhysicsBody>()!;
        // Made kinematic before the take so that a restore differs from a plain drop, which would
        // leave the body free to fall.
        body.IsKinematic = true;
        Take(carrier, part);

        _camera.SetActive(false);
        _host.Step();

        Assert.Same(shelf, part.Parent);
        Assert.Equal(lay, part.Transform.Position);
        Assert.True(body.IsKinematic, "as it lay before it was taken");
        Assert.False(part.GetComponent<Collider>()!.IsTrigger);
        Assert.Equal(Layers.Default, part.Layer);
        Assert.Equal([part], carrier.Released);
        Assert.Equal(0, _hands.Count);
    }

    [Fact]
    public void A_thing_held_under_a_camera_that_is_switched_off_goes_back_where_it_was_taken()
    {
        var view = _camera.AddComponent<Camera>();
        var carrier = new Carrier(_hands);
        var box = Thing("Box", new Vector3(2f, 0.5f, 2f));
        Take(carrier, box);
        // A step with the view still enabled proves that the box stays held until the camera
        // component is switched off. The camera object itself remains active here.
        _host.Step();
        Assert.True(_hands.Holds(box));

        view.Enabled = false;
        _host.Step();

        Assert.Null(box.Parent);
        Assert.Equal(new Vector3(2f, 0.5f, 2f), box.Transform.Position);
        Assert.Equal([box], carrier.Released);
    }

    /// <summary>
    /// The hidden cube goes back to its place, while the destroyed box has nothing to return. Both
    /// are still reported to the carrier, hence two entries in Released.
    /// </summary>
    [Fact]
    public void A_thing_hidden_in_hand_goes_back_and_one_used_up_is_simply_forgotten()
    {
        var carrier = new Carrier(_hands);
        var cube = Thing("Cube", new Vector3(2f, 0.5f, 2f));
        var box = Thing("Box", new Vector3(-2f, 0.5f, 2f));
        Take(carrier, cube);
        Take(carrier, box);

        cube.SetActive(false);
        _host.App.Destroy(box);
        _host.Step();

        Assert.Null(cube.Parent);
        Assert.Equal(new Vector3(2f, 0.5f, 2f), cube.Transform.Position);
        Assert.Equal(2, carrier.Released.Count);
        Assert.Equal(0, _hands.Count);
    }

    [Fact]
    public void Quitting_with_something_in_hand_puts_it_back_before_the_saves()
    {
        var carrier = new Carrier(_hands);
        var box = Thing("Box", new Vector3(2f, 0.5f, 2f));
        Take(carrier, box);

        // No step follows, so the return and the report to the carrier must happen inside Quit
        // itself.
        _host.App.Quit();

        Assert.Null(box.Parent);
        Assert.Equal(new Vector3(2f, 0.5f, 2f), box.Transform.Position);
        Assert.Equal([box], carrier.Released);
    }
}
