using Fellbrook.UI.Screens.BattlePass;

namespace Fellbrook.Tests;

public sealed class BattlePassQuestInfoTests : UiTest
{
    // Played by hand: with half a minute left, "New quests in" stood far from its "30sec", which sat in the middle of
    // the room kept for the widest time. The time starts where its label ends, whatever it reads.
    [Theory]
    [InlineData(30)]
    [InlineData(3 * 3600 + 25 * 60)]
    [InlineData(6 * 86400 + 14 * 3600)]
    public void TheTimeToTheNextQuestsReadsOnFromItsLabel(long seconds)
    {
        Texts["battlepass_new_quests_in"] = "New quests in";
        var segment = Templates.Instantiate<BattlePassQuestInfoSegment>(Windows.UIParent);
        var timer = segment.SceneObject.GetInChildren<UI.Core.Timer>()!;
        timer.TimeSyncMode = TimeSyncMode.LocalTime;
        timer.SetTimeAndUpdateLabel(seconds);
        Loop.Run(0.1f);

        var label = segment.SceneObject.GetAllInChildren<Text>().Single(text => text.Content == "New quests in");
        var time = timer.SceneObject.Get<Text>()!;
        var labelEnd = Canvas.LocalToScreen(label.SceneObject, label.GetCaretRect(label.VisibleText.Length).Center);
        var timeStart = Canvas.LocalToScreen(time.SceneObject, time.GetCaretRect(0).Center);
        var gap = (timeStart.X - labelEnd.X) / Canvas.ScaleFactor;
        Assert.InRange(gap, 2, 12);
    }
}
