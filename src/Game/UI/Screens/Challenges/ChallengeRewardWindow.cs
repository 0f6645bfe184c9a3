using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Challenges;

/// <summary>The end of a challenge: the final place and score, and the place's reward to claim.</summary>
[Spawnable("Gui/Challenges/ChallengeRewardWindow")]
public sealed class ChallengeRewardWindow : EventRewardWindowBase
{
    public void Setup(int place, int score, GrantedItemPackInfo? reward, ChallengeModel challenge)
    {
        Setup(place, score, reward, leaguePoints: 0, challenge.OverridingMainGraphic);
        MainText.SetText("challenge_reward_window_title", challenge.NameId);
        NotifyWindowLoaded();
    }
}
