/*
 * Refuses a request unless sharing is on, the player has a club and a won duel is waiting, then
 * builds a wall entry from that duel, posts it and announces it to the club.
 */
using Fellbrook.Protocol;
using EntryType = Fellbrook.Protocol.ClubWallEntryInfo.Types.ClubWallEntryType;

namespace Fellbrook.LocalServer;

/// <summary>A won duel told on the club's wall, with both sides' scores, once.</summary>
public static class DuelSharing
{
    [Handles]
    private static ShareDuelReply Share(RequestContext c, ShareDuelRequest request)
    {
        var save = c.Save<DuelSave>();
        if (!c.ClubsSettings.EnableDuelShare)
            throw new RequestRefusedException("Duels are not shared here.");
        if (c.MyClub is not { } club)
            throw new RequestRefusedException("The player is in no club.");
        if (save.Shareable is not { } duel)
            throw new RequestRefusedException("No won duel waits to be shared.");
        // Clearing the save uses the win up, so a repeated request is refused above instead of
        // posting twice. The entry is still built from `duel`, which keeps the value.
        save.Shareable = null;
        var entry = c.Post(
            club,
            c.PlayerId,
            EntryType.DuelNotice,
            info =>
            {
                info.Opponent = DuelOpponents.Of(duel).PublicInfo(c);
                info.PlayerScore = duel.Player.Total(duel);
                info.OpponentScore = duel.Bot.Total(duel);
                info.Animal = duel.Player.Pick;
            }
        );
        c.Announce(club, entry);
        return new();
    }
}
