/*
 * Extends the championship ranking row with a reward badge for the entry's place. The row's Setup
 * lets the base fill the entry, decides whether the badge shows, and passes the reward, row colour
 * and rank to ChallengeRankingElementReward, which picks the matching background.
 */
using Fellbrook.Meta.Championships;
using Fellbrook.UI.Screens.Championships;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Challenges;

/// <summary>A row of a challenge's ranking, with the reward of its place once it has points.</summary>
[Spawnable("Gui/Challenges/Elements/ChallengeRankingElement")]
public sealed class ChallengeRankingElement : ChampionshipRankingEntryElement
{
    private ChallengeRankingElementReward _rewardButtonWithTooltip = null!;
    private CanvasGroup _canvasGroup = null!;

    public void Setup(
        (PlayerRankingEntryInfo? Entry, RankingRewardItemModel? Reward, bool IsPlayerLevelOrPowerScoreVisible) model
    ) => Setup(model.Entry, model.Reward, model.IsPlayerLevelOrPowerScoreVisible);

    public void Setup(
        PlayerRankingEntryInfo? entry,
        RankingRewardItemModel? reward,
        bool isPlayerLevelOrPowerScoreVisible
    )
    {
        // Runs before the badge is decided, since ShownPoints and IsBlue, read below, belong to
        // the base row.
        Setup(entry, isPlayerLevelOrPowerScoreVisible);
        // Both conditions are needed: a row with a reward but 0 points shows no badge.
        var shown = reward is not null && ShownPoints > 0;
        _rewardButtonWithTooltip.SetActive(shown);
        // A reward does not by itself prove there is an entry. ChallengeWindow passes a null
        // reward whenever the entry is null, so its empty own row never gets here; other callers
        // must keep that pairing.
        if (shown)
            _rewardButtonWithTooltip.SetReward(reward!.Reward, IsBlue, entry!.Rank);
        _canvasGroup.Alpha = 1;
    }

    private Node Template() => Row(Node.Of(out _rewardButtonWithTooltip).Hidden()).Group(out _canvasGroup);
}

/// <summary>The reward of a place in a challenge's ranking, on the row's own colour.</summary>
public sealed class ChallengeRankingElementReward : SceneBehaviour
{
    public const string MainTextLocalizerId = "challenge_reward_for_place_title";

    private SceneObject _rewardBlueBackground = null!;
    private SceneObject _rewardGreyBackground = null!;
    private RewardButtonWithTooltip _reward = null!;

    public void SetReward(ItemPackModel pack, bool blueBackground, long place)
    {
        _rewardBlueBackground.SetActive(blueBackground);
        _rewardGreyBackground.SetActive(!blueBackground);
        _reward.SetReward(MainTextLocalizerId, pack, 0, place);
    }

    /// <summary>
    /// Starts with grey shown and blue hidden, the same state SetReward gives for a row that is not
    /// blue.
    /// </summary>
    private Node Template() =>
        Kit.Stack(
                Kit.Box(Theme.Rare, Shape.Pill).Overlay().As(out _rewardBlueBackground).Hidden(),
                Kit.Box(Theme.Raised.Lighter(0.1f), Shape.Pill).Overlay().As(out _rewardGreyBackground),
                // The reward's cell is drawn smaller than its own size, to fit the row.
                Node.Of(out _reward).Scaled(0.7f)
            )
            .Size(72)
            .Named("PlaceReward");
}
