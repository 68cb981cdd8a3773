using Village.Engine.Core;
using Village.Engine.Physics;

namespace Village.Game.Interface;

/// <summary>
/// A trigger volume that shows something while the player stands in it (a counter's panel, a board's
/// camera) and hides it again once the player has left. Other bodies are passed by.
/// </summary>
public abstract class PlayerZone : Component
{
    public const string PlayerTag = "Player";

    // The player's colliders inside the volume now; what is shown goes only when the last one leaves.
    private int _inside;

    public bool PlayerInside => _inside > 0;

    /// <summary>Shows or hides what this zone stands for.</summary>
    protected abstract void Show(bool shown);

    protected override void Start() => Show(PlayerInside);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other))
            return;
        _inside++;
        Show(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsPlayer(other) || _inside == 0)
            return;
        _inside--;
        if (_inside == 0)
            Show(false);
    }

    // A volume whose object is switched off gets no exit notices: count afresh when it comes back.
    // (What is shown is left as it is: showing or hiding objects from a disable hook is not safe.)
    protected override void OnDisable() => _inside = 0;

    private static bool IsPlayer(Collider other) => other.BodyObject.CompareTag(PlayerTag);
}
