using Fellbrook.Content;
using Fellbrook.Protocol;
using EntryType = Fellbrook.Protocol.ClubWallEntryInfo.Types.ClubWallEntryType;

namespace Fellbrook.LocalServer;

[SavedAs("clubs.bot_answer")]
public sealed record ClubBotAnswer(int ClubId);

[SavedAs("clubs.bot_donation")]
public sealed record ClubBotDonation(int ClubId, long EntryId);

[SavedAs("clubs.bots_stir")]
public sealed record ClubBotsStir(int ClubId);

[SavedAs("clubs.bot_joins")]
public sealed record ClubBotJoins(int ClubId);

[SavedAs("clubs.bot_buys_chest")]
public sealed record ClubBotBuysChest(int ClubId);

/// <summary>
/// The bots of the player's club live while the player belongs to it: they answer within seconds, fill the player's
/// requests one lure at a time, and every few minutes one of them chats, asks, gives, likes, comes or goes. As people
/// do, they keep no beat: each waits a while of its own, drawn from the work's seeded chance.
/// </summary>
public static class ClubBots
{
    private static readonly Pause Answering = new(TimeSpan.FromSeconds(3), TimeSpan.FromSeconds(9));
    private static readonly TimeSpan DonationDelay = TimeSpan.FromSeconds(6);
    private static readonly Pause Arriving = new(TimeSpan.FromSeconds(20), TimeSpan.FromMinutes(3));
    private static readonly Pause Buying = new(TimeSpan.FromSeconds(40), TimeSpan.FromMinutes(4));
    private static readonly Pause Stirring = new(TimeSpan.FromMinutes(2), TimeSpan.FromMinutes(5));
    private static readonly Pause Replacing = new(TimeSpan.FromMinutes(3), TimeSpan.FromMinutes(12));

    /// <summary>A wait of some length between the two.</summary>
    private readonly record struct Pause(TimeSpan Least, TimeSpan Most)
    {
        public DateTimeOffset After(RequestContext c, DateTimeOffset from) =>
            from + Least + (Most - Least) * c.Random.NextDouble();
    }

    // The ids of their chat lines, which they write in the language of the player who reads them.
    private static readonly string[] Answers = [.. Enumerable.Range(1, 7).Select(line => $"club_mate_answer_{line}")];

    /// <summary>A club that the player has just founded or joined: bots come to a new one, and all start to stir.</summary>
    public static void Welcome(RequestContext c, Club club)
    {
        c.OfferClubChest();
        // Bots come to a new club one by one, each some while after the last.
        var at = c.Now;
        if (club.Members.Count == 1)
            for (var i = 1; i <= 3; i++)
                c.Schedule(at = Arriving.After(c, at), new ClubBotJoins(club.Id));
        c.Schedule(Buying.After(c, c.Now), new ClubBotBuysChest(club.Id));
        Stir(c, club);
    }

    public static void Answer(RequestContext c, Club club)
    {
        if (Bots(club).Any())
            c.Schedule(Answering.After(c, c.Now), new ClubBotAnswer(club.Id));
    }

    public static void Donate(RequestContext c, Club club, WallEntry request) =>
        c.Schedule(c.Now + DonationDelay, new ClubBotDonation(club.Id, request.Info.Id));

    [On]
    private static void Resume(RequestContext c, StateSent _)
    {
        if (c.MyClub is { } club)
            Stir(c, club);
    }

    [On]
    private static void Answered(RequestContext c, ClubBotAnswer work)
    {
        if (MyClub(c, work.ClubId) is not { } club || Bots(club).ToList() is not { Count: > 0 } bots)
            return;
        c.Announce(club, c.PostMatesLine(club, c.Random.OneOf(bots).PlayerId, c.Random.OneOf(Answers)));
    }

    [On]
    private static void Donated(RequestContext c, ClubBotDonation work)
    {
        if (
            MyClub(c, work.ClubId) is not { } club
            || club.Wall.Find(entry => entry.Info.Id == work.EntryId) is not { Info.IsHidden: false } request
            || c.IsDonationFull(request)
            || c.IsDonationOver(request)
        )
            return;
        var bots = Bots(club).ToList();
        if (bots.Count == 0)
            return;
        var donors = bots.Where(bot => !request.Donors.ContainsKey(bot.PlayerId)).ToList();
        var donor = c.Random.OneOf(donors.Count > 0 ? donors : bots);
        request.Donors[donor.PlayerId] = request.Donors.GetValueOrDefault(donor.PlayerId) + 1;
        donor.Donations++;
        c.Announce(club, request);
        if (!c.IsDonationFull(request))
            c.Schedule(c.Now + DonationDelay, work);
    }

    [On]
    private static void Joined(RequestContext c, ClubBotJoins work)
    {
        if (MyClub(c, work.ClubId) is not { } club || club.Members.Count >= c.ClubsSettings.MaxMembersCount)
            return;
        var free = BotRoster.All.Where(bot => c.ClubOf(bot.Id) is null).ToList();
        if (free.Count == 0)
            return;
        var bot = c.Random.OneOf(free);
        club.Members.Add(
            new()
            {
                PlayerId = bot.Id,
                Role = c.ClubsSettings.DefaultRole,
                JoinedMs = c.NowMs,
                ActiveMs = c.NowMs,
            }
        );
        c.Announce(club, c.Post(club, bot.Id, EntryType.JoinedNotice));
    }

    // A player who leaves and comes back is welcomed again, but a bot's chest whose reward still lasts is not bought
    // again: the chest would pay its reward anew at each return.
    [On]
    private static void BoughtChest(RequestContext c, ClubBotBuysChest work)
    {
        if (
            MyClub(c, work.ClubId) is { } club
            && Bots(club).FirstOrDefault() is { } buyer
            && c.Content.ClubOffers.Values.FirstOrDefault() is { } model
            && !club.Wall.Exists(entry =>
                entry.Info.Type == EntryType.ClubMembersReward
                && entry.Info.ClubRewardClaimExpiry > c.NowMs
                && BotRoster.Find(entry.Info.Author.PlayerId) is not null
            )
        )
            c.PostChestBought(club, buyer.PlayerId, model);
    }

    [On]
    private static void Stirred(RequestContext c, ClubBotsStir work)
    {
        c.Save<ClubsPlayerSave>().BotsStir = null;
        if (MyClub(c, work.ClubId) is not { } club)
            return;
        StirOnce(c, club);
        Stir(c, club);
    }

    private static void StirOnce(RequestContext c, Club club)
    {
        var bots = Bots(club).ToList();
        if (bots.Count == 0)
            return;
        var bot = c.Random.OneOf(bots);
        switch (c.Random.Next(6))
        {
            case 0:
                c.Announce(club, c.PostMatesLine(club, bot.PlayerId, c.Random.OneOf(Answers)));
                break;
            case 1 when c.ClubsSettings.ClanWallEmotes.Count > 0:
                var emote = c.Random.OneOf([.. c.ClubsSettings.ClanWallEmotes.Keys]);
                c.Announce(club, c.Post(club, bot.PlayerId, EntryType.Emote, entry => entry.EmoteId = emote));
                break;
            case 2 when c.ClubsSettings.DonationsUnlockedAnimals.Count > 0:
                var lure = c.Random.OneOf(c.ClubsSettings.DonationsUnlockedAnimals);
                c.Announce(club, c.Post(club, bot.PlayerId, EntryType.Donation, entry => entry.DonationLureId = lure));
                break;
            case 3 when club.Wall.LastOrDefault(entry => !entry.Info.IsHidden) is { } liked:
                if (liked.LikedBy.Add(bot.PlayerId))
                    c.Announce(club, liked);
                break;
            case 4:
                ClubBoosterRules.AddShells(c, club, bot.PlayerId, 1 + c.Random.Next(5));
                break;
            case 5 when bots.Count > 3 && bot.Role != 0:
                ClubsRules.Depart(c, club, bot.PlayerId, EntryType.LeftNotice);
                c.Schedule(Replacing.After(c, c.Now), new ClubBotJoins(club.Id));
                break;
        }
    }

    private static void Stir(RequestContext c, Club club)
    {
        var save = c.Save<ClubsPlayerSave>();
        if (save.BotsStir is { } pending)
            c.Cancel(pending);
        // Settled at a login, a stir that fell due while the player was away starts the next from the present: the
        // bots do not replay the time away, hundreds of transactions a day that outlast the login's patience.
        var from = c.Now > c.Options.Clock.GetUtcNow() ? c.Now : c.Options.Clock.GetUtcNow();
        save.BotsStir = c.Schedule(Stirring.After(c, from), new ClubBotsStir(club.Id));
    }

    private static Club? MyClub(RequestContext c, int clubId) =>
        c.MyClub is { } club && club.Id == clubId ? club : null;

    private static IEnumerable<ClubMember> Bots(Club club) =>
        club.Members.Where(member => BotRoster.Find(member.PlayerId) is not null);
}
