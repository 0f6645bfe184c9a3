using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Events;

/// <summary>The small bar of an event's card and thumbnail, shown when the event asks for it; it follows the score.</summary>
public sealed class EventThumbnailProgressBar : ThresholdProgressBarBase
{
    public void Setup(EventState state)
    {
        // An event that keeps its bar off the main screen, or that has no thresholds, shows none.
        if (!state.ShowProgressBarOnMS || state.Thresholds.Count == 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        DisposeSubscriptions();
        SetProgressBar(state);
        AddSubscription(state.PlayerScoreField, _ => SetProgressBar(state));
    }

    /// <summary>The bar of an event that has only thresholds and a score, such as an invitation event.</summary>
    public void Setup(IThresholdsEventState state, IUpdatableField<int> score)
    {
        SceneObject.SetActive(state.Thresholds.Count > 0);
        DisposeSubscriptions();
        SetProgressBar(state);
        AddSubscription(score.OnValueChanged, _ => SetProgressBar(state));
    }

    /// <summary>Shows the next reward in a small cell, for a card with no room for a full one.</summary>
    public void UseCompactRewards() => _nextReward.CustomPrefab = Templates.Get<CompactRewardItem>();

    private Node Template() => Kit.Line(Bar(20), NextReward(40)).Gap(8);
}
