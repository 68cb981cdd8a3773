/*
 * Checks the farm yard and pasture as the village builds them: the navigation bake, the herd's
 * wandering, the cow button and the clearing of rubbish. Each test loads the village itself,
 * because one of them needs to look before a single frame has run. The others load normally, then
 * place the player or camera, step the host and read the scene's state.
 */
using System.Numerics;
using Village.Engine.Navigation;
using Village.Engine.Physics;
using Village.Engine.UI;
using Village.Game.World;
using Village.Game.Farm;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>The farm yard and the pasture's animals as the village builds them.</summary>
public sealed class FarmYardAreaTests : IDisposable
{
    private readonly LivingVillage _village = new();

    public void Dispose() => _village.Dispose();

    [Fact]
    public void The_pasture_is_baked_while_the_village_loads_and_every_animal_stands_on_it()
    {
        // With no frames stepped, whatever is baked by now was baked by the loading itself.
        _village.Load(frames: 0);
        var navigation = _village.Host.App.Navigation;

        // Nothing left for a query to bake: the loading steps did it.
        Assert.Equal(0, navigation.BakePending());
        // Zero pending would also hold if no area had been registered; the log line shows that the
        // pasture really was baked.
        Assert.Contains(_village.Host.Log.Lines, l => l.Text.Contains("Navigation: baked") && l.Text.Contains(FarmYardArea.PastureAreaName));
        _village.Host.Step(3);
        var agents = new List<NavAgent>();
        _village.Host.App.FindAll(agents);
        // The exact count keeps the next check from passing on an empty or partial list.
        Assert.Equal(FarmYardContent.Animals.Length, agents.Count);
        Assert.All(agents, a => Assert.True(a.IsOnArea, $"{a.Name} at {a.Transform.Position}"));
    }

    [Fact]
    public void A_few_minutes_in_the_village_keep_every_animal_in_its_pasture_on_the_ground()
    {
        _village.Load();
        var agents = new List<NavAgent>();
        _village.Host.App.FindAll(agents);
        var centre = VillageLayout.Pasture;
        var half = VillageLayout.PastureHalfSize;
        // Kept in the order of `agents`, since the final check pairs the two by index.
        var start = agents.Select(a => a.Transform.Position).ToArray();

        // The condition never holds, so all 60 * 180 = 10800 frames run, and the callback stops
        // the test at the first animal found outside or off the ground.
        _village.Host.StepUntil(() => false, 60 * 180, () =>
        {
            foreach (var a in agents)
            {
                // Measured from the pasture's centre, so one half size serves both sides. That
                // size is two-dimensional: its Y is the extent along the world's Z.
                var p = a.Transform.Position - centre;
                Assert.True(MathF.Abs(p.X) <= half.X && MathF.Abs(p.Z) <= half.Y, $"{a.Name} left the pasture at {a.Transform.Position}");
                Assert.Equal(VillageLayout.GroundY, a.Transform.Position.Y, 0.01f);
            }
        });

        // Guards against a herd that stays in bounds by standing still. Distance is the straight
        // line from start to end, so an animal that wandered back does not count. The halving is
        // in integers: of 7 animals, 3 must have moved over 1.
        Assert.True(agents.Select((a, i) => Vector3.Distance(a.Transform.Position, start[i])).Count(d => d > 1f) >= agents.Count / 2);
        _village.Host.AssertNoErrors("wandering in the village");
    }

    [Fact]
    public void The_cow_button_shows_by_the_pasture_fence_and_every_cow_answers_it()
    {
        _village.Load();
        var host = _village.Host;
        var trigger = host.Scene.One<triggerTrueKorova>();
        var volume = trigger.GetComponent<BoxCollider>()!;
        Assert.True(volume.IsTrigger);
        foreach (var station in host.Scene.All<AnimalStation>())
        {
            var other = station.GetComponent<BoxCollider>()!.Bounds;
            var bounds = volume.Bounds;
            // Compared on the ground plane only, so the player cannot stand in the cow button's
            // volume and a station's at once.
            bool overlap = bounds.Min.X < other.Max.X && other.Min.X < bounds.Max.X && bounds.Min.Z < other.Max.Z && other.Min.Z < bounds.Max.Z;
            Assert.False(overlap, $"The cow button's volume overlaps {station}.");
        }
        Assert.False(trigger.korovaMy.Object.ActiveSelf);

        host.Player.PutAt(volume.Bounds.Center with { Y = VillageLayout.GroundY + 0.05f });
        host.Step(3);
        Assert.True(trigger.korovaMy.Object.ActiveInHierarchy);
        Assert.Contains(trigger.korovaMy.GetComponent<RectLayout>()!, host.Scene.One<MarkerSafeArea>().Avoided);
        host.TakeLastOneShot();
        Assert.True(trigger.korovaMy.Click());
        int moos = 0;
        // Empties the queue of sounds and counts only the cow's voice, so a click or another
        // animal's call among them does not change the total.
        while (host.App.Audio.TryTakeOneShot(out var call))
            moos += call.Clip == FarmYardContent.Cow.Voice ? 1 : 0;
        Assert.Equal(FarmYardContent.Animals.Count(a => a.Kind == FarmYardContent.Cow), moos);

        // Moves the player out of the volume, which must hide the button again.
        host.Player.PutAt(VillageLayout.FarmYard + new Vector3(0f, 0.05f, 0f));
        host.Step(3);
        Assert.False(trigger.korovaMy.Object.ActiveSelf);
        host.AssertNoErrors("at the cow button");
    }

    [Fact]
    public void Every_piece_of_rubbish_is_cleared_from_where_the_player_stands_before_it()
    {
        _village.Load();
        var yard = _village.Host.App.FindFirst<FarmCharacter>()!;
        // One piece for each of the two replacements checked at the end, the tub's and the
        // fence's, if the tags are split evenly; the count covers both tags together.
        Assert.Equal(2, yard.interactableObjects.Count(p => p!.Tag is FarmCharacter.VannaPieceTag or FarmCharacter.FencePieceTag));

        for (int i = 0; i < yard.interactableObjects.Length; i++)
        {
            var piece = yard.interactableObjects[i]!;
            var at = piece.Transform.Position;
            // The camera is placed 1.7 above the piece's position and 2.5 back along Z, looking at
            // a point 0.15 above it. Pieces are taken in array order, so those before it are
            // already gone.
            TestHost.LookFrom(_village.Camera.Transform, at + new Vector3(0f, 1.7f, -2.5f), at + new Vector3(0f, 0.15f, 0f));
            _village.Host.Step();
            Assert.True(yard.actionButton.Object.ActiveInHierarchy, $"no button before {piece.Name}");
            yard.actionButton.Click();
            Assert.False(piece.ActiveSelf, piece.Name);
        }

        // Checked only after the loop, when no piece is left, so these objects must have been
        // switched on by the clearing itself or been on from the start.
        Assert.True(yard.colBuy.ActiveSelf);
        Assert.True(yard.vannaVos.ActiveSelf);
        Assert.True(yard.FenceVos.ActiveSelf);
    }
}
