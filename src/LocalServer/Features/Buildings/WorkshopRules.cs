using Fellbrook.Content;
using Fellbrook.Protocol;
using Action = Fellbrook.Protocol.WorkshopClaimBonusRequest.Types.ClaimWorkshopBonusAction;

namespace Fellbrook.LocalServer;

/// <summary>The workshop's drawn bonus that waits for a choice, and the active one.</summary>
[SavedAs("buildings.workshop")]
public sealed class WorkshopSave
{
    public WorkshopBonusInfo? Pending { get; set; }
    public WorkshopBonusInfo? Active { get; set; }
    public DateTimeOffset? ActiveUntil { get; set; }
}

/// <summary>The active workshop bonus has run its time.</summary>
[SavedAs("buildings.workshop_bonus_ended")]
public sealed record WorkshopBonusEnded(DateTimeOffset At);

/// <summary>
/// A built workshop draws a bonus for a price: extra lure cards of one rarity, led by a rarer roll now and then. The
/// bonus waits for the player to activate or discard it; once active, every lure card of its rarity that a reward
/// brings comes with its amount more, until its drawn time runs out.
/// </summary>
public static class WorkshopRules
{
    private static readonly (LureRarity Rarity, int Weight, int Amount)[] Rolls =
    [
        (LureRarity.Common, 50, 3),
        (LureRarity.Rare, 30, 2),
        (LureRarity.Epic, 15, 2),
        (LureRarity.Mythic, 5, 1),
    ];

    [On(After = typeof(BuildingsRules))]
    private static void SendPendingAtLogin(RequestContext c, StateSent _)
    {
        if (c.Save<WorkshopSave>().Pending is { } pending)
            c.Push(new WorkshopUnclaimedBonusNotification { WorkshopBonusInfo = pending.Clone() });
    }

    [Handles]
    private static GetWorkshopStateReply Get(RequestContext c, GetWorkshopStateRequest _) =>
        new() { WorkshopState = State(c) };

    [Handles]
    private static WorkshopDrawBonusReply Draw(RequestContext c, WorkshopDrawBonusRequest request)
    {
        var level = Level(c) ?? throw new RequestRefusedException("The workshop is not built.");
        var save = c.Save<WorkshopSave>();
        var price = level.DrawPrices.FirstOrDefault(price => price.WalletCurrencyId == request.Currency);
        if (price is null || save.Pending is not null)
            throw new RequestRefusedException("There is no such draw now.");
        c.Pay(price);
        var roll = c.Random.Next(Rolls.Sum(roll => roll.Weight));
        var drawn = Rolls.First(entry => (roll -= entry.Weight) < 0);
        save.Pending = new()
        {
            Bonuses =
            {
                new WorkshopRarityBonusInfo { Rarity = drawn.Rarity, Amount = drawn.Amount },
            },
        };
        return new() { WorkshopBonusInfo = save.Pending.Clone() };
    }

    [Handles]
    private static WorkshopClaimBonusReply Claim(RequestContext c, WorkshopClaimBonusRequest request)
    {
        var save = c.Save<WorkshopSave>();
        if (save.Pending is null || request.Action is not (Action.Activate or Action.Discard))
            throw new RequestRefusedException("There is no drawn bonus to claim that way.");
        if (request.Action == Action.Activate)
        {
            var time = Workshop(c)!.BonusActiveTimeDrawRange;
            save.Active = save.Pending;
            save.ActiveUntil = c.Now.AddSeconds(c.Random.Next(time.Min, Math.Max(time.Min, time.Max) + 1));
            c.Schedule(save.ActiveUntil.Value, new WorkshopBonusEnded(save.ActiveUntil.Value));
        }
        save.Pending = null;
        return new() { WorkshopState = State(c) };
    }

    [On]
    private static void End(RequestContext c, WorkshopBonusEnded ended)
    {
        var save = c.Save<WorkshopSave>();
        if (save.ActiveUntil != ended.At)
            return;
        (save.Active, save.ActiveUntil) = (null, null);
        if (!c.IsLoggingIn)
            c.Push(new WorkshopActiveBonusEndNotification { WorkshopState = State(c) });
    }

    [On]
    private static void AddBonusCards(RequestContext c, PackOpened opened)
    {
        if (c.Save<WorkshopSave>().Active is not { } bonus)
            return;
        foreach (var card in opened.Pack.Cards)
        {
            if (!c.Content.Animals.TryGetValue(card.PreyId, out var animal))
                continue;
            card.Amount += bonus
                .Bonuses.Where(entry => (int)entry.Rarity == (int)animal.Rarity)
                .Sum(entry => entry.Amount);
        }
    }

    /// <summary>The workshop's part of the base's state.</summary>
    public static WorkshopStateInfo State(RequestContext c) =>
        new() { ActiveBonus = c.Save<WorkshopSave>().Active?.Clone() };

    private static WorkshopBuildingModel? Workshop(RequestContext c) =>
        c
            .Content.Buildings.Values.Select(container => container.Building)
            .OfType<WorkshopBuildingModel>()
            .FirstOrDefault();

    private static WorkshopLevelModel? Level(RequestContext c) =>
        Workshop(c) is { } workshop
        && c.Save<BuildingsSave>().Buildings.GetValueOrDefault(workshop.Id) is { Level: > 0 } built
            ? workshop.Levels[built.Level - 1] as WorkshopLevelModel
            : null;
}
