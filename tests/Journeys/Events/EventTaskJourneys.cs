using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Events;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>The fox frenzy's tasks that are done away from the hunt: each go button leads to where its deed is done.</summary>
public sealed class EventTaskJourneys : Journey
{
    private static EventState Frenzy => Get<EventsManager>().GetEventState(EventsContent.FoxFrenzy)!;

    [Fact]
    public void TheFeederTaskLeadsToTheMeadowsFeedersAndCountsTheOneOpened()
    {
        Start(save =>
        {
            save.Player.Level = EventsContent.EventsUnlockLevel;
            var model = save.Content.FeedSpots.Values.First(spots => spots.LocationId == "meadow").FeedSpots[0];
            save.Feeder(model).FeedSpotStatus = FeedSpotInfo.Types.FeedSpotStatus.ReadyToActivate;
        });
        OpenFrenzy();
        Driver.Click("frenzy_feeder/TaskButton");
        Driver.WaitWindow<FeedSpotsWindow>();
        Driver.Click("ActivateButton");
        WaitForRequest<ActivateFeedSpotRequest>();
        Driver.WaitUntil(() => Task("frenzy_feeder").StepsFinished.Value == 1);
        Assert.Equal(50, Frenzy.PlayerScore);
    }

    [Fact]
    public void TheCoinTaskOpensTheShop()
    {
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        OpenFrenzy();
        Driver.Expect("Spend 300 coins");
        Driver.Click("frenzy_spend/TaskButton");
        Driver.WaitWindow<ShopWindow>();
    }

    private void OpenFrenzy()
    {
        Driver.Click("SpecialEventThumbnailView");
        Driver.WaitWindow<EventWindowNew>();
    }

    private static EventTaskState Task(string id) =>
        Frenzy.TabsState.SelectMany(tab => tab.Tasks).Single(task => task.ContentModel.Id == id);
}
