using System.Globalization;
using Fellbrook.Protocol;
using PlayerNames = Fellbrook.Content.PlayerNames;

namespace Fellbrook.LocalServer;

/// <summary>The player's name, language and consent, and what others see of a player.</summary>
public static class Profiles
{
    extension(RequestContext c)
    {
        public PlayerProfile Player => c.Save<PlayerProfile>();

        /// <summary>The player's profile to be read only, as <see cref="RequestContext.Peek{T}"/> gives it.</summary>
        public PlayerProfile PeekPlayer => c.Peek<PlayerProfile>();

        /// <summary>The player as others see them. The record is raised, so that features add their part to it.</summary>
        public PlayerPublicInfo PublicInfo()
        {
            var player = c.Player;
            var info = new PlayerPublicInfo
            {
                PlayerId = c.PlayerId,
                Name = player.Name,
                Level = player.Level,
                Xp = player.TotalXp,
                CountryCode = player.Country is "" ? CountryOf(player.Language) : player.Country,
                ActivityTs = c.NowMs,
            };
            c.Raise(info);
            return info;
        }

        /// <summary>
        /// Another account as others see it, from its profile alone: the record is not raised, since the features add
        /// the part of the player who asks.
        /// </summary>
        public PlayerPublicInfo PublicInfoOf(long playerId)
        {
            var player = c.PeekOf<PlayerProfile>(playerId);
            return new()
            {
                PlayerId = playerId,
                Name = player.Name,
                Level = player.Level,
                Xp = player.TotalXp,
                CountryCode = player.Country is "" ? CountryOf(player.Language) : player.Country,
            };
        }
    }

    // The country is the one the player began in: a later change of language leaves it where it was.
    [On]
    private static void KeepLanguage(RequestContext c, LoggedIn login)
    {
        c.Player.Language = login.Request.Language;
        if (c.Player.Country is "")
            c.Player.Country = CountryOf(login.Request.Language);
    }

    private static string CountryOf(string language) => language.Split('-') is [_, var region] ? region : "US";

    [Handles]
    private static ChangeLanguageReply ChangeLanguage(RequestContext c, ChangeLanguageRequest request)
    {
        c.Player.Language = request.New;
        return new();
    }

    [Handles]
    private static ChangeNameReply ChangeName(RequestContext c, ChangeNameRequest request)
    {
        // Others read it in their rankings and on their club's wall, where a line break or a blank would break the row.
        var name = request.NewName;
        if (name.Length > PlayerNames.LongestName || name.Trim().Length == 0 || name.Any(char.IsControl))
            throw new RequestRefusedException(
                $"A name has 1 to {PlayerNames.LongestName} characters, not only spaces, and none that cannot be shown."
            );
        c.Player.Name = name;
        return new() { NameChangeAvailable = true };
    }

    [Handles]
    private static AcceptPrivacyPolicyReply AcceptPrivacyPolicy(RequestContext c, AcceptPrivacyPolicyRequest request)
    {
        c.Player.AcceptedPrivacyPolicy = true;
        return new();
    }

    /// <summary>The reply is raised before it leaves, for the best hunt to be added. Id 0 asks for the player's own.</summary>
    [Handles]
    private static GetPlayerProfileStatsReply GetStats(RequestContext c, GetPlayerProfileStatsRequest request)
    {
        var id = request.PlayerId;
        var reply =
            id == 0 || id == c.PlayerId ? Stats(c, c.PublicInfo(), c.Player, LuresOf(c.Inventory))
            : BotRoster.Find(id) is { } bot ? BotStats(c, bot)
            // Another account of this server, as a club mate may be.
            : c.HoldersOf<PlayerProfile>().Contains(id)
                ? Stats(c, c.MemberInfo(id), c.PeekOf<PlayerProfile>(id), LuresOf(c.PeekOf<Inventory>(id)))
            : throw new RequestRefusedException("There is no such player.");
        c.Raise(reply);
        return reply;
    }

    private static int LuresOf(Inventory inventory) => inventory.Lures.Values.Count(lure => lure.Level > 0);

    private static GetPlayerProfileStatsReply BotStats(RequestContext c, Bot bot)
    {
        var random = bot.RandomFor("profile");
        var profile = new PlayerProfile();
        foreach (
            var animal in c.Content.Animals.Values.Where(animal =>
                c.Content.UnlockLevel(animal.LocationId) <= bot.Level
            )
        )
            profile.Hunted.Give(animal.Id, 1 + random.Next(bot.Level * bot.Level) / (1 + (int)animal.Rarity));
        // A bot in a club shows it on its card, as its row in the club's members does.
        return Stats(c, bot.PublicInfo(c), profile, profile.Hunted.Count);
    }

    private static GetPlayerProfileStatsReply Stats(
        RequestContext c,
        PlayerPublicInfo info,
        PlayerProfile profile,
        int lures
    )
    {
        var reply = new GetPlayerProfileStatsReply { PlayerInfo = info };
        void Add(PlayerStatType type, int count, string prefix = "") =>
            reply.PlayerStats.Add(
                new PlayerStatInfo
                {
                    PlayerStatType = type,
                    Value = prefix + count.ToString(CultureInfo.InvariantCulture),
                }
            );

        Add(PlayerStatType.HuntedAnimals, profile.Hunted.Values.Sum());
        // Among the animals that the world still holds, for the profile to show.
        var known = profile.Hunted.Where(hunted => c.Content.Animals.ContainsKey(hunted.Key)).ToList();
        if (known.Count > 0 && known.MaxBy(hunted => hunted.Value) is var (animal, times))
            Add(PlayerStatType.MostHuntedAnimal, times, $"{animal}:");
        Add(PlayerStatType.UniqueLures, lures);
        foreach (var (type, count) in profile.Stats.OrderBy(stat => stat.Key))
            Add(type, count);
        return reply;
    }
}
