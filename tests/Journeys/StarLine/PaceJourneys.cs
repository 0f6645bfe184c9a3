/*
 * Plays hunts from a start with nothing arranged and bounds how many it takes to afford the first
 * lure upgrade, then the first forged rifle. One hunt counter runs through both stages, and the
 * upgrade's price is spent before the rifle is saved for. Between hunts the journey settles on the
 * main window, so that the next price check or click meets no popup.
 */
using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Weapons;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>What a new player's own hunts pay for, with nothing granted.</summary>
public sealed class PaceJourneys : Journey
{
    private static LureState Deer => AnimalModelUtility.GetState("deer");
    private static int Coins => (int)Resolve<IWallet>().GetBalance("SC").Value;

    [Fact]
    public void ANewPlayerUpgradesALureWithinThreeHuntsAndForgesARifleWithinTen()
    {
        Start();
        var hunts = 0;
        while (Deer.Amount < Deer.NextLevel || Coins < Deer.UpgradePrice)
        {
            // Counted before the hunt is played: passes 1 to 3 hunt, and a fourth fails here
            // without hunting.
            Assert.True(++hunts <= 3, "Three hunts do not pay for the first lure upgrade.");
            HuntAndComeBack();
        }
        var level = Deer.Level.Value;
        Driver.Click("ChangeLureButton");
        Driver.Click("LuresAlbumWindow/UpgradeButton");
        Driver.Click(Driver.WaitFor("UpgradeLureWindow/UpgradeButton"));
        Driver.Click(Driver.WaitFor("ReturnButtonAfterUpgrade"));
        Assert.Equal(level + 1, Deer.Level.Value);

        var rifle = Resolve<IWeaponStorage>().Storage[FirstForge];
        Driver.Key("escape");
        // The counter is not reset: if the lure took three hunts, seven are left for the rifle.
        while (!CanForge())
        {
            Assert.True(++hunts <= 10, "Ten hunts do not pay for the first forged rifle.");
            HuntAndComeBack();
        }
        Driver.Click("WeaponThumbnail");
        Driver.Click(Driver.WaitFor("AllWeapons"));
        Driver.Click(Armoury.All.Single(each => each.WeaponId == FirstForge).English);
        Driver.Click(Driver.WaitFor("UpgradeButton"));
        Driver.WaitUntil(() => rifle.Level.Value == 1);
    }

    private const string FirstForge = "weapon_medium_rare";

    private bool CanForge()
    {
        // Parts and currencies must both suffice in the save; a forge without a price asks for
        // parts alone, as All holds on an empty list.
        var forge = Content.Weapons[FirstForge].Levels[0];
        return ReadSave(save =>
            forge.WeaponParts.All(part => save.Inventory.WeaponParts.Of(part.Id) >= part.Amount)
            && (forge.Price?.Price ?? []).All(price => save.Inventory.Wallet.Of(price.Key) >= price.Value.Amount)
        );
    }

    private static T Resolve<T>()
        where T : class => Game.ManagersContainer.Container.Resolve<T>();

    // Level-ups, rewards and an album at a crossed star threshold take their turns once the lobby is back.
    private void HuntAndComeBack()
    {
        Driver.Hunt();
        // Popups may follow one another with gaps, so the main window must be current at three
        // looks in a row, half a second apart; a popup after two calm looks starts the count
        // again.
        for (var calm = 0; calm < 3; )
        {
            Driver.Wait(0.5f);
            if (Windows.IsCurrentWindow<MainWindow>())
            {
                calm++;
                continue;
            }
            calm = 0;
            if (Driver.Sees("ClaimButton"))
                Driver.Click("ClaimButton");
            else
                Driver.Key("escape");
        }
    }
}
