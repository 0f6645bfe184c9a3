using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The player's contracts, by group, and when each group is renewed next.</summary>
[SavedAs("contracts.groups")]
public sealed class ContractsSave
{
    public Dictionary<string, ContractsInfo> Groups { get; set; } = [];

    /// <summary>Draws so far, which keep the ids of contracts apart.</summary>
    public int Draws { get; set; }

    /// <summary>
    /// By group: the open contracts that its last renewal replaced, which a hunt begun before it may still complete.
    /// </summary>
    public Dictionary<string, List<ContractEntryInfo>> Replaced { get; set; } = [];
}

/// <summary>Raised when a contract hunt has completed a contract and paid it.</summary>
public sealed record ContractCompleted(string GroupId, int Difficulty, string AnimalId);

/// <summary>
/// An event's contracts: hunts of the player's own animals for a target score, renewed every few hours or earlier for
/// the group's price. A contract hunt that beats its score completes the contract and pays its reward.
/// </summary>
public static class ContractsRules
{
    /// <summary>How long a group's contracts stand before the server renews them.</summary>
    public static readonly TimeSpan RenewedEvery = TimeSpan.FromHours(6);

    [Handles]
    private static GetContractsReply Get(RequestContext c, GetContractsRequest request)
    {
        var reply = new GetContractsReply();
        if (
            request.Id.Select(id => c.Content.ContractsGroups.GetValueOrDefault(id)).FirstOrDefault(IsRunning(c)) is
            { } group
        )
            reply.ContractsInfo = Current(c, group);
        return reply;
    }

    [Handles]
    private static RefreshContractsReply Refresh(RequestContext c, RefreshContractsRequest request)
    {
        if (c.Content.ContractsGroups.GetValueOrDefault(request.Id) is not { } group || !IsRunning(c)(group))
            throw new RequestRefusedException($"There is no group of contracts {request.Id}.");
        if (!c.TryPay(group.RefreshPrice))
            throw new RequestRefusedException($"The renewal of {group.Id} costs more than the player has.");
        return new() { Success = true, ContractsInfo = Renew(c, group) };
    }

    /// <summary>Groups whose time has come are renewed, and the player hears of it.</summary>
    [On]
    private static void OnTime(RequestContext c, TimePassed _)
    {
        var groups = c.Peek<ContractsSave>().Groups;
        // Renewing changes the groups, so they are copied, but only when one is due.
        if (!AnyDue(c, groups))
            return;
        groups = c.Save<ContractsSave>().Groups;
        foreach (var (id, info) in groups.ToList())
        {
            if (info.NextRefreshTimestamp > c.NowMs || c.Content.ContractsGroups.GetValueOrDefault(id) is not { } group)
                continue;
            c.Push(new ContractsRefreshedNotification { ContractsInfo = Renew(c, group) });
        }
    }

    private static bool AnyDue(RequestContext c, Dictionary<string, ContractsInfo> groups)
    {
        foreach (var info in groups.Values)
            if (info.NextRefreshTimestamp <= c.NowMs)
                return true;
        return false;
    }

    [On]
    private static void OnHunt(RequestContext c, HuntFinished hunt)
    {
        if (hunt.Source.SourceType != SourceInfo.Types.SourceType.Contracts)
            return;
        var save = c.Save<ContractsSave>();
        // A hunt begun before a renewal is scored against the contract that it was begun on.
        var contracts = save
            .Groups.Select(group => (group.Key, group.Value.Contracts.AsEnumerable()))
            .Concat(save.Replaced.Select(group => (group.Key, group.Value.AsEnumerable())));
        foreach (var (id, entries) in contracts)
        {
            if (entries.FirstOrDefault(entry => entry.Id == hunt.Source.SourceId) is not { } contract)
                continue;
            if (
                contract.IsCompleted
                || contract.TargetAnimalId != hunt.Score.AnimalId
                || hunt.Score.Score < contract.TargetScore
            )
                return;
            contract.IsCompleted = contract.RequirementCompleted = true;
            var template = c.Content.Contracts.GetValueOrDefault(contract.TemplateId);
            var reward = template?.Reward;
            c.PushAfterReply(
                new ContractCompletedNotification
                {
                    GroupId = id,
                    ContractEntry = contract.Clone(),
                    Reward = reward is null ? null : c.Grant(reward),
                }
            );
            c.Raise(new ContractCompleted(id, template?.Difficulty ?? 0, contract.TargetAnimalId));
            return;
        }
    }

    private static Func<ContractsGroupModel?, bool> IsRunning(RequestContext c) =>
        group => group is not null && group.DateCondition.Start <= c.NowMs && c.NowMs < group.DateCondition.End;

    private static ContractsInfo Current(RequestContext c, ContractsGroupModel group) =>
        c.Save<ContractsSave>().Groups.TryGetValue(group.Id, out var info) && info.NextRefreshTimestamp > c.NowMs
            ? info
            : Renew(c, group);

    /// <summary>
    /// Draws the group's contracts afresh, each of another animal where the ground allows: first the animals whose lures
    /// the player owns, then others of the open grounds that the shop can offer a lure of, so that a player of few lures
    /// still sees new hunts after a renewal. Only when both run short does an owned animal come twice.
    /// </summary>
    private static ContractsInfo Renew(RequestContext c, ContractsGroupModel group)
    {
        var templates = c.Content.Contracts.Values.OrderBy(template => template.Difficulty).ToList();
        var owned = Shuffled(c, c.Content.Animals.Values.Where(animal => Owns(c, animal)));
        var offered = Shuffled(
            c,
            c.Content.Animals.Values.Where(animal => !Owns(c, animal) && CanBeOffered(c, animal))
        );
        var animals = owned.Concat(offered).Take(group.ContractsCount).ToList();
        var info = new ContractsInfo
        {
            Id = group.Id,
            NextRefreshTimestamp = Cycles.At(c.Now, RenewedEvery, TimeSpan.Zero).End.ToUnixTimeMilliseconds(),
        };
        for (var i = 0; i < group.ContractsCount && templates.Count > 0 && owned.Count > 0; i++)
        {
            var template = templates[i % templates.Count];
            var animal = i < animals.Count ? animals[i] : owned[c.Random.Next(owned.Count)];
            info.Contracts.Add(
                new ContractEntryInfo
                {
                    Id = $"{group.Id}_{c.Save<ContractsSave>().Draws}_{i}",
                    TemplateId = template.Id,
                    TargetAnimalId = animal.Id,
                    TargetScore = (int)(animal.MaxPoints * (0.15f + 0.1f * template.Difficulty)),
                }
            );
        }
        var save = c.Save<ContractsSave>();
        if (save.Groups.GetValueOrDefault(group.Id) is { } replaced)
            save.Replaced[group.Id] = [.. replaced.Contracts.Where(contract => !contract.IsCompleted)];
        save.Groups[group.Id] = info;
        save.Draws++;
        return info;
    }

    /// <summary>The animal that one of the player's contracts asks for, or null for no such contract.</summary>
    public static string? TargetOf(RequestContext c, string contractId) =>
        c.Save<ContractsSave>()
            .Groups.Values.SelectMany(info => info.Contracts)
            .FirstOrDefault(contract => contract.Id == contractId)
            ?.TargetAnimalId;

    private static bool Owns(RequestContext c, AnimalModel animal) =>
        c.Inventory.Lures.TryGetValue(animal.Id, out var lure) && lure.Level > 0;

    private static bool CanBeOffered(RequestContext c, AnimalModel animal) =>
        !animal.IsEventAnimal
        && animal.LureLevels.Count > 0
        && animal.AvailableInOffersSince <= c.NowMs
        && c.Content.UnlockLevel(animal.LocationId) <= c.Player.Level;

    private static List<AnimalModel> Shuffled(RequestContext c, IEnumerable<AnimalModel> animals)
    {
        var list = animals.OrderBy(animal => animal.Id, StringComparer.Ordinal).ToList();
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = c.Random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }
}
