using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;

namespace Village.Game.Vehicles;

/// <summary>While the walking player stands in its volume: the car's own view and panel replace the player's panel.</summary>
public sealed class TriggerMyCar : Component
{
    public const string WalkingTag = "Player";

    public Canvas canvas = null!;
    public Canvas canvasPlayerCanvas = null!;
    public Camera camMyCar = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(WalkingTag))
            ShowCar(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(WalkingTag))
            ShowCar(false);
    }

    private void ShowCar(bool shown)
    {
        canvas.Object.SetActive(shown);
        camMyCar.Object.SetActive(shown);
        canvasPlayerCanvas.Object.SetActive(!shown);
    }
}
