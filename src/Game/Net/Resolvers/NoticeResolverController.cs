/*
 * Picks the ids out of a decoded message and asks the resolver of the matching kind for each
 * record. ResolveNoticeAdditionalModel starts two searches, one by the type of the message itself
 * and one through its parts for item packs, and gives a task that ends when both have. The
 * resolvers do the claiming, fetching and adding, so an id that is empty, present or already asked
 * for costs no request.
 */
using Google.Protobuf;
using static Fellbrook.Protocol.ClubWallEntryInfo.Types;

namespace Fellbrook.Net;

/// <summary>Fetches the content that a message names and the client lacks, so that its receivers will find it.</summary>
internal sealed class NoticeResolverController(IContentSource source)
{
    /// <summary>
    /// A resolver remembers which ids it has asked for, so it has to live as long as this
    /// controller: one made per message would ask again after a failed fetch.
    /// </summary>
    private readonly ContentModelResolver<EventModel> _events = new(
        source,
        content => content.Events,
        EndPoint("event")
    );
    private readonly ContentModelResolver<ChallengeModel> _challenges = new(
        source,
        content => content.Challenges,
        EndPoint("challenge")
    );
    private readonly ContentModelResolver<ClubLeagueModel> _clubLeagues = new(
        source,
        content => content.ClubLeagues,
        EndPoint("club-league")
    );
    private readonly ContentModelResolver<ClubWarEventModel> _clubWarEvents = new(
        source,
        content => content.ClubWarEvents,
        EndPoint("club-war-event")
    );
    private readonly BoosterContentModelResolver _boosters = new(source);

    /// <remarks>Most messages name nothing that could be missing, and are then resolved at once, with nothing made.</remarks>
    public Task ResolveNoticeAdditionalModel(ReceivedMessage received, CancellationToken token)
    {
        var (resolving, boosters) = (Resolve(received.Message, token), GetMissingBoosters(received.Parts, token));
        // A task that failed or was cancelled is not completed successfully, so it goes to
        // WhenBoth, which passes its exception on to the caller.
        return resolving.IsCompletedSuccessfully && boosters.IsCompletedSuccessfully
            ? Task.CompletedTask
            : WhenBoth(resolving, boosters);
    }

    /// <summary>Covers every item pack among the messages, wherever it was nested.</summary>
    public Task GetMissingBoosters(IReadOnlyList<IMessage> messages, CancellationToken token)
    {
        // Stays null until a pack yields a booster, so messages without one allocate no list and,
        // as the test below stops at null, do not read the feature switch.
        List<string>? ids = null;
        for (var i = 0; i < messages.Count; i++)
            if (messages[i] is ItemPackInfo or GrantedItemPackInfo)
                foreach (var (id, _) in ItemPackProcessor.BoosterEntries(messages[i]))
                    (ids ??= []).Add(id);
        return ids is not null && source.FetchesMissingBoosters
            ? _boosters.DownloadMissingContent(ids, token)
            : Task.CompletedTask;
    }

    private static async Task WhenBoth(Task resolving, Task boosters) => await Task.WhenAll(resolving, boosters);

    /// <summary>
    /// The doubled braces come out single: EndPoint("event") gives
    /// content/event?model={0}&amp;patch={1}&amp;event={2}, which the resolver fills in for each
    /// request.
    /// </summary>
    private static string EndPoint(string kind) => $"content/{kind}?model={{0}}&patch={{1}}&{kind}={{2}}";

    private Task Resolve(IMessage message, CancellationToken token) =>
        message switch
        {
            ChallengeClaimNotice notice => _challenges.DownloadMissingContent(notice.ChallengeId, token),
            EventThresholdClaimedInfo info => _events.DownloadMissingContent(info.EventId, token),
            EventClaimedInfo info => _events.DownloadMissingContent(info.EventId, token),
            EventTaskUpdateNotification notice => _events.DownloadMissingContent(notice.EventId, token),
            ClubWarEventClaimedNotice notice => _clubWarEvents.DownloadMissingContent(notice.ClubWarEventId, token),
            ClubLeagueClaimedNotice notice => _clubLeagues.DownloadMissingContent(notice.LeagueId, token),
            GetClubWallEntriesReply reply => ResolveWallEntries(reply.Entries, token),
            GetPreviousClubWallEntriesReply reply => ResolveWallEntries(reply.Entries, token),
            _ => Task.CompletedTask,
        };

    // Apart, since the token that its lambda keeps would otherwise be kept for every message that is resolved.
    private Task ResolveWallEntries(IEnumerable<ClubWallEntryInfo> entries, CancellationToken token) =>
        Task.WhenAll(entries.Select(entry => ResolveWallEntry(entry, token)));

    /// <summary>
    /// The type decides which id of the entry counts, and its other id fields are not looked at. An
    /// entry of another type adds a finished task and delays nothing.
    /// </summary>
    private Task ResolveWallEntry(ClubWallEntryInfo entry, CancellationToken token) =>
        entry.Type switch
        {
            ClubWallEntryType.ClubLeagueEndedNotice => _clubLeagues.DownloadMissingContent(entry.ClubLeagueId, token),
            ClubWallEntryType.ClubWarEndedNotice => _clubWarEvents.DownloadMissingContent(entry.ClubWarId, token),
            ClubWallEntryType.EventThresholdNotice => _events.DownloadMissingContent(entry.EventId, token),
            _ => Task.CompletedTask,
        };
}
