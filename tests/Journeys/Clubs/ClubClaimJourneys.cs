using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.MainScreen;
using EntryType = Fellbrook.Protocol.ClubWallEntryInfo.Types.ClubWallEntryType;

namespace Fellbrook.Journeys;

/// <summary>
/// The club's rewards that a claim takes: a mate's chest, the lures given to an ask, the booster's filled levels. A
/// claim that the server cannot grant is refused with its reason; the game tells the player why and goes on, where the
/// server answered with nothing and the game showed nothing.
/// </summary>
public sealed class ClubClaimJourneys : Journey
{
    [Fact]
    public void AChestRewardWhoseSharesRanOutOnItsWaySaysSoAndTheWallGoesOn()
    {
        Start(c =>
        {
            var club = c.Enrol("Birch Hollow", 2);
            c.PostChestBought(club, club.Members[0].PlayerId, c.Content.ClubOffers.Values.First());
        });
        Server.RequestReceived += request =>
        {
            if (request is ClaimClubWallFreeRewardRequest claim)
                Meanwhile(
                    "the club's other mates take every share of the chest first",
                    c =>
                    {
                        var reward = c.MyClub!.Wall.Single(entry => entry.Info.Id == claim.ClubWallEntryId);
                        reward.ClaimedBy.UnionWith(
                            Enumerable.Range(1, c.ClubsSettings.MaxMembersCount).Select(mate => -(long)mate)
                        );
                    }
                );
        };
        Driver.Click("ClubsButton");
        Driver.Click("CHAT");
        Driver.Click(Driver.WaitFor("ClaimClubReward"));

        Driver.WaitWindow<InfoPopup>();
        Driver.Expect(
            "This reward can no longer be taken: its time ran out, or every club mate's share has been taken."
        );
        Driver.Key("enter");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<ClubsWindow>());
        Assert.Null(Driver.Find("ClaimClubReward"));
        Assert.Null(Driver.Find("RewardPopupWindow"));
        // The card tells what became of the reward: not taken, but gone.
        Driver.Expect("chest can no longer be taken");
        Driver.ExpectNo("chest taken");
        // The game goes on: the next tab loads.
        Driver.Click("CLUB_BOOSTER");
        WaitForRequest<ClubBoosterDetailsRequest>();
    }

    // Read against the wall's rules: a line posted as the club's leader removed the player, before word of it came, was
    // refused by the server, which the game took for trouble of the session and reloaded for.
    [Fact]
    public void ALinePostedAsThePlayerIsRemovedFromTheClubSaysItDidNotReachTheWall()
    {
        Start(c => c.Enrol("Birch Hollow", 2));
        Driver.Click("ClubsButton");
        Driver.Click("CHAT");
        Driver.Click("WriteButton");
        Driver.Type("Back soon");
        Meanwhile(
            "the club's leader removes the player, whose word of it is still on its way",
            c => c.MyClub!.Members.RemoveAll(member => member.PlayerId == c.PlayerId)
        );
        Driver.Key("Enter");

        Driver.WaitWindow<InfoPopup>();
        Driver.Expect("Your message did not reach the club's wall: you are no longer in the club.");
        Driver.Key("enter");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<ClubsWindow>());
        Assert.Empty(Requests<LoginRequest>().Skip(1));
    }

    // Played by hand: a mate's reward that had run out before the player came read "Reward from Dusksong's chest taken.",
    // as though the player had taken it.
    [Fact]
    public void AChestRewardThatRanOutUntakenSaysItIsGoneNotTaken()
    {
        Start(c =>
        {
            var club = c.Enrol("Birch Hollow", 2);
            c.PostChestBought(club, club.Members[0].PlayerId, c.Content.ClubOffers.Values.First());
            club.Wall.Single(entry => entry.Info.Type == EntryType.ClubMembersReward).Info.ClubRewardClaimExpiry =
                c.NowMs - 1;
        });
        Driver.Click("ClubsButton");
        Driver.Click("CHAT");
        Driver.Expect("chest can no longer be taken");
        Driver.ExpectNo("chest taken");
        Assert.Null(Driver.Find("ClaimClubReward"));
    }

    // A mate's like tells the wall of the ask again while its claim is on the way, still full and unclaimed: the game
    // claimed it once more, and that second claim found nothing.
    [Fact]
    public void AFullAskToldOfAgainWhileItsClaimIsOnTheWayIsClaimedOnce()
    {
        Start(c =>
        {
            var club = c.Enrol("Birch Hollow", 2);
            var ask = c.Post(club, c.PlayerId, EntryType.Donation, entry => entry.DonationLureId = "deer");
            ask.Donors[club.Members[0].PlayerId] = c.DonationSize("deer");
        });
        Server.RequestReceived += request =>
        {
            if (request is ClaimClubLureDonationRequest claim)
                Meanwhile(
                    "a mate likes the ask as its claim goes out",
                    c =>
                    {
                        var club = c.MyClub!;
                        var ask = club.Wall.Single(entry => entry.Info.Id == claim.DonationId);
                        ask.LikedBy.Add(club.Members.First(member => member.PlayerId != c.PlayerId).PlayerId);
                        c.Announce(club, ask);
                    }
                );
        };

        var received = Driver.WaitWindow<ClubsDonateClaimWindow>(40);
        Driver.Key("enter");
        Driver.WaitUntil(() => !received.IsAlive());
        Driver.Wait(5);
        Assert.Single(Requests<ClaimClubLureDonationRequest>());
        Assert.True(Windows.IsCurrentWindow<MainWindow>(), Driver.Summary());
    }

    // Played on a busy club: two mates' hunts filled two levels between one notice's claim and its answer.
    [Fact]
    public void TwoLevelsFilledAtOnceAreClaimedOnceInOneReward()
    {
        Start(c => c.Enrol("Birch Hollow", 2));
        Meanwhile(
            "two mates' hunts fill two levels of the booster",
            c =>
            {
                var club = c.MyClub!;
                var thresholds = c.Content.ClubBoosters.Values.First().Thresholds;
                var mate = club.Members.First(member => member.PlayerId != c.PlayerId).PlayerId;
                ClubBoosterRules.AddShells(c, club, mate, thresholds[0].Threshold - club.Shells.Values.Sum());
                ClubBoosterRules.AddShells(c, club, mate, thresholds[1].Threshold);
            }
        );

        Driver.WaitFor("RewardPopupWindow/ClaimButton", 40);
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitGone("RewardPopupWindow");
        Driver.Wait(5);
        Assert.Single(Requests<ClaimClubBoosterRequest>());
        Assert.Null(Windows.GetWindow<InfoPopup>());
    }

    [Fact]
    public void ABoosterClaimRefusedAfterTheLeaderRemovedThePlayerSaysWhy()
    {
        Start(c => c.Enrol("Birch Hollow", 2));
        Server.RequestReceived += request =>
        {
            if (request is ClaimClubBoosterRequest)
                Meanwhile(
                    "the leader removes the player as the booster's claim goes out",
                    c =>
                    {
                        var club = c.MyClub!;
                        ClubsRules.Depart(c, club, c.PlayerId, EntryType.RemovedNotice);
                        c.Push(new RemoveClubMembershipNotification { PlayerId = c.PlayerId, ClubId = club.Id });
                    }
                );
        };
        Meanwhile(
            "a mate's hunt fills a level of the booster",
            c =>
            {
                var club = c.MyClub!;
                var first = c.Content.ClubBoosters.Values.First().Thresholds[0].Threshold;
                var mate = club.Members.First(member => member.PlayerId != c.PlayerId).PlayerId;
                ClubBoosterRules.AddShells(c, club, mate, first - club.Shells.Values.Sum());
            }
        );

        Driver.WaitWindow<InfoPopup>(40);
        Driver.Expect(
            "The booster's reward could not be taken: it has been taken already, or you are no longer in the club."
        );
        Driver.Key("enter");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        Assert.Equal(0, Get<Fellbrook.Meta.Player.PlayerManager>().State.PlayerPublicInfoState.ClubId.Value);
        Driver.Click("ClubsButton");
        Driver.WaitWindow<ClubsWindow>();
    }
}
