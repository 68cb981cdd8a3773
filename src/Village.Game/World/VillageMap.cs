using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Input;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Interface;

namespace Village.Game.World;

/// <summary>
/// The village map: a window opened and closed with <see cref="ToggleKey"/> or the display's button (Esc
/// closes it through the pause menu's windows). The streets and places on it are laid once by the scene;
/// while it is open this moves the dots that move: the player (or the car they drive), the cars, and the
/// guide's current stop. North is up, east to the right.
/// </summary>
public sealed class VillageMap : Component
{
    public const Key ToggleKey = Key.M;

    /// <summary>The window; authored hidden.</summary>
    public SceneObject panel = null!;

    /// <summary>The drawn map: its rectangle stands for <see cref="worldMin"/> .. <see cref="worldMin"/> + <see cref="worldSize"/> (x east, z north).</summary>
    public RectLayout frame = null!;

    public Vector2 worldMin;
    public Vector2 worldSize = Vector2.One;

    public Transform player = null!;

    /// <summary>While the player drives, their dot follows the car.</summary>
    public VehicleEnterExit? vehicles;

    public RectLayout playerDot = null!;

    /// <summary>The cars and their dots, one for one; a hidden car's dot is hidden.</summary>
    public Transform[] cars = [];
    public RectLayout[] carDots = [];

    public GuideRoute? guide;
    public RectLayout? guideDot;

    /// <summary>While the pause menu is open the key does nothing: the map would open under it.</summary>
    public PauseMenu? pauseMenu;

    public bool IsOpen => panel.ActiveSelf;

    protected override void Update()
    {
        if (!Input.GetKeyDown(ToggleKey) || pauseMenu is { IsOpen: true })
            return;
        Toggle();
    }

    public void Toggle()
    {
        if (IsOpen)
            Close();
        else
            Open();
    }

    public void Open()
    {
        panel.SetActive(true);
        Refresh();
    }

    public void Close() => panel.SetActive(false);

    protected override void LateUpdate()
    {
        if (IsOpen)
            Refresh();
    }

    /// <summary>Puts every moving dot where its thing stands now.</summary>
    public void Refresh()
    {
        var you = vehicles?.CurrentVehicle is { } driven ? driven.Transform : player;
        Place(playerDot, you.Position);
        for (int i = 0; i < cars.Length && i < carDots.Length; i++)
        {
            bool shown = cars[i].Object.ActiveInHierarchy;
            if (carDots[i].Object.ActiveSelf != shown)
                carDots[i].Object.SetActive(shown);
            if (shown)
                Place(carDots[i], cars[i].Position);
        }
        if (guideDot is null)
            return;
        var stop = guide?.CurrentPoint;
        if (guideDot.Object.ActiveSelf != stop is not null)
            guideDot.Object.SetActive(stop is not null);
        if (stop is not null)
            Place(guideDot, stop.Position);
    }

    private void Place(RectLayout dot, Vector3 world) => dot.AnchoredPosition = OnMap(world, worldMin, worldSize, frame.SizeDelta);

    /// <summary>
    /// Where <paramref name="world"/> lies on a map of <paramref name="frameSize"/> reference pixels drawn over the
    /// ground from <paramref name="worldMin"/> (x, z) across <paramref name="worldSize"/>, from its bottom left corner;
    /// a point off the map stays on its edge.
    /// </summary>
    public static Vector2 OnMap(Vector3 world, Vector2 worldMin, Vector2 worldSize, Vector2 frameSize)
    {
        float u = Math.Clamp((world.X - worldMin.X) / worldSize.X, 0f, 1f);
        float v = Math.Clamp((world.Z - worldMin.Y) / worldSize.Y, 0f, 1f);
        return new Vector2(u * frameSize.X, v * frameSize.Y);
    }
}
