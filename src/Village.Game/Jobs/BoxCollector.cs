using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Game.Economy;
using Village.Game.Player;

namespace Village.Game.Jobs;

/// <summary>
/// A collecting volume that pays for every work box that comes into it and is let go there. A box
/// still in the player's hands (a job's carrier or the loading yard's picker) is not paid for until it is let go inside (placed or dropped). After
/// <see cref="Limit"/> boxes the member's <see cref="DisableSelf"/> runs once, <see cref="DisableDelay"/> later. A box is
/// paid for once a run (<see cref="PaidMark"/>): taken off and put back, or brought on to another volume, it pays no more
/// and does not count again.
/// </summary>
public abstract class BoxCollector : Component
{
    public const string MissingWalletError = "RukaRabotCoinCollector: не найден компонент CoinsMoney в сцене";

    public int coinsToAdd;
    public CoinsMoney? coinsMoney;
    public SceneObject? falseCoins;
    public int rukaRabotEnterCount;

    // Boxes that came in while held: they count as coming in when they are let go.
    private readonly HashSet<SceneObject> _heldInside = new(4);

    /// <summary>Raised after each box this volume pays for.</summary>
    public event Action? Paid;

    protected abstract int Limit { get; }

    protected abstract float DisableDelay { get; }

    public virtual void DisableSelf() => falseCoins?.SetActive(false);

    /// <summary>After the box is paid for.</summary>
    protected abstract void OnPaid(SceneObject box);

    protected override void OnTriggerEnter(Collider other)
    {
        // The box's own collider: a load's marker volume inside it is the same box, not a second one.
        if (!other.CompareTag(PickUpRabota.BoxTag))
            return;
        var box = other.BodyObject;
        if (Hands.IsHeld(this, box))
        {
            _heldInside.Add(box);
            return;
        }
        Receive(box);
    }

    protected override void OnTriggerStay(Collider other)
    {
        var box = other.BodyObject;
        if (_heldInside.Count == 0 || !_heldInside.Contains(box) || Hands.IsHeld(this, box))
            return;
        _heldInside.Remove(box);
        Receive(box);
    }

    protected override void OnTriggerExit(Collider other) => _heldInside.Remove(other.BodyObject);

    private void Receive(SceneObject box)
    {
        // Lifted off and put back, or carried on to another volume, a box already paid for pays nothing more this run.
        if (PaidMark.IsPaid(box))
            return;
        coinsMoney ??= FindFirst<CoinsMoney>();
        if (coinsMoney is null)
        {
            Log.Error(MissingWalletError);
            return;
        }
        OnEntered();
        coinsMoney.Change(coinsToAdd);
        PaidMark.Mark(box);
        OnPaid(box);
        Paid?.Invoke();
        rukaRabotEnterCount++;
        if (rukaRabotEnterCount >= Limit)
            Invoke(DisableSelf, DisableDelay);
    }

    /// <summary>Before the box is paid for.</summary>
    protected virtual void OnEntered()
    {
    }

    /// <summary>Takes a paid box out of the world at once, so nothing pays for it again before it is destroyed.</summary>
    protected void Consume(SceneObject box)
    {
        box.SetActive(false);
        Destroy(box);
    }
}
