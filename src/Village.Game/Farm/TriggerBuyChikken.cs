using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.World;

namespace Village.Game.Farm;

/// <summary>
/// The chicken shop's screen: walking in hides the walking view's pieces and shows the shop's
/// canvas and camera; walking out, or the close button, brings them back. After the close button
/// the shop's trigger rests for a while so the screen does not open again at once.
/// </summary>
public sealed class TriggerBuyChikken : Component
{
    public const float TriggerRestSeconds = 9f;

    public SceneObject cmc = null!;
    public SceneObject cmc2 = null!;
    public SceneObject cmc3 = null!;
    public SceneObject cmc4 = null!;
    public Canvas cnv = null!;
    public Camera cnvcamera = null!;
    public Collider cylinderTrigger = null!;

    private Action? _wake;

    public bool IsOpen => cnv.Object.ActiveSelf;

    protected override void Start() => _wake = () => cylinderTrigger.Enabled = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(PlayerMovement.PlayerTag))
            Show(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(PlayerMovement.PlayerTag))
            Show(false);
    }

    /// <summary>Closes the shop screen; bound to its close button.</summary>
    public void TrueChikken()
    {
        Show(false);
        cylinderTrigger.Enabled = false;
        Invoke(_wake!, TriggerRestSeconds);
    }

    private void Show(bool shop)
    {
        cmc.SetActive(!shop);
        cmc2.SetActive(!shop);
        cmc3.SetActive(!shop);
        cmc4.SetActive(!shop);
        cnv.Object.SetActive(shop);
        cnvcamera.Object.SetActive(shop);
    }
}
