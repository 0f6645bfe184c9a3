using Fellbrook.LocalServer;
using Fellbrook.Meta.Events;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Contracts;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class ContractsGallery
{
    // Each picture is named for what it shows: the cards, one of them done, and apart from them the offer of a lure.
    [Gallery(typeof(EventWindowNew), typeof(ContractsPanel), Fresh = true)]
    private static void ContractsTab(Stage stage)
    {
        OpenContracts(stage);
        stage.Shot("cards");
        stage.EditPlayer(c => c.Save<ContractsSave>().Groups[ContractsContent.GroupId].Contracts[0].IsCompleted = true);
        OpenContracts(stage);
        stage.Driver.WaitFor("ContractView/Completed");
    }

    [Gallery(typeof(OfferPreview), Fresh = true)]
    private static void ContractLureOffer(Stage stage)
    {
        OpenContracts(stage);
        // A contract of an animal whose lure the player lacks offers that lure.
        stage.Driver.Click(stage.Driver.WaitFor("GetLureButton"));
        stage.Driver.Wait(2);
    }

    private static void OpenContracts(Stage stage)
    {
        stage.EditPlayer(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        var frenzy = stage.Get<EventsManager>().GetEventStateById(EventsContent.FoxFrenzy);
        stage.Driver.WaitUntil(() => frenzy.CurrentContractGroup is not null);
        stage.Push<EventWindowNew>().Setup(frenzy);
        stage.Driver.Wait(1);
        stage.Driver.Click(Lockit.Get("event_tab_contracts"));
        stage.Driver.WaitFor("ContractView");
    }
}
