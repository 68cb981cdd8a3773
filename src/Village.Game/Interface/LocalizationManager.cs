using Village.Engine.Core;
using Village.Engine.Storage;

namespace Village.Game.Interface;

/// <summary>Owns the language choice under "Language" and tells every listener when it changes.</summary>
public sealed class LocalizationManager : Component
{
    /// <summary>The store key of the choice; every reader of the language uses this one.</summary>
    public const string LanguageKey = "Language";
    public const string Russian = "Ru";
    public const string English = "Eng";

    public delegate void LanguageChanged();

    /// <summary>Process-wide: the listeners outlive any one scene.</summary>
    public static event LanguageChanged? OnLanguageChanged;

    public string currentLanguage = "";

    protected override void Start()
    {
        currentLanguage = Store.GetString(LanguageKey, "");
        OnLanguageChanged?.Invoke();
    }

    public void Ru() => SetLanguage(Russian);

    public void Eng() => SetLanguage(English);

    /// <summary>English has texts of its own; every other stored value (or none) shows Russian.</summary>
    public static bool IsEnglish(KeyValueStore store) => store.GetString(LanguageKey, "") == English;

    /// <summary>Drops every listener; only a new game process does (see <see cref="Frame.ProcessValues"/>).</summary>
    internal static void ForgetListeners() => OnLanguageChanged = null;

    private void SetLanguage(string language)
    {
        if (language == currentLanguage)
            return;
        // Written before the event, so listeners that read the key see the new value.
        Store.SetString(LanguageKey, language);
        currentLanguage = language;
        OnLanguageChanged?.Invoke();
    }
}
