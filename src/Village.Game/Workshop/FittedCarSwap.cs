using Village.Engine.Core;

namespace Village.Game.Workshop;

/// <summary>
/// Puts a finished, drivable car in the place of a car being restored once its fitter has every part on,
/// whether the last part goes on now or was on before the start. Until then the finished car stays away,
/// so there is nothing to get into. It lives beside the fitter, not on it: the fitter's object goes away in the swap.
/// </summary>
public sealed class FittedCarSwap : Component
{
    public PartFitter fitter = null!;
    public SceneObject finishedCar = null!;

    private bool _listening;

    // The finished car is built standing, so the areas built after it find its filler necks; it goes away here
    // unless the fitter has already restored every part (its start may come before or after this one).
    protected override void Start()
    {
        fitter.Completed += Swap;
        _listening = true;
        if (fitter.AllFitted)
            Swap();
        else
            finishedCar.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_listening)
            fitter.Completed -= Swap;
    }

    private void Swap()
    {
        finishedCar.SetActive(true);
        fitter.Object.SetActive(false);
    }
}
