using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// Basic hunts in a meter's location fill it by the rarity of their animal; a full meter may be claimed for its attack
/// hunt. Once the meter's attack hunts have been won as often as its limit allows, it rests, and then counts them again.
/// </summary>
public static class RageMeterRules
{
    /// <summary>How long a meter rests after its last attack hunt.</summary>
    public static readonly TimeSpan Rest = TimeSpan.FromHours(8);

    [Handles]
    private static GetAllRageMetersInfoReply All(RequestContext c, GetAllRageMetersInfoRequest _) =>
        new() { RageMeterInfos = { c.IsInAttackEvent() ? Meters(c).Select(meter => Info(c, meter)) : [] } };

    [On]
    private static void Fill(RequestContext c, HuntFinished hunt)
    {
        if (!c.IsInAttackEvent() || c.Content.Animals.GetValueOrDefault(hunt.Score.AnimalId) is not { } animal)
            return;
        foreach (var meter in Meters(c).Where(meter => meter.LocationId == animal.LocationId))
        {
            var save = Save(c, meter);
            if (save.NextRefresh > 0 || save.Score >= meter.ScoreLimit.Max)
                continue;
            save.Score = Math.Min(
                meter.ScoreLimit.Max,
                save.Score + meter.ScorePerRarity.GetValueOrDefault(animal.Rarity, 1)
            );
            c.PushAfterReply(new RageMeterUpdateNotice { RageMeterInfo = Info(c, meter) });
        }
    }

    /// <summary>Empties a full meter and offers its first mode: the client begins that hunt on the notice alone.</summary>
    [Handles]
    private static ClaimRageMeterReply Claim(RequestContext c, ClaimRageMeterRequest request)
    {
        var meter =
            c.Content.RageMeters.GetValueOrDefault(request.RageMeterId)
            ?? throw new RequestRefusedException("There is no such rage meter.");
        var save = Save(c, meter);
        if (!CanBeClaimed(meter, save) || meter.GameModeIds.FirstOrDefault() is not { } mode)
            throw new RequestRefusedException("The rage meter is not full.");
        save.Score = 0;
        c.PushAfterReply(new RageMeterUpdateNotice { RageMeterInfo = Info(c, meter) });
        c.OfferAttackHunt(mode);
        c.Save<AttackEventSave>().ClaimedRageMeterId = meter.Id;
        return new();
    }

    /// <summary>
    /// A new client never begins the hunt that an earlier one was offered, and the game may have quit before it did: a
    /// claim whose hunt never began gives the meter back full, to be claimed again, rather than begin a hunt unasked.
    /// </summary>
    [On]
    private static void GiveBackUnbegunClaims(RequestContext c, StateAsked _) => c.GiveBackUnbegunClaim();

    extension(RequestContext c)
    {
        /// <summary>
        /// Ends the offer of a claimed hunt that has not begun, as a login or another offer does, and fills its meter
        /// again: the claim emptied it for a hunt that now never comes.
        /// </summary>
        internal void GiveBackUnbegunClaim()
        {
            var offers = c.Peek<AttackEventSave>();
            if (offers.OfferedGameModeId is null || offers.ClaimedRageMeterId is not { } id)
                return;
            var save = c.Save<AttackEventSave>();
            (save.OfferedGameModeId, save.ClaimedRageMeterId) = (null, null);
            if (c.Content.RageMeters.GetValueOrDefault(id) is not { } meter)
                return;
            Save(c, meter).Score = meter.ScoreLimit.Max;
            if (!c.IsLoggingIn)
                c.PushAfterReply(new RageMeterUpdateNotice { RageMeterInfo = Info(c, meter) });
        }
    }

    [On]
    private static void Count(RequestContext c, AttackHuntEnded hunt)
    {
        if (!hunt.IsSuccess)
            return;
        foreach (var meter in Meters(c).Where(meter => meter.GameModeIds.Contains(hunt.GameModeId)))
        {
            var save = Save(c, meter);
            if (save.NextRefresh > 0)
                continue;
            save.SuccessfulGameModes++;
            if (save.SuccessfulGameModes >= meter.SuccessfulGameModesLimit)
            {
                var at = c.Now + Rest;
                save.NextRefresh = at.ToUnixTimeMilliseconds();
                c.Schedule(at, new RageMeterRefreshed(meter.Id, save.NextRefresh));
                if (c.Tables.AttackEventRewards.GetValueOrDefault(meter.Id) is { } reward)
                    c.PushAfterReply(new AttackModeAdditionalRewardNotification { Reward = c.Grant(reward) });
            }
            c.PushAfterReply(new RageMeterUpdateNotice { RageMeterInfo = Info(c, meter) });
        }
    }

    [On]
    private static void ResumeRefreshes(RequestContext c, StateAsked _)
    {
        foreach (var (id, meter) in c.Peek<AttackEventSave>().Meters.ToList())
            if (meter.NextRefresh > 0)
                c.Resume(
                    DateTimeOffset.FromUnixTimeMilliseconds(meter.NextRefresh),
                    new RageMeterRefreshed(id, meter.NextRefresh)
                );
    }

    [On]
    private static void Refresh(RequestContext c, RageMeterRefreshed refreshed)
    {
        if (c.Content.RageMeters.GetValueOrDefault(refreshed.RageMeterId) is not { } meter)
            return;
        var save = Save(c, meter);
        if (save.NextRefresh != refreshed.At)
            return;
        // The rest ends the round of attack hunts; the score stays, as a meter given back full during it stays full.
        (save.SuccessfulGameModes, save.NextRefresh) = (0, 0);
        if (!c.IsLoggingIn)
            c.Push(new RageMeterUpdateNotice { RageMeterInfo = Info(c, meter) });
    }

    private static IEnumerable<RageMeterModel> Meters(RequestContext c) => c.Content.RageMeters.Values;

    private static RageMeterSave Save(RequestContext c, RageMeterModel meter)
    {
        var meters = c.Save<AttackEventSave>().Meters;
        if (!meters.TryGetValue(meter.Id, out var save))
            meters[meter.Id] = save = new();
        return save;
    }

    private static bool CanBeClaimed(RageMeterModel meter, RageMeterSave save) =>
        save.NextRefresh == 0 && save.Score >= meter.ScoreLimit.Max;

    private static RageMeterInfo Info(RequestContext c, RageMeterModel meter)
    {
        var save = Save(c, meter);
        return new()
        {
            RageMeterId = meter.Id,
            Score = save.Score,
            SuccessfulGameModes = save.SuccessfulGameModes,
            NextRefreshTimestamp = save.NextRefresh,
            CanBeClaimed = CanBeClaimed(meter, save),
        };
    }
}
