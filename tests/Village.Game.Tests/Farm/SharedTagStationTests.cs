/*
 * Checks that two stations whose things share tags do not answer for each other. Pair builds one
 * station on each side and returns its button with one of its things, which lets a single test
 * body serve different station types. The test looks at each thing in turn, steps a frame so that
 * the stations react, and compares both buttons. It ends with a press on the right station, which
 * must leave the left station's thing alone.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.UI;
using Village.Game.Farm;

namespace Village.Game.Tests.Farm;

/// <summary>Stations whose things carry the same tags, side by side: each answers only its own.</summary>
public sealed class SharedTagStationTests : IDisposable
{
    private readonly FarmRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private static readonly Vector3 Left = new(-1f, 0f, 0f);
    private static readonly Vector3 Right = new(1f, 0f, 0f);

    /// <summary>
    /// These names select the cases in Pair; a name it does not list falls through to the pig pair,
    /// so a new pair needs its own case there.
    /// </summary>
    public static TheoryData<string> Pairs => new() { "cows", "own cows", "pigs" };

    /// <summary>The pair's action buttons and a thing of each, the left one first.</summary>
    private (Button A, SceneObject ThingA, Button B, SceneObject ThingB) Pair(string pair)
    {
        switch (pair)
        {
            case "cows":
            {
                var a = _rig.Station<KorovaButton>(Left);
                var b = _rig.Station<KorovaHomeButton>(Right);
                a.Start();
                b.Start();
                return (a.Station.button, a.Items[0].Object, b.Station.button, b.Items[0].Object);
            }
            case "own cows":
            {
                var a = _rig.Station<KorovaHomeBuutton>(Left);
                var b = _rig.Station<MyKorovaKorm>(Right);
                a.Start();
                b.Start();
                return (a.Station.button, a.Items[0].Object, b.Station.button, b.Items[0].Object);
            }
            default:
            {
                var a = _rig.Station<SvinButton>(Left);
                // The pig station comes from its own rig, is shifted 0.3 back along Z, and offers
                // buttonVz as its action button; no separate Start call is made for it here.
                var b = new PigRig(_rig, Right + new Vector3(0f, 0f, -0.3f));
                a.Start();
                return (a.Station.button, a.Items[0].Object, b.Station.buttonVz, b.Pigs[0]);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Looking_at_one_stations_thing_shows_only_that_stations_button(string pair)
    {
        var (a, thingA, b, thingB) = Pair(pair);

        _rig.Look(thingA);
        _rig.Host.Step();
        Assert.True(a.Object.ActiveSelf);
        Assert.False(b.Object.ActiveSelf);

        // Turning to the other thing must also hide the first button, so a button left over from
        // the previous look would fail here.
        _rig.Look(thingB);
        _rig.Host.Step();
        Assert.False(a.Object.ActiveSelf);
        Assert.True(b.Object.ActiveSelf);

        // The click must be accepted, and the left thing must stay active although its tag matches
        // what the right station looks for.
        Assert.True(b.Click());
        Assert.True(thingA.ActiveSelf);
    }
}
