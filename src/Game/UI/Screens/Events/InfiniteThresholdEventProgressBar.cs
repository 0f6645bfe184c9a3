/*
 * Draws the score row of an endless event and opens the preview of its special rewards from a
 * button. Setup stores the event state, then sets the button, the score and the inherited progress
 * bar from it. SetAllThresholdClaimed turns the same row into its completed look, and the next
 * Setup undoes those switches through SetButton and SetScore. Both work on widgets that Template
 * fills in through its out parameters, so the template must be built before either is called.
 */
using Fellbrook.Meta.Events;

namespace Fellbrook.UI.Screens.Events;

/// <summary>
/// The score bar of an event with no last reward: the points since the last threshold against the next, the next
/// reward, and a button that opens the special rewards ahead.
/// </summary>
[Spawnable("Gui/EventsNew/EventPanels/InfiniteThresholdEventProgressBar")]
public sealed class InfiniteThresholdEventProgressBar : ThresholdProgressBarBase, ISetupable<EventRewardLineData>
{
    public const string CompletedAllThresholds = "all_event_thresholds_completed";

    private Text _scoreText = null!;
    private Localizer _completedText = null!;
    private Button _previewButton = null!;
    private SceneObject _handle = null!;

    [field: Transient]
    public EventState? EventState { get; private set; }

    public void Setup(EventRewardLineData data)
    {
        // Stored first, since SetButton and SetScore read it without a null check. Those two also
        // set the widgets that SetAllThresholdClaimed switches, so a completed look applied before
        // them would be overwritten.
        EventState = data.EventState;
        SetButton();
        SetScore();
        SetProgressBar(data.EventState);
    }

    public override void SetAllThresholdClaimed()
    {
        base.SetAllThresholdClaimed();
        _previewButton.SetActive(false);
        _handle.SetActive(false);
        _scoreText.SetActive(false);
        _completedText.SetActive(true);
        _completedText.Id = CompletedAllThresholds;
    }

    // The preview opens only while a special reward lies ahead of the last one.
    private void SetButton()
    {
        var state = EventState!;
        var firstSpecial = state.Thresholds.FirstOrDefault(threshold => threshold.IsSpecialThreshold);
        // A special threshold that is itself the last one does not count, so a track whose only
        // special is its end shows no button. The null check comes first and keeps an empty list
        // away from [^1].
        var hasSpecialThumbnails = firstSpecial is not null && firstSpecial != state.Thresholds[^1];
        _previewButton.SetActive(hasSpecialThumbnails);
        _previewButton.SetListener(hasSpecialThumbnails ? OpenRewardsPreview : null);
    }

    private void SetScore()
    {
        var state = EventState!;
        _scoreText.SetActive(true);
        _completedText.SetActive(false);
        _handle.SetActive(true);
        // Both numbers are relative to the last threshold passed: a score of 1,250 with 1,000
        // required before and a delta of 500 reads 250/500. Before the first threshold nothing is
        // subtracted.
        _scoreText.Content = Lockit.Format(
            "{0:N0}/{1:N0}",
            state.PlayerScore - (state.PreviousThreshold?.PointsRequired ?? 0),
            state.NextThresholdDelta
        );
    }

    private void OpenRewardsPreview()
    {
        var state = EventState!;
        // Checked at the tap, because SetButton looks only at the thresholds and not at how far
        // the player has come.
        if (state.PreviousThreshold == state.Thresholds[^1])
            return;
        Game.ManagersContainer.Container.Instantiate<InfiniteThresholdRewardsPreviewPresenter>()
            .Present(state, DestroyToken);
    }

    private Node Template() =>
        Kit.Panel(
            Kit.Line(
                    Kit.Icon(Art.Points, 48),
                    Kit.Stack(Bar(40), Kit.Icon(Icons.Star, 40, Theme.Gold).As(out _handle).Anchor(Alignment.Right))
                        .Flex(),
                    Kit.Heading(out _scoreText).Tinted(Theme.Gold),
                    Kit.Caption(out _completedText).Hidden(),
                    NextReward(56)
                )
                .Gap(24),
            Kit.Line(
                    Node.Spacer(),
                    Kit.QuietButton("event_special_rewards", out _previewButton, Icons.Star)
                        .Named("SpecialRewardsButton")
                        .Small()
                        .Hidden()
                )
                .Gap(16)
        );
}
