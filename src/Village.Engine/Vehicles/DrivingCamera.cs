using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Input;
using Village.Engine.Physics;
using Village.Engine.Rendering;

namespace Village.Engine.Vehicles;

/// <summary>
/// The camera while driving: at the driver's eye (where its object sits on the car), mouse look
/// clamped to what a driver can turn to; C swaps to a view from behind the car and back. The view from
/// behind comes in towards the car when something solid stands between them, so it never looks out of a
/// wall. Its object carries the "MainCamera" tag, and the enter/exit manager makes it active only while
/// the car is driven.
/// </summary>
public sealed class DrivingCamera : Component
{
    public const Key ViewKey = Key.C;

    /// <summary>Degrees per pixel of mouse movement.</summary>
    public float sensitivity = 0.15f;

    /// <summary>How far the driver can turn their head either way, degrees.</summary>
    public float maxYaw = 100f;

    public float minPitch = -40f;

    public float maxPitch = 35f;

    public float chaseDistance = 6f;

    public float chaseHeight = 2.2f;

    /// <summary>How close to the point over the car the view from behind may come when a wall is in the way.</summary>
    public float chaseNearest = 0.5f;

    /// <summary>The room kept round the view from behind: wider than its near plane's corners.</summary>
    public const float ChaseClearance = 0.3f;

    private PhysicsBody? _carBody;

    private Vector3 _eye;
    private bool _eyeKnown;

    public float Yaw { get; private set; }

    public float Pitch { get; private set; }

    public bool Chasing { get; private set; }

    protected override void Awake()
    {
        Object.Tag = Camera.MainCameraTag;
        RememberEye();
        _carBody = GetComponentInParent<PhysicsBody>();
    }

    protected override void OnEnable()
    {
        RememberEye();
        Yaw = 0f;
        Pitch = 0f;
        Chasing = false;
        Place();
    }

    protected override void LateUpdate()
    {
        if (Input.GetKeyDown(ViewKey))
            Chasing = !Chasing;
        if (Input.CursorCaptured)
        {
            var delta = Input.MouseDelta;
            Yaw = Math.Clamp(Yaw + delta.X * sensitivity, -maxYaw, maxYaw);
            Pitch = Math.Clamp(Pitch + delta.Y * sensitivity, minPitch, maxPitch);
        }
        Place();
    }

    private void RememberEye()
    {
        if (_eyeKnown)
            return;
        _eye = Transform.LocalPosition;
        _eyeKnown = true;
    }

    private void Place()
    {
        var look = Quaternion.CreateFromYawPitchRoll(Yaw * MathF.PI / 180f, -Pitch * MathF.PI / 180f, 0f);
        if (!Chasing)
        {
            Transform.LocalPosition = _eye;
            Transform.LocalRotation = look;
            return;
        }
        // Behind the car and above it, looking over its roof along the driver's gaze.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * MathF.PI / 180f);
        var back = Vector3.Transform(-Vector3.UnitZ, turn);
        Transform.LocalPosition = new Vector3(0f, chaseHeight, 0f) + back * ClearDistanceBehind(back);
        Transform.LocalRotation = look * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 12f * MathF.PI / 180f);
    }

    // How far back from the point over the car the view can stand before something solid (not the car) is in the way.
    private float ClearDistanceBehind(Vector3 localBack)
    {
        var car = Transform.Parent;
        if (car is null)
            return chaseDistance;
        var over = car.TransformPoint(new Vector3(0f, chaseHeight, 0f));
        var direction = car.TransformDirection(localBack);
        float scale = car.LossyScale.Z > 0f ? car.LossyScale.Z : 1f;
        if (!App.Physics.SphereCast(over, ChaseClearance, direction, chaseDistance * scale, out var hit, _carBody))
            return chaseDistance;
        return Math.Clamp(hit.Distance / scale - ChaseClearance * 0.5f, MathF.Min(chaseNearest, chaseDistance), chaseDistance);
    }
}
