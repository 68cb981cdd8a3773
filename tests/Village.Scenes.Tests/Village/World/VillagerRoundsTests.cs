/*
 * Watches the villagers over minutes of simulated time and gathers every broken rule into a set of
 * messages, which must be empty at the end. The first class checks their figures against solid
 * colliders and their limbs against the animator's poses. The second parks a car across one
 * villager's round by writing its saved pose between two loads, then checks that he is held back
 * and does not enter it. In both, StepUntil gets a condition that is never true, so the full
 * number of steps runs and the callback does the checking.
 */
using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Game.Interface;
using Village.Game.World;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>The villagers walking their rounds in the built village, as a player watching them sees them.</summary>
public sealed class VillagerRoundsTests : IDisposable
{
    /// <summary>Feet scuff the pavement's kerb; what counts is what a villager walks into from the knee up.</summary>
    private const float Knee = 0.35f;

    private readonly LivingVillage _village = new LivingVillage().Load();

    public void Dispose() => _village.Dispose();

    private TestHost Host => _village.Host;

    /// <summary>
    /// The box around all the villager's mesh renderers in world space, cut off below the knee. It
    /// is worked out again on each call because the limbs move.
    /// </summary>
    private static Bounds Figure(SceneObject villager)
    {
        var renderers = new List<MeshRenderer>();
        villager.GetComponentsInChildren(renderers);
        // Starting from the extremes the wrong way round lets the first renderer set both corners.
        // With no renderers the box would stay meaningless.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            min = Vector3.Min(min, r.Bounds.Min);
            max = Vector3.Max(max, r.Bounds.Max);
        }
        min.Y = villager.Transform.Position.Y + Knee;
        return new Bounds((min + max) * 0.5f, max - min);
    }

    /// <summary>
    /// Boxes overlap only if they do so on all three axes. The comparisons are strict, so a figure
    /// ending at X = 2 beside a post starting at X = 2 merely touches it.
    /// </summary>
    private static bool Overlap(in Bounds a, in Bounds b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y && a.Min.Z < b.Max.Z && b.Min.Z < a.Max.Z;

    [Fact]
    public void Three_minutes_of_rounds_walk_into_no_lamp_post_fence_or_car()
    {
        var walkers = Host.Scene.All<PlayerMovement>();
        // The list is made once, before the walk, but each collider's bounds are read anew at
        // every step. Triggers, the villagers' own colliders and the player are left out, as is
        // anything 60 m or more across, such as a broad stretch of ground, whose box would cover
        // the walkers.
        var solids = Host.Scene.All<Collider>()
            .Where(c => !c.IsTrigger && c.Enabled && c.Object.ActiveInHierarchy && c.GetComponentInParent<PlayerMovement>() is null && c.Object.Layer != Layers.Player)
            .Where(c => c.Bounds.Size.X < 60f && c.Bounds.Size.Z < 60f)
            .ToList();
        // A set, because an overlap lasting many steps would otherwise repeat the same message
        // each time.
        var breaks = new HashSet<string>();
        // 60 * 180 = 10800 steps, which is three minutes at sixty steps a second.
        Host.StepUntil(() => false, 60 * 180, () =>
        {
            foreach (var w in walkers)
            {
                var figure = Figure(w.Object);
                foreach (var solid in solids)
                    if (Overlap(figure, solid.Bounds))
                        breaks.Add($"{w.Object.Name} walks into {solid.Object.Path} at {solid.Bounds.Center - VillageLayout.Origin} ({solid.Bounds.Size})");
            }
        });
        Assert.True(breaks.Count == 0, string.Join("\n", breaks.Order()));
    }

    [Fact]
    public void A_villagers_limbs_keep_to_their_poses_over_rounds_and_stops()
    {
        var walkers = Host.Scene.All<PlayerMovement>();
        var breaks = new HashSet<string>();
        Host.StepUntil(() => false, 60 * 120, () =>
        {
            foreach (var w in walkers)
            {
                var animator = w.anim;
                for (int i = 0; i < animator.Poses.Count; i++)
                {
                    var pose = animator.Poses[i];
                    var t = pose.Target;
                    float p = animator.GetProgress(i);
                    // Rebuilds where the limb should be from the pose's two ends and the current
                    // progress: 0 is closed, 1 is open, 0.5 is halfway. Anything else that moves
                    // the limb shows up as a difference.
                    var position = Vector3.Lerp(pose.ClosedPosition, pose.OpenPosition, p);
                    var rotation = Quaternion.Slerp(pose.ClosedRotation, animator.GetOpenRotation(i), p);
                    // A dot of 0.9999 allows about 1.6 degrees of turn. Abs is needed because a
                    // quaternion and its negative are the same rotation.
                    if (Vector3.Distance(position, t.LocalPosition) > 1e-3f || MathF.Abs(Quaternion.Dot(rotation, t.LocalRotation)) < 0.9999f)
                        breaks.Add($"{w.Object.Name}'s {t.Object.Name} left its pose: {t.LocalPosition} {t.LocalEulerAngles}");
                }
            }
        });
        Assert.True(breaks.Count == 0, string.Join("\n", breaks.Order()));
    }
}

/// <summary>A car the player left across a villager's round.</summary>
public sealed class VillagerAndParkedCarTests : IDisposable
{
    private readonly LivingVillage _village = new();

    public void Dispose() => _village.Dispose();

    [Fact]
    public void A_villager_waits_before_a_car_left_across_his_round_and_never_walks_through_it()
    {
        var host = _village.Host;
        _village.Load();
        var car = host.Scene.All<Game.Vehicles.CarParking>().Single(p => p.GetComponent<Game.Vehicles.CarIdentifier>()!.carID == "Car01");
        // Only X and Z are chosen; the car keeps the height it already rests at.
        var parked = VillageLayout.At(0.2f, 40f) with { Y = car.Transform.Position.Y };
        var across = VMath.Euler(0f, 90f, 0f);
        // Left there in an earlier game: the car's saved pose.
        host.Step();
        // The keys and the values below are paired by index, so both must keep the same order.
        // They are read before the restart, while this car still belongs to the running scene.
        var keys = new[] { car.positionXKey, car.positionYKey, car.positionZKey, car.rotationXKey, car.rotationYKey, car.rotationZKey, car.rotationWKey };
        var values = new[] { parked.X, parked.Y, parked.Z, across.X, across.Y, across.Z, across.W };
        host.Restart();
        for (int i = 0; i < keys.Length; i++)
            host.Store.SetFloat(keys[i], values[i]);
        // The second load builds the scene with the pose now in the store. The car is looked up
        // again below because the earlier reference belongs to the scene before the restart.
        _village.Load();

        // Other objects may carry the same tag, so the one that also walks is meant.
        var andrey = host.Scene.AllObjects().Single(o => o.Tag == EnableTextOnCameraRaycastDistance.AndreyTag && o.GetComponent<PlayerMovement>() is not null);
        var walker = andrey.GetComponent<PlayerMovement>()!;
        var carRoot = host.Scene.All<Game.Vehicles.CarParking>().Single(p => p.GetComponent<Game.Vehicles.CarIdentifier>()!.carID == "Car01").Object;
        // Without this check, a car that was not restored to the round would make the rest of the
        // test meaningless.
        Assert.True(Vector3.Distance(carRoot.Transform.Position, parked) < 0.5f, $"The car stands at {carRoot.Transform.Position}, not where it was left.");
        var carParts = new List<Collider>();
        carRoot.GetComponentsInChildren(carParts);
        // Triggers only sense presence, so a villager may stand in them without walking into the
        // car.
        carParts.RemoveAll(c => c.IsTrigger);

        bool heldBack = false;
        var breaks = new HashSet<string>();
        host.StepUntil(() => false, 60 * 60, () =>
        {
            // Kept true once set, as he may be held back in only some of the 3600 steps.
            heldBack |= walker.IsHeldBack;
            var figure = andrey.FindChild("Body")!.GetComponent<Collider>()!.Bounds;
            foreach (var part in carParts)
                if (figure.Min.X < part.Bounds.Max.X && part.Bounds.Min.X < figure.Max.X && figure.Min.Z < part.Bounds.Max.Z && part.Bounds.Min.Z < figure.Max.Z
                    && figure.Min.Y + 0.35f < part.Bounds.Max.Y)
                    breaks.Add($"Andrey walks into {part.Object.Path}");
        });
        Assert.True(breaks.Count == 0, string.Join("\n", breaks));
        // Finding no overlap proves little if he never came to the car, so he must have been held
        // back at least once.
        Assert.True(heldBack, "Andrey never met the car.");
        host.AssertNoErrors("a villager before a parked car");
    }
}
