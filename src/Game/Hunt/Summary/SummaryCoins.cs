using Fellbrook.Meta.Skills;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.Hunt;

/// <summary>
/// The coins on a hunt's summary: a day pays so many hunts, and past them the summary says that the most has been paid
/// in place of the coins, with the hunts paid so far on a bar and, in a tooltip, when the count begins again.
/// </summary>
public sealed class SummaryCoins(SceneObject coins, SceneObject max, ProgressBar fill, Tooltip tooltip)
{
    /// <summary>The content's paid hunts a day, and those that the player's skills add.</summary>
    public static int Limit(SkillsManager skills) =>
        ContentModel.Current.Minigame.VavuzezSettings.HuntRewardsConfig.RewardedHuntsLimit
        + GetHuntBonusLimitFromSkills(skills);

    /// <summary>The paid hunts that the owned traits of the player's skill trees add, whole.</summary>
    public static int GetHuntBonusLimitFromSkills(SkillsManager skills) =>
        (int)
            skills
                .SkillTrees.Values.SelectMany(tree => tree.TraitsStates)
                .Where(trait =>
                    trait is { Phase.Value: TraitStatePhase.OWNED, Type: TraitType.INCREASED_REWARDED_HUNTS }
                )
                .Sum(trait => trait.CurrentValue.Value);

    /// <param name="paid">The coins that this hunt brought to the wallet.</param>
    /// <param name="rewardedHunts">The day's paid hunts, this one among them when it was paid.</param>
    public void Show(int paid, int rewardedHunts, int limit, int secondsTillReset)
    {
        // The count counts the day's last paid hunt too, which still shows its coins, beside a full bar.
        var isPaid = paid > 0 || rewardedHunts < limit;
        coins.SetActive(isPaid);
        max.SetActive(!isPaid);
        fill.SetupImmediately(rewardedHunts < limit ? (float)rewardedHunts / limit : 1);
        tooltip.SetupTooltip(
            new GenericTooltipInfo("minigame_summary_tooltip_sc_label", "minigame_summary_tooltip_sc_description"),
            rewardedHunts,
            limit,
            secondsTillReset
        );
    }
}
