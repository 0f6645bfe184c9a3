using Fellbrook.App;
using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Inbox;
using Fellbrook.Protocol;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Inbox;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Tabs;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class InboxJourneys : Journey
{
    // The inbox lists its letters once the whole list has come, which a slow link keeps behind the wall's spinner for
    // longer than a step's patience.
    private void WaitForTheInbox(string words) => Driver.WaitUntil(() => Driver.SeesText(words));

    [Fact]
    public void TheInboxReportsItsMessagesSeenOnlyOnceTheyHaveShownForTwoSeconds()
    {
        Start();
        Driver.Click("PlayerProfileButton");
        WaitForTheInbox("A word from the gamekeeper");
        Driver.Wait(1);
        Assert.Empty(Requests<MarkInboxMessagesAsSeenRequest>());
        Driver.Wait(1.5f);
        // Sent by now, it may still wait on a slow link behind what went before it.
        WaitForRequest<MarkInboxMessagesAsSeenRequest>();
        Assert.Single(Requests<MarkInboxMessagesAsSeenRequest>());
    }

    // Played by hand: a letter whose time ran out while the inbox stood open still offered its gift at "Ends in 0sec",
    // and its Claim brought the server's trouble and a reload.
    [Fact]
    public void ALetterWhoseTimeRunsOutWhileTheInboxStandsOpenLeavesIt()
    {
        Start(save =>
            save.Save<InboxSave>().WelcomedAt = save.NowMs - (long)TimeSpan.FromDays(30).TotalMilliseconds + 60_000
        );
        Driver.Click("PlayerProfileButton");
        Driver.Click("player_profile_tab_inbox");
        WaitForTheInbox("Welcome to Fellbrook");
        Driver.Wait(61);
        Driver.ExpectNo("Welcome to Fellbrook");
        Assert.False(Driver.Sees("ClaimButton"));
        Driver.Expect("A word from the gamekeeper");
    }

    // Played by hand: the welcome letter's row showed its coins, gems and chest, but not the VIP points that its claim
    // gives, which the rows of offers show.
    [Fact]
    public void ALettersRowShowsTheVipPointsOfItsGift()
    {
        Start();
        Driver.Click("PlayerProfileButton");
        Driver.Click("player_profile_tab_inbox");
        WaitForTheInbox("Welcome to Fellbrook");
        var letter = Driver
            .WaitWindow<PlayerProfileWindow>()
            .GetAllInChildren<InboxChatMessage>()
            .Single(message =>
                message.SceneObject.GetAllInChildren<Text>().Any(text => text.Content == "Welcome to Fellbrook")
            );
        var vipPoints = Get<SpriteManager>().VipPointsReward;
        var cells = letter.SceneObject.GetAllInChildren<RewardItemBase>();
        Assert.Contains(cells, cell => vipPoints.Equals(cell.RewardIcon.AssetBundleEntry));
    }

    /// <summary>Played by hand: the welcome gift's chest raised the power, and its notice hid the middle tabs.</summary>
    [Fact]
    public void TheNoticeOfTheGiftsPowerLeavesTheProfilesTabsFree()
    {
        Start();
        Driver.Click("PlayerProfileButton");
        WaitForTheInbox("Welcome to Fellbrook");
        Driver.Click("ClaimButton");
        Driver.CollectRewards<PlayerProfileWindow>(Windows);

        var notice = Canvas.ScreenRect(Driver.WaitFor("PowerScoreNotificationElement/NotificationPanel"));
        Assert.All(
            Driver.WaitWindow<PlayerProfileWindow>().GetAllInChildren<TabButton>(),
            tab =>
                Assert.False(Canvas.ScreenRect(tab.SceneObject).Overlaps(notice), $"The notice {notice} hides {tab}.")
        );
    }

    // Played by hand: the VIP chat's Write button stood in the middle of the room under the lines, far above the
    // panel's foot, where the club wall's stands.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheVipChatsWriteButtonStandsAtThePanelsFoot(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(VipLounge.Greeted);
        Driver.Click("PlayerProfileButton");
        Driver.Click("player_profile_tab_inbox");
        Driver.Click("VipChatButton");
        Driver.Expect(VipLounge.Greeting);
        Driver.Wait(0.5f);
        var write = Driver.WaitFor("WriteButton");
        var panel = Canvas.ScreenRect(write.GetInParent<InboxPanel>()!.SceneObject);
        var button = Canvas.ScreenRect(write);
        var below =
            Math.Min(Math.Abs(panel.YMax - button.YMax), Math.Abs(button.YMin - panel.YMin)) / Canvas.ScaleFactor;
        Assert.True(below <= 48, $"The button {button} stands {below:0} above the foot of its panel {panel}.");
    }

    // Played by hand: the locked VIP chat's word, below its button, spilled over the first letter beside the panel.
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, true)]
    [InlineData(2560, 1080, true)]
    public void TheLockedVipChatExplainsItselfWithinItsPanel(int width, int height, bool german)
    {
        Options = Options with { Size = new(width, height) };
        if (german)
            InGerman();
        Start();
        Driver.Click("PlayerProfileButton");
        Driver.Click("player_profile_tab_inbox");
        Driver.Click("VipChatButton");
        Driver.Wait(1);
        var bubble = Driver
            .WaitFor("VipChatButton")
            .SelfAndDescendants()
            .Single(part => part.Name == "Bubble" && part.ActiveInHierarchy);
        var panel = bubble.Parent!;
        while (panel.Name != "Panel")
            panel = panel.Parent!;
        var (on, within) = (Canvas.ScreenRect(bubble), Canvas.ScreenRect(panel));
        Assert.True(
            within.Contains(on.Min) && within.Contains(on.Max),
            $"The locked chat's word at {on}, its panel at {within}"
        );
    }

    // Played by hand: the welcome letter's VIP points opened the chat while the inbox stood open, and its button then
    // opened it but went on looking as locked as before.
    [Fact]
    public void TheVipChatsButtonComesOnAsTheChatOpensBeneathIt()
    {
        Start(save =>
        {
            save.Save<VipSave>().Level = 1;
            ShortOfTheNextVipLevel(20)(save);
        });
        Driver.Click("PlayerProfileButton");
        Driver.Click("player_profile_tab_inbox");
        var look = Driver.WaitFor("VipChatButton").Require<CanvasGroup>();
        Assert.Equal(0.5f, look.Alpha);

        WaitForTheInbox("Welcome to Fellbrook");
        Driver.Click("Claim");
        Driver.CollectRewards<PlayerProfileWindow>(Windows);
        Driver.WaitUntil(() => look.Alpha == 1);
        Driver.Click("VipChatButton");
        Driver.Expect("Open the chat");
    }

    // Played by hand: Enter pressed every popup's own button but the VIP chat's "Open the chat", which asks the same.
    [Fact]
    public void EnterOpensTheVipChatOnceThePlayerHasBeenAsked()
    {
        Start(c =>
        {
            VipLounge.Greeted(c);
            c.Save<VipChatSave>().Permission = VipChatPermissionState.NotRequested;
        });
        Driver.Click("PlayerProfileButton");
        Driver.Click("player_profile_tab_inbox");
        Driver.Click("VipChatButton");
        Driver.Expect("Open the chat");
        Driver.Key("enter");
        Driver.WaitFor("WriteButton");
        Assert.Equal(
            VipChatPermissionState.Accepted,
            WaitForRequest<SetVipChatPermissionRequest>().VipChatPermissionState
        );
        Driver.ExpectNo("Open the chat");
    }

    // Played by hand: a line of spaces sent with Enter stood in the chat as an empty line of the player's, and the
    // server's refusal of it started the game anew.
    [Fact]
    public void ALineOfSpacesSendsNothingAndTheNextLineGoes()
    {
        Start(VipLounge.Greeted);
        Driver.Click("PlayerProfileButton");
        Driver.Click("player_profile_tab_inbox");
        Driver.Click("VipChatButton");
        Driver.Expect(VipLounge.Greeting);
        Driver.Click("WriteButton");
        Driver.Type("   ");
        Driver.Key("enter");
        Driver.Wait(2);
        Assert.Empty(Requests<SendVipChatMessageRequest>());
        Assert.False(Driver.Sees("You"), Driver.Summary());

        // The emptied line stays open for the next.
        Driver.Type("Any deer about?");
        Driver.Key("enter");
        Assert.Equal("Any deer about?", WaitForRequest<SendVipChatMessageRequest>().Message);
        Driver.Expect("Any deer about?");
    }

    // Played by hand in German: the steward answered in German under a greeting that stayed in English.
    [Fact]
    public void InGermanTheVipChatsStewardGreetsAndAnswersInGerman()
    {
        InGerman();
        Start(VipLounge.GreetedIn("de-DE"));
        Driver.Click("PlayerProfileButton");
        Driver.Click("player_profile_tab_inbox");
        Driver.Click("VipChatButton");
        Driver.Expect("Willkommen in der Mitgliederlounge");
        Driver.Click("WriteButton");
        Driver.Type("Wo stehen die Hirsche?");
        Driver.Key("enter");
        WaitForRequest<SendVipChatMessageRequest>();
        Driver.Expect("Hüttenbuch");
        Assert.False(Driver.Sees("Welcome"), Driver.Summary());
    }

    // Read against the rules of the VIP chat's lines: none told when it was written, where the club wall's lines do.
    [Fact]
    public void TheVipChatsLinesTellWhenTheyWereWritten()
    {
        Start(VipLounge.Greeted);
        Driver.Click("PlayerProfileButton");
        Driver.Click("player_profile_tab_inbox");
        Driver.Click("VipChatButton");
        Driver.Expect(VipLounge.Greeting);
        Driver.Expect(LocalTime(ReadSave(c => c.Save<VipChatSave>().Messages[0].CreateTs)));
        Driver.Click("WriteButton");
        Driver.Type("Any deer about?");
        Driver.Key("enter");
        WaitForRequest<SendVipChatMessageRequest>();
        var written = ReadSave(c => c.Save<VipChatSave>().Messages.Single(line => line.Message == "Any deer about?"));
        Driver.Expect(LocalTime(written.CreateTs));

        static string LocalTime(long seconds) =>
            DateTimeOffset.FromUnixTimeSeconds(seconds).LocalDateTime.ToString("HH:mm", Lockit.Culture);
    }

    [Fact]
    public void TheVipChatReportsItsLinesSeenOnlyOnceTheyHaveShownForTwoSeconds()
    {
        Start(VipLounge.Greeted);
        Driver.Click("PlayerProfileButton");
        Driver.Click("player_profile_tab_inbox");
        Driver.Click("VipChatButton");
        Driver.Expect(VipLounge.Greeting);
        Driver.Wait(1);
        Assert.Empty(Requests<MarkVipChatAsSeenRequest>());
        Driver.Wait(1.5f);
        WaitForRequest<MarkVipChatAsSeenRequest>();
        Assert.Single(Requests<MarkVipChatAsSeenRequest>());
        Assert.True(ReadSave(c => c.Save<VipChatSave>().Messages.All(message => message.Viewed)));
    }

    // A new line put the waiting report off for two more seconds, so a chat whose lines came faster than that never
    // reported the player's reading at all.
    [Fact]
    public void ANewLineInTheVipChatDoesNotPutOffTheReportAlreadyWaiting()
    {
        Start(VipLounge.Greeted);
        Driver.Click("PlayerProfileButton");
        Driver.Click("player_profile_tab_inbox");
        Driver.Click("VipChatButton");
        Driver.Expect(VipLounge.Greeting);
        Driver.Wait(1);
        Driver.Click("WriteButton");
        Driver.Type("Any deer about?");
        Driver.Key("enter");
        Driver.Expect("Any deer about?");
        Driver.Wait(1.5f);
        Assert.NotEmpty(Requests<MarkVipChatAsSeenRequest>());
    }

    [Fact]
    public void AWeekAwayIsGreetedOnTheMainScreenByALetterWhoseGiftIsClaimedThereOnce()
    {
        // Last seen here eight days ago.
        Start(save => save.Save<InboxSave>().LastLoginDay = InboxRules.DayOf(save.NowMs) - 8);
        var coins = ReadSave(save => save.Inventory.Wallet.Of("SC"));
        Driver.WaitWindow<InboxMessageWindow>();
        Driver.Expect("Welcome back, hunter");
        Assert.Contains("New", Shown(Driver.Find("InboxMessageWindow")!), StringComparer.OrdinalIgnoreCase);
        Driver.Click("InboxMessageWindow/Claim");
        Driver.CollectRewards<InboxMessageWindow>(Windows);
        Driver.Expect("Claimed");
        Assert.DoesNotContain("New", Shown(Driver.Find("InboxMessageWindow")!), StringComparer.OrdinalIgnoreCase);
        Driver.Key("escape");
        Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);
        Assert.Equal(coins + 500, ReadSave(save => save.Inventory.Wallet.Of("SC")));

        Restart();
        Driver.Wait(3);
        Assert.False(Windows.IsWindowOpen<InboxMessageWindow>());
        Driver.Click("PlayerProfileButton");
        WaitForTheInbox("Welcome back, hunter");
    }

    /// <summary>
    /// Monkey seed 83, at action 26,750: the letter that waited to open over the main screen was the login's, and the
    /// inbox lists its letters anew as it opens; claimed there first, the letter then opened over the main screen with
    /// its gift still to claim, and its claim was refused as a server error that started the game again.
    /// </summary>
    [Fact]
    public void ALetterClaimedInTheInboxBeforeItOpensOverTheMainScreenOpensClaimed()
    {
        Start(save => save.Save<InboxSave>().LastLoginDay = InboxRules.DayOf(save.NowMs) - 8);
        Driver.Click("PlayerProfileButton");
        WaitForTheInbox("Welcome back, hunter");
        Driver.Click("Claim");
        Driver.CollectRewards<PlayerProfileWindow>(Windows);
        Driver.Key("escape");

        Driver.WaitWindow<InboxMessageWindow>();
        Driver.Expect("Claimed");
        Driver.Key("enter");
        Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);
        Assert.Single(Requests<ClaimInboxMessageRequest>());
    }

    // Played by hand: the letter over the main screen took Escape but not Enter, which every other popup's own button
    // answers; in the inbox's list, where many letters may wait, Enter claims none.
    [Fact]
    public void EnterClaimsTheLetterOverTheMainScreenOnce()
    {
        Start(save => save.Save<InboxSave>().LastLoginDay = InboxRules.DayOf(save.NowMs) - 8);
        var coins = ReadSave(save => save.Inventory.Wallet.Of("SC"));
        Driver.WaitWindow<InboxMessageWindow>();
        Driver.Expect("Welcome back, hunter");
        Driver.Wait(0.6f);
        Driver.Key("enter");
        Driver.CollectRewards<InboxMessageWindow>(Windows);
        Driver.Expect("Claimed");
        Assert.Single(Requests<ClaimInboxMessageRequest>());
        Assert.Equal(coins + 500, ReadSave(save => save.Inventory.Wallet.Of("SC")));

        // Played by hand: once claimed, the cross is the letter's one way on, and Enter did nothing there.
        Driver.Wait(0.6f);
        Driver.Key("enter");
        Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);
        Assert.Single(Requests<ClaimInboxMessageRequest>());
    }

    // A server may deliver a letter of its own under an entry of another id: the claim names the letter, by the id that
    // the letter carries, and the gift that the server knows by it comes.
    [Fact]
    public void ALettersClaimNamesTheLetterNotTheEntryThatDeliveredIt()
    {
        Start();
        var coins = ReadSave(save => save.Inventory.Wallet.Of("SC"));
        Meanwhile(
            "the lodge posts its welcome once more, under a delivery of its own",
            c =>
            {
                var (letter, start) = (c.Tables.Welcome, c.NowMs);
                c.Push(
                    new NewInboxMessagesNotice
                    {
                        InboxMessages =
                        {
                            new InboxMessageInfo
                            {
                                InboxMessageId = "delivery_7",
                                SecondsFromEnd = -3600,
                                CustomMessageModel = new()
                                {
                                    Id = letter.Id,
                                    TitleId = letter.TitleId,
                                    DescriptionId = letter.TextId,
                                    ShowOnMainScreen = true,
                                    StartTimestamp = start,
                                    EndTimestamp = start + 3_600_000,
                                    Reward = letter.Reward.ToInfo(),
                                },
                            },
                        },
                    }
                );
            }
        );
        Driver.WaitWindow<InboxMessageWindow>();
        Driver.Expect("Welcome to Fellbrook");
        Driver.Click("InboxMessageWindow/Claim");
        Driver.CollectRewards<InboxMessageWindow>(Windows);

        Assert.Equal(Gifts.WelcomeId, Assert.Single(Requests<ClaimInboxMessageRequest>()).InboxMessageId);
        Assert.True(ReadSave(save => save.Inventory.Wallet.Of("SC")) >= coins + 250);
        // Every entry of that letter is claimed: the inbox's own offers its claim no more.
        Assert.All(
            Get<InboxManager>().InboxMessageInfos.Where(message => message.InboxMessageModel!.Id == Gifts.WelcomeId),
            message => Assert.True(message.IsClaimed, message.InboxMessageId)
        );
    }

    [Fact]
    public void ALetterClaimedOnTheMainScreenIsNoLongerNewOnTheProfile()
    {
        Start(save => save.Save<InboxSave>().LastLoginDay = InboxRules.DayOf(save.NowMs) - 8);
        Driver.WaitWindow<InboxMessageWindow>();
        Driver.Click("InboxMessageWindow/Claim");
        Driver.CollectRewards<InboxMessageWindow>(Windows);
        Driver.Key("escape");
        Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);

        // The badge counts the other unread messages only.
        var inbox = Get<InboxManager>();
        var others = inbox.InboxMessageInfos.Where(message => !IsWelcomeBack(message)).ToList();
        Assert.True(inbox.InboxMessageInfos.Single(IsWelcomeBack).WasSeen);
        Assert.Equal(others.Count(message => !message.WasSeen), inbox.AllInboxMessagesNotificationState.Amount);

        Driver.Click("PlayerProfileButton");
        WaitForTheInbox("Welcome back, hunter");
        Driver.Expect("A word from the gamekeeper");
        Assert.False(ShowsNew("Welcome back, hunter"));
        Assert.True(ShowsNew("A word from the gamekeeper"));
    }

    /// <summary>
    /// A gift claimed in the inbox keeps its letter where it stood, under the player's finger, and only its own badge
    /// tells that it is no longer new; the wall puts its one unread mark once, so that stays too.
    /// </summary>
    // Played by hand: the claimed welcome letter jumped from the foot of the wall to its top, above the unread mark.
    [Fact]
    public void ALetterClaimedInTheInboxKeepsItsPlaceWhileTheWallStands()
    {
        Start(save => save.Save<InboxSave>().LastLoginDay = InboxRules.DayOf(save.NowMs) - 8);
        Driver.WaitWindow<InboxMessageWindow>();
        Driver.Click("InboxMessageWindow/Claim");
        Driver.CollectRewards<InboxMessageWindow>(Windows);
        Driver.Key("escape");
        Driver.WaitUntil(Windows.IsCurrentWindow<MainWindow>);
        Driver.Click("PlayerProfileButton");
        WaitForTheInbox("Welcome to Fellbrook");
        List<string> before = ["Welcome back, hunter", "New", "A word from the gamekeeper", "Welcome to Fellbrook"];
        Assert.Equal(before, WallRows());

        Driver.Click("Claim");
        Driver.CollectRewards<PlayerProfileWindow>(Windows);
        Driver.Wait(1);
        Assert.Equal(before, WallRows());
        Assert.False(ShowsNew("Welcome to Fellbrook"));
        Assert.True(ShowsNew("A word from the gamekeeper"));
    }

    /// <summary>
    /// The claim changes what the letter's tile shows, its button for the word that it was claimed: the tile is measured
    /// again, and its rewards stand inside it rather than over the letter beside it.
    /// </summary>
    [Fact]
    public void ALetterClaimedInTheInboxTakesTheHeightOfWhatItNowShows()
    {
        Start();
        Driver.Click("PlayerProfileButton");
        WaitForTheInbox("Welcome to Fellbrook");
        Driver.Click("Claim");
        Driver.CollectRewards<PlayerProfileWindow>(Windows);
        Driver.Wait(1);
        // Every letter was new when the wall opened, and so it puts no unread mark.
        Assert.Equal(["A word from the gamekeeper", "Welcome to Fellbrook"], WallRows());
        var tiles = new List<Rect>();
        for (var n = 1; Driver.Find($"InboxChatMessage#{n}") is { } tile; n++)
        {
            var room = Canvas.ScreenRect(tile).Inflate(1);
            foreach (
                var part in tile.SelfAndDescendants()
                    .Where(part => part.ActiveInHierarchy && part.Get<Image>() is not null)
            )
            {
                var rect = Canvas.ScreenRect(part);
                Assert.True(
                    rect.X >= room.X && rect.Y >= room.Y && rect.XMax <= room.XMax && rect.YMax <= room.YMax,
                    $"{part.Path} stands at {rect}, outside its letter's tile at {room}."
                );
            }
            Assert.DoesNotContain(tiles, other => other.Overlaps(Canvas.ScreenRect(tile)));
            tiles.Add(Canvas.ScreenRect(tile));
        }
    }

    /// <summary>The inbox wall from top to bottom: each message by its title, and the unread mark as "New".</summary>
    private List<string> WallRows()
    {
        // The screen's y grows upwards.
        var rows = new List<(float Y, string Row)>();
        for (var n = 1; Driver.Find($"InboxChatMessage#{n}") is { } tile; n++)
            rows.Add((Canvas.ScreenRect(tile).Y, Shown(tile)[0]));
        if (Driver.Find("ChatSeparator") is { } mark)
            rows.Add((Canvas.ScreenRect(mark).Y, "New"));
        return [.. rows.OrderByDescending(row => row.Y).Select(row => row.Row)];
    }

    private static bool IsWelcomeBack(InboxMessageInfo message) =>
        message.InboxMessageId.StartsWith("welcome_back_", StringComparison.Ordinal);

    /// <summary>Whether the inbox's tile of that title wears the ribbon of a new message.</summary>
    private bool ShowsNew(string title)
    {
        for (var n = 1; Driver.Find($"InboxChatMessage#{n}") is { } tile; n++)
            if (Shown(tile).Contains(title))
                return Shown(tile).Contains("New", StringComparer.OrdinalIgnoreCase);
        throw new InvalidOperationException($"No message \"{title}\" shows.");
    }

    private static List<string> Shown(SceneObject tile) =>
        [
            .. tile.SelfAndDescendants()
                .Where(item => item.ActiveInHierarchy)
                .Select(item => item.Get<Text>()?.VisibleText.Trim())
                .OfType<string>(),
        ];

    /// <summary>
    /// Monkey seed 31, at action 3,936: the profile's inbox, opened again from the shop over the profile, claimed the
    /// welcome gift of a letter already read; the profile beneath, back on top, still offered its claim, which the
    /// server refused as a server error that started the game again.
    /// </summary>
    [Fact]
    public void AGiftClaimedInAnotherProfileIsClaimedInTheOneBeneathToo()
    {
        Start(save => save.Save<InboxSave>().Seen.Add(save.Tables.Welcome.Id));
        Driver.Click("PlayerProfileButton");
        Driver.Click("player_profile_tab_inbox");
        WaitForTheInbox("Welcome to Fellbrook");
        Driver.Click("Plus");
        Driver.Click("VipWindowButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<PlayerProfileWindow>());
        Driver.Click("player_profile_tab_inbox");
        WaitForTheInbox("Welcome to Fellbrook");
        Driver.Click("ClaimButton");
        Driver.CollectRewards<PlayerProfileWindow>(Windows);
        Driver.Click("Back");
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<PlayerProfileWindow>());
        Driver.Expect("Claimed");
        Assert.False(Driver.Sees("ClaimButton"), Driver.Summary());
    }
}
