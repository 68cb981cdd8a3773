/*
 * Supplies the settings that make one shared feeding and collecting routine behave as different
 * animal stations. Each component class holds no logic of its own: it hands its row to
 * AnimalStation, which reads the tags, payout rule, cooldown factor and limit from it. The rows
 * take their tag strings from constants on the component classes, and some rows are built from
 * earlier ones, so declaration order matters.
 */
namespace Village.Game.Farm;

/// <summary>The rows of the seven animal stations.</summary>
public static class AnimalStations
{
    /// <summary>
    /// Seconds per cooldown unit, multiplied by the station's disableInteractionTime: the default 6
    /// gives 6 * 960 = 5760 seconds.
    /// </summary>
    public const float CooldownBlock = 960f;
    /// <summary>
    /// With the default 6 units this gives 3000 seconds.
    /// </summary>
    public const float ShortCooldownBlock = 500f;

    private const string SetUIState = nameof(AnimalStation.SetUIState);
    /// <summary>
    /// HandleTimer is private in AnimalStation, so nameof cannot reach it from here and a rename
    /// there will not carry over.
    /// </summary>
    private const string HandleTimer = "HandleTimer";
    private const string CompleteCooldown = "CompleteCooldown";

    /// <summary>
    /// The global:: path is needed because the plain name KorovaButton means this field inside the
    /// class. With limit 5 the sixth delivery pays; under Exactly a count of 7 would not.
    /// </summary>
    public static readonly AnimalStationRow KorovaButton = new(global::Village.Game.Farm.KorovaButton.ItemTag, global::Village.Game.Farm.KorovaButton.DropSpotTag,
        "korova", "korovaPol", PayoutRule.Exactly, CooldownBlock, 5f, SetUIState, HandleTimer, CompleteCooldown);

    public static readonly AnimalStationRow KorovaHomeButton = KorovaButton;

    public static readonly AnimalStationRow KorovaHomeBuutton = new(global::Village.Game.Farm.KorovaHomeBuutton.ItemTag, global::Village.Game.Farm.KorovaHomeBuutton.DropSpotTag,
        "korova", "korovaPol", PayoutRule.Exactly, CooldownBlock, 5f, SetUIState, HandleTimer, CompleteCooldown);

    /// <summary>
    /// OrMore still pays if the count has gone beyond 6 by the time it is checked.
    /// </summary>
    public static readonly AnimalStationRow KozaButton = new(global::Village.Game.Farm.KozaButton.ItemTag, global::Village.Game.Farm.KozaButton.DropSpotTag,
        "koza", "kozaPol", PayoutRule.OrMore, CooldownBlock, 5f, SetUIState, "HandleEggTimer", "CompleteEggCooldown");

    public static readonly AnimalStationRow KozaEdaButton = new(global::Village.Game.Farm.KozaEdaButton.ItemTag, global::Village.Game.Farm.KozaEdaButton.DropSpotTag,
        "koza", "kozaPol", PayoutRule.Exactly, CooldownBlock, 5f, SetUIState, HandleTimer, CompleteCooldown);

    /// <summary>
    /// Must stay below KorovaHomeBuutton: static fields initialise in textual order, and copying a
    /// null row would throw. Tags and payout rule are inherited; the fourth delivery pays.
    /// </summary>
    public static readonly AnimalStationRow MyKorovaKorm = KorovaHomeBuutton with
    {
        CooldownFactor = ShortCooldownBlock, DefaultLimit = 3f, UiOperation = "SetUIActive",
    };

    public static readonly AnimalStationRow SvinButton = new(global::Village.Game.Farm.SvinButton.ItemTag, global::Village.Game.Farm.SvinButton.DropSpotTag,
        "svin", "svinPol", PayoutRule.OrMore, CooldownBlock, 5f, SetUIState, "HandleEggInteractionTimer", "CompleteEggCooldown");
}

/// <summary>Cows fed at the pasture's station.</summary>
public sealed class KorovaButton : AnimalStation
{
    public const string ItemTag = "Korova";
    public const string DropSpotTag = "KorovaPol";
    /// <summary>
    /// The base constructor reads Row for the default limit, so this must not depend on anything
    /// set in a constructor here.
    /// </summary>
    public override AnimalStationRow Row => AnimalStations.KorovaButton;
}

/// <summary>Cows at the cowshed; the same in every respect as <see cref="KorovaButton"/>.</summary>
public sealed class KorovaHomeButton : AnimalStation
{
    public override AnimalStationRow Row => AnimalStations.KorovaHomeButton;
}

/// <summary>The player's own cows.</summary>
public sealed class KorovaHomeBuutton : AnimalStation
{
    public const string ItemTag = "KorovaMy";
    public const string DropSpotTag = "KorovaPolMy";
    public override AnimalStationRow Row => AnimalStations.KorovaHomeBuutton;
}

/// <summary>Goats milked at the goat station.</summary>
public sealed class KozaButton : AnimalStation
{
    public const string ItemTag = "Koza";
    public const string DropSpotTag = "KozaPol";
    public override AnimalStationRow Row => AnimalStations.KozaButton;
}

/// <summary>Goats fed at the goat station.</summary>
public sealed class KozaEdaButton : AnimalStation
{
    public const string ItemTag = "KozaEda";
    public const string DropSpotTag = "KozaEdaPol";
    public override AnimalStationRow Row => AnimalStations.KozaEdaButton;
}

/// <summary>Feeding the player's own cows: a shorter cooldown and a smaller limit.</summary>
public sealed class MyKorovaKorm : AnimalStation
{
    /// <summary>
    /// Shares its tags with KorovaHomeBuutton; the parent check in AnimalStation keeps their items
    /// apart.
    /// </summary>
    public override AnimalStationRow Row => AnimalStations.MyKorovaKorm;
}

/// <summary>Pigs fed at the pen.</summary>
public sealed class SvinButton : AnimalStation
{
    public const string ItemTag = "Svin";
    public const string DropSpotTag = "SvinPol";
    public override AnimalStationRow Row => AnimalStations.SvinButton;
}
