using System.Numerics;
using Village.Engine;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.Timing;

namespace Village.Bench;

/// <summary>
/// A village-sized collider field for the benchmarks: 2,000 static colliders (boxes, spheres and
/// capsules, a tenth of them triggers, some on the ignored layer) on a 50 × 40 grid, a camera at
/// eye height, and a crate stack with a walker inside a trigger so steps have bodies to move.
/// </summary>
internal sealed class ColliderField : IDisposable
{
    public const int ColliderCount = 2000;

    public ColliderField(bool withBodies = false)
    {
        App = new Application(new ApplicationOptions { Clock = new ManualClock(), RandomSeed = 1, LogToFile = false });
        var scene = App.ActiveScene;
        var random = new Random(7);
        for (int i = 0; i < ColliderCount; i++)
        {
            var o = scene.CreateObject($"thing{i}");
            o.Transform.Position = new Vector3(i % 50 * 3f - 75f, (float)random.NextDouble() * 2f, i / 50 * 3f - 60f);
            o.Transform.Rotation = VMath.Euler(0f, (float)random.NextDouble() * 360f, 0f);
            Collider c = (i % 3) switch
            {
                0 => o.AddComponent<BoxCollider>(),
                1 => o.AddComponent<SphereCollider>(),
                _ => o.AddComponent<CapsuleCollider>(),
            };
            c.IsTrigger = i % 10 == 0;
            if (i % 17 == 0)
                o.Layer = Layers.IgnoreRaycast;
        }

        var eye = scene.CreateObject("camera");
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.Position = new Vector3(0.6f, 1.2f, -7.5f);
        eye.Transform.Rotation = VMath.Euler(0f, -2f, 0f);
        Camera = eye.AddComponent<Camera>();

        if (withBodies)
            AddBodies(scene);
        App.Physics.SyncTransforms();
        // Warm up: the first steps build the broadphase pairs and let the crates settle.
        for (int i = 0; i < 120; i++)
            App.Step(1f / 60f);
    }

    public Application App { get; }

    public Camera Camera { get; }

    public void Dispose() => App.Dispose();

    private static void AddBodies(Engine.Scenes.Scene scene)
    {
        var ground = scene.CreateObject("ground");
        ground.Transform.Position = new Vector3(0f, -60.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        for (int i = 0; i < 20; i++)
        {
            var crate = scene.CreateObject($"crate{i}");
            crate.Transform.Position = new Vector3(i % 5 * 1.5f, -59.5f + i / 5 * 1.01f, 0f);
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<PhysicsBody>();
        }
        var zone = scene.CreateObject("zone");
        zone.Transform.Position = new Vector3(10f, -59f, 10f);
        var zoneCollider = zone.AddComponent<BoxCollider>();
        zoneCollider.Size = new Vector3(4f, 2f, 4f);
        zoneCollider.IsTrigger = true;
        var walker = scene.CreateObject("walker");
        walker.Transform.Position = new Vector3(10f, -59f, 10f);
        walker.AddComponent<CapsuleCollider>();
        walker.AddComponent<PhysicsBody>().IsKinematic = true;
    }
}
