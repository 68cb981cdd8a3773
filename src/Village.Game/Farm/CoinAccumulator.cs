using System.Globalization;
using Village.Engine.Animation;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Timing;
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Game.Frame;
using Village.Game.Interface;

namespace Village.Game.Farm;

/// <summary>One place in the garden that fills with coins over time, and the button that empties it.</summary>
public sealed class CoinAccumulatorData
{
    public TextField accumulatedCoinsText = null!;
    public Button addButton = null!;
    public int accumulatedCoins;
}

/// <summary>
/// The garden: accumulators gain a coin every tick of one shared clock up to their cap and are
/// emptied into the wallet by their buttons; the bushes open and close, and each opening pays.
/// The panel's controls open the bushes only once they have grown again (<see cref="OpenGrown"/>): a paid
/// opening starts <see cref="regrowSeconds"/> of growing, counted down on the panel and kept with the payment,
/// so neither a second click nor a relaunch pays twice. Nothing else but the balance is saved.
/// </summary>
public sealed class CoinAccumulator : Component
{
    public const string OpenParameter = "IsOpen";
    public const float TickSeconds = 20f;
    public const int Cap = 150;
    public const int BushesPay = 500;
    public const float EffectSeconds = 7.5f;
    public const float BlinkPeriod = 15f;

    /// <summary>Game seconds the bushes take to grow again after a paid opening; the scene sets one day of its clock.</summary>
    public const float DefaultRegrowSeconds = 1440f;

    /// <summary>The growing time left, in game seconds; absent or 0 once grown.</summary>
    public const string RegrowLeftKey = "GardenRegrowLeft";

    public const string NotGrownLog = "Огород ещё не вырос";

    /// <summary>The top's height, as authored for a ground at this level; scenes on other ground add their own.</summary>
    public const float DefaultOpenHeight = 9.399f;

    public CoinAccumulatorData[] accumulators = [];
    public AudioSource coinSound = null!;
    public AnimationController? myKusty;
    public Image blinkingImage = null!;
    public Button kystu = null!;
    public TextField txtxt = null!;
    public TextField txtxtFalse = null!;
    public SceneObject? kustyVerh;
    public SceneObject triggerKusty = null!;
    public AudioSource kustySound = null!;
    public bool isBlinkingImageActive;

    /// <summary>The world height the bushes' top must reach to count as grown: set by the scene from its ground.</summary>
    public float kustyOpenHeight = DefaultOpenHeight;

    public float regrowSeconds = DefaultRegrowSeconds;

    /// <summary>The control that opens the bushes; clickable only while they are closed and grown.</summary>
    public Button? growButton;

    /// <summary>The panel's line that counts down the growing, shown while the bushes are closed and still growing.</summary>
    public TextField? regrowText;

    private float _regrowLeft;
    private int _shownMinutes = -1;
    private float _writtenLeft = -1f;

    /// <summary>True when the bushes have grown again and an opening pays.</summary>
    public bool Grown => _regrowLeft <= 0f;

    /// <summary>Game seconds of growing left.</summary>
    public float RegrowLeft => _regrowLeft;

    protected override void Start()
    {
        _regrowLeft = StoredNumbers.ReadInRange(Store, Log, RegrowLeftKey, 0f, 0f, regrowSeconds);
        _writtenLeft = _regrowLeft;
        RefreshGrowth();
        StartRoutine(AccumulateCoins());
        foreach (var a in accumulators)
        {
            var accumulator = a;
            accumulator.addButton.OnClick.AddListener(() => AddCoinsToTotal(accumulator));
        }
    }

    protected override void Update()
    {
        CheckKustyPosition();
        if (_regrowLeft <= 0f)
            return;
        _regrowLeft = MathF.Max(0f, _regrowLeft - Time.DeltaTime);
        if (_regrowLeft == 0f)
            WriteRegrowth();
        RefreshGrowth();
    }

    // Growing is a continuous value: the autosave keeps it, so a kill costs at most the last few seconds of it.
    protected override void OnSave()
    {
        if (_regrowLeft != _writtenLeft)
            WriteRegrowth();
    }

    public void AddCoinsToTotal(CoinAccumulatorData accumulator)
    {
        if (Wallet(nameof(AddCoinsToTotal)) is not { } wallet)
            return;
        wallet.Change(accumulator.accumulatedCoins);
        accumulator.accumulatedCoins = 0;
        accumulator.accumulatedCoinsText.Text = NumberTexts.Of(0);
        coinSound.Play();
    }

    /// <summary>The panel's open control: opens the bushes, which pays, only while they are closed and have grown again.</summary>
    public void OpenGrown()
    {
        if (myKusty is null || myKusty.GetBool(OpenParameter))
            return;
        if (!Grown)
        {
            Log.Info(NotGrownLog);
            return;
        }
        MyKust();
    }

    /// <summary>The panel's harvest control: closes the bushes while they are open; closing never pays.</summary>
    public void HarvestOpen()
    {
        if (myKusty is null || !myKusty.GetBool(OpenParameter))
            return;
        MyKust();
    }

    /// <summary>Opens or closes the bushes; opening pays.</summary>
    public void MyKust()
    {
        if (myKusty is null)
            return;
        bool wasOpen = myKusty.GetBool(OpenParameter);
        myKusty.SetBool(OpenParameter, !wasOpen);
        txtxt.Object.SetActive(wasOpen);
        txtxtFalse.Object.SetActive(!wasOpen);
        triggerKusty.SetActive(!wasOpen);
        kystu.Object.SetActive(!wasOpen);
        if (Wallet(nameof(MyKust)) is { } wallet)
        {
            if (!wasOpen)
            {
                // The payment and the start of the growing are one change on disk.
                _regrowLeft = regrowSeconds;
                wallet.Change(BushesPay, WriteRegrowth);
            }
            else
            {
                wallet.UpdateSpeedHaldle();
            }
        }
        RefreshGrowth();
        StartRoutine(KustyOgorod());
    }

    /// <summary>Runs the blinking effect alone.</summary>
    public void Vurashivaem() => StartRoutine(KustyOgorod());

    private IEnumerator<Wait> AccumulateCoins()
    {
        while (true)
        {
            yield return Wait.GameSeconds(TickSeconds);
            foreach (var a in accumulators)
            {
                if (a.accumulatedCoins >= Cap)
                    continue;
                a.accumulatedCoins++;
                a.accumulatedCoinsText.Text = NumberTexts.Of(a.accumulatedCoins);
            }
        }
    }

    private IEnumerator<Wait> KustyOgorod()
    {
        blinkingImage.Enabled = true;
        isBlinkingImageActive = true;
        kustySound.Play();
        yield return Wait.GameSeconds(EffectSeconds);
        blinkingImage.Enabled = false;
        isBlinkingImageActive = false;
        kustySound.Stop();
    }

    private void CheckKustyPosition()
    {
        if (kustyVerh is not null && kustyVerh.Transform.Position.Y >= kustyOpenHeight)
            triggerKusty.SetActive(true);
        if (!isBlinkingImageActive)
            return;
        float r = Math.Clamp((float)(Time.GameTime % BlinkPeriod), 0f, BlinkPeriod);
        float half = BlinkPeriod * 0.5f;
        blinkingImage.Color = blinkingImage.Color.WithAlpha(half - MathF.Abs(r - half));
    }

    private CoinsMoney? Wallet(string operation) => FarmWallet.Wallet(this, null, operation);

    private void WriteRegrowth()
    {
        Store.SetFloat(RegrowLeftKey, _regrowLeft);
        _writtenLeft = _regrowLeft;
    }

    /// <summary>The open control and the countdown line follow the growing; the line is rewritten once a minute.</summary>
    private void RefreshGrowth()
    {
        bool open = myKusty is not null && myKusty.GetBool(OpenParameter);
        if (growButton is not null)
            growButton.Interactable = !open && Grown;
        if (regrowText is null)
            return;
        bool counting = !open && !Grown;
        if (regrowText.Object.ActiveSelf != counting)
            regrowText.Object.SetActive(counting);
        if (!counting)
            return;
        int minutes = (int)MathF.Ceiling(_regrowLeft / 60f);
        if (minutes == _shownMinutes)
            return;
        _shownMinutes = minutes;
        var line = GameTexts.Farm.Regrowing;
        regrowText.Text = string.Format(CultureInfo.InvariantCulture, line.In(LocalizationManager.IsEnglish(Store)), NumberTexts.Of(minutes));
    }
}
