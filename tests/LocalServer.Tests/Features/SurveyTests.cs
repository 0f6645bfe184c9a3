/*
 * Claims the survey's 25 gems, then claims again and checks the refusal, the unchanged balance and
 * the survey's id at the next login.
 */
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

public sealed class SurveyTests : RulesTest
{
    [Fact]
    public void TheSurveyPaysOnceAndASecondClaimIsRefusedWithNothingPaid()
    {
        var reward = Send<ClaimTwelveTraitsRewardReply>(new ClaimTwelveTraitsRewardRequest()).Reward;
        Assert.Equal(25, reward.Currencies[Currencies.Gems]);
        // Read after the first claim, so that only the second could change it.
        var gems = Balance(Currencies.Gems);

        Assert.Contains("paid already", Send<ServerError>(new ClaimTwelveTraitsRewardRequest()).Error);
        Assert.Equal(gems, Balance(Currencies.Gems));
        Assert.Equal([SurveyContent.SurveyId], LogInAgain().ClaimedSurveys);
    }
}
