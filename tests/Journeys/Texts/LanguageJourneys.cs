using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.State;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Settings;
using Fellbrook.UI.Screens.Vip;

namespace Fellbrook.Journeys;

/// <summary>What the chosen language changes beyond the words: how numbers are written, and that no English is left.</summary>
public sealed class LanguageJourneys : Journey
{
    private static IWallet Wallet => Game.ManagersContainer.Container.Resolve<IWallet>();

    // Played by hand: German wrote its thousands as English does, "3,500", which a German reads as three and a half.
    [Fact]
    public void GermanWritesItsNumbersAndNamesItsScreensInGerman()
    {
        InGerman();
        Start(save => save.Inventory.Wallet.Give("SC", 3_500 - save.Inventory.Wallet.Of("SC")));
        Driver.WaitWindow<MainWindow>();
        Assert.Equal(3_500, Wallet.GetBalance("SC").Value);
        Driver.Expect("3.500");
        Assert.False(Driver.Sees("3,500"));
        // The tiles of the main screen, which German had left in English.
        Driver.Expect("Ereignisse");
        Driver.Expect("Wettstreite");
        Driver.Expect("Pokale");
    }

    // A journey's German written afresh over the preferences of an earlier start lost its login and its settings: the
    // next start found the file damaged, put it aside and told the player so.
    [Fact]
    public void GermanChosenBetweenTwoStartsKeepsThePlayerAndTheSettings()
    {
        Start();
        var player = PlayerId;
        Driver.Click("OptionButton");
        Driver.WaitWindow<SettingsWindow>();
        Driver.Click("General");
        Driver.Click("settings_weight");
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();
        Quit();

        InGerman();
        Start();
        Driver.Expect("Ereignisse");
        Assert.Equal(player, PlayerId);
        Assert.False(Get<SettingsManager>().Settings.WeightKgEnabled);
        Assert.Empty(Directory.GetFiles(Data.Path, "preferences.json.damaged-*"));
    }

    // Played by hand in German: the top bar shortened a balance of millions to "1.23M", with the English point, where the
    // power screen beside it writes "1,23K".
    [Fact]
    public void InGermanAShortenedBalanceTakesTheDecimalComma()
    {
        InGerman();
        Start(save => save.Inventory.Wallet.Give("SC", 1_234_567 - save.Inventory.Wallet.Of("SC")));
        Driver.WaitWindow<MainWindow>();
        Driver.Expect("1,23M");
        Assert.False(Driver.Sees("1.23M"));
    }

    // Played by hand in German: a feeder's bonus read "+15%", written by hand where the rest of the game writes "15 %".
    [Fact]
    public void InGermanAFeedersBonusSetsItsPercentSignApart()
    {
        InGerman();
        Start();
        ClickInScene(Get<LocationManager>().CurrentLocation!.FeedSpots[0]);
        Driver.WaitWindow<FeedSpotsWindow>();

        AssertPercentsApart(Driver.Find("FeedSpotsWindow")!);
    }

    // Played by hand in German: the VIP benefits read "+ 10%" and a rifle's bonus "4% → 8%", written by hand.
    [Fact]
    public void InGermanTheVipBenefitsAndARiflesBonusSetTheirPercentSignApart()
    {
        InGerman();
        Start(save => save.Save<VipSave>().Level = 2);
        Driver.Click("VipButton");
        Driver.WaitFor("VipPermanentRewardElement");
        AssertPercentsApart([.. Scenes.FindAll<VipPermanentRewardElement>().Select(benefit => benefit.SceneObject)]);

        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();
        Driver.Click("WeaponThumbnail");
        Driver.Click(Driver.WaitFor("AllWeapons"));
        Driver.Click("Birkenbüchse");
        Driver.WaitFor("WeaponBonusInfoView");
        AssertPercentsApart(Driver.Find("WeaponBonusInfoView")!);
    }

    // Played by hand: a language chosen in the settings while the texts could not be downloaded left only the splash
    // screen's built-in texts of it, and every screen showed its texts' ids. Then the texts shown before stayed, but the
    // settings named the language chosen, over English texts, and choosing it again once the texts were back did nothing.
    [Fact]
    public void ALanguageWhoseTextsCannotBeHadLeavesTheTextsShownBeforeAndMayBeChosenAgain()
    {
        AllowError("/translation/", "Failed to fetch");
        Start();
        AnswerHttp = path => path.Contains("/translation/") ? 503 : null;
        Driver.Click("OptionButton");
        Driver.Click("General");
        Driver.Click("ChangeLanguageButton");
        Driver.Click("Deutsch");
        // The diff from the built-in copy and the full download, each tried again, have all failed by then.
        Driver.Wait(60);
        Assert.Contains(Downloads, path => path.EndsWith("/latest/de-DE"));
        Assert.Equal("English", Driver.Find("ChangeLanguageButton")!.GetInChildren<Text>()!.Content);
        Assert.Equal(TextTable.English, Get<SettingsManager>().Settings.Lang);
        // Played by hand: the settings went back to English a minute after Deutsch was chosen, and nothing said why.
        Driver.Expect(UI.Core.Lockit.Get("settings_language_unavailable"));
        Driver.Key("enter");
        Driver.WaitGone("InfoPopup");

        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();
        Driver.Expect("Larkspur Stag");
        Assert.False(Driver.SeesText("animal_deer"));

        AnswerHttp = null;
        Driver.Click("OptionButton");
        Driver.Click("General");
        Driver.Click("ChangeLanguageButton");
        Driver.Click("Deutsch");
        Driver.Expect("Sprache");
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();
        Driver.Expect("Almhirsch");
    }

    private static void AssertPercentsApart(params SceneObject[] shown)
    {
        var percents = shown
            .SelectMany(part => part.GetAllInChildren<Fellbrook.Engine.Text>())
            .Where(text => text.SceneObject.ActiveInHierarchy && text.Content.Contains('%'))
            .Select(text => text.Content)
            .ToList();
        Assert.NotEmpty(percents);
        Assert.All(percents, text => Assert.Matches(@"\d %", text));
    }
}
