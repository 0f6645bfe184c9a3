using Fellbrook.LocalServer;
using Fellbrook.Meta.Challenges;
using Fellbrook.Protocol;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Challenges;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class ChallengesGallery
{
    [Gallery(typeof(ChallengesHubWindow))]
    private static void Hub(Stage stage)
    {
        Open(stage);
        stage.Push<ChallengesHubWindow>().Setup();
    }

    [Gallery(typeof(ChallengesHubWindow), Fresh = true)]
    private static void NoChallenges(Stage stage) => stage.Push<ChallengesHubWindow>().Setup();

    [Gallery(typeof(ChallengeWindow))]
    private static void Stag(Stage stage)
    {
        Open(stage);
        var challenge = stage.Get<ChallengesManager>().GetChallenge(ChallengesContent.StagBestCatch)!;
        stage.Push<ChallengeWindow>().Setup(challenge);
        // The own row is pinned below the list, or listed in view where the list shows it.
        stage.Driver.WaitFor("Player");
        stage.Driver.Click("ChallengeInfoProgressor");
        stage.Driver.Wait(0.5f);
        stage.Shot("tooltip");
        stage.Driver.Click(Lockit.Get("challenge_ranking"));
        stage.Driver.Wait(2);
    }

    // A challenge that the player rose in: its tile's badge sits in the corner, clear of the countdown.
    [Gallery(typeof(MainWindow))]
    private static void RoseOnTheMainScreen(Stage stage)
    {
        Open(stage);
        stage.Driver.CloseQueuedPopups();
        stage.Driver.WaitWindow<MainWindow>();
        var challenge = stage.Get<ChallengesManager>().GetChallenge(ChallengesContent.StagBestCatch)!;
        challenge.Score.Value = 532;
        challenge.Rank.Value = 1;
        challenge.RankChanged.Amount = 1;
        stage.Driver.WaitFor($"{ChallengesContent.StagBestCatch}/NotificationElement");
        stage.Driver.Wait(1);
    }

    [Gallery(typeof(ChallengeTutorialWindow))]
    private static void Tutorial(Stage stage)
    {
        Open(stage);
        stage.Push<ChallengesHubWindow>().Setup();
        stage.Driver.Click("TutorialButton");
        stage.Driver.WaitWindow<ChallengeTutorialWindow>();
    }

    [Gallery(typeof(ChallengeRewardWindow), Fresh = true)]
    private static void Reward(Stage stage)
    {
        GrantedItemPackInfo pack = null!;
        stage.EditPlayer(c =>
        {
            var content = c.Content;
            pack = c.Grant(content.RankingRewardsGroups[ChallengesContent.RewardsGroup].RankingRewards[1].Reward);
        });
        // The login shows the waiting pack by itself; the challenge's own notice would have kept it for this window.
        stage.Driver.CloseQueuedPopups();
        var record = stage.Content.Challenges[ChallengesContent.StagBestCatch];
        stage.Push<ChallengeRewardWindow>().Setup(2, 1840, pack, record);
    }

    /// <summary>Raises the player to the level that opens the challenges, unless they are there.</summary>
    private static void Open(Stage stage)
    {
        if (!stage.Get<ChallengesManager>().IsChallenges)
            stage.EditPlayer(c => c.Player.Level = ChallengesContent.ChallengesUnlockLevel);
    }
}
