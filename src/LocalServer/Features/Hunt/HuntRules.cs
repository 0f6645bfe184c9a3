/*
 * Runs a basic hunt as two requests joined by the player's saved open hunt. Begin spends the
 * equipped buffs, draws the prey with them and stores both. Submit closes that hunt, then scores
 * the chosen prey with the stored buffs, so a hunt must begin before each result. A success is
 * paid, recorded and raised as an event; a failure only raises one.
 */
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The two exchanges of a basic hunt. The client says only which prey it shot, and how well.</summary>
public static class HuntRules
{
    private const int MostPrey = 32;

    extension(RequestContext c)
    {
        /// <summary>Takes a charge of each equipped buff that a game mode allows, and gives those buffs.</summary>
        public List<Buff> UseBuffs(string gameModeId)
        {
            var inventory = c.Inventory;
            var allowed = c
                .Content.GameModes[gameModeId]
                .GameMode!.AvailableBuffs.Select(BuffTypeHelper.ConvertBuffTypeToBuff);
            // The filter itself spends the charges, and ToList runs it once; left lazy, it would
            // take charges again at each enumeration.
            var used = allowed
                .Where(buff => inventory.EquippedBuffs.Contains(buff) && inventory.Buffs.TryTake(buff, 1))
                .ToList();
            inventory.EquippedBuffs.RemoveWhere(buff => inventory.Buffs.Of(buff) == 0);
            return used;
        }

        /// <summary>Closes the open hunt, and refuses a shot that it cannot have seen.</summary>
        public OpenHunt CloseHunt(bool success, int chosenPrey, double accuracy)
        {
            var save = c.Save<HuntSave>();
            var hunt = save.Open ?? throw new RequestRefusedException("No hunt has begun.");
            // A failed hunt skips both checks. For a success, 3 prey allow indexes 0 to 2, and an
            // accuracy of NaN is refused, since it fails both comparisons.
            if (success && (chosenPrey < 0 || chosenPrey >= hunt.Prey.Count))
                throw new RequestRefusedException($"The hunt has no prey {chosenPrey}.");

            // In single precision, as the client holds it.
            if (success && (float)accuracy is not (>= (float)HuntScoring.WorstAccuracy and <= 1))
                throw new RequestRefusedException($"No shot has an accuracy of {accuracy}.");
            // Reached only once the checks pass, so a refused shot leaves the hunt open, and a
            // closed one cannot be submitted twice.
            save.Open = null;
            return hunt;
        }
    }

    [Handles]
    private static BeginHuntReply Begin(RequestContext c, BeginHuntRequest request)
    {
        // A request for 50 gives 32; zero or less takes the location's own number, which is not
        // capped.
        var count =
            request.SpawnedAnimalsNumber > 0
                ? Math.Min(request.SpawnedAnimalsNumber, MostPrey)
                : c.Content.Locations[c.Player.LocationId].SpawnedAnimalsNumber;
        var buffs = c.UseBuffs(c.Content.Minigame.BasicGameMode);
        var save = c.Save<HuntSave>();
        var prey = c.DrawPrey(count, buffs);
        // With no prey drawn, the forced one is kept for a later hunt.
        if (save.Forced is { } forced && prey.Count > 0)
            (prey[0], save.Forced) = (forced, null);
        var hunt = save.Open = new(prey, buffs);
        var preys = hunt
            .Prey.Select(prey => c.Describe(prey, buffs))
            .Select(prey => new BeginHuntReply.Types.PreysInfo
            {
                AnimalId = prey.AnimalId,
                MinPoints = prey.MinPoints,
                MaxPoints = prey.MaxPoints,
                MaxCombo = prey.MaxCombo,
            });
        return new() { Preys = { preys }, ResourceState = c.ResourceState() };
    }

    [Handles]
    private static MinigameResultSubmitReply Submit(RequestContext c, MinigameResultSubmitRequest request)
    {
        var hunt = c.CloseHunt(request.Success, request.ChosenPrey, request.Combo);
        var source = request.Source ?? new();
        if (!request.Success)
        {
            c.Raise(new HuntFailed(source));
            return new() { ResourceState = c.ResourceState() };
        }

        // Combo is the accuracy here: at 0.5, a heaviest animal with MaxPoints 110 and a
        // ComboPointsFactor of 0.1 earns 100 + 0.5 * 10 = 105 before bonuses.
        var score = c.Score(hunt.Prey[request.ChosenPrey], request.Combo, hunt.Buffs);
        var reply = c.PayForHunt(score, request.Combo);
        reply.Badges.Add(c.RecordHunt(score));
        reply.Result = score;
        var inDuel = c.HuntingDuel is { } duel && duel.Animals.Contains(score.AnimalId);
        c.Raise(new HuntFinished(score, request.Combo, source, reply, inDuel));
        reply.ResourceState = c.ResourceState();
        return reply;
    }
}
