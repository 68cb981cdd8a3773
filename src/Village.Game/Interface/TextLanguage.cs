using Village.Engine.Core;

namespace Village.Game.Interface;

/// <summary>Fills its text fields in the chosen language at start and on every change of language.</summary>
public sealed class TextLanguage : Component
{
    public List<LocalizedTextEntry> localizedTexts = new();
    public string currentLanguage = "";

    private LocalizationManager.LanguageChanged? _handler;

    protected override void Start()
    {
        _handler ??= UpdateAllTexts;
        LocalizationManager.OnLanguageChanged += _handler;
        UpdateAllTexts();
    }

    protected override void OnDestroy()
    {
        if (_handler is not null)
            LocalizationManager.OnLanguageChanged -= _handler;
    }

    private void UpdateAllTexts()
    {
        currentLanguage = Store.GetString(LocalizationManager.LanguageKey, "");
        foreach (var entry in localizedTexts)
            UpdateText(entry);
    }

    private void UpdateText(LocalizedTextEntry localizedText)
    {
        if (localizedText.targetText is null)
        {
            Log.Warning("Target Text is null for this LocalizedTextEntry.");
            return;
        }
        // Only English has its own texts; every other language shows Russian.
        localizedText.targetText.Text = currentLanguage == LocalizationManager.English ? localizedText.eng : localizedText.ru;
    }
}
