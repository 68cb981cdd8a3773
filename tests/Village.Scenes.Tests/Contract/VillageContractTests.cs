/*
 * Runs VillageContract.Breaks on the built village and proves that it stays quiet when nothing is
 * wrong and speaks up when something is. Key recording starts before the village loads, so keys
 * read while loading are checked too. The theory applies one named fault from the Breaks table,
 * steps a frame and expects one report with the listed phrases. Two more tests cover faults that
 * can give several reports.
 */
using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Game.Farm;
using Village.Game.Shops;
using Village.Game.World;
using Village.Scenes.Kit;
using Village.Scenes.Village;
using Village.Engine.UI;
using Village.Scenes.Tests.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Contract;

public sealed class VillageContractTests : IDisposable
{
    private readonly LivingVillage _village = new();

    public VillageContractTests()
    {
        VillageContract.RecordKeys(_village);
        _village.Load();
    }

    public void Dispose() => _village.Dispose();

    [Fact]
    public void The_built_village_keeps_every_tag_parameter_prompt_and_key_it_shares_with_its_components()
    {
        var breaks = VillageContract.Breaks(_village);

        Assert.True(breaks.Count == 0, "The village breaks its contract:\n" + string.Join("\n", breaks));
        // The contract looked at every kind of look-and-press component the game has.
        var kinds = _village.Scene.All<LookToggle>().Select(t => t.GetType()).ToHashSet();
        // Found by reflection and compared by exact type: a new concrete LookToggle that is never
        // placed in the village fails here, while the contract itself would have nothing to look
        // at.
        var expected = typeof(LookToggle).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(LookToggle)) && !t.IsAbstract);
        Assert.All(expected, kind => Assert.Contains(kind, kinds));
        Assert.NotEmpty(_village.Scene.All<DoorHome>());
        // CheckKeys reports nothing when no key was recorded, so an empty set would pass
        // unnoticed.
        Assert.NotEmpty(_village.Host.Store.KeysRead!);
    }

    /// <summary>
    /// Computed on each read, after the static fields are set; a field initialised here would run
    /// before Breaks below and meet null. Only the names go to the theory, which looks up the
    /// actions itself.
    /// </summary>
    public static TheoryData<string> Breakages => new(Breaks.Keys);

    /// <summary>Each way to break one shared fact, and what the contract must say about it.</summary>
    private static readonly Dictionary<string, (Action<LivingVillage> Break, string[] Said)> Breaks = new()
    {
        ["the wicket's tag renamed"] = (v => Tagged(v, ColitkaHome.TargetTag).Single().Object.Tag = "Colitka2",
            [nameof(ColitkaHome), $"'{ColitkaHome.TargetTag}' is on no live collider"]),
        ["the bathroom door's tag renamed"] = (v => Tagged(v, DoorVanna.TargetTag).Single().Object.Tag = "Door9",
            [nameof(DoorVanna), $"'{DoorVanna.TargetTag}' is on no live collider"]),
        ["the garage gate driven on another parameter"] = (v => Rewire(v.Scene.One<GarajAnim>(), "IsGaraj2"),
            [nameof(GarajAnim), $"has no parameter '{GarajAnim.OpenParameter}'"]),
        ["the curtains' close prompt out of the canvas"] = (v => v.Scene.One<AnimShtory>().closeText.Object.Transform.SetParent(null),
            [nameof(AnimShtory), "close prompt", "is not in a live canvas"]),
        ["the wicket walled in"] = (v => WallIn(v, Tagged(v, ColitkaHome.TargetTag).Single()),
            [nameof(ColitkaHome), $"'{ColitkaHome.TargetTag}' cannot be opened from any spot where a player can stand"]),
        ["the shop's floor volume back on the look-at ray's layer"] = (v => v.Scene.AtPath($"{ShopArea.ShopName}/{ShopContent.Floor.Name}").Layer = Layers.Default,
            [$"'{ShopArea.ShopName}/{ShopContent.Floor.Name}'", nameof(TrueTriggerMagazin), "stops the look-at ray"]),
        ["a volume put before the wicket on one side"] = (v => VolumeBefore(v, Tagged(v, ColitkaHome.TargetTag).Single()),
            [nameof(ColitkaHome), $"'{ColitkaHome.TargetTag}' is hidden by the volume 'Slab'"]),
        ["the wicket's reach cut to a touch"] = (v => v.Scene.One<ColitkaHome>().distance = 1f,
            [nameof(ColitkaHome), $"'{ColitkaHome.TargetTag}' can only be opened from closer than {VillageContract.StandOff} m"]),
        ["a key read that nobody owns"] = (v => v.Host.Create("Stray reader").AddComponent<StrayReader>(),
            [$"The key '{StrayReader.Key}' is read, but no component owns it"]),
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void Breaking_one_shared_fact_is_reported_alone(string breakage)
    {
        var (apply, said) = Breaks[breakage];
        apply(_village);
        _village.Host.Step();

        // Breaks drops duplicate lines, so a fault that gives the same text twice counts once; a
        // second, different line fails the test.
        var reported = Assert.Single(VillageContract.Breaks(_village));
        Assert.All(said, part => Assert.Contains(part, reported));
    }

    [Fact]
    public void A_station_whose_reach_is_cut_to_a_metre_is_reported_for_each_of_its_drop_spots_alone()
    {
        // With a reach of 1 m and a StandOff of 1.5 m, no eye distance passes both limits in
        // StandingSpots.Find. The second search, without a stand-off, then decides between "only
        // from closer" and "cannot be opened".
        _village.Scene.One<KorovaButton>().maxDistance = 1f;
        _village.Host.Step();

        var breaks = VillageContract.Breaks(_village);

        Assert.Equal(FarmContent.ThingsPerStation, breaks.Count);
        // From a metre no eye over the ground reaches a trough on it.
        Assert.All(breaks, b => Assert.Matches($@"^{nameof(KorovaButton)} on .*: its drop spot 'Trough \d' cannot be opened from any spot", b));
    }

    [Fact]
    public void A_button_left_over_the_prompts_is_reported_as_sharing_their_spot()
    {
        var prompts = _village.Scene.AtPath($"{HudArea.HudName}/{HudContent.Prompts.Name}");
        var stray = _village.Host.Create("Stray button", prompts);
        stray.AddComponent<RectLayout>().SizeDelta = TogglePrompt.ButtonSize;
        stray.AddComponent<Button>();
        _village.Host.Step();

        var breaks = VillageContract.Breaks(_village);

        // Contains rather than Single: the line names the eye's position, so the same pair can be
        // reported again from another target's spot.
        Assert.Contains(breaks, b => b.Contains("'HUD/Prompts/Stray button'") && b.Contains("share a spot on screen"));
    }

    private static List<Collider> Tagged(LivingVillage village, string tag) =>
        village.Scene.All<Collider>().Where(c => c.BodyObject.Tag == tag).ToList();

    /// <summary>Drives the door on a controller of its own pivot that opens on <paramref name="parameter"/> instead.</summary>
    private static void Rewire(DoorToggle door, string parameter)
    {
        var pivot = door.doorAnimator.Poses[0].Target;
        var controller = pivot.Object.AddComponent<AnimationController>();
        controller.AddPose(BoolPose.Hinge(parameter, pivot, new Vector3(90f, 0f, 0f), 1f));
        // The new controller lacks the parameter the door sets. That fault makes CheckControllers
        // skip its check of each body, so one line comes out.
        door.doorAnimator = controller;
    }

    /// <summary>A solid block around the body, three metres a side: nobody reaches it, nobody stands inside.</summary>
    private static void WallIn(LivingVillage village, Collider body)
    {
        var block = village.Host.Create("Block", position: body.Bounds.Center);
        // Reaches 1.5 m from the centre each way. A solid hit ends StandingSpots.VolumeBefore with
        // null, so the block is not reported as a hiding volume too.
        block.AddComponent<BoxCollider>().Size = new Vector3(3f);
    }

    /// <summary>A trigger slab a little off one face of the body, a little wider and taller than it, on the look-at ray's layer.</summary>
    private static void VolumeBefore(LivingVillage village, Collider body)
    {
        var box = body.Bounds;
        var across = box.Extents.X < box.Extents.Z ? Vector3.UnitX : Vector3.UnitZ;
        // Set off along the thinner horizontal axis. A body sized (0.1, 1.2, 1.0) has an X extent
        // of 0.05, so the slab's centre lies 0.45 away on the negative X side, and its size is
        // (0.05, 1.6, 1.4). The other side stays open, so the body can still be opened from there.
        var slab = village.Host.Create("Slab", position: box.Center - across * (Vector3.Dot(box.Extents, across) + 0.4f));
        var volume = slab.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = across * 0.05f + (Vector3.One - across) * (box.Size + new Vector3(0.4f));
    }

    private sealed class StrayReader : Component
    {
        public const string Key = "Coins2";

        /// <summary>
        /// The value is dropped; the read alone puts the key in KeysRead.
        /// </summary>
        protected override void Start() => Store.GetInt(Key);
    }
}
