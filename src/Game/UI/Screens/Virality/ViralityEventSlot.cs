/*
 * Shows one invitation event as a hub card and keeps its score, chest and bar current. Setup
 * stores the state, subscribes SetProgress to it and also calls that directly, so the first
 * display and later updates take the same path. OpenEvent, handed to the card, passes the stored
 * state on to the event window.
 */
using Fellbrook.Meta.Invites;
using Fellbrook.UI.Screens.Events;

namespace Fellbrook.UI.Screens.Virality;

/// <summary>An invitation event in the hub: its picture, name and time left, the score towards the next chest, and its bar.</summary>
[Spawnable("Gui/Virality/ViralityEventSlot")]
public sealed class ViralityEventSlot : EventHubSlot
{
    private ManagerInstance<ViralityEventsManager> _viralityEventsManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Text _xpCounter = null!;
    private RectTransform _fill = null!;
    private AssetBundleImage _caseImage = null!;

    [Transient]
    private ViralityEventState? _state;

    public void Setup(ViralityEventState state)
    {
        _state = state;
        SceneObject.Name = state.Id;
        SetupCard(state, OpenEvent);
        AddSubscription(state, SetProgress);
        SetProgress(state);
    }

    public void SetProgress(ViralityEventState state)
    {
        var score = state.PlayerScore;
        if (state.NextThreshold is not { } next)
        {
            // Every chest is open: the bar is full, and the last one shows open.
            SetFill(1);
            _caseImage.Set(state.PreviousThreshold?.IconOpened);
            // If the event has no thresholds at all, the score stands on both sides, as in 40 /
            // 40.
            _xpCounter.Content = $"{score} / {state.PreviousThreshold?.PointsRequired ?? score}";
            return;
        }
        var previous = state.PreviousThreshold?.PointsRequired ?? 0;
        _xpCounter.Content = $"{score} / {next.PointsRequired}";
        _caseImage.Set(next.IconClosed);
        // The bar covers only the stretch between two thresholds: with 100 behind, 200 ahead and a
        // score of 150 it fills to 0.5, while the counter reads 150 / 200. Equal thresholds would
        // make the divisor zero, so they give an empty bar.
        SetFill(
            previous == next.PointsRequired
                ? 0
                : Math.Clamp((float)(score - previous) / (next.PointsRequired - previous), 0, 1)
        );
        RemoveDisplayedEndedEvent(state);
    }

    public void OpenEvent()
    {
        if (_state is not null)
            _windowManager.Ref.Push<ViralityEventWindow>().Setup(_state);
    }

    public void RemoveDisplayedEndedEvent(ViralityEventState state) =>
        _viralityEventsManager.Ref.RemoveDisplayedEndedEvent(state);

    /// <summary>
    /// The fill's width follows its right anchor, a share of the parent's width, so this needs no
    /// pixel sizes; Y is kept.
    /// </summary>
    private void SetFill(float fill) => _fill.AnchorMax = _fill.AnchorMax with { X = fill };

    private Node Template() =>
        Card(
            Kit.Line(
                    Kit.Icon(Art.Points, 32),
                    Kit.Label(out _xpCounter).Named("Score"),
                    Kit.Well().Height(20).Stack(Kit.Box(Theme.Teal).Named("Fill").Overlay().As(out _fill)).Flex(),
                    Kit.Picture(out _caseImage, 48)
                )
                .Gap(8)
        );
}
