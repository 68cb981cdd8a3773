namespace Village.Engine.UI;

/// <summary>What a button stands for, so desktop keys can press it: E the action, Space the jump.</summary>
public enum ButtonRole
{
    None,
    Action,
    Jump,
}
