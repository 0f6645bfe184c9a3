using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>Wild-card stacks that the player has won and not yet exchanged, by their ids.</summary>
[SavedAs("pins.wild_cards")]
public sealed class WildCardsSave
{
    public long LastId { get; set; }
    public Dictionary<string, WildCardStackInfo> Owed { get; set; } = [];
}

/// <summary>
/// A wild-card stack is exchanged for as many cards of one lure of its rarity, of the player's choice. Stacks get their
/// ids as their pack leaves, and one not exchanged is offered again at the next login.
/// </summary>
public static class WildCardRules
{
    [Handles]
    private static GetLuresByRarityReply Lures(RequestContext c, GetLuresByRarityRequest request) =>
        !Enum.IsDefined(request.Rarity)
            ? throw new RequestRefusedException($"There is no such rarity as {request.Rarity}.")
            : new()
            {
                Rarity = request.Rarity,
                LuresByLocation =
                {
                    LuresOf(c, request.Rarity)
                        .GroupBy(animal => animal.LocationId)
                        .Select(location => new LuresByLocationInfo
                        {
                            LocationId = location.Key,
                            Lures =
                            {
                                location.Select(animal => new Lure
                                {
                                    PreyId = animal.Id,
                                    Level = c.Inventory.Lure(animal.Id).Level,
                                    Amount = c.Inventory.Lure(animal.Id).Spare,
                                }),
                            },
                        }),
                },
            };

    [Handles]
    private static ExchangeWildCardsReply Exchange(RequestContext c, ExchangeWildCardsRequest request)
    {
        var save = c.Save<WildCardsSave>();
        if (!save.Owed.TryGetValue(request.StackId, out var stack))
            throw new RequestRefusedException($"No wild cards {request.StackId} are waiting to be exchanged.");
        if (!LuresOf(c, stack.Rarity).Any(animal => animal.Id == request.PreyId))
            throw new RequestRefusedException($"Wild cards of {stack.Rarity} rarity do not become {request.PreyId}.");
        save.Owed.Remove(request.StackId);
        return new() { Reward = c.Grant(new ItemPackModel { Cards = { [request.PreyId] = stack.Size } }) };
    }

    [On]
    private static void Name(RequestContext c, PackOpened opened)
    {
        var save = c.Save<WildCardsSave>();
        foreach (var stack in StacksOf(opened.Pack).Where(stack => stack.Id.Length == 0))
            stack.Id = $"wild_cards_{++save.LastId}";
    }

    [On]
    private static void Owe(RequestContext c, PackCredited credited)
    {
        var save = c.Save<WildCardsSave>();
        foreach (var stack in credited.Items.WildCards.Where(stack => stack.Id.Length > 0))
            save.Owed[stack.Id] = stack.Clone();
    }

    // A stack whose pack was seen and whose choice was not made comes back in a pack of its own.
    [On]
    private static void OfferAgain(RequestContext c, LoggedIn _)
    {
        var save = c.Save<WildCardsSave>();
        var offered = c.Save<PackLedger>()
            .Open.SelectMany(entry => StacksOf(entry.Pack))
            .Select(stack => stack.Id)
            .ToHashSet();
        var owed = save.Owed.Values.Where(stack => !offered.Contains(stack.Id)).ToList();
        if (owed.Count > 0)
            c.Grant(new GrantedItemPackInfo { WildCards = { owed.Select(stack => stack.Clone()) } });
    }

    private static IEnumerable<AnimalModel> LuresOf(RequestContext c, LureRarity rarity) =>
        c.Content.Animals.Values.Where(animal =>
            (int)animal.Rarity == (int)rarity && c.Content.Locations.ContainsKey(animal.LocationId)
        );

    private static IEnumerable<WildCardStackInfo> StacksOf(GrantedItemPackInfo pack) =>
        pack.WildCards.Concat(pack.Boosters.SelectMany(booster => booster.Booster?.WildCards ?? []));
}
