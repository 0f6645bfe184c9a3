using System.Text.RegularExpressions;
using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Clubs;
using Fellbrook.Meta.Player;
using Fellbrook.Net;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Chat;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.MainScreen;
using EntryType = Fellbrook.Protocol.ClubWallEntryInfo.Types.ClubWallEntryType;

namespace Fellbrook.Journeys;

public sealed class ClubJourneys : Journey
{
    private static int Gems => Game.ManagersContainer.Container.Resolve<IWallet>().GetBalance("HC").Value;
    private static PlayerPublicInfoState Me => Get<PlayerManager>().State.PlayerPublicInfoState;

    [Fact]
    public void APlayerWithoutAClubSearchesThenFoundsOneUnderAFreeName()
    {
        Start(c => c.Inventory.Wallet.Give("HC", 60));
        Driver.Click("ClubsButton");
        Assert.Equal(0, WaitForRequest<GetInitClubsListRequest>().Offset);
        Driver.Expect("Thorn & Flint");
        // A club's power is grouped in thousands, as every other figure of the game is.
        var rows = Scenes
            .FindAll<ClubListElement>()
            .Select(row =>
                string.Join(" ", row.SceneObject.GetAllInChildren<Fellbrook.Engine.Text>().Select(t => t.Content))
            )
            .ToList();
        Assert.Contains(rows, row => Regex.IsMatch(row, @"\d,\d{3}"));
        Assert.All(rows, row => Assert.DoesNotMatch(@"\d{4}", row));
        // A club that asks for no level says nothing of one.
        var levels = Scenes
            .FindAll<ClubListElement>()
            .SelectMany(row => row.SceneObject.GetAllInChildren<Fellbrook.Engine.Text>())
            .Where(text => text.SceneObject.ActiveInHierarchy)
            .Select(text => text.Content)
            .ToList();
        // The level keeps its number on the line with a space that does not break.
        Assert.DoesNotContain(levels, text => Regex.IsMatch(text, @"level\s0"));
        Assert.Contains(levels, text => Regex.IsMatch(text, @"level\s[1-9]"));
        Driver.Scroll("ClubList", 40);
        Driver.WaitUntil(() => Requests<GetInitClubsListRequest>().Exists(request => request.Offset == 1));

        Driver.Click("CREATE_CLUB");
        Driver.Fill("NameInput", "birch HOLLOW");
        Driver.Click("CreateButton");
        Driver.Expect("Name taken");
        Assert.Equal(100, Gems);
        // Played by hand: Enter did nothing where the popup offers its one way on.
        Driver.Key("enter");
        Driver.WaitGone("ClubsPopupWindow");

        Driver.Fill("NameInput", "  Oak Lodge  ");
        Driver.Click("CreateButton");
        var create = WaitForRequest<CreateClubRequest>(request => request.Name == "Oak Lodge");
        Assert.Equal("OPEN", create.Type);
        Driver.WaitUntil(() => Me.ClubId.Value != 0);
        Assert.Equal(50, Gems);
        Driver.WaitUntil(() => Windows.GetWindow<ClubsWindow>()!.CreatedTabs.Count == 7);

        Restart();
        Assert.True(Me.ClubAdmin.Value);
        Assert.Equal("Oak Lodge", Me.ClubName.Value);
        Driver.Click("ClubsButton");
        Driver.Click("ADMIN_USERS");
        Driver.WaitFor("ClubAdminMembersWindow");
        // The founder alone: the leader's tab lists the others, to manage them, and says so.
        Driver.Expect("Manage");
        Driver.Expect("No one else has joined yet. Those who join show here, to promote, demote or remove.");
    }

    // Played against a slow server: a second press on the found button while the first was on its way paid again and
    // asked again, and with the price only once in hand it offered gems for a club already being founded.
    [Fact]
    public void ASecondPressOnFoundWhileTheFirstIsOnItsWayPaysAndAsksNothingMore()
    {
        Start(c => c.Inventory.Wallet["HC"] = 50);
        Driver.Click("ClubsButton");
        Driver.Click("CREATE_CLUB");
        Driver.Fill("NameInput", "Oak Lodge");
        using (HoldReplies<CreateClubRequest>())
        {
            Driver.Click("CreateButton");
            WaitForRequest<CreateClubRequest>();
            Driver.Click("CreateButton");
            Driver.Wait(1);
            Assert.True(Windows.IsCurrentWindow<ClubsWindow>(), Driver.Summary());
            Assert.Equal(0, Gems);
        }
        Driver.WaitUntil(() => Me.ClubId.Value != 0);
        Driver.Wait(1);
        Assert.Single(Requests<CreateClubRequest>());
        Assert.Equal(0, Gems);
        Driver.WaitFor("ClubsWallWindow");
    }

    // Played by hand: the found button stood grey and silent before the club had a name; pressed, it now says why.
    [Fact]
    public void TheFoundButtonSaysThatTheClubNeedsANameFirst()
    {
        Start(c => c.Inventory.Wallet.Give("HC", 60));
        Driver.Click("ClubsButton");
        Driver.Click("CREATE_CLUB");
        Driver.Fill("NameInput", "   ");
        Driver.Click("CreateButton");
        Driver.Expect("Give your club a name first.");
        Driver.Wait(0.5f);
        Assert.Empty(Requests<CreateClubRequest>());
        Assert.Equal(100, Gems);
    }

    // Played by hand: the found button read only its price, and the only member left, and so closed, the club unwarned.
    [Fact]
    public void TheFoundButtonSaysWhatItDoesAndTheOnlyMemberHearsThatLeavingClosesTheClub()
    {
        Start(c => c.Inventory.Wallet.Give("HC", 60));
        Driver.Click("ClubsButton");
        Driver.Click("CREATE_CLUB");
        // Played by hand: beside "Find", a tab and a button that read "Found" told of what a search finds.
        Driver.ExpectNo("Found");
        Driver.Fill("NameInput", "Oak Lodge");
        var words = Driver
            .Find("CreateButton")!
            .GetAllInChildren<Fellbrook.Engine.Text>()
            .Where(text => text.SceneObject.ActiveInHierarchy)
            .Select(text => text.Content);
        Assert.Contains(Lockit.Get("create_club_button"), words);
        Assert.Contains("Create", words);
        Driver.Click("CreateButton");
        Driver.WaitUntil(() => Me.ClubId.Value != 0);

        Driver.Click(Driver.WaitFor("INFO"));
        Driver.Click(Driver.WaitFor("LeaveButton"));
        Driver.Expect(Lockit.Get("leave_club_last_description"));
        // Enter closes no club: what cannot be undone waits for a click.
        Driver.Key("enter");
        Driver.Wait(0.5f);
        Assert.Empty(Requests<LeaveClubRequest>());
        Driver.Click("BlackButton");
        Assert.NotEqual(0, Me.ClubId.Value);
    }

    // Played by hand: a leader's leave question said only what the player loses, not that the club passes on.
    [Fact]
    public void ALeaderWhoLeavesHearsThatTheNextInRankTakesTheClubAndThatMemberDoes()
    {
        Start(c => c.Enrol("Birch Hollow", 0));
        var next = ReadSave(c =>
            c.MyClub!.Members.Where(member => member.PlayerId != c.PlayerId).MinBy(member => member.Role)!.PlayerId
        );
        Driver.Click("ClubsButton");
        Driver.Click("INFO");
        Driver.Click(Driver.WaitFor("LeaveButton"));
        Driver.Expect(Lockit.Get("leave_club_leader_description"));
        Driver.Click("GreenButton");
        Driver.WaitUntil(() => Me.ClubId.Value == 0);
        var leader = ReadSave(c =>
            c.ClubsWorld.Clubs.First(club => club.Name == "Birch Hollow").Members.Single(m => m.Role == 0)
        );
        Assert.Equal(next, leader.PlayerId);
    }

    // Played by hand: a search for a name that no club has left the list blank, as if the search had not run.
    [Fact]
    public void ASearchThatFindsNoClubSaysSoAndTheNextSearchClearsIt()
    {
        Start();
        Driver.Click("ClubsButton");
        Driver.Fill("SearchInput", "zzz");
        Driver.Key("Enter");
        Driver.Expect("No club matches your search.");

        Driver.Fill("SearchInput", "birch");
        Driver.Click("SearchButton");
        Driver.WaitFor("Club_Birch Hollow");
        Driver.ExpectNo("No club matches your search.");
    }

    // The chest that joining puts on offer comes a moment after the join's reply, while the wall is already open.
    [Fact]
    public void TheWallOfAClubJustJoinedShowsTheChestOnOffer()
    {
        Start();
        Driver.Click("ClubsButton");
        Driver.Fill("SearchInput", "birch");
        Driver.Click("SearchButton");
        Driver.Click(Driver.WaitFor("Club_Birch Hollow/InfoButton"));
        Driver.Click(Driver.WaitFor("JoinButton"));
        Driver.WaitUntil(() => Me.ClubId.Value != 0);
        Driver.WaitFor("ClubOfferContainerElement");
        Driver.WaitUntil(() => Get<ClubsManager>().IsClubOfferActive);
        Driver.Wait(1);
        Assert.False(Driver.Sees("No chest on offer now."));
        Assert.True(Driver.Sees("ClubOfferContainerElement/Timer"), "The wall's chest box shows no chest.");
    }

    // The chest's two headings stand between their rules, however narrow the rewards beneath them.
    [Fact]
    public void TheChestsHeadingsShowTheirRules()
    {
        Start(c =>
        {
            c.Enrol("Birch Hollow", 2);
            c.OfferClubChest();
        });
        Driver.Click("ClubsButton");
        Driver.Click("CLUB_OFFER");
        Driver.Expect("For every member");
        var rules = Driver
            .WaitFor(nameof(ClubOfferWindow))
            .SelfAndDescendants()
            .Where(part => part.Name == "Divider" && part.ActiveInHierarchy)
            .Select(rule => Engine.Canvas.ScreenRect(rule).Width)
            .ToList();
        Assert.Equal(4, rules.Count);
        Assert.All(rules, width => Assert.True(width >= 8, $"A rule is {width} pixels long."));
    }

    // Played by hand at 1024x768: the chest stood at the top of its tall panel, over an empty half.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheChestStandsInTheMiddleOfItsPanel(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(c =>
        {
            c.Enrol("Birch Hollow", 2);
            c.OfferClubChest();
        });
        Driver.Click("ClubsButton");
        Driver.Click("CLUB_OFFER");
        var buy = Driver.WaitFor("BuyClubOffer");
        Driver.Wait(1);

        var panel = buy.GetInParent<Shape>()!.SceneObject;
        while (panel.Name != "Panel")
            panel = panel.Parent!;
        var (box, top, bottom) = (
            Canvas.ScreenRect(panel),
            Canvas.ScreenRect(panel.Children.First(child => child.ActiveSelf)),
            Canvas.ScreenRect(buy)
        );
        var (above, below) = (box.YMax - top.YMax, bottom.YMin - box.YMin);
        Assert.True(MathF.Abs(above - below) < 16, $"{above} px above the chest, {below} px below its button");
    }

    // Played by hand: the chest bought from the main screen's offer still stood for sale on the club's page, whose
    // button then did nothing, as the server had none left to sell.
    [Fact]
    public void AChestBoughtFromTheMainScreenIsBoughtOnTheClubsPageToo()
    {
        Start(c =>
        {
            c.Enrol("Birch Hollow", 2);
            c.OfferClubChest();
        });
        Driver.Expect("1 left");
        Driver.Click("BuyButton");
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 40));
        WaitForMainWindow();
        Driver.Click("ClubsButton");
        Driver.Click("CLUB_OFFER");
        Driver.Expect("You bought the chest. Your club mates thank you!");
        Assert.False(Driver.Sees("BuyClubOffer"));
        // Played by hand: the wall's box still showed the chest and its clock, as if it were there to buy.
        Driver.Click("CHAT");
        Driver.Expect("You bought it");
        Assert.False(Driver.Sees("ClubOfferContainerElement/Timer"));
    }

    // A chest whose time runs out while the wall stays open leaves the box, where a clock at zero stayed.
    [Fact]
    public void TheWallsChestBoxEmptiesWhenTheChestEnds()
    {
        Start(c =>
        {
            c.Enrol("Birch Hollow", 2);
            c.OfferClubChest();
            // Its last minutes.
            var offers = c.Save<ShopSave>().Offers;
            offers[^1] = offers[^1] with { Ends = c.Now.AddMinutes(2) };
        });
        Driver.Click("ClubsButton");
        Driver.Click("CHAT");
        Driver.WaitUntil(() => Driver.Sees("ClubOfferContainerElement/Timer"));
        var ends = Get<ClubsManager>().ActiveClubOffer!.EndTime;
        Driver.Idle(ends - Driver.Loop.Clock.GetUtcNow().UtcDateTime + TimeSpan.FromSeconds(5));
        Driver.WaitUntil(() =>
            Driver.Find("ClubOfferContainerElement")!.FindDeep("Timer") is { ActiveInHierarchy: false }
        );
    }

    [Fact]
    public void AJoinedMemberChatsWithTheBotsAndReadsBackThroughTheWall()
    {
        Start(c =>
        {
            var club = c.ClubsWorld.Clubs.First(club => club.Name == "Birch Hollow");
            for (var line = 0; line < 30; line++)
                c.Post(
                    club,
                    club.Members[line % 4].PlayerId,
                    ClubWallEntryInfo.Types.ClubWallEntryType.Chat,
                    entry => entry.ChatText = $"Old news {line}"
                );
        });
        Driver.Click("ClubsButton");
        // The list ranks the strongest first: a club further down is found by its name.
        Driver.Fill("SearchInput", "birch");
        Driver.Click("SearchButton");
        Driver.Click(Driver.WaitFor("Club_Birch Hollow/InfoButton"));
        Driver.Click(Driver.WaitFor("JoinButton"));
        Driver.WaitUntil(() => Me.ClubId.Value != 0);
        Driver.Click("CHAT");
        Driver.Expect("Old news 29");
        // A report goes to the help desk, which this machine lacks: the button would do nothing.
        Assert.False(Driver.Sees("Report"), "A line offers a report that goes nowhere.");

        Driver.Click("WriteButton");
        Driver.Type("Hi all <b>x</b>");
        Driver.Key("Enter");
        Driver.Expect("Hi all <b>x</b>");
        WaitForRequest<PostClubWallChatRequest>(request => request.Text == "Hi all <b>x</b>");
        Driver.Wait(1);
        Assert.Equal(1, Lines("Hi all <b>x</b>"));
        var posted = Posted();
        Driver.WaitUntil(
            () => Shown().Any(entry => entry.AuthorState?.PlayerId != Me.PlayerId && entry.Id > posted),
            10
        );
        Assert.Equal(1, Lines("Hi all <b>x</b>"));

        for (var turn = 0; turn < 12 && !Requests<GetPreviousClubWallEntriesRequest>().Exists(PastTheOldest); turn++)
        {
            Driver.Scroll("ChatWall", -60);
            Driver.Wait(1);
        }
        Assert.Contains(Requests<GetPreviousClubWallEntriesRequest>(), PastTheOldest);
        Assert.Contains(Shown(), entry => entry.ChatText == "Old news 0");
        // An older page comes above what the player reads, who scrolls on up to it.
        Driver.ScrollTo("ChatWall", "Morning all! Fog on the meadow today.");
        var pages = Requests<GetPreviousClubWallEntriesRequest>();
        Assert.True(pages.Count >= 2);
        Assert.Equal(pages.Select(page => page.FromId).OrderDescending(), pages.Select(page => page.FromId));

        Driver.Click("WriteButton");
        Driver.Type("Back soon");
        Driver.Key("Enter");
        Driver.Click("Back");
        Driver.WaitWindow<MainWindow>();
        Driver.WaitUntil(() => Get<ClubsManager>().ClubMessageNotificationState.Amount > 0);
        // Joining put the club chest on offer, which the main screen shows on the way back.
        Driver.Click("OfferPreview/Close");
        Driver.Click("ClubsButton");
        Driver.Click("CHAT");
        Driver.WaitUntil(() => Get<ClubsManager>().ClubMessageNotificationState.Amount == 0);

        // The last page asked for lies beyond the oldest line of all, and came back empty.
        bool PastTheOldest(GetPreviousClubWallEntriesRequest request) =>
            request.FromId == ReadSave(c => c.MyClub!.Wall.Min(entry => entry.Info.Id));
    }

    [Fact]
    public void AChatLineKeepsItsTimeAcrossARestart()
    {
        Start(c => c.Enrol("Birch Hollow", 2));
        Driver.Click("ClubsButton");
        Driver.Click("CHAT");
        Driver.Click("WriteButton");
        Driver.Type("See you at dusk");
        Driver.Key("Enter");
        WaitForRequest<PostClubWallChatRequest>(request => request.Text == "See you at dusk");
        var written = ReadSave(c => c.MyClub!.Wall.Last(entry => entry.Info.ChatText == "See you at dusk").AtMs);
        Driver.Wait(120);

        foreach (var after in (TimeSpan[])[TimeSpan.Zero, TimeSpan.FromMinutes(7)])
        {
            Restart(after);
            Driver.Click("ClubsButton");
            Driver.Click("CHAT");
            ClubWallEntryInfo? line = null;
            Driver.WaitUntil(() =>
                (line = Shown().FirstOrDefault(entry => entry.ChatText == "See you at dusk")) is not null
            );
            var shown = new DateTimeOffset(line!.Timestamp, TimeSpan.Zero).ToUnixTimeMilliseconds();
            Assert.InRange(shown - written, -1000, 1000);
            // The bots' lines since then may have pushed it up the wall.
            Driver.ScrollTo("ClubChatWall", "See you at dusk");
            Driver.Expect(line.Timestamp.ToLocalTime().ToString("HH:mm", Lockit.Culture));
        }
    }

    // Played by hand: the player's own line kept the room of the name that it does not show, so its time stood
    // indented from its words.
    [Fact]
    public void AnOwnLinesTimeStandsOverItsWords()
    {
        Start(c => c.Enrol("Birch Hollow", 2));
        Driver.Click("ClubsButton");
        Driver.Click("CHAT");
        Driver.Click("WriteButton");
        Driver.Type("See you at dusk");
        Driver.Key("Enter");
        WaitForRequest<PostClubWallChatRequest>(request => request.Text == "See you at dusk");
        Driver.Wait(1);
        var texts = Scenes
            .FindAll<ClubsWallChatElement>()
            .Select(line => line.SceneObject.GetAllInChildren<Fellbrook.Engine.Text>())
            .First(texts => texts.Exists(text => text.Content == "See you at dusk"));
        var words = Canvas.ScreenRect(texts.Find(text => text.Content == "See you at dusk")!.SceneObject);
        var time = Canvas.ScreenRect(texts.Find(text => Regex.IsMatch(text.Content, @"^\d\d:\d\d$"))!.SceneObject);
        Assert.True(
            Math.Abs(time.XMin - words.XMin) < 2,
            $"The time at {time} stands apart from its words at {words}."
        );
    }

    // An admin's seven tabs shared the strip equally, so that "Einstellungen" alone was drawn smaller than the rest.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void AnAdminsTabsReadAtOneSizeInGerman(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        InGerman();
        Start(c => c.Enrol("Birch Hollow", 0));
        Driver.Click("ClubsButton");
        Driver.Click("ADMIN_SETTING");
        Driver.Expect("Einstellungen");
        var window = Windows.GetWindow<ClubsWindow>()!;
        Driver.WaitUntil(() => window.CreatedTabs.Count == 7);
        Driver.Wait(0.5f);
        var titles = window
            .CreatedTabs.Values.Select(tab => tab.SceneObject.GetInChildren<Fellbrook.Engine.Text>()!)
            .ToList();
        Assert.True(
            titles.TrueForAll(title =>
                title.UsedFontSize == titles[0].UsedFontSize && title.UsedFontSize >= UI.Theme.SmallSize
            ),
            string.Join(", ", titles.Select(title => $"\"{title.VisibleText}\" {title.UsedFontSize}"))
        );
        Assert.Empty(ScreenLint.CheckTabStrips(window.SceneObject));
    }

    // Played by hand: "Wer beitreten darf" stood at the form's left edge under a row of emblem, level and region gathered
    // in the middle, so the settings read as two forms.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheClubsSettingsStandOnOneLeftEdge(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        InGerman();
        Start(c => c.Enrol("Birch Hollow", 0));
        Driver.Click("ClubsButton");
        Driver.Click("ADMIN_SETTING");
        Driver.Expect("Wer beitreten darf");
        Driver.Wait(0.5f);
        var texts = Windows.GetWindow<ClubsWindow>()!.SceneObject.GetAllInChildren<Fellbrook.Engine.Text>();
        Fellbrook.Engine.SceneObject Label(string content) => texts.Find(text => text.Content == content)!.SceneObject;
        // The emblem's heading stands over its picture: their column is what starts the row.
        var (description, emblem, type) = (
            Canvas.ScreenRect(Label("Beschreibung")).XMin,
            Canvas.ScreenRect(Label("Wappen").Parent!).XMin,
            Canvas.ScreenRect(Label("Wer beitreten darf")).XMin
        );
        Assert.True(
            Math.Abs(emblem - description) < 2 && Math.Abs(type - description) < 2,
            $"Description at {description}, emblem at {emblem}, who may join at {type}."
        );
    }

    // A description as long as its field allows, written without a space, pushed the leave button out of the panel.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void AClubsPageKeepsTheLongestDescriptionAndItsButtonInThePanel(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(c =>
        {
            var club = c.Enrol("Birch Hollow", 2);
            club.Description = new string('W', c.ClubsSettings.MaxDescChar);
        });
        Driver.Click("ClubsButton");
        Driver.Click("INFO");
        var leave = Driver.WaitFor("LeaveButton");
        Driver.Wait(0.5f);
        Assert.Empty(ScreenLint.Check(Windows.GetWindow<ClubsWindow>()!.SceneObject));
        // The button stands among the club's details, within the panel.
        var (button, panel) = (Canvas.ScreenRect(leave), Canvas.ScreenRect(leave.Parent!.Parent!));
        Assert.True(button.YMin >= panel.YMin + 8 && button.YMax <= panel.YMax - 8, $"{button} lies outside {panel}");
    }

    // Played by hand at 1024x768: a club without a description left a blank line under its name.
    [Fact]
    public void AClubWithoutADescriptionLeavesNoBlankLineUnderItsName()
    {
        Options = Options with { Size = new(1024, 768) };
        Start(c => c.Enrol("Birch Hollow", 2).Description = "");
        Driver.Click("ClubsButton");
        Driver.Click("INFO");
        var name = Driver.WaitFor("ClubName");
        Driver.Wait(0.5f);
        var type = Scenes
            .FindAll<Localizer>()
            .Single(label => label.Id.StartsWith("club.type.") && label.SceneObject.ActiveInHierarchy);
        // The screen's y runs upwards.
        var gap = Canvas.ScreenRect(name).YMin - Canvas.ScreenRect(type.SceneObject).YMax;
        Assert.True(gap < 24, $"{gap} px lie between the club's name and its type.");
    }

    // Played by hand: a role stood further right in a row whose best prey's score was shorter, or that had none.
    [Fact]
    public void TheRolesOfAClubsMembersStandInOneColumn()
    {
        Options = Options with { Size = new(1024, 768) };
        Start(c => c.Enrol("Savanna Kings", 2));
        Driver.Click("ClubsButton");
        Driver.Click("INFO");
        Driver.WaitUntil(() => Scenes.FindAll<ClubMemberElement>().Count() > 5);
        Driver.Wait(0.5f);
        var roles = Scenes
            .FindAll<ClubMemberElement>()
            .Where(row => row.SceneObject.ActiveInHierarchy)
            .Select(row =>
                row.SceneObject.GetAllInChildren<Localizer>().First(label => label.Id.StartsWith("club.role."))
            )
            .Select(label => Canvas.ScreenRect(label.SceneObject).XMin)
            .ToList();
        Assert.True(roles.Max() - roles.Min() < 1, string.Join(", ", roles));
    }

    // Played by hand: a like given turned the heart grey with the button, so that it read as a like not yet possible.
    [Fact]
    public void ALikeIsGivenOnceAndItsHeartStaysRed()
    {
        Start(c =>
        {
            var club = c.Enrol("Birch Hollow", 2);
            c.PostChestBought(club, club.Members[0].PlayerId, c.Content.ClubOffers.Values.First());
        });
        Driver.Click("ClubsButton");
        Driver.Click("CHAT");
        Driver.WaitUntil(() => Scenes.FindAll<ClubsWallLike>().Any(like => like.SceneObject.ActiveInHierarchy));
        var like = Scenes.FindAll<ClubsWallLike>().First(like => like.SceneObject.ActiveInHierarchy);
        var count = like.SceneObject.GetAllInChildren<Fellbrook.Engine.Text>().Single().Content;
        Driver.Click(like.SceneObject.GetInChildren<Button>()!.SceneObject);
        WaitForRequest<LikeRequest>();
        Driver.Wait(0.5f);
        Assert.Equal(
            $"{int.Parse(count) + 1}",
            like.SceneObject.GetAllInChildren<Fellbrook.Engine.Text>().Single().Content
        );
        Assert.False(like.SceneObject.GetInChildren<HsvFilter>() is { Enabled: true }, "The like given looks off.");
        Driver.ClickAt(Driver.PointOf(like.SceneObject));
        Driver.Wait(1);
        Assert.Single(Requests<LikeRequest>());
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheEmotePickerOpensAboveItsButtonWhollyOnScreen(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(c => c.Enrol("Birch Hollow", 2));
        Driver.Click("ClubsButton");
        Driver.Click("CHAT");
        Driver.Click("EmoteButton");
        var picker = Canvas.ScreenRect(Driver.WaitFor("EmotePicker"));
        Assert.True(
            picker.YMin >= 0 && picker.YMax <= Screen.Height && picker.XMin >= 0 && picker.XMax <= Screen.Width,
            $"{picker} on a screen of {Screen.Width}x{Screen.Height}"
        );
        Assert.True(picker.YMin >= Canvas.ScreenRect(Driver.WaitFor("EmoteButton")).YMax, $"{picker}");
        Driver.Click("EmotePicker/ClubEmote");
        WaitForRequest<PostClubWallEmoteRequest>();
        Driver.WaitGone("EmotePicker");
    }

    // Played by hand: Escape with the picker open closed the whole clubs window. It puts the picker away, as a click
    // elsewhere does, and the next one leaves the window.
    [Fact]
    public void EscapePutsTheEmotePickerAwayBeforeItLeavesTheClub()
    {
        Start(c => c.Enrol("Birch Hollow", 2));
        Driver.Click("ClubsButton");
        Driver.Click("CHAT");
        Driver.Click("EmoteButton");
        Driver.WaitFor("EmotePicker");
        Driver.Wait(1);

        Driver.Key("escape");
        Driver.WaitGone("EmotePicker");
        Driver.Wait(1);
        Assert.True(Windows.IsCurrentWindow<ClubsWindow>());
        Assert.Empty(Requests<PostClubWallEmoteRequest>());

        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();
    }

    // Scrolled up, the wall offers the way back to its newest line: that button hung over the wall's corner, across the
    // panel's edge, half out of the wall it belongs to.
    [Fact]
    public void TheWallsButtonBackToTheNewestLineStandsInsideTheWall()
    {
        Start(c =>
        {
            var club = c.Enrol("Birch Hollow", 2);
            for (var line = 1; line <= 12; line++)
                c.Post(club, club.Members[1].PlayerId, EntryType.Chat, e => e.ChatText = $"Line {line}");
        });
        OpenTheWall();
        Driver.Expect("Line 12");
        Driver.Scroll("ChatWall", -3);
        var button = Canvas.ScreenRect(Driver.WaitFor("GoToNewest"));
        Driver.Wait(0.5f);

        var wall = Canvas.ScreenRect(Driver.Find("ChatWall")!);
        Assert.True(
            button.XMin >= wall.XMin
                && button.XMax <= wall.XMax
                && button.YMin >= wall.YMin
                && button.YMax <= wall.YMax,
            $"The button at {button}, the wall at {wall}"
        );
    }

    // Between the club's boosters, its tab is locked: the padlock stood at the tab's top left corner, far from its title
    // and against the tab before it.
    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(true, 1024, 768)]
    public void ALockedTabShowsItsPadlockBesideItsTitle(bool german, int width, int height)
    {
        if (german)
            InGerman();
        Options = Options with
        {
            Size = new(width, height),
            StartTime = new DateTimeOffset(2026, 12, 31, 10, 40, 0, TimeSpan.Zero),
        };
        Start(c => c.Enrol("Birch Hollow", 2));
        Driver.Click("ClubsButton");
        WaitForRequest<ClubBoosterInfoRequest>();
        var tab = Driver.WaitFor("CLUB_BOOSTER");
        SceneObject? Padlock() =>
            tab.GetAllInChildren<Image>()
                .SingleOrDefault(image => image.Sprite == UI.Art.Lock && image.SceneObject.ActiveInHierarchy)
                ?.SceneObject;
        Driver.WaitUntil(() => Padlock() is not null);
        Driver.Wait(0.5f);

        var padlock = Padlock()!;
        var title = tab.GetAllInChildren<Fellbrook.Engine.Text>().Single(text => text.SceneObject.ActiveInHierarchy);
        var (lockArea, titleArea) = (Canvas.ScreenRect(padlock), Canvas.ScreenRect(title.SceneObject));
        Assert.True(
            MathF.Abs(lockArea.Center.Y - titleArea.Center.Y) < 2
                && lockArea.XMax <= titleArea.XMin
                && titleArea.XMin - lockArea.XMax < 80 * Screen.Height / 720f,
            $"The padlock at {lockArea}, the title at {titleArea}"
        );
    }

    // The countdown to the next ask came beside the Ask button, and the bar made room for it: the Write and Ask buttons
    // slid left by its width, from under the finger.
    // Played against a slow server: the booster's box on the wall stood as its bare heading while the booster came.
    [Fact]
    public void TheWallsBoosterBoxWaitsBehindASpinner()
    {
        Start(c => c.Enrol("Birch Hollow", 2));
        using (HoldReplies<ClubBoosterInfoRequest>())
        {
            Driver.Click("ClubsButton");
            Driver.Click("CHAT");
            WaitForRequest<ClubBoosterInfoRequest>();
            Driver.Wait(1);
            Assert.True(Driver.Sees("ClubBoosterLoading"), Driver.Summary());
        }
        Driver.WaitGone("ClubBoosterLoading");
        Driver.Expect("Level");
    }

    [Fact]
    public void TheWallsButtonsStayPutWhenTheCountdownToTheNextAskShows()
    {
        Start(c => c.Enrol("Birch Hollow", 2));
        OpenTheWall();
        string[] buttons = ["WriteButton", "EmoteButton", "AskLureButton"];
        // To the pixel: a pixel's fraction is the layout's own rounding.
        string Place(SceneObject button) =>
            $"{button.Name} at {Canvas.ScreenRect(button).Min:F0} {Canvas.ScreenRect(button).Max:F0}";
        var before = buttons.Select(name => Place(Driver.WaitFor(name))).ToList();

        Driver.Click("AskLureButton");
        Driver.Click($"Ask_{Deer}/Card");
        Driver.Click($"Ask_{Deer}/AskForButton");
        WaitForRequest<PostClubLureDonationRequest>();
        Driver.Expect("Next request in");
        Driver.Wait(0.5f);

        var after = buttons.Select(name => Place(Driver.Find(name)!)).ToList();
        Assert.Equal(before, after);
    }

    /// <summary>
    /// The asks showed before the wall's older page had come. When it came, the wall laid its entries on its elements
    /// anew, so a Donate held down under the player's finger went back to the pool, or came to show the other ask: the
    /// press was lost, or gave to an ask the player had not chosen. A page that brought entries put them on top and
    /// pushed the asks down the wall, from under the finger.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(3)]
    public void APressOnAnAskHoldsWhileTheWallsOlderPageComes(int? entriesAPage)
    {
        StartWithTwoAsksForLures(commonsADay: 1, entriesAPage);
        var ask = ReadSave(c => c.MyClub!.Wall.Last(entry => entry.Info.Type == EntryType.Donation).Info.Id);
        Vector2 point;
        using (HoldReplies<GetPreviousClubWallEntriesRequest>())
        {
            Driver.Click("ClubsButton");
            Driver.Click("CHAT");
            WaitForRequest<GetPreviousClubWallEntriesRequest>();
            point = RestingAskAt(ask);
            Driver.MoveTo(point);
            Driver.MouseDown();
        }
        WaitForAnswers();
        Driver.Wait(0.5f);
        Assert.True(Vector2.Distance(point, AskAt(ask) ?? default) < 1, $"The ask moved from {point} to {AskAt(ask)}.");
        Driver.MouseUp();
        Assert.Equal(ask, WaitForRequest<ClubDonateLureRequest>().DonationId);
    }

    // Played by hand: a double click on Give gave two lures to the ask, where the player meant one.
    [Fact]
    public void ADoubleClickOnGiveGivesOneLure()
    {
        StartWithTwoAsksForLures(commonsADay: 5);
        var lures = Lure.Amount;
        OpenTheWall();
        var give = Driver.PointOf("Donate");
        Driver.ClickAt(give);
        Driver.ClickAt(give);
        WaitForAnswers();
        Driver.Wait(1);

        Assert.Single(Requests<ClubDonateLureRequest>());
        Assert.Equal(lures - 1, Lure.Amount);
    }

    [Fact]
    public void LuresGoBothWaysAndTheDaysLimitHoldsAfterARestart()
    {
        StartWithTwoAsksForLures(commonsADay: 1);
        var (coins, lures) = (Coins, Lure.Amount);
        OpenTheWall();
        Driver.Click("Donate");
        WaitForRequest<ClubDonateLureRequest>();
        Driver.WaitUntil(() => Coins == coins + 20);
        Assert.Equal(lures - 1, Lure.Amount);
        // A mate chats on, and the wall lays its entries out anew: the gift's reward stays with its request, and says
        // what it is paid in.
        Meanwhile(
            "a mate chats on",
            c =>
            {
                var club = c.MyClub!;
                for (var line = 1; line <= 3; line++)
                    c.Announce(
                        club,
                        c.Post(club, club.Members[1].PlayerId, EntryType.Chat, e => e.ChatText = $"Line {line}")
                    );
            }
        );
        Driver.Expect("Line 3");
        Driver.ScrollTo("ClubChatWall", "x 20");
        Assert.True(Driver.Sees("DonateReward/Coin"), "The reward of a gift shows no coin.");
        Driver.WaitUntil(() => DonateButtons().Count(CanGive) == 0);
        // The other request's button, pressed all the same, says why it gives nothing.
        Driver.Click("Donate");
        Driver.Expect("You have given all the lures of this rarity that you may today.");
        Driver.Wait(2);
        Assert.Single(Requests<ClubDonateLureRequest>());

        Driver.Click("AskLureButton");
        Driver.Click($"Ask_{Deer}/Card");
        Driver.Click($"Ask_{Deer}/AskForButton");
        Assert.Equal(Deer, WaitForRequest<PostClubLureDonationRequest>().LureId);
        Driver.Wait(40);
        Driver.Click("Back");
        var claim = WaitForRequest<ClaimClubLureDonationRequest>();
        var received = Driver.WaitWindow<ClubsDonateClaimWindow>();
        Driver.Expect("Lures received");
        Assert.Equal(lures - 1 + 5, Lure.Amount);
        // Played by hand: Enter did nothing here, though the cross is the window's one button.
        Driver.Key("enter");
        Driver.WaitUntil(() => !received.IsAlive());

        Restart();
        Assert.Equal((coins + 20, lures + 4), (Coins, Lure.Amount));
        Assert.Equal(1, Get<ClubsManager>().DailyDonations["COMMON"]);
        Assert.Empty(Requests<ClaimClubLureDonationRequest>());
        Driver.Click("ClubsButton");
        Driver.Click("CHAT");
        // The mates' lines since may have pushed the asks up the wall.
        Driver.WaitUntil(() => Shown().Any(entry => entry.Type == EntryType.Donation));
        Driver.ScrollTo("ClubChatWall", "Donate");
        Assert.DoesNotContain(DonateButtons(), CanGive);
    }

    /// <summary>
    /// Slow server: lines that came while a gift was under way laid the wall out anew, so that another element drew its
    /// request, and the refusal that followed left the gift's coins on that one until the wall was laid out again.
    /// </summary>
    [Fact]
    public void AGiftRefusedAfterTheWallLaidItselfOutAnewDropsItsCoinsAtOnce()
    {
        StartWithTwoAsksForLures(commonsADay: 2);
        var coins = Coins;
        OpenTheWall();
        using var answer = new ManualResetEventSlim();
        Server.RequestReceived += request =>
        {
            if (request is not ClubDonateLureRequest gift)
                return;
            Meanwhile(
                "mates chat on while the gift is under way, and another mate fills the ask",
                c =>
                {
                    var club = c.MyClub!;
                    for (var line = 1; line <= 3; line++)
                        c.Announce(
                            club,
                            c.Post(club, club.Members[1].PlayerId, EntryType.Chat, e => e.ChatText = $"Line {line}")
                        );
                    var ask = club.Wall.Find(entry => entry.Info.Id == gift.DonationId)!;
                    var mate = club.Members.First(member =>
                        member.PlayerId != c.PlayerId && member.PlayerId != ask.Info.Author.PlayerId
                    );
                    // The mate's gift reaches the server first; its notice is still on the way when ours is answered.
                    ask.Donors[mate.PlayerId] = c.ClubsSettings.DonationSize(c.Content.Animals[Deer].Rarity);
                }
            );
            answer.Wait(TimeSpan.FromSeconds(30));
        };
        Driver.Click("Donate");
        Driver.Expect("Line 3");
        Driver.ScrollTo("ClubChatWall", "x 20");

        answer.Set();
        Driver.WaitUntil(() => !Driver.SeesText("x 20"), 2);
        Assert.Equal(coins, Coins);
        // Played by hand: the gift went back without a word of why.
        Driver.Expect("Your lure was not given: the request is full or has gone, or you have given all you may today.");
    }

    // The wall wrote its scores bare, "2022 vs 1445", beside a duel's result that writes "2,022".
    [Fact]
    public void ASharedDuelWritesItsScoresAsTheDuelDoes()
    {
        Start(c =>
            c.Post(
                c.Enrol("Birch Hollow", 2),
                c.PlayerId,
                EntryType.DuelNotice,
                entry =>
                {
                    entry.Opponent = BotRoster.All[0].PublicInfo(c);
                    (entry.PlayerScore, entry.OpponentScore) = (2022, 1445);
                }
            )
        );
        Driver.Click("ClubsButton");
        Driver.Click("CHAT");
        Driver.Expect("2,022");
        Driver.Expect("1,445");
    }

    // Seen in German: "gegen" is wider than "vs", and the time and the like beside them left the players' ranks as "Ne…";
    // staged with the longest ranks' names and powers, "Waldläufer" and "Fährtenleser" still read "Wald…" and "Fährte…".
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void ASharedDuelNamesBothPlayersRanksWholeInGerman(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        InGerman();
        Start(c =>
        {
            c.Inventory.Lure("deer").Level = 10;
            c.Post(
                c.Enrol("Birch Hollow", 2),
                c.PlayerId,
                EntryType.DuelNotice,
                entry =>
                {
                    entry.Opponent = BotRoster.All[0].PublicInfo(c);
                    (entry.Opponent.PowerRankId, entry.Opponent.PowerScore) = ("rank_tracker", 149);
                    (entry.PlayerScore, entry.OpponentScore) = (2022, 1445);
                }
            );
        });
        Driver.Click("ClubsButton");
        Driver.Click("CHAT");
        Driver.Expect("2.022");
        Driver.Expect("Waldläufer");
        Driver.Expect("Fährtenleser");
        Driver.Wait(0.5f);
        var duel = Windows.GetWindow<ClubsWindow>()!.SceneObject.GetInChildren<ClubsWallDuelElement>()!;
        Assert.Empty(ScreenLint.Check(duel.SceneObject));
    }

    [Fact]
    public void AskedForALureThePlayerHasNotTheButtonSaysSoAndGivesNothing()
    {
        Start(c =>
        {
            var club = c.Enrol("Birch Hollow", 2);
            c.Post(
                club,
                club.Members[1].PlayerId,
                ClubWallEntryInfo.Types.ClubWallEntryType.Donation,
                entry => entry.DonationLureId = "boar"
            );
        });
        Driver.Click("ClubsButton");
        Driver.Click("CHAT");
        Driver.WaitUntil(() => DonateButtons().Count > 0);
        Assert.DoesNotContain(DonateButtons(), CanGive);
        Driver.Click("Donate");
        Driver.Expect("You have no Bristle Boar lures to give.");
        Driver.Wait(2);
        Assert.Empty(Requests<ClubDonateLureRequest>());
    }

    /// <summary>
    /// Monkey seed 9: the lure went only at the end of the button's clip, so a wall closed at once counted the day's
    /// donation on the client and never sent it.
    /// </summary>
    [Fact]
    public void ADonationWhoseWallClosesAtOnceStillGoes()
    {
        Start(c =>
        {
            var club = c.Enrol("Birch Hollow", 2);
            c.Inventory.Lure(Deer).Give(4);
            c.Post(
                club,
                club.Members[1].PlayerId,
                ClubWallEntryInfo.Types.ClubWallEntryType.Donation,
                entry => entry.DonationLureId = Deer
            );
        });
        var coins = Coins;
        OpenTheWall();
        Driver.Click("Donate");
        Driver.Key("escape");
        WaitForRequest<ClubDonateLureRequest>();
        Driver.WaitUntil(() => Coins == coins + 20);
        Assert.Equal(1, Get<ClubsManager>().DailyDonations["COMMON"]);
        Assert.Equal(1, ReadSave(c => c.DonationsInfo().DonationsPerRarity.Single().Amount));
    }

    /// <summary>
    /// Link soak seed 40: the day's count rose at the tap but the lure went only at the end of the button's clip, so
    /// whatever came between the two could leave a donation counted and never sent.
    /// </summary>
    [Fact]
    public void EveryDonationCountedForTheDayHasLeftWithItsTap()
    {
        StartWithTwoAsksForLures(commonsADay: 2);
        var sent = 0;
        Get<ConnectionManager>().SubscribePostRequestWithId<ClubDonateLureRequest>((_, _) => sent++);
        OpenTheWall();
        using (HoldReplies<ClubDonateLureRequest>())
        {
            // The button's clip lasts longer than a click.
            Driver.Click("Donate");
            Assert.Equal((1, 1), (Get<ClubsManager>().DailyDonations["COMMON"], sent));
        }
        WaitForRequest<ClubDonateLureRequest>();
        Driver.Wait(2);
        Assert.Equal((1, 1), (Get<ClubsManager>().DailyDonations["COMMON"], sent));
        Assert.Equal(1, ReadSave(c => c.DonationsInfo().DonationsPerRarity.Single().Amount));
    }

    /// <summary>Monkey seed 9: a game left running past midnight kept the day before's donations, and so its limit.</summary>
    [Fact]
    public void TheDaysLimitOfDonationsEndsAtMidnightInAGameLeftRunning()
    {
        StartWithTwoAsksForLures(commonsADay: 1);
        OpenTheWall();
        Driver.Click("Donate");
        WaitForRequest<ClubDonateLureRequest>();
        Driver.WaitUntil(() => DonateButtons().Count(CanGive) == 0);
        Driver.Click("Back");

        Driver.Idle(TimeSpan.FromHours(24) - Time.UtcNow.TimeOfDay);
        Assert.Empty(Get<ClubsManager>().DailyDonations);
        Assert.Empty(ReadSave(c => c.DonationsInfo().DonationsPerRarity));
    }

    /// <summary>
    /// A gift sent a moment before the server's midnight and counted by it after: the game started the new day at none
    /// and took back each refused gift, so the server's limit stayed out of its sight for the whole day.
    /// </summary>
    [Fact]
    public void AGiftThatTheServerCountsPastMidnightCountsForTheNewDay()
    {
        var midnight = new DateTimeOffset(2030, 6, 4, 0, 0, 0, TimeSpan.Zero);
        // The club's bots stir two minutes apart at the least, and a stir may post, give or leave under the player's
        // finger: the start comes late enough that none falls before the second gift.
        Options = Options with
        {
            StartTime = midnight - TimeSpan.FromSeconds(90),
        };
        StartWithTwoAsksForLures(commonsADay: 1);
        var coins = Coins;
        Driver.Click("ClubsButton");
        Driver.Click("CHAT");
        Driver.WaitUntil(() => DonateButtons().Count(CanGive) == 2);
        Driver.Idle(midnight - Time.UtcNow - TimeSpan.FromSeconds(5));
        // The gift reaches the server at its midnight: the server's own turn of the day waits behind it.
        using (HoldReplies<ClubDonateLureRequest>(until: midnight))
        {
            // A bot of the club may ask for a lure that the player lacks.
            Driver.Click(DonateButtons().First(CanGive));
            WaitForRequest<ClubDonateLureRequest>();
            Assert.True(Time.UtcNow < midnight);
            ((VirtualClock)Driver.Loop.Clock).Advance(TimeSpan.FromSeconds(10));
        }
        Driver.WaitUntil(() => Coins == coins + 20);
        Assert.Equal(1, ReadSave(c => c.DonationsInfo().DonationsPerRarity.Single().Amount));

        // The server refuses the day's second common gift, and its answer tells the game why. The clock jumped, but few
        // frames have passed since the first press: the second, a press of its own, is no second click of a double click.
        Driver.WaitUntil(() => DonateButtons().Count(CanGive) > 0);
        Driver.Wait(1);
        Driver.Click(DonateButtons().First(CanGive));
        Driver.WaitUntil(() => Requests<ClubDonateLureRequest>().Count == 2);
        Driver.WaitUntil(() => DonateButtons().Count(CanGive) == 0);
        Assert.Equal(1, Get<ClubsManager>().DailyDonations["COMMON"]);
        Assert.Equal(coins + 20, Coins);

        // The next day's login starts at none on both sides.
        Restart(TimeSpan.FromDays(1));
        Assert.Empty(Get<ClubsManager>().DailyDonations);
        Assert.Empty(ReadSave(c => c.DonationsInfo().DonationsPerRarity));
    }

    [Fact]
    public void TheSearchFiltersLowestLevelStandsMidwayBetweenItsButtons()
    {
        Start();
        Driver.Click("ClubsButton");
        Driver.Click("AdvanceSearchButton");
        Driver.Click("MinLevelUp");
        var level = Driver.WaitFor("MinLevel").Get<Fellbrook.Engine.Text>()!;
        Driver.WaitUntil(() => level.Content != "-");
        var shown = level.Content.Length;
        var middle =
            (
                Canvas.LocalToScreen(level.SceneObject, level.GetCaretRect(0).Center).X
                + Canvas.LocalToScreen(level.SceneObject, level.GetCaretRect(shown).Center).X
            ) / 2;
        var between =
            (Canvas.ScreenRect(Driver.Find("MinLevelDown")!).XMax + Canvas.ScreenRect(Driver.Find("MinLevelUp")!).XMin)
            / 2;
        Assert.InRange(middle, between - 2, between + 2);
    }

    // Played by hand: Enter searched from the name's field but did nothing in the filter, whose one amber button searches.
    [Fact]
    public void EnterSearchesWithTheFilter()
    {
        Start();
        Driver.Click("ClubsButton");
        Driver.Click("AdvanceSearchButton");
        Driver.Click("MinLevelUp");
        Driver.WaitUntil(() => Driver.WaitFor("MinLevel").Get<Fellbrook.Engine.Text>()!.Content != "-");
        Driver.Key("enter");
        Assert.True(WaitForRequest<SearchClubsRequest>().RequiredLevel > 0);
        Driver.WaitGone("MinLevelUp");
    }

    // Played by hand: Save left the form as it was, so the leader could not tell that the settings had been kept.
    [Fact]
    public void TheClubsSettingsSayTheyAreSavedOrWhyNot()
    {
        Start(c => c.Enrol("Birch Hollow", 0));
        Driver.Click("ClubsButton");
        Driver.Click("ADMIN_SETTING");
        Driver.Click("ClosedType");
        Driver.Click("UpdateButton");
        WaitForRequest<UpdateClubRequest>();
        Driver.Expect("Saved.");
        Assert.Equal(ClubType.Closed, ReadSave(c => c.MyClub!.Type));
        // The word passes, so that it does not speak for a change made after it.
        Driver.Wait(4);
        Driver.ExpectNo("Saved.");

        Meanwhile(
            "the club's elders hand the lead to one of them",
            c =>
            {
                var club = c.MyClub!;
                club.Member(PlayerId)!.Role = 1;
                club.Members.First(member => member.PlayerId != PlayerId).Role = 0;
            }
        );
        var sent = Requests<UpdateClubRequest>().Count;
        Driver.Click("OpenType");
        // Played by hand: Enter did nothing, where the form has one button that takes it.
        Driver.Key("enter");
        Driver.WaitUntil(() => Requests<UpdateClubRequest>().Count > sent);
        Driver.Expect("only the club's leader may change its settings");
        // At once: the word passes by itself, so a wait for it to go would let a refusal say it.
        Assert.False(Driver.SeesText("Saved."));
        Assert.Equal(ClubType.Closed, ReadSave(c => c.MyClub!.Type));
    }

    [Fact]
    public void TheLeaderRunsTheClubThenHandsItOverAndEveryChangeHoldsAfterARestart()
    {
        // In a larger club a bot comes or goes every few minutes, now and then one of the three whom the journey deals
        // with: a club of three bots keeps its members.
        Start(c =>
            c.Enrol("Birch Hollow", 0)
                .Members.RemoveAll(member =>
                    BotRoster.Find(member.PlayerId)?.Name is { } name
                    && name is not ("Dusksong" or "Duskfox" or "Reedshot")
                )
        );
        Driver.Click("ClubsButton");
        // The form takes no choice before the club's details have filled it: they would undo it. The window's own ask
        // for the members' activity may land just as the hold begins, and be the one held: the form's waits behind it.
        using (var held = HoldReplies<ClubDetailsRequest>())
        {
            Driver.Click("ADMIN_SETTING");
            Driver.WaitUntil(() => held.Arrived);
            Driver.WaitFor("SettingsClubsWindow/DetailsLoading");
            Assert.DoesNotContain(Driver.Reachable(), reached => reached.Target.Name == "ClosedType");
        }
        // The club asks for no level, which the form shows as "-", as the founding form does.
        Driver.WaitUntil(() => Driver.Find("MinLevel")?.Get<Fellbrook.Engine.Text>()?.Content == "-");
        Driver.Click("ClosedType");
        Driver.Click("UpdateButton");
        Assert.Equal("CLOSED", WaitForRequest<UpdateClubRequest>().Type);
        // The leader keeps the game open as long as a larger club's bots would take to leave it.
        Driver.Idle(TimeSpan.FromHours(3));

        Driver.Click("ADMIN_USERS");
        Driver.Click(Driver.WaitFor("Member_Duskfox/Demote"));
        Driver.Click("GreenButton");
        Assert.Equal(2, WaitForRequest<UpdateClubRoleRequest>().Role);
        Driver.Click("Member_Reedshot/Remove");
        Driver.Click("GreenButton");
        WaitForRequest<RemoveClubMembershipRequest>();
        Driver.WaitGone("Member_Reedshot");

        Driver.Click("Member_Dusksong/Promote");
        Driver.Expect("Hand over the club");
        Driver.Click("GreenButton");
        Driver.WaitUntil(() => Requests<UpdateClubRoleRequest>().Exists(request => request.Role == 0));
        Driver.WaitUntil(() => Windows.GetWindow<ClubsWindow>()!.CreatedTabs.Count == 5);
        Assert.False(Me.ClubAdmin.Value);

        Restart();
        Assert.False(Me.ClubAdmin.Value);
        var (type, roles) = ReadSave(c =>
            (
                c.MyClub!.Type,
                c.MyClub!.Members.ToDictionary(
                    member => BotRoster.Find(member.PlayerId)?.Name ?? "me",
                    member => member.Role
                )
            )
        );
        Assert.Equal(ClubType.Closed, type);
        Assert.Equal((0, 1, 2), (roles["Dusksong"], roles["me"], roles["Duskfox"]));
        Assert.False(roles.ContainsKey("Reedshot"));

        Driver.Click("ClubsButton");
        Driver.Click("INFO");
        Driver.Click(Driver.WaitFor("LeaveButton"));
        Driver.Click("GreenButton");
        Driver.WaitUntil(() => Me.ClubId.Value == 0);
        Driver.WaitFor("CREATE_CLUB");

        Restart();
        Assert.Equal(0, Me.ClubId.Value);
        Driver.Click("ClubsButton");
        Driver.Click(Driver.WaitFor("Club_Fernwood Lodge/InfoButton"));
        Driver.Click(Driver.WaitFor("JoinButton"));
        Driver.WaitUntil(() => Me.ClubName.Value == "Fernwood Lodge");

        Restart();
        Assert.Equal("Fernwood Lodge", Me.ClubName.Value);
    }

    [Fact]
    public void TheBoosterShowsItsLevelAndTheChestIsBoughtOnceAndItsRewardTakenOnce()
    {
        Start(c =>
        {
            var club = c.Enrol("Birch Hollow", 2);
            ClubBoosterRules.AddShells(c, club, club.Members[0].PlayerId, 27);
            c.OfferClubChest();
            c.PostChestBought(club, club.Members[1].PlayerId, c.Content.ClubOffers.Values.First());
        });
        var coins = Coins;
        Driver.Click("ClubsButton");
        Driver.Click("CLUB_BOOSTER");
        WaitForRequest<ClubBoosterDetailsRequest>();
        Driver.WaitUntil(() => Driver.Find("BoosterLevel")?.Require<Fellbrook.Engine.Text>().Content == "2");
        Assert.Equal("7", Driver.Find("BoosterShells")!.Require<Fellbrook.Engine.Text>().Content);

        Driver.Click("CLUB_OFFER");
        Driver.Click(Driver.WaitFor("BuyClubOffer"));
        WaitForRequest<PurchaseShopItemRequest>(request => request.Id.Contains("club_chest"));
        TakeRewards();
        Driver.Expect("You bought the chest");

        Driver.Click("CHAT");
        Driver.Click(Driver.WaitFor("ClaimClubReward"));
        WaitForRequest<ClaimClubWallFreeRewardRequest>();
        TakeRewards();
        Driver.WaitUntil(() => Coins >= coins + 300);
        Driver.WaitGone("ClaimClubReward");
        // A taken reward keeps no empty clock where its countdown was.
        var taken = Scenes.FindAll<ClubsWallRewardElement>().ToList();
        Assert.NotEmpty(taken);
        Assert.All(taken, entry => Assert.False(entry.SceneObject.FindDeep("Timer")!.ActiveInHierarchy));

        Restart();
        Assert.True(Coins >= coins + 300);
        Driver.Click("ClubsButton");
        Driver.Click("CHAT");
        Driver.WaitUntil(() => Driver.SeesText("Reward from"));
        Assert.Null(Driver.Find("ClaimClubReward"));
    }

    // Played by hand: the buyer's own card of the reward that the chest earned the club read "Reward from Hunter3238's
    // chest taken.", with the player's own name, though the buyer takes no reward of their own chest.
    [Theory]
    [InlineData(false, "Your chest brings each club mate a reward.")]
    [InlineData(true, "Deine Truhe bringt jedem Vereinsmitglied eine Belohnung.")]
    public void TheBuyersOwnRewardCardSaysThatTheChestRewardsTheClubMates(bool german, string text)
    {
        if (german)
            InGerman();
        Start(c =>
        {
            c.Enrol("Birch Hollow", 2);
            c.OfferClubChest();
        });
        Driver.Click("ClubsButton");
        Driver.Click("CLUB_OFFER");
        Driver.Click(Driver.WaitFor("BuyClubOffer"));
        WaitForRequest<PurchaseShopItemRequest>(request => request.Id.Contains("club_chest"));
        TakeRewards();
        for (var restarted = 0; restarted < 2; restarted++)
        {
            Driver.Click("CHAT");
            Driver.Expect(text);
            Assert.DoesNotContain(
                Scenes.FindAll<ClubsWallRewardElement>(),
                card => card.SceneObject.FindDeep("ClaimClubReward")!.ActiveInHierarchy
            );
            Driver.ExpectNo(german ? "Belohnung aus der Truhe von" : "Reward from");
            WaitForAnswers();
            Restart();
            Driver.Click("ClubsButton");
        }
    }

    // Played by hand: a taken reward's card kept the height of its Take button and clock, an empty strip at its foot,
    // until the wall was opened again.
    [Fact]
    public void ATakenRewardsCardShrinksToWhatItStillShows()
    {
        Start(c =>
        {
            var club = c.Enrol("Birch Hollow", 2);
            c.OfferClubChest();
            c.PostChestBought(club, club.Members[1].PlayerId, c.Content.ClubOffers.Values.First());
        });
        Driver.Click("ClubsButton");
        Driver.Click("CHAT");
        Driver.Click(Driver.WaitFor("ClaimClubReward"));
        TakeRewards();
        Driver.WaitGone("ClaimClubReward");
        // The card's own padding, and no more, below its rewards, once the wall has the server's copy of the entry.
        var most = 16 * Canvas.ScaleFactor + 1;
        Driver.WaitUntil(() => GapBelowRewards() <= most, what: $"a gap below the rewards of {most} px at most");

        static float GapBelowRewards()
        {
            var card = Scenes.FindAll<ClubsWallRewardElement>().Single(entry => entry.SceneObject.ActiveInHierarchy);
            var rewards = card.SceneObject.GetInChildren<Fellbrook.UI.Screens.Rewards.RewardsList>()!.SceneObject;
            return Canvas.ScreenRect(rewards).YMin - Canvas.ScreenRect(card.SceneObject).YMin;
        }
    }

    // Played by hand: after leaving and joining another club, its Chest tab said "You bought the chest".
    [Fact]
    public void AChestBoughtInOneClubStaysWithIt()
    {
        Start(c =>
        {
            c.Enrol("Birch Hollow", 2);
            c.OfferClubChest();
        });
        Driver.Click("ClubsButton");
        Driver.Click("CLUB_OFFER");
        Driver.Click(Driver.WaitFor("BuyClubOffer"));
        WaitForRequest<PurchaseShopItemRequest>(request => request.Id.Contains("club_chest"));
        TakeRewards();
        Driver.Expect("You bought the chest");

        Driver.Click("INFO");
        Driver.Click(Driver.WaitFor("LeaveButton"));
        Driver.Click("GreenButton");
        Driver.WaitUntil(() => Me.ClubId.Value == 0);
        Driver.Click(Driver.WaitFor("Club_Fernwood Lodge/InfoButton"));
        Driver.Click(Driver.WaitFor("JoinButton"));
        Driver.WaitUntil(() => Me.ClubName.Value == "Fernwood Lodge");
        Driver.Click("CLUB_OFFER");
        Driver.WaitFor("BuyClubOffer");
        Assert.False(Driver.Sees("You bought the chest"));
    }

    // The wall's cards are set up again while its window lies hidden, as club mates fill the player's ask during the
    // club war: a member's card keeps the member's portrait, never the player's.
    [Fact]
    public void AMembersPortraitOnTheWallHoldsAfterTheClubWar()
    {
        Start(c =>
        {
            // Past the level at which the club's war shows on its wall.
            c.Player.Level = 10;
            var club = c.Enrol("Birch Hollow", 2);
            c.OfferClubChest();
            c.PostChestBought(club, club.Members[1].PlayerId, c.Content.ClubOffers.Values.First());
        });
        Driver.Click("ClubsButton");
        Driver.Click("CHAT");
        Driver.WaitFor("ClaimClubReward");
        Driver.WaitUntil(() => BuyersPortrait() is { IsLoaded: true });
        var portrait = BuyersPortrait()!.Image.Sprite;
        Assert.NotEqual(UI.Art.Hunter, portrait);
        Driver.Click("AskLureButton");
        Driver.Click($"Ask_{Deer}/Card");
        Driver.Click($"Ask_{Deer}/AskForButton");
        WaitForRequest<PostClubLureDonationRequest>();

        Driver.Click(Driver.WaitFor("The Great Hunt"));
        Driver.WaitUntil(() => Windows.IsCurrentWindow<UI.Screens.ClubWars.ClubWarsEventWindow>());
        Driver.Idle(TimeSpan.FromSeconds(40));
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<ClubsWindow>());
        Driver.Wait(1);
        Driver.WaitUntil(() => BuyersPortrait() is { IsLoaded: true });
        Assert.Equal(portrait, BuyersPortrait()!.Image.Sprite);
    }

    // The club's page and its booster rank the members as a ranking does, and now mark the player's own row as the
    // rankings do: it stood among the others unmarked.
    [Fact]
    public void TheClubsListsOfMembersMarkThePlayersOwnRow()
    {
        Start(c => ClubBoosterRules.AddShells(c, c.Enrol("Birch Hollow", 2), c.PlayerId, 27));
        Driver.Click("ClubsButton");
        Driver.Click("INFO");
        Driver.ScrollTo(nameof(ClubInfoWindow), Me.Name);
        AssertOwnRowStandsOut<ClubMemberElement>();

        Driver.Click("CLUB_BOOSTER");
        WaitForRequest<ClubBoosterDetailsRequest>();
        Driver.ScrollTo(nameof(ClubBoosterWindow), Me.Name);
        AssertOwnRowStandsOut<ClubMemberShellsElement>();
    }

    /// <summary>
    /// Slow server: the club's page asks for its members again each time its tab is chosen, and that answer, landing
    /// after the player had scrolled down to their own row, put the list back at its top.
    /// </summary>
    [Fact]
    public void TheMembersListKeepsThePlaceScrolledToWhenTheirAnswerLandsLate()
    {
        Start(c => c.Enrol("Birch Hollow", 2));
        Driver.Click("ClubsButton");
        Driver.Click("INFO");
        Driver.Expect("Leave the club");
        WaitForAnswers();
        Driver.Click("CHAT");
        var asked = Requests<ClubDetailsRequest>().Count;
        using (HoldReplies<ClubDetailsRequest>())
        {
            Driver.Click("INFO");
            Driver.WaitUntil(() => Requests<ClubDetailsRequest>().Count > asked);
            Driver.ScrollTo(nameof(ClubInfoWindow), Me.Name);
        }
        WaitForAnswers();
        Driver.Wait(0.5f);
        Assert.True(Driver.Sees(Me.Name), $"The player's own row went out of sight.\n{Driver.Summary()}");
    }

    private void AssertOwnRowStandsOut<T>()
        where T : SceneBehaviour
    {
        Driver.Wait(0.5f);
        var rows = Scenes.FindAll<T>().Where(row => row.SceneObject.ActiveInHierarchy).ToList();
        var own = rows.Single(row => row.SceneObject.GetInChildren<UI.Screens.Profile.PlayerInfo>()!.IsPlayer);
        var others = rows.Where(row => row != own).SelectMany(row => Fills(row.SceneObject)).ToHashSet();
        Assert.NotEmpty(others);
        Assert.Contains(Fills(own.SceneObject), fill => !others.Contains(fill));
    }

    private static List<Color> Fills(SceneObject row) =>
        [
            .. row.SelfAndDescendants()
                .Where(part => part.ActiveInHierarchy)
                .Select(part => part.Get<Shape>())
                .OfType<Shape>()
                .Where(shape => !shape.Hollow)
                .Select(shape => shape.Color),
        ];

    // Played by hand at 2560x1080: a mate's ask and a mate's chest set their text at the card's left and centred the
    // rest, so that the bar, the cells and the buttons stood adrift in the middle of a wide card.
    [Fact]
    public void TheWallsCardsLineUpTheirButtonsWithTheirText()
    {
        Options = Options with { Size = new(2560, 1080) };
        Start(c =>
        {
            var club = c.Enrol("Birch Hollow", 2);
            c.Post(club, club.Members[1].PlayerId, EntryType.Donation, entry => entry.DonationLureId = Deer);
            c.OfferClubChest();
            c.PostChestBought(club, club.Members[2].PlayerId, c.Content.ClubOffers.Values.First());
        });
        OpenTheWall();
        Driver.WaitFor("ClaimClubReward");
        Driver.WaitFor("Donate");
        Driver.Wait(0.5f);

        foreach (var (button, words) in new[] { ("ClaimClubReward", "bought the chest"), ("Donate", "asks for") })
        {
            var element = Driver.WaitFor(button).GetInParent<AClubsWallElement>()!.SceneObject;
            var card = element.Name;
            var text = element
                .GetAllInChildren<Fellbrook.Engine.Text>()
                .First(label => label.SceneObject.ActiveInHierarchy && label.Content.Contains(words));
            var (from, at) = (Canvas.ScreenRect(text.SceneObject).XMin, Canvas.ScreenRect(Driver.WaitFor(button)).XMin);
            Assert.True(MathF.Abs(from - at) < 2, $"{card}: its text starts at {from}, its button at {at}");
        }
    }

    private static Fellbrook.Assets.AssetBundleImage? BuyersPortrait() =>
        Scenes
            .FindAll<ClubsWallRewardElement>()
            .Where(entry => entry.SceneObject.ActiveInHierarchy)
            .SelectMany(entry => entry.SceneObject.GetAllInChildren<Fellbrook.Assets.AssetBundleImage>())
            .FirstOrDefault(image => image.DefaultSprite == UI.Art.Hunter);

    private void TakeRewards()
    {
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 40);
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitGone("RewardPopupWindow");
    }

    private const string Deer = "deer";

    /// <summary>
    /// Opens the club's wall, and waits for its pages as a player waits for it to stand still: older entries can come
    /// after the asks show and move them down the wall, and a press on an ask before then lands where it was.
    /// </summary>
    private void OpenTheWall()
    {
        Driver.Click("ClubsButton");
        Driver.Click("CHAT");
        WaitForAnswers();
    }

    private static int Coins => Game.ManagersContainer.Container.Resolve<IWallet>().GetBalance("SC").Value;
    private static LureState Lure => Get<Fellbrook.Meta.Lures.LuresManager>().Storage.Lures[Deer];

    private static List<Button> DonateButtons() =>
        Windows.GetWindow<ClubsWindow>() is { } window
            ?
            [
                .. window
                    .SceneObject.GetAllInChildren<ClubsWallDonateElement>()
                    .Where(element => element.SceneObject.ActiveInHierarchy)
                    .SelectMany(element => element.SceneObject.GetAllInChildren<ButtonBase>())
                    .Where(button => button.SceneObject.ActiveInHierarchy)
                    .Select(button => button.Button),
            ]
            : [];

    // A button that cannot give still takes a press, to say why, and looks off.
    private static bool CanGive(Button button) =>
        button.Interactable && button.Get<Fellbrook.UI.ControlLook>() is not { LooksOff: true };

    /// <summary>Where the Donate button of an ask is on the screen, while the ask shows.</summary>
    private static Vector2? AskAt(long ask)
    {
        var wall = Windows
            .GetWindow<ClubsWindow>()
            ?.SceneObject.GetAllInChildren<VirtualElementGroup>()
            .SingleOrDefault();
        return wall
            ?.SceneObject.GetAllInChildren<ClubsWallDonateElement>()
            .Where(element =>
                element.SceneObject.ActiveInHierarchy
                && wall.GetVirtualElement(element.SceneObject)?.Data is ClubWallEntryInfo { Id: var id }
                && id == ask
            )
            .Select(element => (Vector2?)Canvas.ScreenRect(element.SceneObject.FindDeep("Donate")!).Center)
            .SingleOrDefault();
    }

    /// <summary>
    /// Where an ask's Donate stands once the wall has laid out what it shows: over its first frames the wall measures
    /// its entries and comes to rest at the newest, which on a loaded machine takes a moment, and a player presses a
    /// button that stands still.
    /// </summary>
    private Vector2 RestingAskAt(long ask)
    {
        Driver.WaitUntil(() => AskAt(ask) is not null);
        var last = AskAt(ask);
        for (var look = 0; look < 50; look++)
        {
            Driver.Wait(0.2f);
            var now = AskAt(ask);
            if (now is { } point && point == last)
                return point;
            last = now;
        }
        throw new InvalidOperationException($"The ask never came to rest; it stands at {last} now.");
    }

    private static IEnumerable<ClubWallEntryInfo> Shown() =>
        Windows.GetWindow<ClubsWindow>() is { } window
            ? window
                .SceneObject.GetAllInChildren<ClubChatWall>(includeInactive: true)
                .SelectMany(wall => wall.WallEntryMap.Values.Select(entry => entry.Data).OfType<ClubWallEntryInfo>())
            : [];

    private static int Lines(string text) =>
        Windows
            .GetWindow<ClubsWindow>()!
            .SceneObject.GetAllInChildren<ClubChatWall>(includeInactive: true)
            .Sum(wall =>
                wall.AwaitingElements.Count(element => element is not null)
                + wall.WallEntryMap.Values.Count(entry =>
                    entry.Data is ClubWallEntryInfo { ChatText: var line } && line == text
                )
            );

    private long Posted() =>
        ReadSave(c => c.MyClub!.Wall.Last(entry => entry.Info.ChatText == "Hi all <b>x</b>").Info.Id);

    /// <summary>A member with four stag lures, in a club where two mates ask for them.</summary>
    private void StartWithTwoAsksForLures(int commonsADay, int? entriesAPage = null)
    {
        UseContent(content =>
        {
            var settings = content.Settings.ClubsSettings;
            settings.DonationsLimitsPerRarity[AnimalRarity.COMMON] = commonsADay;
            settings.ClanWallEntriesBatchLimit = entriesAPage ?? settings.ClanWallEntriesBatchLimit;
        });
        Start(c =>
        {
            var club = c.Enrol("Birch Hollow", 2);
            c.Inventory.Lure(Deer).Give(4);
            for (var ask = 1; ask <= 2; ask++)
                c.Post(
                    club,
                    club.Members[ask].PlayerId,
                    ClubWallEntryInfo.Types.ClubWallEntryType.Donation,
                    entry => entry.DonationLureId = Deer
                );
        });
    }
}
