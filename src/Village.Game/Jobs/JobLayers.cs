using Village.Engine.Core;

namespace Village.Game.Jobs;

/// <summary>The jobs' named layers: what the tool hand carries and what it puts things away into.</summary>
public static class JobLayers
{
    /// <summary>The layer of a thing the tool hand carries ("Weapon").</summary>
    public static readonly int Carried = Layers.Define(8, PickUpWeapon.CarriedLayer);

    /// <summary>The layer of a container it puts things away into ("Yashik").</summary>
    public static readonly int Container = Layers.Define(9, PickUpWeapon.ContainerLayer);

    /// <summary>Names both layers in the engine's table, so a look-up by name finds them.</summary>
    public static void Register() => _ = Carried + Container;
}
