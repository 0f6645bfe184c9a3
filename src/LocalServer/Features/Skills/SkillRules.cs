using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The skills that the player owns.</summary>
[SavedAs("SkillsSave")]
public sealed class SkillsSave
{
    /// <summary>Each skill's value, by location and skill.</summary>
    public Dictionary<string, Dictionary<string, double>> Trees { get; init; } = [];

    public Dictionary<string, double> Of(string locationId) =>
        Trees.TryGetValue(locationId, out var tree) ? tree : Trees[locationId] = [];
}

/// <summary>
/// A skill of a location's tree was bought, or rolled: its value is the one kept, the best of the rolls and the value it
/// had, and the rolls those of this request alone.
/// </summary>
public sealed record SkillTreeTraitChanged(string LocationId, string TraitId, double Value, IReadOnlyList<double> Rolls)
{
    public bool Rolled => Rolls.Count > 0;
}

/// <summary>Buying the skills of a location's tree, and rolling their values.</summary>
internal static class SkillRules
{
    [Handles]
    private static UpgradeSkillTreeReply Buy(RequestContext c, UpgradeSkillTreeRequest request)
    {
        var skill = Find(c, request.LocationId, request.TraitId);
        var owned = c.Save<SkillsSave>().Of(request.LocationId);
        var isOpen = skill.UnlockedBy.Count == 0 || skill.UnlockedBy.Any(parent => owned.ContainsKey(parent.TraitId));
        if (!isOpen || !owned.TryAdd(skill.Id, Range(c, skill).StartingValue))
            throw new RequestRefusedException("That skill is not for sale.");
        if (!HasCome(c, skill))
            throw new RequestRefusedException("That skill's species has not come yet.");
        c.Pay(new PriceModel(c.Content.Locations[request.LocationId].LocationTokenId, skill.Price));
        c.Raise(new SkillTreeTraitChanged(request.LocationId, skill.Id, owned[skill.Id], Rolls: []));
        return new() { ResourceState = c.ResourceState() };
    }

    [Handles]
    private static RerollSkillTreeTraitReply Reroll(RequestContext c, RerollSkillTreeTraitRequest request)
    {
        var skill = Find(c, request.LocationId, request.TraitId);
        var owned = c.Save<SkillsSave>().Of(request.LocationId);
        if (!owned.TryGetValue(skill.Id, out var value))
            throw new RequestRefusedException("The player does not own that skill.");

        var settings = c.Content.Settings.SkillTreeSettings;
        var (own, shared) = request.Bulk
            ? (skill.RerollBulkPrices, settings.RerollBulkPrices)
            : (skill.RerollPrices, settings.RerollPrices);
        var prices = own is not null && own.BasePrice.HasAnyPrice() ? own : shared;
        c.Pay(
            prices.Prices.ElementAtOrDefault((int)request.PriceType)
                ?? throw new RequestRefusedException("There is no such price.")
        );

        var rolls = Enumerable
            .Range(0, request.Bulk ? settings.TraitRerollBulkSize : 1)
            .Select(_ => Roll(c, skill))
            .ToList();
        owned[skill.Id] = rolls.Append(value).Max();
        c.Raise(new SkillTreeTraitChanged(request.LocationId, skill.Id, owned[skill.Id], rolls));
        return new()
        {
            Rolls = { rolls },
            FinalValue = owned[skill.Id],
            ResourceState = c.ResourceState(),
        };
    }

    [On]
    private static void Share(RequestContext c, PlayerStateReply state) =>
        state.SkillTrees.Add(
            c.Save<SkillsSave>()
                .Trees.Select(tree => new SkillTreeInfo
                {
                    Id = tree.Key,
                    Upgrades =
                    {
                        tree.Value.Select(skill => new SkillTreeTraitInfo { Id = skill.Key, Value = skill.Value }),
                    },
                })
        );

    /// <summary>A species' skill is in the tree from the species' time on, as the tree shows it.</summary>
    private static bool HasCome(RequestContext c, SkillTreeTraitModel skill) =>
        skill.TraitType is not AnimalSpecificWeightTraitModel { AnimalId: var animalId }
        || string.IsNullOrWhiteSpace(animalId)
        || c.Content.Animals.GetValueOrDefault(animalId) is { } animal && animal.AvailableSince <= c.NowMs;

    /// <summary>In whole units, or in tenths of a per cent. High values are rarer.</summary>
    private static double Roll(RequestContext c, SkillTreeTraitModel skill)
    {
        var range = Range(c, skill);
        var isWhole =
            skill.TraitType?.Type is TraitType.INCREASED_CURRENCY_REWARD or TraitType.INCREASED_REWARDED_HUNTS;
        var value = double.Lerp(range.StartingValue, range.MaxValue, Math.Pow(c.Random.NextDouble(), 2));
        return Math.Clamp(Math.Round(value, isWhole ? 0 : 3), range.StartingValue, range.MaxValue);
    }

    /// <summary>The first range of the skill's kind; a kind without one runs from nothing to nothing, as the tree shows it.</summary>
    private static TraitValueDistributionModel Range(RequestContext c, SkillTreeTraitModel skill) =>
        c.Content.Settings.SkillTreeSettings.TraitValueDistributions.Find(range =>
            range.TraitType?.Type == skill.TraitType?.Type
        ) ?? new();

    private static SkillTreeTraitModel Find(RequestContext c, string locationId, string skillId) =>
        c.Content.Settings.SkillTreeSettings.EnableSkillTrees
        && c.Player.Locations.Contains(locationId)
        && c.Content.Locations[locationId].Traits.Find(skill => skill.Id == skillId) is { } found
            ? found
            : throw new RequestRefusedException("The player's locations have no such skill.");
}
