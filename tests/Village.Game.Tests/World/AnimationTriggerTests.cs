/*
 * Walks a tagged body into and out of a trigger volume and checks that the listed objects appear
 * on entry and hide on exit for the two accepted tags, and stay as they are for another.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Game.World;
using Village.Testing;

namespace Village.Game.Tests.World;

public sealed class AnimationTriggerTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Playeer", true)]
    [InlineData("Cow", false)]
    public void The_players_body_shows_the_objects_while_inside(string tag, bool reacts)
    {
        var volume = _host.Create("Porch");
        volume.AddComponent<BoxCollider>().IsTrigger = true;
        var trigger = volume.AddComponent<AnimationTrigger>();
        var lamp = _host.Create("Lamp");
        var sign = _host.Create("Sign");
        lamp.SetActive(false);
        sign.SetActive(false);
        // The empty entry sits between the two objects, so the sign shows only if a null is
        // skipped and does not end the loop.
        trigger.objectsToActivate = [lamp, null, sign];

        var walker = WorldScene.Walker(_host, tag, new Vector3(0f, 0f, 10f), size: new Vector3(0.5f, 1.8f, 0.5f));
        _host.Step(2, 0.02f);

        walker.Transform.Position = Vector3.Zero;
        _host.Step(2, 0.02f);
        Assert.Equal(reacts, lamp.ActiveSelf);
        Assert.Equal(reacts, sign.ActiveSelf);

        // For the cow the lamp is still off here; switching it on lets the exit check prove that
        // leaving changes nothing either.
        lamp.SetActive(true);
        walker.Transform.Position = new Vector3(0f, 0f, 10f);
        _host.Step(2, 0.02f);
        Assert.Equal(!reacts, lamp.ActiveSelf);
        Assert.False(sign.ActiveSelf);
        Assert.Empty(_host.Errors);
    }
}
