using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.EventModes;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class GathererJourneys : Journey
{
    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;

    [Fact]
    public void AGathererEventOpensItsOwnWindowWhoseHuntPreviewsTheDropsAndCreditsTheDropOnce()
    {
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Inventory.Buffs.Give(Buff.DropPreview, 3);
            c.Inventory.EquippedBuffs.Add(Buff.DropPreview);
        });
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click(TimedHuntsContent.GathererTimedEvent);
        Driver.WaitWindow<GraphicTutorialBaseWindow>();
        Driver.Wait(6);
        Driver.WaitWindow<GathererEventWindow>();
        Driver.Click("HuntButton");
        WaitForRequest<BeginGathererHuntRequest>();
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        var target = Hunt.Animals!.First();
        Driver.Aim(AimAt.Heart, target);
        Driver.WaitFor("DropPreviewBuffBehaviourController");
        var drop = Hunt.GetAnimalData(target).PreyInfo.Materials!.ToDictionary();
        var before = ReadSave(c => drop.Keys.ToDictionary(id => id, id => c.Inventory.Wallet.Of(id)));
        Driver.Shoot(AimAt.Heart, target);

        WaitForRequest<EndGathererHuntRequest>();
        Driver.WaitWindow<GathererModeSummaryWindow>();
        Assert.Empty(SignsUp());
        Assert.Empty(Hunt.GetNotHuntedAnimals());
        // A first of its kind, stamped as the basic hunt's summary would.
        Driver.Expect("New species!");
        Driver.WaitUntil(() =>
            drop.All(pair => ReadSave(c => c.Inventory.Wallet.Of(pair.Key)) == before[pair.Key] + pair.Value)
        );
        // The hunt over, the player is back at the event that it was played for.
        Driver.Click("GathererModeSummaryWindow/ContinueButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<GathererEventWindow>());
        Restart();
        Driver.Wait(2);
        Assert.All(
            drop,
            pair => Assert.Equal(before[pair.Key] + pair.Value, ReadSave(c => c.Inventory.Wallet.Of(pair.Key)))
        );
    }
}
