using System.Numerics;
using Village.Engine.Rendering;
using Village.Scenes.Kit;
using static Village.Scenes.Village.GuidanceArea;

namespace Village.Scenes.Village;

/// <summary>The newcomer's route as rows: its stops with their captions and what each asks, and the carried home arrow's shape.</summary>
internal static class GuidanceContent
{
    /// <summary>In front of home 1's porch, where its exit door opens to the street; the home arrow points here too.</summary>
    public static readonly Vector3 HomeDoor = VillageLayout.Home1 + new Vector3(7.6f, 0f, 0f);

    /// <summary>
    /// The stops in order: in front of the kiosk's counter, home 1's porch, the cafe's and the workplace's doors.
    /// A new game has no coins, so until the player can pay the kiosk's stop sends them to the Bonus button.
    /// </summary>
    public static readonly StopRow[] Stops =
    [
        new("Stop kiosk", VillageLayout.Kiosk + new Vector3(2.6f, 0f, 0f), "Киоск: купите воду или еду", "Kiosk: buy water or food", StopAction.BuyAtKiosk,
            HintRu: "Киоск: сперва жмите «Бонус»", HintEng: "Kiosk: press Bonus for coins"),
        new("Stop home 1", HomeDoor, "Ваш дом: откройте дверь", "Your home: open the door", StopAction.OpenHomeDoor),
        new("Stop cafe", VillageLayout.Cafe + new Vector3(-6f, 0f, 0f), "Кафе: откройте дверь", "Cafe: open the door", StopAction.OpenCafeDoor),
        new("Stop workplace", VillageLayout.Workplace + new Vector3(-5.5f, 0f, 0f), "Работа: откройте дверь", "Work: open the door", StopAction.OpenWorkplaceDoor),
    ];

    /// <summary>The marker hangs this far over the stop's spot.</summary>
    public static readonly Vector3 MarkerAbove = new(0f, 3.2f, 0f);

    /// <summary>Flat, like a compass needle: seen from above it reads as an arrow whichever way it turns.</summary>
    public static PropSet Arrow()
    {
        var paint = new Material("Arrow", new Color(0.2f, 0.85f, 0.4f)) { Emission = new Color(0.08f, 0.3f, 0.12f) };
        return new(
        [
            new("Shaft", PrimitiveMesh.Box, new(0f, 0f, -0.014f), new(0.018f, 0.006f, 0.06f), paint, Solid: false, CastShadows: false),
            new("Head", PrimitiveMesh.Cone, new(0f, 0f, 0.032f), new(0.056f, 0.045f, 0.012f), paint, Solid: false, Euler: new(90f, 0f, 0f), CastShadows: false),
        ]);
    }
}
