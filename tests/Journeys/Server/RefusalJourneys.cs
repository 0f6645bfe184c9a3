using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.Net;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Splash;

namespace Fellbrook.Journeys;

/// <summary>What the game does with a request that the server has no rules for.</summary>
public sealed class RefusalJourneys : Journey
{
    [Fact]
    public void ARequestWithoutRulesEndsInTheServerErrorAndWhatTheClientPaidComesBack()
    {
        AllowError($"no rules answer {nameof(UpgradeGunCardRequest)}");
        Start(save => save.Inventory.Wallet.Give(WalletMainCurrency.SC, 500));
        var before = Holdings.OfServer(Server, PlayerId);

        // As a screen that pays before it asks would do.
        Game.ManagersContainer.Resolve<IWallet>()!.IncrementBalance(WalletMainCurrency.SC, -200);
        Get<ConnectionManager>().SendRequest(new UpgradeGunCardRequest());

        var popup = Driver.WaitWindow<SplashScreenPopupWindow>(60);
        Assert.Equal("splash_screen_server_error_head", popup.Presenter.HeaderId);
        Driver.Click("Try again");
        WaitForMainWindow();

        Assert.Null(Holdings.OfClient().DifferenceFrom(before));
        Assert.Null(Holdings.OfServer(Server, PlayerId).DifferenceFrom(before));
    }

    // Played by hand: a claim that the server refused while the profile stood open brought the reload screen with the
    // profile's title still in the bar above it.
    [Fact]
    public void TheReloadScreenShowsNoTitleOfTheWindowBeneath()
    {
        AllowError("Server error", "already been claimed");
        Start();
        Driver.Click("PlayerProfileButton");
        Driver.Expect("Welcome to Fellbrook");
        Driver.Expect("Profile");
        Meanwhile(
            "the gift is claimed on another device",
            save => save.Save<InboxSave>().Claimed.Add(save.Tables.Welcome.Id)
        );
        Driver.Click("Claim");

        Driver.WaitWindow<SplashScreenPopupWindow>(60);
        Driver.Expect("Server trouble");
        Driver.ExpectNo("Profile");

        Driver.Click("Try again");
        WaitForMainWindow();
        Driver.Click("PlayerProfileButton");
        Driver.Expect("Profile");
    }

    // Played by hand: the reload screen's popup stood over the start's tip, whose last line showed, cut, beneath it.
    [Fact]
    public void TheReloadScreensPopupLeavesNoTipPeepingBeneathIt()
    {
        AllowError("Server error", "already been claimed");
        Start();
        var tip = Lockit.Get(Preferences.GetString("STORED_LOADING_TOOLTIPS_INFO_KEY"));
        Assert.NotEmpty(tip);
        Driver.Click("PlayerProfileButton");
        Meanwhile(
            "the gift is claimed on another device",
            save => save.Save<InboxSave>().Claimed.Add(save.Tables.Welcome.Id)
        );
        Driver.Click("Claim");

        Driver.WaitWindow<SplashScreenPopupWindow>(60);
        Driver.Expect("Server trouble");
        Driver.ExpectNo(tip);
    }
}
