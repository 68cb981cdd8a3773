using Village.Engine.UI;

namespace Village.Game.Interface;

/// <summary>One text field with its Russian and English text.</summary>
public sealed class LocalizedTextEntry
{
    public string ru = "";
    public string eng = "";
    public TextField? targetText;
}
