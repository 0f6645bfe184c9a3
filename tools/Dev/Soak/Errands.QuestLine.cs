using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Meta.QuestLine;
using Fellbrook.Protocol;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.QuestLine;

namespace Fellbrook.Dev;

/// <summary>
/// The guided start's quest line, which keeps the events and the challenges shut until it ends: a new player follows
/// it before anything else, as its widget asks.
/// </summary>
public sealed partial class Errands
{
    private const string QuestLineErrand = "quest line";
    private const string Widget = "QuestLineMainScreenWidget";

    private static bool QuestLineRuns => Game.TryGet<IQuestLineManager>()?.IsQuestLineActive.Value == true;

    /// <summary>
    /// Claims what the quests have earned, and the line's final reward once all are done; or else begins a quest's hunt
    /// with its own button, or does the upgrade that a quest asks for.
    /// </summary>
    private bool QuestLine(Driver driver)
    {
        if (!Holds(QuestLineRuns))
            return false;
        if (Press(driver, $"{Widget}/Quests/*/ClaimButton", seconds: 2))
        {
            for (var taps = 0; taps < 10 && Until(driver, () => Top is not MainWindow, 4); taps++)
                if (Top is QuestLineFinalRewardWindow)
                    Press(driver, "RewardButton", own: true);
                else if (!Press(driver, WaysOn, own: true, seconds: 1))
                    driver.Key("escape");
            return true;
        }
        // The upgrade's quest leads to the album rather than to a hunt: while no hunt's quest is open, the player
        // upgrades the lure that the main screen shows.
        if (OpenQuest<LureUpgradeTaskModel>() is { } upgrade && !CanReachAHuntsQuest(driver))
            return UpgradeTheLure(driver, upgrade);
        return Press(driver, LeadsToAHunt, any: true) && Until(driver, () => Cursor.IsCaptured, HuntPatience);
    }

    private static bool LeadsToAHunt(SceneObject target) =>
        IsNamed(target, $"{Widget}/Quests/*/TaskButton")
        && target.GetInParent<QuestLineQuestElement>() is { Model.Task: not LureUpgradeTaskModel };

    private static bool CanReachAHuntsQuest(Driver driver) =>
        driver.Reachable().Any(reach => LeadsToAHunt(reach.Target) && reach.Target.IsAlive());

    private static QuestLineQuestElementState? OpenQuest<T>()
        where T : EventTaskModel =>
        Game.Get<IQuestLineManager>()
            .ActiveQuests.Values.FirstOrDefault(quest =>
                quest is { Task: T, State.Value: QuestLineQuestState.QuestInProgress }
            );

    private bool UpgradeTheLure(Driver driver, QuestLineQuestElementState quest)
    {
        // The main screen offers the upgrade only once the lure's cards are enough for it.
        if (!CanReach(driver, "UpgradeButton"))
            return Shut("the main screen offers no upgrade of its lure");
        // The first time, the guided start frames the window's own button, and the press goes through the frame.
        static bool InTheWindow(SceneObject target) =>
            IsNamed(target, "UpgradeButton") && target.GetInParent<Window>() is UpgradeLureWindow;
        if (
            !Press(driver, "UpgradeButton", own: true)
            || !Until(driver, () => Game.Get<WindowManager>().GetWindow<UpgradeLureWindow>() is not null)
        )
            return false;
        if (!Press(driver, InTheWindow))
            return false;
        if (!Until(driver, () => quest.State.Value != QuestLineQuestState.QuestInProgress || Top is NoCurrencyPopup))
            return false;
        return Top is not NoCurrencyPopup || Shut("the lure's upgrade costs more than the wallet holds");
    }

    private static bool CanReach(Driver driver, string name) =>
        driver.Reachable().Any(reach => IsNamed(reach.Target, name) && reach.Target.IsAlive());
}
