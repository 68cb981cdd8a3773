using Village.Engine.Core;
using Village.Engine.Physics;

namespace Village.Game.Interface;

/// <summary>
/// Shows a panel while the player stands in this object's trigger volume (a kiosk counter, a notice
/// board) and hides it again once the player has left.
/// </summary>
public sealed class ZonePanel : Component
{
    public const string PlayerTag = "Player";

    /// <summary>The panel shown while the player is inside; authored hidden.</summary>
    public SceneObject panel = null!;

    // The player's colliders inside the volume now; the panel goes only when the last one leaves.
    private int _inside;

    public bool PlayerInside => _inside > 0;

    protected override void Start() => panel.SetActive(PlayerInside);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other))
            return;
        _inside++;
        panel.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsPlayer(other) || _inside == 0)
            return;
        _inside--;
        if (_inside == 0)
            panel.SetActive(false);
    }

    // A volume whose object is switched off gets no exit notices: count afresh when it comes back.
    // (The panel is left as it is: showing or hiding objects from a disable hook is not safe.)
    protected override void OnDisable() => _inside = 0;

    private static bool IsPlayer(Collider other) => other.BodyObject.CompareTag(PlayerTag);
}
