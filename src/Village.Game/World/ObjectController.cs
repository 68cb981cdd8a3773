using Village.Engine.Vehicles;
using Village.Engine.Core;

namespace Village.Game.World;

/// <summary>
/// Mirrors whether <see cref="targetObject"/> is active onto a wheel collider and a component, and
/// keeps the result under "WheelColliderEnabled" and "ScriptEnabled" (4 on, 0 off) for the next launch.
/// </summary>
public sealed class ObjectController : Component
{
    public const string WHEEL_COLLIDER_ENABLED_KEY = "WheelColliderEnabled";
    public const string SCRIPT_ENABLED_KEY = "ScriptEnabled";

    private const int On = 4;
    private const int Off = 0;

    public SceneObject targetObject = null!;

    public WheelCollider wheelCollider = null!;
    public Component wheeltarget = null!;
    public SceneObject Feyk = null!;
    public bool isWheelColliderEnabled;
    public bool isScriptEnabled;

    protected override void Start()
    {
        isWheelColliderEnabled = Store.GetInt(WHEEL_COLLIDER_ENABLED_KEY, Off) == On;
        isScriptEnabled = Store.GetInt(SCRIPT_ENABLED_KEY, Off) == On;
        wheelCollider.Enabled = isWheelColliderEnabled;
        wheeltarget.Enabled = isScriptEnabled;
    }

    protected override void Update()
    {
        bool on = targetObject.ActiveInHierarchy;
        isWheelColliderEnabled = on;
        isScriptEnabled = on;
        // Written every frame, saved by whoever saves the store next.
        Store.SetInt(WHEEL_COLLIDER_ENABLED_KEY, on ? On : Off);
        Store.SetInt(SCRIPT_ENABLED_KEY, on ? On : Off);
        wheelCollider.Enabled = on;
        wheeltarget.Enabled = on;
        if (on)
            Feyk.SetActive(false);
    }
}
