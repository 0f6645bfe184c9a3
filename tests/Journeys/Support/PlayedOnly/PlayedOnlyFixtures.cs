using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Shop;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Splash;

namespace Fellbrook.Journeys;

// Small journeys for PlayedOnlyTests, each abstract so that no runner plays them. The line that takes the shortcut ends
// in "// here".
#pragma warning disable CA1822, IDE0051

public abstract class CallsAManagerThroughAVariable : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        var shop = Get<ShopManager>();
        Driver.Loop.Run(shop.GetShopDataAsync()); // here
    }
}

public abstract class CallsAManagerThroughAProperty : Journey
{
    private static LocationManager Locations => Get<LocationManager>();

    [Fact]
    public void Go()
    {
        Start();
        Driver.Click("HuntButton");
        Locations.ChangeLocationAndDownloadAssets(Locations.CurrentLocationState!); // here
    }
}

public abstract class SetsAFlagAfterTheStart : Journey
{
    [Fact]
    public void Go()
    {
        Launch();
        SplashScreenDebugSettings.ForceBanPlayer.Value = true; // here
    }
}

public abstract class PushesAWindow : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Open();
    }

    private static void Open() => Windows.Push<ShopWindow>(); // here
}

public abstract class EditsAndPlaysOn : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        EditSave(save => save.AddXp(100)); // here
        Driver.Click("ProfileButton");
    }
}

public abstract class EditsInAHelperAndPlaysOn : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        for (var level = 0; level < 2; level++)
        {
            LevelUp();
            Driver.Click("LevelUpWindow/ClaimButton");
        }
    }

    private void LevelUp() => EditSave(save => save.AddXp(100)); // here
}

public abstract class EditsFromAHook : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Server.RequestReceived += request =>
        {
            if (request is ClubDonateLureRequest)
                EditSave(save => save.AddXp(100)); // here
        };
        Driver.Click("ClubButton");
    }
}

public abstract class EditsLastOfAll : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Driver.Click("ProfileButton");
        EditSave(save => save.AddXp(100)); // here
    }
}

public abstract class DebugCallsAManager : DebugJourney
{
    [Fact]
    public void Go()
    {
        StartDebug();
        OpenTab("Shop");
        var shop = Get<ShopManager>();
        Driver.Loop.Run(shop.GetShopDataAsync()); // here
    }
}

public abstract class DebugEditsAndPlaysOn : DebugJourney
{
    [Fact]
    public void Go()
    {
        StartDebug();
        EditSave(save => save.AddVipPoints(300)); // here
        OpenTab("Player");
    }
}

public abstract class ReadsAndPlays : Journey
{
    private static LocationManager Locations => Get<LocationManager>();

    [Fact]
    public void Go()
    {
        Start();
        var shop = Get<ShopManager>();
        Driver.Click("ShopButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<ShopWindow>() && !shop.HasNewOfferAvailable.Value);
        Assert.Equal("meadow", Locations.CurrentLocationState?.Id);
        Assert.Equal(0, ReadSave(save => save.Player.LevelXp));
        WaitForRequest<GetShopOffersRequest>();
    }
}

public abstract class EditsThenRestarts : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Driver.Click("ProfileButton");
        EditSave(save => save.AddXp(100));
        var level = ReadSave(save => save.Player.Level);
        Restart();
        Driver.Expect($"{level}");
    }
}

public abstract class ArrangesTheRestart : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Driver.Click("ProfileButton");
        Restart(arrange: save => save.AddXp(100));
        Driver.Click("ProfileButton");
    }
}

public abstract class SetsTheStageBeforeTheStart : Journey
{
    [Fact]
    public void Go()
    {
        UseContent(content => content.Vip.Levels.Clear());
        Options = Options with { Headless = false };
        SplashScreenDebugSettings.ForceBanPlayer.Value = true;
        Start();
        Quit();
        SplashScreenDebugSettings.ForceBanPlayer.Value = false;
        Start();
        Driver.Click("ShopButton");
    }
}

public abstract class DebugPlaysThePanel : DebugJourney
{
    [Fact]
    public void Go()
    {
        StartDebug();
        OpenTab("Player");
        Type("Xp", "100");
        Assert.True(Balance("SC") > 0);
        ClosePanel();
    }
}
