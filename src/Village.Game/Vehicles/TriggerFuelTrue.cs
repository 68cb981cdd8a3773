using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.UI;

namespace Village.Game.Vehicles;

/// <summary>Switches the station between its two trigger objects, and shows a notice while the driven car is in its volume.</summary>
public sealed class TriggerFuelTrue : Component
{
    /// <summary>The driven car's cabin collider.</summary>
    public const string DrivenCarTag = "Playeer";

    public SceneObject CubTrigger = null!;
    public Collider CubTriggerFalse = null!;
    public TextField textNo = null!;

    protected override void Start()
    {
        textNo.Enabled = false;
        CubTrigger.SetActive(false);
    }

    public void OnTrueCylinder()
    {
        CubTrigger.SetActive(true);
        CubTriggerFalse.Enabled = false;
        textNo.Enabled = false;
    }

    public void OnTrueCylinderFalse()
    {
        CubTrigger.SetActive(false);
        CubTriggerFalse.Enabled = true;
        textNo.Enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(DrivenCarTag))
            textNo.Enabled = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(DrivenCarTag))
            textNo.Enabled = false;
    }
}
