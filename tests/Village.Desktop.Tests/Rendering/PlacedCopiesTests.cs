/*
 * Checks PlacedCopies, which keeps the transforms last given to Remember and tells through Matches
 * whether a new list is the same, so that unchanged copies need not be sent again. The comparison
 * is by content, order and count.
 */
using System.Numerics;
using Village.Desktop.Rendering;

namespace Village.Desktop.Tests.Rendering;

public class PlacedCopiesTests
{
    /// <summary>
    /// Each copy has its own scale and position, so a swap shows. Every call builds a new array.
    /// </summary>
    private static Matrix4x4[] Placements(int count) =>
        Enumerable.Range(0, count).Select(i => Matrix4x4.CreateScale(1f + i) * Matrix4x4.CreateTranslation(i, 0f, -i)).ToArray();

    [Fact]
    public void Nothing_matches_before_anything_was_sent_not_even_no_copies()
    {
        var sent = new PlacedCopies(8);

        // Having sent nothing differs from having sent zero copies, so even an empty list must not
        // match yet.
        Assert.False(sent.Matches(ReadOnlySpan<Matrix4x4>.Empty));
        Assert.False(sent.Matches(Placements(3)));
    }

    [Fact]
    public void The_same_placements_match_and_a_copy_of_them_need_not_be_the_same_array()
    {
        var sent = new PlacedCopies(8);
        sent.Remember(Placements(5));

        Assert.True(sent.Matches(Placements(5)));
    }

    /// <summary>
    /// Each change receives a fresh array and may edit it in place. The indices used need at least
    /// five copies.
    /// </summary>
    public static TheoryData<string, Func<Matrix4x4[], Matrix4x4[]>> Changes => new()
    {
        { "one copy moved a millimetre", m => { m[2].M41 += 0.001f; return m; } },
        { "one copy turned", m => { m[4] = Matrix4x4.CreateRotationY(0.01f) * m[4]; return m; } },
        { "a copy fewer", m => m[..^1] },
        { "a copy more", m => [.. m, Matrix4x4.Identity] },
        { "two copies swapped", m => { (m[0], m[1]) = (m[1], m[0]); return m; } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_in_the_copies_is_sent_again(string change, Func<Matrix4x4[], Matrix4x4[]> apply)
    {
        var sent = new PlacedCopies(8);
        sent.Remember(Placements(5));

        Assert.False(sent.Matches(apply(Placements(5))), change);
    }

    [Fact]
    public void What_was_remembered_last_is_what_matches()
    {
        var sent = new PlacedCopies(8);
        var moved = Placements(5);
        // Raises one copy along Y, enough to tell the two lists apart.
        moved[0].M42 = 3f;
        sent.Remember(Placements(5));
        sent.Remember(moved);

        Assert.True(sent.Matches(moved));
        Assert.False(sent.Matches(Placements(5)));
    }
}
