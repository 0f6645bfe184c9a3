using Fellbrook.Meta.FortuneWheel;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class MiniGamesGallery
{
    [Gallery(typeof(FortuneWheelWindow), Fresh = true)]
    private static void FortuneWheel(Stage stage)
    {
        stage.Push<FortuneWheelWindow>().Setup();
        stage.Driver.Wait(2);
        stage.Shot("free");
        stage.Driver.Click("FreeSpinButton");
        stage.Driver.Wait(1);
        stage.Shot("turning");
        stage.Driver.WaitWindow<UI.Screens.Rewards.RewardPopupWindow>();
    }

    [Gallery(typeof(FortuneWheelRewardsWindow))]
    private static void FortuneWheelRewards(Stage stage)
    {
        var summary = new GrantedItemPackInfo { Currencies = { ["SC"] = 2300, ["HC"] = 20 } };
        stage.Push<FortuneWheelRewardsWindow>().Setup(summary, FortuneWheelContent.Wheel.EndingWindowBackground);
        stage.Driver.Wait(1);
        stage.Shot("rewards");
        stage.Push<FortuneWheelRewardsWindow>().Setup(new GrantedItemPackInfo(), null);
    }
}
