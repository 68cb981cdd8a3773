/*
 * Loads the whole village for each test and checks the bounds of the farm's animals against
 * fences, other solids and one another. Station animals are found by name under their stations,
 * while the herd is found through its navigation agents. Two tests look at the village as loaded;
 * the third steps it for thousands of frames and rebuilds the herd's boxes as it goes. Clashes are
 * gathered as text and asserted once at the end, so one failure names every pair.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Navigation;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Game.Farm;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>Where the farm's animals stand and walk in the built village: clear of the fences and of each other.</summary>
public sealed class FarmAnimalsInTheVillageTests : IDisposable
{
    private readonly LivingVillage _village = new();

    public FarmAnimalsInTheVillageTests() => _village.Load();

    public void Dispose() => _village.Dispose();

    private TestHost Host => _village.Host;

    /// <summary>The animals standing at the stations, by the name their station gives them.</summary>
    private List<SceneObject> StationAnimals()
    {
        // Looks only at a station's direct children, and only at names that begin with the
        // station's own name plus " animal". Renaming either side empties the list, which is why
        // the tests check its size.
        var animals = new List<SceneObject>();
        foreach (var station in Host.Scene.All<AnimalStation>())
            foreach (var child in station.Transform.Children)
                if (child.Object.Name.StartsWith(station.Object.Name + " animal", StringComparison.Ordinal))
                    animals.Add(child.Object);
        return animals;
    }

    /// <summary>
    /// World bounds of the renderers under the animal, one box per part. With a name in `only`,
    /// just the parts called exactly that remain, and the list is empty when there is none.
    /// </summary>
    private static List<Bounds> Boxes(SceneObject animal, string? only = null)
    {
        var renderers = new List<MeshRenderer>();
        animal.GetComponentsInChildren(renderers);
        return renderers.Where(r => only is null || r.Object.Name == only).Select(r => r.Bounds).ToList();
    }

    /// <summary>
    /// Strict comparisons, so boxes that merely touch do not overlap: one ending at X = 2 and one
    /// starting at X = 2 are clear. A margin widens the test on X and Z but not on Y; with 0.5, a
    /// gap of 0.3 on X would count as an overlap.
    /// </summary>
    private static bool Overlap(Bounds a, Bounds b, float margin = 0f) =>
        a.Min.X < b.Max.X + margin && b.Min.X < a.Max.X + margin && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y
        && a.Min.Z < b.Max.Z + margin && b.Min.Z < a.Max.Z + margin;

    /// <summary>Every solid collider of the village that is not a part of <paramref name="animal"/>.</summary>
    private List<Collider> SolidsApartFrom(SceneObject animal) =>
        Host.Scene.All<Collider>().Where(c => !c.IsTrigger && c.Enabled && c.Object.ActiveInHierarchy && !c.Transform.IsChildOf(animal.Transform)).ToList();

    [Fact]
    public void Every_animal_at_a_station_stands_clear_of_the_fences_and_of_the_other_animals()
    {
        var animals = StationAnimals();
        // Without this count the loops below would pass on an empty list.
        Assert.Equal(Host.Scene.All<AnimalStation>().Count * FarmContent.AnimalSpots.Length, animals.Count);
        var breaks = new List<string>();
        foreach (var animal in animals)
        {
            // Only the animal's own colliders are left out, so the solid bodies of the other
            // animals are tested here along with the fences.
            var solids = SolidsApartFrom(animal);
            foreach (var part in Boxes(animal))
                foreach (var solid in solids)
                    if (Overlap(part, solid.Bounds))
                        breaks.Add($"{animal.Path} reaches into {solid.Object.Path}");
            // Compares drawn parts with drawn parts, which also catches animals whose colliders
            // stay apart. Each pair is met in both orders, so a clash is reported from both sides.
            foreach (var other in animals)
                if (other != animal && Boxes(animal).Any(a => Boxes(other).Any(b => Overlap(a, b))))
                    breaks.Add($"{animal.Path} stands in {other.Path}");
        }
        Assert.True(breaks.Count == 0, string.Join("\n", breaks.Distinct()));
    }

    [Fact]
    public void The_herd_walks_round_the_animals_at_the_stations_not_through_them()
    {
        var area = Host.Scene.Named(FarmYardArea.PastureAreaName).GetComponent<NavSurface>()!.Area!;
        // Stations outside the pasture have no bearing on the herd's area, so their animals are
        // dropped; at least one must remain for the test to mean anything.
        var inPasture = StationAnimals().Where(a => area.Contains(a.Transform.Position)).ToList();
        Assert.NotEmpty(inPasture);
        foreach (var animal in inPasture)
        {
            Assert.True(animal.GetComponentInChildren<Collider>() is { IsTrigger: false }, $"{animal.Path} has no solid body.");
            // Being solid is not enough: the spot must also be closed in the navigation area,
            // since that is where the herd's paths come from.
            Assert.False(area.IsOpen(animal.Transform.Position), $"The herd's walkable area runs through {animal.Path}.");
        }
    }

    [Fact]
    public void A_few_minutes_of_grazing_keep_every_head_out_of_the_fence_rails_and_every_animal_out_of_another()
    {
        var herd = new List<NavAgent>();
        Host.App.FindAll(herd);
        var fences = Host.Scene.All<Collider>().Where(c => c.Object.Name == "Fence wall").ToList();
        // The station animals' boxes are measured once, before the run, whereas those of the herd
        // are measured anew in the callback because the herd moves.
        var standing = StationAnimals().Select(s => (s.Path, Parts: Boxes(s))).ToList();
        var breaks = new HashSet<string>();
        // The condition never holds, so the run goes on to its limit of 60 * 120 = 7200 frames,
        // and the callback does the checking. A clash lasting many frames enters the set once.
        Host.StepUntil(() => false, 60 * 120, () =>
        {
            foreach (var a in herd)
            {
                foreach (var head in Boxes(a.Object, "Muzzle").Concat(Boxes(a.Object, "Head")))
                    foreach (var fence in fences)
                        if (Overlap(head, fence.Bounds))
                            breaks.Add($"{a.Name}'s head goes through {fence.Object.Path}");
                // Bodies alone are compared between animals, so a head or leg brushing another
                // animal is not a break. The index needs every herd animal to have a renderer
                // named "Body".
                var body = Boxes(a.Object, "Body")[0];
                foreach (var b in herd)
                    if (b != a && Overlap(body, Boxes(b.Object, "Body")[0]))
                        breaks.Add($"{a.Name} walks into {b.Name}");
                foreach (var (path, parts) in standing)
                    if (parts.Any(part => Overlap(body, part)))
                        breaks.Add($"{a.Name} walks into {path}");
            }
        });
        Assert.True(breaks.Count == 0, string.Join("\n", breaks));
        Host.AssertNoErrors("grazing in the village");
    }
}
