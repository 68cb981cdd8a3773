/*
 * Checks the seeded random source: which ends its ranges include, that equal seeds repeat, and the
 * form of its UUIDs.
 */
using Village.Engine.Core;

namespace Village.Engine.Tests.Core;

public class RandomnessTests
{
    [Fact]
    public void Ranges_keep_their_ends_and_seeds_repeat()
    {
        var r = new Randomness(42);
        // The upper end of an integer range is left out: 0 to 3 gives 0, 1 and 2.
        var ints = Enumerable.Range(0, 2000).Select(_ => r.Range(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        // An empty range returns its start and does not throw.
        Assert.Equal(5, r.Range(5, 5));

        var floats = Enumerable.Range(0, 2000).Select(_ => r.Range(1f, 2f)).ToList();
        Assert.All(floats, f => Assert.InRange(f, 1f, 2f));
        Assert.All(Enumerable.Range(0, 500).Select(_ => r.InsideUnitSphere()), p => Assert.True(p.Length() <= 1f));

        Assert.Equal(new Randomness(7).Range(0f, 100f), new Randomness(7).Range(0f, 100f));
    }

    [Fact]
    public void Uuids_are_version_4_and_distinct()
    {
        var r = new Randomness(1);
        var a = r.NewUuid();
        var b = r.NewUuid();
        Assert.NotEqual(a, b);
        var text = a.ToString();
        // In the 8-4-4-4-12 text form, index 14 is the version digit and index 19 the variant
        // digit, which is 8, 9, a or b.
        Assert.Equal('4', text[14]);
        Assert.Contains(text[19], "89ab");
    }
}
