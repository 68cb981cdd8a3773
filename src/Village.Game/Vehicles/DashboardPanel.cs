using Village.Engine.Core;
using Village.Engine.UI;
using Village.Engine.Vehicles;

namespace Village.Game.Vehicles;

/// <summary>
/// Draws the dashboard's values on the HUD: the speed as a number, engine speed, fuel and heat as bars
/// (oil and coolant are the fluid mirror's). The panel shows only while the dashboard follows a car, and
/// the walking player's own controls step aside meanwhile.
/// </summary>
public sealed class DashboardPanel : Component
{
    /// <summary>The speeds a number is made for; faster reads as the top one.</summary>
    public const int TopShownSpeed = 300;

    /// <summary>The heat gauge's scale: the car's heat runs between these.</summary>
    public const float ColdHeat = 15f, HotHeat = 120f;

    // Made once, so a frame at a new speed builds no string.
    private static readonly string[] SpeedTexts = BuildSpeedTexts();

    public VehicleGauges gauges = null!;
    public SceneObject panel = null!;
    public TextField speedText = null!;
    public Slider rpmSlider = null!;
    public Slider fuelSlider = null!;
    public Slider heatSlider = null!;

    /// <summary>Controls of the walking player hidden while the dashboard shows (the jump button: Space is the handbrake then).</summary>
    public SceneObject[] walkingOnly = [];

    private int _shownSpeed = -1;

    protected override void LateUpdate()
    {
        var car = gauges.car;
        bool shown = car is { IsDestroyed: false };
        if (panel.ActiveSelf != shown)
        {
            panel.SetActive(shown);
            for (int i = 0; i < walkingOnly.Length; i++)
                walkingOnly[i].SetActive(!shown);
        }
        if (!shown)
        {
            _shownSpeed = -1;
            return;
        }
        int speed = Math.Clamp((int)MathF.Round(gauges.SpeedKmh), 0, TopShownSpeed);
        if (speed != _shownSpeed)
        {
            _shownSpeed = speed;
            speedText.Text = SpeedTexts[speed];
        }
        rpmSlider.Value = car!.maxRpm > 0f ? Math.Clamp(gauges.EngineRpm / car.maxRpm, 0f, 1f) : 0f;
        fuelSlider.Value = gauges.FuelLevel;
        heatSlider.Value = Math.Clamp((gauges.EngineHeat - ColdHeat) / (HotHeat - ColdHeat), 0f, 1f);
    }

    private static string[] BuildSpeedTexts()
    {
        var texts = new string[TopShownSpeed + 1];
        for (int i = 0; i < texts.Length; i++)
            texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
