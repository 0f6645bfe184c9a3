using Fellbrook.Meta.EventModes;
using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.EventModes;

/// <summary>What a section of a mode event's window may ask of its window.</summary>
public interface IModeEventWindow
{
    SceneObject PlayerElementObject { get; }

    /// <summary>Pins the player's own ranking row below the view, or takes it away.</summary>
    void PinOwnRankingRow(bool show);
}

/// <summary>A section of a mode event's window, which also keeps the event's latest ranking.</summary>
public abstract class ModeEventSegment<TPanel>
    : ScrollTabbedSegment<
        ModeEventSegment<TPanel>,
        ScrollTabbedWindowTab<TPanel>,
        TPanel,
        IModeEventState,
        IModeEventWindow
    >
    where TPanel : struct, Enum
{
    public ModeEventRanking? EventRankingReply { get; private set; }

    protected IModeEventState EventState { get; private set; } = null!;
    protected IModeEventWindow Window { get; private set; } = null!;

    public void SetupRanking(ModeEventRanking reply) => EventRankingReply = reply;

    public override void Setup(IModeEventState dataState, IModeEventWindow window) =>
        (EventState, Window) = (dataState, window);
}

/// <summary>
/// What sets one kind of mode event's window apart: its title, the preference flag of its tutorial, its sections, the
/// order that the content gives them (by default the sections' own), and whether it asks for a ranking only while its
/// order shows one.
/// </summary>
public sealed record ModeEventWindowKind<TPanel>(
    string TitleId,
    string TutorialDisplayedKey,
    ModeEventPanels<TPanel> Panels,
    Func<SettingsModel, IReadOnlyList<TPanel>>? PanelOrder = null
)
    where TPanel : struct, Enum
{
    public bool RankingOnlyWhenShown { get; init; }
}

/// <summary>
/// The window of a countdown, rush or night event: one scroll of its picture, its reward line, the mode's own panel
/// with the entry button, and its ranking with the own row pinned. The first window of its kind shows the event's
/// tutorial; the ranking, which its manager gives, is asked for again whenever the window is back on top.
/// </summary>
public abstract class ModeEventWindow<TState, TPanel, TManager>
    : EventBaseScrollTabbedWindow<TState, ModeEventSegment<TPanel>, TPanel>,
        IModeEventWindow
    where TState : EventStateBase<TState>, IModeEventState
    where TPanel : struct, Enum
    where TManager : class, IModeEventRankings<TState>
{
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<TManager> _eventsManager;
    private ModeEventRankingPlayerElement _playerElement = null!;
    private SceneObject _playerElementObject = null!;

    [Transient]
    private bool _firstLoadFinished;

    public SceneObject PlayerElementObject => _playerElementObject;

    public void PinOwnRankingRow(bool show) => ShowBelowTheView(_playerElementObject, show);

    protected abstract ModeEventWindowKind<TPanel> Kind { get; }

    /// <summary>The sections, in the order that they are shown.</summary>
    private IReadOnlyList<TPanel> PanelOrder =>
        Kind.PanelOrder is { } order ? order(_contentManager.Ref.Content.Settings) : Kind.Panels.Order;

    /// <summary>Whether the window shows a ranking, and so asks for one.</summary>
    private bool HasRanking => !Kind.RankingOnlyWhenShown || PanelOrder.Contains(Kind.Panels.Ranking);

    private IEnumerable<ModeEventSegment<TPanel>> Segments => Elements.Select(element => element.TabbedWindowSegment);

    protected override void SetupPanels(bool eventHasEnded)
    {
        var order = PanelOrder;
        var first = order.FirstOrDefault();
        CreateSections(
            Kind.Panels.TabNames,
            order,
            type => Kind.Panels.Factories.GetValueOrDefault(type)?.Create(EventState!, this, this, Tabs, first)
        );
    }

    protected override async Task SetupInternal(TState eventState)
    {
        if (!Preferences.HasKey(Kind.TutorialDisplayedKey) && eventState.FirstEventTutorial is { } tutorial)
        {
            _windowManager.Ref.Push<GraphicTutorialBaseWindow>().Setup(tutorial, enableCloseButton: false, 5);
            Preferences.SetInt(Kind.TutorialDisplayedKey, 1);
        }
        if (HasRanking)
            UpdateRankings().Forget();
        else
            NotifyWindowLoaded();

        // The end of its own event closes this window, wherever it stands.
        await CloseOnceHidden(eventState, () => _windowManager.Ref.PopInMiddle(this));
    }

    protected override void HandleStateChange(TState state) => RevalidateScrollSegments();

    protected override void OnUnfreeze()
    {
        base.OnUnfreeze();
        if (EventState is not null && HasRanking)
            UpdateRankings().Forget();
    }

    private async Task UpdateRankings()
    {
        var reply = await _eventsManager.Ref.GetRankingAsync(EventState!, DestroyToken);
        if (DestroyToken.IsCancellationRequested)
            return;
        foreach (var segment in Segments)
            segment.SetupRanking(reply);
        if (reply.Self is { } self)
            _playerElement.Setup((EventState!, self));
        RevalidateScrollSegments();
        if (_firstLoadFinished)
            return;
        _firstLoadFinished = true;
        NotifyWindowLoaded();
    }

    private Node Template() =>
        Kit.Screen(this, Kind.TitleId)
            .Column(
                TabStrip().Gap(8),
                Sections().Named("Sections").Flex(),
                Node.Of(out _playerElement).Named("OwnRankingRow").As(out _playerElementObject).Hidden()
            );
}
