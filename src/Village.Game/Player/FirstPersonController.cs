using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Input;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.Scenes;

namespace Village.Game.Player;

/// <summary>
/// The walking player: mouse look (yaw on this object, pitch on the camera), WASD walking and Shift
/// running relative to the view, a short ground probe and stepping up low obstacles. Sets the body's
/// horizontal velocity every physics step and keeps its vertical velocity, so gravity and jumps act.
/// Before a step it sweeps its capsule along the walk and turns the part of the velocity that would
/// run into a wall, a post or a door leaf into sliding along it, so pushing never sinks it into one.
/// </summary>
public sealed class FirstPersonController : Component
{
    public const string PlayerTag = "Player";
    public const string PlayerObjectName = "Player";
    public const string CameraObjectName = "Main Camera";
    public const float CapsuleRadius = 0.35f;
    public const float CapsuleHeight = 1.8f;
    public const float EyeHeight = 1.6f;

    /// <summary>Light enough that the jump button's default impulse of 10 lifts about 0.8 m.</summary>
    public const float BodyMass = 2.5f;

    public const float DefaultFarClipPlane = 350f;

    /// <summary>
    /// Well inside the capsule's radius even at the corners of a wide screen's near plane, so a view
    /// pressed against a wall still shows its face and never the inside.
    /// </summary>
    public const float ViewNearClipPlane = 0.1f;

    // Ground within this much below the capsule's bottom still counts as standing.
    private const float GroundTolerance = 0.1f;

    // Rays from inside the own capsule pass through it, so every probe starts within it.
    private const float LowProbeHeight = 0.1f;
    private const float StepProbeReach = 0.1f;
    private const float StepClearance = 0.03f;

    // Steeper than this is a wall to step onto, flatter is a slope the contacts handle.
    private const float WallNormalY = 0.7f;

    // The walk sweep starts this far behind the capsule, so resting against a wall is not an overlap.
    private const float SweepSkin = 0.02f;

    // One slide along a wall and one more for the corner it leads into.
    private const int SlidePasses = 2;

    public float walkSpeed = 3.5f;
    public float runSpeed = 6f;

    /// <summary>Degrees of turn per pixel of mouse movement.</summary>
    public float lookSensitivity = 0.12f;

    /// <summary>The player's own factor on <see cref="lookSensitivity"/> (the mouse sensitivity setting).</summary>
    public float lookScale = 1f;

    /// <summary>Mouse up looks down (the player's invert-Y setting).</summary>
    public bool invertY;

    public float maxPitch = 85f;
    public float stepHeight = 0.35f;

    /// <summary>The view camera, a child of this object tagged "MainCamera".</summary>
    public Camera viewCamera = null!;

    private PhysicsBody? _body;
    private CapsuleCollider? _capsule;
    private float _yaw;
    private float _pitch;

    public bool IsGrounded { get; private set; }

    /// <summary>Turn about the vertical axis in degrees; 0 looks along +Z.</summary>
    public float Yaw
    {
        get => _yaw;
        set
        {
            _yaw = VMath.Wrap360(value);
            Transform.Rotation = VMath.Euler(0f, _yaw, 0f);
        }
    }

    /// <summary>Camera pitch in degrees, positive looks down; kept within ±<see cref="maxPitch"/>.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = VMath.Clamp(value, -maxPitch, maxPitch);
            viewCamera.Transform.LocalRotation = VMath.Euler(_pitch, 0f, 0f);
        }
    }

    /// <summary>Creates the player object standing with its feet at <paramref name="position"/>.</summary>
    public static FirstPersonController Build(Scene scene, Vector3 position, float yawDegrees = 0f)
    {
        var player = scene.CreateObject(PlayerObjectName);
        player.Tag = PlayerTag;
        player.Layer = Layers.Player;
        player.Transform.SetPositionAndRotation(position, VMath.Euler(0f, yawDegrees, 0f));

        var body = player.AddComponent<PhysicsBody>();
        body.Mass = BodyMass;
        body.FreezeRotation = true;

        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Radius = CapsuleRadius;
        capsule.Height = CapsuleHeight;
        capsule.Center = new Vector3(0f, CapsuleHeight * 0.5f, 0f);

        var eyes = player.CreateChild(CameraObjectName);
        eyes.Tag = Camera.MainCameraTag;
        eyes.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        var camera = eyes.AddComponent<Camera>();
        camera.FarClipPlane = DefaultFarClipPlane;
        camera.NearClipPlane = ViewNearClipPlane;

        var controller = player.AddComponent<FirstPersonController>();
        controller.viewCamera = camera;
        return controller;
    }

    protected override void Start()
    {
        _body = GetComponent<PhysicsBody>();
        _capsule = GetComponent<CapsuleCollider>();
        if (_body is null || _capsule is null)
        {
            Log.Warning($"FirstPersonController on '{Object.Path}': needs a PhysicsBody and a CapsuleCollider on its object; walking is off.");
            Enabled = false;
            return;
        }
        _yaw = Transform.EulerAngles.Y;
        float pitch = viewCamera.Transform.LocalEulerAngles.X;
        _pitch = VMath.Clamp(pitch > 180f ? pitch - 360f : pitch, -maxPitch, maxPitch);
    }

    protected override void Update()
    {
        if (!Input.CursorCaptured)
            return;
        var delta = Input.MouseDelta;
        if (delta == Vector2.Zero)
            return;
        float turn = lookSensitivity * lookScale;
        Yaw = _yaw + delta.X * turn;
        // Mouse up (positive y) looks up, which is a negative pitch; inverted it looks down.
        Pitch = _pitch + (invertY ? delta.Y : -delta.Y) * turn;
    }

    protected override void FixedUpdate()
    {
        var body = _body!;
        var feet = Transform.Position;
        IsGrounded = ProbeGround(feet);

        var move = WishDirection();
        float speed = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift) ? runSpeed : walkSpeed;
        var walk = move * speed;
        if (walk != Vector3.Zero)
            walk = SlideAlongWalls(feet, walk, Time.DeltaTime);
        body.Velocity = new Vector3(walk.X, body.Velocity.Y, walk.Z);

        if (IsGrounded && move != Vector3.Zero)
            TryStepUp(feet, move);
    }

    /// <summary>The walking direction on the ground plane from the held keys, of length 0 or 1.</summary>
    private Vector3 WishDirection()
    {
        float forward = Axis(Key.W, Key.S);
        float right = Axis(Key.D, Key.A);
        if (forward == 0f && right == 0f)
            return Vector3.Zero;
        float rad = _yaw * VMath.Deg2Rad;
        var ahead = new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad));
        var side = new Vector3(MathF.Cos(rad), 0f, -MathF.Sin(rad));
        return Vector3.Normalize(ahead * forward + side * right);
    }

    private float Axis(Key positive, Key negative) =>
        (Input.GetKey(positive) ? 1f : 0f) - (Input.GetKey(negative) ? 1f : 0f);

    /// <summary>
    /// Sweeps the capsule above the step height along <paramref name="walk"/> for one step: the body may
    /// go as far as the first wall, and the rest of the way only along it. Low obstacles are the step-up's,
    /// dynamic bodies are pushed by the contacts, floors and ceilings are left to them too.
    /// </summary>
    private Vector3 SlideAlongWalls(Vector3 feet, Vector3 walk, float dt)
    {
        var capsule = _capsule!;
        var bottom = feet + Vector3.UnitY * stepHeight;
        float height = capsule.Height - stepHeight;
        for (int pass = 0; pass < SlidePasses; pass++)
        {
            float speed = walk.Length();
            if (!(speed > 1e-4f) || !(dt > 0f))
                break;
            var direction = walk / speed;
            float travel = speed * dt;
            if (!App.Physics.CapsuleCast(bottom - direction * SweepSkin, capsule.Radius, height, direction, travel + SweepSkin, out var hit,
                    _body, includeDynamic: false))
                break;
            if (MathF.Abs(hit.Normal.Y) > WallNormalY)
                break;
            var normal = Vector3.Normalize(hit.Normal with { Y = 0f });
            float into = Vector3.Dot(walk, normal);
            if (into >= 0f)
                break;
            float free = VMath.Clamp((hit.Distance - SweepSkin) / travel, 0f, 1f);
            walk -= normal * (into * (1f - free));
        }
        return walk;
    }

    private bool ProbeGround(Vector3 feet)
    {
        float radius = _capsule!.Radius;
        var ray = new Ray(feet + Vector3.UnitY * radius, -Vector3.UnitY);
        return App.Physics.Raycast(ray, radius + GroundTolerance, out var hit) && !hit.Collider.IsTrigger;
    }

    /// <summary>
    /// A wall-like obstacle at the feet with free space above the step height, and its top within
    /// the step height: the body is lifted onto it and walks on.
    /// </summary>
    private void TryStepUp(Vector3 feet, Vector3 direction)
    {
        float reach = _capsule!.Radius + StepProbeReach;
        var low = new Ray(feet + Vector3.UnitY * LowProbeHeight, direction);
        if (!App.Physics.Raycast(low, reach, out var blocked) || blocked.Normal.Y > WallNormalY || blocked.Collider.IsTrigger)
            return;

        float probeHeight = stepHeight + StepClearance;
        var high = new Ray(feet + Vector3.UnitY * probeHeight, direction);
        if (App.Physics.Raycast(high, reach, out _))
            return;

        var down = new Ray(feet + direction * (blocked.Distance + StepClearance) + Vector3.UnitY * probeHeight, -Vector3.UnitY);
        if (!App.Physics.Raycast(down, probeHeight, out var top) || top.Collider.IsTrigger)
            return;
        float lift = top.Point.Y - feet.Y;
        if (lift <= 0f || lift > stepHeight)
            return;
        Transform.Position = feet + Vector3.UnitY * (lift + StepClearance);
    }
}
