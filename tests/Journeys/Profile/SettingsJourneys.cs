using Fellbrook.App;
using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.Settings;

namespace Fellbrook.Journeys;

public sealed class SettingsJourneys : Journey
{
    [Fact]
    public void EachSettingTakesEffectAndSurvivesARestart()
    {
        Start();
        var unit = WeightValueStringProvider.Unit;
        OpenSettings();
        foreach (
            var control in (string[])
                [
                    "settings_inverse_controls",
                    "General",
                    "settings_sounds",
                    "settings_weight",
                    "settings_gfx_panel_tab_label",
                    "ChangeGraphicsButton",
                    "graphics_mid",
                    "FpsCap/Less",
                    "FramebufferScale/Less",
                    "General",
                    "ChangeLanguageButton",
                    "Deutsch",
                ]
        )
            Driver.Click(control);
        Driver.Expect("Allgemein");
        var scale = Quality.RenderScale;
        AssertInForce();

        Restart();
        AssertInForce();
        OpenSettings();
        Driver.Click("Allgemein");
        Driver.Expect("Pfund");

        void AssertInForce()
        {
            var manager = Get<SettingsManager>();
            Assert.True(manager.Settings.InverseControlsEnabled);
            Assert.True(AudioGroup.Effects.IsMuted && !AudioGroup.Music.IsMuted);
            Assert.NotEqual(unit, WeightValueStringProvider.Unit);
            Assert.Equal("graphics_mid", manager.CurrentGraphicPreset!.LockitId);
            Assert.Equal(30, Application.TargetFrameRate);
            Assert.True(scale < 1 && scale == Quality.RenderScale);
        }
    }

    // Played by hand: once the language was changed to German, the player's page still read "Your code: FB1".
    [Fact]
    public void EveryWordOfThePlayersPageFollowsANewLanguage()
    {
        Start();
        OpenSettings();
        Driver.Scroll("PlayerSettingsPanel/Scroll", 10);
        Driver.Expect("Your code: FB1");
        Driver.Click("General");
        Driver.Click("ChangeLanguageButton");
        Driver.Click("Deutsch");
        Driver.Click("Spieler");
        Driver.Scroll("PlayerSettingsPanel/Scroll", 10);
        Driver.Expect("Dein Code: FB1");
    }

    // Played by hand: the row was a plain button reading "Off" among rows of switches.
    [Fact]
    public void TheGraphicsTabSwitchSaysWhetherTheTabIsKeptAndIsKeptAfterARestart()
    {
        Start();
        OpenSettings();
        Driver.Click("General");
        var toggle = Driver.WaitFor("settings_advanced_graphics");
        Assert.NotNull(toggle.Get<Toggle>());
        foreach (
            var (word, tabShows) in new[] { ("Off", true), ("On", true), ("Off", false), ("On", true), ("Off", false) }
        )
        {
            Driver.WaitUntil(() => Shown() == word, what: $"the switch to read \"{word}\", it reads \"{Shown()}\"");
            Assert.Equal(tabShows, Driver.Sees("settings_gfx_panel_tab_label"));
            Driver.Click(toggle);
        }

        // Turned on, with nothing else changed after it.
        Restart();
        OpenSettings();
        Driver.Click("General");
        toggle = Driver.WaitFor("settings_advanced_graphics");
        Driver.WaitUntil(() => Shown() == "On", what: $"the switch to read \"On\" again, it reads \"{Shown()}\"");

        // The word beside the switch, as the other rows show theirs.
        string Shown() =>
            string.Join(
                " ",
                toggle
                    .Parent!.GetAllInChildren<Engine.Text>()
                    .Where(text => text.SceneObject.ActiveInHierarchy)
                    .Select(text => text.Content)
            );
    }

    [Fact]
    public void AGoodGiftCodePaysOnceAndABadOneSaysSo()
    {
        Start();
        var gems = Gems;
        OpenSettings();
        Redeem("NONSENSE");
        DismissRefusal();

        // Sent as typed, spaces and case and all: what a code is, the server decides.
        Redeem(" fellbrook ");
        WaitForRequest<TryClaimGiftCodeRequest>(request => request.GiftCode == " fellbrook ");
        Driver.CollectRewards<SettingsWindow>(Windows);
        Redeem("FELLBROOK");
        DismissRefusal();
        Assert.Equal(gems + 50, Gems);

        void Redeem(string code)
        {
            Driver.Fill("GiftCodeInputField", code);
            Driver.Click("Redeem");
        }

        void DismissRefusal()
        {
            Driver.WaitWindow("InfoPopup");
            // Played by hand: the settings' top bar, with its title, balances and way back, vanished while the refusal stood.
            Assert.True(
                Windows.TopBar.SceneObject.ActiveInHierarchy && Driver.Sees("HardCurrencyElement"),
                Driver.Summary()
            );
            Driver.Key("escape");
            Driver.WaitWindow<SettingsWindow>();
        }
    }

    [Fact]
    public void DeletingTheAccountErasesItsSave()
    {
        Start(save => save.Player.Name = "Robin");
        var deleted = PlayerId;
        OpenSettings();
        Driver.Click("DeleteButton");
        // Enter, which confirms the guided hunt's leave question, does not delete an account: that takes a click.
        Driver.WaitFor("ConfirmButton");
        Driver.Key("enter");
        Driver.Wait(1);
        Assert.Empty(Requests<DeleteAccountRequest>());
        Driver.Click("ConfirmButton");
        WaitForRequest<DeleteAccountRequest>();

        Restart();
        Driver.ExpectNo("Robin");
        Assert.NotEqual("Robin", Server.Edit(deleted, save => save.Player.Name));
    }

    // Played by hand: a double click on Delete asked twice, and the second asking, refused for an account already gone,
    // showed "Server trouble"; a single one left the game running as the deleted player, its question still open. On a
    // slow server, the star line's status that the main screen asked for after the deletion came back refused, and the
    // ending game reported it as a server error.
    [Fact]
    public void ADoubleClickOnDeleteDeletesOnceAndTheGameEnds()
    {
        Start();
        OpenSettings();
        Driver.Click("DeleteButton");
        var point = Driver.PointOf(Driver.WaitFor("ConfirmButton"));
        Driver.ClickAt(point);
        Driver.ClickAt(point);
        WaitForRequest<DeleteAccountRequest>();
        Driver.WaitUntil(() => Application.IsQuitting);
        Driver.Wait(1);

        Assert.Single(Requests<DeleteAccountRequest>());
        Assert.Single(Requests<UpdateFacebookIdRequest>());
    }

    // A deleted leader stayed in their club, which nobody then led.
    [Fact]
    public void ALeaderWhoDeletesTheAccountLeavesTheClubToTheNextInRank()
    {
        Start(c => c.Enrol("Birch Hollow", 0));
        var (me, next) = ReadSave(c =>
            (c.PlayerId, c.MyClub!.Members.Where(member => member.PlayerId != c.PlayerId).MinBy(m => m.Role)!.PlayerId)
        );
        OpenSettings();
        Driver.Click("DeleteButton");
        Driver.Click(Driver.WaitFor("ConfirmButton"));
        Driver.WaitUntil(() => Application.IsQuitting);
        Driver.Wait(1);

        var members = ReadSave(c => c.ClubsWorld.Clubs.First(club => club.Name == "Birch Hollow").Members);
        Assert.DoesNotContain(members, member => member.PlayerId == me);
        Assert.Equal(0, members.Single(member => member.PlayerId == next).Role);
    }

    // Played on a slow server: while the deletion was on its way its question stayed up with Cancel live, and a Cancel
    // kept nothing: the game ended all the same, the account gone. Once confirmed, the question holds to the end.
    [Fact]
    public void WhileTheDeletionIsOnItsWayItsQuestionHoldsToTheEnd()
    {
        Start();
        OpenSettings();
        Driver.Click("DeleteButton");
        using (HoldReplies<DeleteAccountRequest>())
        {
            Driver.Click(Driver.WaitFor("ConfirmButton"));
            WaitForRequest<DeleteAccountRequest>();
            Driver.Wait(1);
            Assert.DoesNotContain(
                Driver.Reachable(),
                reached => reached.Target.Name is "CancelButton" or "ConfirmButton"
            );
            Driver.Key("escape");
            Driver.Wait(1);
            Assert.True(Windows.IsCurrentWindow<ConfirmPopupWindow>());
        }
        Driver.WaitUntil(() => Application.IsQuitting);
    }

    private int Gems => ReadSave(save => save.Inventory.Wallet.Of("HC"));

    // Played by hand: in German the world's resolution read "100%", where the shop's texts write "25 % Rabatt"; and it
    // keeps to the language that is chosen while the panel is open.
    [Fact]
    public void TheWorldsResolutionWritesItsPercentAsTheLanguageDoes()
    {
        InGerman();
        Start();
        OpenSettings();
        Driver.Click("Grafik");
        Driver.Expect("100 %");
        Driver.Click("Allgemein");
        Driver.Click("ChangeLanguageButton");
        Driver.Click("English");
        Driver.Click("Graphics");
        Driver.Expect("100%");
    }

    private void OpenSettings()
    {
        Driver.Click("OptionButton");
        Driver.WaitWindow<SettingsWindow>();
    }
}
