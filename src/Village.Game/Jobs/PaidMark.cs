using Village.Engine.Core;

namespace Village.Game.Jobs;

/// <summary>
/// Marks a work box or load as paid for: no collecting volume pays for it again, whichever one it comes to next,
/// until it is brought out again (shown anew for the next run), which clears the mark.
/// </summary>
public sealed class PaidMark : Component
{
    public bool paid;

    public static bool IsPaid(SceneObject box) => box.GetComponent<PaidMark>() is { paid: true };

    public static void Mark(SceneObject box) => (box.GetComponent<PaidMark>() ?? box.AddComponent<PaidMark>()).paid = true;

    // A load the yard brings out again is a new run's load.
    protected override void OnDisable() => paid = false;
}
