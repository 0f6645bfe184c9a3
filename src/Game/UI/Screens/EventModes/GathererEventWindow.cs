using Fellbrook.Hunt;
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.EventModes;

/// <summary>
/// An event of the gatherer hunt: the scroll of the event window in its own order, with the buffs of the hunt and its
/// entry, and a tutorial the first time.
/// </summary>
[Spawnable("Gui/Events/GathererEventWindow")]
public sealed class GathererEventWindow : EventSectionsWindow
{
    private const string TutorialDisplayedKey = "GathererEventTutorialDisplayed";

    private static readonly EventPanelType[] FinishedPanels =
    [
        EventPanelType.GRAPHIC,
        EventPanelType.PROGRESS_BAR,
        EventPanelType.BUFFS,
        EventPanelType.TASK_LIST,
        EventPanelType.RANKING,
    ];

    private static readonly Dictionary<EventPanelType, EventWindowTabbedSegment.Factory> Factories = new[]
    {
        Tab<EventGraphicSegment>(EventPanelType.GRAPHIC),
        Tab<EventProgressBarSegment>(EventPanelType.PROGRESS_BAR),
        Tab<GathererEventTaskListSegment>(EventPanelType.TASK_LIST),
        Tab<EventRankingSegment>(EventPanelType.RANKING),
        Tab<EventBuffSegment>(EventPanelType.BUFFS),
    }.ToDictionary(factory => factory.PanelType);

    private static readonly Dictionary<EventPanelType, string> Names = new()
    {
        [EventPanelType.GRAPHIC] = "event_tab_event",
        [EventPanelType.PROGRESS_BAR] = "event_tab_rewards",
        [EventPanelType.TASK_LIST] = "event_tab_tasks",
        [EventPanelType.RANKING] = "event_ranking",
        [EventPanelType.BUFFS] = "event_tab_buffs",
    };

    private ManagerInstance<EventsManager> _eventsManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<ContentManager> _contentManager;

    protected override IReadOnlyCollection<EventPanelType> FinishedEventPanels => FinishedPanels;
    protected override IReadOnlyDictionary<EventPanelType, EventWindowTabbedSegment.Factory> PanelFactories =>
        Factories;
    protected override IReadOnlyDictionary<EventPanelType, string> TabNames => Names;

    /// <summary>The tutorial of the gatherer event that names the event.</summary>
    public AssetBundleEntryModel? GetTutorialBundle(string eventId) =>
        _contentManager
            .Ref.Content.GathererEvents.Values.FirstOrDefault(gatherer => gatherer.EventId == eventId)
            ?.FirstEventTutorial;

    protected override void SetupPanels(bool eventHasEnded)
    {
        var content = _contentManager.Ref.Content;
        var focus =
            content.Events.GetValueOrDefault(EventState!.Id)?.EventPanelToFocusOnStart ?? EventPanelType.GRAPHIC;
        CreatePanels(content.Settings.GathererModeEventPanelOrder, focus, eventHasEnded);
    }

    protected override Task SetupInternal(EventState eventState)
    {
        // The bar names the event, as the other events' windows do: under the mode's name two gatherer events read alike.
        WindowNameLocalizerId = eventState.Name;
        _windowManager.Ref.TopBarIfMade?.SetTitle(eventState.Name);
        if (!Preferences.HasKey(TutorialDisplayedKey) && GetTutorialBundle(eventState.Id) is { } tutorial)
        {
            _windowManager.Ref.Push<GraphicTutorialBaseWindow>().Setup(tutorial, enableCloseButton: false, 5);
            Preferences.SetInt(TutorialDisplayedKey, 1);
        }
        if (eventState.HasRanking)
            _eventsManager.Ref.GetRanking(eventState, OnRankingReply);
        else
            NotifyWindowLoaded();
        CloseOnceHidden(eventState, () => _windowManager.Ref.PopInMiddle(this)).Forget();
        return Task.CompletedTask;
    }

    protected override void HandleStateChange(EventState state)
    {
        // The end comes while the window is open: it says so, and its sections show the ended event, the tasks' tab
        // closed.
        if (state.SecondsUntilEnd < 1 && ShowEndedRibbon())
            RevalidateScrollSegments();
        if (state.Phase.Value == EventPhase.FINISHED && state.TimeUntilHidden <= TimeSpan.Zero)
            _windowManager.Ref.PopInMiddle(this);
    }

    private Node Template() =>
        Kit.Screen(this, "gatherer_event_title").Column(TabsAndEndedRibbon(), ScrollOfSections(), OwnRankingRow());
}

/// <summary>The gatherer event's tasks, led by the entry into the gatherer hunt.</summary>
public sealed class GathererEventTaskListSegment : EventWindowTabbedSegment
{
    private readonly EventTaskListSegment _tasks = new();

    public override void Setup(EventState dataState, EventWindowPair window)
    {
        base.Setup(dataState, window);
        _tasks.Setup(dataState, window);
    }

    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup)
    {
        var first = virtualGroup.AddWithSetupable<GathererHuntEntry, EventState>(EventState);
        _tasks.RevalidateSegment(virtualGroup);
        return first;
    }
}

/// <summary>
/// Starts a gatherer hunt where the player stands, with the slots of the two buffs that only this hunt uses: no other
/// screen offers them. The hunt is the event's, so its button goes when the event ends, also while the window stays open.
/// </summary>
[Spawnable("Gui/Events/GathererHuntEntry")]
public sealed class GathererHuntEntry : SceneBehaviourSubscriptionsContainer, ISetupable<EventState>
{
    private ManagerInstance<IGameModeManager> _gameModeManager;
    private ManagerInstance<ContentManager> _contentManager;
    private Service<IBuffsStorage> _buffsStorage;
    private BuffSlotNew _dropPreviewBuff = null!;
    private BuffSlotNew _dropChanceBuff = null!;
    private Button _huntButton = null!;

    public void Setup(EventState model)
    {
        var mode = _contentManager
            .Ref.Content.GathererEvents.Values.FirstOrDefault(gatherer => gatherer.EventId == model.Id)
            ?.GathererModeId;
        foreach (var slot in (BuffSlotNew[])[_dropPreviewBuff, _dropChanceBuff])
            if (_buffsStorage.Ref.Buffs.GetValueOrDefault(slot.BuffType) is { } buff)
                slot.Setup(buff);
        DisposeSubscriptions();
        AddSubscription(model.Phase, _ => ShowHuntButton(model, mode));
        ShowHuntButton(model, mode);
        _huntButton.SetListener(() => _gameModeManager.Ref.StartGameMode(mode!, new NoGameModeExternalData()));
    }

    private void ShowHuntButton(EventState model, string? mode) =>
        _huntButton.SetActive(mode is not null && model.Phase.Value == EventPhase.STARTED && model.SecondsUntilEnd > 0);

    private Node Template() =>
        Kit.Panel(
            Kit.Line(
                    Slot(Buff.DropPreview, out _dropPreviewBuff),
                    Slot(Buff.DropChance, out _dropChanceBuff),
                    Kit.Body("gatherer_event_hunt_hint").Flex(),
                    Kit.PrimaryButton("gatherer_event_hunt", out _huntButton)
                )
                .Gap(24)
        );

    private static Node Slot(Buff buff, out BuffSlotNew slot) =>
        Node.Of(out slot).Named($"{buff}Buff").Set<BuffSlotNew>(made => made.BuffType = buff);
}
