/*
 * Shows one of five switch buttons, depending on which lamp collider the camera's forward ray
 * meets, and flips a lamp's light when its toggle method is called. Update casts the ray, turns
 * the collider it hit into an index from 0 to 4 and activates just the button with that index.
 * ColliderOf, ButtonOf and LightOf map such an index to the fields of one lamp. The toggle methods
 * do not consult that index, so each acts on its own light whatever Update found.
 */
using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;

namespace Village.Game.Vehicles;

/// <summary>
/// Five lamps switched by looking at them: the button of the lamp looked at shows, the others hide,
/// and each button's operation turns its light on or off without looking again.
/// </summary>
public sealed class LightControl : Component
{
    public const float DefaultDistance = 1f;

    public Camera mainCamera = null!;
    public Collider targetCollider = null!;
    public Collider targetCollider1 = null!;
    public Collider targetCollider2 = null!;
    public Collider targetCollider3 = null!;
    public Collider targetCollider4 = null!;
    public Button lightButton = null!;
    public Button lightButton1 = null!;
    public Button lightButton2 = null!;
    public Button lightButton3 = null!;
    public Button lightButton4 = null!;
    public Light? targetLight;
    public Light? targetLight1;
    public Light? targetLight2;
    public Light? targetLight3;
    public Light? targetLight4;
    public float distance = DefaultDistance;

    /// <summary>How many lamps one switch board serves.</summary>
    public const int LampCount = 5;

    protected override void Update()
    {
        // -1 matches no lamp, so a ray that misses, or meets some other collider, hides all five
        // buttons.
        int looked = -1;
        if (LookAtProbe.Cast(mainCamera, LookAtAim.CameraForward, distance) is { } hit)
        {
            for (int i = 0; i < LampCount; i++)
            {
                if (ReferenceEquals(ColliderOf(i), hit.Collider))
                {
                    looked = i;
                    break;
                }
            }
        }
        for (int i = 0; i < LampCount; i++)
            ButtonOf(i)?.Object.SetActive(i == looked);
    }

    /// <summary>
    /// Method numbers run one ahead of the lamp index: Target1 switches targetLight (index 0) and
    /// Target5 switches targetLight4 (index 4).
    /// </summary>
    public void ToggleLightForTarget1() => Toggle(targetLight);

    public void ToggleLightForTarget2() => Toggle(targetLight1);

    public void ToggleLightForTarget3() => Toggle(targetLight2);

    public void ToggleLightForTarget4() => Toggle(targetLight3);

    public void ToggleLightForTarget5() => Toggle(targetLight4);

    /// <summary>
    /// Indices 0 to 3 have their own arms; 4 and anything else, even a negative number, gives the
    /// last lamp.
    /// </summary>
    public Collider ColliderOf(int lamp) => lamp switch
    {
        0 => targetCollider,
        1 => targetCollider1,
        2 => targetCollider2,
        3 => targetCollider3,
        _ => targetCollider4,
    };

    public Button ButtonOf(int lamp) => lamp switch
    {
        0 => lightButton,
        1 => lightButton1,
        2 => lightButton2,
        3 => lightButton3,
        _ => lightButton4,
    };

    public Light? LightOf(int lamp) => lamp switch
    {
        0 => targetLight,
        1 => targetLight1,
        2 => targetLight2,
        3 => targetLight3,
        _ => targetLight4,
    };

    private static void Toggle(Light? light)
    {
        if (light is not null)
            light.Enabled = !light.Enabled;
    }
}
