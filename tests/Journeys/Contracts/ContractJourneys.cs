using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Events;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Events;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>The fox frenzy's contracts tab: a paid renewal, and a contract hunt that beats its score and is paid.</summary>
public sealed class ContractJourneys : Journey
{
    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;

    private static long Balance(string currency) =>
        (long)Game.ManagersContainer.Container.Resolve<IWallet>().GetBalance(currency).Value;

    private static EventState Frenzy => Get<EventsManager>().GetEventState(EventsContent.FoxFrenzy)!;

    [Fact]
    public void APaidRenewalBringsNewContracts()
    {
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        OpenContracts();
        var before = Frenzy.CurrentContractGroup!.Contracts[0].Id.Value;
        var gems = Balance("HC");

        Driver.Click("RefreshButton");
        WaitForRequest<RefreshContractsRequest>();
        Driver.WaitUntil(() => Frenzy.CurrentContractGroup!.Contracts[0].Id.Value != before);
        Assert.Equal(gems - 5, Balance("HC"));
        Assert.Equal(gems - 5, ReadSave(c => (long)c.Inventory.Wallet.Of("HC")));
    }

    [Fact]
    public void AHuntOverTheTargetCompletesTheContractAndPaysItOnTheEventWindow()
    {
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        OpenContracts();
        var contract = Frenzy.CurrentContractGroup!.Contracts[0];
        var coins = Balance("SC");

        Driver.Click("HuntButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.Shoot(
            AimAt.Heart,
            Hunt.Animals!.First(animal => animal.AnimalState.Id == contract.TargetAnimal.Value!.Id)
        );
        Driver.LeaveSummary();

        Driver.WaitWindow<EventWindowNew>();
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitUntil(() => contract.IsCompleted.Value);
        Driver.WaitUntil(() => Balance("SC") >= coins + 150);
        Assert.True(ReadSave(c => c.Save<ContractsSave>().Groups[ContractsContent.GroupId].Contracts[0].IsCompleted));

        Restart();
        OpenContracts();
        Assert.True(Frenzy.CurrentContractGroup!.Contracts[0].IsCompleted.Value);
        Driver.WaitFor("ContractView/Completed");
    }

    private void OpenContracts()
    {
        Driver.Click("SpecialEventThumbnailView");
        Driver.WaitWindow<EventWindowNew>();
        Driver.Click(Lockit.Get("event_tab_contracts"));
        Driver.WaitFor("ContractView");
    }
}
