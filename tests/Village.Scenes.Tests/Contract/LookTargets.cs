using Village.Engine.Scenes;
using Village.Game.World;
using Village.Testing;

namespace Village.Scenes.Tests.Contract;

/// <summary>Every target that the scene's look-at components answer, each from the component's own tables and fields.</summary>
internal static class LookTargets
{
    public static List<LookTarget> In(Scene scene)
    {
        var targets = new List<LookTarget>();
        foreach (var toggle in scene.All<LookToggle>())
            AddToggle(toggle, targets);
        foreach (var door in scene.All<DoorHome>())
            targets.Add(HouseDoor(door));
        foreach (var labels in scene.All<EnableTextOnCameraRaycastDistance>())
            AddLabels(labels, targets);
        return targets;
    }

    private static void AddToggle(LookToggle toggle, List<LookTarget> targets)
    {
        var table = toggle.Targets.ToArray();
        for (int i = 0; i < table.Length; i++)
        {
            int index = i;
            string name = table[i].Tag.Length > 0 ? $"'{table[i].Tag}'" : $"'{table[i].Parameter}'";
            targets.Add(new LookTarget(toggle, name, c => toggle.Answers(index, c), table[i].Parameter, toggle.ControllersOf(i).ToList(),
                toggle.distance, toggle.mainCamera, () => toggle.LookedAtTarget() == index,
                [new Shown("open prompt", toggle.txt), new Shown("close prompt", toggle.closeText), new Shown("action button", toggle.openButton)]));
        }
    }

    private static LookTarget HouseDoor(DoorHome door) =>
        new(door, $"its door leaf '{door.col?.Object.Path}'", c => c == door.col, DoorHome.OpenParameter, [door.doorAnimator],
            DoorHome.MaxPointDistance, door.cameras.FirstOrDefault(), door.IsCameraCenterOnTrigger, [new Shown("action button", door.openButton)]);

    // The villagers walk their rounds, so where they can be looked from is not a fixed spot: their tags and labels are checked.
    private static void AddLabels(EnableTextOnCameraRaycastDistance labels, List<LookTarget> targets)
    {
        foreach (var tag in EnableTextOnCameraRaycastDistance.Tags.ToArray())
        {
            targets.Add(new LookTarget(labels, $"'{tag}'", c => c.Object.Tag == tag, null, [], labels.maxDistance, labels.cameraw, null,
                [new Shown("name label", labels.LabelFor(tag))]));
        }
    }
}
