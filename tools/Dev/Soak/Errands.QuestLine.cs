using Fellbrook.App;
using Fellbrook.Meta.QuestLine;
using Fellbrook.UI.Screens.MainScreen;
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
    /// with its own button.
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
        return Press(driver, $"{Widget}/Quests/*/TaskButton", any: true)
            && Until(driver, () => Cursor.IsCaptured, HuntPatience);
    }
}
