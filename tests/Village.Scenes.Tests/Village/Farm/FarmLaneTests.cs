using System.Numerics;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>The lane from the main street to the farm, as a newcomer walks it.</summary>
public sealed class FarmLaneTests : IDisposable
{
    private readonly LivingVillage _village = new LivingVillage().Load();

    public void Dispose() => _village.Dispose();

    [Fact]
    public void The_farm_lane_is_walked_from_the_main_street_to_the_farm_gate_with_every_houses_yard_in()
    {
        // The houses' yards come up as the player nears them: all of them in, as a walk along the lane brings them.
        foreach (var yard in _village.Scene.AllObjects().Where(o => o.Name == "Yard").ToList())
            yard.SetActive(true);
        _village.Host.Step();
        var walker = new WalkingPlayer(_village);
        var start = VillageLayout.At(VillageLayout.StreetX + VillageLayout.StreetWidth * 0.5f + 1f, VillageLayout.FarmLaneZ);
        Assert.True(walker.StandAt(start, Vector3.UnitX), string.Join(", ", walker.StartBlockedBy));

        float length = VillageLayout.FarmGate.X - 3f - start.X;
        var walk = walker.Walk(Vector3.UnitX, length, length / 3f + 5f);

        Assert.True(walk.Progress >= length - 0.2f, $"The lane stops the player {walk.Progress:F1} m along it: {walk}");
    }
}
