/*
 * Create builds a duel with its end times and location only, and UpdateFromMsg then fills in the
 * animals, the claim flag and both sides. The duel-level update sets the shared animals first,
 * then hands each participant to the side-level update, which scores hunts against those animals.
 * Hunts and guns are added incrementally, so the same message can be applied again without
 * counting anything twice.
 */
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Weapons;

namespace Fellbrook.State;

/// <summary>Makes a duel from the server's record, and refreshes it from each later one.</summary>
public static class DuelStateUtility
{
    public static DuelState Create(DuelInfo duel) =>
        new(duel, Game.Get<TimeRepository>(), LocationModelUtility.GetState(duel.LocationId));

    /// <summary>A side that the message lacks stays as it is. The phases' ends never move.</summary>
    public static void UpdateFromMsg(this DuelState duel, DuelInfo message)
    {
        // Must come before the sides are updated, because ScoreOf ignores a hunt whose animal is
        // not in DuelAnimals.
        for (var i = 0; i < duel.DuelAnimals.Length; i++)
            duel.DuelAnimals[i] = AnimalModelUtility.GetModel(message.Participants.ElementAtOrDefault(i)?.PickedPrey);
        duel.Claimable.Value = message.ReadyToClaim;

        // A lookup returns an empty group for a missing key, so an absent side gives null and is
        // skipped.
        var sides = message.Participants.ToLookup(side => Game.Get<PlayerManager>().IsMe(side.PlayerInfo.PlayerId));
        if (sides[true].FirstOrDefault() is { } player)
            duel.PlayerState.UpdateFromMsg(player, skipWeapons: true);
        if (sides[false].FirstOrDefault() is { } opponent)
            duel.OpponentState.UpdateFromMsg(opponent, skipWeapons: false);
    }

    public static void UpdateFromMsg(
        this DuelParticipantState side,
        DuelInfo.Types.ParticipantInfo message,
        bool skipWeapons
    )
    {
        using var _ = side.IncreaseModelLock();
        side.PlayerInfo.Value = message.PlayerInfo;
        // Filled once; later messages do not change a list that already has entries.
        if (side.PickablePreys.Count == 0)
            side.PickablePreys.AddRange(message.Preys.Select(AnimalModelUtility.GetModel).OfType<AnimalState>());
        // Set before the hunts are read, since ScoreOf uses it to choose between the picked and
        // the other score.
        side.PickedPrey.Value = AnimalModelUtility.GetModel(message.PickedPrey);

        // The server's list only grows.
        foreach (var hunt in message.Hunts.Skip(side.Hunts.Count))
        {
            // Keeps the best hunt: with 120 stored, 90 changes nothing and 150 replaces it.
            if (side.ScoreOf(AnimalModelUtility.GetModel(hunt.AnimalId)) is { } best)
                best.Value = Math.Max(best, hunt.Score);
            // Hunts that do not score are stored too, because the count tells the next update how
            // many to skip.
            side.Hunts.Add(hunt);
        }
        side.ManuallyPickedPrey.Value = message.ManuallyPickedPrey;

        if (skipWeapons)
            return;
        foreach (var card in message.GunCards.Where(card => !side.Weapons.ContainsKey(card.GunId)))
            side.Weapons[card.GunId] = ServicesUtility.GetScopedService<WeaponsFactory>()!.CreateWeaponInfo(card);
    }
}
