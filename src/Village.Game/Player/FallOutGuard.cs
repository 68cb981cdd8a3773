using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Game.Frame;

namespace Village.Game.Player;

/// <summary>
/// Puts the walking player back at the last spot where they stood on solid ground inside the world,
/// when they drop below it or get past its edge. Sits on the player's object next to
/// <see cref="FirstPersonController"/>.
/// </summary>
public sealed class FallOutGuard : Component
{
    public WorldBounds bounds;

    /// <summary>The last spot the player stood on inside <see cref="bounds"/>; the scene sets the first one.</summary>
    public Vector3 safePosition;

    private FirstPersonController? _walker;
    private PhysicsBody? _body;

    protected override void Start()
    {
        _walker = GetComponent<FirstPersonController>();
        _body = GetComponent<PhysicsBody>();
        if (!bounds.Contains(safePosition))
        {
            Log.Warning($"FallOutGuard on '{Object.Path}': its first safe spot {WorldBounds.Format(safePosition)} is outside the world ({bounds}); the guard is off.");
            Enabled = false;
        }
    }

    protected override void FixedUpdate()
    {
        var position = Transform.Position;
        if (!bounds.Contains(position))
        {
            PutBack(position);
            return;
        }
        if (_walker is { IsGrounded: true })
            safePosition = position;
    }

    private void PutBack(Vector3 from)
    {
        Log.Warning($"The player left the world at {WorldBounds.Format(from)}; put back at {WorldBounds.Format(safePosition)}.");
        Transform.Position = safePosition;
        if (_body is not null)
            _body.Velocity = Vector3.Zero;
    }
}
