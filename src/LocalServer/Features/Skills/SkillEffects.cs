using Fellbrook.Content;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.LocalServer;

/// <summary>What skills do to a hunt in their location. The wider aiming ring is the client's doing.</summary>
internal static class SkillEffects
{
    // Luck makes for heavier prey, so a skill that strengthens it adds weight too.
    [On]
    private static void AddWeight(RequestContext c, DrawingPrey prey) =>
        prey.WeightFactor *=
            1
            + Sum(
                c,
                prey.Animal.LocationId,
                trait =>
                    trait switch
                    {
                        AnimalWeightTraitModel => true,
                        AnimalSpecificWeightTraitModel species => species.AnimalId == prey.Animal.Id,
                        ImprovedWeightBuffTraitModel => prey.Buffs.Contains(Buff.Weight),
                        ImprovedLuckTraitModel => prey.Buffs.Contains(Buff.Luck),
                        _ => false,
                    }
            );

    [On]
    private static void AddPoints(RequestContext c, ScoringHunt hunt) =>
        hunt.AnimalBonus += Sum(c, hunt.Animal.LocationId, trait => trait is HuntComboTraitModel);

    // There is one daily limit, which the trees of all locations raise.
    [On]
    private static void AddPay(RequestContext c, RewardingHunt hunt)
    {
        var locationId = c.Content.Animals[hunt.Score.AnimalId].LocationId;
        hunt.Reward.Currencies[Currencies.Coins] += (int)Sum(
            c,
            locationId,
            trait => trait is IncreasedCurrencyRewardTraitModel
        );
        hunt.RewardedHuntsLimit += (int)
            c.Content.Locations.Keys.Sum(id => Sum(c, id, trait => trait is IncreasedRewardedHuntsTraitModel));
    }

    private static double Sum(RequestContext c, string locationId, Func<TraitModel?, bool> counts) =>
        c.Save<SkillsSave>().Trees.TryGetValue(locationId, out var owned)
            ? c
                .Content.Locations[locationId]
                .Traits.Where(skill => counts(skill.TraitType))
                .Sum(skill => owned.GetValueOrDefault(skill.Id))
            : 0;
}
