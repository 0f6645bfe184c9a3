using Fellbrook.LocalServer;
using Fellbrook.Meta.Weapons;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.Traits;

namespace Fellbrook.Journeys;

public sealed class TraitRollJourneys : Journey
{
    private static IAnimalTraitsManager Traits => Get<IAnimalTraitsManager>();

    [Fact]
    public void RollsAreChargedAndPlayedBackAndTheBestIsKept()
    {
        Start(save =>
        {
            save.Inventory.Wallet.Give("SC", 1000);
            save.Inventory.Wallet.Give("HC", 100);
        });
        var trait = FirstTrait();
        var gems = ReadSave(save => save.Inventory.Wallet.Of("HC"));
        Driver.Click("ChangeLureButton");
        Driver.Click(Driver.WaitFor("Traits"));
        Driver.Click(Driver.WaitFor($"{trait.Id}/UpgradeButton"));
        WaitForRequest<UpgradeGunSkillRequest>(request => request.TraitId == trait.Id);
        Driver.Click("RerollSkills");
        Driver.WaitWindow<WeaponsTraitRollWindow>();
        Driver.Wait(1);
        var row = Scenes.FindAll<WeaponsTraitRollElement>().Single(element => element.Model == trait);
        var shown = 0;
        row.AfterAnimation += () => shown++;

        Driver.Click("WeaponsTraitRollWindow/SingleRerollButton");
        Driver.WaitUntil(() => !row.IsAnimating);
        Assert.Equal(1, shown);
        var afterOne = trait.CurrentValue.Value;
        Driver.Click("WeaponsTraitRollWindow/MultiRerollButton");
        WaitForRequest<RerollGunTraitRequest>(request => request.Bulk);
        Driver.WaitUntil(() => !row.IsAnimating);
        var best = trait.CurrentValue.Value;
        Assert.True(shown == 11 || best == trait.MaxValue);
        Assert.InRange(best, Math.Max(afterOne, trait.MinValue + 0.001f), trait.MaxValue);
        Assert.True(Driver.SeesText(trait.FormatValue(best)));
        Assert.Equal(gems - 20, ReadSave(save => save.Inventory.Wallet.Of("HC")));

        Restart();
        Assert.Equal((TraitStatePhase.OWNED, best), (FirstTrait().Phase.Value, FirstTrait().CurrentValue.Value));
    }

    private WeaponTraitState FirstTrait()
    {
        Driver.WaitUntil(() => Traits.GetAnimalTraitSkillTree("deer") is not null);
        return Traits.GetAnimalTraitSkillTree("deer")!.TraitsStates[0];
    }
}
