namespace Village.Game.World;

/// <summary>One thing a toggle opens and closes: the body tag that the look-at ray must meet and the boolean parameter that animates it.</summary>
public readonly record struct ToggleTarget(string Tag, string Parameter);
