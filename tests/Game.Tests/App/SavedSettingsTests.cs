/*
 * Starts the settings manager over absent, readable, cut-off and null saved text, signals the
 * content's loading, then checks both the settings in memory and the text in the preferences.
 */
namespace Fellbrook.Tests;

public sealed class SavedSettingsTests : UiTest
{
    // A new player's sound, music and blood are the content's; the saved ones stand for them only when readable.
    [Theory]
    [InlineData(null, false)]
    [InlineData("""{"sounds":true,"music":true}""", true)]
    [InlineData("""{"sounds":true,"music":tru""", false)]
    [InlineData("null", false)]
    public void SettingsThatCannotBeReadBeginAsANewPlayersFromTheContent(string? saved, bool kept)
    {
        Preferences.DeleteAll();
        if (saved is not null)
            Preferences.SetString("SavedSettingsId", saved);
        // Sound and music are the opposite of the readable text's, so the result shows which
        // source was used; that text omits blood, which stays true throughout.
        var defaults = Content.Settings;
        (defaults.DefaultSoundSetting, defaults.DefaultMusicSetting, defaults.DefaultBloodSetting) = (
            false,
            false,
            true
        );

        var manager = Game.Get<SettingsManager>();
        ((IStartable)manager).OnStart();
        Game.Get<ContentManager>().OnContentLoaded.SignalFinished();
        var settings = manager.Settings;

        Assert.Equal((kept, kept, true), (settings.SoundsEnabled, settings.MusicEnabled, settings.BloodEnabled));
        // The cut-off text holds no "music":false, so finding it shows that the text was replaced.
        Assert.Contains($"\"music\":{(kept ? "true" : "false")}", Preferences.GetString("SavedSettingsId"));
    }
}
