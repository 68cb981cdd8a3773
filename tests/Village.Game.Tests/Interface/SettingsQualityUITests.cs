/*
 * Checks how the quality setting picks its level at start and what a later change stores. The
 * saved level and the machine's default are put in place before the component is added, because
 * its first frame reads them. From then on SetQuality changes the store and the running level.
 */
using Village.Game.Interface;
using Village.Testing;

namespace Village.Game.Tests.Interface;

public sealed class SettingsQualityUITests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A saved level wins over the machine's, and with neither the level is 5. The saved 0 must
    /// count as a choice and not as a missing key.
    /// </summary>
    [Theory]
    [InlineData(null, null, 5)]
    [InlineData(0, null, 0)]
    [InlineData(2, null, 2)]
    [InlineData(null, 2, 2)]
    [InlineData(4, 1, 4)]
    [InlineData(5, 1, 5)]
    public void Start_applies_the_saved_level_or_the_one_found_for_the_machine(int? saved, int? machine, int level)
    {
        if (saved is int value)
            _host.Store.SetInt(SettingsQualityUI.QualityKey, value);
        if (machine is int found)
            _host.App.Quality.DefaultLevel = found;

        var settings = _host.Add<SettingsQualityUI>("Quality");
        _host.Step();

        Assert.Equal(level, settings.IntQualityPlayer);
        Assert.Equal(level, _host.App.Quality.Level);
    }

    [Fact]
    public void SetQuality_stores_and_applies_the_level_but_keeps_the_field()
    {
        var settings = _host.Add<SettingsQualityUI>("Quality");
        _host.Step();

        settings.SetQuality(1);

        Assert.Equal(1, _host.Store.GetInt(SettingsQualityUI.QualityKey));
        // The new level is in the store but not yet written out, so a later save has to persist
        // it.
        Assert.True(_host.Store.HasUnsavedChanges);
        Assert.Equal(1, _host.App.Quality.Level);
        // IntQualityPlayer keeps the level from start, so code that needs the current one has to
        // read App.Quality.Level.
        Assert.Equal(5, settings.IntQualityPlayer);
    }

    [Fact]
    public void A_level_outside_the_list_is_reported_and_the_nearest_is_used()
    {
        // A saved 42 lies above the highest level, so 5 is applied and the warning names the
        // rejected number.
        _host.Store.SetInt(SettingsQualityUI.QualityKey, 42);

        _host.Add<SettingsQualityUI>("Quality");
        _host.Step();

        Assert.Equal(5, _host.App.Quality.Level);
        Assert.Contains(_host.Log.Lines, l => l.Level == Village.Engine.Diagnostics.LogLevel.Warning && l.Text.Contains("42"));
    }
}
