/*
 * Checks that small changes to the game are on disk as soon as they are made, by opening the store
 * file a second time while the game still runs. Each test gets a freshly loaded village, makes its
 * change through the player's view or the settings window, and reads the result through OnDisk.
 * Between the change and that reading no frame may be needed for the save. The yard part test also
 * watches the store's key writes, to see that two changes are saved together.
 */
using Village.Engine.Diagnostics;
using Village.Engine.LookAt;
using Village.Engine.Storage;
using Village.Engine.UI;
using Village.Game.Interface;
using Village.Game.Workshop;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>
/// One-off changes that are not purchases, as a player makes them in the built village: each is on disk the moment it
/// is made, so a kill right after it keeps it, and what belongs together reaches the disk together.
/// </summary>
public sealed class OneOffSavesInTheVillageTests : IDisposable
{
    private readonly LivingVillage _village = new LivingVillage().Load();

    public void Dispose() => _village.Dispose();

    private TestHost Host => _village.Host;

    /// <summary>The store as the next launch would find it after a kill now: the running game is never told.</summary>
    private KeyValueStore OnDisk() => KeyValueStore.Open(Path.Combine(Host.DataPath, "store.db"), new Log());

    [Fact]
    public void A_part_fitted_from_the_rack_is_on_disk_the_moment_it_is_fitted()
    {
        var rack = _village.Scene.One<TriggerButtonController>();
        var first = rack.triggerColliders[0];
        // Looks down at the part from 1.4 to the side and 1.5 above it.
        Host.Player.LookFrom(first.Transform.Position + new System.Numerics.Vector3(1.4f, 1.5f, 0f), first.Transform.Position);
        Host.Step(2);
        Assert.True(Host.App.Ui.PressRole(ButtonRole.Action));
        Host.Step(2);
        Assert.Same(first.Object, rack.pickedUpObject);

        // The slot is trigger 1, while the door it fits and the saved key both have index 0.
        var slot = rack.trigger[1];
        Host.Player.LookFrom(slot.Transform.Position + new System.Numerics.Vector3(1.5f, 0.2f, 0f), slot.Transform.Position);
        Host.Step(2);
        Assert.True(Host.App.Ui.PressRole(ButtonRole.Action));
        Assert.True(rack.osnovaDoors[0].ActiveSelf);

        // Opened without a step after the press, so the press itself has to have saved.
        using var disk = OnDisk();
        Assert.Equal(1, disk.GetInt(TriggerButtonController.FittedKey(0)));
    }

    /// <summary>
    /// Each row gives the tab, the button's name, the store key and the value expected under that
    /// key.
    /// </summary>
    public static TheoryData<string, string, string, int> Choices => new()
    {
        { "Controls tab", "Invert Y 1 button", GameSettings.InvertYKey, 1 },
        { "Screen tab", "Frame cap 0 button", GameSettings.FrameCapKey, GameSettings.FrameCaps[0] },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_setting_chosen_in_the_settings_window_is_on_disk_the_moment_it_is_chosen(string tab, string button, string key, int stored)
    {
        Host.Press(HudArea.SettingsButtonName);
        Host.Step();
        Host.Press(tab);
        Host.Step();

        Host.Press(button);

        using var disk = OnDisk();
        // The fallback of -1 keeps a missing key from passing as a stored 0.
        Assert.Equal(stored, disk.GetInt(key, -1));
    }

    [Fact]
    public void A_volume_set_with_its_slider_is_on_disk_the_moment_it_is_set()
    {
        Host.Press(HudArea.SettingsButtonName);
        Host.Step();
        Host.Press("Sound tab");
        Host.Step();

        // Assigning Value takes the place of a drag; the slider's change has to lead to the save
        // by itself.
        Host.App.FindObject("Music volume slider")!.GetComponent<Slider>()!.Value = 0.3f;

        using var disk = OnDisk();
        Assert.Equal(0.3f, disk.GetFloat(GameSettings.MusicVolumeKey, -1f), 3);
    }

    [Fact]
    public void A_yard_part_placed_on_its_car_leaves_the_ground_and_lands_on_the_car_in_one_transaction()
    {
        var rebuild = _village.Scene.One<CameraCollider>();
        Press(rebuild, rebuild.objectsToPickUp[0]!, "take a yard part");
        Assert.Equal(0, rebuild.CarriedIndex);

        // Had the part's leaving the ground been saved alone, a kill at that moment would lose the part for good.
        string placedKey = rebuild.SecondPickupKey + 0;
        // Stays null if the landing key is never written, and the assert below fails on null as it
        // does on false.
        bool? takenStillPendingWhenPlaced = null;
        // Called as keys are written, so the store's state is sampled at the very moment the part
        // lands.
        Host.Store.KeyWritten = key =>
        {
            if (key == placedKey)
                takenStillPendingWhenPlaced = Host.Store.HasUnsavedChanges;
        };
        Press(rebuild, rebuild.objectsToActivateOnPickup[0]!, "place a yard part");
        // Unhooked so that later writes cannot change the sample.
        Host.Store.KeyWritten = null;

        Assert.True(takenStillPendingWhenPlaced, "the part's leaving the ground and its landing on the car are saved together");
        Assert.False(Host.Store.HasUnsavedChanges);
        using var disk = OnDisk();
        // Off the ground is stored as 0 and on the car as 1; the fallback of -1 makes a missing
        // key fail in both checks.
        Assert.Equal(0, disk.GetInt(rebuild.PickUpObjectKey + 0, -1));
        Assert.Equal(1, disk.GetInt(placedKey, -1));
    }

    private void Press(CameraCollider rebuild, Engine.Core.SceneObject target, string what)
    {
        var collider = target.GetComponent<Engine.Physics.Collider>()!;
        // The part counts as seen when the ray's first hit within the pickup range belongs to this
        // very object.
        Reach.StandAndPress(_village, rebuild, collider, rebuild.pickupRange,
            () => LookAtProbe.Cast(_village.Camera.Transform, rebuild.pickupRange)?.ColliderObject == target, what);
    }
}
