using Village.Engine.Core;

namespace Village.Game.Interface;

/// <summary>
/// A component that writes texts of its own at run time (a distance, a stop's name) and so cannot use
/// fixed pairs: it reads the language when it starts and again on every change of language.
/// </summary>
public abstract class LanguageFollower : Component
{
    private LocalizationManager.LanguageChanged? _handler;

    /// <summary>True while English is chosen; Russian otherwise.</summary>
    protected bool English { get; private set; }

    protected override void Start()
    {
        _handler ??= ReadLanguage;
        LocalizationManager.OnLanguageChanged += _handler;
        ReadLanguage();
    }

    protected override void OnDestroy()
    {
        if (_handler is not null)
            LocalizationManager.OnLanguageChanged -= _handler;
    }

    /// <summary>Called after the language was read, at start and on every change.</summary>
    protected virtual void OnLanguageChanged()
    {
    }

    private void ReadLanguage()
    {
        English = LocalizationManager.IsEnglish(Store);
        OnLanguageChanged();
    }
}
