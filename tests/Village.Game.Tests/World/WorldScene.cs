using System.Numerics;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Testing;

namespace Village.Game.Tests.World;

/// <summary>Small building blocks for the world fixtures: cameras, boxes, labels, sounds.</summary>
internal static class WorldScene
{
    /// <summary>A camera at <paramref name="position"/> looking along +Z.</summary>
    public static Camera Camera(TestHost host, Vector3 position, string name = "Camera")
    {
        var camera = host.Create(name, position: position).AddComponent<Camera>();
        return camera;
    }

    /// <summary>A static box collider centred at <paramref name="position"/>.</summary>
    public static BoxCollider Box(TestHost host, string name, string tag, Vector3 position, Vector3 size, bool isTrigger = false)
    {
        var obj = host.Create(name, position: position);
        obj.Tag = tag;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = isTrigger;
        return box;
    }

    /// <summary>A thin panel whose near face lies <paramref name="nearFace"/> in front of the origin along +Z.</summary>
    public static BoxCollider Panel(TestHost host, string name, string tag, float nearFace, float x = 0f) =>
        Box(host, name, tag, new Vector3(x, 0f, nearFace + 0.05f), new Vector3(1f, 2f, 0.1f));

    /// <summary>
    /// A tagged kinematic box standing for someone who walks in and out of volumes: moving it by hand
    /// sets off their enter and exit events. Half a metre each way unless <paramref name="size"/> says otherwise.
    /// </summary>
    public static SceneObject Walker(TestHost host, string tag, Vector3 at, Vector3? size = null, string name = "Walker")
    {
        var o = host.Create(name, position: at);
        o.Tag = tag;
        o.AddComponent<PhysicsBody>().IsKinematic = true;
        o.AddComponent<BoxCollider>().Size = size ?? new Vector3(0.5f);
        return o;
    }

    public static TextField Label(TestHost host, string name, bool active = true)
    {
        var text = host.Add<TextField>(name);
        text.Object.SetActive(active);
        return text;
    }

    /// <summary>A village clock with all it needs, resuming at <paramref name="savedTime"/> when given.</summary>
    public static Game.World.TimeController Clock(TestHost host, float? savedTime = null, float timeSpeed = 1f)
    {
        if (savedTime is { } time)
            host.Store.SetFloat(Game.World.TimeController.SavedTimeKey, time);
        var clock = host.Add<Game.World.TimeController>("Clock");
        clock.timeText = host.Add<TextField>("ClockText");
        clock.sun = host.Create("Sun").Transform;
        clock.audioSource = host.Add<AudioSource>("Music");
        clock.dayMusic = Clip("day", 600f);
        clock.nightMusic = Clip("night", 600f);
        clock.skyMaterial = new Material("Sky", Color.White);
        clock.sunLight = host.Add<Light>("SunLight");
        clock.timeSpeed = timeSpeed;
        return clock;
    }

    /// <summary>A silent clip of <paramref name="seconds"/>.</summary>
    public static AudioClip Clip(string name, float seconds = 2f) => new(name, 100, new float[(int)(100 * seconds)]);
}
