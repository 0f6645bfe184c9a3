using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Inbox;
using Fellbrook.Protocol;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Pins;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Rankings;
using Fellbrook.UI.Screens.Settings;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Tabs;
using Fellbrook.UI.Screens.Vip;

namespace Fellbrook.Journeys;

public sealed class ProfileJourneys : Journey
{
    private const string ProfileButton = "PlayerProfileButton";

    // The inbox's messages come with the server's list of them, a spinner in their place until then.
    private void WaitForTheInboxToShow(string words) => Driver.WaitUntil(() => Driver.SeesText(words));

    [Fact]
    public void TheWelcomeGiftIsClaimedOnceAndTheBadgeGoesOut()
    {
        Start();
        var coins = ReadSave(save => save.Inventory.Wallet.Of("SC"));
        Driver.Click(ProfileButton);
        WaitForTheInboxToShow("Welcome to Fellbrook");
        Driver.WaitUntil(() => !Get<InboxManager>().AllInboxMessagesNotificationState.HasNotifications);
        Driver.Click("VipChatButton");
        Driver.Expect("opens at VIP 2");
        Driver.Click("Claim");
        Driver.CollectRewards<PlayerProfileWindow>(Windows);
        Driver.Expect("Claimed");
        Assert.Single(Requests<ClaimInboxMessageRequest>());
        var paid = ReadSave(save => save.Inventory.Wallet.Of("SC"));
        Assert.True(paid >= coins + 250);

        // With nothing unread the profile opens on the statistics, which ask for a name the first time.
        Restart();
        Driver.Click(ProfileButton);
        Driver.WaitWindow<ChangeNameWindow>();
        Driver.Click("Close");
        Driver.Click("player_profile_tab_inbox");
        WaitForTheInboxToShow("Claimed");
        Assert.Equal(paid, ReadSave(save => save.Inventory.Wallet.Of("SC")));
    }

    // Played by hand: Escape on the rename popup only took the keyboard from its name field, the popup stayed, and the
    // next click, on the pins' tab beside it, went to closing it.
    [Fact]
    public void EscapeClosesTheRenamePopupAndTheNextClickReachesTheTabs()
    {
        Start();
        Driver.Click(ProfileButton);
        Driver.Click(Driver.WaitFor("player_profile_tab_statistics"));
        Driver.WaitWindow<ChangeNameWindow>();
        Driver.Wait(1);
        var pins = Canvas.ScreenRect(Driver.Find("player_profile_tab_pins")!).Center;
        Driver.Key("escape");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<ChangeNameWindow>(), 2);
        Driver.ClickAt(pins);
        var profile = Windows.GetWindow<PlayerProfileWindow>()!;
        Driver.WaitUntil(() => profile.CurrentPanel is Fellbrook.UI.Screens.Pins.PinsPanel, 2);
    }

    // Played by hand: the rename popup, which the profile opens by itself once, went at a click beside it, meant for the
    // tabs or for leaving its field, with the name typed in it; and it never came by itself again.
    [Fact]
    public void AClickBesideTheRenamePopupKeepsItAndItsName()
    {
        Options = Options with { Headless = false };
        Start();
        Driver.Click(ProfileButton);
        Driver.Click(Driver.WaitFor("player_profile_tab_statistics"));
        Driver.WaitWindow<ChangeNameWindow>();
        Driver.Fill("NameInput", "Robin");
        Driver.Wait(1);
        Driver.ClickAt(Canvas.ScreenRect(Driver.Find("player_profile_tab_pins")!).Center);
        Driver.Wait(1);
        Driver.Shot(Data["rename-kept.png"]);
        Assert.True(Windows.IsCurrentWindow<ChangeNameWindow>(), $"{Windows.GetCurrentWindow()} is on top");

        Driver.Click("Save");
        WaitForRequest<ChangeNameRequest>(request => request.NewName == "Robin");
        Driver.WaitWindow<PlayerProfileWindow>();
        Driver.Expect("Robin");
    }

    // Played by hand at 1280x720: the card's last buttons were cut off and the wheel did not bring them, and the pins'
    // heading ran past the panel. Played again at 1280x720 and 1366x768: at rest the last button stood cut at the card's
    // foot, with nothing to say that the card scrolls.
    [Theory]
    [InlineData(1280, 720, "en-US", false)]
    [InlineData(1366, 768, "de-DE", true)]
    public void TheCardsButtonsAndPinsKeepToTheirPanel(int width, int height, string language, bool member)
    {
        Options = Options with { Size = new(width, height), Language = language };
        Start(save =>
        {
            Fellbrook.Dev.PinsGallery.Collect(save, "deer", "fox", "ram", "bear", "boar");
            if (member)
                save.Enrol("Birch Hollow", 2);
        });
        Driver.Click(ProfileButton);
        Driver.Click(Driver.WaitFor("player_profile_tab_statistics"));
        Driver.WaitWindow<ChangeNameWindow>();
        Driver.Click("Close");
        var card = Driver.WaitFor("Card");
        var panel = Canvas.ScreenRect(card.Parent!);
        // The card's pins and club buttons come with the server's statistics, beside them.
        Driver.WaitUntil(() => Scenes.FindAll<PlayerStatisticElement>().Any());
        var pins = Scenes.FindAll<Fellbrook.UI.Screens.Pins.PlayerProfilePinsView>().Single().SceneObject;
        var rules = pins.GetAllInChildren<Shape>().Where(rule => rule.SceneObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(rules);
        Assert.All(
            rules.Select(rule => Canvas.ScreenRect(rule.SceneObject)),
            rule => Assert.True(rule.XMin >= panel.XMin && rule.XMax <= panel.XMax, $"{rule} runs past {panel}")
        );

        var button = member ? "ClubButton" : "FindClubButton";
        if (member)
            Driver.Expect("Birch Hollow");
        var atRest = Driver.Find(button) is { } shown ? Canvas.ScreenRect(shown) : (Rect?)null;
        var room = Canvas.ScreenRect(card);
        Assert.True(atRest?.YMin >= room.YMin, $"The last button at {atRest} stands cut at the card's foot, {room}.");

        Driver.Scroll("Card", 20);
        Driver.Wait(1);
        var last = Canvas.ScreenRect(Driver.Find(button)!);
        Assert.InRange(last.YMin, panel.YMin, panel.YMax);
        Assert.InRange(last.YMax, panel.YMin, panel.YMax);
    }

    // Played by hand: at the last level the bar read "0 / 610", experience towards a level that does not exist; and
    // with experience gained there, the main screen's bar stood part full beside the profile's full one.
    [Fact]
    public void AtTheLastLevelTheBarsAreFullAndTheProfileSaysSo()
    {
        Start(save =>
        {
            save.Player.Level = World.PlayerLevels.MaxLevel;
            save.Player.LevelXp = save.LevelProgress().Xp / 3;
        });
        var bar = Scenes.Find<MainWindow>()!.SceneObject.GetInChildren<ProfileProgressBar>()!.SceneObject;
        Driver.WaitUntil(() => bar.Find("Groove/Fill")!.Require<Shape>().FillAmount == 1);
        Driver.Click(ProfileButton);
        Driver.Click(Driver.WaitFor("player_profile_tab_statistics"));
        Driver.WaitWindow<ChangeNameWindow>();
        Driver.Click("Close");
        Driver.Expect("The highest level");
        Driver.ExpectNo("/ 610");
    }

    [Fact]
    public void TheProfilesTabsShowTheirTitlesAtOneSizeInGerman()
    {
        Start();
        Driver.Click("OptionButton");
        Driver.WaitWindow<SettingsWindow>();
        Driver.Click("General");
        Driver.Click("ChangeLanguageButton");
        Driver.Click("Deutsch");
        Driver.Expect("Allgemein");
        Driver.Key("Escape");
        Driver.Click(ProfileButton);
        var window = Driver.WaitWindow<PlayerProfileWindow>();
        Driver.Expect("Anstecker");
        var titles = window
            .SceneObject.GetAllInChildren<TabButton>()
            .Select(tab => tab.SceneObject.GetInChildren<Text>()!)
            .ToList();
        Assert.Equal(5, titles.Count);
        Assert.All(titles, title => Assert.Equal(titles[0].UsedFontSize, title.UsedFontSize));
    }

    // The tabs stand as statistics, VIP, pins, inbox and power. On the pins tab the info icon tells what a pin won
    // again is worth, each time the tab is chosen, and on the VIP tab it is the programme's tooltip once more.
    [Fact]
    public void ThePinsTabsInfoTellsWhatDuplicatesAreWorthAndTheVipTabsItsTooltip()
    {
        Start(save => save.Player.Level = PinsRules.DropLevel);
        Driver.CloseQueuedPopups();
        Driver.Click(ProfileButton);
        var window = Driver.WaitWindow<PlayerProfileWindow>();
        Assert.Equal(
            ["Statistics", "VIP", "Pins", "Inbox", "Power"],
            window
                .SceneObject.GetAllInChildren<TabButton>()
                .Select(tab => tab.SceneObject.GetInChildren<Text>()!.VisibleText)
        );

        for (var visit = 0; visit < 2; visit++)
        {
            Driver.Click("player_profile_tab_pins");
            Driver.Click("PinsInfoButton");
            Driver.WaitWindow<PinInfoPopupWindow>();
            Driver.Expect("Duplicate points");
            Driver.Key("Escape");
            Driver.WaitUntil(() => Windows.GetWindow<PinInfoPopupWindow>() is null);
            Driver.Click("player_profile_tab_vip");
        }
        Assert.False(Driver.Sees("PinsInfoButton"));
        Driver.Click("InfoButton");
        Driver.Expect("The VIP programme");
    }

    [Fact]
    public void MessagesReadInTheInboxAreNewNoMoreWhenItOpensAgain()
    {
        Start();
        Driver.Click(ProfileButton);
        WaitForTheInboxToShow("A word from the gamekeeper");
        Driver.Expect("NEW");
        WaitForRequest<MarkInboxMessagesAsSeenRequest>();
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();
        // The profile's badge goes once the server has counted them seen; until then its button opens the inbox.
        Driver.WaitUntil(() => !Get<InboxManager>().AllInboxMessagesNotificationState.HasNotifications);

        Driver.Click(ProfileButton);
        Driver.WaitWindow<ChangeNameWindow>();
        Driver.Click("Close");
        Driver.Click("player_profile_tab_inbox");
        WaitForTheInboxToShow("A word from the gamekeeper");
        Driver.Wait(1);
        Driver.ExpectNo("NEW");
    }

    // Played by hand against a stalled server: the inbox of a player who had read everything said "No messages yet."
    // for as long as its list took to come, and then showed the two messages.
    [Fact]
    public void AnInboxWaitingForItsListSaysNotThatItIsEmpty()
    {
        Start();
        Driver.Click(ProfileButton);
        WaitForTheInboxToShow("A word from the gamekeeper");
        WaitForRequest<MarkInboxMessagesAsSeenRequest>();
        WaitForAnswers();

        Restart();
        Driver.Click(ProfileButton);
        Driver.WaitWindow<ChangeNameWindow>();
        Driver.Click("Close");
        using (HoldReplies<GetInboxMessagesRequest>())
        {
            Driver.Click("player_profile_tab_inbox");
            WaitForRequest<GetInboxMessagesRequest>();
            Driver.Wait(1);
            Driver.ExpectNo("No messages yet.");
            Assert.NotNull(Driver.Find("InboxChatWall/Spinner"));
        }
        WaitForTheInboxToShow("A word from the gamekeeper");
        Driver.WaitGone("InboxChatWall/Spinner");
        Driver.ExpectNo("No messages yet.");
    }

    // Played by hand against a stalled server: a club mate's profile showed the local player's hunter, an empty level,
    // a flag without a country and "No pins yet." for as long as the mate's profile took to come.
    [Fact]
    public void AnotherHuntersProfileWaitingForItsAnswerShowsASpinnerInPlaceOfTheirCard()
    {
        Start(c => c.Enrol("Birch Hollow", 2));
        Driver.Click("ClubsButton");
        Driver.Click("INFO");
        Driver.WaitUntil(() => Driver.SeesText("Dusksong"));
        using (HoldReplies<GetPlayerProfileStatsRequest>())
        {
            Driver.Click("Dusksong");
            WaitForRequest<GetPlayerProfileStatsRequest>();
            Driver.Wait(1);
            Driver.ExpectNo("No pins yet.");
            Assert.NotNull(Driver.Find("PlayerProfileStatPanel/DetailsLoading"));
            Assert.Null(Driver.Find("PlayerProfileStatPanel/Details"));
        }
        Driver.WaitGone("PlayerProfileStatPanel/DetailsLoading");
        Driver.Expect("Lures collected");
        Assert.Equal(
            "Dusksong",
            Windows.GetWindow<PlayerProfileWindow>()!.SceneObject.GetAllInChildren<PlayerInfo>()[0].Info!.Name.Value
        );

        // The player's own card is known at once, and waits for nothing; their best hunt and statistics wait as the
        // mate's did, where they had stood as two empty panels.
        Driver.Key("escape");
        Driver.WaitGone("PlayerProfileStatPanel");
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();
        using (HoldReplies<GetPlayerProfileStatsRequest>())
        {
            Driver.Click(ProfileButton);
            Driver.Click(Driver.WaitFor("player_profile_tab_statistics"));
            Driver.WaitFor("PlayerProfileStatPanel/Details");
            Assert.Null(Driver.Find("PlayerProfileStatPanel/DetailsLoading"));
            Assert.NotNull(Driver.Find("PlayerProfileStatPanel/BestHuntLoading"));
            Assert.NotNull(Driver.Find("PlayerProfileStatPanel/StatisticsLoading"));
        }
        Driver.WaitGone("PlayerProfileStatPanel/StatisticsLoading");
        Driver.WaitGone("PlayerProfileStatPanel/BestHuntLoading");
        Driver.Expect("Lures collected");
    }

    // Played by hand: the welcome letter's cards came while the profile stood open, and its statistics, asked for as it
    // opened, went on counting one lure collected where the player now had four.
    [Fact]
    public void TheStatisticsCountWhatALetterGaveWhileTheProfileStoodOpen()
    {
        Start();
        Driver.Click(ProfileButton);
        WaitForTheInboxToShow("Welcome to Fellbrook");
        Driver.Click("Claim");
        Driver.CollectRewards<PlayerProfileWindow>(Windows);
        Driver.Click("player_profile_tab_statistics");
        var lures = ReadSave(save => save.Inventory.Lures.Values.Count(lure => lure.Level > 0));
        Assert.True(lures > 1);
        Driver.WaitUntil(() => LuresCollected() == $"{lures}");

        string? LuresCollected() =>
            Windows
                .GetWindow<PlayerProfileWindow>()!
                .SceneObject.GetAllInChildren<PlayerStatisticElement>()
                .Select(row => row.SceneObject.GetAllInChildren<Text>().Select(text => text.Content).ToList())
                .FirstOrDefault(texts => texts.Contains("Lures collected"))
                ?.Last();
    }

    [Fact]
    public void ANewNameIsShownLiterallyAndSurvivesARestart()
    {
        const string name = "<b>Robin {0}";
        Start();
        Driver.Click(ProfileButton);
        Driver.Click("player_profile_tab_statistics");
        Driver.Fill("NameInput", " " + name);
        Driver.Key("enter");
        Driver.WaitWindow<PlayerProfileWindow>();
        Driver.Expect(name);
        WaitForRequest<ChangeNameRequest>(request => request.NewName == name);

        Restart();
        Driver.Expect(name);
    }

    [Fact]
    public void AVipLevelPaysItsGiftAndOpensTheChat()
    {
        // The first VIP level reached earlier; the wooden crate brings the three points that the second lacks.
        Start(save =>
        {
            save.Inventory.Wallet.Give("HC", 100);
            save.Save<VipSave>().Level = 1;
            ShortOfTheNextVipLevel(3)(save);
        });
        BuyInShop("shop_tab_boosters", "crate_wooden");
        var gems = ReadSave(save => save.Inventory.Wallet.Of("HC"));
        Driver.Click("ClaimVip");
        Driver.WaitWindow<VipLevelUpWindow>();
        Driver.Click("ClaimButton");
        Driver.CollectRewards<ShopWindow>(Windows);
        Assert.True(ReadSave(save => save.Inventory.Wallet.Of("HC")) >= gems + 40);
        Driver.Key("escape");
        WaitForMainWindow();

        Driver.Click(ProfileButton);
        Driver.Click(Driver.WaitFor("AgreementButton"));
        Driver.Click("WriteButton");
        Driver.Type("Any bears?");
        Driver.Key("Enter");
        Driver.Expect("Any bears?");
        Driver.Expect("Good hunting!");
        WaitForRequest<MarkVipChatAsSeenRequest>();
    }

    // Played by hand: the welcome letter's VIP points raised the level while the profile stood open, and its VIP tab
    // then read "VIP 2" over "A head start on VIP 2", still offering the first level's bundle.
    [Fact]
    public void TheVipPanelsOfferFollowsALevelGainedWhileTheProfileIsOpen()
    {
        Start(save =>
        {
            save.Save<VipSave>().Level = 1;
            ShortOfTheNextVipLevel(20)(save);
        });
        Driver.Click(ProfileButton);
        WaitForTheInboxToShow("Welcome to Fellbrook");
        Driver.Click("Claim");
        Driver.CollectRewards<PlayerProfileWindow>(Windows);
        Driver.Click("player_profile_tab_vip");
        Driver.Expect("VIP 2");
        Driver.Expect("A head start on VIP 3");
        // The second level's bundle, at 30 gems and 20 more for each level.
        Assert.Contains(
            "70",
            Scenes
                .Find<VipSpecialOffer>()!
                .SceneObject.GetAllInChildren<Fellbrook.Engine.Text>()
                .Where(text => text.SceneObject.ActiveInHierarchy)
                .Select(text => text.Content)
        );
    }

    [Theory]
    [InlineData(1, 3)] // four benefits in two columns: two full rows, and one more
    [InlineData(2, 3)] // five: the third row holds the last
    public void TheVipBenefitsTakeARowMoreThanTheirFullRows(int level, int rows)
    {
        Start(save => save.Save<VipSave>().Level = level);
        Driver.Click("VipButton");
        Driver.WaitFor("VipPermanentRewardElement");

        var grid = Driver.Find("VipCurrentLevelProgressElement/Slot")!;
        var line = Driver.Find("VipPermanentRewardElement")!;
        var layout = grid.Require<GridLayout>();
        var step = line.Rect.Height + (layout.RowSpacing ?? layout.Spacing);
        Assert.Equal(rows, (grid.Rect.Height + 1 - layout.Padding.Bottom) / step, 0.01f);
    }

    // Played by hand: the next levels' arrows stood each beside its own figure, so that "+ 8%" and a tick put theirs
    // out of the column of the others.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheNextVipLevelsArrowsStandInOneColumn(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(save => save.Save<VipSave>().Level = 2);
        Driver.Click("VipButton");
        Driver.WaitFor("Grows");
        Driver.Wait(0.5f);
        var arrows = Scenes
            .FindAll<VipPermanentRewardElement>()
            .Select(benefit => benefit.SceneObject.FindDeep("Grows"))
            .Where(arrow => arrow is { ActiveInHierarchy: true })
            .Select(arrow => Canvas.ScreenRect(arrow!).XMin)
            .ToList();
        Assert.True(arrows.Count > 4, $"{arrows.Count} arrows.");
        Assert.True(arrows.Max() - arrows.Min() < 1, $"The arrows stand at {string.Join(", ", arrows)}.");
    }

    // Played at 1280x720 and 1366x768: the VIP tab's pane of the player's own level, with its word on what the programme
    // is and the bundle beneath, ran out of room, and its level, the points still missing and the bundle's name shrank
    // to fine print above the word at its full size.
    [Theory]
    [InlineData(1280, 720, "en-US", false)]
    [InlineData(1366, 768, "de-DE", false)]
    [InlineData(1024, 768, "de-DE", false)]
    [InlineData(1280, 720, "de-DE", true)]
    public void TheVipTabsOwnLevelReadsAtItsFullSize(int width, int height, string language, bool collected)
    {
        Options = Options with { Size = new(width, height), Language = language };
        Start(save =>
        {
            save.Save<VipSave>().Level = 2;
            // What every benefit has brought in, which takes the word's place.
            if (collected)
                foreach (
                    var benefit in save.Content.Vip.VipRewards.Where(b =>
                        b.Type != Fellbrook.Content.VipRewardType.VIP_CHAT
                    )
                )
                    save.Save<VipSave>().Collected.Give(benefit.Description, 1200);
        });
        Driver.Click("VipButton");
        Driver.WaitFor("VipSpecialOffer");
        Driver.Wait(0.5f);
        var shrunk = Scenes
            .FindAll<PlayerVipPanel>()
            .Single()
            .SceneObject.GetAllInChildren<Text>()
            .Where(text => text.SceneObject.ActiveInHierarchy && text.AutoSize && text.VisibleText.Length > 0)
            .Where(text => text.UsedFontSize < text.MaxFontSize - 0.5f)
            .Select(text => $"\"{text.VisibleText}\" reads at {text.UsedFontSize:0.#} of {text.MaxFontSize:0.#}")
            .ToList();
        Assert.True(shrunk.Count == 0, string.Join("\n", shrunk));
    }

    // Played by hand: at VIP 2 each next level listed the chat, which the player had already, with the arrow of a benefit
    // that grows, beside its tick. A yes or no has nothing to grow: one had already reads as had, and only the
    // percentages carry the arrow.
    [Fact]
    public void ANextVipLevelShowsABenefitHadAlreadyThatCannotGrowWithoutTheArrow()
    {
        Start(save => save.Save<VipSave>().Level = 2);
        Driver.Click("VipButton");
        Driver.WaitFor("Grows");
        Driver.Wait(0.5f);
        var lines = Scenes
            .FindAll<VipNextLevelProgressElement>()
            .SelectMany(level => level.SceneObject.GetAllInChildren<VipPermanentRewardElement>())
            .Select(line =>
                (
                    Text: string.Join(
                        " ",
                        line.SceneObject.GetAllInChildren<Text>()
                            .Where(text => text.SceneObject.ActiveInHierarchy)
                            .Select(text => text.Content)
                    ),
                    Grows: line.SceneObject.FindDeep("Grows") is { ActiveInHierarchy: true }
                )
            )
            .ToList();
        var chats = lines.Where(line => line.Text.Contains("Chat with the lodge steward")).ToList();
        Assert.NotEmpty(chats);
        Assert.All(chats, chat => Assert.False(chat.Grows, chat.Text));
        Assert.All(lines.Except(chats), line => Assert.True(line.Grows, line.Text));
    }

    // Played by hand: a club mate's profile, opened from the club's members, named no club, where their row bears its emblem.
    [Fact]
    public void AClubMatesProfileNamesTheirClub()
    {
        // In a larger club a bot comes or goes every few minutes, now and then the one whom the journey opens: a club of
        // three bots or fewer keeps its members, here the leader and the mate it opens.
        Start(c =>
            c.Enrol("Birch Hollow", 2)
                .Members.RemoveAll(member =>
                    member.Role != 0
                    && BotRoster.Find(member.PlayerId)?.Name is { } name
                    && name is not ("Dusksong" or "Duskfox")
                )
        );
        // The player keeps the game open half a day, as long as a larger club's bots take to change.
        Driver.Idle(TimeSpan.FromHours(12));
        Driver.Click("ClubsButton");
        Driver.Click("INFO");
        Driver.Click("Duskfox");
        var profile = Driver.WaitWindow<PlayerProfileWindow>();
        Driver.WaitUntil(() => Shows(profile.SceneObject, "Duskfox"));
        Driver.WaitUntil(() => Shows(profile.SceneObject, "Birch Hollow"));

        static bool Shows(SceneObject window, string words) =>
            window
                .GetAllInChildren<Fellbrook.Engine.Text>()
                .Any(text => text.Content == words && text.SceneObject.ActiveInHierarchy);
    }

    // A club mate may be another account of this server, whose profile the server refused, as it did a bot's that it
    // does not know: the refusal stopped the game with its error.
    [Fact]
    public void AMateWhoIsAnotherAccountOfTheServerHasAProfile()
    {
        const long mate = 7;
        Start(c =>
        {
            var club = c.Enrol("Birch Hollow", 2);
            club.Members.RemoveAll(member => member.Role != 0 && member.PlayerId != c.PlayerId);
            club.Members.Add(
                new()
                {
                    PlayerId = mate,
                    Role = 2,
                    JoinedMs = c.NowMs,
                    ActiveMs = c.NowMs,
                }
            );
            var profile = c.SaveOf<PlayerProfile>(mate);
            (profile.Name, profile.Level) = ("Ada", 7);
            profile.Hunted.Give("deer", 4);
        });
        Driver.Click("ClubsButton");
        Driver.Click("INFO");
        Driver.Click("Ada");
        var profile = Driver.WaitWindow<PlayerProfileWindow>();
        Driver.WaitUntil(() => Driver.SeesText("Animals hunted"));
        var card = Driver.Find("Card")!.GetInChildren<Fellbrook.UI.Screens.Profile.PlayerInfo>()!.Info!;
        Assert.Equal((mate, "Ada", 7), (card.PlayerId, card.Name.Value, card.Level.Value));
        Driver.Expect("Birch Hollow");
    }

    // Played by hand: another hunter's profile said nothing of a club when they had none, where a member's names it.
    [Fact]
    public void AHunterWithoutAClubIsSaidToBeInNone()
    {
        Start(save => save.Player.Level = 10);
        Driver.Click("RankingButton");
        // The animals, their ranking and the hunter's profile each come from the server.
        Driver.Click(Driver.WaitFor("DetailsButton"));
        Driver.Click(Driver.WaitFor("Player"));
        var profile = Driver.WaitWindow<PlayerProfileWindow>();
        Driver.WaitUntil(() => Driver.SeesText("Animals hunted"));
        var shown = Driver.Find("Card")!.GetInChildren<Fellbrook.UI.Screens.Profile.PlayerInfo>()!.Info!.PlayerId;
        Assert.Null(ReadSave(c => c.ClubOf(shown)));
        Driver.Expect(Lockit.Get("profile_no_club"));
        Driver.ExpectNo("Find a club");
    }

    [Fact]
    public void TheRankingsLeadToAnAnimalAndOnToItsBestHunter()
    {
        Start(save => save.Player.Level = 10);
        Driver.Click("RankingButton");
        Driver.Click(Driver.WaitFor("DetailsButton"));
        Driver.WaitUntil(() => Driver.SeesText("---"));
        Driver.Click(Driver.WaitFor("Player"));
        Driver.WaitWindow<PlayerProfileWindow>();
        Driver.WaitUntil(() => Driver.SeesText("Animals hunted"));
        Driver.ExpectNo("Change name");
        Driver.ExpectNo("No hunt to boast of");

        Driver.Key("escape");
        Driver.WaitWindow<RankingWindow>();
        Driver.Key("escape");
        Driver.Expect("Record holder");
    }
}

internal static class RewardCollecting
{
    /// <summary>Claims the reward popup that is about to open, and waits for the window beneath.</summary>
    public static void CollectRewards<TWindow>(this Driver driver, WindowManager windows)
        where TWindow : Window
    {
        driver.WaitWindow("RewardPopupWindow");
        driver.WaitFor("RewardPopupWindow/ClaimButton");
        driver.Click("RewardPopupWindow/ClaimButton");
        driver.WaitUntil(windows.IsCurrentWindow<TWindow>);
    }
}
