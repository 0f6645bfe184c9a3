using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>A challenge that the player scored in has ended, in this place.</summary>
public sealed record ChallengeFinished(string ChallengeId, int Place);

/// <summary>
/// The challenges: each is announced before its turn, starts and ends at its time, counts the player's deeds for its
/// task, ranks the player among bots and pays the place's reward at the end.
/// </summary>
public static class ChallengesRules
{
    [Handles]
    private static GetChallengesReply All(RequestContext c, GetChallengesRequest _) =>
        new() { Challenge = { Shown(c).Select(held => Info(c, held.Model, held.Turn, held.Run)) } };

    [Handles]
    private static GetChallengeReply Challenge(RequestContext c, GetChallengeRequest request)
    {
        var (model, turn, run) = Held(c, request.ChallengeId);
        return new() { Challenge = Info(c, model, turn, run) };
    }

    [Handles]
    private static GetChallengeRankingReply Ranking(RequestContext c, GetChallengeRankingRequest request)
    {
        var (model, turn, run) = Held(c, request.ChallengeId);
        var played = run.Started ? turn : Next(turn);
        return ChallengeRanking.Reply(c, ChallengeRanking.Entries(c, model, played, run));
    }

    [On]
    private static void Share(RequestContext c, PlayerStateReply state)
    {
        Advance(c);
        foreach (var (model, turn, run) in Shown(c))
            state.Challenges.Add(Info(c, model, turn, run));
    }

    [On]
    private static void AfterState(RequestContext c, StateSent _) => Advance(c, askStore: true);

    [On]
    private static void OnTime(RequestContext c, TimePassed _) => Advance(c);

    [On]
    private static void OnDue(RequestContext c, ChallengeDue _) => Advance(c);

    // The main screen opens the challenges as the line ends, so the running turn starts then, not at the next request.
    [On]
    private static void AfterQuestLine(RequestContext c, QuestLineFinished _) => Advance(c);

    // A challenge's task counts what the same task counts in an event: a hunt, a rush's or a night's kill, a duel, a
    // contract, the dice, buffs, materials and the rest.
    [On]
    private static void OnHunt(RequestContext c, HuntFinished hunt) => Count(c, hunt);

    [On]
    private static void OnDeed(RequestContext c, TaskDeed deed) => Count(c, deed);

    [On]
    private static void OnDuel(RequestContext c, DuelClaimed duel) => Count(c, duel);

    [On]
    private static void OnContract(RequestContext c, ContractCompleted contract) => Count(c, contract);

    [On]
    private static void OnDice(RequestContext c, DiceRolled roll) => Count(c, roll);

    [On]
    private static void OnCredit(RequestContext c, PackCredited credited) => Count(c, credited);

    [On]
    private static void OnPayment(RequestContext c, PricePaid paid) => Count(c, paid);

    [On]
    private static void OnLure(RequestContext c, LureUpgraded upgrade) => Count(c, upgrade);

    [On]
    private static void OnWeapon(RequestContext c, WeaponUpgraded upgrade) => Count(c, upgrade);

    [On]
    private static void OnMission(RequestContext c, MissionLevelPlayed played) => Count(c, played);

    [On]
    private static void OnAttackHunt(RequestContext c, AttackHuntEnded hunt) => Count(c, hunt);

    private static void Count(RequestContext c, object deed) =>
        Count(c, (task, steps) => EventTaskCounting.After(c, task, steps, deed));

    private static void Count(RequestContext c, Func<EventTaskModel, long, long?> after)
    {
        foreach (var (model, turn, run) in Shown(c))
        {
            if (
                !run.Started
                || !turn.IsOpenAt(c.Now)
                || model.Task is not { } task
                || after(task, run.Score) is not { } score
                || score == run.Score
            )
                continue;
            run.Score = score;
            var place = ChallengeRanking.PlaceOf(ChallengeRanking.Entries(c, model, turn, run), c.PlayerId);
            c.PushAfterReply(Update(model.Id, c.PlayerId, place, run.Rank, run.Score));
            run.Rank = place;
        }
    }

    private static ChallengeUpdateNotice Update(string id, long playerId, int rank, int previous, long score) =>
        new()
        {
            ChallengeId = id,
            PlayerId = playerId,
            Rank = rank,
            PreviousRank = previous,
            Score = (int)Math.Min(score, int.MaxValue),
        };

    /// <summary>
    /// A challenge that the player holds now, announced or running, or whose turn the player played has just ended: the
    /// client keeps that one, finished, until its end's notice reaches it, and its window may still ask for it. Refused
    /// otherwise.
    /// </summary>
    private static (ChallengeModel, CycleWindow, ChallengeRun) Held(RequestContext c, string id) =>
        Shown(c).Concat(JustEnded(c)).FirstOrDefault(entry => entry.Model.Id == id) is { Model: not null } held
            ? held
            : throw new RequestRefusedException($"The challenge {id} is not held.");

    /// <summary>The challenges whose turn the player played is over, in the pause before the next is announced.</summary>
    private static IEnumerable<(ChallengeModel Model, CycleWindow Turn, ChallengeRun Run)> JustEnded(RequestContext c)
    {
        if (!AreOpen(c))
            yield break;
        var runs = c.Save<ChallengesSave>().Runs;
        foreach (var model in c.Content.Challenges.Values)
            if (
                ChallengeTurns.Of(model, c.Now) is { } turn
                && runs.TryGetValue(model.Id, out var run)
                && run is { Started: true }
                && run.Turn == turn.Number
                && c.Now >= turn.End
            )
                yield return (model, turn, run);
    }

    /// <summary>
    /// Whether the player has reached the challenges: their level, and the end of the quest line, behind which the main
    /// screen keeps them. Until then the player neither holds, counts nor is paid for any.
    /// </summary>
    private static bool AreOpen(RequestContext c) =>
        !c.Content.Settings.DisableChallenges
        && !c.IsOnQuestLine()
        && (
            c.Content.Progress.UnlockFeatureCriterias.GetValueOrDefault(FeatureType.CHALLENGES)
                is not { Type: UnlockConditionType.PLAYER_LEVEL } criteria
            || c.PeekPlayer.Level >= criteria.Count
        );

    /// <summary>The challenges that the player holds: their turn, running or announced, and the player's run of it.</summary>
    private static IEnumerable<(ChallengeModel Model, CycleWindow Turn, ChallengeRun Run)> Shown(RequestContext c)
    {
        if (!AreOpen(c))
            yield break;
        var runs = c.Save<ChallengesSave>().Runs;
        foreach (var model in c.Content.Challenges.Values.OrderBy(model => model.Order))
            if (
                ChallengeTurns.Of(model, c.Now) is { } turn
                && runs.TryGetValue(model.Id, out var run)
                && !run.Ended
                && (run.Turn == turn.Number && turn.IsOpenAt(c.Now) || run.Turn == turn.Number + 1)
            )
                yield return (model, turn, run);
    }

    private static CycleWindow Next(CycleWindow turn) =>
        new(
            turn.Number + 1,
            turn.NextStart,
            turn.NextStart + (turn.End - turn.Start),
            turn.NextStart + (turn.NextStart - turn.Start)
        );

    private static ChallengeInfo Info(RequestContext c, ChallengeModel model, CycleWindow turn, ChallengeRun run)
    {
        var played = run.Turn == turn.Number ? turn : Next(turn);
        return new()
        {
            ChallengeId = model.Id,
            SecondsToStart = c.SecondsUntil(played.Start),
            SecondsToEnd = c.SecondsUntil(played.End),
            Rank = run.Rank,
            Score = (int)Math.Min(run.Score, int.MaxValue),
            Offers = { Listings(c, model, turn, run).Where(listing => c.Left(listing) != 0).Select(c.ShopItem) },
        };
    }

    extension(RequestContext c)
    {
        /// <summary>The wares of the challenges that run, listed for this turn alone, so that each turn sells them anew.</summary>
        internal IEnumerable<Listing> ChallengeListings() =>
            Shown(c).SelectMany(held => Listings(c, held.Model, held.Turn, held.Run));
    }

    // A challenge's wares are offered in its window while its turn runs, each as often as its limit allows.
    private static IEnumerable<Listing> Listings(
        RequestContext c,
        ChallengeModel model,
        CycleWindow turn,
        ChallengeRun run
    ) =>
        run.Turn == turn.Number && turn.IsOpenAt(c.Now)
            ? model
                .Offers.Where(c.Tables.ChallengeWares.ContainsKey)
                .Select(id => new Listing($"{id}@{model.Id}.{turn.Number}", c.Tables.ChallengeWares[id], turn.End))
            : [];

    /// <summary>
    /// Ends what has run out, starts and announces what has come, and wakes again at the next moment. The login asks the
    /// store of waiting work whether that moment is still awaited, since the note alone outlives a lost row.
    /// </summary>
    private static void Advance(RequestContext c, bool askStore = false)
    {
        // Looked at before every request, so the runs are only read until one of them changes.
        var save = c.Peek<ChallengesSave>();
        foreach (var model in c.Content.Challenges.Values)
        {
            if (ChallengeTurns.Of(model, c.Now) is not { } turn)
                continue;
            save.Runs.TryGetValue(model.Id, out var run);
            if (run is { Started: true, Ended: false } && (run.Turn < turn.Number || c.Now >= turn.End))
                End(c, model, run, run.Turn == turn.Number ? turn : null);
            if (!AreOpen(c))
                continue;
            DateTimeOffset wake;
            if (turn.IsOpenAt(c.Now))
            {
                if (run is null || run.Turn < turn.Number)
                    c.Save<ChallengesSave>().Runs[model.Id] = run = new() { Turn = turn.Number };
                if (!run.Started)
                {
                    c.Save<ChallengesSave>();
                    run.Started = run.Announced = true;
                    if (!c.IsLoggingIn)
                        c.Push(new ChallengeStartedNotice { Challenge = Info(c, model, turn, run) });
                }
                FollowBots(c, model, turn, run);
                wake = turn.End;
            }
            else if (c.Now >= ChallengeTurns.NextAnnounced(model, turn))
            {
                if (run is null || run.Turn <= turn.Number)
                    c.Save<ChallengesSave>().Runs[model.Id] = run = new() { Turn = turn.Number + 1 };
                if (!run.Announced)
                {
                    c.Save<ChallengesSave>();
                    run.Announced = true;
                    if (!c.IsLoggingIn)
                        c.Push(new ChallengeAnnounceNotice { Challenge = Info(c, model, turn, run) });
                }
                wake = turn.NextStart;
            }
            else
                wake = ChallengeTurns.NextAnnounced(model, turn);
            // Turns that came and went while the player was away are caught up from the login's own moment: a wake
            // for each would make a long absence a long login.
            if (c.IsLoggingIn && c.Work is ChallengeDue)
                continue;
            if (
                save.Wakes.GetValueOrDefault(model.Id) != wake
                || askStore && !c.Awaits(new ChallengeDue(model.Id, turn.Number))
            )
            {
                c.Save<ChallengesSave>().Wakes[model.Id] = wake;
                c.ScheduleOnce(wake, new ChallengeDue(model.Id, turn.Number));
            }
        }
    }

    /// <summary>Tells the player of each bot that has passed them since their place was last told.</summary>
    private static void FollowBots(RequestContext c, ChallengeModel model, CycleWindow turn, ChallengeRun run)
    {
        if (run.Score == 0 || run.Rank == 0 || c.IsLoggingIn)
            return;
        var entries = ChallengeRanking.Entries(c, model, turn, run);
        var place = ChallengeRanking.PlaceOf(entries, c.PlayerId);
        if (place <= run.Rank)
            return;
        foreach (var passing in entries.Skip(run.Rank - 1).Take(place - run.Rank))
            c.Push(Update(model.Id, passing.Entry.PlayerId, (int)passing.Rank, run.Rank + 1, (long)passing.Score));
        c.Push(Update(model.Id, c.PlayerId, place, run.Rank, run.Score));
        c.Save<ChallengesSave>();
        run.Rank = place;
    }

    /// <summary>Sends the end's place and reward once; the reward may be empty, but the notice always carries one.</summary>
    private static void End(RequestContext c, ChallengeModel model, ChallengeRun run, CycleWindow? turn)
    {
        c.Save<ChallengesSave>();
        run.Ended = true;
        // A run that an older save began while the quest line ran ends unpaid and untold: the player never saw it.
        if (!AreOpen(c) || run.Score == 0 && c.IsLoggingIn)
            return;
        var place =
            turn is { } played ? ChallengeRanking.PlaceOf(ChallengeRanking.Entries(c, model, played, run), c.PlayerId)
            : run.Score > 0 ? Math.Max(run.Rank, 1)
            : 0;
        var reward = run.Score > 0 ? ChallengeRanking.RewardFor(c.Content, model, place) : new();
        c.Push(
            new ChallengeClaimNotice
            {
                ChallengeId = model.Id,
                Rank = place,
                Score = (int)Math.Min(run.Score, int.MaxValue),
                Reward = c.Grant(reward),
            }
        );
        if (run.Score > 0)
            c.CountForTasks(new ChallengeFinished(model.Id, place));
    }
}
