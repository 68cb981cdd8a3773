namespace Village.Game.Farm;

/// <summary>The store keys of one flock of chickens.</summary>
public sealed record ChickenFlockRow(string PurchasesKey, string BirdKeyPrefix)
{
    public string BirdKey(int index) => BirdKeyPrefix + NumberTexts.Of(index);
}
