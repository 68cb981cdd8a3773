using Village.Engine.Core;

namespace Village.Game.Jobs;

/// <summary>Whether a thing is in the player's hands, whichever hand took it: a job's carrier or the loading yard's picker.</summary>
internal static class Hands
{
    public static bool IsHeld(Component asker, SceneObject thing) =>
        HandCarrier.IsHeld(thing) || (asker.FindFirst<SimpleObjectPicker>() is { } picker && picker.Holds(thing));
}
