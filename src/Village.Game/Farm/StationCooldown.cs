namespace Village.Game.Farm;

/// <summary>
/// The cooldown every farm station runs while its start button is not clickable: the timer climbs by
/// the frame time until it reaches the station's whole cooldown.
/// </summary>
internal static class StationCooldown
{
    /// <summary>Advances <paramref name="timer"/>; true on the frame the cooldown of <paramref name="seconds"/> is over.</summary>
    public static bool Advance(ref float timer, float seconds, float deltaTime)
    {
        timer += deltaTime;
        return timer >= seconds;
    }
}
