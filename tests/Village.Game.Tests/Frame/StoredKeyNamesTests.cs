/*
 * Pins the text of the store keys that several game classes publish by comparing each constant
 * with a literal written out here.
 */
using Village.Game.Economy;
using Village.Game.Interface;
using Village.Game.Player;
using Village.Game.World;

namespace Village.Game.Tests.Frame;

/// <summary>Saved games written by earlier builds hold these names: an owner may move its key, never rename it.</summary>
public sealed class StoredKeyNamesTests
{
    /// <summary>
    /// Write the second column as a literal, since repeating the constant there would compare it
    /// with itself. A constant's own name may differ from its text, as HungerKey holds "Golod", and
    /// only the text is checked.
    /// </summary>
    [Theory]
    [InlineData(CoinsMoney.CoinsKey, "Coins")]
    [InlineData(CoinsMoney.Home2InteractableKey, "Home2Interactable")]
    [InlineData(CoinsMoney.Home3VisibleKey, "Home3Visible")]
    [InlineData(PlayerStats.HungerKey, "Golod")]
    [InlineData(PlayerStats.ThirstKey, "Jajda")]
    [InlineData(TimeController.SavedTimeKey, "SavedTime")]
    [InlineData(Village.Game.Frame.GameManager.GameStartedKey, "GameStarted")]
    [InlineData(LocalizationManager.LanguageKey, "Language")]
    [InlineData(SettingsQualityUI.QualityKey, "IQP")]
    [InlineData(CameraRangeController.SAVE_KEY, "CameraFarClipPlane")]
    [InlineData(Village.Game.Frame.PositionSaver.XKeyPrefix, "PositionX_")]
    public void A_published_key_keeps_the_name_saved_games_use(string published, string saved) => Assert.Equal(saved, published);
}
