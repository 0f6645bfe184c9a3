/*
 * Serves the wall of the requesting player's own club: two handlers read pages of it, and three
 * add a chat line, an emote or a like. Both reads go through Page, which filters, orders and caps
 * the entries and shows them as this player sees them. Chat and Emote store an entry with c.Post,
 * then hand it to c.Announce to be pushed back; Like only changes an entry already there. The club
 * comes from c.MyClub and not from the request.
 */
using Fellbrook.Protocol;
using EntryType = Fellbrook.Protocol.ClubWallEntryInfo.Types.ClubWallEntryType;

namespace Fellbrook.LocalServer;

/// <summary>The club's wall: pages of it, newest first, and the lines, emotes and likes that members add.</summary>
public static class ClubWallRules
{
    /// <summary>
    /// A from_id of 0 or less asks for the latest page; with 40, entries from 41 up qualify.
    /// </summary>
    [Handles]
    private static GetClubWallEntriesReply Newest(RequestContext c, GetClubWallEntriesRequest request) =>
        new() { Entries = { Page(c, entry => request.FromId <= 0 || entry.Info.Id > request.FromId) } };

    /// <summary>The page older than <c>from_id</c>; empty once the oldest has been sent.</summary>
    [Handles]
    private static GetPreviousClubWallEntriesReply Previous(
        RequestContext c,
        GetPreviousClubWallEntriesRequest request
    ) => new() { Entries = { Page(c, entry => entry.Info.Id < request.FromId) } };

    [Handles]
    private static PostClubWallChatReply Chat(RequestContext c, PostClubWallChatRequest request)
    {
        var club = c.MyClub ?? throw new RequestRefusedException("The player is in no club.");
        // The game's input stops at the limit, so a longer line was not typed there: cut, it would go up other than
        // written.
        var limit = c.ClubsSettings.ClanWallChatMessageLimit;
        // Measured on the raw text, before trimming. A limit of 0 or less turns the check off.
        if (limit > 0 && request.Text.Length > limit)
            throw new RequestRefusedException($"The club wall takes lines of at most {limit} characters.");
        // A line of spaces or control characters alone comes back empty and is refused below.
        var text = Clubs.Trimmed(request.Text, limit);
        if (text.Length == 0)
            throw new RequestRefusedException("The club wall does not take a line that shows nothing.");
        c.Announce(club, c.Post(club, c.PlayerId, EntryType.Chat, entry => entry.ChatText = text));
        ClubBots.Answer(c, club);
        return new();
    }

    [Handles]
    private static PostClubWallEmoteReply Emote(RequestContext c, PostClubWallEmoteRequest request)
    {
        var club = c.MyClub ?? throw new RequestRefusedException("The player is in no club.");
        if (!c.ClubsSettings.ClanWallEmotes.ContainsKey(request.EmoteId))
            throw new RequestRefusedException($"There is no emote {request.EmoteId}.");
        c.Announce(club, c.Post(club, c.PlayerId, EntryType.Emote, entry => entry.EmoteId = request.EmoteId));
        return new();
    }

    [Handles]
    private static LikeReply Like(RequestContext c, LikeRequest request)
    {
        if (
            c.MyClub is not { } club
            || club.Wall.Find(entry => entry.Info.Id == request.ClubWallEntryId) is not { } liked
        )
            return new();
        // Add returns false for a repeated like, which then neither counts twice nor pushes a
        // notice, yet is still answered as liked.
        if (liked.LikedBy.Add(c.PlayerId))
            c.Announce(club, liked);
        return new() { Liked = true };
    }

    private static IEnumerable<ClubWallEntryInfo> Page(RequestContext c, Func<WallEntry, bool> wanted)
    {
        var club = c.MyClub ?? throw new RequestRefusedException("The player is in no club, and has no wall to read.");
        // Reading the wall counts as activity. The member exists, because MyClub finds a club by
        // its members.
        club.Member(c.PlayerId)!.ActiveMs = c.NowMs;
        // Post appends, so the wall runs oldest to newest. Reversing before Take makes the cap
        // drop the older entries.
        return club
            .Wall.Where(entry => !entry.Info.IsHidden && wanted(entry))
            .Reverse()
            .Take(Math.Max(1, c.ClubsSettings.ClanWallEntriesBatchLimit))
            .Select(c.View)
            .ToList();
    }
}
