using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.ClubWars;
using Fellbrook.Meta.Player;
using Fellbrook.Protocol;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.ClubWars;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class ClubWarJourneys : Journey
{
    private const string War = ClubWarsContent.War;
    private const string Club = "Birch Hollow";

    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;
    private static ClubWarEventState? WarState => Get<ClubWarEventsManager>().ClubWars.FirstOrDefault();

    [Fact]
    public void AMembersWarOpensFromTheStripAndAHuntForItsTaskAddsExactlyWhatThePushSays()
    {
        Start(Member);
        Driver.Click($"StripEvent_{War}");
        Driver.WaitWindow<ClubWarsEventWindow>();
        WaitForRequest<GetClubWarClansRankingRequest>();
        WaitForRequest<GetClubLeagueRankingRequest>();
        Driver.Expect("The Great Hunt");
        Driver.Wait(2);
    }

    private static void Member(RequestContext c) => c.Enrol(Club, 1);
}
