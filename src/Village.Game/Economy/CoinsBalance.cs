namespace Village.Game.Economy;

/// <summary>Arithmetic on the balance that never wraps around.</summary>
internal static class CoinsBalance
{
    /// <summary>The sum, held at the ends of the 32-bit range instead of wrapping to the other sign.</summary>
    public static int Add(int balance, int amount)
    {
        long sum = (long)balance + amount;
        if (sum > int.MaxValue)
            return int.MaxValue;
        if (sum < int.MinValue)
            return int.MinValue;
        return (int)sum;
    }
}
