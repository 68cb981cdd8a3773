using Village.Engine.UI;

namespace Village.Game.World;

/// <summary>Per-frame labels: written as characters into the field's own buffer, so a changing label makes no string.</summary>
internal static class TextWriting
{
    public static void SetIfChanged(TextField field, ReadOnlySpan<char> text) => field.SetText(text);
}
