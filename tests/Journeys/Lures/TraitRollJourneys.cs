/*
 * Drives the trait screens of the "deer" lure through the running game and checks both what the
 * player sees and what the save holds. Each test seeds a save in Start, opens the traits through
 * ChangeLureButton, and reaches the roll window through RerollSkills. Two tests first upgrade the
 * trait and wait for that request before they open the window; the third seeds a trait already at
 * its highest value. FirstTrait and TitleReads serve the tests as shared lookups, and FirstTrait
 * needs a started game because it polls the live manager.
 */
using Fellbrook.LocalServer;
using Fellbrook.Meta.Weapons;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.Traits;

namespace Fellbrook.Journeys;

public sealed class TraitRollJourneys : Journey
{
    /// <summary>
    /// Looked up anew at each use, so a call after Restart does not hold on to a manager fetched
    /// before it.
    /// </summary>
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
        // Read back after the start rather than taken as 100, so the later check measures only
        // what the rolls cost.
        var gems = ReadSave(save => save.Inventory.Wallet.Of("HC"));
        Driver.Click("ChangeLureButton");
        Driver.Click(Driver.WaitFor("Traits"));
        Driver.Click(Driver.WaitFor($"{trait.Id}/UpgradeButton"));
        WaitForRequest<UpgradeGunSkillRequest>(request => request.TraitId == trait.Id);
        Driver.Click("RerollSkills");
        Driver.WaitWindow<WeaponsTraitRollWindow>();
        Driver.Wait(1);
        // Matched by reference: the row must show the very state object that FirstTrait returned,
        // and Single fails if two rows do.
        var row = Scenes.FindAll<WeaponsTraitRollElement>().Single(element => element.Model == trait);
        var shown = 0;
        // Attached before the first press, so the count covers both presses.
        row.AfterAnimation += () => shown++;

        Driver.Click("WeaponsTraitRollWindow/SingleRerollButton");
        Driver.WaitUntil(() => !row.IsAnimating);
        Assert.Equal(1, shown);
        var afterOne = trait.CurrentValue.Value;
        Driver.Click("WeaponsTraitRollWindow/MultiRerollButton");
        // Without this wait the row, not yet animating, could satisfy the next line before the
        // bulk roll has begun.
        WaitForRequest<RerollGunTraitRequest>(request => request.Bulk);
        Driver.WaitUntil(() => !row.IsAnimating);
        var best = trait.CurrentValue.Value;
        // One single roll and ten bulk ones make 11 animations; fewer are accepted only when the
        // trait ends at its maximum.
        Assert.True(shown == 11 || best == trait.MaxValue);
        // The bulk roll may not lower the first result. If that result was still the minimum, the
        // bound of 0.001 above it demands a real gain.
        Assert.InRange(best, Math.Max(afterOne, trait.MinValue + 0.001f), trait.MaxValue);
        Assert.True(Driver.SeesText(trait.FormatValue(best)));
        // The 20 gems are the price of both presses together.
        Assert.Equal(gems - 20, ReadSave(save => save.Inventory.Wallet.Of("HC")));

        Restart();
        // FirstTrait is asked again, so the phase and value compared are those loaded after the
        // restart.
        Assert.Equal((TraitStatePhase.OWNED, best), (FirstTrait().Phase.Value, FirstTrait().CurrentValue.Value));
    }

    // Played by hand: under the roll the top bar lost the title of the screen beneath, which a window without a title of
    // its own keeps; and the list of a single trait, which fits, showed a scrollbar beside it.
    [Fact]
    public void TheRollOfOneTraitKeepsTheTitleAboveAndShowsNoScrollbar()
    {
        Start(save => save.Inventory.Wallet.Give("SC", 1000));
        var trait = FirstTrait();
        Driver.Click("ChangeLureButton");
        Driver.Click(Driver.WaitFor("Traits"));
        Driver.WaitUntil(() => TitleReads("Traits"));
        Driver.Click(Driver.WaitFor($"{trait.Id}/UpgradeButton"));
        WaitForRequest<UpgradeGunSkillRequest>(request => request.TraitId == trait.Id);

        Driver.Click("RerollSkills");
        Driver.WaitWindow<WeaponsTraitRollWindow>();
        Driver.Wait(1);
        Assert.True(TitleReads("Traits"), "The bar over the roll reads no title.");
        var list = Scenes
            .Find<WeaponsTraitRollWindow>()!
            .SceneObject.GetAllInChildren<Fellbrook.Engine.ScrollView>()
            .Single();
        Assert.False(
            list.VerticalBar!.SceneObject.ActiveInHierarchy,
            "The list of one trait, which fits, shows a scrollbar."
        );
    }

    // Played by hand: a trait at its best showed its roll buttons grey, and a press said nothing. Its tree's node has
    // nothing left to roll and shows no button.
    [Fact]
    public void TheRollButtonsOfATraitAtItsBestSayWhyTheyDoNotRoll()
    {
        // Holds the trait's id, not its value; it is set inside the save callback and used once
        // the game runs.
        var best = "";
        Start(save =>
        {
            save.Inventory.Wallet.Give("HC", 100);
            var trait = save
                .Content.Guns.Values.First(gun => gun.Traits.ContainsKey("deer"))
                .Traits["deer"]
                .OrderBy(trait => trait.RequiredLevel)
                .First();
            // Written straight into the save, so the trait is at its maximum without an upgrade or
            // a roll.
            save.Save<GunTraitsSave>().Of("deer")[trait.Id] = trait.MaxValue;
            best = trait.Id;
        });
        var gems = ReadSave(save => save.Inventory.Wallet.Of("HC"));
        Driver.Click("ChangeLureButton");
        Driver.Click(Driver.WaitFor("Traits"));
        Driver.WaitFor(best);
        Assert.False(Driver.Sees($"{best}/SingleRerollButton"));
        Driver.Click("RerollSkills");
        Driver.WaitWindow<WeaponsTraitRollWindow>();
        Driver.Wait(1);

        foreach (var button in new[] { "SingleRerollButton", "MultiRerollButton" })
        {
            Driver.Click($"WeaponsTraitRollWindow/{button}");
            Driver.Expect("This trait has reached its highest value. No roll can raise it further.");
            Driver.Wait(0.5f);
        }
        // The refusal must come before anything is sent: no roll request, and the gems unchanged.
        Assert.Empty(Requests<RerollGunTraitRequest>());
        Assert.Equal(gems, ReadSave(save => save.Inventory.Wallet.Of("HC")));
    }

    /// <summary>
    /// False when the bar has no title element; hidden labels are ignored and the text must match
    /// exactly.
    /// </summary>
    private bool TitleReads(string title) =>
        Driver.Find("TopBar/TitleElement") is { } found
        && found
            .GetAllInChildren<Fellbrook.Engine.Text>()
            .Any(label => label.SceneObject.ActiveInHierarchy && label.Content == title);

    private WeaponTraitState FirstTrait()
    {
        // The tree can still be null just after a start, so the wait comes before the index.
        Driver.WaitUntil(() => Traits.GetAnimalTraitSkillTree("deer") is not null);
        return Traits.GetAnimalTraitSkillTree("deer")!.TraitsStates[0];
    }
}
