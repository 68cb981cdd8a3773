/*
 * Loads the village, gathers the waypoint's state, the frame count and the host's log, and hands
 * them to Assert.Fail, whose message prints them.
 */
using Village.Engine.UI;
using Village.Game.World;
namespace Village.Scenes.Tests.World;
public sealed class ScratchTests
{
    [Fact]
    public void Dump()
    {
        using var v = new LivingVillage().Load();
        var w = v.One<MissionWaypoint>();
        var lines = new List<string> { $"meter='{w.meter.Text}' img={w.img.Enabled} target={w.target.Object.Name}", $"frame {v.Host.App.Time.FrameCount}" };
        foreach (var l in v.Host.Log.Lines) lines.Add(l.ToString());
        Assert.Fail(string.Join("\n", lines));
    }
}
