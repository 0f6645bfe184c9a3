/*
 * Fills a tooltip with a text and a reward list: the Setup that takes an ItemPackModel turns it
 * into an IItemPack and hands over to the other, which fills both parts.
 */
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Tooltips;

/// <summary>A line of text over the contents of a pack.</summary>
public sealed class RewardListTooltip : TooltipBase<(string TextId, ItemPackModel Pack, int LeaguePoints)>
{
    private Localizer _mainText = null!;
    private RewardsList _rewardList = null!;

    public RewardsList RewardList => _rewardList;

    public override void Setup(
        (string TextId, ItemPackModel Pack, int LeaguePoints) data,
        params object[] parameters
    ) =>
        Setup(
            (data.TextId, (IItemPack)ItemPackModelDescriptor.FromItemPackModel(data.Pack), data.LeaguePoints),
            parameters
        );

    /// <summary>
    /// TooltipHost.SetupTooltip reaches only the Setup for the model, so a caller with an IItemPack
    /// calls this one on the tooltip itself. The parameters go to the text alone.
    /// </summary>
    public void Setup((string TextId, IItemPack Pack, int LeaguePoints) data, params object[] parameters)
    {
        _mainText.SetText(data.TextId, parameters);
        _rewardList.CreateList(data.Pack, data.LeaguePoints);
    }

    private Node Template() => Kit.TooltipBody(Kit.Label(out _mainText), Kit.Widget(out _rewardList)).MaxWidth(1000);
}
