using Fellbrook.LocalServer;
using Fellbrook.Meta.QuestLine;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.QuestLine;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class QuestLineGallery
{
    private const string On = "EnableQuestLine";

    [Gallery(typeof(MainWindow), On = [On])]
    private static void MainScreenWithQuestLine(Stage stage)
    {
        Started(stage);
        OneDone(stage);
        MainScreenLayout.AssertApart(stage);
        AssertHintsCoverNoOtherControl(stage);
    }

    // Both quests in view done: the longer one's name keeps its words beside its claim button.
    [Gallery(typeof(MainWindow), On = [On])]
    private static void MainScreenWithTwoQuestsToClaim(Stage stage)
    {
        Started(stage);
        stage.EditPlayer(c =>
        {
            foreach (var quest in c.Save<QuestLineSave>().Visible)
                (quest.Completions, quest.State) = (quest.Limit, QuestLineQuestState.QuestClaimable);
        });
        Started(stage);
        MainScreenLayout.AssertApart(stage);
        AssertHintsCoverNoOtherControl(stage);
    }

    // The first quest claimed, so that the meadow's hunt, the longest name of the line, stands under the upgrade.
    [Gallery(typeof(MainWindow), On = [On])]
    private static void MainScreenWithTheMeadowQuest(Stage stage)
    {
        Started(stage);
        OneDone(stage);
        stage.Driver.Click(stage.Driver.WaitFor("QuestLineMainScreenWidget/Quests/ql_deer/ClaimButton"));
        stage.Driver.Click(stage.Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        stage.Driver.WaitFor("QuestLineMainScreenWidget/Quests/ql_meadow");
        stage.Driver.WaitWindow<MainWindow>();
        MainScreenLayout.AssertApart(stage);
    }

    // A hunter past the challenges' level in the middle of the line: their tile, held back, stands under the longest
    // quest and clear of the bottom row.
    [Gallery(typeof(MainWindow), On = [On], Fresh = true)]
    private static void MainScreenWithTheMeadowQuestAtLevel20(Stage stage)
    {
        stage.EditPlayer(c => c.Player.Level = 20);
        stage.Driver.CloseQueuedPopups();
        MainScreenWithTheMeadowQuest(stage);
    }

    // A lure upgraded from the main screen: the notice of the new power keeps clear of the widget's heading and quests.
    [Gallery(typeof(MainWindow), On = [On, "EnableMainScreenLureUpgrade"])]
    private static void MainScreenWithThePowerNotice(Stage stage)
    {
        Started(stage);
        stage.EditPlayer(c =>
        {
            c.Inventory.Lure("deer").Give(40);
            c.Inventory.Wallet.Give("SC", 5000);
        });
        Started(stage);
        stage.Driver.Click(stage.Driver.WaitFor("UpgradeButton"));
        stage.Driver.Click(stage.Driver.WaitFor("UpgradeLureWindow/UpgradeButton"));
        stage.Driver.Click(stage.Driver.WaitFor("ReturnButtonAfterUpgrade"));
        stage.Driver.WaitWindow<MainWindow>();
        stage.Driver.WaitFor("PowerScoreNotificationElement/NotificationPanel");
        stage.Driver.Wait(0.5f);
        stage.Shot("notice");
    }

    // The second quest done and the first not: the claim hint points at the second's claim button, and stays clear of
    // the first quest's go button above it.
    [Gallery(typeof(MainWindow), On = [On])]
    private static void MainScreenWithTheSecondQuestToClaim(Stage stage)
    {
        Started(stage);
        stage.EditPlayer(c =>
        {
            var quest = c.Save<QuestLineSave>().Visible[1];
            (quest.Completions, quest.State) = (quest.Limit, QuestLineQuestState.QuestClaimable);
        });
        Started(stage);
        MainScreenLayout.AssertApart(stage);
        AssertHintsCoverNoOtherControl(stage);
    }

    // A seasoned hunter whose quest line still runs: the events wait for its end, so the middle column holds the
    // helicopter and the rage meter, below the widget, and the events and challenges tiles are locked.
    [Gallery(typeof(MainWindow), On = [On], Fresh = true)]
    private static void MainScreenWithQuestLineAtLevel20(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            c.Player.Level = 20;
        });
        stage.Driver.CloseQueuedPopups();
        Started(stage);
    }

    // The same hunter once the line is over: the events' strip and the special event's card are there, and the tiles open.
    [Gallery(typeof(MainWindow), On = [On], Fresh = true)]
    private static void MainScreenAfterTheQuestLineAtLevel20(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            c.Player.Level = 20;
            c.Save<QuestLineSave>().Finished = true;
        });
        stage.Driver.CloseQueuedPopups();
        stage.Driver.WaitFor("SpecialEventThumbnailView");
        MainScreenLayout.AssertApart(stage);
    }

    // The quest line's steps listed and the rage meter full: its hunt button keeps clear of the cards around it.
    [Gallery(typeof(MainWindow), On = [On], Fresh = true)]
    private static void MainScreenWithQuestLineAndAFullRageMeter(Stage stage)
    {
        var meter = stage.Content.RageMeters[AttackHuntsContent.RageMeter("meadow")];
        stage.EditPlayer(c => c.Save<AttackEventSave>().Meters[meter.Id] = new() { Score = meter.ScoreLimit.Max });
        stage.Driver.CloseQueuedPopups();
        Started(stage);
        OneDone(stage);
        stage.Driver.WaitFor("RageMeterHuntButton");
        MainScreenLayout.AssertApart(stage);
        AssertHintsCoverNoOtherControl(stage);
    }

    [Gallery(typeof(QuestLineWindow), On = [On])]
    private static void Quests(Stage stage)
    {
        Started(stage);
        OneDone(stage);
        stage.Push<QuestLineWindow>().Setup();
    }

    [Gallery(typeof(QuestLineFinalRewardWindow), On = [On])]
    private static void FinalReward(Stage stage)
    {
        Started(stage);
        stage.Push<QuestLineFinalRewardWindow>().Setup(new QuestLineCompletedNotification { Id = "first_steps" });
    }

    // A hint points at its own quest's button, and lies over no other control of the screen.
    private static void AssertHintsCoverNoOtherControl(Stage stage)
    {
        var screen = stage.Windows.Windows.OfType<MainWindow>().Single().SceneObject;
        var hints = screen
            .SelfAndDescendants()
            .Where(part => part.ActiveInHierarchy && part.Name is "ClaimHint" or "TaskHint");
        foreach (var hint in hints)
        {
            var row = hint.GetInParent<QuestLineQuestElement>()!.SceneObject;
            var area = Canvas.ScreenRect(hint);
            var covered = screen
                .SelfAndDescendants()
                .FirstOrDefault(part =>
                    part.ActiveInHierarchy
                    && part != row
                    && !part.IsChildOf(row)
                    && part.Get<Selectable>() is { IsInteractable: true }
                    && Canvas.ScreenRect(part).Overlaps(area)
                );
            if (covered is not null)
                throw new DriverException(
                    $"{row.Name}'s {hint.Name} {area} lies over {covered.Path[screen.Path.Length..]}."
                );
        }
    }

    private static void Started(Stage stage) =>
        stage.Driver.WaitUntil(() => stage.Get<IQuestLineManager>().IsQuestLineActive.Value);

    // The first quest done, so that its claim shows.
    private static void OneDone(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            var quest = c.Save<QuestLineSave>().Visible[0];
            (quest.Completions, quest.State) = (quest.Limit, QuestLineQuestState.QuestClaimable);
        });
        Started(stage);
    }
}
