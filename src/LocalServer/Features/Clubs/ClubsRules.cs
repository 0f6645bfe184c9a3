/*
 * Handles the life of a club: founding, joining, leaving, ranks, settings, and the lists that show
 * clubs by power. Handlers that change something take the club from c.MyClub or c.FindClub, check
 * the player's right to it, and alter the shared ClubsWorld in place; the lists read through the
 * Peek variants. Role 0 is the leader, and a higher number is a lower rank. Create and Update
 * share Apply for the settings, while each way out of a club ends in Depart, which passes on the
 * lead or closes the club. Refusals mostly travel as an ErrorCode in the reply, not as an
 * exception.
 */
using Fellbrook.Protocol;
using EntryType = Fellbrook.Protocol.ClubWallEntryInfo.Types.ClubWallEntryType;

namespace Fellbrook.LocalServer;

/// <summary>The player has come into a club, joining it or founding it.</summary>
public sealed record ClubJoined(long ClubId);

/// <summary>Founding, finding, joining and leaving clubs, and the leader's rights over its members and settings.</summary>
public static class ClubsRules
{
    /// <summary>
    /// One code for every refusal but a taken name, so the reply does not say which check failed.
    /// </summary>
    public const int Refused = 1;
    /// <summary>
    /// Only Create answers with this, when the name is the one thing in the way.
    /// </summary>
    public const int NameTaken = 100;

    /// <summary>
    /// Fills in the club for the requesting player's own info only; Clubs.MemberInfo does the same
    /// for bots and other accounts.
    /// </summary>
    [On]
    private static void AddClub(RequestContext c, PlayerPublicInfo info)
    {
        if (info.PlayerId == c.PlayerId && c.PeekMyClub is { } club)
            Clubs.AddClub(info, club, club.Member(c.PlayerId)!);
    }

    /// <summary>
    /// Without a club the timestamp keeps its default.
    /// </summary>
    [On]
    private static void AddState(RequestContext c, PlayerStateReply state)
    {
        if (c.PeekMyClub is { } club)
            state.ClubJoinedTimestamp = club.Member(c.PlayerId)!.JoinedMs;
    }

    [Handles]
    private static ClubDetailsReply Details(RequestContext c, ClubDetailsRequest request)
    {
        var club =
            c.FindClub(request.ClubId)
            ?? throw new RequestRefusedException($"There is no club {request.ClubId}: it may have closed.");
        // Any player may look at any club, but only a member's visit counts as activity in it.
        if (club.Member(c.PlayerId) is { } me)
            me.ActiveMs = c.NowMs;
        return new()
        {
            ClubInfo = c.ClubInfo(club),
            // Each role runs down by the score that the list shows beside the member, their best prey's.
            ClubMemberInfo =
            {
                club
                    .Members.Select(member =>
                    {
                        // Null when the member has no hunt yet: the card then shows a score of 0
                        // and an empty animal id. The Power sent here is this hunt's score, not
                        // the MemberPower that club totals add up.
                        var prey = BestPrey(c, member.PlayerId);
                        return new ClubMemberInfo
                        {
                            PlayerInfo = c.MemberInfo(member.PlayerId),
                            Role = member.Role,
                            Power = prey?.Score ?? 0,
                            AnimalId = prey?.AnimalId ?? "",
                            Donations = member.Donations,
                        };
                    })
                    .OrderBy(member => member.Role)
                    .ThenByDescending(member => member.Power),
            },
        };
    }

    [Handles]
    private static CreateClubReply Create(RequestContext c, CreateClubRequest request)
    {
        var settings = c.ClubsSettings;
        var name = Clubs.Trimmed(request.Name, settings.MaxClubNameChar);
        var world = c.ClubsWorld;
        // The checks run in order and stop at the first that fails. TryPay stands last because it
        // is the one with an effect: an empty or taken name must be refused before it is reached.
        // Names compare without case, so "frostpaw" is taken once "Frostpaw" exists.
        var error =
            name.Length == 0 || c.MyClub is not null ? Refused
            : world.Clubs.Exists(club => string.Equals(club.Name, name, StringComparison.OrdinalIgnoreCase)) ? NameTaken
            : !c.TryPay(settings.CreateCost) ? Refused
            : 0;
        if (error != 0)
            return new() { ErrorCode = error, ResourceState = c.ResourceState() };

        var club = new Club { Id = world.NextClubId++, Name = name };
        Apply(c, club, request.Description, request.Emblem, request.Country, request.RequiredLevel, request.Type);
        // The club has to be in the world, and the player among its members, before the calls
        // below: a player's club is found by walking both lists.
        world.Clubs.Add(club);
        club.Members.Add(
            new()
            {
                PlayerId = c.PlayerId,
                Role = 0,
                JoinedMs = c.NowMs,
                ActiveMs = c.NowMs,
            }
        );
        ClubBots.Welcome(c, club);
        c.CountForTasks(new ClubJoined(club.Id));
        return new()
        {
            ClubInfo = c.ClubInfo(club),
            ResourceState = c.ResourceState(),
            ClubJoinedTimestamp = c.NowMs,
        };
    }

    [Handles]
    private static JoinClubReply Join(RequestContext c, JoinClubRequest request)
    {
        // Open clubs only, with a free place. The required level itself is enough: for a club that
        // asks 12, level 12 gets in and 11 does not.
        if (
            c.MyClub is not null
            || c.FindClub(request.ClubId) is not { Type: ClubType.Open } club
            || club.Members.Count >= c.ClubsSettings.MaxMembersCount
            || c.Player.Level < club.RequiredLevel
        )
            return new() { ErrorCode = Refused };
        club.Members.Add(
            new()
            {
                PlayerId = c.PlayerId,
                Role = c.ClubsSettings.DefaultRole,
                JoinedMs = c.NowMs,
                ActiveMs = c.NowMs,
            }
        );
        // Posted after the player is added, since Post looks the author up among the members to
        // mark them active.
        c.Post(club, c.PlayerId, EntryType.JoinedNotice);
        ClubBots.Welcome(c, club);
        c.CountForTasks(new ClubJoined(club.Id));
        return new() { ClubInfo = c.ClubInfo(club), ClubJoinedTimestamp = c.NowMs };
    }

    [Handles]
    private static LeaveClubReply Leave(RequestContext c, LeaveClubRequest request)
    {
        if (c.MyClub is not { } club)
            return new() { ErrorCode = Refused };
        Depart(c, club, c.PlayerId, EntryType.LeftNotice);
        return new();
    }

    /// <summary>A deleted account leaves its club as a player who leaves it does, its lead passing on.</summary>
    [On]
    private static void LeaveWhenDeleted(RequestContext c, AccountDeleted _)
    {
        if (c.MyClub is { } club)
            Depart(c, club, c.PlayerId, EntryType.LeftNotice);
    }

    [Handles]
    private static UpdateClubRoleReply UpdateRole(RequestContext c, UpdateClubRoleRequest request)
    {
        // Only the leader changes ranks, never their own, and one step at a time: a member of role
        // 2 can go to 1 or 3, where that rank exists, but not straight to 0.
        if (
            c.MyClub is not { } club
            || club.Member(c.PlayerId) is not { Role: 0 } me
            || request.PlayerId == c.PlayerId
            || club.Member(request.PlayerId) is not { } member
            || request.Role < 0
            || request.Role >= c.Ranks
            || Math.Abs(request.Role - member.Role) != 1
        )
            return new() { ErrorCode = Refused };
        member.Role = request.Role;
        c.PushAfterReply(
            new UpdateClubRoleNotification
            {
                PlayerId = member.PlayerId,
                ClubId = club.Id,
                Role = member.Role,
            }
        );
        if (member.Role == 0)
        {
            // There is one leader: the one who hands it on steps down by a rank.
            me.Role = Math.Min(1, c.Ranks - 1);
            // Handing on the lead changes two roles, so a second notice follows the one for the
            // new leader.
            c.PushAfterReply(
                new UpdateClubRoleNotification
                {
                    PlayerId = c.PlayerId,
                    ClubId = club.Id,
                    Role = me.Role,
                }
            );
        }
        return new();
    }

    [Handles]
    private static RemoveClubMembershipReply Remove(RequestContext c, RemoveClubMembershipRequest request)
    {
        // Leaders cannot remove themselves; they go through Leave. The leader thus remains, and
        // Depart never finds the club empty on this path.
        if (
            c.MyClub is not { } club
            || club.Member(c.PlayerId) is not { Role: 0 }
            || request.PlayerId == c.PlayerId
            || club.Member(request.PlayerId) is null
        )
            return new() { ErrorCode = Refused };
        Depart(c, club, request.PlayerId, EntryType.RemovedNotice);
        return new();
    }

    [Handles]
    private static UpdateClubReply Update(RequestContext c, UpdateClubRequest request)
    {
        // The name is not among what is applied. ClubSeeds and Enrol recognise clubs by name, so
        // it has to stay as founded.
        if (c.MyClub is not { } club || club.Member(c.PlayerId) is not { Role: 0 })
            return new() { ErrorCode = Refused };
        Apply(c, club, request.Description, request.Emblem, request.Country, request.RequiredLevel, request.Type);
        return new() { ClubInfo = c.ClubInfo(club) };
    }

    /// <summary>Page by page, in pages of <c>limit</c>, the strongest first, as the search and the ranking list them.</summary>
    [Handles]
    private static GetInitClubsListReply InitList(RequestContext c, GetInitClubsListRequest request)
    {
        var limit = Math.Clamp(request.Limit, 1, 100);
        // Clubs of equal power share a rank, so the id settles their order and keeps them from
        // shifting between pages.
        var clubs = c.PeekClubsWorld.Clubs.OrderBy(club => c.ClubRank(club)).ThenBy(club => club.Id);
        // Offset counts pages here: offset 2 with limit 20 skips 40 clubs. A negative one reads as
        // 0.
        return new() { Clubs = { clubs.Skip(Math.Max(0, request.Offset) * limit).Take(limit).Select(c.ClubInfo) } };
    }

    /// <summary>A name is found anywhere in a club's name, in any case; <c>offset</c> counts clubs.</summary>
    [Handles]
    private static SearchClubsReply Search(RequestContext c, SearchClubsRequest request)
    {
        // An empty name is contained in every name, so it filters nothing out.
        var name = request.Name.Trim();
        // Both values mean any region. "--" is also what Apply stores for a country that is not on
        // the list.
        var region = request.Location is "" or "--" ? null : request.Location;
        var clubs = c
            .PeekClubsWorld.Clubs.Where(club =>
                club.Name.Contains(name, StringComparison.OrdinalIgnoreCase)
                && (region is null || string.Equals(club.Country, region, StringComparison.OrdinalIgnoreCase))
                && club.RequiredLevel >= request.RequiredLevel
            )
            .OrderBy(club => c.ClubRank(club))
            .ThenBy(club => club.Id);
        return new()
        {
            Clubs =
            {
                clubs.Skip(Math.Max(0, request.Offset)).Take(Math.Clamp(request.Limit, 1, 100)).Select(c.ClubInfo),
            },
        };
    }

    [Handles]
    private static GetClubsRankingReply Ranking(RequestContext c, GetClubsRankingRequest request)
    {
        var ranked = c.PeekClubsWorld.Clubs.OrderBy(c.ClubRank).ThenBy(club => club.Id).ToList();
        var reply = new GetClubsRankingReply
        {
            Top = { ranked.Take(Math.Max(1, c.ClubsSettings.RankingTopSize)).Select(club => Entry(c, club)) },
        };
        // Sent even when the player's club is already in the top or far below it; left unset for a
        // player without a club.
        if (c.PeekMyClub is { } mine)
            reply.Self = Entry(c, mine);
        return reply;
    }

    /// <summary>A member goes; a leader who leaves hands the club to the next in rank, and an empty club closes.</summary>
    public static void Depart(RequestContext c, Club club, long playerId, EntryType notice)
    {
        // The caller must have made sure that the player is a member, as the handlers here do.
        var member = club.Member(playerId)!;
        // Posted while the member is still in the club: for anyone but the requesting player,
        // MemberInfo fills in the author's club only from a current membership.
        var told = c.Post(club, playerId, notice);
        // The other members read it on their walls; the one who leaves has none to read it on.
        if (playerId != c.PlayerId)
            c.Announce(club, told);
        club.Members.Remove(member);
        // Hidden, not deleted: Page skips hidden entries, and TrimWall no longer protects them, so
        // they go once the wall is over its limit.
        foreach (
            var request in club.Wall.Where(entry =>
                entry.Info.Type == EntryType.Donation && entry.Info.Author.PlayerId == playerId
            )
        )
            request.Info.IsHidden = true;
        // Must return here, as the choice of a new leader below needs at least one member left.
        if (club.Members.Count == 0)
        {
            c.ClubsWorld.Clubs.Remove(club);
            return;
        }
        // The lowest role number takes over: of roles 1, 2 and 2, the 1 becomes 0. Among equals
        // the first in the list wins, which is the one added earliest.
        if (member.Role == 0 && !club.Members.Exists(other => other.Role == 0))
            club.Members.MinBy(other => other.Role)!.Role = 0;
        if (playerId == c.PlayerId)
            return;
        // Reached only when someone other than the requesting player goes; a player who leaves has
        // the reply to tell them.
        c.PushAfterReply(
            notice == EntryType.RemovedNotice
                ? new RemoveClubMembershipNotification { PlayerId = playerId, ClubId = club.Id }
                : new LeaveClubNotification { PlayerId = playerId, ClubId = club.Id }
        );
    }

    /// <summary>
    /// Rank is the count of stronger clubs plus one, not the position in the list: two clubs tied
    /// at the top both show 1, and the next shows 3.
    /// </summary>
    private static ClubsRankingEntryInfo Entry(RequestContext c, Club club) =>
        new()
        {
            Entry = c.ClubInfo(club),
            Rank = c.ClubRank(club),
            Score = c.ClubPower(club),
        };

    /// <summary>
    /// Puts typed settings into a form the club can keep, replacing what is not valid instead of
    /// refusing it.
    /// </summary>
    private static void Apply(
        RequestContext c,
        Club club,
        string description,
        string emblem,
        string country,
        int requiredLevel,
        string type
    )
    {
        var settings = c.ClubsSettings;
        club.Description = Clubs.Trimmed(description, settings.MaxDescChar);
        // An unknown emblem becomes the first configured one, so the settings must list at least
        // one.
        club.Emblem = settings.Emblems.Exists(known => known.Id == emblem) ? emblem : settings.Emblems[0].Id;
        // Matched in any case but stored in lower case: "US" is kept as "us" if the list has it.
        club.Country = settings.ClubsCountryList.Exists(code =>
            code.Equals(country, StringComparison.OrdinalIgnoreCase)
        )
            ? country.ToLowerInvariant()
            : "--";
        // A level of -3 becomes 0, and one above the maximum becomes the maximum.
        club.RequiredLevel = Math.Clamp(requiredLevel, 0, settings.MinLevelMaxValue);
        // Text that does not parse as a club type leaves the club open.
        club.Type = Enum.TryParse<ClubType>(type, ignoreCase: true, out var parsed) ? parsed : ClubType.Open;
    }

    /// <summary>The member's best hunt, whose animal and score the club's member list shows as the best prey.</summary>
    private static HuntScore? BestPrey(RequestContext c, long playerId) =>
        BotRoster.Find(playerId) is { } bot
            ? c.Content.Animals.Values.Select(animal => c.BestHunt(bot, animal)).MaxBy(hunt => hunt?.Score ?? -1)
            : (playerId == c.PlayerId ? c.Save<HuntSave>() : c.SaveOf<HuntSave>(playerId)).BestHunts.Values.MaxBy(
                hunt => hunt.Score
            );
}
