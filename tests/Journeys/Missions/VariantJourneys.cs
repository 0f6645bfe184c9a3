using Fellbrook.LocalServer;
using Fellbrook.Meta.Variants;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Missions;

namespace Fellbrook.Journeys;

public sealed class VariantJourneys : Journey
{
    private static VariantProgressionState Meadow => Get<IVariantsManager>().VariantProgressionStates["meadow"];

    [Fact]
    public void ALureUpgradeThatRaisesTheGroundsLevelOpensItsVariantsAndPlaysTheGain()
    {
        Start(save =>
        {
            save.Inventory.Lure("deer").Give(40);
            save.Inventory.Wallet.Give("SC", 5000);
            save.Save<VariantsSave>().Xp["meadow"] = 20;
        });
        Assert.Equal((0, 20), (Meadow.Level.Value, Meadow.Exp.Value));
        Driver.Click("UpgradeButton");
        Driver.Click(Driver.WaitFor("UpgradeLureWindow/UpgradeButton"));
        WaitForRequest<UpgradeLureRequest>();
        Driver.Click(Driver.WaitFor("ReturnButtonAfterUpgrade"));

        Driver.WaitWindow<MissionsWindow>();
        // The guide to variants takes Enter, as the missions' own guide does.
        Driver.WaitFor("GotIt");
        Driver.Key("enter");
        Driver.WaitGone("GotIt");
        Driver.Expect("+10");
        Driver.WaitUntil(() => Meadow.Level.Value == 1);
        Assert.Equal((30, 0), (Meadow.Exp.Value, Meadow.CurrentLevelExp));
        Assert.True(Get<IVariantsManager>().VariantStates["fox_frost"].IsHuntable.Value);
        Driver.Expect("0/60");

        Restart();
        Driver.Wait(3);
        Assert.True(Windows.IsCurrentWindow<MainWindow>());
        Assert.Equal(1, Meadow.Level.Value);
    }
}
