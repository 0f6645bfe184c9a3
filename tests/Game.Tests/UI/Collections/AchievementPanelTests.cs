using System.Text.RegularExpressions;
using Fellbrook.UI.Screens.Collections;

namespace Fellbrook.Tests;

public sealed class AchievementPanelTests : UiTest
{
    // A German player read an achievement's progress as "87.13", with the English point, where the game writes "87,13".
    [Fact]
    public void InGermanAnAchievementsProgressTakesTheDecimalComma()
    {
        InGerman();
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
}
