/*
 * Checks a trigger volume that shows its panel while the player is inside. Zone builds the volume
 * at the origin, and the tests move a tagged walker between there and Outside, or switch the
 * collider itself. After each change the host is stepped a few times before the panel is read,
 * because the panel follows the physics and not the assignment of a position.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Game.Interface;
using Village.Game.World;
using Village.Testing;
using Village.Game.Tests.World;

namespace Village.Game.Tests.Interface;

public sealed class ZonePanelTests : IDisposable
{
    /// <summary>
    /// Well clear of the volume, which reaches only from -1 to 1 on each axis.
    /// </summary>
    private static readonly Vector3 Outside = new(10f, 0f, 0f);

    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private ZonePanel Zone()
    {
        var zone = _host.Create("Zone").AddComponent<ZonePanel>();
        var volume = zone.Object.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(2f);
        zone.panel = _host.Create("Panel");
        return zone;
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData(EnableTextOnCameraRaycastDistance.AndreyTag, false)]
    [InlineData(SceneObject.Untagged, false)]
    public void Only_the_player_standing_inside_shows_the_panel_and_leaving_hides_it(string tag, bool shows)
    {
        var zone = Zone();
        var walker = WorldScene.Walker(_host, tag, Outside);
        _host.Step(3);
        Assert.False(zone.panel.ActiveSelf);

        // The same move is made for all the tags, so only the tag can explain a different result.
        // The second case uses another character's tag, which must not count as the player.
        walker.Transform.Position = Vector3.Zero;
        _host.Step(3);
        Assert.Equal(shows, zone.panel.ActiveSelf);

        walker.Transform.Position = Outside;
        _host.Step(3);
        Assert.False(zone.panel.ActiveSelf);
    }

    [Fact]
    public void The_player_already_inside_at_start_gets_the_panel_at_once()
    {
        var zone = Zone();
        // The panel is shown beforehand, so hiding it at start must not win over a player who is
        // already inside.
        zone.panel.SetActive(true);
        WorldScene.Walker(_host, "Player", Vector3.Zero);

        _host.Step(3);

        Assert.True(zone.panel.ActiveSelf);
        Assert.True(zone.PlayerInside);
    }

    [Fact]
    public void A_panel_authored_shown_is_hidden_at_start_while_nobody_is_inside()
    {
        var zone = Zone();
        zone.panel.SetActive(true);

        _host.Step();

        Assert.False(zone.panel.ActiveSelf);
    }

    [Fact]
    public void The_panel_stays_while_one_of_two_player_colliders_is_still_inside()
    {
        var zone = Zone();
        var player = WorldScene.Walker(_host, "Player", Outside);
        var feet = _host.Create("Feet", player);
        // Feet hang 3 below the body. With the body at 0 they are at -3, under the volume's floor
        // at -1; with the body at 2.5 they are at -0.5, inside.
        feet.Transform.LocalPosition = new Vector3(0f, -3f, 0f);
        feet.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        _host.Step(3);

        // Body inside and feet below the volume, then feet inside and body above it.
        player.Transform.Position = Vector3.Zero;
        _host.Step(3);
        // One collider leaves and the other enters in a single move. A zone that hid its panel on
        // any exit, without minding the remaining collider, would fail here.
        player.Transform.Position = new Vector3(0f, 2.5f, 0f);
        _host.Step(3);

        Assert.True(zone.panel.ActiveSelf);
        player.Transform.Position = Outside;
        _host.Step(3);
        Assert.False(zone.panel.ActiveSelf);
    }

    [Fact]
    public void Switching_the_volume_off_hides_the_panel_and_switching_it_on_with_the_player_inside_shows_it()
    {
        var zone = Zone();
        WorldScene.Walker(_host, "Player", Vector3.Zero);
        _host.Step(3);
        Assert.True(zone.panel.ActiveSelf);

        var volume = zone.GetComponent<BoxCollider>()!;
        // Only the collider is switched off and the player stays put, so the zone must notice the
        // loss of its volume without anyone walking out.
        volume.Enabled = false;
        _host.Step(2);
        Assert.False(zone.panel.ActiveSelf);

        volume.Enabled = true;
        _host.Step(3);
        Assert.True(zone.panel.ActiveSelf);
    }
}
