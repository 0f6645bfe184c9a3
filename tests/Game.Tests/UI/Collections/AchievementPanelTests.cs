using System.Text.RegularExpressions;
using Fellbrook.Localization;
using Fellbrook.UI.Screens.Collections;

namespace Fellbrook.Tests;

public sealed class AchievementPanelTests : UiTest
{
    // A German player read an achievement's progress as "72.70", with the English point, where the game writes "72,70".
    [Fact]
    public void InGermanAnAchievementsProgressTakesTheDecimalComma()
    {
        var language = LocalizationsService.CurrentLanguage;
        LocalizationsService.CurrentLanguage = "de-DE";
        try
        {
            Rng.Seed(7);
            var panel = Show<AchievementPanel>(Node.Of<AchievementPanel>());
            panel.Setup();

            var shown = panel
                .Slots.SelectMany(slot => slot.SceneObject.GetAllInChildren<Text>())
                .Select(text => text.Content)
                .ToList();
            Assert.Contains(shown, text => Regex.IsMatch(text, @"^\d+,\d\d$"));
            Assert.DoesNotContain(shown, text => Regex.IsMatch(text, @"\d\.\d"));
        }
        finally
        {
            LocalizationsService.CurrentLanguage = language;
        }
    }
}
