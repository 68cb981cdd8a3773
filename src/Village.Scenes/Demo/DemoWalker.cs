using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Input;
using Village.Engine.Physics;

namespace Village.Scenes.Demo;

/// <summary>The demo's player: mouse look, WASD to walk (stopping short of walls), Shift to run, and a hop on the jump button.</summary>
public sealed class DemoWalker : Component
{
    private const float Gravity = 9.81f;
    private float _yaw;
    private float _pitch;
    private float _lift;
    private float _liftSpeed;

    public Transform? Head { get; set; }

    /// <summary>Degrees turned per pixel of mouse movement.</summary>
    public float LookSpeed { get; set; } = 0.12f;

    public float WalkSpeed { get; set; } = 3f;

    public float RunSpeed { get; set; } = 6f;

    public float JumpSpeed { get; set; } = 4.5f;

    /// <summary>How close the player comes to walls and doors.</summary>
    public float Radius { get; set; } = 0.4f;

    public bool Grounded => _lift <= 0f;

    /// <summary>Bound to the jump button.</summary>
    public void Jump()
    {
        if (Grounded)
            _liftSpeed = JumpSpeed;
    }

    protected override void Start()
    {
        _yaw = Signed(Transform.LocalEulerAngles.Y);
        _pitch = Head is null ? 0f : Signed(Head.LocalEulerAngles.X);
    }

    protected override void Update()
    {
        Input.CursorCaptured = true;
        float dt = Time.DeltaTime;
        if (dt <= 0f)
            return;

        var look = Input.MouseDelta;
        _yaw = VMath.Wrap360(_yaw + look.X * LookSpeed);
        _pitch = VMath.Clamp(_pitch - look.Y * LookSpeed, -80f, 80f);
        Transform.LocalRotation = VMath.Euler(0f, _yaw, 0f);
        if (Head is not null)
            Head.LocalRotation = VMath.Euler(_pitch, 0f, 0f);

        var move = new Vector2(Axis(Key.D, Key.A), Axis(Key.W, Key.S));
        if (move != Vector2.Zero)
        {
            float speed = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift) ? RunSpeed : WalkSpeed;
            var dir = Vector2.Normalize(move);
            var heading = Transform.Right * dir.X + Transform.Forward * dir.Y;
            heading = Vector3.Normalize(new Vector3(heading.X, 0f, heading.Z));
            Transform.Position += heading * Reachable(heading, speed * dt);
        }

        if (_liftSpeed != 0f || _lift > 0f)
        {
            _liftSpeed -= Gravity * dt;
            float lift = _lift + _liftSpeed * dt;
            if (lift <= 0f)
            {
                lift = 0f;
                _liftSpeed = 0f;
            }
            Transform.Position += new Vector3(0f, lift - _lift, 0f);
            _lift = lift;
        }
    }

    /// <summary>How far of <paramref name="distance"/> the player can go before coming within <see cref="Radius"/> of something solid.</summary>
    private float Reachable(Vector3 heading, float distance)
    {
        var chest = Transform.Position + new Vector3(0f, 1f, 0f);
        if (!App.Physics.Raycast(new Ray(chest, heading), distance + Radius, out var hit))
            return distance;
        return MathF.Max(0f, MathF.Min(distance, hit.Distance - Radius));
    }

    private float Axis(Key positive, Key negative) => (Input.GetKey(positive) ? 1f : 0f) - (Input.GetKey(negative) ? 1f : 0f);

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
