using Village.Engine.Animation;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Timing;
using Village.Engine.UI;
using Village.Game.Economy;

namespace Village.Game.Jobs;

/// <summary>
/// The truck's delivery run. Starting a run brings out one random destination and the route marker and
/// closes the start volume; while the truck's load (tag <see cref="ConcreteTag"/>) is at the destination
/// the unload button shows. Unloading pays once per run, runs the cargo body for
/// <see cref="delayBeforeDeactivation"/> seconds and then puts the run back to idle.
/// The destinations' volumes are children of this object, which carries a kinematic body so they report here.
/// </summary>
public sealed class LodGaz : Component
{
    public const string ConcreteTag = "concrete";
    public const string MissingAnimatorError = "animatorGruz не присвоен! Анимация не будет проиграна.";
    public const string NoRunNotice = "LodGaz: нет активного рейса, выгрузка не оплачивается.";

    public Button? buttonGruz;
    public SceneObject[] randomObjects = [];
    public SceneObject[] randomObjectsFalse = [];
    public SceneObject? waypoint;
    public AnimationController? animatorGruz;
    public bool gruzAnim;
    public Collider? triggerNachalo;
    public float delayBeforeDeactivation = 7f;

    private readonly TaggedPresence _atDestination = new();

    /// <summary>A run started and not yet unloaded: the one state in which unloading pays.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>How many of the truck's loads are in the destination's volume now.</summary>
    public int LoadsAtDestination => _atDestination.Count;

    protected override void Start()
    {
        foreach (var destination in randomObjects)
            destination?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_atDestination.Enter(this, other, ConcreteTag))
            buttonGruz?.Object.SetActive(true);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (_atDestination.Stay(this, other))
            buttonGruz?.Object.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_atDestination.Exit(other))
            buttonGruz?.Object.SetActive(false);
    }

    public void GruzOtvesti()
    {
        if (randomObjects.Length == 0)
            return;
        if (randomObjects[App.Random.Range(0, randomObjects.Length)] is not { } destination)
            return;
        destination.SetActive(true);
        waypoint?.SetActive(true);
        if (triggerNachalo is not null)
            triggerNachalo.Enabled = false;
        IsRunning = true;
    }

    /// <summary>Unloads at the destination: pays once per run, a second press or a press with no run pays nothing.</summary>
    /// <summary>Raised when a run's load is unloaded and paid for.</summary>
    public event Action? Delivered;

    public void Polojit()
    {
        if (!IsRunning || _atDestination.Count == 0)
        {
            Log.Info(NoRunNotice);
            return;
        }
        IsRunning = false;
        if (FindFirst<CoinsMoney>() is { } wallet)
            wallet.RabotaKamaz();
        else
            MissingTarget.Skip(this, nameof(CoinsMoney), nameof(CoinsMoney.RabotaKamaz));
        StartRoutine(GruzIe());
        Delivered?.Invoke();
    }

    public IEnumerator<Wait> GruzIe()
    {
        if (animatorGruz is null)
        {
            Log.Error(MissingAnimatorError);
            yield break;
        }
        animatorGruz.SetBool(RukaRabotKamaz.CargoParameter, true);
        yield return Wait.GameSeconds(delayBeforeDeactivation);
        animatorGruz.SetBool(RukaRabotKamaz.CargoParameter, false);
        if (triggerNachalo is not null)
            triggerNachalo.Enabled = true;
        DeactivateAllObjects();
        yield return Wait.NextFrame;
        waypoint?.SetActive(false);
    }

    public void DeactivateAllObjects()
    {
        foreach (var thing in randomObjectsFalse)
            thing?.SetActive(false);
    }
}
