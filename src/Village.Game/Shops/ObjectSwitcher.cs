using Village.Engine.Core;
using Village.Engine.UI;

namespace Village.Game.Shops;

/// <summary>
/// The garage selector: shows one of its display objects at a time and cycles through them; each owned car's
/// selector button becomes clickable once, recorded under its key. A display car the player sits in stays.
/// </summary>
public sealed class ObjectSwitcher : Component
{
    public const string NivaInteractableKey = "NivaInteractable";
    public const string GazelInteractableKey = "GazelInteractable";
    public const string SwevInteractableKey = "SwevInteractable";
    public const string BmwInteractableKey = "BMWInteractable";
    public const string LastSelectedIndexKey = "LastSelectedIndex";
    public const string KeptUnderPlayer = "ObjectSwitcher: выйдите из машины, чтобы выбрать другую";

    public SceneObject?[] objectsToSwitch = [];
    public int currentIndex;
    public Button? carNiva;
    public Button? carGazel;
    public Button? carFord;
    public Button? carbMW;

    protected override void Start()
    {
        Restore(carNiva, NivaInteractableKey);
        Restore(carGazel, GazelInteractableKey);
        Restore(carFord, SwevInteractableKey);
        Restore(carbMW, BmwInteractableKey);
        currentIndex = Store.GetInt(LastSelectedIndexKey, 0);
        SwitchObjects();
    }

    public void SwitchNextObject()
    {
        if (objectsToSwitch.Length == 0 || IsDrivenAwayFrom(-1))
            return;
        currentIndex = currentIndex + 1 >= objectsToSwitch.Length ? 0 : currentIndex + 1;
        SwitchObjects();
    }

    public void SwitchPreviousObject()
    {
        if (objectsToSwitch.Length == 0 || IsDrivenAwayFrom(-1))
            return;
        currentIndex = currentIndex - 1 < 0 ? objectsToSwitch.Length - 1 : currentIndex - 1;
        SwitchObjects();
    }

    public void SwitchObjects() => ShowOnly(currentIndex);

    /// <summary>Shows object <paramref name="index"/> only; <see cref="currentIndex"/> stays.</summary>
    public void ActivateSelectedObject(int index)
    {
        if (IsDrivenAwayFrom(index))
            return;
        ShowOnly(index);
    }

    /// <summary>Shows the first object when the selection is at or before it; the others stay as they are.</summary>
    public void ActivateSelectedObject2106()
    {
        if (currentIndex > 0 || objectsToSwitch.Length == 0)
            return;
        currentIndex = 0;
        objectsToSwitch[0]?.SetActive(true);
    }

    public void InteracableNiva() => Unlock(carNiva, NivaInteractableKey);

    public void InteracableGazel() => Unlock(carGazel, GazelInteractableKey);

    /// <summary>The Ford.</summary>
    public void InteracableSwev() => Unlock(carFord, SwevInteractableKey);

    public void InteracableBMW() => Unlock(carbMW, BmwInteractableKey);

    /// <summary>The wallet's sale of <paramref name="car"/>: its selector button (the Ford's is <see cref="InteracableSwev"/>).</summary>
    public void Unlock(DealershipCar car)
    {
        switch (car)
        {
            case DealershipCar.Gazel:
                InteracableGazel();
                break;
            case DealershipCar.Ford:
                InteracableSwev();
                break;
            default:
                InteracableBMW();
                break;
        }
    }

    /// <summary>The name of the operation <see cref="Unlock"/> calls for <paramref name="car"/>.</summary>
    public static string UnlockOperation(DealershipCar car) => car switch
    {
        DealershipCar.Gazel => nameof(InteracableGazel),
        DealershipCar.Ford => nameof(InteracableSwev),
        _ => nameof(InteracableBMW),
    };

    private void ShowOnly(int index)
    {
        for (int i = 0; i < objectsToSwitch.Length; i++)
            objectsToSwitch[i]?.SetActive(i == index);
    }

    /// <summary>True (and said in the log) when showing another object would hide the one the player sits in.</summary>
    private bool IsDrivenAwayFrom(int next)
    {
        for (int i = 0; i < objectsToSwitch.Length; i++)
        {
            if (i != next && objectsToSwitch[i] is { ActiveSelf: true } shown && DrivenCar.IsUnderPlayer(this, shown))
            {
                Log.Info(KeptUnderPlayer);
                return true;
            }
        }
        return false;
    }

    private void Restore(Button? button, string key)
    {
        if (button is not null && Store.HasKey(key))
            button.Interactable = Store.GetInt(key) == 1;
    }

    private void Unlock(Button? button, string key)
    {
        if (button is not null)
            button.Interactable = true;
        Store.SetInt(key, 1);
        Store.Save();
    }
}
