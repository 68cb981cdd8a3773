namespace Village.Game.Interface;

/// <summary>One text a player sees, under its id, in Russian and in English.</summary>
public sealed record GameText(string Id, string Ru, string Eng)
{
    /// <summary>The text in the chosen language: English has its own, every other choice shows Russian.</summary>
    public string In(bool english) => english ? Eng : Ru;

    /// <summary>The text for a stored language value (<see cref="LocalizationManager.English"/> or anything else).</summary>
    public string In(string language) => In(language == LocalizationManager.English);
}
