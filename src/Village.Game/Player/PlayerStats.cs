using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Game.Frame;

namespace Village.Game.Player;

/// <summary>
/// Hunger and thirst: two bars that empty while the game runs, a blinking warning and music when
/// either is low, and an automatic purchase that partly refills a bar that runs out.
/// </summary>
public sealed class PlayerStats : Component
{
    public const string HungerKey = "Golod";
    public const string ThirstKey = "Jajda";

    private const float LowLevel = 0.1f;
    private const float EmptyRefill = 0.4f;

    public Slider hungerSlider = null!;
    public Slider thirstSlider = null!;
    public Image blinkingImage = null!;

    /// <summary>Kept for the scene; the needs do not use it.</summary>
    public TextField? txt;

    public float hungerRate = 0.1f;
    public float thirstRate = 0.15f;
    public AudioSource audioSource = null!;
    public AudioClip musicClip = null!;
    public bool isMusicPlaying;
    public bool isBlinkingImageActive;

    /// <summary>The wallet, found when the component starts.</summary>
    public CoinsMoney? coinsMoney;

    protected override void Start()
    {
        hungerSlider.Value = StoredNumbers.ReadFinite(Store, Log, HungerKey, 1f);
        thirstSlider.Value = StoredNumbers.ReadFinite(Store, Log, ThirstKey, 1f);
        coinsMoney = FindFirst<CoinsMoney>();
    }

    protected override void Update()
    {
        DecreaseHunger();
        DecreaseThirst();
        if (hungerSlider.Value <= LowLevel || thirstSlider.Value <= LowLevel)
        {
            if (!isMusicPlaying)
                PlayMusic();
            ActivateBlinkingImage();
        }
        else
        {
            if (isMusicPlaying)
                StopMusic();
            DeactivateBlinkingImage();
        }
        CheckForZeroValues();
    }

    protected override void FixedUpdate()
    {
        if (!isBlinkingImageActive)
            return;
        var c = blinkingImage.Color;
        blinkingImage.Color = c with { A = BlinkAlpha(Time.GameTime) };
    }

    /// <summary>Autosave, pause, focus loss and quit: the two levels; the engine saves the store after.</summary>
    protected override void OnSave() => WriteStats();

    public void IncreaseHungerByAd() => hungerSlider.Value = 1f;

    public void IncreaseThirstByAd() => thirstSlider.Value = 1f;

    public void IncreaseThirstByAdFastFud()
    {
        thirstSlider.Value = 1f;
        hungerSlider.Value = 1f;
    }

    public void SaveStats()
    {
        WriteStats();
        Store.Save();
    }

    public void DecreaseHunger() => hungerSlider.Value = Drained(hungerSlider.Value, hungerRate);

    public void DecreaseThirst() => thirstSlider.Value = Drained(thirstSlider.Value, thirstRate);

    public void PlayMusic()
    {
        audioSource.Clip = musicClip;
        audioSource.Play();
        isMusicPlaying = true;
    }

    public void StopMusic()
    {
        audioSource.Stop();
        isMusicPlaying = false;
    }

    public void ActivateBlinkingImage()
    {
        blinkingImage.Enabled = true;
        isBlinkingImageActive = true;
    }

    public void DeactivateBlinkingImage()
    {
        blinkingImage.Enabled = false;
        isBlinkingImageActive = false;
    }

    /// <summary>An empty bar buys food or drink and rises by 0.4, paid or not.</summary>
    public void CheckForZeroValues()
    {
        if (hungerSlider.Value == 0f)
        {
            BuyAutomatically();
            hungerSlider.Value = MathF.Min(hungerSlider.Value + EmptyRefill, 1f);
            // The flag stays set: the next frame decides the warning again.
            blinkingImage.Enabled = false;
        }
        if (thirstSlider.Value == 0f)
        {
            BuyAutomatically();
            thirstSlider.Value = MathF.Min(thirstSlider.Value + EmptyRefill, 1f);
        }
    }

    /// <summary>
    /// The warning image's alpha at game time <paramref name="seconds"/>: a 2-second triangle wave
    /// 0 → 2 → 0; above 1 draws as opaque.
    /// </summary>
    internal static float BlinkAlpha(double seconds)
    {
        double r = seconds - 2.0 * Math.Floor(seconds / 2.0);
        r = Math.Clamp(r, 0.0, 2.0);
        return (float)(2.0 * (1.0 - Math.Abs(r - 1.0)));
    }

    private void WriteStats()
    {
        Store.SetFloat(HungerKey, hungerSlider.Value);
        Store.SetFloat(ThirstKey, thirstSlider.Value);
    }

    private float Drained(float level, float rate)
    {
        float next = level - rate * Time.DeltaTime;
        return next <= 0f ? 0f : next;
    }

    private void BuyAutomatically()
    {
        if (coinsMoney is null)
        {
            MissingTarget.Skip(this, nameof(CoinsMoney), nameof(CoinsMoney.AddCoinsOnClickJajdaVoda));
            return;
        }
        coinsMoney.AddCoinsOnClickJajdaVoda();
    }
}
