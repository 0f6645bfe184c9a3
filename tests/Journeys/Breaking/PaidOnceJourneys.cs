/*
 * Checks that a paying request whose link is cut on arrival is paid for once. One save stocks the
 * player for all four kinds of request, and a handler on the server counts arrivals of the kind
 * under test by type name and cuts the links at the first. Press then drives the screens until
 * that request goes out. The test ends once the holdings of client and server agree, and only then
 * checks that the count is still one.
 */
using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.Meta.FortuneWheel;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Events;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>
/// The link cut just as the server takes a request that pays, which random play seldom sends: a spin, a roll, a craft
/// and a donation. The client resends it, the server takes it once, and the two sides end up owning the same.
/// </summary>
public sealed class PaidOnceJourneys : Journey
{
    private const string Deer = "deer";

    [Theory]
    [InlineData(nameof(FortuneWheelSpinRequest))]
    [InlineData(nameof(RollDiceRequest))]
    [InlineData(nameof(CraftTrophyRequest))]
    [InlineData(nameof(ClubDonateLureRequest))]
    public void ARequestThatPaysIsTakenOnceWhenTheLinkIsCutAsItArrives(string kind)
    {
        // Every kind starts from this same save, so a change made for one case reaches the other
        // three.
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            save.Inventory.Wallet.Give(BoardGameContent.RollId, 5);
            save.Inventory.Wallet.Give("pelt", 3);
            var club = save.Enrol("Birch Hollow", 2);
            save.Inventory.Lure(Deer).Give(4);
            // The player's own four lures answer this wall entry, which puts up the Donate button
            // that Press clicks.
            save.Post(
                club,
                club.Members[1].PlayerId,
                ClubWallEntryInfo.Types.ClubWallEntryType.Donation,
                entry => entry.DonationLureId = Deer
            );
        });
        var taken = 0;
        Server.RequestReceived += request =>
        {
            // The count goes on rising after the cut, so a second taking shows in the last
            // assertion; only a count of 1 cuts, which leaves the resumed link alone.
            if (request.GetType().Name == kind && Interlocked.Increment(ref taken) == 1)
                Server.CutLinks();
        };

        Press(kind);
        Driver.WaitUntil(() => Volatile.Read(ref taken) > 0, 60);
        // The answer comes after the client has resumed, and its reward may wait for a claim.
        for (var second = 0; ; second++)
        {
            Driver.Wait(1);
            if (Driver.Find("RewardPopupWindow/ClaimButton") is { } claim)
                Driver.Click(claim);
            var difference = Holdings.OfClient().DifferenceFrom(Holdings.OfServer(Server, PlayerId));
            if (difference is null)
                break;
            // Differences are tolerated while second runs from 0 to 29; one still there at 30,
            // after 31 waits, fails with the difference as its message.
            Assert.True(second < 30, difference);
        }
        Assert.Equal(1, Volatile.Read(ref taken));
    }

    private void Press(string kind)
    {
        switch (kind)
        {
            case nameof(FortuneWheelSpinRequest):
                Driver.WaitUntil(() => Get<FortuneWheelManager>().IsFortuneWheelActive);
                Driver.Click("FortuneWheelMainScreenButton");
                Driver.Click(Driver.WaitFor("FreeSpinButton"));
                break;
            case nameof(RollDiceRequest):
                Driver.Click("SpecialEventThumbnailView");
                Driver.WaitWindow<EventWindowNew>();
                Driver.Click(Driver.WaitFor("event_tab_board"));
                Driver.Click(Driver.WaitFor("RollButton"));
                break;
            case nameof(CraftTrophyRequest):
                Driver.Click("ChangeLureButton");
                Driver.WaitWindow<UI.Screens.Lures.LuresAlbumWindow>();
                Driver.Click(Driver.WaitFor("cards_album_trophies_tab"));
                Driver.Click(Driver.WaitFor("NormalTab"));
                Driver.Click("stag_antlers/Preview");
                Driver.WaitWindow<UI.Screens.Trophies.TrophiesPopupWindowView>();
                // The 3 matches the pelts granted in the save, so the two must change together.
                Driver.Expect("3/2");
                Driver.Click("CraftButton");
                break;
            // Donation lands here, as would any kind without a case of its own, whose wait for an
            // arrival would then run out.
            default:
                Driver.Click("ClubsButton");
                Driver.Click("CHAT");
                Driver.Click(Driver.WaitFor("Donate"));
                break;
        }
    }
}
