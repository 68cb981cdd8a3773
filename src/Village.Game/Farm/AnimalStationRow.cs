namespace Village.Game.Farm;

/// <summary>When a station pays: at exactly the delivery past its limit, or at that one or any later.</summary>
public enum PayoutRule
{
    Exactly,
    OrMore,
}

/// <summary>
/// What tells one animal station from another: the tags of its items and drop spots, the names its
/// scene knows its parts by, when it pays, and how long its cooldown blocks are.
/// </summary>
public sealed record AnimalStationRow(
    string ItemTag,
    string DropSpotTag,
    string ItemField,
    string DropSpotField,
    PayoutRule Payout,
    float CooldownFactor,
    float DefaultLimit,
    string UiOperation,
    string TimerOperation,
    string CooldownEndOperation)
{
    /// <summary>Whether <paramref name="count"/> deliveries against <paramref name="limit"/> earn the bonus now.</summary>
    public bool Pays(int count, float limit) => Payout switch
    {
        PayoutRule.Exactly => limit < count && count - 1 <= limit,
        _ => limit < count,
    };
}
