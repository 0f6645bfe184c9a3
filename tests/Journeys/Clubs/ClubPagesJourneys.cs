using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Player;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Chat;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.World;
using EntryType = Fellbrook.Protocol.ClubWallEntryInfo.Types.ClubWallEntryType;

namespace Fellbrook.Journeys;

public sealed class ClubPagesJourneys : Journey
{
    private static PlayerPublicInfoState Me => Get<PlayerManager>().State.PlayerPublicInfoState;

    // The club's page of a club that had closed since the finder listed it waited behind its spinner for ever.
    [Fact]
    public void AClubThatClosedSinceTheFinderListedItSaysSoOnItsPage()
    {
        Start();
        Driver.Click("ClubsButton");
        var view = Driver.WaitFor("Club_Reedrunners/InfoButton");
        Meanwhile(
            "the last members of Reedrunners leave, and the club closes",
            c => c.ClubsWorld.Clubs.RemoveAll(club => club.Name == "Reedrunners")
        );
        Driver.Click(view);

        Driver.Expect("This club no longer exists: its last member has left.");
        Assert.False(Driver.Sees("ClubInfoWindow/DetailsLoading"));
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<ClubsWindow>());
        Driver.Expect("Thorn & Flint");
    }

    // Played by hand: a join that the club no longer allowed only took the button away, and said nothing of why.
    [Fact]
    public void AJoinThatTheClubNoLongerAllowsSaysWhyAndThePageShowsTheClubAsItIsNow()
    {
        Start();
        Driver.Click("ClubsButton");
        Driver.Fill("SearchInput", "birch");
        Driver.Click("SearchButton");
        Driver.Click(Driver.WaitFor("Club_Birch Hollow/InfoButton"));
        var join = Driver.WaitFor("JoinButton");
        Meanwhile(
            "Birch Hollow's leader closes the club",
            c => c.ClubsWorld.Clubs.First(club => club.Name == "Birch Hollow").Type = ClubType.Closed
        );
        Driver.Click(join);

        Driver.Expect("Not joined");
        Driver.Expect(Lockit.Get("club_join_refused"));
        Driver.Key("enter");
        Driver.WaitGone("InfoPopup");
        Driver.Expect(Lockit.Get("club.type.Closed"));
        Assert.False(Driver.Sees("JoinButton"), "The page still offers to join a closed club.");
        Assert.Equal(0, Me.ClubId.Value);
    }

    // Played by hand: a closed club's page offered no joining and said nothing of why.
    [Fact]
    public void AClosedClubsPageSaysWhyItOffersNoJoining()
    {
        Start(c => c.ClubsWorld.Clubs.First(club => club.Name == "Birch Hollow").Type = ClubType.Closed);
        Driver.Click("ClubsButton");
        Driver.Fill("SearchInput", "birch");
        Driver.Click("SearchButton");
        Driver.Click(Driver.WaitFor("Club_Birch Hollow/InfoButton"));

        Driver.Expect("This club is closed: it takes no new members.");
        Assert.False(Driver.Sees("JoinButton"));
    }

    // A club of a type that the game does not know is shown as closed, and offers no joining, where its page named the
    // type by a text key that no language has.
    [Fact]
    public void AClubOfATypeThatTheGameDoesNotKnowShowsAsClosed()
    {
        Start(c => c.ClubsWorld.Clubs.First(club => club.Name == "Birch Hollow").Type = (ClubType)2);
        Driver.Click("ClubsButton");
        Driver.Fill("SearchInput", "birch");
        Driver.Click("SearchButton");
        Driver.Click(Driver.WaitFor("Club_Birch Hollow/InfoButton"));

        Driver.Expect(Lockit.Get("club.type.Closed"));
        Driver.ExpectNo("club.type.2");
        Assert.False(Driver.Sees("JoinButton"), "The page offers to join a club of an unknown type.");
    }

    // Played by hand: a promotion, or a removal, of a member who had left the club meanwhile took the row away and said
    // nothing of why it was not made.
    [Theory]
    [InlineData("Promote", "club_role_refused")]
    [InlineData("Remove", "club_remove_refused")]
    public void AChangeToAMemberWhoHasLeftSaysWhyAndTheTabShowsTheClubAsItIsNow(string button, string told)
    {
        Start(c => c.Enrol("Birch Hollow", 0));
        Driver.Click("ClubsButton");
        Driver.Click("ADMIN_USERS");
        var press = Driver.WaitFor($"Member_Duskfox/{button}");
        Meanwhile(
            "Duskfox leaves Birch Hollow",
            c => c.MyClub!.Members.RemoveAll(member => BotRoster.Find(member.PlayerId)?.Name == "Duskfox")
        );
        Driver.Click(press);
        Driver.Click("GreenButton");

        Driver.Expect(Lockit.Get(told));
        Driver.Key("enter");
        Driver.WaitGone("InfoPopup");
        Driver.WaitGone("Member_Duskfox");
        Assert.True(Me.ClubAdmin.Value);
    }

    // Played by hand: a club open to the whole world left the finder's region column empty, where the others name a
    // country, as if its region had failed to load.
    [Fact]
    public void TheFinderShowsAGlobeForAClubOfTheWholeWorld()
    {
        Start();
        Driver.Click("ClubsButton");
        Driver.WaitFor("Club_Reedrunners");
        Meanwhile(
            "Reedrunners' leader opens the club to the whole world",
            c => c.ClubsWorld.Clubs.First(club => club.Name == "Reedrunners").Country = "--"
        );
        Driver.Fill("SearchInput", "r");
        Driver.Click("SearchButton");
        Driver.WaitUntil(() => Driver.Sees("Club_Reedrunners/WholeWorld"));
        Assert.False(Driver.Sees("Club_Thorn & Flint/WholeWorld"), "A club of one country shows the globe.");
        Driver.Expect("PL");
    }

    // The finder and a club's page showed no league at all, where clubs are ranked by league: the player could not tell
    // a gold club from a bronze one before joining.
    [Theory]
    [InlineData(ClubRankingType.LEAGUE_RANKING)]
    [InlineData(ClubRankingType.POWER_BASED)]
    // The page showed the club's place among all clubs by power beside its league, "#3" for the first of its tier: it
    // shows the place in the tier's ranking, in the league's badge.
    public void TheFinderAndAClubsPageShowTheLeagueThatTheClubPlaysInWhereClubsAreRankedByLeague(
        ClubRankingType ranking
    )
    {
        UseContent(content => content.Settings.ClubRankingType = ranking);
        Start();
        var (tier, place) = ReadSave(c =>
        {
            var club = c.ClubInfo(c.PeekClubsWorld.Clubs.First(club => club.Name == "Thorn & Flint"));
            var tier = c.Content.ClubLeagues[club.LeagueId].LeagueTiers.Single(tier => tier.Id == club.LeagueTierId);
            return (
                tier,
                c.TierRanking(c.Content.ClubLeagues[club.LeagueId], tier).Single(e => e.Entry.Name == club.Name).Rank
            );
        });
        var level = Content.ClubLeagueTierLevels[tier.TierLevelId];
        var byLeague = ranking == ClubRankingType.LEAGUE_RANKING;
        Driver.Click("ClubsButton");
        Driver.WaitFor("Club_Thorn & Flint");
        Assert.Equal(byLeague, Driver.Sees("Club_Thorn & Flint/LeagueBadge"));

        Driver.Click("Club_Thorn & Flint/InfoButton");
        Driver.Expect("Leader");
        Assert.Equal(byLeague, Driver.Sees("ClubInfoWindow/LeagueBadge"));
        if (byLeague)
            Assert.Equal(
                [$"{level.Order}", Lockit.Get(level.NameId), $"#{place}"],
                Driver
                    .Find("ClubInfoWindow/LeagueBadge")!
                    .GetAllInChildren<Fellbrook.Engine.Text>()
                    .Select(text => $"{text.Content}")
            );
    }

    /// <summary>
    /// The club's page asked for its members as the clubs window made it, and again as its tab was chosen, so that a
    /// club's page opened from the search asked twice, and the own club's window asked once more than it needed.
    /// </summary>
    [Fact]
    public void AClubsPageAsksForItsMembersOncePerChoiceOfItsTab()
    {
        Start(c => c.Enrol("Birch Hollow", 2));
        Driver.Click("ClubsButton");
        Driver.WaitFor(nameof(ClubsWallWindow));
        WaitForAnswers();
        // The window's own look at who is about, which the wall that opens first needs no more than.
        Assert.Equal([Me.ClubId.Value], Asked());

        Driver.Click("INFO");
        Driver.Expect("Leave the club");
        WaitForAnswers();
        Assert.Equal([Me.ClubId.Value, Me.ClubId.Value], Asked());

        Driver.Click("SEARCH_CLUB");
        var other = Driver.WaitFor("Club_Thorn & Flint/InfoButton");
        Driver.Click(other);
        Driver.Expect("Thorn & Flint");
        WaitForAnswers();
        var asked = Asked();
        Assert.Equal(3, asked.Count);
        Assert.NotEqual(Me.ClubId.Value, asked[^1]);
    }

    // Played by hand: the club button of a member's profile, opened from the club's page, stacked that page once more, so
    // that the way back went through the profile to the same page again.
    [Fact]
    public void AMembersProfileLeadsBackToTheClubsPageThatItWasOpenedFrom()
    {
        Start(c => c.Enrol("Birch Hollow", 2));
        Driver.Click("ClubsButton");
        Driver.Click(Driver.WaitFor("SEARCH_CLUB"));
        Driver.Click(Driver.WaitFor("Club_Thorn & Flint/InfoButton"));
        Driver.Expect("Thorn & Flint");
        var page = Windows.GetCurrentWindow();
        Driver.Click(Driver.WaitFor("ClubInfoWindow/Player"));
        Driver.WaitWindow<PlayerProfileWindow>();
        Driver.Click(Driver.WaitFor("PlayerProfileWindow/Club"));

        Driver.WaitUntil(() => Windows.GetCurrentWindow() == page);
        Assert.Equal(2, Windows.GetWindowCountInStack<ClubsWindow>());
        Driver.Key("escape");
        Driver.WaitUntil(() =>
            Windows.GetWindowCountInStack<ClubsWindow>() == 1 && Windows.IsCurrentWindow<ClubsWindow>()
        );
    }

    // Played by hand: each member's row showed a trophy with no number before the power, the badge of the member's
    // power rank without its name, which read as a count of trophies.
    [Fact]
    public void AMembersRowNamesThePowerRankThatItsBadgeStandsFor()
    {
        Start(c => c.Enrol("Birch Hollow", 2));
        Driver.Click("ClubsButton");
        Driver.WaitFor(nameof(ClubsWallWindow));
        Driver.Click("INFO");
        Driver.Expect("Dusksong");
        Driver.Expect("Legend");
    }

    /// <summary>
    /// The wall laid its lines out from the top, and went down to the newest two frames later: as it opened, the player
    /// saw its oldest lines flash past.
    /// </summary>
    // Played by hand against a stalled server: the club's page showed its rules as bare icons and captions, "Lowest
    // level" with no level, for as long as the club's details took to come.
    [Fact]
    public void AClubsPageWaitingForItsDetailsShowsNoRulesWithoutValues()
    {
        Start(c => c.Enrol("Birch Hollow", 2));
        Driver.Click("ClubsButton");
        Driver.WaitFor(nameof(ClubsWallWindow));
        WaitForAnswers();
        var asked = Requests<ClubDetailsRequest>().Count;
        using (HoldReplies<ClubDetailsRequest>())
        {
            Driver.Click("INFO");
            Driver.WaitUntil(() => Requests<ClubDetailsRequest>().Count > asked);
            Driver.Wait(1);
            Driver.ExpectNo("Lowest level");
            Assert.NotNull(Driver.Find("ClubInfoWindow/DetailsLoading"));
        }
        Driver.Expect("Birch Hollow");
        Driver.Expect("Lowest level");
        Driver.WaitGone("ClubInfoWindow/DetailsLoading");

        // Chosen again, the page keeps what it shows while it asks once more.
        Driver.Click("CHAT");
        using (HoldReplies<ClubDetailsRequest>())
        {
            Driver.Click("INFO");
            Driver.Wait(1);
            Driver.Expect("Lowest level");
            Assert.Null(Driver.Find("ClubInfoWindow/DetailsLoading"));
        }
    }

    // Played by hand against a stalled server: the booster's tab read "Level of" and "/" for as long as its details
    // took to come.
    [Fact]
    public void TheBoostersTabWaitingForItsDetailsShowsNoLevelWithoutItsFigures()
    {
        Start(c => ClubBoosterRules.AddShells(c, c.Enrol("Birch Hollow", 2), c.PlayerId, 27));
        Driver.Click("ClubsButton");
        Driver.WaitFor(nameof(ClubsWallWindow));
        WaitForAnswers();
        using (HoldReplies<ClubBoosterDetailsRequest>())
        {
            Driver.Click("CLUB_BOOSTER");
            WaitForRequest<ClubBoosterDetailsRequest>();
            Driver.Wait(1);
            Driver.ExpectNo("Level");
            Assert.NotNull(Driver.Find("ClubBoosterWindow/DetailsLoading"));
        }
        Driver.WaitUntil(() => Driver.Find("BoosterLevel")?.Get<Fellbrook.Engine.Text>()?.Content == "2");
        Driver.Expect("Level");
        Driver.WaitGone("ClubBoosterWindow/DetailsLoading");
    }

    // Played by hand against a stalled server: the leader's Manage tab stood blank for as long as the club's details took
    // to come, and the Settings tab showed a club with no description, another emblem and the player's own region.
    [Theory]
    [InlineData("ADMIN_USERS", nameof(ClubAdminMembersWindow), "Dusksong")]
    [InlineData("ADMIN_SETTING", nameof(SettingsClubsWindow), "Early risers, steady hands. All welcome.")]
    public void TheLeadersTabsWaitingForTheClubsDetailsShowASpinnerInTheirPlace(string tab, string panel, string shown)
    {
        Start(c => c.Enrol("Birch Hollow", 0));
        Driver.Click("ClubsButton");
        Driver.WaitFor(nameof(ClubsWallWindow));
        WaitForAnswers();
        var asked = Requests<ClubDetailsRequest>().Count;
        using (HoldReplies<ClubDetailsRequest>())
        {
            Driver.Click(tab);
            Driver.WaitUntil(() => Requests<ClubDetailsRequest>().Count > asked);
            Driver.Wait(1);
            Assert.NotNull(Driver.Find($"{panel}/DetailsLoading"));
            Assert.Null(Driver.Find($"{panel}/Details"));
        }
        Driver.WaitGone($"{panel}/DetailsLoading");
        Assert.NotNull(Driver.WaitFor($"{panel}/Details"));
        Driver.Expect(shown);
    }

    // Played by hand against a stalled server: the search of a player without a club stood blank beneath its field for as
    // long as the first clubs took to come, and again after each search by name.
    [Fact]
    public void TheClubSearchWaitingForItsClubsShowsASpinner()
    {
        Start();
        using (HoldReplies<GetInitClubsListRequest>())
        {
            Driver.Click("ClubsButton");
            WaitForRequest<GetInitClubsListRequest>();
            Driver.Wait(1);
            Assert.NotNull(Driver.Find("SearchClubsWindow/DetailsLoading"));
        }
        Driver.WaitFor("Club_Fernwood Lodge/InfoButton");
        Driver.WaitGone("SearchClubsWindow/DetailsLoading");

        using (HoldReplies<SearchClubsRequest>())
        {
            Driver.Fill("SearchInput", "Fern");
            Driver.Click("SearchButton");
            WaitForRequest<SearchClubsRequest>();
            Driver.Wait(1);
            Assert.NotNull(Driver.Find("SearchClubsWindow/DetailsLoading"));
        }
        Driver.WaitFor("Club_Fernwood Lodge/InfoButton");
        Driver.WaitGone("SearchClubsWindow/DetailsLoading");
    }

    // Played by hand against a stalled server: after a restart the club's wall said "No messages yet." for as long as
    // its entries took to come, and a player took it for an empty wall.
    [Fact]
    public void AWallWaitingForItsEntriesSaysNotThatItIsEmpty()
    {
        Start(c =>
        {
            var club = c.Enrol("Birch Hollow", 2);
            c.Post(club, club.Members[1].PlayerId, EntryType.Chat, entry => entry.ChatText = "Anyone out at dawn?");
        });
        var asked = Requests<GetClubWallEntriesRequest>().Count;
        using (HoldReplies<GetClubWallEntriesRequest>())
        {
            Driver.Click("ClubsButton");
            Driver.WaitUntil(() => Requests<GetClubWallEntriesRequest>().Count > asked);
            Driver.Wait(1);
            Driver.ExpectNo("No messages yet.");
            Assert.NotNull(Driver.Find("ClubChatWall/WallLoading"));
        }
        Driver.Expect("Anyone out at dawn?");
        Driver.WaitGone("ClubChatWall/WallLoading");
        Driver.ExpectNo("No messages yet.");
    }

    [Fact]
    public void TheWallShowsItsNewestLineFromTheFirstFrameThatShowsAny()
    {
        Start(c =>
        {
            var club = c.Enrol("Birch Hollow", 2);
            for (var line = 1; line <= 20; line++)
                c.Post(club, club.Members[1].PlayerId, EntryType.Chat, entry => entry.ChatText = $"Line {line}");
        });
        var asked = Requests<GetClubWallEntriesRequest>().Count;
        using (HoldReplies<GetClubWallEntriesRequest>())
        {
            Driver.Click("ClubsButton");
            Driver.WaitUntil(() => Requests<GetClubWallEntriesRequest>().Count > asked);
        }
        var wall = Scenes.FindAll<ClubChatWall>().Single();
        var view = Driver.WaitFor("ChatWall");
        var frames = 0;
        for (; frames < 600 && !Shown(wall).Any(); frames++)
            Driver.Step();
        Assert.True(frames < 600, "The wall's lines never showed.");
        for (var frame = 0; frame < 30; frame++, Driver.Step())
        {
            var newest = wall.WallEntryMap.MaxBy(pair => pair.Key).Value.SceneObject;
            var (line, inside) = (newest is null ? null : (Rect?)Canvas.ScreenRect(newest), Canvas.ScreenRect(view));
            Assert.True(
                line is { } at && at.YMin >= inside.YMin - 1 && at.YMax <= inside.YMax + 1,
                $"Frame {frame} of the wall's lines: its newest line at {line?.ToString() ?? "none"}, the wall at {inside}"
            );
        }
    }

    /// <summary>
    /// Played by hand in German: after an ask, the countdown to the next one ran out left past the Ask button, and the
    /// emote picker opened beneath it, its last emote half covered.
    /// </summary>
    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(true, 1280, 720)]
    [InlineData(true, 1024, 768)]
    [InlineData(true, 2560, 1080)]
    public void TheEmotePickerStandsClearOfTheCountdownToTheNextAsk(bool german, int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        if (german)
            InGerman();
        Start(c => c.Enrol("Birch Hollow", 2));
        Driver.Click("ClubsButton");
        Driver.Click("CHAT");
        Driver.Click("AskLureButton");
        Driver.Click("Ask_deer/Card");
        Driver.Click("Ask_deer/AskForButton");
        WaitForRequest<PostClubLureDonationRequest>();
        var countdown = Driver.WaitFor("NextRequest");

        Driver.Click("EmoteButton");
        var picker = Driver.WaitFor("EmotePicker");
        Driver.Wait(0.5f);
        var emotes = picker
            .GetAllInChildren<ClubEmote>()
            .Select(emote => Canvas.ScreenRect(emote.SceneObject))
            .ToList();
        var clock = Canvas.ScreenRect(countdown.SelfAndDescendants().First(part => part.Name == "Chip"));
        Assert.All(
            emotes,
            emote => Assert.False(emote.Overlaps(clock), $"An emote at {emote}, the countdown at {clock}")
        );
        Driver.Click(picker.GetAllInChildren<ClubEmote>()[^1].SceneObject);
        WaitForRequest<PostClubWallEmoteRequest>();
    }

    /// <summary>
    /// Played by hand: once the chest was bought, or while none was on offer, its tab said so on the bare background,
    /// with none of the panel that every other tab of the club stands on.
    /// </summary>
    [Theory]
    [InlineData(false, "The club chest is not on offer now.")]
    [InlineData(true, "You bought the chest. Your club mates thank you!")]
    public void TheChestsTabSaysOnItsPanelThatNoneIsOnOfferOrThatItWasBought(bool bought, string words)
    {
        Start(c =>
        {
            c.Enrol("Birch Hollow", 2);
            if (bought)
                c.OfferClubChest();
        });
        Driver.Click("ClubsButton");
        Driver.Click("CLUB_OFFER");
        if (bought)
        {
            Driver.Click(Driver.WaitFor("BuyClubOffer"));
            WaitForRequest<PurchaseShopItemRequest>(request => request.Id.Contains("club_chest"));
            Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 40));
            Driver.WaitGone("RewardPopupWindow");
        }
        var message = Driver.WaitFor(words);
        var panel = message;
        while (panel is not null && panel.Name != "Panel")
            panel = panel.Parent;
        Assert.True(panel is { ActiveInHierarchy: true }, $"\"{words}\" stands on no panel.");
        var (on, within) = (Canvas.ScreenRect(message), Canvas.ScreenRect(panel!));
        Assert.True(within.Contains(on.Min) && within.Contains(on.Max), $"The words at {on}, the panel at {within}");
    }

    // Played by hand: a club that went up from silver to gold read "Relegated" on its wall, and one that went down read
    // "Promoted!"; in English a place read "finished 4." where a player reads "#4".
    [Theory]
    [InlineData(ClubWarsContent.Silver, ClubWarsContent.Gold, "Promoted! The club finished #2.")]
    [InlineData(ClubWarsContent.Gold, ClubWarsContent.Silver, "Relegated. The club finished #2.")]
    [InlineData(ClubWarsContent.Silver, ClubWarsContent.Silver, "The club finished #2 and stays in its league.")]
    public void TheWallTellsTheLeaguesEndAsTheClubMovedAndAWarsPlace(string before, string after, string told)
    {
        Start(c =>
        {
            var club = c.Enrol("Birch Hollow", 2);
            var mate = club.Members[1].PlayerId;
            c.Post(
                club,
                mate,
                EntryType.ClubWarEndedNotice,
                entry => (entry.ClubWarId, entry.RankingPosition) = (ClubWarsContent.War, 4)
            );
            c.Post(
                club,
                mate,
                EntryType.ClubLeagueEndedNotice,
                entry =>
                {
                    entry.ClubLeagueId = ClubWarsContent.League;
                    (entry.ClubLeagueTier, entry.NewClubLeagueTier, entry.RankingPosition) = (before, after, 2);
                }
            );
        });
        Driver.Click("ClubsButton");
        Driver.Click("CHAT");
        Driver.Expect(told);
        Driver.Expect($"The club finished #4 in {Lockit.Get(Content.ClubWarEvents[ClubWarsContent.War].NameId)}.");
    }

    private static IEnumerable<SceneObject> Shown(ClubChatWall wall) =>
        wall
            .WallEntryMap.Values.Select(entry => entry.SceneObject)
            .OfType<SceneObject>()
            .Where(item => item.ActiveInHierarchy);

    private List<int> Asked() => [.. Requests<ClubDetailsRequest>().Select(request => request.ClubId)];
}
