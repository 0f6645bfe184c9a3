using Fellbrook.Engine;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>How many levels of each trophy the player has crafted, and the trophies in their showcase.</summary>
[SavedAs("trophies")]
public sealed class TrophiesSave
{
    public Dictionary<string, int> Crafted { get; set; } = [];
    public List<string> Featured { get; set; } = [];
}

/// <summary>A trophy crafted up to a level: the count of its levels made.</summary>
public sealed record TrophyCrafted(string TrophyId, int Level);

/// <summary>
/// Every trophy of the content is active. A craft makes the next level, at its price; up to three crafted trophies stand
/// in the showcase that others see.
/// </summary>
public static class TrophiesRules
{
    private const int ShowcaseSize = 3;

    [Handles]
    private static GetActiveTrophiesReply Active(RequestContext c, GetActiveTrophiesRequest _) =>
        new() { Trophies = { c.Content.Trophies.Keys.Select(id => Info(c, id)) } };

    [Handles]
    private static CraftTrophyReply Craft(RequestContext c, CraftTrophyRequest request)
    {
        var id = request.TrophyInfo?.TrophyId ?? "";
        var trophy =
            c.Content.Trophies.GetValueOrDefault(id) ?? throw new RequestRefusedException("There is no such trophy.");
        var crafted = c.Save<TrophiesSave>().Crafted;
        var level = crafted.GetValueOrDefault(id);
        var asked = request.TrophyInfo!.TrophyLevel;
        // The client asks for the level that it has paid for; any other, or one past the last, is refused. A trophy of
        // a season is crafted until its last day, and then stays as it is.
        var refusal =
            level >= trophy.TrophyLevels.Count ? $"The {id} is at its last level."
            : asked != level ? $"The {id} is to be crafted at level {level}, not {asked}."
            : trophy.DateCondition is { End: > 0 } dates && c.NowMs > dates.End
                ? $"The {id} is crafted no more: its season has ended."
            : !c.TryPay(trophy.TrophyLevels[level].Price) ? RefusalReasons.CannotPay
            : null;
        if (refusal is not null)
        {
            // The reply can only say no; the log says why.
            Log.Warning($"Server: {nameof(CraftTrophyRequest)} was refused: {refusal}");
            return new() { Success = false };
        }

        crafted[id] = level + 1;
        c.Raise(new TrophyCrafted(id, level + 1));
        return new() { Success = true };
    }

    [Handles]
    private static SetFeaturedTrophiesReply Feature(RequestContext c, SetFeaturedTrophiesRequest request)
    {
        var save = c.Save<TrophiesSave>();
        var ids = request.TrophiesIds.Take(ShowcaseSize).ToList();
        if (ids.Exists(id => id.Length > 0 && save.Crafted.GetValueOrDefault(id) == 0))
            throw new RequestRefusedException("Only crafted trophies stand in the showcase.");
        save.Featured = ids;
        return new();
    }

    [On]
    private static void ShowOnProfile(RequestContext c, PlayerPublicInfo info)
    {
        if (info.PlayerId != c.PlayerId)
            return;
        info.FeaturedTrophies.Add(
            c.Save<TrophiesSave>().Featured.Select(id => id.Length == 0 ? new TrophyInfo() : Info(c, id))
        );
    }

    /// <summary>
    /// A bot's showcase, the same at every ask: the stronger the bot, the more trophies and the higher their levels.
    /// </summary>
    public static PlayerPublicInfo WithShowcase(this PlayerPublicInfo info, RequestContext c, Bot bot)
    {
        var trophies = c.Content.Trophies.Values.OrderBy(trophy => trophy.Id, StringComparer.Ordinal).ToList();
        var random = bot.RandomFor("trophies");
        random.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(trophies));
        var shown = Math.Min((int)(bot.Skill * (ShowcaseSize + 1)), ShowcaseSize);
        info.FeaturedTrophies.Add(
            trophies
                .Take(shown)
                .Select(trophy => new TrophyInfo
                {
                    TrophyId = trophy.Id,
                    TrophyLevel =
                        1 + random.Next(Math.Max(1, (int)Math.Ceiling(bot.Skill * trophy.TrophyLevels.Count))),
                })
        );
        return info;
    }

    private static TrophyInfo Info(RequestContext c, string id) =>
        new() { TrophyId = id, TrophyLevel = c.Save<TrophiesSave>().Crafted.GetValueOrDefault(id) };
}
