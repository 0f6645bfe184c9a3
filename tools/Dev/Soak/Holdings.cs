using System.Globalization;
using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Meta.BattlePass;
using Fellbrook.Meta.Buildings;
using Fellbrook.Meta.Clubs;
using Fellbrook.Meta.Trophies;
using Fellbrook.State;

namespace Fellbrook.Dev;

/// <summary>
/// What a player owns, as one side sees it: balances and tokens, buff charges, each lure's level and spare cards, the
/// levels of trophies and of the buildings that the server keeps, the day's club donations and the season pass's tokens. Pins are absent: the client keeps no collection of its
/// own, and asks the server each time its tab opens.
/// </summary>
public sealed record Holdings(SortedDictionary<string, int> Amounts)
{
    /// <summary>As the client holds it now.</summary>
    public static Holdings OfClient()
    {
        var container = Game.ManagersContainer;
        var amounts = new SortedDictionary<string, int>();
        foreach (var (id, balance) in container.Resolve<IWallet>()!.Storage)
            amounts[$"wallet {id}"] = balance.Value;
        foreach (var (buff, state) in container.Resolve<IBuffsStorage>()!.Buffs)
            amounts[$"buff {buff}"] = state.Amount.Value;
        foreach (var (id, lure) in container.Resolve<ILuresStorage>()!.Lures)
            (amounts[$"lure {id} level"], amounts[$"lure {id} cards"]) = (lure.Level.Value, lure.Amount);
        foreach (
            var (id, trophy) in container.Resolve<ITrophiesManager>()?.Trophies ?? new Dictionary<string, TrophyState>()
        )
            amounts[$"trophy {id} levels"] = trophy.Level.Value + 1;
        // A research building is the client's alone: the server knows nothing of it.
        foreach (var building in container.Resolve<IBuildingsStorageManager>()?.Buildings ?? [])
            if (building.ContentModel is not ResearchBuildingModel)
                amounts[$"building {building.Id} level"] = building.LevelNumber.Value;
        foreach (var (rarity, amount) in container.Resolve<ClubsManager>()?.DailyDonations ?? [])
            amounts[$"donated today {rarity}"] = amount;
        if (container.Resolve<IBattlePassManager>() is { CurrentBattlePassModel: not null } pass)
            amounts["pass tokens"] = pass.TokensNumber.Value;
        return new(WithoutNothing(amounts));
    }

    /// <summary>As the server has saved it.</summary>
    public static Holdings OfServer(GameServer server, long playerId) => server.Read(playerId, OfSave);

    /// <summary>As a request of the server sees it.</summary>
    public static Holdings OfSave(RequestContext context)
    {
        var inventory = context.Save<Inventory>();
        var amounts = new SortedDictionary<string, int>();
        foreach (var (id, amount) in inventory.Wallet)
            amounts[$"wallet {id}"] = amount;
        foreach (var (buff, amount) in inventory.Buffs)
            amounts[$"buff {buff}"] = amount;
        foreach (var (id, lure) in inventory.Lures)
            (amounts[$"lure {id} level"], amounts[$"lure {id} cards"]) = (lure.Level, lure.Spare);
        foreach (var (id, levels) in context.Save<TrophiesSave>().Crafted)
            amounts[$"trophy {id} levels"] = levels;
        foreach (var (id, building) in context.Save<BuildingsSave>().Buildings)
            amounts[$"building {id} level"] = building.Level;
        foreach (var donation in context.DonationsInfo().DonationsPerRarity)
            amounts[$"donated today {donation.Rarity}"] = donation.Amount;
        // Read as saved: a look through the pass's rules would end a pass whose time is up.
        if (context.Save<BattlePassSave>() is { Turn: not null } pass)
            amounts["pass tokens"] = pass.Tokens;
        return new Holdings(WithoutNothing(amounts));
    }

    /// <summary>Null when the two agree, or else the amounts in which they differ.</summary>
    public string? DifferenceFrom(Holdings other)
    {
        var differences = Amounts
            .Keys.Union(other.Amounts.Keys)
            .Order()
            .Where(key => Amounts.GetValueOrDefault(key) != other.Amounts.GetValueOrDefault(key))
            .Select(key => $"{key}: {Amounts.GetValueOrDefault(key)} against {other.Amounts.GetValueOrDefault(key)}")
            .ToList();
        return differences.Count == 0 ? null : string.Join(", ", differences);
    }

    public override string ToString() => string.Join(';', Amounts.Select(pair => $"{pair.Key}={pair.Value}"));

    public static Holdings Parse(string text) =>
        new(
            new SortedDictionary<string, int>(
                text.Split(';', StringSplitOptions.RemoveEmptyEntries)
                    .Select(pair => pair.Split('='))
                    .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture))
            )
        );

    // An amount that one side has never met reads as 0 on the other.
    private static SortedDictionary<string, int> WithoutNothing(SortedDictionary<string, int> amounts) =>
        new(amounts.Where(pair => pair.Value != 0).ToDictionary());
}
