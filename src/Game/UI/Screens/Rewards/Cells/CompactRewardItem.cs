namespace Fellbrook.UI.Screens.Rewards;

/// <summary>A reward cell small enough for a card's line, such as the next reward beside an event's bar.</summary>
public sealed class CompactRewardItem : RewardItemBase
{
    private Node Template() => Cell(72);
}
