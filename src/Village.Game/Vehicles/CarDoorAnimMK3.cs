using Village.Engine.UI;

namespace Village.Game.Vehicles;

/// <summary>
/// The hatchback on the cross street: its parts like <see cref="CarDoorChev"/>'s, and a second button
/// inside the cabin toggles too, with prompts of its own shown while the driver looks from the seat.
/// </summary>
public sealed class CarDoorAnimMK3 : ColliderCarDoors
{
    public Button openButtonInside = null!;

    /// <summary>The inside button's open and close prompts; none: the inside button has no prompts of its own.</summary>
    public TextField? insideTxt;
    public TextField? insideCloseText;

    protected override void Start()
    {
        base.Start();
        // One button bound twice would toggle a part open and shut again on each press.
        if (openButtonInside is not null && !ReferenceEquals(openButtonInside, openButton))
            openButtonInside.OnClick.AddListener(ToggleDoor);
    }

    protected override void OnLookedAt(int target)
    {
        if (insideTxt is null || insideCloseText is null)
            return;
        bool seated = target >= 0 && !ReferenceEquals(GetActiveCamera(), mainCamera);
        bool open = target >= 0 && FlagOf(target);
        if (insideTxt.Object.ActiveSelf != (seated && !open))
            insideTxt.Object.SetActive(seated && !open);
        if (insideCloseText.Object.ActiveSelf != (seated && open))
            insideCloseText.Object.SetActive(seated && open);
    }
}
