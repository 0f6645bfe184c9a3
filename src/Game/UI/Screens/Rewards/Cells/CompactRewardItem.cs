namespace Fellbrook.UI.Screens.Rewards;

/// <summary>A reward cell small enough for a card's line, such as the next reward beside an event's bar.</summary>
public sealed class CompactRewardItem : RewardItemBase
{
    // The main screen's left column has no height to spare: the invite card's tag takes beneath it what this cell gives.
    private Node Template() => Cell(64);
}
