/*
 * Holds three pieces of an event window's scroll: the picture at the top, the strip of task tabs
 * and the player's own ranking row. Each builds its widgets in Template, which fills the fields
 * through out parameters, and the two that show event data receive it through Setup. Setup may run
 * again on the same object, so the code sets both sides of every switch and clears old timer
 * handlers instead of counting on a fresh template. The tab strip adds nothing to its base but the
 * types it works with.
 */
using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Events;

/// <summary>
/// The top of an event window: its picture with its name, story and the time left or that it has ended, each in the
/// corner that the settings give; its sticker; and for an endless event its grand prize.
/// </summary>
[Spawnable("Gui/EventsNew/EventPanels/EventGraphic")]
public sealed class EventGraphic : SceneBehaviour, ISetupable<EventState>
{
    private ManagerInstance<ContentManager> _contentManager;
    private AssetBundleImage _graphic = null!;
    private Localizer _title = null!;
    private Localizer _description = null!;
    private Timer _timer = null!;
    private SceneObject _timerPanel = null!;
    private SceneObject _titleTMP = null!;
    private SceneObject _descriptionTMP = null!;
    private SceneObject _timerTMP = null!;
    private SceneObject _finishedEventRibbonObject = null!;
    private RewardsList _bigReward = null!;
    private AssetBundleImage _bigRewardOverrideIcon = null!;
    private AssetBundleImage _stickerIcon = null!;
    private SceneObject _bigRewardParent = null!;

    public void Setup(EventState model)
    {
        _graphic.Set(model.BackgroundImage);
        SetTimer(model.SecondsUntilEnd, model.HideEndTime);
        _title.Id = model.Name;
        _description.Id = model.Description;
        // The corners come from the settings shared by all events, not from the event being shown.
        SetTextsPositions(_contentManager.Ref.Content.Settings.EventGraphicTextPositions);
        SetSticker(model);
        SetReward(model);
    }

    /// <summary>The corner of a text: its anchor and pivot, and how the text lines up in it.</summary>
    public static (Vector2 Point, Alignment Alignment)? Corner(int corner) =>
        corner switch
        {
            0 => (new(0, 1), Alignment.TopLeft),
            1 => (new(1, 1), Alignment.TopRight),
            2 => (new(1, 0), Alignment.BottomRight),
            3 => (new(0, 0), Alignment.BottomLeft),
            _ => null,
        };

    /// <summary>
    /// Moves each text listed in the settings to its corner. A corner number outside 0 to 3 gives
    /// null from Corner and is skipped, so that text stays where it was, as does one that the
    /// settings do not list.
    /// </summary>
    private void SetTextsPositions(IReadOnlyDictionary<EventGraphicsTextType, int> positions)
    {
        foreach (var (type, corner) in positions)
        {
            if (Corner(corner) is not var (point, alignment))
                continue;
            // Everything that is neither title nor description moves the time, so a new text type
            // would need its own case here.
            var text = type switch
            {
                EventGraphicsTextType.TITLE => _titleTMP,
                EventGraphicsTextType.DESCRIPTION => _descriptionTMP,
                _ => _timerTMP,
            };
            // Kept off the picture's edges by the inset that the template gives them.
            var inset = new Vector2(point.X == 0 ? Inset.X : -Inset.X, point.Y == 0 ? Inset.Y : -Inset.Y);
            // The same point serves as both anchor and pivot, so the inset has to point inwards
            // from that corner: corner 1 at (1, 1) gets (-24, -16), and corner 3 at (0, 0) gets
            // (24, 16). The size is passed back unchanged.
            text.Rect.Set(point, point, point, inset, text.Rect.SizeDelta);
            // The time's object is a line that holds the ribbon's label as well as the clock, so
            // every text below it is aligned, not just one.
            foreach (var label in text.GetAllInChildren<Text>())
                label.Alignment = alignment;
        }
    }

    /// <summary>
    /// Switches between the clock and the ended ribbon. A hidden end time hides only the clock:
    /// while the event runs neither is shown, and once it is over the ribbon appears all the same.
    /// </summary>
    private void SetTimer(long secondsUntilEnd, bool hideTimer)
    {
        _timerPanel.SetActive(secondsUntilEnd >= 1 && !hideTimer);
        _finishedEventRibbonObject.SetActive(secondsUntilEnd < 1);
        if (secondsUntilEnd < 1)
            return;
        _timer.TimeInSeconds = secondsUntilEnd;
        // Handlers of an earlier Setup are dropped first, or they would pile up on the same timer.
        // At the end the new one calls this method with 0, which shows the ribbon and returns
        // above before it hooks anything again.
        _timer.ClearEndTimeAction();
        _timer.EndTimeAction += () => SetTimer(0, hideTimer);
    }

    private void SetSticker(EventState model)
    {
        // Switched off when there is no sticker, so that the picture of an event set up before
        // does not remain.
        _stickerIcon.SetActive(model.StickerIcon is not null);
        if (model.StickerIcon is { } sticker)
            _stickerIcon.AssetBundleEntry = sticker;
    }

    // An endless event shows its last reward: itself when it is one kind of thing, its closed chest otherwise.
    private void SetReward(EventState model)
    {
        // The parent is set before the early return, so a finite event, or an endless one without
        // thresholds, hides the caption and both reward widgets at once.
        _bigRewardParent.SetActive(model.IsInfiniteThresholdEvent && model.Thresholds.Count > 0);
        if (!model.IsInfiniteThresholdEvent || model.Thresholds is not [.., var last])
            return;
        // Two or more kinds of item count as a bundle, with all buffs together counting as one
        // kind. Three different buffs alone are therefore still listed one by one.
        var isBundle = last.Reward.DistinctItemCount(buffsAsOne: true) >= 2;
        _bigRewardOverrideIcon.SetActive(isBundle);
        _bigReward.SetActive(!isBundle);
        if (isBundle)
            _bigRewardOverrideIcon.Set(last.IconClosed);
        else
            _bigReward.CreateList(last.Reward);
    }

    /// <summary>
    /// Used by Template for the starting places and by SetTextsPositions for the moved ones, so
    /// both keep the same distance. The grand prize has its own numbers in Template and does not
    /// follow a change here.
    /// </summary>
    private static readonly Vector2 Inset = new(24, 16);

    private Node Template() =>
        Kit.Stack(
                Kit.Picture(out _graphic).Overlay().Set<Image>(image => image.Cover = true),
                Kit.Box(Theme.Panel.WithAlpha(0.55f)).Overlay(),
                Kit.Title(out _title)
                    .Left()
                    .Named("Title")
                    .Anchor(Alignment.TopLeft, Inset.X, Inset.Y)
                    .As(out _titleTMP),
                Kit.Body(out _description)
                    .Left()
                    .Named("Description")
                    .Anchor(Alignment.BottomLeft, Inset.X, Inset.Y)
                    .As(out _descriptionTMP),
                Kit.Line(
                        Kit.Ribbon(Kit.Label("event_ended"), Theme.Red).As(out _finishedEventRibbonObject).Hidden(),
                        // At its corner the chip hugs its time: the room of the longest left a gap beside the clock.
                        Kit.Timer(out _timer, "common_ends_in")
                            .Set<Timer>(timer => timer.KeepsRoom = false)
                            .As(out _timerPanel)
                    )
                    .Named("Time")
                    .Anchor(Alignment.TopRight, Inset.X, Inset.Y)
                    .As(out _timerTMP),
                Kit.Picture(out _stickerIcon, 96).Anchor(Alignment.Center).Hidden(),
                Kit.Line(
                        Kit.Caption("event_special_rewards_final"),
                        Node.Of(out _bigReward).Row().Gap(8),
                        Kit.Picture(out _bigRewardOverrideIcon, 96).Hidden()
                    )
                    .Gap(12)
                    .Anchor(Alignment.BottomRight, 24, 16)
                    .As(out _bigRewardParent)
                    .Hidden()
            )
            .Height(260);
}

/// <summary>The strip of an event's task tabs.</summary>
[Spawnable("Gui/EventsNew/EventTaskTabList")]
public sealed class EventTaskTabList : EventTaskTabListBase<EventTabState, EventTabButtonNew>
{
    /// <summary>
    /// Build and the handling of the tabs are inherited; this class only fixes the state and button
    /// types.
    /// </summary>
    private Node Template() => Build();
}

/// <summary>The player's own place in an event's ranking, with the time left and the rewards by place.</summary>
[Spawnable("Gui/EventsNew/EventRankingPlayerElement")]
public sealed class EventRankingPlayerElement
    : SceneBehaviour,
        ISetupable<(EventState State, PlayerRankingEntryInfo Entry)>
{
    private ManagerInstance<WindowManager> _windowManager;
    private EventRankingSlotNew _playerSlot = null!;
    private Timer _timer = null!;
    private ButtonBase _rewardButton = null!;
    private Localizer _endedText = null!;
    private SceneObject _timerHolderObject = null!;
    private SceneObject _rankingInfoContainer = null!;

    /// <summary>
    /// Fills the row from the state and the ranking entry, which arrive as one tuple because an
    /// element is set up with a single value.
    /// </summary>
    public void Setup((EventState State, PlayerRankingEntryInfo Entry) model)
    {
        var (state, entry) = model;
        _playerSlot.Setup(entry, isPlayer: true);
        _timer.TimeInSeconds = Math.Max(state.SecondsUntilEnd, 0);
        // The window is pushed only at the tap, and the rewards are read from the state at that
        // moment.
        _rewardButton.SetListener(() => _windowManager.Ref.Push<RewardsInfoWindow>().Setup(state.RankingRewards));
        // The container holds the clock, the ended text and the reward button, so timed rankings
        // hide all three, and the switches below can be skipped.
        _rankingInfoContainer.SetActive(!state.HasTimedRankings);
        if (state.HasTimedRankings)
            return;
        // Seconds are whole numbers, so > 0 here and < 1 below are exact opposites, and one of the
        // two is visible.
        _timerHolderObject.SetActive(state.SecondsUntilEnd > 0);
        _endedText.SetActive(state.SecondsUntilEnd < 1);
    }

    private Node Template() =>
        Kit.Column(
                Node.Of(out _playerSlot),
                Kit.Row(
                        Kit.Timer(out _timer, "common_ends_in").As(out _timerHolderObject),
                        Kit.Label("event_ended", out _endedText).Tinted(Theme.Dim).Hidden(),
                        Kit.InfoButton(out _rewardButton)
                    )
                    .Gap(16)
                    .Align(Alignment.Center)
                    .As(out _rankingInfoContainer)
            )
            .Gap(8);
}
