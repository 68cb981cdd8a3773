/*
 * Pins down how StoredNumbers reads numbers from a store that may hold missing, non-finite,
 * out-of-range or wrongly typed values. Each test writes one value under a shared key, reads it
 * back through one of the readers, and checks both the result and the warnings logged. Bad values
 * end in one of two ways: a number outside its range goes to the nearest bound, while one that
 * cannot be used gives the caller's fallback.
 */
using Village.Engine.Diagnostics;
using Village.Game.Frame;
using Village.Testing;

namespace Village.Game.Tests.Frame;

public sealed class StoredNumbersTests : IDisposable
{
    private const string Key = "SomeDistance";

    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private bool Read(out float value) => StoredNumbers.TryReadFinite(_host.Store, _host.App.Log, Key, out value);

    /// <summary>
    /// Zero must count as a stored value rather than a missing one, and the largest and smallest
    /// positive floats must come back exactly.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3.5f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    public void A_finite_float_is_read_as_it_is_and_nothing_is_logged(float stored)
    {
        _host.Store.SetFloat(Key, stored);

        Assert.True(Read(out float value));
        Assert.Equal(stored, value);
        Assert.Empty(_host.Log.Lines);
    }

    [Theory]
    [InlineData(float.NaN, "NaN")]
    [InlineData(float.PositiveInfinity, "Infinity")]
    [InlineData(float.NegativeInfinity, "-Infinity")]
    public void A_value_that_is_not_finite_is_absent_dropped_from_the_store_and_warned_about_by_key(float stored, string shown)
    {
        _host.Store.SetFloat(Key, stored);

        Assert.False(Read(out _));
        // The bad value is removed from the store, so the later read finds no key and returns its
        // fallback of 7.
        Assert.False(_host.Store.HasKey(Key));
        var warning = Assert.Single(_host.Log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains($"'{Key}'", warning.Text);
        Assert.Contains(shown, warning.Text);
        Assert.Equal(7f, StoredNumbers.ReadFinite(_host.Store, _host.App.Log, Key, 7f));
    }

    [Fact]
    public void A_missing_key_is_absent_without_a_word_and_another_type_is_ignored_with_a_warning()
    {
        Assert.False(Read(out _));
        Assert.Empty(_host.Log.Lines);

        _host.Store.SetString(Key, "far");
        Assert.Equal(2f, StoredNumbers.ReadFinite(_host.Store, _host.App.Log, Key, 2f));
        Assert.Contains(_host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains($"'{Key}'"));
        // Text under the key survives the read, unlike a non-finite float, which is removed.
        Assert.Equal("far", _host.Store.GetString(Key));
    }

    /// <summary>
    /// The range is 0 to 100 and the fallback 7. A stored -3 gives 0 and not 7, because an
    /// out-of-range number is clamped instead of replaced.
    /// </summary>
    [Theory]
    [InlineData(5, 5, false)]
    [InlineData(-3, 0, true)]
    [InlineData(int.MaxValue, 100, true)]
    public void A_whole_number_outside_its_range_is_held_to_it_with_one_line_naming_the_key(int stored, int read, bool logged)
    {
        _host.Store.SetInt(Key, stored);

        Assert.Equal(read, StoredNumbers.ReadInt(_host.Store, _host.App.Log, Key, 7, 0, 100));
        Assert.Equal(logged ? 1 : 0, _host.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains($"'{Key}'")));
    }

    /// <summary>
    /// Text that parses gives its number and other text gives the fallback 7; both log one warning,
    /// since the stored type is wrong either way.
    /// </summary>
    [Theory]
    [InlineData("1500", 1500)]
    [InlineData("many", 7)]
    public void A_whole_number_stored_as_text_is_read_when_it_is_one_and_named_in_a_line_either_way(string stored, int read)
    {
        _host.Store.SetString(Key, stored);

        Assert.Equal(read, StoredNumbers.ReadInt(_host.Store, _host.App.Log, Key, 7, 0, int.MaxValue));
        Assert.Single(_host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains($"'{Key}'"));
    }

    /// <summary>
    /// With a range of 0 to 62 and a fallback of 1, 900 reads as 62 and -2 as 0; a value inside the
    /// range logs nothing.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(-2f, 0f, true)]
    [InlineData(900f, 62f, true)]
    public void A_float_outside_its_range_is_held_to_it_with_one_line_naming_the_key(float stored, float read, bool logged)
    {
        _host.Store.SetFloat(Key, stored);

        Assert.Equal(read, StoredNumbers.ReadInRange(_host.Store, _host.App.Log, Key, 1f, 0f, 62f));
        Assert.Equal(logged ? 1 : 0, _host.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains($"'{Key}'")));
    }
}
