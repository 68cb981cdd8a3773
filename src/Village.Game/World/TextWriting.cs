using Village.Engine.UI;

namespace Village.Game.World;

/// <summary>Per-frame labels: a new string only when the shown text really changes.</summary>
internal static class TextWriting
{
    public static void SetIfChanged(TextField field, ReadOnlySpan<char> text)
    {
        if (!text.SequenceEqual(field.Text))
            field.Text = new string(text);
    }
}
