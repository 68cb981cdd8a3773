namespace Village.Game.Interface;

/// <summary>
/// A volume that only knows whether the player stands in it: the place where a station's start button,
/// notice and countdown can be used (<see cref="ActionArbiter.AtPlace"/>).
/// </summary>
public sealed class PlayerPresence : PlayerZone
{
    protected override void Show(bool shown)
    {
    }
}
