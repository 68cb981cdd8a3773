/*
 * Tests how the chosen language travels from the store and LocalizationManager to the texts on
 * screen. TextLanguage reads the stored language when it starts and redraws its entries, then
 * redraws again whenever the static OnLanguageChanged event is raised. The tests follow this
 * through three traces: the text fields, the number of times the event was raised, and the
 * warnings from an entry without a target. The order in which the two components start matters,
 * because the manager also raises the event as it starts.
 */
using Village.Engine.Diagnostics;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Testing;

namespace Village.Game.Tests.Interface;

public sealed class LocalizationTests : IDisposable
{
    private const string NullTarget = "Target Text is null for this LocalizedTextEntry.";

    private readonly TestHost _host;
    private int _raised;

    public LocalizationTests()
    {
        _host = new TestHost();
        LocalizationManager.OnLanguageChanged += CountRaise;
    }

    public void Dispose() => _host.Dispose();

    private void CountRaise() => _raised++;

    /// <summary>
    /// Builds two complete entries. The optional one without a target goes between them, so a
    /// redraw that stopped there would leave "Play" unfilled.
    /// </summary>
    private TextLanguage Texts(bool withMissingTarget = false)
    {
        var texts = _host.Add<TextLanguage>("Texts");
        texts.localizedTexts.Add(new LocalizedTextEntry { ru = "Привет", eng = "Hello", targetText = _host.Create("Hello").AddComponent<TextField>() });
        if (withMissingTarget)
            texts.localizedTexts.Add(new LocalizedTextEntry { ru = "Нет", eng = "None" });
        texts.localizedTexts.Add(new LocalizedTextEntry { ru = "Играть", eng = "Play", targetText = _host.Create("Play").AddComponent<TextField>() });
        return texts;
    }

    private static string[] Shown(TextLanguage texts) =>
        texts.localizedTexts.Where(e => e.targetText is not null).Select(e => e.targetText!.Text).ToArray();

    /// <summary>
    /// Each redraw logs this warning once per entry without a target, which makes the count a
    /// measure of redraws.
    /// </summary>
    private int Warnings() => _host.Log.Lines.Count(l => l is { Level: LogLevel.Warning, Text: NullTarget });

    [Theory]
    [InlineData(null, "Привет", "Играть")]
    [InlineData("Ru", "Привет", "Играть")]
    [InlineData("Eng", "Hello", "Play")]
    [InlineData("China", "Привет", "Играть")]
    [InlineData("Ukr", "Привет", "Играть")]
    public void Texts_show_English_only_for_Eng_and_Russian_otherwise(string? stored, string first, string second)
    {
        if (stored is not null)
            _host.Store.SetString(LocalizationManager.LanguageKey, stored);
        // No manager is added here, so the component has to read the stored language by itself.
        var texts = Texts();

        _host.Step();

        Assert.Equal(new[] { first, second }, Shown(texts));
        // An unsupported language is kept as stored, "China" for example, even though the Russian
        // forms are shown. With nothing stored it is the empty string.
        Assert.Equal(stored ?? "", texts.currentLanguage);
    }

    [Fact]
    public void First_launch_Russian_press_stores_Ru_without_a_flush_and_raises_the_event()
    {
        var manager = _host.Add<LocalizationManager>("Language");
        var texts = Texts();
        _host.Step();
        Assert.Equal("", manager.currentLanguage);
        // Clears what was raised during start-up, so the count covers the button press alone.
        _raised = 0;

        manager.Ru();

        Assert.Equal("Ru", _host.Store.GetString(LocalizationManager.LanguageKey));
        // Unsaved changes show that the press wrote to the store without calling Save.
        Assert.True(_host.Store.HasUnsavedChanges);
        Assert.Equal(1, _raised);
        Assert.Equal("Ru", texts.currentLanguage);
    }

    [Fact]
    public void English_press_redraws_every_text_and_the_same_press_again_does_nothing()
    {
        var manager = _host.Add<LocalizationManager>("Language");
        var texts = Texts();
        _host.Step();

        manager.Eng();
        Assert.Equal(new[] { "Hello", "Play" }, Shown(texts));
        _raised = 0;
        // Saving here clears the unsaved mark left by the first press, so a second write would
        // show up below.
        _host.Store.Save();

        manager.Eng();

        Assert.Equal(0, _raised);
        Assert.False(_host.Store.HasUnsavedChanges);
    }

    /// <summary>
    /// Texts that start first draw once by themselves and again when the manager raises the event.
    /// If the manager starts first, its event has passed before the texts listen, and only their
    /// own draw remains.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void Texts_that_start_before_the_manager_are_redrawn_twice(bool textsFirst, int redraws)
    {
        if (textsFirst)
        {
            Texts(withMissingTarget: true);
            _host.Add<LocalizationManager>("Language");
        }
        else
        {
            _host.Add<LocalizationManager>("Language");
            Texts(withMissingTarget: true);
        }

        _host.Step();

        // The entry without a target warns once per redraw.
        Assert.Equal(redraws, Warnings());
    }

    [Fact]
    public void An_entry_without_a_target_is_skipped_with_a_warning_and_the_others_are_filled()
    {
        _host.Store.SetString(LocalizationManager.LanguageKey, "Eng");
        var texts = Texts(withMissingTarget: true);

        _host.Step();

        Assert.Equal(1, Warnings());
        Assert.Equal(new[] { "Hello", "Play" }, Shown(texts));
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void A_destroyed_text_component_no_longer_listens()
    {
        var manager = _host.Add<LocalizationManager>("Language");
        var texts = Texts(withMissingTarget: true);
        _host.Step();
        int before = Warnings();
        _raised = 0;

        _host.App.Destroy(texts.Object);
        // The event must still be raised, or the unchanged warning count would prove nothing. No
        // frame runs after Destroy, so listening has to end with the destruction itself.
        manager.Eng();

        Assert.Equal(1, _raised);
        Assert.Equal(before, Warnings());
    }
}
