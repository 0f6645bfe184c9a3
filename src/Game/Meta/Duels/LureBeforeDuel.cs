using Fellbrook.Meta.Lures;

namespace Fellbrook.Meta.Duels;

/// <summary>
/// The lure that the hunter had on before a duel lent its own, kept on the device so that a duel that ends while the
/// game is closed gives it back too. Its gun follows it, as a lure's gun always does.
/// </summary>
internal static class LureBeforeDuel
{
    private const string Key = "LureBeforeDuel";

    /// <summary>Written to the disk at once: the game may be killed in the next moment, and the duel go on without it.</summary>
    public static void Keep(string lureId)
    {
        Preferences.SetString(Key, lureId);
        Preferences.Save();
    }

    /// <summary>Puts the kept lure on again if the hunter still owns it, and else an owned one of the location.</summary>
    public static void GiveBack(LuresManager lures)
    {
        var kept = Preferences.GetString(Key);
        Preferences.DeleteKey(Key);
        if (kept is { Length: > 0 } && lures.Storage.Lures.GetValueOrDefault(kept) is { Owned: true } own)
            lures.LureCardEquipment.Equip(own);
        else
            lures.EnsureOwnedLureIsEquipped();
    }
}
