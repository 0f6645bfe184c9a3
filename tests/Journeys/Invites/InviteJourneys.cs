using Fellbrook.App;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Invites;
using Fellbrook.Meta.Virality;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Settings;
using Fellbrook.UI.Screens.Virality;

namespace Fellbrook.Journeys;

public sealed class InviteJourneys : Journey
{
    private static int Gems => Game.ManagersContainer.Container.Resolve<IWallet>().GetBalance("HC").Value;

    [Fact]
    public void AWrongCodeIsRefusedAndAFriendsCodeBringsTheWelcomeGiftOnce()
    {
        Start();
        var gems = Gems;
        Driver.Click("OptionButton");
        // Played by hand: the player's own code was said to belong to no one, and then to no friend, where the player
        // had only tried the code shown above it.
        Driver.ScrollTo("PlayerSettingsPanel", "ReferralCodeInput");
        Driver.Fill("ReferralCodeInput", InvitesRules.ReferralCode(PlayerId).ToLowerInvariant());
        Driver.Click("ConfirmInviteButton");
        WaitForRequest<AcceptInvitationRequest>();
        Driver.Scroll("PlayerSettingsPanel", 20);
        Driver.Expect("That is your own code");
        Driver.ExpectNo("No friend of yours has this code");

        Driver.ScrollTo("PlayerSettingsPanel", "ReferralCodeInput");
        Driver.Fill("ReferralCodeInput", "no-such-1");
        Driver.Click("ConfirmInviteButton");
        WaitForRequest<AcceptInvitationRequest>(request => request.ReferralCode == "NOSUCH1");
        Driver.Scroll("PlayerSettingsPanel", 20);
        Driver.Expect("No friend of yours has this code");
        Driver.ExpectNo("That is your own code");

        Driver.ScrollTo("PlayerSettingsPanel", "ReferralCodeInput");
        Driver.Fill("ReferralCodeInput", InvitesRules.ReferralCode(BotRoster.All[3].Id).ToLowerInvariant());
        Driver.Click("ConfirmInviteButton");
        Driver.Scroll("PlayerSettingsPanel", 20);
        Driver.Expect("Your gift is on its way");
        Driver.ExpectNo("No friend of yours has this code");
        Driver.WaitWindow<ViralityRewardWindow>();
        Driver.Expect("Welcome gift");
        Driver.Click("GoNextButton");
        Driver.WaitUntil(() => Gems == gems + 20);
        // The wallet counts the gift as the claim leaves: a restart before the server has it brings the gift again.
        Driver.WaitUntil(() => ReadSave(save => save.Inventory.Wallet["HC"]) == gems + 20);

        Restart();
        Assert.Equal(gems + 20, Gems);
        Driver.Click("OptionButton");
        Assert.Null(Driver.Find("ReferralCodeInput"));
    }

    // Played by hand: Enter on the welcome gift did nothing, where it takes the claim of every other reward's window.
    [Theory]
    [InlineData("enter")]
    [InlineData("escape")]
    public void TheWelcomeGiftIsTakenByAKeyAsByItsClaim(string key)
    {
        Start();
        var gems = Gems;
        Driver.Click("OptionButton");
        Driver.ScrollTo("PlayerSettingsPanel", "ReferralCodeInput");
        Driver.Fill("ReferralCodeInput", InvitesRules.ReferralCode(BotRoster.All[3].Id));
        Driver.Click("ConfirmInviteButton");
        var gift = Driver.WaitWindow<ViralityRewardWindow>();
        Driver.Wait(1);
        Driver.Key(key);
        Driver.WaitUntil(() => !gift.IsAlive());
        Driver.WaitUntil(() => ReadSave(save => save.Inventory.Wallet["HC"]) == gems + 20);
        Assert.Equal(gems + 20, Gems);
        Assert.Single(Requests<AcceptInvitationRequest>());
    }

    // Played by hand: Enter in the friend's code did nothing, where Enter in the gift code above it redeems. It confirms
    // the code, as the button beside it does.
    [Fact]
    public void EnterInTheFriendsCodeConfirmsIt()
    {
        Start();
        Driver.Click("OptionButton");
        Driver.ScrollTo("PlayerSettingsPanel", "ReferralCodeInput");
        Driver.Fill("ReferralCodeInput", "no-such-1");
        Driver.Key("Enter");
        WaitForRequest<AcceptInvitationRequest>(request => request.ReferralCode == "NOSUCH1");
        WaitForAnswers();
        Driver.Wait(1);
        Assert.Single(Requests<AcceptInvitationRequest>());
        Driver.Scroll("PlayerSettingsPanel", 20);
        Driver.Expect("No friend of yours has this code");
    }

    // Played by hand against a stalled server: Confirm stayed live while the code was on its way, and a second press or
    // Enter sent it again.
    [Fact]
    public void AFriendsCodeOnItsWayIsSentOnce()
    {
        Start();
        Driver.Click("OptionButton");
        Driver.ScrollTo("PlayerSettingsPanel", "ReferralCodeInput");
        Driver.Fill("ReferralCodeInput", "no-such-1");
        var confirm = Driver.Find("ConfirmInviteButton")!.Get<Fellbrook.Engine.Button>()!;
        using (HoldReplies<AcceptInvitationRequest>())
        {
            Driver.Click(confirm);
            WaitForRequest<AcceptInvitationRequest>();
            Driver.Wait(0.5f);
            Assert.False(confirm.IsInteractable);
            Driver.ClickAt(Fellbrook.Engine.Canvas.ScreenRect(confirm.SceneObject).Center);
            Driver.Click("ReferralCodeInput");
            Driver.Key("Enter");
            Driver.Wait(0.5f);
        }
        WaitForAnswers();
        Driver.Wait(1);
        Assert.Single(Requests<AcceptInvitationRequest>());
        Driver.Scroll("PlayerSettingsPanel", 20);
        Driver.Expect("No friend of yours has this code");
        Assert.True(confirm.IsInteractable);
    }

    /// <summary>
    /// Played by hand: the badge on the settings button, which points a new player to the invitations, stayed after the
    /// player tab had been seen, for the rest of the first session.
    /// </summary>
    [Fact]
    public void TheSettingsBadgeGoesOnceThePlayerTabWithTheInvitationsHasBeenSeen()
    {
        Start();
        var badge = Get<ViralityManager>().ViralityNotification;
        Driver.WaitUntil(() => badge.Amount == 1);
        Driver.Click("OptionButton");
        Driver.WaitFor("ReferralCodeInput");
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        Assert.Equal(0, badge.Amount);

        Restart();
        Driver.Wait(3);
        Assert.Equal(0, Get<ViralityManager>().ViralityNotification.Amount);
    }

    /// <summary>Played by hand: the invite button put the invitation on the clipboard and said nothing, as if dead.</summary>
    [Fact]
    public void TheInviteButtonSaysThatTheInvitationIsCopied()
    {
        Start();
        Driver.Click("OptionButton");
        Driver.ScrollTo("PlayerSettingsPanel", "InviteButton");
        Driver.Scroll("PlayerSettingsPanel", 20);
        Assert.False(Driver.SeesText("Your invitation is copied"));
        Driver.Click("InviteButton");
        Driver.Expect("Your invitation is copied");
        Assert.Contains(InvitesRules.ReferralCode(PlayerId), Fellbrook.Engine.Clipboard.Text);
    }

    // Played by hand: a player who had turned the page just to the button saw nothing of the word below it, at the foot.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheWordThatTheInvitationIsCopiedStandsInThePage(int width, int height)
    {
        OpenThePlayersPageAt(width, height, "InviteButton");
        Driver.Click("InviteButton");
        Driver.Expect("Your invitation is copied");
        Driver.Step(2);
        ExpectInThePage("PlayerSettingsInviteFriends", "Your invitation is copied");
    }

    // Played by hand: with the page turned just to the friend's code, the refusal came up below it, out of view, and
    // Confirm seemed to do nothing.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheAnswerToAFriendsCodeStandsInThePage(int width, int height)
    {
        OpenThePlayersPageAt(width, height, "ReferralCodeInput");
        Driver.Fill("ReferralCodeInput", "no-such-1");
        Driver.Click("ConfirmInviteButton");
        WaitForAnswers();
        Driver.Expect("No friend of yours has this code");
        Driver.Wait(1);
        ExpectInThePage("PlayerSettingConfirmedInvites", "No friend of yours has this code");
    }

    // Played by hand: the hidden "Copied!" took its room in the row all the same, so "Your code: … Copy" stood some
    // 30 px left of the panel's middle.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheOwnCodeStandsCentredWhetherTheCopiedNoteShowsOrNot(int width, int height)
    {
        // The button below the code, so that the page shows the whole row.
        OpenThePlayersPageAt(width, height, "InviteButton");
        Driver.Wait(1);
        var invite = Driver.Find("PlayerSettingsInviteFriends")!;
        var panel = Fellbrook.Engine.Canvas.ScreenRect(invite);
        var (code, copy) = (Rect("YourCode"), Rect("CopyCodeButton"));
        var middle = (panel.XMin + panel.XMax) / 2;
        Assert.True(
            Math.Abs((code.XMin + copy.XMax) / 2 - middle) <= 1,
            $"The code runs from {code.XMin} to {copy.XMax}, the panel's middle is {middle}."
        );

        Driver.Click("CopyCodeButton");
        Driver.Expect("Copied!");
        Assert.Equal(code, Rect("YourCode"));
        Assert.Equal(copy, Rect("CopyCodeButton"));
        var note = Fellbrook.Engine.Canvas.ScreenRect(
            invite.GetAllInChildren<Fellbrook.Engine.Text>().Single(text => text.Content == "Copied!").SceneObject
        );
        Assert.True(
            copy.XMax < note.XMin && note.XMax <= panel.XMax && note.YMin < copy.YMax && copy.YMin < note.YMax,
            $"\"Copied!\" at {note} should stand beside Copy at {copy}, within the panel at {panel}."
        );

        Fellbrook.Engine.Rect Rect(string name) => Fellbrook.Engine.Canvas.ScreenRect(invite.FindDeep(name)!);
    }

    /// <summary>Holds that the words beginning so, under the named part, stand wholly within the settings' page.</summary>
    // The settings' page turned just far enough to show the named part, as a player scrolls to it.
    private void OpenThePlayersPageAt(int width, int height, string part)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        Driver.Click("OptionButton");
        Driver.ScrollTo("PlayerSettingsPanel", part);
    }

    private void ExpectInThePage(string part, string words)
    {
        var shown = Driver
            .Find(part)!
            .GetAllInChildren<Fellbrook.Engine.Text>()
            .Single(text => text.Content.StartsWith(words))
            .SceneObject;
        var page = Driver.Find("PlayerSettingsPanel")!.GetInChildren<Fellbrook.Engine.ScrollView>()!.Viewport;
        var (seen, word) = (
            Fellbrook.Engine.Canvas.ScreenRect(page.SceneObject),
            Fellbrook.Engine.Canvas.ScreenRect(shown)
        );
        Assert.True(
            seen.YMin <= word.YMin && word.YMax <= seen.YMax,
            $"\"{words}\" at {word} stands outside the page at {seen}."
        );
    }

    // Played by hand: the friends' tasks stopped halfway across their rows, and their points stood alone at the far end.
    // Then a row whose points read "20" ended its task, and its go button, further left than one that read "0".
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheInvitationEventsTaskRowsLeaveNoGapBeforeTheirPoints(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        // Two friends come, so that one task has points to show and the other none.
        Restart(after: TimeSpan.FromMinutes(11));
        Driver.Click(Driver.WaitFor("MainscreenEventElement3"));
        Driver.WaitWindow<Fellbrook.UI.Screens.Virality.ViralityEventWindow>();
        Driver.Click("event_tab_tasks");
        Driver.WaitFor("new_friend");
        Driver.Wait(1);
        var rows = Scenes
            .FindAll<Fellbrook.UI.Screens.Virality.ViralityEventTaskListElement>()
            .Where(row => row.SceneObject.ActiveInHierarchy)
            .ToList();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var task = Fellbrook.Engine.Canvas.ScreenRect(row.SceneObject.Children[0]);
            var points = Fellbrook.Engine.Canvas.ScreenRect(row.SceneObject.FindDeep("TaskPoints")!.Parent!);
            Assert.True(
                points.XMin - task.XMax <= 16 * Fellbrook.Engine.Canvas.ScaleFactor + 0.5f,
                $"{row.SceneObject.Name}: the task ends at {task.XMax}, its points begin at {points.XMin}"
            );
        }
        var ends = rows.Select(row => Fellbrook.Engine.Canvas.ScreenRect(row.SceneObject.Children[0]).XMax).ToList();
        Assert.True(ends.Max() - ends.Min() < 1, $"The tasks end at {string.Join(", ", ends)}.");
    }

    // Played by hand: the last chest and its "90" stood smaller and some 8 px higher than the first. The next chest is
    // the one shown larger, and it alone: the points under the chests keep one size and one line, the chests one middle.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheFriendsWeeksChestsStandLevelWithTheNextOneLarger(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        Driver.Click(Driver.WaitFor("MainscreenEventElement3"));
        Driver.WaitWindow<ViralityEventWindow>();
        Driver.Expect("90");
        Driver.Wait(1);
        var chests = Scenes
            .FindAll<Fellbrook.UI.Screens.Events.EventInfoReward>()
            .Where(chest => chest.SceneObject.ActiveInHierarchy)
            .Select(chest =>
                (
                    Chest: Fellbrook.Engine.Canvas.ScreenRect(chest.SceneObject.FindDeep("Chest")!),
                    Points: Fellbrook.Engine.Canvas.ScreenRect(
                        chest.SceneObject.GetInChildren<Fellbrook.Engine.Text>()!.SceneObject
                    )
                )
            )
            .OrderBy(chest => chest.Chest.XMin)
            .ToList();
        Assert.True(chests.Count >= 2, $"{chests.Count} chests");
        var (next, last) = (chests[0], chests[^1]);
        Assert.True(next.Chest.Width > last.Chest.Width * 1.2f, $"The next chest {next.Chest}, the last {last.Chest}.");
        foreach (var (chest, points) in chests)
        {
            Assert.True(
                Math.Abs(chest.Center.Y - next.Chest.Center.Y) <= 0.5f,
                $"A chest's middle at {chest.Center.Y}, the next one's at {next.Chest.Center.Y}."
            );
            Assert.True(
                Math.Abs(points.YMin - next.Points.YMin) <= 0.5f
                    && Math.Abs(points.Height - next.Points.Height) <= 0.5f,
                $"Points at {points}, the next chest's at {next.Points}."
            );
        }
    }

    // Played by hand at 1024x768 in German: the card's "Freundeswoche" stood right under its "Einladen" tag, against the
    // card's top edge. The name keeps clear of the tag, inside a card no higher than before (the main screen's left
    // column has no room to spare: LeftColumnRoomJourneys).
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheFriendsWeeksNameKeepsClearOfItsInviteTag(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        InGerman();
        Start();
        var card = Fellbrook.Engine.Canvas.ScreenRect(Driver.WaitFor("MainscreenEventElement3"));
        var tag = Fellbrook.Engine.Canvas.ScreenRect(Driver.WaitFor("MainscreenEventElement3/Tag"));
        var name = Fellbrook.Engine.Canvas.ScreenRect(Driver.WaitFor("Freundeswoche"));
        var gap = 2 * Fellbrook.Engine.Canvas.ScaleFactor;
        var apart = name with
        {
            X = name.X - gap,
            Y = name.Y - gap,
            Width = name.Width + 2 * gap,
            Height = name.Height + 2 * gap,
        };
        Assert.False(apart.Overlaps(tag), $"The name {name} meets the tag {tag}.");
        Assert.True(name.YMin >= card.YMin && name.YMax <= card.YMax, $"The name {name} runs out of its card {card}.");
    }

    // Played by hand: the chosen tab's count of tasks done stood pale grey on its amber, hard to read.
    [Fact]
    public void TheInvitationEventsChosenTabShowsItsCountAsClearlyAsItsName()
    {
        Start();
        Driver.Click(Driver.WaitFor("MainscreenEventElement3"));
        Driver.WaitWindow<Fellbrook.UI.Screens.Virality.ViralityEventWindow>();
        Driver.Click("event_tab_tasks");
        var tab = Driver.WaitFor("friends");
        Driver.Expect("0/2");
        var background = tab.GetInChildren<Fellbrook.Engine.Shape>()!.Color;
        foreach (var text in tab.GetAllInChildren<Fellbrook.Engine.Text>())
            Assert.True(
                Lettering.Contrast(text.Color, background) >= 3,
                $"\"{text.Content}\" stands {text.Color} on {background}."
            );
    }

    // Played by hand: the friends' tasks were headed "Tab ends in 5d 14h", the event's own time left, though the tab
    // has no end of its own.
    [Fact]
    public void TheFriendsTabClaimsNoEndOfItsOwn()
    {
        Start();
        Driver.Click(Driver.WaitFor("MainscreenEventElement3"));
        Driver.WaitWindow<ViralityEventWindow>();
        Driver.Click("event_tab_tasks");
        Driver.WaitFor("new_friend");
        Driver.Expect("0/2");
        Driver.Wait(1);
        Assert.False(Driver.SeesText("Tab ends in"), Driver.Summary());
    }

    /// <summary>
    /// A save whose friends' week reached a threshold before its end, the pack not yet claimed, when a later world no
    /// longer holds the event: the game starts, pays the pack once, and shows the event nowhere.
    /// </summary>
    [Fact]
    public void AnInvitationEventsThresholdThatTheWorldDroppedIsPaidOnce()
    {
        Start();
        EditSave(c => c.Save<ViralityEventSave>().Completions["friend_level"] = 1);
        Restart();
        Driver.Idle(TimeSpan.FromMinutes(6));
        Driver.WaitUntil(() => Get<ViralityEventsManager>().ViralityEvents.Single().PlayerScore == 30);
        Driver.WaitFor("ClaimButton");
        var coins = ReadSave(c => c.Inventory.Wallet.Of("SC"));

        UseContent(content => content.ViralityEvents.Clear());
        Restart();
        Driver.Click("ClaimButton");
        Driver.WaitUntil(() => ReadSave(c => c.Inventory.Wallet.Of("SC")) == coins + 300);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        Assert.False(Driver.Sees("StripEvent_friends_week"));

        Restart();
        Driver.Wait(2);
        Assert.False(Driver.Sees("ClaimButton"));
        Assert.Equal(coins + 300, ReadSave(c => c.Inventory.Wallet.Of("SC")));
    }

    // Played: the friends who came in the friends' week counted for the week alone, while the player's invitations still
    // read 0 / 3 and their reward could never come. A friend who comes has accepted the player's invitation.
    [Fact]
    public void AFriendWhoComesCountsForTheInvitationsRewardAndTheThirdBringsIt()
    {
        Start(c => c.Save<InvitesSave>().ThresholdFriends = c.Save<InvitesSave>().FriendsCome = 1);
        var virality = Get<ViralityManager>();
        Assert.Equal(1, virality.ThresholdInvitationsAccepted);
        Driver.Idle(TimeSpan.FromMinutes(6));
        Driver.WaitUntil(() => virality.ThresholdInvitationsAccepted == 2);
        Assert.Equal("friends_3", virality.CurrentThreshold?.Id);
        Assert.False(Windows.IsCurrentWindow<ViralityRewardWindow>());

        Driver.Idle(TimeSpan.FromMinutes(5));
        Driver.WaitWindow<ViralityRewardWindow>();
        Driver.Expect("Friends came!");
        Assert.Equal("friends_10", virality.CurrentThreshold?.Id);
        Assert.Equal(0, virality.ThresholdInvitationsAccepted);
        Driver.Click("GoNextButton");
        Driver.WaitGone("ViralityRewardWindow");

        Restart();
        Assert.Equal("friends_10", Get<ViralityManager>().CurrentThreshold?.Id);
        Driver.Wait(2);
        Assert.False(Windows.IsCurrentWindow<ViralityRewardWindow>());
    }

    [Fact]
    public void TheInvitationEventsCardFillsAsFriendsComeAndOpensTheEventWhoseTasksLeadToInviting()
    {
        Start();
        var card = Driver.WaitFor("MainscreenEventElement3");
        var fill = Fill();
        Assert.True(fill < 0.2f);
        Driver.Idle(TimeSpan.FromMinutes(6));
        Driver.WaitUntil(() => Get<ViralityEventsManager>().ViralityEvents.Single().PlayerScore == 10);
        Driver.WaitUntil(() => Math.Abs(Fill() - 1 / 3f) < 0.01f);
        Assert.True(card.ActiveInHierarchy);
        Driver.Click(card);

        // The card opens the event: its picture, its rewards and the friends' tasks, whose go button leads to inviting.
        Driver.WaitWindow<Fellbrook.UI.Screens.Virality.ViralityEventWindow>();
        Driver.Expect("Invite friends");
        Driver.Click("event_tab_tasks");
        Driver.WaitFor("new_friend");
        Driver.Expect("1/5");
        Driver.Click("new_friend/TaskButton");
        Driver.WaitFor("ReferralCodeInput");

        float Fill() =>
            Driver
                .WaitFor("MainscreenEventElement3")
                .GetInChildren<Fellbrook.UI.Screens.Events.EventThumbnailProgressBar>()!
                .SceneObject.GetAllInChildren<Fellbrook.Engine.RectTransform>(includeInactive: true)
                .First(rect => rect.SceneObject.Name == "Fill")
                .AnchorMax.X;
    }

    // Played by hand: the friends' task led to the player's page as it stands at the top, where at 1280x720 and
    // 2560x1080 the invitation lay below the fold, and the page seemed to have nothing to do with friends.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheFriendsTaskLeadsToTheInvitationInView(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        Driver.Click(Driver.WaitFor("MainscreenEventElement3"));
        Driver.Click("event_tab_tasks");
        Driver.Click("new_friend/TaskButton");
        var block = Driver.WaitFor("PlayerSettingsInviteFriends");
        Driver.Wait(0.5f);
        var page = Driver.Find("PlayerSettingsPanel")!.GetInChildren<Fellbrook.Engine.ScrollView>()!.Viewport;
        var (seen, shown) = (
            Fellbrook.Engine.Canvas.ScreenRect(page.SceneObject),
            Fellbrook.Engine.Canvas.ScreenRect(block)
        );
        // Turned just far enough, it meets the page's edge, give or take the rounding of a pixel.
        Assert.True(
            seen.YMin - 1 <= shown.YMin && shown.YMax <= seen.YMax + 1,
            $"The invitation at {shown} leaves the page at {seen}."
        );
    }

    // Played by hand: a friend's link that launched the game had come and gone before the game was made to hear it,
    // and the settings never offered its code.
    [Fact]
    public void AFriendsLinkThatLaunchesTheGameOffersItsCode()
    {
        Options = Options with { DeepLink = "fellbrook://open?referral_code=FB2" };
        Start();
        Driver.WaitWindow<SettingsWindow>();
        Driver.Expect("FB2");
        Driver.Click("ConfirmInviteButton");
        WaitForRequest<AcceptInvitationRequest>(request => request.ReferralCode == "FB2");
    }

    /// <summary>The end of a friends' week that the player scored in offers one way on, which Enter takes once.</summary>
    [Fact]
    public void EnterTakesTheFriendsWeeksEndOnOnceOnADoubleEnter()
    {
        ComeBackTwoMinutesBeforeTheFriendsWeekEndsWithAFriendCounted();
        Driver.Idle(TimeSpan.FromMinutes(3));
        Driver.WaitUntil(() =>
        {
            if (Windows.IsCurrentWindow<ViralityEventRewardWindow>())
                return true;
            foreach (
                var button in (string[])
                    ["RewardPopupWindow/ClaimButton", "BattlePassRewardWindow/ClaimButton", "SkipSeasonEnd"]
            )
                if (Driver.Sees(button))
                {
                    Driver.Click(button);
                    break;
                }
            return false;
        });
        Driver.Expect("Friends' week has ended");
        var hunts = Requests<BeginHuntRequest>().Count;
        Driver.Key("return");
        Driver.Key("return");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        Driver.Wait(2);
        Assert.True(Windows.IsCurrentWindow<MainWindow>(), Driver.Summary());
        Assert.Equal(hunts, Requests<BeginHuntRequest>().Count);
    }

    // Read against the rules of the event window: a friends' week that ended while its window stood open left the window
    // open on it, its clock run out, where the window closes as the event ends and its end is told on the main screen.
    [Fact]
    public void TheFriendsWeeksWindowClosesAsTheWeekEnds()
    {
        ComeBackTwoMinutesBeforeTheFriendsWeekEndsWithAFriendCounted();
        Driver.Click(Driver.WaitFor("MainscreenEventElement3"));
        Driver.WaitWindow<ViralityEventWindow>();
        Driver.Idle(TimeSpan.FromMinutes(3));
        Driver.WaitUntil(() => !Windows.IsCurrentWindow<ViralityEventWindow>(), 5);
        Driver.WaitWindow<ViralityEventRewardWindow>();
    }

    /// <summary>The player comes back a little before the friends' week ends with a friend counted, and stays in the game
    /// as it ends.</summary>
    private void ComeBackTwoMinutesBeforeTheFriendsWeekEndsWithAFriendCounted()
    {
        Start();
        var now = new DateTimeOffset(Get<TimeRepository>().PredictServerDateTime(), TimeSpan.Zero);
        var turn = Cycles.At(now, TimeSpan.FromDays(7), TimeSpan.FromDays(1));
        var end = turn.IsOpenAt(now) ? turn.End : turn.End + TimeSpan.FromDays(8);
        Restart(
            after: end - now - TimeSpan.FromMinutes(2),
            arrange: c =>
            {
                var save = c.Save<ViralityEventSave>();
                save.Turn = Cycles.At(c.Now, TimeSpan.FromDays(7), TimeSpan.FromDays(1)).Number;
                save.Completions["new_friend"] = 1;
            }
        );
    }
}
