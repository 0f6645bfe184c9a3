using Fellbrook.Protocol;
using RankingType = Fellbrook.Protocol.GetPowerScoreRankingRequest.Types.PowerScoreRankingType;

namespace Fellbrook.LocalServer;

/// <summary>The ranking by power: the world's, or the player's country's, among the bots, with the player's own line.</summary>
public static class PowerScoreRankingRules
{
    private const int Shown = 50;

    [Handles]
    private static GetPowerScoreRankingReply Ranking(RequestContext c, GetPowerScoreRankingRequest request)
    {
        var self = c.PublicInfo();
        var bots = BotRoster
            .All.Where(bot => request.Type == RankingType.Global || bot.CountryCode == self.CountryCode)
            .Select(bot => (Info: bot.PublicInfo(c), Score: (double)bot.Power(c)));
        var entries = BotRankings.Ranked(c, bots, self.PowerScore);
        return new()
        {
            Top = { entries.Take(Shown) },
            Self = entries.Single(entry => entry.Entry.PlayerId == c.PlayerId),
        };
    }
}
