using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Events;

/// <summary>The top of an event window: its name and story, and the time left or that it has ended.</summary>
[Spawnable("Gui/EventsNew/EventPanels/EventGraphic")]
public sealed class EventGraphic : SceneBehaviour, ISetupable<EventState>
{
    private Localizer _title = null!;
    private Localizer _description = null!;
    private Timer _timer = null!;
    private SceneObject _timerPanel = null!;
    private SceneObject _finishedEventRibbonObject = null!;
    private AssetBundleImage _stickerIcon = null!;

    public void Setup(EventState model)
    {
        _title.Id = model.Name;
        _description.Id = model.Description;
        SetTimer(model.SecondsUntilEnd, model.HideEndTime);
        _stickerIcon.SetActive(model.StickerIcon is not null);
        if (model.StickerIcon is { } sticker)
            _stickerIcon.AssetBundleEntry = sticker;
    }

    private void SetTimer(long secondsUntilEnd, bool hideTimer)
    {
        _timerPanel.SetActive(secondsUntilEnd >= 1 && !hideTimer);
        _finishedEventRibbonObject.SetActive(secondsUntilEnd < 1);
        if (secondsUntilEnd < 1)
            return;
        _timer.TimeInSeconds = secondsUntilEnd;
        _timer.ClearEndTimeAction();
        _timer.EndTimeAction += () => SetTimer(0, hideTimer);
    }

    private Node Template() =>
        Kit.Line(
                Kit.Lines(Kit.Title(out _title).Left(), Kit.Body(out _description).Left()).Flex(),
                Kit.Picture(out _stickerIcon, 72).Hidden(),
                Kit.Ribbon(Kit.Label("event_ended"), Theme.Red).As(out _finishedEventRibbonObject).Hidden(),
                Kit.Timer(out _timer, "common_ends_in").As(out _timerPanel)
            )
            .Gap(24);
}

/// <summary>The strip of an event's task tabs.</summary>
[Spawnable("Gui/EventsNew/EventTaskTabList")]
public sealed class EventTaskTabList : SceneBehaviour, ISetupable<EventTaskTabList.Input>
{
    private SceneObject _tabsParent = null!;

    [Transient]
    private readonly List<EventTabButtonNew> _tabs = [];

    public readonly record struct Input(EventState State, string? SelectedTabId, Action<EventTabState> OnTabChosen);

    public void Setup(Input model)
    {
        _tabsParent.DestroyChildren();
        _tabs.Clear();
        foreach (var tab in model.State.TabsState)
        {
            var button = Templates.Instantiate<EventTabButtonNew>(_tabsParent);
            button.SceneObject.Name = tab.Id;
            button.Setup(
                tab,
                pressed => SelectTab(model.OnTabChosen, pressed.CurrentTabState!, (EventTabButtonNew)pressed)
            );
            button.Select(tab.Id == model.SelectedTabId);
            _tabs.Add(button);
        }
    }

    private void SelectTab(Action<EventTabState> onTabChosen, EventTabState tab, EventTabButtonNew button)
    {
        foreach (var each in _tabs)
            each.Select(each == button);
        onTabChosen(tab);
    }

    private Node Template() => Kit.Slot(out _tabsParent).Row().Gap(8);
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

    public void Setup((EventState State, PlayerRankingEntryInfo Entry) model)
    {
        var (state, entry) = model;
        _playerSlot.Setup(entry, isPlayer: true);
        _timer.TimeInSeconds = Math.Max(state.SecondsUntilEnd, 0);
        _rewardButton.SetListener(() => _windowManager.Ref.Push<RewardsInfoWindow>().Setup(state.RankingRewards));
        _rankingInfoContainer.SetActive(!state.HasTimedRankings);
        if (state.HasTimedRankings)
            return;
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
