using Fellbrook.LocalServer;
using Fellbrook.Meta.Events;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Contracts;
using Fellbrook.UI.Screens.Events;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class ContractsGallery
{
    [Gallery(typeof(EventWindowNew), typeof(ContractsPanel), Fresh = true)]
    private static void ContractsTab(Stage stage)
    {
        stage.EditPlayer(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        var frenzy = stage.Get<EventsManager>().GetEventStateById(EventsContent.FoxFrenzy);
        stage.Driver.WaitUntil(() => frenzy.CurrentContractGroup is not null);
        stage.Push<EventWindowNew>().Setup(frenzy);
        stage.Driver.Wait(1);
        stage.Driver.Click(Lockit.Get("event_tab_contracts"));
        stage.Driver.WaitFor("ContractView");
        stage.Shot("offered");
        // A contract of an animal whose lure the player lacks offers that lure.
        stage.Driver.Click(stage.Driver.WaitFor("GetLureButton"));
        stage.Driver.Wait(2);
    }
}
