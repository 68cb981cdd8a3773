using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Testing;

namespace Village.Scenes.Tests.Contract;

/// <summary>The buttons a player sees on screen now, and those that lie on one another.</summary>
internal static class ScreenButtons
{
    public static List<(Button, Button)> SharingASpot(Scene scene)
    {
        var shown = scene.All<Button>().Where(Shown).Select(b => (Button: b, Rect: b.GetComponent<RectLayout>()!.GetScreenRect())).ToList();
        var pairs = new List<(Button, Button)>();
        for (int i = 0; i < shown.Count; i++)
        {
            for (int j = i + 1; j < shown.Count; j++)
            {
                if (Overlap(shown[i].Rect, shown[j].Rect) && !Nested(shown[i].Button, shown[j].Button))
                    pairs.Add((shown[i].Button, shown[j].Button));
            }
        }
        return pairs;
    }

    /// <summary>Drawn on a screen canvas: active, enabled, and neither it nor anything above it held back.</summary>
    private static bool Shown(Button button)
    {
        if (!button.IsActiveAndEnabled || button.GetComponent<RectLayout>() is null)
            return false;
        if (button.Object.GetComponentInParent<Canvas>() is not { IsActiveAndEnabled: true, RenderMode: RenderMode.ScreenSpace })
            return false;
        for (var o = button.Object; o is not null; o = o.Parent)
        {
            if (o.GetComponent<RectLayout>() is { Withheld: true })
                return false;
        }
        return true;
    }

    // A button inside another (a list's row in its panel) is part of it, not beside it.
    private static bool Nested(Button a, Button b) => a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform);

    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
