using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Player;
using Village.Game.World;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>
/// One village for the walks, with the paced objects (the houses' yards) in. The villagers stay home and the
/// pots, bales and barrels the spawner strews about are cleared, so only the buildings stand in a walk's way.
/// </summary>
public sealed class WalkingVillage : IDisposable
{
    public WalkingVillage()
    {
        Village = new LivingVillage().Load();
        // The walks outlast a full stomach: with no coins, the hunger's interstitial would cover the game mid-walk.
        Village.Host.App.Ads.FillRate = 0f;
        Village.Host.RunSeconds(3f);
        Village.Scene.Named("Villagers").SetActive(false);
        var strewn = Village.Scene.All<ObjectSpawner>().SelectMany(s => s.objectsToSpawn).Select(e => e.template!.Name).ToHashSet();
        foreach (var o in Village.Scene.AllObjects().Where(o => o.ActiveInHierarchy && strewn.Contains(o.Name)).ToList())
            o.SetActive(false);
        Village.Host.Step();
    }

    internal LivingVillage Village { get; }

    public void Dispose() => Village.Dispose();
}

/// <summary>
/// The player walks by its keys into every door of the village, closed and opened by hand from either side,
/// along and into every building's walls, and into every house and out again. The view never reaches into a
/// solid, the body never sinks into one, where the way is open the player never stands stuck for more than a
/// second, and inside a house it stands on the floor it sees.
/// </summary>
public sealed class WalkingIntoDoorsAndWallsTests : IClassFixture<WalkingVillage>
{
    private const float Approach = 2f;
    private const float StandOff = 0.6f;
    private const float Beyond = 1.5f;
    private const float CornerGap = 0.5f;

    private static readonly string[] DoorPaths =
    [
        "Home 1/Door", "Home 1/Porch/Exit door", "Home 1/Porch/Side exit door", "Home 1/Bedroom door", "Home 1/Bathroom door",
        "Home 2/Door", "Home 3/Door", "Cafe/Cafe door left", "Cafe/Cafe door right", "Workplace/Door",
        "Garage/Garage gate", "Garage/Garage yard/Yard gate left", "Garage/Garage yard/Yard gate right", "Garage/Garage yard/Wicket",
        "Houses/House 1/Door", "Houses/House 2/Door", "Houses/House 3/Door", "Houses/House 4/Door", "Houses/House 5/Door", "Houses/House 6/Door",
        "Houses/House 7/Door", "Houses/House 8/Door", "Houses/House 9/Door", "Houses/House 10/Door", "Houses/House 11/Door", "Houses/House 12/Door",
    ];

    public static readonly TheoryData<string> Doors = new(DoorPaths);

    public static readonly TheoryData<string> Buildings = new(
        HomesArea.Home1Name, HomesArea.Home2Name, HomesArea.Home3Name, TownArea.CafeName, TownArea.WorkplaceName, TownArea.GarageName, KioskArea.KioskName,
        "Houses/House 1", "Houses/House 2", "Houses/House 3", "Houses/House 4", "Houses/House 5", "Houses/House 6",
        "Houses/House 7", "Houses/House 8", "Houses/House 9", "Houses/House 10", "Houses/House 11", "Houses/House 12");

    // Entering a house: the walk starts this far before its first door, each door is passed by this much, and
    // the next door is walked up to from this far before it.
    private const float EnterFrom = 2.5f;
    private const float PastDoor = 1.3f;
    private const float BeforeDoor = 0.8f;

    // Soft contacts let a body rest a little off the surface it stands on.
    private const float StandingTolerance = 0.03f;

    public static readonly TheoryData<string> Houses = new(
        HomesArea.Home1Name, HomesArea.Home2Name, HomesArea.Home3Name, TownArea.CafeName, TownArea.WorkplaceName,
        "Houses/House 1", "Houses/House 2", "Houses/House 3", "Houses/House 4", "Houses/House 5", "Houses/House 6",
        "Houses/House 7", "Houses/House 8", "Houses/House 9", "Houses/House 10", "Houses/House 11", "Houses/House 12");

    /// <summary>The doors from the street in, each with the floor beyond it, under the house's path; a house not listed has its own door onto its floor.</summary>
    private static readonly Dictionary<string, (string Door, string Floor)[]> Routes = new()
    {
        [HomesArea.Home1Name] = [("Porch/Exit door", "Porch/Porch floor"), ("Door", "Floor"), ("Bedroom door", "Floor")],
        [TownArea.CafeName] = [("Cafe door left", "Floor")],
    };

    private static readonly (string Door, string Floor)[] OwnDoor = [("Door", "Floor")];

    private readonly LivingVillage _village;
    private readonly WalkingPlayer _walker;

    public WalkingIntoDoorsAndWallsTests(WalkingVillage shared)
    {
        _village = shared.Village;
        _walker = new WalkingPlayer(_village);
    }

    [Fact]
    public void The_table_has_every_door_the_player_can_walk_through()
    {
        var doors = new List<AnimationController>();
        doors.AddRange(_village.Scene.All<DoorToggle>().Where(d => d is not HomeTrilaj).Select(d => d.doorAnimator));
        doors.AddRange(_village.Scene.All<DoorCafe>().Select(d => d.doorAnimator1));
        doors.AddRange(_village.Scene.All<DoorHome>().Select(d => d.doorAnimator));
        var inVillage = doors.SelectMany(c => c.Poses).Select(p => p.Target.Object.Path).ToHashSet();

        Assert.Equal(inVillage.Order(), DoorPaths.Order());
    }

    [Theory]
    [MemberData(nameof(Doors))]
    public void A_closed_door_stops_the_player_and_an_opened_one_lets_it_through_from_either_side(string path)
    {
        var (pose, controller) = Door(path);
        var leaf = pose.Target.Object.GetComponentInChildren<BoxCollider>()!;
        // The middle of the leaf's foot, where the player stands to meet it.
        var centre = leaf.Bounds.Center with { Y = leaf.Bounds.Min.Y };
        var across = Flat(pose.Target.Forward);
        try
        {
            foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
            {
                var inwards = -across * side;
                var closed = WalkAt(centre, inwards, Approach, Approach + Beyond, seconds: 2.5f);
                float reached = Vector3.Dot(closed.End - centre, inwards);
                Assert.True(reached < -FirstPersonController.CapsuleRadius + 0.05f, $"{path}, closed, from side {side}: the player got to {reached:F2} m past the leaf; {closed}");
                AssertClean(closed, $"{path}, closed, from side {side}");
            }

            foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
            {
                var inwards = -across * side;
                OpenByHand(controller, pose, leaf, centre, inwards);
                var through = _walker.Walk(inwards, StandOff + Beyond, seconds: 3f);
                Assert.True(through.Progress >= StandOff + Beyond - 0.01f, $"{path}, opened from side {side}: the player did not get through; {through}");
                AssertClean(through, $"{path}, opened from side {side}");
                Assert.True(through.LongestStall <= WalkingPlayer.StallLimit, $"{path}, opened from side {side}: stuck for {through.LongestStall:F2} s; {through}");
                Close(controller, pose);
            }
        }
        finally
        {
            Close(controller, pose);
        }
    }

    [Theory]
    [MemberData(nameof(Buildings))]
    public void Walking_along_a_buildings_walls_and_into_them_never_sticks_and_never_shows_their_inside(string path)
    {
        var root = _village.Scene.AtPath(path);
        var (min, max) = Footprint(root);
        float clear = FirstPersonController.CapsuleRadius + 0.05f;
        for (int side = 0; side < 4; side++)
        {
            // Each side in the building's own space: a corner to start from, the way along it, and outwards.
            var (from, along, outwards, length) = side switch
            {
                0 => (new Vector2(min.X, max.Y), Vector2.UnitX, Vector2.UnitY, max.X - min.X),
                1 => (new Vector2(max.X, max.Y), -Vector2.UnitY, Vector2.UnitX, max.Y - min.Y),
                2 => (new Vector2(max.X, min.Y), -Vector2.UnitX, -Vector2.UnitY, max.X - min.X),
                _ => (new Vector2(min.X, min.Y), Vector2.UnitY, -Vector2.UnitX, max.Y - min.Y),
            };
            // From half a metre in from one corner to half a metre short of the next: fences and neighbours join at the corners.
            var start = World(root, from + along * CornerGap + outwards * clear);
            var way = World(root, from + along) - World(root, from);
            float distance = length - 2f * CornerGap;
            Assert.True(_walker.StandAt(start, way), $"{path}, side {side}: {string.Join(", ", _walker.StartBlockedBy)} stands at the start of the walk along it.");
            var walk = _walker.Walk(way, distance, seconds: distance / 3f + 1f);
            string what = $"{path}, along side {side}";
            Assert.True(walk.Progress >= distance - 0.01f, $"{what}: did not get along; {walk}");
            Assert.True(walk.LongestStall <= WalkingPlayer.StallLimit, $"{what}: stuck for {walk.LongestStall:F2} s; {walk}");
            AssertClean(walk, what);

            // Straight into the wall at a few points; a point where something else stands outside is passed over.
            int pushed = 0;
            foreach (float part in (ReadOnlySpan<float>)[0.2f, 0.35f, 0.5f, 0.65f, 0.8f])
            {
                var outside = World(root, from + along * (length * part) + outwards * (clear + 1.5f));
                var toWall = World(root, from + along * (length * part)) - outside;
                if (!_walker.StandAt(outside, toWall))
                    continue;
                var into = _walker.Walk(toWall, 3f, seconds: 1.5f);
                AssertClean(into, $"{path}, into side {side} at {part:P0}");
                pushed++;
            }
            Assert.True(pushed >= 3, $"{path}, side {side}: only {pushed} points to walk into it from.");
        }
    }

    [Theory]
    [MemberData(nameof(Houses))]
    public void The_player_walks_into_a_house_through_its_doors_stands_on_its_floor_and_walks_out_again(string path)
    {
        var root = _village.Scene.AtPath(path);
        var doors = new List<(AnimationController Controller, BoolPose Pose)>();
        var stops = new List<(Vector3 Point, MeshRenderer? Floor, string What)>();
        try
        {
            // Every door opened by hand from the street's side, outermost first, the way a player comes in.
            foreach (var (doorPath, floorPath) in Routes.GetValueOrDefault(path, OwnDoor))
            {
                var (pose, controller) = Door($"{path}/{doorPath}");
                doors.Add((controller, pose));
                var leaf = pose.Target.Object.GetComponentInChildren<BoxCollider>()!;
                var centre = leaf.Bounds.Center with { Y = leaf.Bounds.Min.Y };
                var across = Flat(pose.Target.Forward);
                // In is towards the house's middle at its own door, and on away from the last stop after it.
                var towards = stops.Count == 0 ? root.Transform.Position - centre : centre - stops[^1].Point;
                var inwards = Vector3.Dot(towards, across) >= 0f ? across : -across;
                stops.Add((centre - inwards * (stops.Count == 0 ? EnterFrom : BeforeDoor), null, $"before {doorPath}"));
                OpenByHand(controller, pose, leaf, centre, inwards);
                var floor = _village.Scene.AtPath($"{path}/{floorPath}").GetComponent<MeshRenderer>()!;
                stops.Add((centre + inwards * PastDoor, floor, $"past {doorPath} on {floorPath}"));
            }

            var start = stops[0].Point;
            Assert.True(_walker.StandAt(start, stops[1].Point - start), $"{path}: {string.Join(", ", _walker.StartBlockedBy)} stands before the door.");
            float outside = _village.Player.Transform.Position.Y;
            for (int i = 1; i < stops.Count; i++)
                WalkTo(stops[i], $"{path}, going in");
            for (int i = stops.Count - 2; i >= 0; i--)
                WalkTo(stops[i], $"{path}, going out");
            float back = _village.Player.Transform.Position.Y;
            Assert.True(MathF.Abs(back - outside) <= StandingTolerance, $"{path}: back outside, the feet are at {back:F2} m, not on the ground at {outside:F2} m.");
        }
        finally
        {
            foreach (var (controller, pose) in doors)
                Close(controller, pose);
        }
    }

    [Theory]
    [MemberData(nameof(Doors))]
    public void A_door_leaf_swings_clear_of_the_floor_under_it(string path)
    {
        var (pose, controller) = Door(path);
        var leaf = pose.Target.Object.GetComponentInChildren<BoxCollider>()!;
        var centre = leaf.Bounds.Center with { Y = leaf.Bounds.Min.Y };
        var across = Flat(pose.Target.Forward);
        var physics = _village.Host.App.Physics;
        var touching = new List<Collider>();
        var hit = new HashSet<string>();
        try
        {
            // The player's side decides which way it swings: each way, every frame of the swing.
            foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
            {
                Assert.True(_walker.StandAt(centre + across * side * Approach, -across * side), $"Something stands {Approach} m before the door at {centre}.");
                controller.SetBool(pose.Parameter, true);
                for (float t = 0f; t <= pose.Duration + 0.2f; t += _village.Host.FrameTime)
                {
                    _village.Host.Step();
                    physics.SyncTransforms();
                    // Just above the foot of the leaf, along the middle of its thickness, away from the hinge's post.
                    foreach (float along in (ReadOnlySpan<float>)[-0.4f, 0f, 0.4f])
                    {
                        var foot = leaf.Transform.TransformPoint(new Vector3(along, -0.5f, 0f)) + Vector3.UnitY * 0.001f;
                        touching.Clear();
                        physics.OverlapSphere(foot, 0.004f, touching);
                        foreach (var c in touching)
                        {
                            // What lies under the leaf, not the jamb it turns against.
                            if (c != leaf && !c.IsTrigger && c.Object != _village.Player && c.Bounds.Max.Y < leaf.Bounds.Center.Y)
                                hit.Add(c.Object.Path);
                        }
                    }
                }
                Assert.True(hit.Count == 0, $"{path}, swinging from side {side}: its foot touches {string.Join(", ", hit)}.");
                Close(controller, pose);
            }
        }
        finally
        {
            Close(controller, pose);
        }
    }

    /// <summary>Parts that only stand out a little from what holds them: a sill, a counter's top, a stool, tyres; the way in, in the part's parent's space.</summary>
    public static readonly TheoryData<string, float, float> SmallParts = new()
    {
        { "Home 2/Window front left/Sill", 0f, 1f },
        { "Home 3/Window right/Sill", 0f, 1f },
        { "Kiosk/Counter top", 0f, 1f },
        { "Cafe/Stool 1a", 0f, 1f },
        { "Garage/Tyre 2", -1f, 0f },
    };

    [Theory]
    [MemberData(nameof(SmallParts))]
    public void Walking_into_a_small_part_stops_the_player_at_its_face(string path, float x, float z)
    {
        var part = _village.Scene.AtPath(path);
        var shape = part.GetComponent<MeshRenderer>()!.Bounds;
        var fromPart = Flat(part.Transform.Parent!.TransformDirection(new Vector3(x, 0f, z)));
        float reach = Vector3.Dot(shape.Extents, Vector3.Abs(fromPart)) + FirstPersonController.CapsuleRadius + 1f;
        Assert.True(_walker.StandAt(shape.Center + fromPart * reach, -fromPart),
            $"{path}: {string.Join(", ", _walker.StartBlockedBy)} stands before it.");
        var walk = _walker.Walk(-fromPart, reach, seconds: 2f);
        AssertClean(walk, path);

        // The capsule's axis against the drawn shape's box: no nearer than the radius, give or take the contacts' softness.
        var feet = _village.Player.Transform.Position;
        float r = FirstPersonController.CapsuleRadius;
        float low = feet.Y + r, high = feet.Y + FirstPersonController.CapsuleHeight - r;
        var flat = new Vector2(MathF.Max(0f, MathF.Max(shape.Min.X - feet.X, feet.X - shape.Max.X)), MathF.Max(0f, MathF.Max(shape.Min.Z - feet.Z, feet.Z - shape.Max.Z)));
        float up = MathF.Max(0f, MathF.Max(shape.Min.Y - high, low - shape.Max.Y));
        float gap = MathF.Sqrt(flat.LengthSquared() + up * up);
        Assert.True(gap >= r - 0.06f, $"{path}: the body reached {r - gap:F2} m into it; {walk}");
    }

    /// <summary>Walks the player to <paramref name="stop"/>; where it names a floor, the eyes must be the standing eye height over its top.</summary>
    private void WalkTo((Vector3 Point, MeshRenderer? Floor, string What) stop, string what)
    {
        var feet = _village.Player.Transform.Position;
        var way = Flat(stop.Point - feet);
        float distance = Vector3.Dot(stop.Point - feet, way);
        _village.Host.Player.Face(way);
        var walk = _walker.Walk(way, distance, seconds: distance / 3f + 1.5f);
        what = $"{what}, {stop.What}";
        Assert.True(walk.Progress >= distance - 0.01f, $"{what}: did not get there; {walk}");
        Assert.True(walk.LongestStall <= WalkingPlayer.StallLimit, $"{what}: stuck for {walk.LongestStall:F2} s; {walk}");
        AssertClean(walk, what);
        if (stop.Floor is not { } floor)
            return;
        _village.Host.Step(10);
        float top = floor.Bounds.Max.Y;
        float eye = _village.Camera.Transform.Position.Y - top;
        Assert.True(MathF.Abs(eye - FirstPersonController.EyeHeight) <= StandingTolerance,
            $"{what}: the eyes are {eye:F2} m over the floor's top at {top:F2} m, not {FirstPersonController.EyeHeight} m.");
    }

    private static void AssertClean(Walk walk, string what)
    {
        Assert.True(walk.ViewInside.Count == 0, $"{what}: the view reached into {string.Join(", ", walk.ViewInside)}; {walk}");
        Assert.True(walk.BodyInside.Count == 0, $"{what}: the body sank into {string.Join(", ", walk.BodyInside)}; {walk}");
    }

    private Walk WalkAt(Vector3 centre, Vector3 inwards, float from, float distance, float seconds)
    {
        Assert.True(_walker.StandAt(centre - inwards * from, inwards), $"Something stands {from} m before the door at {centre}.");
        return _walker.Walk(inwards, distance, seconds);
    }

    /// <summary>Stands before the leaf, looks at it, presses the action button as a player would and waits for the door to open.</summary>
    private void OpenByHand(AnimationController controller, BoolPose pose, BoxCollider leaf, Vector3 centre, Vector3 inwards)
    {
        float face = Vector3.Dot(leaf.Bounds.Extents, Vector3.Abs(inwards));
        Assert.True(_walker.StandAt(centre - inwards * (face + StandOff), inwards), $"Something stands before the door at {centre}.");
        var eye = _village.Camera.Transform.Position;
        var aim = new Vector3(leaf.Bounds.Center.X, MathF.Min(eye.Y, leaf.Bounds.Max.Y - 0.15f), leaf.Bounds.Center.Z);
        TestHost.Aim(_village.Camera.Transform, aim);
        _village.Host.Step(2);
        Assert.True(_village.Host.App.Ui.PressRole(ButtonRole.Action), $"No action button at '{pose.Target.Object.Path}' from {StandOff} m.");
        _village.Host.RunSeconds(pose.Duration + 0.3f);
        Assert.True(controller.GetBool(pose.Parameter));
    }

    private void Close(AnimationController controller, BoolPose pose)
    {
        controller.SetBool(pose.Parameter, false);
        foreach (var toggle in _village.Scene.All<DoorToggle>())
        {
            toggle.isDoorOpen = false;
            if (toggle is DoorCafe cafe)
                cafe.isDoorOpen1 = false;
        }
        foreach (var home in _village.Scene.All<DoorHome>())
            home.isDoorOpen = home.doorAnimator.GetBool(DoorHome.OpenParameter);
        _village.Host.RunSeconds(pose.Duration + 0.3f);
    }

    private (BoolPose Pose, AnimationController Controller) Door(string path)
    {
        foreach (var controller in _village.Scene.All<AnimationController>())
        {
            foreach (var pose in controller.Poses)
            {
                if (pose.Target.Object.Path == path)
                    return (pose, controller);
            }
        }
        throw new InvalidOperationException($"No door '{path}' in the village.");
    }

    /// <summary>The box in the building's own ground plane (x, z) around its solid parts a metre tall or more, its yard's fence left out.</summary>
    private static (Vector2 Min, Vector2 Max) Footprint(SceneObject root)
    {
        var colliders = new List<BoxCollider>();
        root.GetComponentsInChildren(colliders);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in colliders)
        {
            if (c.IsTrigger || !c.IsActiveAndEnabled || c.Bounds.Size.Y < 1f || c.Object.Path.Contains("yard", StringComparison.OrdinalIgnoreCase))
                continue;
            for (int i = 0; i < 8; i++)
            {
                var half = c.Size * 0.5f;
                var corner = c.Center + new Vector3(i % 2 == 0 ? -half.X : half.X, i % 4 < 2 ? -half.Y : half.Y, i < 4 ? -half.Z : half.Z);
                var local = root.Transform.InverseTransformPoint(c.Transform.TransformPoint(corner));
                min = Vector2.Min(min, new Vector2(local.X, local.Z));
                max = Vector2.Max(max, new Vector2(local.X, local.Z));
            }
        }
        return (min, max);
    }

    private static Vector3 World(SceneObject root, Vector2 local) => root.Transform.TransformPoint(new Vector3(local.X, 0f, local.Y));

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0f });
}
