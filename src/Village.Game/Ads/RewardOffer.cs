using Village.Engine.Core;
using Village.Game.Economy;
using Village.Game.Interface;

namespace Village.Game.Ads;

/// <summary>
/// The label of the button that asks for a rewarded video: it says what the video pays, and below the balance the wallet
/// pays it from, that it pays only from there. It follows the balance (one comparison a frame) and the language; the label's
/// language entry is switched with it, so the language component never writes the other offer back.
/// </summary>
public sealed class RewardOffer : Component
{
    /// <summary>The button label's language entry.</summary>
    public LocalizedTextEntry entry = null!;

    public GameText payingText = GameTexts.Ads.WatchForCoins;
    public GameText lockedText = GameTexts.Ads.WatchForCoinsFrom;

    private LocalizationManager.LanguageChanged? _languageHandler;
    private int _shown = -1;

    /// <summary>True while a video would pay: the balance is at least what the wallet pays it from.</summary>
    public static bool Pays => CoinsMoney.coins >= CoinsMoney.RewardVideoFrom;

    protected override void OnEnable()
    {
        _languageHandler ??= Rewrite;
        LocalizationManager.OnLanguageChanged += _languageHandler;
    }

    protected override void OnDisable()
    {
        if (_languageHandler is not null)
            LocalizationManager.OnLanguageChanged -= _languageHandler;
    }

    protected override void Start() => Refresh();

    // Nothing is written unless the offer flips.
    protected override void Update() => Refresh();

    private void Refresh()
    {
        int pays = Pays ? 1 : 0;
        if (pays == _shown || entry?.targetText is null)
            return;
        _shown = pays;
        Rewrite();
    }

    private void Rewrite()
    {
        if (entry?.targetText is null)
            return;
        var text = Pays ? payingText : lockedText;
        entry.ru = text.Ru;
        entry.eng = text.Eng;
        entry.targetText.Text = text.In(LocalizationManager.IsEnglish(Store));
    }
}
