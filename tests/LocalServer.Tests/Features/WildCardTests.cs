/*
 * Covers wild card stacks, which turn into cards of a lure the player picks, and the list of lures
 * by rarity. A stack is put straight into the save as owed, then offered for prey that does not
 * fit, under an unknown id, and at last properly.
 */
using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

public sealed class WildCardTests : RulesTest
{
    [Fact]
    public void AStackBecomesCardsOfALureOfItsRarityOnceAndARefusalSaysWhy()
    {
        // The animal must also belong to a location that the content holds; rarity alone does not
        // pick it.
        var rare = Content.Animals.Values.First(animal =>
            animal.Rarity == AnimalRarity.RARE && Content.Locations.ContainsKey(animal.LocationId)
        );
        var common = Content.Animals.Values.First(animal => animal.Rarity == AnimalRarity.COMMON);
        Edit(c =>
            c.Save<WildCardsSave>().Owed["wild_cards_1"] = new WildCardStackInfo
            {
                Id = "wild_cards_1",
                Rarity = LureRarity.Rare,
                Size = 3,
            }
        );
        ExchangeWildCardsRequest Exchange(string stack, string prey) => new() { StackId = stack, PreyId = prey };

        Assert.Contains("do not become", Send<ServerError>(Exchange("wild_cards_1", common.Id)).Error);
        Assert.Contains("No wild cards wild_cards_9", Send<ServerError>(Exchange("wild_cards_9", rare.Id)).Error);

        // This succeeds only if the two refusals above left the stack owed. All 3 cards of its
        // size go to the one animal.
        var reply = Send<ExchangeWildCardsReply>(Exchange("wild_cards_1", rare.Id));
        Assert.Equal(3, reply.Reward.Cards.Single(card => card.PreyId == rare.Id).Amount);
        // The exchange used the stack up, so the same request is now answered like one for an
        // unknown stack.
        Assert.Contains("No wild cards", Send<ServerError>(Exchange("wild_cards_1", rare.Id)).Error);
    }

    // A rarity that names none was answered with an empty list, as though no lure were of it.
    [Fact]
    public void TheLuresOfARarityComeByLocationAndARarityThatIsNoneIsRefused()
    {
        var rare = Send<GetLuresByRarityReply>(new GetLuresByRarityRequest { Rarity = LureRarity.Rare });
        Assert.NotEmpty(rare.LuresByLocation.SelectMany(location => location.Lures));
        Assert.Contains(
            "no such rarity",
            Send<ServerError>(new GetLuresByRarityRequest { Rarity = (LureRarity)99 }).Error
        );
    }
}
