using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Jobs;
using Village.Game.Tests.World;
using Village.Testing;

namespace Village.Game.Tests.Jobs;

/// <summary>
/// The truck job's fixture on top of the jobs' one: the delivery run with two destinations under its
/// kinematic body, its start volume, route marker, cargo body and unload button; and concrete loads,
/// each a work box with the truck's load marker inside.
/// </summary>
internal sealed class TruckScene
{
    public static readonly Vector3[] DestinationsAt = [new(0f, 0f, 40f), new(40f, 0f, 0f)];
    public static readonly Vector3 StartVolumeAt = new(0f, 0f, -40f);
    public static readonly Vector3 Yard = new(-40f, 0f, 0f);

    public TruckScene(TestHost host)
    {
        Host = host;
        Job = new JobScene(host);
        var holder = host.Create("Deliveries");
        holder.AddComponent<PhysicsBody>().IsKinematic = true;
        Run = holder.AddComponent<LodGaz>();
        Destinations = new SceneObject[DestinationsAt.Length];
        for (int i = 0; i < Destinations.Length; i++)
        {
            var point = host.Create($"Destination {i}", holder, DestinationsAt[i]);
            point.AddComponent<BoxCollider>().Size = new Vector3(4f);
            point.GetComponent<BoxCollider>()!.IsTrigger = true;
            Destinations[i] = point;
        }
        Run.randomObjects = Destinations;
        Run.randomObjectsFalse = Destinations;
        Run.waypoint = host.Create("Route marker");
        Run.waypoint.SetActive(false);
        Run.animatorGruz = host.Add<AnimationController>("Cargo body");
        Run.animatorGruz.AddBool(RukaRabotKamaz.CargoParameter);
        Run.triggerNachalo = WorldScene.Box(host, "Start volume", SceneObject.Untagged, StartVolumeAt, new Vector3(2f), isTrigger: true);
        Run.buttonGruz = host.Add<Button>("Unload button");
        Run.buttonGruz.Object.SetActive(false);
        Run.buttonGruz.OnClick.AddListener(Run.Polojit);
    }

    public TestHost Host { get; }

    public JobScene Job { get; }

    public LodGaz Run { get; }

    public SceneObject[] Destinations { get; }

    public SceneObject? ActiveDestination => Array.Find(Destinations, d => d.ActiveSelf);

    public bool CargoRunning => Run.animatorGruz!.GetBool(RukaRabotKamaz.CargoParameter);

    public bool UnloadShown => Run.buttonGruz!.Object.ActiveSelf;

    /// <summary>A concrete load: a box for the hands with the truck's load marker inside; kinematic unless it is to fall.</summary>
    public SceneObject Load(Vector3 at, string name = "Load", bool falls = false)
    {
        var load = Job.Loose(PickUpRabota.BoxTag, at, name, gravity: falls);
        load.GetComponent<PhysicsBody>()!.IsKinematic = !falls;
        var marker = Host.Create("Concrete", load);
        marker.Tag = LodGaz.ConcreteTag;
        var volume = marker.AddComponent<BoxCollider>();
        volume.Size = new Vector3(0.4f);
        volume.IsTrigger = true;
        return load;
    }

    /// <summary>Moves a load and lets the physics see it there.</summary>
    public void Move(SceneObject load, Vector3 to)
    {
        load.Transform.Position = to;
        Host.Step(3);
    }

    /// <summary>A run started with a load driven to its destination.</summary>
    public SceneObject RunWithLoadThere()
    {
        Run.GruzOtvesti();
        var load = Load(Yard);
        Host.Step();
        Move(load, ActiveDestination!.Transform.Position);
        return load;
    }

    public Camera MainCamera()
    {
        var camera = Job.Camera.GetComponent<Camera>() ?? Job.Camera.AddComponent<Camera>();
        return camera;
    }
}
