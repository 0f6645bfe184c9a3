/*
 * Counts the shells of one club booster in a repeating cycle and turns a club's total into filled
 * levels, which each member claims once per turn. Shells enter through AddShells, for example from
 * hunts and from the club's bots, and Info, GetDetails and Claim read them back. The club holds
 * the shells and the number of the turn they belong to, while the player's save holds the levels
 * already claimed. No timer resets the shells: Current clears stale ones on first use, so it must
 * run before Filled or Unclaimed.
 */
using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// The club's booster runs three days of every four. Each hunt of a member puts a shell in it, and each duel what the
/// member's duel rank pays; each level that the club's shells fill pays its crate once to every member who asks.
/// </summary>
public static class ClubBoosterRules
{
    private static readonly TimeSpan Running = TimeSpan.FromDays(3);
    private static readonly TimeSpan Resting = TimeSpan.FromDays(1);

    /// <summary>
    /// While the booster rests the field stays unset; GetInfo is what tells the time to the next
    /// start.
    /// </summary>
    [On]
    private static void AddState(RequestContext c, PlayerStateReply state)
    {
        if (c.MyClub is { } club && Booster(c) is { } booster && Turn(c).IsOpenAt(c.Now))
            state.ClubBoosterInfo = Info(c, club, booster);
    }

    [Handles]
    private static ClubBoosterInfoReply GetInfo(RequestContext c, ClubBoosterInfoRequest request)
    {
        if (c.MyClub is not { } club || Booster(c) is not { } booster)
            return new();
        var turn = Turn(c);
        return turn.IsOpenAt(c.Now)
            ? new() { ClubBoosterInfo = Info(c, club, booster) }
            : new()
            {
                SecondsToStart = turn.SecondsToNextStart(c.SentAt),
                ClubBoosterInfo = new() { ClubBoosterId = booster.Id },
            };
    }

    [Handles]
    private static ClubBoosterDetailsReply GetDetails(RequestContext c, ClubBoosterDetailsRequest request)
    {
        var club = c.MyClub ?? throw new RequestRefusedException("The player is in no club.");
        if (Booster(c) is not { } booster || !Turn(c).IsOpenAt(c.Now))
            throw new RequestRefusedException("No booster runs now.");
        Current(c, club);
        return new()
        {
            ClubBoosterInfo = Info(c, club, booster),
            Participation =
            {
                club
                    .Members.OrderByDescending(member => club.Shells.GetValueOrDefault(member.PlayerId))
                    .Select(member => new ShellPlayerParticipationInfo
                    {
                        Player = c.MemberInfo(member.PlayerId),
                        Shells = club.Shells.GetValueOrDefault(member.PlayerId),
                        Role = member.Role,
                    }),
            },
        };
    }

    /// <summary>Every filled level that the player has not taken yet, as one pack; refused when there is none.</summary>
    [Handles]
    private static ClaimClubBoosterReply Claim(RequestContext c, ClaimClubBoosterRequest request)
    {
        var club = c.MyClub ?? throw new RequestRefusedException("The player is in no club.");
        if (Booster(c) is not { } booster || booster.Id != request.ClubBoosterId)
            throw new RequestRefusedException($"The club has no booster {request.ClubBoosterId}.");
        // After a change of turn this empties the shells, so levels filled in an earlier turn can
        // no longer be claimed. Whether the turn is still open is not asked, unlike in GetDetails.
        Current(c, club);
        // Unclaimed filters lazily against the set that the keys are added to below. Without the
        // list, the pack would be built from a second pass that finds every level claimed, and
        // would be empty.
        var unclaimed = Unclaimed(c, club, booster).ToList();
        if (unclaimed.Count == 0)
            throw new RequestRefusedException("The booster has no filled level that the player has not claimed.");
        var save = c.Save<ClubsPlayerSave>();
        unclaimed.ForEach(level => save.BoosterLevelsClaimed.Add(Key(c, level)));
        return new()
        {
            Reward = c.Grant(new ItemPackModel { Boosters = [.. unclaimed.Select(level => level.Reward)] }),
        };
    }

    [On]
    private static void CountHunt(RequestContext c, HuntFinished hunt)
    {
        if (c.MyClub is { } club)
            AddShells(c, club, c.PlayerId, 1);
    }

    /// <summary>The player's club while its booster runs and takes shells, else null.</summary>
    public static Club? TakingShells(RequestContext c) =>
        c.MyClub is { } club && Booster(c) is not null && Turn(c).IsOpenAt(c.Now) ? club : null;

    /// <summary>Adds a member's shells, and tells the player when a level fills that pays them.</summary>
    public static void AddShells(RequestContext c, Club club, long playerId, int shells)
    {
        // Shells that come while the booster rests are dropped, so callers need not check first.
        if (Booster(c) is not { } booster || !Turn(c).IsOpenAt(c.Now))
            return;
        Current(c, club);
        // Taken after Current, so that levels of an earlier turn cannot hide a level that fills
        // now.
        var before = Filled(c, club, booster);
        club.Shells[playerId] = club.Shells.GetValueOrDefault(playerId) + shells;
        // Only a rise in the count of levels sends the notice, whoever's shells caused it. Without
        // a login the lookup uses id 0 in place of the player's.
        if (Filled(c, club, booster) > before && club.Member(c.Login is null ? 0 : c.PlayerId) is not null)
            c.PushAfterReply(new ClubBoosterCompletionNotification { ClubBoosterId = booster.Id, CanClaim = true });
    }

    private static ClubBoosterInfo Info(RequestContext c, Club club, ClubBoosterModel booster)
    {
        Current(c, club);
        var total = club.Shells.Values.Sum();
        // Once every level is filled, the last one stays the shown level and its shells run past
        // its threshold. With thresholds 10, 20 and 30, a total of 35 gives level 2 with 5 shells
        // on it, and 70 gives level 2 with 40.
        var level = Math.Min(Filled(c, club, booster), booster.Thresholds.Count - 1);
        return new()
        {
            ClubBoosterId = booster.Id,
            PlayerShells = club.Shells.GetValueOrDefault(c.PlayerId),
            ShellsTotal = total,
            Level = level,
            ShellsOnLevel = total - booster.Thresholds.Take(level).Sum(threshold => threshold.Threshold),
            ReadyToClaim = Unclaimed(c, club, booster).Any(),
            // At least a second, so that a client that asks again when it runs out asks only once.
            SecondsToEnd = Math.Max(1, Turn(c).SecondsLeft(c.SentAt)),
        };
    }

    /// <summary>
    /// Each threshold is the cost of its own level, not a running total: with 10, 20 and 30, a
    /// total of 35 pays 10 and 20, and the 5 left fill no third level.
    /// </summary>
    private static int Filled(RequestContext c, Club club, ClubBoosterModel booster)
    {
        var (total, filled) = (club.Shells.Values.Sum(), 0);
        foreach (var threshold in booster.Thresholds)
        {
            if (total < threshold.Threshold)
                break;
            total -= threshold.Threshold;
            filled++;
        }
        return filled;
    }

    private static IEnumerable<ClubBoosterThresholdModel> Unclaimed(
        RequestContext c,
        Club club,
        ClubBoosterModel booster
    )
    {
        var claimed = c.Save<ClubsPlayerSave>().BoosterLevelsClaimed;
        return booster.Thresholds.Take(Filled(c, club, booster)).Where(level => !claimed.Contains(Key(c, level)));
    }

    /// <summary>
    /// The turn is part of the key, as in "12/3" for level 3 of turn 12, so the same level pays
    /// again in the next turn.
    /// </summary>
    private static string Key(RequestContext c, ClubBoosterThresholdModel level) => $"{Turn(c).Number}/{level.Level}";

    /// <summary>Shells of an earlier turn do not count.</summary>
    private static void Current(RequestContext c, Club club)
    {
        var turn = Turn(c).Number;
        if (club.BoosterTurn == turn)
            return;
        club.BoosterTurn = turn;
        club.Shells.Clear();
    }

    /// <summary>
    /// Only the first booster in the content is used.
    /// </summary>
    private static ClubBoosterModel? Booster(RequestContext c) => c.Content.ClubBoosters.Values.FirstOrDefault();

    private static CycleWindow Turn(RequestContext c) => c.Window(Running, Resting);
}
