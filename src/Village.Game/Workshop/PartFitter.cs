using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Player;

namespace Village.Game.Workshop;

/// <summary>
/// Take, carry and fit for a car whose parts are missing, one table row per part: look at a loose copy and
/// press to carry it at the hold point (its placeholder glows on the car), look at the placeholder and press to
/// fit it. A fitting is saved at once and shown again on the next start; a carried part goes back to its place.
/// Members give the rows, their slots in the same order, and their log lines.
/// </summary>
public abstract class PartFitter : Component, ICarrier
{
    /// <summary>The loose copy's turn in the world the moment it is taken.</summary>
    public const float CarryPitch = 5f;

    public Camera mainCamera = null!;
    public float distance = 15f;

    /// <summary>Shown while a loose copy is looked at.</summary>
    public TextField txt = null!;

    /// <summary>Shown while a placeholder is looked at.</summary>
    public TextField txt1 = null!;

    /// <summary>One slot per row, in the rows' order.</summary>
    public PartSlot[] parts = [];

    public Button actionButton = null!;
    public SceneObject? currentWeaponn;

    /// <summary>The hold point: a taken part rides on it as its child.</summary>
    public SceneObject positionIns = null!;

    /// <summary>The player's hands; the scene's own when unset.</summary>
    public Hands? hands;

    private bool _ready;

    /// <summary>Raised when the last part goes on, and at start when every part was on before.</summary>
    public event Action? Completed;

    /// <summary>Raised when the player fits a part (not when saved parts are put back at start).</summary>
    public event Action? PartFitted;

    /// <summary>True once every row's part is on the car.</summary>
    public bool AllFitted
    {
        get
        {
            for (int i = 0; i < parts.Length; i++)
            {
                if (!parts[i].fitted.ActiveSelf)
                    return false;
            }
            return parts.Length > 0;
        }
    }

    /// <summary>The table of parts, in the order they are restored and tested.</summary>
    public abstract IReadOnlyList<PartRow> Rows { get; }

    /// <summary>Every key a table's rows keep: each row's three.</summary>
    protected static string[] KeysOf(PartRow[] table) => [.. table.SelectMany(r => new[] { r.ActiveKey, r.InsActiveKey, r.MatActiveKey })];

    /// <summary>Logged when a press meets nothing.</summary>
    protected abstract string NothingHitLine { get; }

    /// <summary>Logged when a press misses both colliders of the last row.</summary>
    protected abstract string LastRowMissedLine { get; }

    /// <summary>Logged at start when the last row's loose copy has no record yet.</summary>
    protected const string NoRecordLine = "ZapisiCars";

    protected const string TakenLine = "Объект взят!";
    protected const string FittedLine = "Объект взят111!";

    protected override void Start()
    {
        if (parts.Length != Rows.Count)
        {
            Log.Error($"{GetType().Name} '{Object.Path}': {parts.Length} part slots for {Rows.Count} rows; nothing is restored.");
            Enabled = false;
            return;
        }
        _ready = true;
        actionButton.OnClick.AddListener(OnActionButtonClick);
        actionButton.Object.SetActive(false);
        Restore();
    }

    protected override void Update()
    {
        var hit = Cast();
        bool onLoose = false, onPlaceholder = false;
        if (hit is { } h)
        {
            for (int i = 0; i < parts.Length; i++)
            {
                onLoose |= ReferenceEquals(h.Collider, parts[i].pickupCollider);
                onPlaceholder |= ReferenceEquals(h.Collider, parts[i].placeholderCollider);
            }
        }
        txt.Object.SetActive(onLoose);
        txt1.Object.SetActive(onPlaceholder);
        // E presses the topmost visible action button: this one shows only while it has something to do.
        bool button = onLoose || onPlaceholder;
        if (actionButton.Object.ActiveSelf != button)
            actionButton.Object.SetActive(button);
        AfterPrompts();
    }

    // A fitter switched off (its car swapped away) leaves no prompt or button behind to take E.
    protected override void OnDisable()
    {
        if (!_ready)
            return;
        txt.Object.SetActive(false);
        txt1.Object.SetActive(false);
        actionButton.Object.SetActive(false);
    }

    /// <summary>Runs every frame after the prompts.</summary>
    protected virtual void AfterPrompts()
    {
    }

    /// <summary>Takes or fits whatever part the ray meets now.</summary>
    public void OnActionButtonClick()
    {
        if (!_ready)
            return;
        if (Cast() is not { } hit)
        {
            Log.Info(NothingHitLine);
            return;
        }
        var rows = Rows;
        for (int i = 0; i < rows.Count; i++)
        {
            var slot = parts[i];
            bool matched = true;
            if (ReferenceEquals(hit.Collider, slot.pickupCollider))
                Take(rows[i], slot, hit.ColliderObject);
            else if (ReferenceEquals(hit.Collider, slot.placeholderCollider))
                Fit(rows[i], slot, hit.ColliderObject);
            else
                matched = false;
            if (i == rows.Count - 1 && !matched)
                Log.Info(LastRowMissedLine);
        }
    }

    /// <summary>True while the row's loose copy rides at the hold point.</summary>
    public bool IsCarried(int row) => HandsNow.Holds(this, parts[row].loose);

    private LookAtHit? Cast() => LookAtProbe.Cast(mainCamera, LookAtAim.CameraForward, distance);

    private void Take(PartRow row, PartSlot slot, SceneObject hitObject)
    {
        // Several parts of this car may ride at the hold point at once; a thing of another activity goes down first.
        if (!HandsNow.Take(this, slot.loose, positionIns.Transform, row.CarryOffset, VMath.Euler(CarryPitch, 0f, 0f), worldRotation: true, HeldPhysics.Kinematic))
            return;
        currentWeaponn = hitObject;
        slot.placeholder.SetActive(true);
        Store.SetInt(row.MatActiveKey, row.Code);
        Store.Save();
        Log.Info(TakenLine);
    }

    private void Fit(PartRow row, PartSlot slot, SceneObject hitObject)
    {
        currentWeaponn = hitObject;
        bool wasComplete = AllFitted;
        var loose = slot.loose;
        HandsNow.LetGo(loose, falls: true);
        loose.SetActive(false);
        slot.placeholder.SetActive(false);
        slot.fitted.SetActive(true);
        Store.SetInt(row.InsActiveKey, row.Code - 1);
        Store.SetInt(row.ActiveKey, row.Code);
        Store.Save();
        Log.Info(FittedLine);
        PartFitted?.Invoke();
        if (!wasComplete && AllFitted)
            Completed?.Invoke();
    }

    /// <summary>Parts of this car in hand go back where they were taken: the hands are wanted elsewhere.</summary>
    void ICarrier.PutDown()
    {
        for (int i = 0; i < parts.Length; i++)
        {
            if (HandsNow.Holds(this, parts[i].loose))
                HandsNow.PutBack(parts[i].loose);
        }
    }

    // A part out of the hands without being fitted is loose again: its placeholder no longer glows.
    void ICarrier.Released(SceneObject thing)
    {
        for (int i = 0; i < parts.Length; i++)
        {
            if (ReferenceEquals(parts[i].loose, thing) && !parts[i].fitted.ActiveSelf)
                parts[i].placeholder.SetActive(false);
        }
    }

    private Hands HandsNow => hands ??= Hands.Of(this);

    private void Restore()
    {
        var rows = Rows;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (Store.HasKey(row.ActiveKey))
                parts[i].fitted.SetActive(Store.GetInt(row.ActiveKey) == row.Code);
            if (Store.HasKey(row.InsActiveKey))
                parts[i].loose.SetActive(Store.GetInt(row.InsActiveKey) == row.Code);
        }
        if (!Store.HasKey(rows[^1].InsActiveKey))
            Log.Info(NoRecordLine);
        if (AllFitted)
            Completed?.Invoke();
    }
}
