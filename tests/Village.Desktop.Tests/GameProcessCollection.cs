namespace Village.Desktop.Tests;

/// <summary>
/// Test classes that run a headless game: each test host starts the game's class-wide values (the
/// balance, the language event) afresh, so these take turns instead of running side by side.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameProcessCollection
{
    public const string Name = "Headless game";
}
