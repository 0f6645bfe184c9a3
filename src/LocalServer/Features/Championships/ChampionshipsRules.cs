using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>A championship that the player took part in has ended, in this place.</summary>
public sealed record ChampionshipFinished(string ChampionshipId, int Place);

/// <summary>
/// The championships: a turn of each puts the player in a bucket of bots, counts the best catch of each of its animals
/// and tasks, tells the player of each change of place, and pays the place's reward as the turn ends, or at the next
/// request after the end for a player who was away.
/// </summary>
public static class ChampionshipsRules
{
    [Handles]
    private static GetChampionshipRankingReply Ranking(RequestContext c, GetCurrentChampionshipRankingRequest request)
    {
        var (model, basket, turn, run) = Held(c, request.ChampionshipId);
        var entries = ChampionshipRanking.Entries(c, model, basket, turn, run);
        // The player now knows their place, and hears of each bot that passes them from there.
        if (run.Score > 0)
            run.Rank = ChampionshipRanking.PlaceOf(entries, c.PlayerId);
        return new()
        {
            Top = { ChampionshipRanking.Top(entries) },
            Self = BotRankings.SelfIn(c, entries),
            AnimalsIds = { basket.MandatoryPreys },
            TaskIds = { basket.MandatoryTasks },
        };
    }

    [Handles]
    private static GetChampionshipPlayerScoresReply Scores(
        RequestContext c,
        GetCurrentChampionshipPlayerScoreRequest request
    )
    {
        if (request.PlayerId != c.PlayerId)
            throw new RequestRefusedException("Only the player's own scores in a championship are told.");
        var (_, _, _, run) = Held(c, request.ChampionshipId);
        return new()
        {
            PlayerId = c.PlayerId,
            Scores =
            {
                run.Catches.Select(best => new HuntScore
                {
                    AnimalId = best.Key,
                    Score = best.Value.Score,
                    Stars = best.Value.Stars,
                }),
            },
            TaskScores =
            {
                run.TaskScores.ToDictionary(task => task.Key, task => (int)Math.Min(task.Value, int.MaxValue)),
            },
        };
    }

    [On]
    private static void Share(RequestContext c, PlayerStateReply state)
    {
        foreach (var (model, basket, turn, run) in Held(c))
        {
            run.Announced = true;
            state.CurrentChampionships.Add(Info(model, basket, turn));
        }
    }

    // What ended while the player was away is paid once the state is out, and the ends of the turns now told wait in
    // the schedule.
    [On]
    private static void AfterState(RequestContext c, StateSent _)
    {
        Advance(c);
        foreach (var (model, _, turn, run) in Held(c))
            if (run.Announced)
                ScheduleEnd(c, model, turn, run);
    }

    // A player who watches a championship to its end sees it go then, and is paid then.
    [On]
    private static void OnTurnEnded(RequestContext c, ChampionshipTurnEnded _) => Advance(c);

    [On]
    private static void OnTime(RequestContext c, TimePassed _) => Advance(c);

    [On]
    private static void OnHunt(RequestContext c, HuntFinished hunt)
    {
        foreach (var (model, basket, turn, run) in Held(c))
        {
            if (!Count(c, basket, run, hunt))
                continue;
            c.PushAfterReply(
                new ChampionshipScoreUpdateNotice
                {
                    ChampionshipId = model.Id,
                    NewScore = (int)Math.Min(run.Score, int.MaxValue),
                }
            );
            var place = ChampionshipRanking.PlaceOf(
                ChampionshipRanking.Entries(c, model, basket, turn, run),
                c.PlayerId
            );
            if (run.Rank == 0 || place < run.Rank)
                c.PushAfterReply(Moved(model.Id, c.PlayerId, place, run.Rank));
            run.Rank = place;
        }
    }

    /// <summary>The player's run of the championship's current turn, for journeys and the gallery to arrange.</summary>
    public static ChampionshipRun CurrentChampionshipRun(this RequestContext c, string championshipId) =>
        Held(c, championshipId).Item4;

    /// <summary>Keeps a better catch of one of the basket's animals, or for one of its tasks; whether one was kept.</summary>
    private static bool Count(RequestContext c, ChampionshipBasketModel basket, ChampionshipRun run, HuntFinished hunt)
    {
        var score = hunt.Score;
        var counted = false;
        if (
            basket.MandatoryPreys.Contains(score.AnimalId)
            && score.Score > (run.Catches.GetValueOrDefault(score.AnimalId)?.Score ?? 0)
        )
        {
            run.Catches[score.AnimalId] = new(score.Score, score.Stars);
            counted = true;
        }
        foreach (var taskId in basket.MandatoryTasks)
        {
            var best = run.TaskScores.GetValueOrDefault(taskId);
            if (
                c.Content.Tasks.GetValueOrDefault(taskId)?.Task is AnimalBestCatchTaskModel task
                && EventTaskCounting.AfterHunt(c, task, best, score, hunt.InDuel) is { } next
                && next > best
            )
            {
                run.TaskScores[taskId] = next;
                counted = true;
            }
        }
        return counted;
    }

    private static ChampionshipBucketRankingUpdateNotice Moved(string id, long playerId, int rank, int previous) =>
        new()
        {
            ChampionshipId = id,
            PlayerId = playerId,
            Rank = rank,
            PrevRank = previous,
        };

    private static bool AreOpen(RequestContext c) =>
        c.Content.Progress.UnlockFeatureCriterias.GetValueOrDefault(FeatureType.CHAMPIONSHIPS)
            is not { Type: UnlockConditionType.PLAYER_LEVEL } criteria
        || c.PeekPlayer.Level >= criteria.Count;

    /// <summary>
    /// A championship that the player plays now, or whose turn has just ended: a client may ask of one before it hears
    /// of the end. Refused otherwise.
    /// </summary>
    private static (ChampionshipModel, ChampionshipBasketModel, CycleWindow, ChampionshipRun) Held(
        RequestContext c,
        string id
    )
    {
        if (Held(c).FirstOrDefault(held => held.Model.Id == id) is { Model: not null } found)
            return found;
        if (
            AreOpen(c)
            && c.Content.Championships.GetValueOrDefault(id) is { } model
            && c.Save<ChampionshipsSave>().Runs.GetValueOrDefault(id) is { } run
            && model.Baskets.Find(basket => basket.Id == run.BasketId) is { } basket
            && ChampionshipTurns.Of(model, c.Now) is { } turn
        )
            return (model, basket, ChampionshipTurns.Back(turn, turn.Number - run.Turn), run);
        throw new RequestRefusedException($"The championship {id} is not held.");
    }

    /// <summary>The championships open now that the player has a run of, with the basket the player is in.</summary>
    private static IEnumerable<(
        ChampionshipModel Model,
        ChampionshipBasketModel Basket,
        CycleWindow Turn,
        ChampionshipRun Run
    )> Held(RequestContext c)
    {
        if (!AreOpen(c))
            yield break;
        var runs = c.Save<ChampionshipsSave>().Runs;
        foreach (var model in c.Content.Championships.Values.OrderBy(model => model.Order))
        {
            if (ChampionshipTurns.Of(model, c.Now) is not { } turn || !turn.IsOpenAt(c.Now))
                continue;
            if (!runs.TryGetValue(model.Id, out var run) || run.Turn != turn.Number)
            {
                if (run is { Ended: false })
                    continue; // the turn before is still to be paid
                runs[model.Id] = run = new()
                {
                    Turn = turn.Number,
                    BasketId = model.Baskets.FirstOrDefault()?.Id ?? "",
                };
            }
            if (!run.Ended && model.Baskets.Find(basket => basket.Id == run.BasketId) is { } basket)
                yield return (model, basket, turn, run);
        }
    }

    private static void ScheduleEnd(RequestContext c, ChampionshipModel model, CycleWindow turn, ChampionshipRun run)
    {
        var end = new ChampionshipTurnEnded(model.Id, run.Turn);
        if (run.EndScheduled && c.Awaits(end))
            return;
        run.EndScheduled = true;
        c.Schedule(turn.End, end);
    }

    private static ChampionshipInfo Info(ChampionshipModel model, ChampionshipBasketModel basket, CycleWindow turn) =>
        new()
        {
            Id = model.Id,
            Ends = turn.End.ToUnixTimeMilliseconds(),
            BasketId = basket.Id,
            AnimalsIds = { basket.MandatoryPreys },
            TaskIds = { basket.MandatoryTasks },
        };

    /// <summary>Pays what has ended, announces what has begun, and tells of the bots that have passed the player.</summary>
    private static void Advance(RequestContext c)
    {
        // Looked at before every request, so the runs are only read until one has ended.
        var runs = c.Peek<ChampionshipsSave>().Runs;
        foreach (var model in c.Content.Championships.Values)
        {
            if (
                runs.GetValueOrDefault(model.Id) is { Ended: false } run
                && ChampionshipTurns.Of(model, c.Now) is { } turn
                && (run.Turn < turn.Number || c.Now >= turn.End)
            )
                End(c, model, run, ChampionshipTurns.Back(turn, turn.Number - run.Turn));
        }
        if (c.IsLoggingIn || !AreOpen(c) || !AnyToFollow(c, runs))
            return;
        foreach (var (model, basket, turn, run) in Held(c).ToList())
        {
            if (!run.Announced)
            {
                run.Announced = true;
                c.Push(new ChampionshipUpdatedNotice { Info = Info(model, basket, turn) });
                ScheduleEnd(c, model, turn, run);
            }
            FollowBots(c, model, basket, turn, run);
        }
    }

    /// <summary>
    /// Whether a championship open now is to be begun or announced, or has a place to follow: asked before every
    /// request, with nothing made, while <see cref="Held(RequestContext)"/> sorts them and begins their runs.
    /// </summary>
    private static bool AnyToFollow(RequestContext c, Dictionary<string, ChampionshipRun> runs)
    {
        foreach (var model in c.Content.Championships.Values)
        {
            if (ChampionshipTurns.Of(model, c.Now) is not { } turn || !turn.IsOpenAt(c.Now))
                continue;
            if (!runs.TryGetValue(model.Id, out var run) || run.Turn != turn.Number)
            {
                if (run is not { Ended: false })
                    return true;
                continue;
            }
            if (!run.Ended && HasBasket(model, run.BasketId) && (!run.Announced || run is { Score: > 0, Rank: > 0 }))
                return true;
        }
        return false;
    }

    private static bool HasBasket(ChampionshipModel model, string id)
    {
        foreach (var basket in model.Baskets)
            if (basket.Id == id)
                return true;
        return false;
    }

    /// <summary>Tells the player of each bot that has passed them since their place was last told.</summary>
    private static void FollowBots(
        RequestContext c,
        ChampionshipModel model,
        ChampionshipBasketModel basket,
        CycleWindow turn,
        ChampionshipRun run
    )
    {
        if (run.Score == 0 || run.Rank == 0)
            return;
        var entries = ChampionshipRanking.Entries(c, model, basket, turn, run);
        var place = ChampionshipRanking.PlaceOf(entries, c.PlayerId);
        if (place <= run.Rank)
            return;
        // Each came from below the player's new place, so that the player counts one place down for each.
        foreach (var passing in entries.Skip(run.Rank - 1).Take(place - run.Rank))
            c.Push(Moved(model.Id, passing.Entry.PlayerId, (int)passing.Rank, place + 1));
        run.Rank = place;
    }

    /// <summary>
    /// Sends the final place and its reward once. A player who scored nothing is told of the end without a reward, so
    /// that the championship leaves their screens without a reward window.
    /// </summary>
    private static void End(RequestContext c, ChampionshipModel model, ChampionshipRun run, CycleWindow played)
    {
        c.Save<ChampionshipsSave>();
        run.Ended = true;
        if (!run.Announced)
            return;
        var basket = model.Baskets.Find(basket => basket.Id == run.BasketId);
        var place = basket is null
            ? run.Score > 0
                ? Math.Max(run.Rank, 1)
                : 0
            : ChampionshipRanking.PlaceOf(ChampionshipRanking.Entries(c, model, basket, played, run), c.PlayerId);
        var notice = new ChampionshipClaimedNotice
        {
            ChampionshipId = model.Id,
            Place = place,
            Score = (int)Math.Min(run.Score, int.MaxValue),
        };
        if (run.Score > 0 && basket is not null)
            notice.Reward = c.Grant(ChampionshipRanking.RewardFor(c.Content, basket, place));
        c.Push(notice);
        if (run.Score > 0)
            c.CountForTasks(new ChampionshipFinished(model.Id, place));
    }
}
