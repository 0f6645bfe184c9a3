/*
 * Sells and rerolls traits that add to the weight of an animal's prey. Buy and Reroll find a trait
 * through the gun's chain but store its value by animal, and both raise GunTraitChanged. Share
 * sends the stored values with the player's state. AddWeight sums an animal's values into one
 * factor, so 0.05 and 0.10 give 1.15.
 */
using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The traits that the player has bought, which are an animal's whichever gun is used.</summary>
[SavedAs("GunTraitsSave")]
public sealed class GunTraitsSave
{
    /// <summary>Each trait's value, by animal and trait.</summary>
    public Dictionary<string, Dictionary<string, double>> Animals { get; init; } = [];

    /// <summary>
    /// Adds an empty entry for a new animal and returns the stored dictionary itself, so callers
    /// change the save by writing to it.
    /// </summary>
    public Dictionary<string, double> Of(string animalId) =>
        Animals.TryGetValue(animalId, out var traits) ? traits : Animals[animalId] = [];
}

/// <summary>A gun's trait against an animal was bought, or rolled to this value.</summary>
public sealed record GunTraitChanged(string GunId, string AnimalId, string TraitId, double Value, bool Rolled);

/// <summary>Buying a gun's traits in their order, rolling their values, and what they do to the prey.</summary>
internal static class GunTraits
{
    [Handles]
    private static UpgradeGunSkillReply Buy(RequestContext c, UpgradeGunSkillRequest request)
    {
        var owned = c.Save<GunTraitsSave>().Of(request.AnimalId);
        var next = Chain(c, request.GunId, request.AnimalId).FirstOrDefault(trait => !owned.ContainsKey(trait.Id));
        // With an unknown gun or every trait owned, next is null and its id matches no real trait
        // id, so the request is refused before next is used.
        if (next?.Id != request.TraitId)
            throw new RequestRefusedException("That trait is not the next to be bought.");
        if (!c.Content.Settings.EnableFreeWeaponTraits)
            c.Pay(next.UnlockPrice);
        owned[next.Id] = next.MinValue;
        c.Raise(new GunTraitChanged(request.GunId, request.AnimalId, next.Id, next.MinValue, Rolled: false));
        return new() { ResourceState = c.ResourceState() };
    }

    [Handles]
    private static RerollGunTraitReply Reroll(RequestContext c, RerollGunTraitRequest request)
    {
        var owned = c.Save<GunTraitsSave>().Of(request.AnimalId);
        var trait = Chain(c, request.GunId, request.AnimalId).FirstOrDefault(trait => trait.Id == request.TraitId);
        if (trait is null || !owned.TryGetValue(trait.Id, out var value))
            throw new RequestRefusedException("The player does not own that trait.");

        c.Pay(request.Bulk ? trait.RerollBulkPrice : trait.RerollPrice);
        var rolls = Enumerable
            .Range(0, request.Bulk ? c.Content.Settings.GunRollBulkSize : 1)
            .Select(_ => Roll(c, trait))
            .ToList();
        // The held value competes with the rolls, so a reroll never lowers it: 0.10 against rolls
        // of 0.06 and 0.08 stays 0.10.
        owned[trait.Id] = rolls.Append(value).Max();
        c.Raise(new GunTraitChanged(request.GunId, request.AnimalId, trait.Id, owned[trait.Id], Rolled: true));
        return new()
        {
            Rolls = { rolls },
            FinalValue = owned[trait.Id],
            ResourceState = c.ResourceState(),
        };
    }

    [On]
    private static void Share(RequestContext c, PlayerStateReply state)
    {
        foreach (var (animalId, traits) in c.Save<GunTraitsSave>().Animals)
        {
            // The save does not name a gun, so the first one with traits for the animal stands for
            // it.
            if (c.Content.Guns.Values.FirstOrDefault(gun => gun.Traits.ContainsKey(animalId)) is not { } gun)
                continue;
            var set = new GunSkillTraitSet
            {
                AnimalId = animalId,
                Traits = { traits.Select(trait => new GunSkillTraitInfo { Id = trait.Key, Progress = trait.Value }) },
            };
            state.GunSkills.Add(new GunSkillInfo { GunId = gun.Id, TraitsGroups = { set } });
        }
    }

    // Every gun trait of the sample world adds to its animal's weight.
    [On]
    private static void AddWeight(RequestContext c, DrawingPrey prey) =>
        prey.WeightFactor *= 1 + (c.Save<GunTraitsSave>().Animals.GetValueOrDefault(prey.Animal.Id)?.Values.Sum() ?? 0);

    /// <summary>One of the steps of the range. High ones are rarer.</summary>
    private static double Roll(RequestContext c, AnimalBonusModel trait)
    {
        // From 0.05 to 0.10 by 0.01 makes 5 steps, hence 6 outcomes. A draw of 0.5 squares to
        // 0.25, times 6 is 1.5, cut to step 1: 0.06.
        var steps = trait.IncreaseBy > 0 ? (int)Math.Round((trait.MaxValue - trait.MinValue) / trait.IncreaseBy) : 100;
        var step = (int)(Math.Pow(c.Random.NextDouble(), 2) * (steps + 1));
        // Returning the maximum here also avoids dividing by zero when the range has no steps.
        return step >= steps ? trait.MaxValue : trait.MinValue + (trait.MaxValue - trait.MinValue) * step / steps;
    }

    /// <summary>
    /// An unknown gun or animal gives an empty chain.
    /// </summary>
    private static IEnumerable<AnimalBonusModel> Chain(RequestContext c, string gunId, string animalId) =>
        (c.Content.Guns.GetValueOrDefault(gunId)?.Traits.GetValueOrDefault(animalId) ?? []).OrderBy(trait =>
            trait.RequiredLevel
        );
}
