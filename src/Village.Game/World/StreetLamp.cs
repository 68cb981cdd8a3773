using Village.Engine.Core;
using Village.Engine.Rendering;

namespace Village.Game.World;

/// <summary>
/// A street lamp that burns through the night hours of the village clock: on from
/// <see cref="lightOnHour"/> until <see cref="lightOffHour"/>, the hours in which the clock puts the night on and off.
/// Goes by the hour rather than the sun light, so a game resumed at night has its lamps lit at once.
/// </summary>
public sealed class StreetLamp : Component
{
    public TimeController clock = null!;
    public Light lampLight = null!;

    /// <summary>The glass that glows while the lamp burns; optional.</summary>
    public MeshRenderer? bulb;

    public Material? litMaterial;
    public Material? unlitMaterial;
    public int lightOnHour = TimeController.NightStartHour;
    public int lightOffHour = TimeController.DayStartHour;
    public bool isLit;

    private bool _applied;

    /// <summary>True for the hours in which the lamp burns; the span may run over midnight.</summary>
    public bool IsLampHour(int hour) => lightOnHour <= lightOffHour
        ? hour >= lightOnHour && hour < lightOffHour
        : hour >= lightOnHour || hour < lightOffHour;

    // After the clock's frame update, so the lamp follows the hour of this very frame.
    protected override void LateUpdate()
    {
        bool lit = IsLampHour(clock.currentHour);
        if (_applied && lit == isLit)
            return;
        _applied = true;
        isLit = lit;
        lampLight.Enabled = lit;
        if (bulb is not null)
            bulb.Material = lit ? litMaterial : unlitMaterial;
    }
}
