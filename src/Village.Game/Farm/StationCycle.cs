using Village.Engine.Audio;
using Village.Engine.Physics;
using Village.Engine.UI;

namespace Village.Game.Farm;

/// <summary>
/// What every farm station's cycle does the same way: the start press (the start button's clickable flag is the
/// idle flag), the items' colliders, the cooldown's timer, one delivery on the counter and the count's return
/// to zero. Each station keeps its own fields and adds its own steps around these.
/// </summary>
internal static class StationCycle
{
    /// <summary>Opens a cycle: the start button is no longer clickable, the counter shows, the items can be taken, the cooldown starts.</summary>
    public static void Open(Button start, TextField counter, Collider[] items, ref float timer)
    {
        start.Interactable = false;
        counter.Object.SetActive(true);
        SetItems(items, true);
        timer = 0f;
    }

    public static void SetItems(Collider[] items, bool on)
    {
        foreach (var item in items)
            item.Enabled = on;
    }

    /// <summary>Advances <paramref name="timer"/>; true on the frame the cooldown of <paramref name="seconds"/> is over.</summary>
    public static bool Advance(ref float timer, float seconds, float deltaTime)
    {
        timer += deltaTime;
        return timer >= seconds;
    }

    /// <summary>One delivery: counted, sounded and shown; true when it takes the count past <paramref name="limit"/>.</summary>
    public static bool Deliver(ref int count, float limit, AudioSource sound, AudioClip? clip, TextField counter)
    {
        count++;
        sound.PlayOneShot(clip);
        counter.Text = NumberTexts.Of(count);
        return limit < count;
    }

    /// <summary>The count back to zero, and the counter with it.</summary>
    public static void ResetCount(ref int count, TextField counter)
    {
        count = 0;
        counter.Text = NumberTexts.Of(0);
    }
}
