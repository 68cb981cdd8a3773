/*
 * Exercises the hen house round: starting it, collecting eggs by looking at them, the payment and
 * the two waits that follow. The constructor wires the component to a FarmRig and runs one frame,
 * so a test begins with the component already started. Tests then place eggs or turn the camera,
 * step the host so that the change is noticed, and press a button or call OnButtonClick directly.
 * Results are read from the eggs' active flags, the component's fields and the static coin
 * balance, which has to be 0 when a test begins.
 */
using System.Numerics;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Game.Economy;
using Village.Game.Farm;

namespace Village.Game.Tests.Farm;

/// <summary>The hen house with six eggs straight ahead of the camera, one behind the other.</summary>
public sealed class HenHouseTests : IDisposable
{
    private readonly FarmRig _rig = new();
    private readonly ButtonEnableAndDisableOnCameraRaycast _house;
    private readonly SceneObject[] _eggs = new SceneObject[6];

    public HenHouseTests()
    {
        var host = _rig.Host;
        _house = host.Add<ButtonEnableAndDisableOnCameraRaycast>("Hen house");
        _house.cameraRay = _rig.Camera;
        _house.button = _rig.Button("start", active: true);
        _house.textEgg = _rig.Button("collect");
        _house.disableTrue = _rig.Label("notice");
        _house.disableInteractionTimerText = _rig.Label("timer");
        _house.shitat = _rig.Label("counter");
        _house.coinSoundEgg = _rig.Sound("egg sound");
        _house.openSoundm = ClipSynth.Click("egg");
        var feed = host.Create("feed").AddComponent<BoxCollider>();
        feed.IsTrigger = true;
        _house.prokormitCollider = feed;
        var colliders = new Collider[6];
        for (int i = 0; i < 6; i++)
        {
            colliders[i] = _rig.Thing("egg " + i, ButtonEnableAndDisableOnCameraRaycast.EggTags[i], _house.Object, new Vector3(0f, 0f, 1f + i * 0.5f), 0.2f);
            // Egg colliders begin disabled, so a test that skips the start press has to enable the
            // one it needs.
            colliders[i].Enabled = false;
            _eggs[i] = colliders[i].Object;
        }
        _house.eggCollider = colliders;
        _house.eggObjects = _eggs;
        // Both buttons lead to the same method, so one handler serves the start of a round and the
        // collecting of eggs.
        _house.button.OnClick.AddListener(_house.OnButtonClick);
        _house.textEgg.OnClick.AddListener(_house.OnButtonClick);
        _rig.Camera.Transform.LookAt(new Vector3(0f, 0f, 10f));
        // This frame fills in the idle timer text, which one test reads without stepping again.
        host.Step();
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>Lays the eggs along the view in the given order of tags, nearest first.</summary>
    private void Line(params int[] tagOrder)
    {
        // Eggs whose tag index is not listed are switched off, so they neither block the view nor
        // count as left over.
        for (int i = 0; i < 6; i++)
            _eggs[i].SetActive(Array.IndexOf(tagOrder, i) >= 0);
        // Line(1, 0) puts egg 1 at z = 1 and egg 0 behind it at z = 1.5.
        for (int place = 0; place < tagOrder.Length; place++)
            _eggs[tagOrder[place]].Transform.Position = new Vector3(0f, 0f, 1f + place * 0.5f);
        _rig.Host.Step();
    }

    /// <summary>
    /// The tags are tried once each in ascending order, and an egg is taken only if it is the
    /// nearest one at its turn. With 0, 2, 1 egg 0 goes first, tag 1 then meets egg 2 and fails,
    /// and tag 2 takes egg 2: two collected, egg 1 left. With 2, 0, 1 only the turn of tag 2
    /// succeeds.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, 3)]
    [InlineData(new[] { 1, 0 }, 1)]
    [InlineData(new[] { 0, 2, 1 }, 2)]
    [InlineData(new[] { 2, 0, 1 }, 1)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5 }, 6)]
    public void One_press_takes_the_eggs_it_meets_in_tag_order(int[] tagOrder, int collected)
    {
        Line(tagOrder);
        _house.OnButtonClick();
        int left = _eggs.Count(e => e.ActiveSelf);
        Assert.Equal(tagOrder.Length - collected, left);
        Assert.Equal(collected, _rig.OneShots());
    }

    [Fact]
    public void The_sixth_egg_pays_at_once_and_the_eggs_come_back_after_their_delay()
    {
        // The eggs stand side by side from x = -1.25 to 1.25, so a look meets one at a time; the
        // outermost are about 3.25 away, within reach.
        for (int i = 0; i < 6; i++)
            _eggs[i].Transform.Position = new Vector3(i * 0.5f - 1.25f, 0f, 3f);
        // With the camera turned away the start press meets no egg, and the count stays at 0.
        _rig.LookAway();
        _rig.Host.Step();
        Assert.True(_house.button.Click());
        Assert.Equal(0, _house.disabledEggCount);
        for (int i = 0; i < 6; i++)
        {
            _rig.Look(_eggs[i]);
            _rig.Host.Step();
            Assert.True(_house.textEgg.Object.ActiveSelf);
            _house.textEgg.Click();
            // The sixth click pays within the click itself, before another frame runs.
            Assert.Equal(i < 5 ? 0 : 500, CoinsMoney.coins);
        }
        Assert.Equal(500, CoinsMoney.coins);
        Assert.False(_house.shitat.Object.ActiveSelf);
        Assert.All(_house.eggCollider, c => Assert.False(c.Enabled));
        // The count goes back to 0 in the frame after the payment, not in the paying click.
        _rig.Host.Step();
        Assert.Equal(0, _house.disabledEggCount);
        Assert.True(_house.prokormitCollider.Enabled);

        // The two runs bracket the delay: the eggs are still gone about a second before it ends
        // and back about half a second after. Quarter-second frames keep the long wait to few
        // steps.
        _rig.Host.RunSeconds(ButtonEnableAndDisableOnCameraRaycast.EggsReturnDelay - 1f, frameTime: 0.25f);
        Assert.All(_eggs, e => Assert.False(e.ActiveSelf));
        _rig.Host.RunSeconds(1.5f);
        Assert.All(_eggs, e => Assert.True(e.ActiveSelf));
        Assert.Equal(500, CoinsMoney.coins);
    }

    [Fact]
    public void AHenHouseAuthoredWithAnotherLimitPaysAtThatLimitAndStartsAgain()
    {
        // One press can take eggs 0, 1 and 2 in tag order, one more than this limit of 2.
        _house.disableCount = 2f;
        Line(0, 1, 2);
        _house.OnButtonClick();
        Assert.Equal(500, CoinsMoney.coins);
        _rig.Host.Step();
        Assert.Equal(0, _house.disabledEggCount);
    }

    [Fact]
    public void The_idle_timer_shows_the_whole_cooldown_and_its_end_shows_the_start_button_anywhere()
    {
        Assert.Equal("5760", _house.disableInteractionTimerText.Text);
        _house.OnButtonClick();
        // The timer counts up towards CooldownSeconds, so starting half a second short lets a
        // one-second run cross the end.
        _house.disableInteractionTimer = _house.CooldownSeconds - 0.5f;
        _rig.Host.RunSeconds(1f);
        Assert.True(_house.button.Interactable);
        Assert.True(_house.button.Object.ActiveSelf);
        Assert.Equal("5760", _house.disableInteractionTimerText.Text);
    }

    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(5.5f, false)]
    public void The_collect_button_shows_only_for_an_egg_within_reach(float distance, bool shown)
    {
        Line(0);
        // No round is started here, so the collider is enabled by hand; without it the egg could
        // not be looked at.
        _house.eggCollider[0].Enabled = true;
        _eggs[0].Transform.Position = new Vector3(0f, 0f, distance);
        _rig.Host.Step();
        Assert.Equal(shown, _house.textEgg.Object.ActiveSelf);
    }
}
