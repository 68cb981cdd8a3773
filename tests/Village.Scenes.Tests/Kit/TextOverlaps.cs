using Village.Engine.Core;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Testing;

namespace Village.Scenes.Tests.Kit;

/// <summary>
/// Texts of one canvas whose boxes overlap while both are shown. Two texts are shown together when
/// everything between each of them and the element they share is switched on as built, so a window
/// that is closed is checked as it opens, and the pages of a tab panel, each shown alone, are not
/// checked against each other. A copy of a text a few pixels off (a shadow) passes.
/// </summary>
internal static class TextOverlaps
{
    /// <summary>How far two boxes may run into each other, in screen pixels, before it counts: a line's box carries its leading.</summary>
    private const float Slack = 2f;

    public static List<string> Find(Scene scene)
    {
        var found = new List<string>();
        foreach (var canvas in scene.All<Canvas>())
        {
            var texts = new List<TextField>();
            canvas.Object.GetComponentsInChildren(texts, includeInactive: true);
            texts.RemoveAll(t => t.GetComponent<RectLayout>() is null || t.Text.Length == 0 || t.GetComponentInParent<Canvas>(includeInactive: true) != canvas);
            for (int i = 0; i < texts.Count; i++)
                for (int j = i + 1; j < texts.Count; j++)
                {
                    var a = texts[i];
                    var b = texts[j];
                    var common = Common(a.Object, b.Object);
                    if (!OnUpTo(a, common) || !OnUpTo(b, common))
                        continue;
                    var ra = a.GetComponent<RectLayout>()!.GetScreenRect();
                    var rb = b.GetComponent<RectLayout>()!.GetScreenRect();
                    if (!Overlap(ra, rb) || (a.Text == b.Text && Near(ra, rb)))
                        continue;
                    found.Add($"{a.Object.Path} \"{a.Text}\" {ra} overlaps {b.Object.Path} \"{b.Text}\" {rb}");
                }
        }
        return found;
    }

    /// <summary>Everything from the text up to (not including) <paramref name="common"/> is switched on.</summary>
    private static bool OnUpTo(TextField text, SceneObject common)
    {
        if (!text.Enabled)
            return false;
        for (var o = text.Object; o != common && o is not null; o = o.Parent)
            if (!o.ActiveSelf)
                return false;
        return true;
    }

    private static SceneObject Common(SceneObject a, SceneObject b)
    {
        var above = new HashSet<SceneObject>();
        for (var o = a; o is not null; o = o.Parent)
            above.Add(o);
        for (var o = b; o is not null; o = o.Parent)
            if (above.Contains(o))
                return o;
        throw new InvalidOperationException($"{a.Path} and {b.Path} share no canvas.");
    }

    private static bool Overlap(UiRect a, UiRect b) =>
        a.Min.X + Slack < b.Max.X && b.Min.X + Slack < a.Max.X && a.Min.Y + Slack < b.Max.Y && b.Min.Y + Slack < a.Max.Y;

    /// <summary>A shadow's offset: a few pixels.</summary>
    private static bool Near(UiRect a, UiRect b) => (a.Min - b.Min).Length() < 8f && (a.Max - b.Max).Length() < 8f;
}
