/*
 * Builds a new array for each actual change, so an event looping over the old one is undisturbed;
 * the caller must store the returned array.
 */
using Village.Engine.Core;

namespace Village.Engine.UI;

/// <summary>Copy-on-write listener arrays shared by the interface events: a call never allocates.</summary>
internal static class UiListeners
{
    public static T[] Add<T>(T[] listeners, T? listener, Component owner, string eventName) where T : Delegate
    {
        if (listener is null)
        {
            owner.Log.Warning($"{owner.GetType().Name}.{eventName} on '{owner.Object.Path}': a null listener was not added.");
            return listeners;
        }
        return [.. listeners, listener];
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>, if any.</summary>
    public static T[] Remove<T>(T[] listeners, T? listener) where T : Delegate
    {
        // Delegates match by target and method, so an equal one created anew is found too.
        int at = listener is null ? -1 : Array.LastIndexOf(listeners, listener);
        if (at < 0)
            return listeners;
        var next = new T[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, at);
        // Closes the gap: removing index 1 of 4 copies one item before it, then two from index 2
        // to index 1.
        Array.Copy(listeners, at + 1, next, at, next.Length - at);
        return next;
    }

    public static void Report(Component owner, string eventName, Exception e)
    {
        // A listener may have destroyed the owner, so its path is read only while it still exists.
        string path = owner.IsDestroyed ? owner.GetType().Name : owner.Object.Path;
        owner.Log.Error($"{owner.GetType().Name}.{eventName} listener failed on '{path}': {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}
