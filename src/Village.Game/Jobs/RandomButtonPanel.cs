using System.Globalization;
using System.Text;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Timing;
using Village.Engine.UI;

namespace Village.Game.Jobs;

/// <summary>
/// A panel over a volume with a random button: while a collider with <see cref="PanelTag"/> is inside,
/// the panel shows; each press brings out one random object of <see cref="randomObjects"/> (and one of
/// <see cref="additionalRandomObjects"/>) and then the button waits <see cref="CooldownSeconds"/>,
/// counting down once a second.
/// </summary>
public abstract class RandomButtonPanel : Component
{
    public const int CooldownSeconds = 300;
    public const string CooldownFormat = "{0:00}:{1:00}";

    public Button? randomButton;
    public Canvas? uiCanvas;
    public SceneObject[]? randomObjects;
    public SceneObject[]? additionalRandomObjects;
    public TextField? cooldownText;

    private static readonly CompositeFormat Countdown = CompositeFormat.Parse(CooldownFormat);

    private readonly TaggedPresence _inside = new();

    /// <summary>The tag of what brings the panel up.</summary>
    protected abstract string PanelTag { get; }

    protected override void Start()
    {
        // Before the first step's volumes report, so what stands inside from the start brings the panel up.
        uiCanvas?.Object.SetActive(false);
        randomButton?.OnClick.AddListener(OnRandomButtonPressed);
        cooldownText?.Object.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_inside.Enter(this, other, PanelTag))
            uiCanvas?.Object.SetActive(true);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (_inside.Stay(this, other))
            uiCanvas?.Object.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_inside.Exit(other))
            uiCanvas?.Object.SetActive(false);
    }

    public void OnRandomButtonPressed()
    {
        if (randomObjects is not { Length: > 0 })
            return;
        ActivateOne(randomObjects);
        if (additionalRandomObjects is { Length: > 0 })
            ActivateOne(additionalRandomObjects);
        if (randomButton is not null)
            randomButton.Interactable = false;
        if (cooldownText is null)
            return;
        cooldownText.Object.SetActive(true);
        StartRoutine(CooldownRoutine(CooldownSeconds));
    }

    public IEnumerator<Wait> CooldownRoutine(int totalSeconds)
    {
        for (int remaining = totalSeconds; remaining > 0; remaining--)
        {
            ShowRemaining(remaining);
            yield return Wait.GameSeconds(1f);
        }
        if (randomButton is not null)
            randomButton.Interactable = true;
        cooldownText?.Object.SetActive(false);
    }

    private void ShowRemaining(int seconds)
    {
        if (cooldownText is null)
            return;
        Span<char> text = stackalloc char[16];
        if (text.TryWrite(CultureInfo.InvariantCulture, Countdown, out int written, seconds / 60, seconds % 60))
            World.TextWriting.SetIfChanged(cooldownText, text[..written]);
    }

    private void ActivateOne(SceneObject[] objects)
    {
        // Something used up since (a load paid for and gone) brings out nothing.
        if (objects[App.Random.Range(0, objects.Length)] is { IsDestroyed: false } chosen)
            chosen.SetActive(true);
    }
}
