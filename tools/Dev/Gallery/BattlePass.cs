/*
 * Stages the battle pass in its different states: in progress, with chosen quests, golden with a
 * bonus, its reward previews, its end and its entry on the main screen. Most methods edit the
 * player's pass first and open the window afterwards, so that it is built from the edited state.
 * Some also check what is shown, either by expecting a text or by measuring the columns of the
 * road. A column that fails its check throws a DriverException.
 */
using Fellbrook.LocalServer;
using Fellbrook.Meta.BattlePass;
using Fellbrook.Protocol;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.BattlePass;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class BattlePassGallery
{
    [Gallery(
        typeof(BattlePassWindow),
        typeof(BattlePassThresholdSlot),
        typeof(BattlePassRewardSlotFree),
        typeof(BattlePassRewardSlotPremium),
        typeof(BattlePassTaskListElement),
        Fresh = true
    )]
    private static void Window(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            var pass = c.BattlePass();
            pass.Tokens = 450;
            pass.Claimed.Add(new(BattlePassContent.ThresholdId(pass.PassId, 1), false));
            pass.Daily[0].Steps = 1;
        });
        stage.Push<BattlePassWindow>().Setup(openDaily: true);
        stage.Driver.Wait(2);
        // The columns are measured on screen, so this comes after the wait, when the window has
        // been laid out.
        AssertColumnsHoldTheirParts(stage);
    }

    // The season's quests, whose counts stand where each language puts them: "Verbessere Köder 3-mal".
    [Gallery(typeof(BattlePassWindow), typeof(BattlePassTaskListElement), Fresh = true)]
    private static void SeasonQuests(Stage stage)
    {
        stage.Push<BattlePassWindow>().Setup(openDaily: false);
        // The expected text is made from the current language's own entry, with 3 put in for the
        // limit, so the check holds in whatever language is set.
        stage.Driver.Expect(Lockit.Get("battlepass_task_upgrade_lures").Replace("{limit}", "3"));
    }

    // A quest whose goal runs into thousands writes it as the rest of the game does, in its name and on its bar.
    [Gallery(typeof(BattlePassWindow), typeof(BattlePassTaskListElement), Fresh = true)]
    private static void PointsQuest(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            var pass = c.BattlePass();
            pass.Golden = true;
            // The whole daily list is replaced, which leaves this quest alone in it. Its 1250
            // steps are checked below against a goal of 1500, which the quest's content must keep
            // for the texts to match.
            pass.Daily =
            [
                new()
                {
                    TaskId = "bp_daily_points",
                    Tokens = 80,
                    Premium = true,
                    Steps = 1250,
                },
            ];
        });
        stage.Push<BattlePassWindow>().Setup(openDaily: true);
        stage.Driver.Expect(Lockit.Get("battlepass_task_points").Replace("{limit}", Lockit.ToText(1500)));
        stage.Driver.Expect(Lockit.Progress(1250, 1500));
    }

    // Each threshold's number and rewards stand inside its column: the one in progress too, which holds its price.
    private static void AssertColumnsHoldTheirParts(Stage stage)
    {
        // Single demands that just one battle pass window is open, and throws otherwise.
        var window = stage.Windows.Windows.OfType<BattlePassWindow>().Single().SceneObject;
        var road = Canvas.ScreenRect(window.SelfAndDescendants().First(part => part.Name == "Road"));
        foreach (var slot in window.GetAllInChildren<BattlePassThresholdSlot>())
        {
            // The road shows its columns to their full height; across, it scrolls.
            var column = Canvas.ScreenRect(slot.SceneObject);
            // The room is as wide as the column but only as high as the part of it inside the
            // road, with 2 added on each side for rounding. A column from 100 to 900 in a road
            // from 150 to 800 gives 148 to 802. The road's width is left out, since columns
            // scrolled out of sight would fail by it.
            var room = Rect.FromMinMax(
                    new(column.Min.X, Math.Max(column.Min.Y, road.Min.Y)),
                    new(column.Max.X, Math.Min(column.Max.Y, road.Max.Y))
                )
                .Inflate(2);
            // The three names form one pattern, so the test for being active applies to each of
            // them. Hidden parts are passed over, as they may have no proper place.
            var outside = slot
                .SceneObject.SelfAndDescendants()
                .Where(part => part.ActiveInHierarchy && part.Name is "Number" or "Reward" or "BuyThreshold")
                .Select(part => (part.Name, Area: Canvas.ScreenRect(part)))
                .FirstOrDefault(part => !room.Contains(part.Area.Min) || !room.Contains(part.Area.Max));
            // When every part fits, the search returns a default tuple whose name is null, so a
            // name here means a part that sticks out.
            if (outside.Name is not null)
                throw new DriverException($"{slot.SceneObject.Name}: its {outside.Name} {outside.Area} leaves {room}.");
        }
    }

    [Gallery(typeof(BattlePassWindow), typeof(BattlePassBonusSlot), typeof(BattlePassRewardSlotBonus), Fresh = true)]
    private static void Golden(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            var pass = c.BattlePass();
            // The tokens cover the whole road and 120 more, and the bonus tokens repeat that
            // surplus so the two agree.
            pass.Tokens = BattlePassContent.TokensFor(BattlePassContent.RoadLength) + 120;
            pass.BonusTokens = 120;
            pass.UnclaimedBonus = 1;
            pass.Golden = true;
        });
        stage.Push<BattlePassWindow>().Setup(openDaily: false);
        stage.Driver.Wait(2);
        // The road's token counts are written as every other amount of the game.
        stage.Driver.Expect(Lockit.ToText(1200));
    }

    [Gallery(typeof(BattlePassThresholdRewardPreviewWindow), Fresh = true)]
    private static void Preview(Stage stage)
    {
        stage.EditPlayer(c => c.BattlePass().Tokens = 300);
        var manager = stage.Get<IBattlePassManager>();
        // Premium rewards are keyed by threshold id, so the second threshold's id is looked up
        // first.
        var reward = manager.PremiumRewardViewStates[manager.ThresholdStates[1].ThresholdState.ThresholdId];
        stage
            .Push<BattlePassThresholdRewardPreviewWindow>()
            .Setup(
                null,
                reward.RewardState.Crates.crateUnlocked,
                Meta.Rewards.ItemPackModelDescriptor.FromItemPackModel(reward.RewardState.RewardModel!),
                showBuyGoldenPass: true,
                () => { }
            );
    }

    [Gallery(typeof(BattlePassGunRewardPreview), Fresh = true)]
    private static void Gun(Stage stage)
    {
        var manager = stage.Get<IBattlePassManager>();
        // The index counts from zero, so this is the fifteenth threshold. The road must be that
        // long and have a premium reward there.
        var skin = manager.ThresholdStates[14].ThresholdState.PremiumReward!;
        stage.Push<BattlePassGunRewardPreview>().Setup(skin, showBuyGoldenPass: true, () => { });
        stage.Driver.Wait(1);
    }

    [Gallery(typeof(BattlePassRewardWindow), Fresh = true)]
    private static void Ended(Stage stage)
    {
        var manager = stage.Get<IBattlePassManager>();
        stage
            .Push<BattlePassRewardWindow>()
            .Setup(
                new GrantedItemPackInfo { Id = 7, Currencies = { ["SC"] = 640, ["HC"] = 15 } },
                manager.CurrentBattlePassModel!.GraphicSettings.RewardBannerAssetBundleEntry
            );
    }

    /// <summary>The main screen's entry once the pass has been seen, with rewards to claim and the golden pass.</summary>
    [Gallery(typeof(UI.Screens.MainScreen.MainWindow), Fresh = true)]
    private static void Entry(Stage stage)
    {
        // Marked as seen before the edit, so the entry shows the rewards to claim rather than a
        // pass not yet looked at.
        stage.Get<IBattlePassManager>().MarkBattlePassAsViewed();
        stage.EditPlayer(c =>
        {
            c.BattlePass().Tokens = 340;
            c.BattlePass().Golden = true;
        });
        stage.Driver.WaitWindow<UI.Screens.MainScreen.MainWindow>();
        stage.Driver.Wait(2);
    }
}
