namespace Village.Desktop.Tests.Smoke;

/// <summary>
/// How many games the tests run at once: one for every two cores (at least two, as one test holds a
/// second game beside its first), or VILLAGE_TEST_WINDOWS. Each game draws in software on every core,
/// so more at once only makes every one of them slower on a busy machine.
/// </summary>
internal static class GameWindowSlots
{
    public const string Variable = "VILLAGE_TEST_WINDOWS";

    public static int Count { get; } = Decide();

    private static readonly SemaphoreSlim Slots = new(Count, Count);

    /// <summary>Waits for a free slot; the returned lease gives it back once, on the game's exit or dispose.</summary>
    public static Lease Take()
    {
        Slots.Wait();
        return new Lease();
    }

    private static int Decide()
    {
        if (int.TryParse(Environment.GetEnvironmentVariable(Variable), out int asked) && asked > 0)
            return Math.Max(2, asked);
        return Math.Max(2, Environment.ProcessorCount / 2);
    }

    public sealed class Lease
    {
        private int _returned;

        public void Return()
        {
            if (Interlocked.Exchange(ref _returned, 1) == 0)
                Slots.Release();
        }
    }
}
