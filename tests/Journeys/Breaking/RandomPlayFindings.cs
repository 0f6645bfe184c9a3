using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.Journeys;

/// <summary>Faults that random play found, each kept as the few steps that show it.</summary>
public sealed class RandomPlayFindings : Journey
{
    /// <summary>Seed 15: a skin among the rewards offered to preview it in a window that does not exist yet.</summary>
    [Fact]
    public void ASkinRewardOffersNoPreviewThatCannotOpen()
    {
        Start();
        var skin = Content.GunSkins.Keys.First();
        EditSave(save => save.Grant(new ItemPackModel { GunSkins = [skin], Currencies = { ["SC"] = 5 } }));
        Restart();
        Driver.WaitWindow<RewardPopupWindow>(120);
        Driver.Click("TapToSpeedButton");
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 60);

        Driver.Wait(3);
        Console.WriteLine(Driver.Summary());
        Assert.False(Driver.Sees("RewardPopupWindow/ActionButton"));
        Driver.Click("RewardPopupWindow/ClaimButton");
    }
}
