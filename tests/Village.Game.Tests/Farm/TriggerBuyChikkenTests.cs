/*
 * Covers a shop screen that opens when the player enters a trigger volume and closes on leaving or
 * by its close method. The constructor builds the volume around the shop, four HUD objects, and a
 * canvas and camera that start hidden. Walk moves the player in or out and AssertOpen compares the
 * screen with the HUD, which must be in opposite states. The last test also needs time to pass,
 * because closing by TrueChikken locks the trigger for a while.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Farm;
using Village.Game.Tests.World;
using Village.Testing;

namespace Village.Game.Tests.Farm;

public sealed class TriggerBuyChikkenTests : IDisposable
{
    /// <summary>
    /// Far outside the volume, which reaches 1.5 from its centre on each axis.
    /// </summary>
    private static readonly Vector3 Away = new(0f, 0f, 40f);
    private readonly TestHost _host = new();
    private readonly TriggerBuyChikken _shop;
    private readonly SceneObject _player;

    public TriggerBuyChikkenTests()
    {
        _shop = _host.Add<TriggerBuyChikken>("Shop");
        var volume = _shop.Object.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(3f);
        _shop.cylinderTrigger = volume;
        _shop.cmc = _host.Create("hud 1");
        _shop.cmc2 = _host.Create("hud 2");
        _shop.cmc3 = _host.Create("hud 3");
        _shop.cmc4 = _host.Create("hud 4");
        _shop.cnv = _host.Add<Canvas>("Shop screen");
        _shop.cnv.Object.SetActive(false);
        _shop.cnvcamera = WorldScene.Camera(_host, new Vector3(0f, 2f, -3f), "Shop camera");
        _shop.cnvcamera.Object.SetActive(false);
        _player = WorldScene.Walker(_host, "Player", Away, name: "Player");
        _host.Step(2);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The player is moved in one jump, and two frames then run so that the entry or exit is
    /// noticed before anything is asserted.
    /// </summary>
    private void Walk(Vector3 to)
    {
        _player.Transform.Position = to;
        _host.Step(2);
    }

    private void AssertOpen(bool open)
    {
        Assert.Equal(open, _shop.cnv.Object.ActiveSelf);
        Assert.Equal(open, _shop.cnvcamera.Object.ActiveSelf);
        Assert.Equal(!open, _shop.cmc.ActiveSelf);
        Assert.Equal(!open, _shop.cmc4.ActiveSelf);
    }

    [Fact]
    public void Walking_in_opens_the_screen_and_walking_out_closes_it()
    {
        Walk(Vector3.Zero);
        AssertOpen(true);
        Walk(Away);
        AssertOpen(false);
    }

    [Fact]
    public void After_the_close_button_the_trigger_is_locked_for_nine_seconds()
    {
        Walk(Vector3.Zero);
        // The screen is closed while the player still stands inside, so the test walks out and in
        // again to make a new entry.
        _shop.TrueChikken();
        AssertOpen(false);
        Walk(Away);
        Walk(Vector3.Zero);
        AssertOpen(false);

        // The frames used by Walk count towards the rest too, so the one-second margin must stay
        // longer than they take. The next run of 1.5 seconds then carries the clock past the end.
        _host.RunSeconds(TriggerBuyChikken.TriggerRestSeconds - 1f);
        Walk(Away);
        Walk(Vector3.Zero);
        AssertOpen(false);

        _host.RunSeconds(1.5f);
        Walk(Away);
        Walk(Vector3.Zero);
        AssertOpen(true);
    }
}
