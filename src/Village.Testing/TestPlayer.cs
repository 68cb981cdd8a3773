using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Game.Player;

namespace Village.Testing;

/// <summary>
/// The walking player of the host's active scene, found by its tag each time (a scene load brings a
/// new one), and the ways a test puts it somewhere: at rest, so a frame starts from where it was put.
/// </summary>
public sealed class TestPlayer
{
    private readonly TestHost _host;

    internal TestPlayer(TestHost host) => _host = host;

    public SceneObject Object =>
        _host.Scene.FindWithTag(FirstPersonController.PlayerTag) ?? throw new InvalidOperationException($"No player in '{_host.Scene.Name}'.");

    public FirstPersonController Controller => Object.GetComponent<FirstPersonController>()!;

    public PhysicsBody Body => Object.GetComponent<PhysicsBody>()!;

    /// <summary>The camera the player sees through.</summary>
    public Camera Camera => Object.GetComponentInChildren<Camera>()!;

    public Vector3 Feet => Object.Transform.Position;

    /// <summary>Puts the player's feet at <paramref name="feet"/>, at rest.</summary>
    public void PutAt(Vector3 feet)
    {
        Object.Transform.Position = feet;
        Body.Velocity = Vector3.Zero;
    }

    /// <summary>Stands the player, at rest, so that its eye is at <paramref name="eye"/>, and looks at <paramref name="point"/>.</summary>
    public void LookFrom(Vector3 eye, Vector3 point)
    {
        PutAt(eye - Vector3.UnitY * FirstPersonController.EyeHeight);
        TestHost.Aim(Camera.Transform, point);
    }

    /// <summary>Turns the body to walk along <paramref name="heading"/> (only its ground direction counts).</summary>
    public void Face(Vector3 heading) => Controller.Yaw = MathF.Atan2(heading.X, heading.Z) * VMath.Rad2Deg;
}
