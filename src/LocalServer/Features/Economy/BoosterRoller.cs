/*
 * Turns a booster id into its contents by random draws. Roll looks the booster up and sets up lazy
 * sequences for cards and weapon parts, which run only while the result is being filled in. All
 * draws take from the same Random in the order of the result's properties, so reordering those
 * changes what a given seed yields. Nothing is credited here.
 */
using Fellbrook.Content;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.LocalServer;

/// <summary>Opens boosters by the odds of the content. Cards come from the locations that the player has reached.</summary>
public sealed class BoosterRoller(
    ContentModel content,
    IReadOnlyDictionary<AnimalRarity, int> cardWeights,
    Random random,
    IReadOnlyCollection<string> locations
)
{
    /// <summary>
    /// Cards and crates are drawn anew for each multiple, but a currency or token range is scaled
    /// first and drawn from once. Wild cards and pins are plainly multiplied: 2 pins at multiplier
    /// 3 give 6.
    /// </summary>
    public BoosterInfo Roll(string boosterId, int multiplier = 1)
    {
        var booster = content.Boosters[boosterId];
        var cards = Enumerable.Range(0, multiplier).SelectMany(_ => DrawCards(booster));
        var parts = Enumerable.Range(0, multiplier).SelectMany(_ => booster.WeaponPartsCrates).SelectMany(DrawParts);
        return new()
        {
            BoosterId = boosterId,
            DrawnCards = { PackItems.Cards(cards.CountBy(id => id)) },
            WeaponParts = { parts.CountBy(id => id).ToDictionary() },
            Currencies = { Draw(booster.Currencies, multiplier) },
            SkillTreeTokens = { PackItems.Tokens(Draw(booster.SkillTreeTokens, multiplier)) },
            WildCards = { booster.WildCards.Select(stack => PackItems.WildCards(stack.Multiply(multiplier))) },
            DrawnPins = { booster.GuaranteedPins.Select(pin => PackItems.Pin(new(pin.Key, pin.Value * multiplier))) },
        };
    }

    private Dictionary<string, int> Draw(Dictionary<string, RangeModel> ranges, int multiplier) =>
        ranges.ToDictionary(range => range.Key, range => random.In(range.Value.Multiply(multiplier)));

    private List<string> DrawCards(BoosterModel booster)
    {
        var everywhere = content.Animals.Values.Where(animal => !animal.IsEventAnimal).ToList();
        // A static pool outranks the booster's location, which outranks the locations the player
        // has reached. Static ids are looked up directly, so they may name event animals, which
        // `everywhere` leaves out.
        var pool = (
            booster.StaticPool.Count > 0 ? booster.StaticPool.Select(id => content.Animals[id])
            : booster.Location != "" ? everywhere.Where(animal => animal.LocationId == booster.Location)
            : everywhere.Where(animal => locations.Contains(animal.LocationId))
        ).ToList();

        // A guarantee holds even when the pool has no animal of its rarity.
        string Card(AnimalRarity rarity) =>
            random
                .OneOf(
                    (pool.Exists(animal => animal.Rarity == rarity) ? pool : everywhere).FindAll(animal =>
                        animal.Rarity == rarity
                    )
                )
                .Id;

        List<string> cards =
        [
            .. Repeated(booster.GuaranteedCards),
            .. Repeated(booster.GuaranteedRarietes).Select(Card),
        ];
        var rarities = pool.Select(animal => animal.Rarity).Distinct().ToList();
        // With TotalCards 5 and three guaranteed cards, two more are drawn; guarantees beyond the
        // total are kept. The rarity is drawn before the animal, so having many animals does not
        // make a rarity likelier.
        while (cards.Count < booster.TotalCards)
            cards.Add(Card(random.OneOf(rarities, rarity => cardWeights.GetValueOrDefault(rarity))));
        return cards;
    }

    private IEnumerable<string> DrawParts(string crateId)
    {
        var crate = content.WeaponPartsCrates[crateId];
        var odds = crate.ProbabilityDistribution.ToList();
        var rarities = Repeated(crate.GuaranteedRarities).ToList();
        while (rarities.Count < crate.Amount)
            rarities.Add(random.OneOf(odds, odd => odd.Value).Key);
        // Type and category are drawn as the result is read, so reading it twice would give
        // different parts.
        return rarities.Select(rarity =>
            WeaponPartIds.Upgrade(
                random.OneOf(crate.AvailablePartTypes),
                random.OneOf(crate.AvailableCategories),
                rarity
            )
        );
    }

    private static IEnumerable<T> Repeated<T>(Dictionary<T, int> counts)
        where T : notnull => counts.SelectMany(count => Enumerable.Repeat(count.Key, count.Value));
}
