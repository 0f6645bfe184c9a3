using Fellbrook.Meta.EventModes;
using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.EventModes;

/// <summary>The top of a mode event's window: its picture, its name and the time left, or that it has ended.</summary>
[Spawnable("Gui/EventModes/ModeEventBackgroundGraphic")]
public sealed class ModeEventBackgroundGraphic : SceneBehaviour, ISetupable<IModeEventState>
{
    private AssetBundleImage _backgroundImage = null!;
    private Localizer _eventNameId = null!;
    private Localizer _description = null!;
    private Timer _timer = null!;
    private SceneObject _timerPanel = null!;
    private SceneObject _endedRibbon = null!;

    public void Setup(IModeEventState model)
    {
        _backgroundImage.Set(model.BackgroundImage);
        _eventNameId.Id = model.Name;
        _description.Id = model.Description;
        var running = model.SecondsUntilEnd > 0;
        _timerPanel.SetActive(running);
        _endedRibbon.SetActive(!running);
        _timer.TimeInSeconds = Math.Max(model.SecondsUntilEnd, 0);
    }

    private Node Template() =>
        Kit.Panel(
            Kit.Line(
                    // Low enough that the mode's entry button, two sections below, shows whole as the window opens.
                    Kit.Picture(out _backgroundImage).Size(400, 225),
                    Kit.Column(
                            Kit.Title(out _eventNameId).Left(),
                            Kit.Body(out _description).Left(),
                            Kit.Line(
                                Kit.Timer(out _timer, "common_ends_in").As(out _timerPanel),
                                Kit.Ribbon(Kit.Label("event_ended"), Theme.Red).As(out _endedRibbon).Hidden()
                            )
                        )
                        .Gap(12)
                        .Flex()
                )
                .Gap(32)
        );
}

/// <summary>The state of a mode event and its latest ranking, as its reward line shows them.</summary>
public sealed record ModeEventRewardLineData(IModeEventState EventState, ModeEventRanking? RankingReply)
    : EventRewardLineBaseData<IModeEventState>(EventState);

/// <summary>A mode event's points against its thresholds, the next reward, and the player's place.</summary>
[Spawnable("Gui/EventModes/ModeEventRewardLine")]
public sealed class ModeEventRewardLine : EventRewardLineBase<ModeEventRewardLineData, IModeEventState>
{
    private EventRewardLineRanking _ranking = null!;

    public override bool HasRanking => true;

    public override void Setup(ModeEventRewardLineData data)
    {
        base.Setup(data);
        // A player who has not scored has no place yet, which the line leaves out rather than tell as #0.
        _ranking.SetActive(data.RankingReply?.Self is { Rank: > 0 });
        if (data.RankingReply is { Self: { } self } reply)
            _ranking.SetupRanking(self, reply.Top);
    }

    protected override void FollowChanges(IModeEventState state, Action onChanged) =>
        Add(state.SubscribeToChanges(onChanged));

    private Node Template() =>
        Kit.Panel(
            Kit.Line(
                    Kit.Icon(Art.Points, 48),
                    Score().Named("EventPoints"),
                    Bar().Flex(),
                    // The last chest stands on the bar's end, half beyond it, with its lock further still: room, so
                    // that it keeps off the place, and off the panel's edge when no place is shown.
                    Node.Spacer(56),
                    Node.Of(out _ranking).Named("Place")
                )
                // The next threshold's chest grows above and below the bar.
                .MinHeight(EventInfoReward.EnlargedHeight)
                .Gap(24),
            Rewards()
        );
}

/// <summary>A player's place and score in a mode event's ranking.</summary>
[Spawnable("Gui/EventModes/ModeEventRankingElement")]
public sealed class ModeEventRankingElement : SceneBehaviour, ISetupable<(PlayerRankingEntryInfo Entry, bool IsPlayer)>
{
    private EventRankingSlotNew _slot = null!;

    public void Setup((PlayerRankingEntryInfo Entry, bool IsPlayer) model) => _slot.Setup(model.Entry, model.IsPlayer);

    private Node Template() => Node.Of(out _slot);
}

/// <summary>The player's own place in a mode event's ranking, with the time left and the rewards by place.</summary>
[Spawnable("Gui/EventModes/ModeEventRankingPlayerElement")]
public sealed class ModeEventRankingPlayerElement
    : SceneBehaviour,
        ISetupable<(IModeEventState State, PlayerRankingEntryInfo Entry)>
{
    private ManagerInstance<WindowManager> _windowManager;
    private EventRankingSlotNew _playerSlot = null!;
    private Timer _timer = null!;
    private SceneObject _timerChip = null!;
    private Button _rewardButton = null!;
    private SceneObject _endedText = null!;

    [Transient]
    private IModeEventState? _eventState;

    public void Setup((IModeEventState State, PlayerRankingEntryInfo Entry) model)
    {
        var (state, entry) = model;
        _eventState = state;
        _rewardButton.SetListener(() => _windowManager.Ref.Push<RewardsInfoWindow>().Setup(state.RankingRewards));
        _playerSlot.Setup(entry, isPlayer: true);
        ToggleTimer();
    }

    /// <summary>The time left while the event runs, and its ended look as soon as the time runs out.</summary>
    private void ToggleTimer()
    {
        var secondsLeft = _eventState!.SecondsUntilEnd;
        _timer.TimeInSeconds = Math.Max(secondsLeft, 0);
        // The whole chip goes, or an empty clock would stay beside "ended".
        _timerChip.SetActive(secondsLeft > 0);
        _endedText.SetActive(secondsLeft < 1);
        _timer.EndTimeAction -= OnTimerEnded;
        if (secondsLeft > 0)
            _timer.EndTimeAction += OnTimerEnded;
    }

    private void OnTimerEnded()
    {
        _timer.EndTimeAction -= OnTimerEnded;
        ToggleTimer();
    }

    private Node Template() =>
        Kit.Column(
                Node.Of(out _playerSlot),
                Kit.Row(
                        Kit.Timer(out _timer, "common_ends_in").As(out _timerChip),
                        Kit.Label("event_ended").Tinted(Theme.Dim).As(out _endedText).Hidden(),
                        Kit.QuietButton("event_ranking_rewards", out _rewardButton, Icons.Trophy).Small()
                    )
                    .Gap(16)
                    .Align(Alignment.Center)
            )
            .Gap(8);
}
