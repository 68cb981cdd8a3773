namespace Village.Game.Jobs;

/// <summary>The truck stop: while the truck's load (tag <see cref="LodGaz.ConcreteTag"/>) is in its volume, its panel offers the random button.</summary>
public sealed class SimpleKamaz : RandomButtonPanel
{
    protected override string PanelTag => LodGaz.ConcreteTag;
}
