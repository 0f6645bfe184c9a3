using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// The hunters' survey: it invites at level 6 and every fifth level after, opens a page of the local server and pays
/// at once, since no outside service calls back.
/// </summary>
public sealed class SurveyContent : IContentSource
{
    public const string SurveyId = "hunters_survey_2030";
    public const int FirstLevel = 6;

    public void AddTo(ContentModel content) =>
        content.Settings.TwelveTraitsSettings = new()
        {
            SpecificLevelsPopup = [FirstLevel],
            AfterSpecificLevelsEveryXLevelPopup = 5,
            SurveyUrl = "survey/twelve-traits",
            SurveyId = SurveyId,
            Reward = new() { Currencies = { [Currencies.Gems] = 25 } },
            BackgroundImage = KitPicture.Named("scroll"),
            DecryptionKey = "Fb12tSurveyTokenKey_2030_meadow!",
            IgnoreDeepLink = true,
        };
}
