using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Lures;
using Fellbrook.Protocol;
using Fellbrook.State;

namespace Fellbrook.Journeys;

/// <summary>
/// Which lure is on, when a lure is equipped just as a hunt asks for it: the managers told by hand at a moment that no
/// player can time, on the running game.
/// </summary>
public sealed class EquippedLureTests : Journey
{
    /// <summary>
    /// Monkey seed 2: a duel that arrived while the hunt asked which lure was on equipped its own, and the answer (the
    /// lure before) was taken for a desync and the old lure put back.
    /// </summary>
    [Fact]
    public void ALureEquippedWhileTheHuntAsksWhichIsOnIsNoDesync()
    {
        Start(save => save.Inventory.Lure("fox").Give(1));
        var fox = AnimalModelUtility.GetState("fox");
        using (HoldReplies<GetEquippedLureRequest>())
        {
            // As a task's or a championship's way to its animal does.
            var huntProvider = Game.ManagersContainer.Container.Resolve<IHuntProvider>();
            huntProvider.StartHuntWithConditions(
                AnimalModelUtility.GetModel("deer"),
                null,
                AnimalRarityCondition.ANY,
                null
            );
            WaitForRequest<GetEquippedLureRequest>();
            // As a duel that starts does.
            Get<LuresManager>().LureCardEquipment.Equip(fox);
            Driver.Wait(1);
        }
        WaitForRequest<EquipLureRequest>();
        Driver.Wait(3);
        Assert.Equal(["fox"], Requests<EquipLureRequest>().Select(request => request.PreyId));
        Assert.Equal("fox", Get<LuresManager>().CurrentLure.Id);
    }
}
