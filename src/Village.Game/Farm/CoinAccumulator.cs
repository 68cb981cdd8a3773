using Village.Engine.Animation;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Timing;
using Village.Engine.UI;
using Village.Game.Economy;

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
/// Nothing but the balance is saved.
/// </summary>
public sealed class CoinAccumulator : Component
{
    public const string OpenParameter = "IsOpen";
    public const float TickSeconds = 20f;
    public const int Cap = 150;
    public const int BushesPay = 500;
    public const float EffectSeconds = 7.5f;
    public const float BlinkPeriod = 15f;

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

    protected override void Start()
    {
        StartRoutine(AccumulateCoins());
        foreach (var a in accumulators)
        {
            var accumulator = a;
            accumulator.addButton.OnClick.AddListener(() => AddCoinsToTotal(accumulator));
        }
    }

    protected override void Update() => CheckKustyPosition();

    public void AddCoinsToTotal(CoinAccumulatorData accumulator)
    {
        CoinsMoney.coins = CoinsBalance.Add(CoinsMoney.coins, accumulator.accumulatedCoins);
        Store.SetInt(CoinsMoney.CoinsKey, CoinsMoney.coins);
        accumulator.accumulatedCoins = 0;
        accumulator.accumulatedCoinsText.Text = NumberTexts.Of(0);
        RedrawWallet();
        coinSound.Play();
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
        if (!wasOpen)
        {
            CoinsMoney.coins = CoinsBalance.Add(CoinsMoney.coins, BushesPay);
            RedrawWallet();
        }
        Store.SetInt(CoinsMoney.CoinsKey, CoinsMoney.coins);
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

    private void RedrawWallet()
    {
        if (FindFirst<CoinsMoney>() is { } wallet)
            wallet.UpdateTextKorova();
        else
            MissingTarget.Skip(this, nameof(CoinsMoney), nameof(CoinsMoney.UpdateTextKorova));
    }
}
