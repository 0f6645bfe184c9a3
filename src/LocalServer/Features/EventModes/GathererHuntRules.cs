using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>A gatherer hunt: where the player stands, each animal carries a drop of materials, which its kill grants.</summary>
public static class GathererHuntRules
{
    [Handles]
    private static BeginGathererHuntReply Begin(RequestContext c, BeginGathererHuntRequest request)
    {
        if (c.Content.GameModes.GetValueOrDefault(request.HuntGathererModeId)?.GameMode is not GathererModeModel mode)
            throw new RequestRefusedException($"{request.HuntGathererModeId} is no gatherer mode.");
        // The hunt is its event's: it begins only while a gatherer event played in the mode runs.
        if (
            !c.Content.GathererEvents.Values.Any(gatherer =>
                gatherer.GathererModeId == mode.Id && c.IsRunning(gatherer.EventId)
            )
        )
            throw new RequestRefusedException($"No gatherer event of {mode.Id} is running.");
        var buffs = c.UseBuffs(mode.Id);
        var prey = c.DrawPrey(c.Content.Locations[c.Player.LocationId].SpawnedAnimalsNumber, buffs);
        var save = c.Save<ModeEventsSave>();
        save.Open = new(ModeEventKind.Gatherer, "", mode.Id, prey, buffs) { BeganAt = c.Now };
        save.Drops = [.. prey.Select(_ => Drop(c))];
        return new()
        {
            PreyMaterials =
            {
                prey.Select(
                    (one, index) =>
                        new PreyMaterialInfo
                        {
                            Prey = c.Describe(one, buffs),
                            DropReward = new ItemPackModel { Materials = save.Drops[index] }.ToInfo(),
                        }
                ),
            },
            ResourceState = c.ResourceState(),
        };
    }

    [Handles]
    private static EndGathererHuntReply End(RequestContext c, EndGathererHuntRequest request)
    {
        var hunt = c.CloseModeHunt(ModeEventKind.Gatherer);
        var save = c.Save<ModeEventsSave>();
        var drops = save.Drops;
        save.Drops = [];
        if (!request.Success)
            return new() { ResourceState = c.ResourceState() };
        if (!hunt.CanScore(request.ChosenPrey, request.Combo))
            throw new RequestRefusedException($"The gatherer hunt has no prey {request.ChosenPrey}.");
        var score = c.Score(hunt.Prey[request.ChosenPrey], request.Combo, hunt.Buffs);
        var paid = c.PayForHunt(score, request.Combo, withMaterials: false);
        var reply = new EndGathererHuntReply
        {
            HuntScore = score,
            Reward = paid.Reward,
            RewardedHunts = paid.RewardedHunts,
            SecondsTillRewardedHuntsReset = paid.SecondsTillRewardedHuntsReset,
            DropReward = c.Grant(new ItemPackModel { Materials = drops.ElementAtOrDefault(request.ChosenPrey) ?? [] }),
        };
        reply.Badges.Add(c.RecordHunt(score));
        var counted = AsHunt(paid, score, reply.DropReward);
        c.Raise(new HuntFinished(score, request.Combo, new(), counted));
        // The dog learns from the kill as in a basic hunt, and the client hears of it here, not at the next login.
        reply.UpdatedDog = counted.UpdatedDog;
        reply.ResourceState = c.ResourceState();
        return reply;
    }

    // The kill counts as any hunt's does, for the events, quests, cups and the pass; its drop counts as the hunt's
    // materials, kept apart from the coin reward that the summary shows.
    private static MinigameResultSubmitReply AsHunt(
        MinigameResultSubmitReply paid,
        HuntScore score,
        GrantedItemPackInfo drop
    )
    {
        var hunt = paid.Clone();
        hunt.Result = score;
        hunt.Reward ??= new();
        hunt.Reward.Materials.Add(drop.Materials);
        return hunt;
    }

    // One or two of the content's materials, a few of each.
    private static Dictionary<string, int> Drop(RequestContext c)
    {
        var materials = c.Content.Materials.Keys.Order().ToList();
        if (materials.Count == 0)
            return [];
        return Enumerable
            .Range(0, 1 + c.Random.Next(2))
            .Select(_ => c.Random.OneOf(materials))
            .Distinct()
            .ToDictionary(id => id, _ => 1 + c.Random.Next(3));
    }
}
