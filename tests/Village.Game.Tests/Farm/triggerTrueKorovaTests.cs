/*
 * Checks that a trigger volume shows its button only for an object carrying the player tag, and
 * that the button is hidden once the object is outside. Each case builds its own host, moves a
 * walker in and out by setting its position, and steps frames after every move before reading the
 * button.
 */
using System.Numerics;
using Village.Engine.UI;
using Village.Game.Farm;
using Village.Game.Tests.World;
using Village.Testing;

namespace Village.Game.Tests.Farm;

public sealed class triggerTrueKorovaTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(triggerTrueKorova.PlayerTag, true)]
    [InlineData("Playeer", false)]
    [InlineData("Untagged", false)]
    public void The_cow_button_shows_while_the_player_stands_in_the_volume(string tag, bool shows)
    {
        // A box of size 4 at the origin leaves the walker at x = 10 outside and the one moved to
        // zero inside.
        var volume = WorldScene.Box(_host, "CowVolume", "Untagged", Vector3.Zero, new Vector3(4f), isTrigger: true);
        var trigger = volume.Object.AddComponent<triggerTrueKorova>();
        trigger.korovaMy = _host.Add<Button>("CowButton");
        trigger.korovaMy.Object.SetActive(false);
        var walker = WorldScene.Walker(_host, tag, new Vector3(10f, 0f, 0f));
        _host.Step(3);

        walker.Transform.Position = Vector3.Zero;
        _host.Step(3);
        Assert.Equal(shows, trigger.korovaMy.Object.ActiveSelf);

        walker.Transform.Position = new Vector3(10f, 0f, 0f);
        _host.Step(3);
        Assert.False(trigger.korovaMy.Object.ActiveSelf);
    }
}
