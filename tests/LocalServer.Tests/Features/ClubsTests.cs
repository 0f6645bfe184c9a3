using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;
using Google.Protobuf;
using EntryType = Fellbrook.Protocol.ClubWallEntryInfo.Types.ClubWallEntryType;

namespace Fellbrook.Tests;

public sealed class ClubsTests : RulesTest
{
    [Fact]
    public void ANameIsTrimmedCappedAndTakenWhateverItsCaseAndARefusalCostsNothing()
    {
        Edit(c => c.Inventory.Wallet["HC"] = 120);
        var taken = Send<CreateClubReply>(new CreateClubRequest { Name = "  BIRCH hollow ", Type = "OPEN" });
        Assert.Equal((100, 120), (taken.ErrorCode, taken.ResourceState.Wallet["HC"]));
        Assert.Equal(1, Send<CreateClubReply>(new CreateClubRequest { Name = "   " }).ErrorCode);

        var made = Send<CreateClubReply>(new CreateClubRequest { Name = "  " + new string('x', 40), Type = "closed" });
        Assert.Equal(0, made.ErrorCode);
        Assert.Equal(24, made.ClubInfo.Name.Length);
        Assert.Equal((ClubType.Closed, 70), (made.ClubInfo.ClubType, made.ResourceState.Wallet["HC"]));
        Assert.True(LogInAgain().Info.IsClubAdmin);
    }

    /// <summary>
    /// The server's clubs are one section, their walls and all, of a hundred kilobytes once the bots have posted a while:
    /// a request that opened it to change wrote it whole to be compared, and every reply that tells the player's own
    /// card, with the club's name, did so.
    /// </summary>
    [Fact]
    public void TheMembersCardTheRankingsTheListAndASearchReadTheClubsWithoutOpeningThemToChange()
    {
        Edit(c => c.Inventory.Wallet["HC"] = 120);
        Assert.Equal(0, Send<CreateClubReply>(new CreateClubRequest { Name = "Birch", Type = "OPEN" }).ErrorCode);
        // The first requests in a club announce its league's season and war turn, which they store.
        Send<GetPlayerProfileStatsReply>(new GetPlayerProfileStatsRequest());
        List<string> opened = [];
        Server.Committing += c =>
            opened.AddRange(c.OpenedToChange.Where(key => key.Owner == 0).Select(key => key.Type.Name));

        var card = Send<GetPlayerProfileStatsReply>(new GetPlayerProfileStatsRequest()).PlayerInfo;
        var ranking = Send<GetPowerScoreRankingReply>(new GetPowerScoreRankingRequest());
        var listed = Send<GetInitClubsListReply>(new GetInitClubsListRequest { Limit = 100 }).Clubs;
        var found = Send<SearchClubsReply>(new SearchClubsRequest { Name = "birch", Limit = 10 }).Clubs;
        var clubs = Send<GetClubsRankingReply>(new GetClubsRankingRequest());

        Assert.Equal("Birch", card.ClubName);
        Assert.Equal("Birch", ranking.Self.Entry.ClubName);
        Assert.Contains(listed, club => club.Name == "Birch" && club.Rank > 0);
        Assert.Contains("Birch", found.Select(club => club.Name));
        Assert.Equal("Birch", clubs.Self.Entry.Name);
        Assert.DoesNotContain(nameof(ClubsWorld), opened);
    }

    [Fact]
    public void ASearchFindsAPlainPieceOfANameInAnyCaseAndPagesByRows()
    {
        Assert.Equal(["Frostpaw"], Names(new() { Name = "OSTP", Limit = 10 }));
        Assert.Empty(Names(new() { Name = "<b>", Limit = 10 }));
        var all = Names(new() { Limit = 100 });
        Assert.Equal(all.Skip(3).Take(3), Names(new() { Limit = 3, Offset = 3 }));

        List<string> Names(SearchClubsRequest request) =>
            [.. Send<SearchClubsReply>(request).Clubs.Select(club => club.Name)];
    }

    // The club list and a search both rank clubs by their points, a club that takes no one unasked among them.
    [Fact]
    public void TheClubListAndASearchListTheStrongestFirst()
    {
        var listed = Send<GetInitClubsListReply>(new GetInitClubsListRequest { Limit = 100 }).Clubs;
        var found = Send<SearchClubsReply>(new SearchClubsRequest { Limit = 100 }).Clubs;
        foreach (var clubs in (IList<ClubInfo>[])[listed, found])
        {
            Assert.Equal(
                clubs.Select(club => club.PowerScore).OrderDescending(),
                clubs.Select(club => club.PowerScore)
            );
            Assert.Contains(clubs, club => club.ClubType != ClubType.Open);
        }
        var strongest = listed.MaxBy(club => club.PowerScore)!;
        Assert.Equal(
            strongest.Name,
            Send<GetInitClubsListReply>(new GetInitClubsListRequest { Limit = 1 }).Clubs[0].Name
        );
    }

    [Fact]
    public void ATakenRewardAFullRequestAndAFilledBoosterPayOnlyOnce()
    {
        var (rewardId, requestId) = Run(c =>
        {
            var club = c.Enrol("Birch Hollow", 2);
            c.PostChestBought(club, club.Members[0].PlayerId, c.Content.ClubOffers.Values.First());
            var request = c.Post(club, c.PlayerId, EntryType.Donation, entry => entry.DonationLureId = "deer");
            request.Donors[club.Members[0].PlayerId] = 5;
            ClubBoosterRules.AddShells(c, club, club.Members[0].PlayerId, 25);
            return (club.Wall.Single(entry => entry.Info.Type == EntryType.ClubMembersReward).Info.Id, request.Info.Id);
        });

        var claim = new ClaimClubWallFreeRewardRequest { ClubWallEntryId = rewardId, ClubOfferId = "club_chest" };
        Assert.NotNull(Send<ClaimClubWallFreeRewardReply>(claim).Reward);
        var lures = new ClaimClubLureDonationRequest { DonationId = requestId };
        Assert.Equal(5, Send<ClaimClubLureDonationReply>(lures).Donators.Sum(donor => donor.Donations));
        var booster = new ClaimClubBoosterRequest { ClubBoosterId = "club_booster" };
        Assert.NotNull(Send<ClaimClubBoosterReply>(booster).Reward);
        var held = Run(Held);

        // Asked again, each finds nothing left to grant: the server says so rather than answering with nothing.
        AssertRefused(claim);
        AssertRefused(lures);
        AssertRefused(booster);
        Assert.Equal(held, Run(Held));
    }

    public static TheoryData<string, string> Unclaimable =>
        new()
        {
            { "the buyer's own chest reward", "no reward of their own chest" },
            { "a chest reward run out", "has run out" },
            { "a chest reward every mate has taken", "Every share" },
            { "a chest reward of no wall", "holds no chest reward" },
            { "a mate's ask for lures", "asked for no lures" },
            { "an ask for lures no one gave to", "No one has given" },
            { "a booster of another id", "has no booster club_booster_elsewhere" },
            { "a booster with no level filled", "no filled level" },
            { "a booster after leaving the club", "in no club" },
        };

    [Theory]
    [MemberData(nameof(Unclaimable))]
    public void AClaimThatCannotBeGrantedIsRefusedWithItsReasonAndChangesNothing(string what, string reason)
    {
        var (mine, mates, ask, mateAsk) = Run(c =>
        {
            var club = c.Enrol("Birch Hollow", 2);
            var mate = club.Members.First(member => member.PlayerId != c.PlayerId).PlayerId;
            var offer = c.Content.ClubOffers.Values.First();
            c.PostChestBought(club, c.PlayerId, offer);
            c.PostChestBought(club, mate, offer);
            var rewards = club.Wall.Where(entry => entry.Info.Type == EntryType.ClubMembersReward).ToList();
            var ask = c.Post(club, c.PlayerId, EntryType.Donation, entry => entry.DonationLureId = "deer");
            var mateAsk = c.Post(club, mate, EntryType.Donation, entry => entry.DonationLureId = "deer");
            mateAsk.Donors[c.PlayerId] = 5;
            return (rewards[0].Info.Id, rewards[1].Info.Id, ask.Info.Id, mateAsk.Info.Id);
        });
        IMessage request = what switch
        {
            "the buyer's own chest reward" => Chest(mine),
            "a chest reward run out" => Chest(mates, c => Reward(c, mates).Info.ClubRewardClaimExpiry = c.NowMs),
            "a chest reward every mate has taken" => Chest(
                mates,
                c =>
                    Reward(c, mates)
                        .ClaimedBy.UnionWith(
                            Enumerable.Range(1, c.ClubsSettings.MaxMembersCount).Select(mate => -(long)mate)
                        )
            ),
            "a chest reward of no wall" => Chest(ask + 1000),
            "a mate's ask for lures" => new ClaimClubLureDonationRequest { DonationId = mateAsk },
            "an ask for lures no one gave to" => new ClaimClubLureDonationRequest { DonationId = ask },
            "a booster of another id" => new ClaimClubBoosterRequest { ClubBoosterId = "club_booster_elsewhere" },
            "a booster with no level filled" => new ClaimClubBoosterRequest { ClubBoosterId = "club_booster" },
            _ => Left(new ClaimClubBoosterRequest { ClubBoosterId = "club_booster" }),
        };
        var held = Run(Held);

        Assert.Contains(reason, Send<ServerError>(request).Error);
        Assert.Equal(held, Run(Held));

        IMessage Chest(long id, Action<RequestContext>? edit = null)
        {
            if (edit is not null)
                Edit(edit);
            return new ClaimClubWallFreeRewardRequest { ClubWallEntryId = id, ClubOfferId = "club_chest" };
        }

        IMessage Left(IMessage claim)
        {
            Edit(c => ClubBoosterRules.AddShells(c, c.MyClub!, c.PlayerId, 25));
            Send<LeaveClubReply>(new LeaveClubRequest());
            return claim;
        }
    }

    [Theory]
    [InlineData("again before the wait is over", "may ask again in")]
    [InlineData("for a lure that clubs do not give", "not given in clubs")]
    [InlineData("for a lure without its card", "no card of")]
    [InlineData("out of a club", "in no club")]
    public void AnAskForLuresThatCannotBeMadeIsRefusedWithItsReasonAndPostsNothing(string when, string reason)
    {
        var (askable, locked) = Run(c =>
        {
            if (when != "out of a club")
                c.Enrol("Birch Hollow", 2);
            var unlocked = c.ClubsSettings.DonationsUnlockedAnimals;
            return (
                unlocked.First(id => c.Inventory.Lure(id).Level > 0),
                unlocked.FirstOrDefault(id => c.Inventory.Lure(id).Level == 0) ?? ""
            );
        });
        if (when == "again before the wait is over")
            Send<PostClubLureDonationReply>(new PostClubLureDonationRequest { LureId = askable });
        var lure = when switch
        {
            "for a lure that clubs do not give" => "lure_of_nowhere",
            "for a lure without its card" => locked,
            _ => askable,
        };
        Assert.NotEqual("", lure);
        var wall = Run(c => c.MyClub?.Wall.Count);

        Assert.Contains(reason, Send<ServerError>(new PostClubLureDonationRequest { LureId = lure }).Error);
        Assert.Equal(wall, Run(c => c.MyClub?.Wall.Count));
    }

    [Fact]
    public void TheDetailsOfAClubThatHasClosedAndOfABoosterOutOfTheClubAreRefusedWithTheirReason()
    {
        var gone = Run(c =>
        {
            var club = c.ClubsWorld.Clubs[0];
            c.ClubsWorld.Clubs.Remove(club);
            return club.Id;
        });
        Assert.Contains("no club", Send<ServerError>(new ClubDetailsRequest { ClubId = gone }).Error);
        Assert.Contains("in no club", Send<ServerError>(new ClubBoosterDetailsRequest()).Error);
    }

    private static WallEntry Reward(RequestContext c, long id) => c.MyClub!.Wall.Single(entry => entry.Info.Id == id);

    private static string Held(RequestContext c) =>
        $"wallet {string.Join(",", c.Inventory.Wallet.OrderBy(pair => pair.Key))} "
        + $"deer {c.Inventory.Lure("deer").Spare} "
        + $"levels {string.Join(",", c.Save<ClubsPlayerSave>().BoosterLevelsClaimed.Order())} "
        + $"taken {string.Join(",", c.ClubsWorld.Clubs.SelectMany(club => club.Wall).Select(entry => $"{entry.Info.DonationClaimed}/{entry.ClaimedBy.Count}"))}";

    // Played by hand: a mate's chest read "0 of 12 members took their reward" after the player had taken theirs, and
    // the player's own chest, whose share came with the purchase, stood on the wall as a reward still to take.
    [Fact]
    public void AChestsPurchaseCountsTheRewardsTakenAndTheBuyersOwnRewardIsNotOpen()
    {
        var (mate, me) = Run(c =>
        {
            var club = c.Enrol("Birch Hollow", 2);
            var offer = c.Content.ClubOffers.Values.First();
            c.PostChestBought(club, club.Members[0].PlayerId, offer);
            c.PostChestBought(club, c.PlayerId, offer);
            return (club.Members[0].PlayerId, c.PlayerId);
        });
        var wall = Wall();
        var reward = wall.First(entry => entry.Type == EntryType.ClubMembersReward && entry.Author.PlayerId == mate);
        Send<ClaimClubWallFreeRewardReply>(
            new ClaimClubWallFreeRewardRequest { ClubWallEntryId = reward.Id, ClubOfferId = reward.ClubOfferId }
        );

        wall = Wall();
        Assert.Equal(
            [(mate, 1), (me, 0)],
            wall.Where(entry => entry.Type == EntryType.ClubOfferPurchase)
                .OrderBy(entry => entry.Id)
                .Select(entry => (entry.Author.PlayerId, entry.ClaimedClubRewards))
        );
        Assert.All(
            wall.Where(entry => entry.Type == EntryType.ClubMembersReward),
            entry => Assert.True(entry.IsClubRewardClaimed)
        );

        List<ClubWallEntryInfo> Wall() => [.. Send<GetClubWallEntriesReply>(new GetClubWallEntriesRequest()).Entries];
    }

    // Random play over weeks: the bots' lines filled the wall without end, and every save of the clubs grew with it.
    [Fact]
    public void AWallKeepsItsNewestLinesAndWhatAPlayerMayStillTake()
    {
        var (rewardId, requestId) = Run(c =>
        {
            var club = c.Enrol("Birch Hollow", 2);
            var mate = club.Members[0].PlayerId;
            var request = c.Post(club, c.PlayerId, EntryType.Donation, entry => entry.DonationLureId = "deer");
            request.Donors[mate] = 5;
            c.PostChestBought(club, mate, c.Content.ClubOffers.Values.First());
            for (var line = 1; line <= 2 * Clubs.MostWallEntries; line++)
                c.Post(club, mate, EntryType.Chat, entry => entry.ChatText = $"line {line}");
            return (club.Wall.Single(entry => entry.Info.Type == EntryType.ClubMembersReward).Info.Id, request.Info.Id);
        });

        var wall = Run(c => c.MyClub!.Wall.Select(entry => entry.Info).ToList());
        Assert.Equal(Clubs.MostWallEntries, wall.Count);
        Assert.Equal($"line {2 * Clubs.MostWallEntries}", wall[^1].ChatText);
        Assert.Equal(
            [EntryType.Donation, EntryType.ClubOfferPurchase, EntryType.ClubMembersReward],
            wall.Where(entry => entry.Type != EntryType.Chat).Select(entry => entry.Type)
        );
        var claim = new ClaimClubWallFreeRewardRequest { ClubWallEntryId = rewardId, ClubOfferId = "club_chest" };
        Assert.NotNull(Send<ClaimClubWallFreeRewardReply>(claim).Reward);
        var lures = new ClaimClubLureDonationRequest { DonationId = requestId };
        Assert.Equal(5, Send<ClaimClubLureDonationReply>(lures).Donators.Sum(donor => donor.Donations));
    }

    // A player who asked every few hours in a club that gave nothing: each request stayed, unclaimed, and the wall grew
    // past the most that it keeps. One that has filled stays for its claim however old; one still on the wall stays too.
    [Fact]
    public void ARequestThatNobodyFilledLeavesTheWallOnceItsTimeThereHasPassed()
    {
        var over = (Content.Settings.ClubsSettings.DonationRequestTTLInSeconds + 1) * 1000L;
        var (fullId, freshId) = Run(c =>
        {
            var club = c.Enrol("Birch Hollow", 2);
            var full = Ask(c, club);
            full.Donors[club.Members[0].PlayerId] = c.DonationSize("deer");
            full.AtMs -= 7 * over;
            for (var request = 1; request <= 2 * Clubs.MostWallEntries; request++)
                Ask(c, club).AtMs -= over;
            return (full.Info.Id, Ask(c, club).Info.Id);
        });

        var wall = Run(c => c.MyClub!.Wall.Select(entry => entry.Info.Id).ToList());
        Assert.Equal(Clubs.MostWallEntries, wall.Count);
        Assert.Contains(fullId, wall);
        Assert.Equal(freshId, wall[^1]);
        var claim = new ClaimClubLureDonationRequest { DonationId = fullId };
        Assert.Equal("deer", Send<ClaimClubLureDonationReply>(claim).LureId);

        static WallEntry Ask(RequestContext c, Club club) =>
            c.Post(club, c.PlayerId, EntryType.Donation, entry => entry.DonationLureId = "deer");
    }

    // The list numbers the members down from the leader, and beside each it shows their best prey's score: within a
    // role, a higher score stands above a lower one, whatever the members' power. The player's best hunt here outscores
    // every bot's, while their power is the least of the club.
    [Fact]
    public void EachRoleOfTheMemberListRunsDownByTheBestPreyItShows()
    {
        var id = Run(c =>
        {
            c.Save<HuntSave>().BestHunts["deer"] = new HuntScore { AnimalId = "deer", Score = 1_000_000 };
            return c.Enrol("Birch Hollow", 2).Id;
        });
        var members = Send<ClubDetailsReply>(new ClubDetailsRequest { ClubId = id }).ClubMemberInfo;
        var shown = members.Select(member => (member.Role, member.Power)).ToList();
        Assert.Equal(shown.OrderBy(row => row.Role).ThenByDescending(row => row.Power), shown);
        Assert.Equal(Run(c => c.PlayerId), members.First(member => member.Role == 2).PlayerInfo.PlayerId);
    }

    // The claim of a full request comes once the player is back on the main screen, which may be after leaving.
    [Fact]
    public void LuresGivenToAFullRequestAreTheAskersAfterTheyLeaveTheClub()
    {
        var requestId = Run(c =>
        {
            var club = c.Enrol("Birch Hollow", 2);
            var request = c.Post(club, c.PlayerId, EntryType.Donation, entry => entry.DonationLureId = "deer");
            request.Donors[club.Members[0].PlayerId] = 5;
            return request.Info.Id;
        });
        var before = Run(c => c.Inventory.Lure("deer").Spare);
        Send<LeaveClubReply>(new LeaveClubRequest());

        var claim = Send<ClaimClubLureDonationReply>(new ClaimClubLureDonationRequest { DonationId = requestId });
        Assert.Equal(5, claim.Donators.Sum(donor => donor.Donations));
        Assert.Equal(before + 5, Run(c => c.Inventory.Lure("deer").Spare));
        AssertRefused(new ClaimClubLureDonationRequest { DonationId = requestId });
    }

    [Fact]
    public void TheWallPagesBackNewestFirstUntilAnEmptyPage()
    {
        Run(c => c.Enrol("Birch Hollow", 2));
        var newest = Send<GetClubWallEntriesReply>(new GetClubWallEntriesRequest()).Entries;
        Assert.Equal(newest.Select(entry => entry.Id).OrderDescending(), newest.Select(entry => entry.Id));
        var older = Send<GetPreviousClubWallEntriesReply>(
            new GetPreviousClubWallEntriesRequest { FromId = newest[^1].Id }
        );
        Assert.Empty(older.Entries);
    }

    // Played by hand: a line or an emote that could not go on the wall was answered as if it had, and out of a club a
    // page of the wall was answered as an empty one.
    [Fact]
    public void AWallLineOrEmoteThatCannotGoUpOrAPageOutOfAClubIsRefusedWithItsReason()
    {
        var (chat, emote) = (
            new PostClubWallChatRequest { Text = "Hallo" },
            new PostClubWallEmoteRequest { EmoteId = "heart" }
        );
        Assert.Contains("in no club", Send<ServerError>(chat).Error);
        Assert.Contains("in no club", Send<ServerError>(emote).Error);
        Assert.Contains("in no club", Send<ServerError>(new GetClubWallEntriesRequest()).Error);
        Assert.Contains(
            "in no club",
            Send<ServerError>(new GetPreviousClubWallEntriesRequest { FromId = long.MaxValue }).Error
        );

        Run(c => c.Enrol("Birch Hollow", 2));
        var wall = Run(c => c.MyClub!.Wall.Count);
        Assert.Contains("shows nothing", Send<ServerError>(new PostClubWallChatRequest { Text = " \t " }).Error);
        Assert.Contains("no emote wink", Send<ServerError>(new PostClubWallEmoteRequest { EmoteId = "wink" }).Error);
        Assert.Equal(wall, Run(c => c.MyClub!.Wall.Count));

        Send<PostClubWallChatReply>(chat);
        Send<PostClubWallEmoteReply>(emote);
        var mine = Run(c =>
            c.MyClub!.Wall.Where(entry => entry.Info.Author.PlayerId == c.PlayerId)
                .Select(entry => entry.Info.ChatText + entry.Info.EmoteId)
                .ToList()
        );
        Assert.Equal(["Hallo", "heart"], mine);
    }

    [Fact]
    public void ADayAwayFromTheClubIsSettledWithAFewStirsOfItsBotsNotOneEveryTwoMinutes()
    {
        Edit(c => c.Player.Level = 10);
        var club = Run(c => c.ClubsWorld.Clubs.First(club => club.Name == "Birch Hollow").Id);
        Assert.Equal(0, Send<JoinClubReply>(new JoinClubRequest { ClubId = club }).ErrorCode);
        var newest = Run(c => c.MyClub!.Wall.Max(entry => entry.Info.Id));

        LogInAgain();
        Clock.Advance(TimeSpan.FromDays(1));
        LogInAgain();

        Assert.InRange(Run(c => c.MyClub!.Wall.Max(entry => entry.Info.Id)) - newest, 0, 10);
        Assert.NotNull(Run(c => c.Save<ClubsPlayerSave>().BotsStir));
    }

    // Played by hand in German: the finder showed the bots' clubs with their descriptions in English. A description
    // that a player writes stays as written, though it reads as a bots' club's.
    [Theory]
    [InlineData("de-DE", "Frühaufsteher mit ruhiger Hand. Alle willkommen.")]
    [InlineData("en-US", "Early risers, steady hands. All welcome.")]
    public void TheBotsClubsAreDescribedInThePlayersLanguage(string language, string description)
    {
        Send<ChangeLanguageReply>(new ChangeLanguageRequest { New = language });
        Edit(c => c.Inventory.Wallet.Give(Currencies.Gems, 1_000));
        var own = Send<CreateClubReply>(
            new CreateClubRequest
            {
                Name = "Copycats",
                Description = "Early risers, steady hands. All welcome.",
                Type = "OPEN",
            }
        );
        Assert.Equal(0, own.ErrorCode);

        var clubs = Send<SearchClubsReply>(new SearchClubsRequest { Limit = 100 }).Clubs;
        Assert.Equal(description, clubs.Single(club => club.Name == "Birch Hollow").Description);
        Assert.Equal(
            "Early risers, steady hands. All welcome.",
            clubs.Single(club => club.Name == "Copycats").Description
        );
    }

    // Played by hand in German: the bots' talk on the club wall, and their answers to the player, stayed English.
    [Theory]
    [InlineData("de-DE")]
    [InlineData("en-US")]
    public void TheClubsBotsTalkInThePlayersLanguage(string language)
    {
        Send<ChangeLanguageReply>(new ChangeLanguageRequest { New = language });
        Edit(c => c.Player.Level = 10);
        var club = Run(c => c.ClubsWorld.Clubs.First(club => club.Name == "Birch Hollow").Id);
        Assert.Equal(0, Send<JoinClubReply>(new JoinClubRequest { ClubId = club }).ErrorCode);
        var joined = Run(c => c.NowMs);
        // Enough talk for several of their lines, whichever moments chance gives their answers.
        for (var turn = 0; turn < 6; turn++)
        {
            Send<PostClubWallChatReply>(new PostClubWallChatRequest { Text = "Hallo" });
            Clock.Advance(TimeSpan.FromMinutes(10));
        }

        var lines = Run(c =>
            c.MyClub!.Wall.Where(entry =>
                    entry.Info.Type == EntryType.Chat
                    && entry.Info.Author.PlayerId != c.PlayerId
                    && entry.AtMs >= joined
                )
                .Select(entry => entry.Info.ChatText)
                .ToList()
        );
        var said = SampleTexts
            .In(language)
            .Sentences!.Where(text => text.Key.StartsWith("club_mate_"))
            .Select(text => text.Value);
        Assert.True(lines.Count > 6, $"The bots said {lines.Count} lines.");
        Assert.All(lines, line => Assert.Contains(line, said));
    }

    // Played by hand: a member whom the leader removed went without a word on the wall that the leader had open, as did
    // a mate who left: the wall told of it only once the club's window was opened anew. The player who leaves hears
    // nothing of their own going.
    [Fact]
    public void AMemberRemovedIsToldOnTheOpenWallAndOneWhoLeavesHearsNothingOfIt()
    {
        Run(c => c.Enrol("Birch Hollow", 0));
        var mate = Run(c => c.MyClub!.Members.First(member => member.PlayerId != c.PlayerId).PlayerId);
        Assert.Equal(0, Send<RemoveClubMembershipReply>(new RemoveClubMembershipRequest { PlayerId = mate }).ErrorCode);
        var told = Notices.OfType<UpdatedClubWallEntryNotice>().Select(notice => notice.Entry).ToList();
        Assert.Contains(told, entry => entry.Type == EntryType.RemovedNotice && entry.Author.PlayerId == mate);

        Assert.Equal(0, Send<LeaveClubReply>(new LeaveClubRequest()).ErrorCode);
        Assert.DoesNotContain(
            Notices.OfType<UpdatedClubWallEntryNotice>(),
            notice => notice.Entry.Type == EntryType.LeftNotice
        );
    }

    // Played by hand: a player who turned the game to German found the bots' talk on every club's wall in English, as it
    // was written before, under descriptions in German. The bots' lines read in the language that the player has now.
    [Fact]
    public void TheBotsLinesReadInTheLanguageThatThePlayerHasNow()
    {
        Edit(c => c.Player.Level = 10);
        var club = Run(c => c.ClubsWorld.Clubs.First(club => club.Name == "Birch Hollow").Id);
        Send<ChangeLanguageReply>(new ChangeLanguageRequest { New = "de-DE" });
        Assert.Equal(0, Send<JoinClubReply>(new JoinClubRequest { ClubId = club }).ErrorCode);
        Send<PostClubWallChatReply>(new PostClubWallChatRequest { Text = "Hello" });
        Clock.Advance(TimeSpan.FromMinutes(10));
        Send<ChangeLanguageReply>(new ChangeLanguageRequest { New = "en-US" });
        Send<PostClubWallChatReply>(new PostClubWallChatRequest { Text = "Hallo" });
        Clock.Advance(TimeSpan.FromMinutes(10));

        Send<ChangeLanguageReply>(new ChangeLanguageRequest { New = "de-DE" });
        var entries = Send<GetClubWallEntriesReply>(new GetClubWallEntriesRequest()).Entries;
        var me = Run(c => c.PlayerId);
        var bots = entries
            .Where(entry => entry.Type == EntryType.Chat && entry.Author.PlayerId != me)
            .Select(entry => entry.ChatText)
            .ToList();
        var german = SampleTexts
            .In("de-DE")
            .Sentences!.Where(text => text.Key.StartsWith("club_mate_"))
            .Select(text => text.Value);
        Assert.True(bots.Count > 4, $"The bots said {bots.Count} lines.");
        Assert.All(bots, line => Assert.Contains(line, german));
        // What the player writes stays as written.
        Assert.Equal(
            ["Hello", "Hallo"],
            entries
                .Where(entry => entry.Author.PlayerId == me && entry.Type == EntryType.Chat)
                .Select(entry => entry.ChatText)
                .Reverse()
        );
    }

    // Played by hand: a bot bought the chest anew each time the player joined, so that leaving and joining again paid
    // the chest's reward again within minutes.
    [Fact]
    public void ABotBuysTheChestOnceWhileItsRewardLastsHoweverOftenThePlayerComesBack()
    {
        Edit(c => c.Player.Level = 10);
        var club = Run(c => c.ClubsWorld.Clubs.First(club => club.Name == "Birch Hollow").Id);
        for (var visit = 0; visit < 3; visit++)
        {
            Assert.Equal(0, Send<JoinClubReply>(new JoinClubRequest { ClubId = club }).ErrorCode);
            Clock.Advance(TimeSpan.FromMinutes(5));
            Assert.Equal(0, Send<LeaveClubReply>(new LeaveClubRequest()).ErrorCode);
        }
        var rewards = Run(c =>
            c.ClubsWorld.Clubs.First(found => found.Id == club)
                .Wall.Count(entry => entry.Info.Type == EntryType.ClubMembersReward)
        );
        Assert.Equal(1, rewards);
    }

    // Bots keep no beat, as people do: those who come to a new club arrive some while apart, the chest that one of
    // them buys comes later again, and the talk that follows falls at moments of its own.
    [Fact]
    public void TheBotsOfANewClubComeAndTalkAtMomentsOfTheirOwn()
    {
        Edit(c => c.Inventory.Wallet["HC"] = 120);
        Assert.Equal(0, Send<CreateClubReply>(new CreateClubRequest { Name = "Fireside", Type = "OPEN" }).ErrorCode);
        var founded = Run(c => c.NowMs);
        for (var minute = 0; minute < 60; minute++)
            Clock.Advance(TimeSpan.FromMinutes(1));

        var lines = Run(c =>
            c.MyClub!.Wall.Where(entry =>
                    entry.Info.Author.PlayerId != c.PlayerId && entry.Info.Type != EntryType.ClubMembersReward
                )
                .Select(entry => entry.AtMs - founded)
                .ToList()
        );
        Assert.InRange(lines.Count, 8, 60);
        var firstMinutes = lines.Take(4).Select(ms => ms / 60_000).Distinct().Count();
        Assert.True(firstMinutes >= 3, $"The arrivals and the chest fall within {firstMinutes} minutes.");
        var gaps = lines.Zip(lines.Skip(1), (earlier, later) => (later - earlier) / 1000).ToList();
        Assert.True(
            gaps.Distinct().Count() > gaps.Count * 3 / 4,
            $"The bots' lines came {string.Join(", ", gaps)} seconds apart."
        );
    }

    // A club's power is the sum of its members' power as their cards show it, so every list of clubs, the rankings
    // among them, and a member's card in a lottery's winners all tell the same figures at the same moment.
    [Fact]
    public void AClubsPowerIsItsMembersPowerAndEveryListTellsTheSame()
    {
        Edit(c =>
        {
            c.Player.Level = LotteryRules.UnlockLevel;
            c.Save<PowerScoreSave>().Given = 4_321;
            (c.Save<LotterySave>().Turn, c.Save<LotterySave>().Tickets) = (LotteryRules.Step(c).Turn, 1_000_000);
        });
        var id = Run(c => c.ClubsWorld.Clubs.First(club => club.Name == "Birch Hollow").Id);
        Assert.Equal(0, Send<JoinClubReply>(new JoinClubRequest { ClubId = id }).ErrorCode);

        var details = Send<ClubDetailsReply>(new ClubDetailsRequest { ClubId = id });
        var cards = details.ClubMemberInfo.Select(member => member.PlayerInfo).ToList();
        var me = cards.Single(card => card.PlayerId == Run(c => c.PlayerId));
        Assert.Equal(Run(c => (ulong)c.PowerScore()), me.PowerScore);
        var power = (ulong)cards.Sum(card => (long)card.PowerScore);

        var war = new GetClubWarClansRankingRequest { ClubWarEventId = ClubWarsContent.War };
        Assert.All(
            (ulong[])
                [
                    details.ClubInfo.PowerScore,
                    Send<SearchClubsReply>(new SearchClubsRequest { Name = "Birch", Limit = 10 }).Clubs[0].PowerScore,
                    Send<GetInitClubsListReply>(new GetInitClubsListRequest { Limit = 100 })
                        .Clubs.Single(club => club.ClubId == id)
                        .PowerScore,
                    Send<GetClubWarClansRankingReply>(war).Self.Entry.PowerScore,
                    Send<GetClubLeagueRankingReply>(new GetClubLeagueRankingRequest()).Self.Entry.PowerScore,
                    Send<GetClubsRankingReply>(new GetClubsRankingRequest()).Self.Entry.PowerScore,
                    (ulong)Send<GetClubsRankingReply>(new GetClubsRankingRequest()).Self.Score,
                ],
            shown => Assert.Equal(power, shown)
        );

        // The week's draw, which the player wins: the winner's card is the card of the club's member.
        Clock.Advance(TimeSpan.FromDays(5) - TimeSpan.FromHours(9) + LotteryRules.ResultsDelay);
        var winner = Send<GetAllLotteriesReply>(new GetAllLotteriesRequest()).Lotteries.Single().Winners[0];
        Assert.Equal((me.PlayerId, me.PowerScore, me.ClubName), (winner.PlayerId, winner.PowerScore, winner.ClubName));
    }

    // Beside each member the list shows their best prey: the animal of their best hunt and its score, as the player's
    // own records and the rankings have it, where it showed a lure and the member's power.
    [Fact]
    public void AMembersBestPreyIsTheirBestHuntAndItsScore()
    {
        var id = Run(c =>
        {
            c.Save<HuntSave>().BestHunts["boar"] = new HuntScore { AnimalId = "boar", Score = 640 };
            c.Save<HuntSave>().BestHunts["deer"] = new HuntScore { AnimalId = "deer", Score = 910 };
            return c.Enrol("Birch Hollow", 2).Id;
        });
        var members = Send<ClubDetailsReply>(new ClubDetailsRequest { ClubId = id }).ClubMemberInfo;
        var me = members.Single(member => member.PlayerInfo.PlayerId == Run(c => c.PlayerId));
        Assert.Equal(("deer", 910), (me.AnimalId, me.Power));
        // A bot's score is its best hunt of the animal shown, the one that the animal's ranking lists.
        Assert.All(
            members.Where(member => member != me),
            member =>
                Assert.Equal(
                    Run(c =>
                        c.BestHunt(
                            BotRoster.Find(member.PlayerInfo.PlayerId)!,
                            c.Content.Animals[member.AnimalId]
                        )!.Score
                    ),
                    member.Power
                )
        );
    }
}
