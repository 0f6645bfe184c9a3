using Fellbrook.Meta.PowerScore;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.ClubWars;

namespace Fellbrook.Tests;

public sealed class ClubPowerTests : StateTest
{
    // The finder's row and a war's or league's row write the same club's power alike, in the form the flags ask for,
    // and neither shows it while the game shows no power.
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { nameof(Feature.EnablePowerScore) }, "56,607")]
    [InlineData(new[] { nameof(Feature.EnablePowerScore), nameof(Feature.UseShortFormattingInPowerScore) }, "56.6K")]
    public void EveryClubRowWritesTheClubsPowerAlike(string[] flags, string? shown)
    {
        Lockit.StandIn = new Dictionary<string, string>();
        Metadata.ActiveFeatureFlags.Add(flags);
        LogIn();
        // Made after the login, as the game makes it, by its flag.
        Game.ManagersContainer.ManagerFactory!.CreateConditionalManager<
            IPowerScoreManager,
            PowerScoreManager,
            NullPowerScoreManager
        >(() => Manager<IFeatureManager>().IsEnabled(Feature.EnablePowerScore));
        var club = new ClubInfo
        {
            ClubId = 3,
            Name = "Birch Hollow",
            PowerScore = 56_607,
        };
        var parent = Manager<WindowManager>().UIParent;
        var finder = Templates.Instantiate<ClubListElement>(parent);
        finder.Setup(club);
        var league = Templates.Instantiate<ClubWarsClubRankingElement>(parent);
        league.Setup(new ClubsRankingEntryInfo { Entry = club, Rank = 4 });
        var page = Templates.Instantiate<ClubInfoWindow>(parent);
        page.OnClubDetailsReply(new ClubDetailsReply { ClubInfo = club });

        Assert.All(
            [finder.SceneObject, league.SceneObject, page.SceneObject],
            row =>
            {
                var power = row.FindDeep("PowerScore")!;
                Assert.Equal(shown, power.ActiveSelf ? power.GetInChildren<Text>()!.Content : null);
            }
        );
    }
}
