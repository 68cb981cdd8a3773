/*
 * Holds the door, curtain, gate and garage captions as Russian and English pairs, kept in one
 * place so that the same action reads alike wherever it is offered. The order inside a pair
 * matters, since both halves are plain strings and a swap would still compile. Tuples cannot be
 * const in C#, hence static readonly.
 */
namespace Village.Scenes.Village;

/// <summary>The prompts and labels of the living village, in Russian and English.</summary>
internal static class PromptTexts
{
    public static readonly (string Ru, string Eng) OpenDoor = ("Открыть дверь", "Open the door");
    public static readonly (string Ru, string Eng) CloseDoor = ("Закрыть дверь", "Close the door");
    /// <summary>
    /// A single caption naming both directions, for a prompt that does not change with the door's
    /// state.
    /// </summary>
    public static readonly (string Ru, string Eng) HouseDoor = ("Открыть / закрыть дверь", "Open / close the door");
    public static readonly (string Ru, string Eng) Open = ("Открыть", "Open");
    public static readonly (string Ru, string Eng) Close = ("Закрыть", "Close");
    public static readonly (string Ru, string Eng) OpenCurtains = ("Открыть шторы", "Open the curtains");
    public static readonly (string Ru, string Eng) CloseCurtains = ("Закрыть шторы", "Close the curtains");
    public static readonly (string Ru, string Eng) OpenGate = ("Открыть ворота", "Open the gate");
    public static readonly (string Ru, string Eng) CloseGate = ("Закрыть ворота", "Close the gate");
    public static readonly (string Ru, string Eng) OpenWicket = ("Открыть калитку", "Open the wicket");
    public static readonly (string Ru, string Eng) CloseWicket = ("Закрыть калитку", "Close the wicket");
    public static readonly (string Ru, string Eng) OpenGarage = ("Открыть гараж", "Open the garage");
    public static readonly (string Ru, string Eng) CloseGarage = ("Закрыть гараж", "Close the garage");
}
