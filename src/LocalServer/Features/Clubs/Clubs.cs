using System.Globalization;
using Fellbrook.Content;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.LocalServer;

/// <summary>What the club rules share: finding clubs and members, and showing them as the client reads them.</summary>
public static class Clubs
{
    public const long NoEntry = long.MaxValue;

    /// <summary>
    /// The lines that a wall keeps, as a chat keeps its latest: the bots post every few minutes, and a wall that kept
    /// every line would grow with each hour that the server runs, and each save of the clubs with it.
    /// </summary>
    public const int MostWallEntries = 200;

    extension(RequestContext c)
    {
        public ClubsSettingsModel ClubsSettings => c.Content.Settings.ClubsSettings;

        /// <summary>A line that a bot among the club's mates says, in the player's language.</summary>
        public string MatesLine(string id) => SampleTexts.Of(id, c.Player.Language);

        /// <summary>A bot's line on the wall, which reads in the language that the player has when it is read.</summary>
        public WallEntry PostMatesLine(Club club, long botId, string lineId)
        {
            var entry = c.Post(
                club,
                botId,
                ClubWallEntryInfo.Types.ClubWallEntryType.Chat,
                info => info.ChatText = c.MatesLine(lineId)
            );
            entry.MatesLineId = lineId;
            return entry;
        }

        /// <summary>The clubs of the whole server; the bots' clubs are founded on first sight.</summary>
        public ClubsWorld ClubsWorld
        {
            get
            {
                var world = c.Shared<ClubsWorld>();
                if (!world.Seeded)
                    ClubSeeds.Found(c, world);
                return world;
            }
        }

        /// <summary>
        /// The clubs of the whole server to be read only, as <see cref="RequestContext.PeekShared{T}"/> gives them,
        /// once they have been founded.
        /// </summary>
        public ClubsWorld PeekClubsWorld => c.PeekShared<ClubsWorld>() is { Seeded: true } world ? world : c.ClubsWorld;

        public Club? ClubOf(long playerId) => ClubIn(c.ClubsWorld, playerId);

        public Club? MyClub => c.ClubOf(c.PlayerId);

        /// <summary>The player's club, to be read only.</summary>
        public Club? PeekMyClub => ClubIn(c.PeekClubsWorld, c.PlayerId);

        /// <summary>Another player's club, to be read only.</summary>
        public Club? PeekClubOf(long playerId) => ClubIn(c.PeekClubsWorld, playerId);

        public Club? FindClub(int id) => ClubById(c.ClubsWorld, id);

        /// <summary>A club by its id, to be read only.</summary>
        public Club? PeekClub(int id) => ClubById(c.PeekClubsWorld, id);

        /// <summary>A member as others see them: a bot, this player, or another account of the server.</summary>
        public PlayerPublicInfo MemberInfo(long playerId)
        {
            if (playerId == c.PlayerId)
                return c.PublicInfo();
            var info = BotRoster.Find(playerId)?.PublicInfo(c) ?? c.AccountInfo(playerId);
            if (c.PeekClubOf(playerId) is { } club && club.Member(playerId) is { } member)
            {
                AddClub(info, club, member);
                info.ActivityTs = Math.Max(member.ActiveMs, member.JoinedMs);
            }
            return info;
        }

        private PlayerPublicInfo AccountInfo(long playerId)
        {
            var info = c.PublicInfoOf(playerId);
            info.PowerScore = (ulong)c.ShownPowerScore(playerId);
            return info;
        }

        /// <summary>The club as the client reads it. The record is raised, so that features add their part to it.</summary>
        public ClubInfo ClubInfo(Club club) =>
            c.Raise(
                new ClubInfo
                {
                    ClubId = club.Id,
                    Name = club.Name,
                    Description = ClubSeeds.Description(c, club),
                    Emblem = club.Emblem,
                    Country = club.Country,
                    RequiredLevel = club.RequiredLevel,
                    PowerScore = (ulong)c.ClubPower(club),
                    MembersCount = club.Members.Count,
                    ClubType = club.Type,
                    Rank = c.ClubRank(club),
                }
            );

        /// <summary>The club's place among all clubs by power.</summary>
        public long ClubRank(Club club)
        {
            var power = c.ClubPower(club);
            return 1 + c.PeekClubsWorld.Clubs.Count(other => c.ClubPower(other) > power);
        }

        /// <summary>
        /// A member's power, the figure that the member's card shows; a club's power is the sum of its members', so
        /// that the club's lists, rankings and page and its members' cards agree.
        /// </summary>
        public long MemberPower(long playerId) => BotRoster.Find(playerId)?.Power(c) ?? c.ShownPowerScore(playerId);

        public long ClubPower(Club club) => club.Members.Sum(member => c.MemberPower(member.PlayerId));

        /// <summary>An entry as this player reads it.</summary>
        public ClubWallEntryInfo View(WallEntry entry)
        {
            var view = entry.Info.Clone();
            if (entry.MatesLineId is { } line)
                view.ChatText = c.MatesLine(line);
            view.SecondsAgo = (int)Math.Clamp((c.SentAt.ToUnixTimeMilliseconds() - entry.AtMs) / 1000, 0, int.MaxValue);
            view.IsLiked = entry.LikedBy.Contains(c.PlayerId);
            view.Likes = entry.LikedBy.Count;
            view.Donations = entry.Donors.Values.Sum();
            view.ClaimedClubRewards = entry.ClaimedBy.Count;
            // The buyer of a chest takes their share with the purchase: the reward on the wall is for the others.
            view.IsClubRewardClaimed =
                entry.ClaimedBy.Contains(c.PlayerId)
                || entry.Info.Type == ClubWallEntryInfo.Types.ClubWallEntryType.ClubMembersReward
                    && entry.Info.Author?.PlayerId == c.PlayerId;
            return view;
        }

        /// <summary>Adds a line to the wall. Pushed at once when the player reads the wall, else with the next reply.</summary>
        public WallEntry Post(
            Club club,
            long authorId,
            ClubWallEntryInfo.Types.ClubWallEntryType type,
            Action<ClubWallEntryInfo>? fill = null
        )
        {
            var info = new ClubWallEntryInfo
            {
                Id = c.ClubsWorld.NextEntryId++,
                ClubId = club.Id,
                Author = c.MemberInfo(authorId),
                Type = type,
            };
            fill?.Invoke(info);
            var entry = new WallEntry { Info = info, AtMs = c.NowMs };
            club.Wall.Add(entry);
            c.TrimWall(club);
            if (club.Member(authorId) is { } author)
                author.ActiveMs = c.NowMs;
            return entry;
        }

        /// <summary>
        /// Drops the oldest lines past the most that a wall keeps. What a player may still take stays however old: a
        /// player's donation request not yet claimed while it is full or still on the wall, and a chest's reward, with
        /// its purchase, while it lasts.
        /// </summary>
        public void TrimWall(Club club)
        {
            var excess = club.Wall.Count - MostWallEntries;
            if (excess <= 0)
                return;
            var open = club.Wall.Where(c.IsOpen).ToList();
            var dropped = club
                .Wall.Where(entry =>
                    !open.Contains(entry)
                    && !open.Exists(reward =>
                        reward.Info.Type == ClubWallEntryInfo.Types.ClubWallEntryType.ClubMembersReward
                        && entry.Info.Type == ClubWallEntryInfo.Types.ClubWallEntryType.ClubOfferPurchase
                        && reward.Info.Author?.PlayerId == entry.Info.Author?.PlayerId
                        && reward.Info.ClubOfferId == entry.Info.ClubOfferId
                    )
                )
                .Take(excess)
                .ToHashSet();
            club.Wall.RemoveAll(dropped.Contains);
        }

        private bool IsOpen(WallEntry entry) =>
            entry.Info.Type switch
            {
                // A request that is neither full nor on the wall any more takes no lures, and the game claims
                // only a full one: kept, every request that nobody filled stayed for as long as the club did.
                ClubWallEntryInfo.Types.ClubWallEntryType.Donation => !entry.Info.DonationClaimed
                    && !entry.Info.IsHidden
                    && BotRoster.Find(entry.Info.Author?.PlayerId ?? 0) is null
                    && (c.IsDonationFull(entry) || !c.IsDonationOver(entry)),
                ClubWallEntryInfo.Types.ClubWallEntryType.ClubMembersReward => entry.Info.ClubRewardClaimExpiry
                    > c.NowMs,
                _ => false,
            };

        /// <summary>Tells the player of a new or changed line of the player's own club.</summary>
        public void Announce(Club club, WallEntry entry)
        {
            if (c.Login is not null && club.Member(c.PlayerId) is not null && !c.IsLoggingIn)
                c.PushAfterReply(new UpdatedClubWallEntryNotice { Entry = c.View(entry) });
        }

        public int Ranks => Math.Max(1, c.ClubsSettings.ClubMemberRanks.Count);

        /// <summary>Makes the player a member of the named club, at that rank, as the club's own rules would.</summary>
        public Club Enrol(string clubName, int role)
        {
            var club = c.ClubsWorld.Clubs.First(club => club.Name == clubName);
            if (role == 0)
                club.Members.ForEach(member => member.Role = Math.Max(member.Role, 1));
            club.Members.Add(
                new()
                {
                    PlayerId = c.PlayerId,
                    Role = role,
                    JoinedMs = c.NowMs,
                    ActiveMs = c.NowMs,
                }
            );
            return club;
        }
    }

    /// <summary>
    /// The club beside a player's name. The time of activity stays the caller's: the player's own is now, and a login
    /// reads the server's clock from it.
    /// </summary>
    public static void AddClub(PlayerPublicInfo info, Club club, ClubMember member)
    {
        info.ClubId = club.Id;
        info.ClubName = club.Name;
        info.ClubEmblem = club.Emblem;
        info.IsClubAdmin = member.Role == 0;
    }

    /// <summary>
    /// Typed text as a club keeps it: without control characters, trimmed, and cut to the limit between whole
    /// characters. A character cut in half would fail every reply that carries it, the login among them.
    /// </summary>
    public static string Trimmed(string text, int limit)
    {
        var trimmed = new string([.. text.Where(character => !char.IsControl(character))]).Trim();
        if (limit <= 0 || trimmed.Length <= limit)
            return trimmed;
        var length = 0;
        for (var next = 0; length + next <= limit; next = StringInfo.GetNextTextElementLength(trimmed, length))
            length += next;
        return trimmed[..length].TrimEnd();
    }

    // Asked several times in every request, so this walks the clubs without making anything.
    private static Club? ClubById(ClubsWorld world, int id)
    {
        foreach (var club in world.Clubs)
            if (club.Id == id)
                return club;
        return null;
    }

    private static Club? ClubIn(ClubsWorld world, long playerId)
    {
        foreach (var club in world.Clubs)
        foreach (var member in club.Members)
            if (member.PlayerId == playerId)
                return club;
        return null;
    }
}
