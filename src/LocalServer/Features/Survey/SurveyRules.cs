using Fellbrook.Protocol;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Fellbrook.LocalServer;

/// <summary>The surveys that the player has been paid for.</summary>
[SavedAs("survey.claimed")]
public sealed class SurveySave
{
    public HashSet<string> Claimed { get; set; } = [];
}

/// <summary>The outside survey: its reward is paid once for each survey; a second claim is refused.</summary>
public static class SurveyRules
{
    [Handles]
    private static ClaimTwelveTraitsRewardReply Claim(RequestContext c, ClaimTwelveTraitsRewardRequest _)
    {
        var settings = c.Content.Settings.TwelveTraitsSettings;
        if (string.IsNullOrEmpty(settings.SurveyId))
            throw new RequestRefusedException("No survey runs now.");
        if (!c.Save<SurveySave>().Claimed.Add(settings.SurveyId))
            throw new RequestRefusedException($"Survey {settings.SurveyId} has been paid already.");
        return new() { Reward = c.Grant(settings.Reward) };
    }

    [On]
    private static void Share(RequestContext c, PlayerStateReply state) =>
        state.ClaimedSurveys.Add(c.Save<SurveySave>().Claimed);
}

/// <summary>The sample survey's page: the local world asks its questions nowhere else.</summary>
internal sealed class SurveyEndpoints : IHttpEndpoints
{
    public const string Path = "survey/twelve-traits";

    public void Map(IEndpointRouteBuilder routes) =>
        routes.Get(
            Path,
            _ =>
                Results.Content(
                    "<!doctype html><title>Survey</title><p>Thank you for taking part in the hunters' survey.</p>",
                    "text/html"
                )
        );
}
