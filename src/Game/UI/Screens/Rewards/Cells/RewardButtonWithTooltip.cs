/*
 * Puts one reward cell under a tap area that opens a tooltip with the full list. SetReward fills
 * the tooltip first, then borrows the list's first set-up action to fill the visible cell, so both
 * show the same reward.
 */
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Rewards;

/// <summary>Shows a pack's first reward, and the whole list in a tooltip when clicked.</summary>
public sealed class RewardButtonWithTooltip : SceneBehaviour
{
    private Button _rewardButton = null!;
    private RewardItemBase _currentReward = null!;
    private Tooltip _tooltip = null!;

    public RewardItemBase CurrentReward => _currentReward;

    public void SetReward(string mainTextId, ItemPackModel? pack, int leaguePoints = 0, params object[] parameters)
    {
        SceneObject.SetActive(true);
        _rewardButton.SetListener(() => _tooltip.Active = true);
        // With nothing to show, the cell and tooltip keep what they had. League points alone go
        // on, with an empty pack in place of the missing one.
        if (pack is null && leaguePoints <= 0)
            return;

        var body = _tooltip.GetInstantiateTooltip<RewardListTooltip>()!;
        body.Setup((mainTextId, pack ?? new ItemPackModel(), leaguePoints), parameters);
        body.RewardList.FirstElementDataSetup?.Invoke(_currentReward);
    }

    private Node Template() =>
        Kit.Stack(Node.Of(out _currentReward), Kit.TapArea(out _rewardButton))
            .WithTooltip(out _tooltip, Node.Of<RewardListTooltip>());
}
