namespace Village.Engine.Core;

/// <summary>
/// Takes the runtime's cast cache to its largest size when the engine starts, so that no frame pays for
/// its growth.
/// </summary>
/// <remarks>
/// The runtime keeps one table for the whole process of which type casts to which: a shared generic's
/// <c>is T</c> (<c>GetComponent&lt;T&gt;</c>, <c>FindFirst&lt;T&gt;</c>) and a store of a derived object
/// into an array of its base (the live component list) look there. It never rehashes: when a new pair
/// finds its bucket full, the runtime puts an empty table of twice the size in its place, up to 4,096
/// entries, a 98,352-byte <c>int[]</c> allocated on whichever thread cast. Which pair meets a full
/// bucket depends on where the types were loaded, so without this the last growth could come in any
/// frame of a run (a component first moved in the live list, a panel's component first looked up).
/// Asking about many distinct pairs once, before anything runs, takes the table to its largest size;
/// from there new pairs only take the place of old ones.
/// </remarks>
public static class CastCacheWarmUp
{
    /// <summary>
    /// How many pairs are asked about at most: a few times the table's largest size, as it grows when a
    /// bucket is full, not the table (from the smallest table, about 2,000 pairs took it to its largest).
    /// </summary>
    public const int MostPairs = 4 * 4096;

    private static int _done;

    /// <summary>Asks the runtime whether each of the engine's public types can be cast to each other one; once a process.</summary>
    public static void Run()
    {
        if (Interlocked.Exchange(ref _done, 1) != 0)
            return;
        var types = typeof(CastCacheWarmUp).Assembly.GetExportedTypes();
        int asked = 0;
        foreach (var target in types)
        {
            if (target.ContainsGenericParameters)
                continue;
            foreach (var source in types)
            {
                // A type against itself is answered without the table.
                if (source == target || source.ContainsGenericParameters)
                    continue;
                target.IsAssignableFrom(source);
                if (++asked == MostPairs)
                    return;
            }
        }
    }
}
