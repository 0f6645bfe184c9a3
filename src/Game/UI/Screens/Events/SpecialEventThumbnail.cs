/*
 * Puts one special event on the main screen as a card and takes it off again when its countdown
 * ends. Present creates the view and ties its parts to the thumbnail state, with the bindings held
 * in Disposables; the view itself only lays the parts out and hands them over. A click marks the
 * event as viewed and opens its window. The timer's end closes that window, if it is open, and
 * then the presenter.
 */
using Fellbrook.Meta.Events;

namespace Fellbrook.UI.Screens.Events;

/// <summary>The special event's thumbnail: icon, name, countdown, progress, and the way into its window.</summary>
public sealed class SpecialEventThumbnailPresenter(WindowManager windows, ISpecialEventManager specialEvents)
    : Presenter<SpecialEventThumbnailView>
{
    /// <summary>
    /// Null until Present has run; IsShown and Close both allow for that.
    /// </summary>
    private SpecialEventThumbnailView? _view;
    /// <summary>
    /// Kept so that OnEnded can tell this event's window from one that shows another event.
    /// </summary>
    private EventState? _event;

    public void Present(
        SceneObject parent,
        SpecialEventThumbnailState state,
        EventState eventState,
        CancellationToken token
    )
    {
        _event = eventState;
        var view = _view = CreateView(parent, token);
        view.New.Bind(state.New).AddTo(Disposables);
        view.Timer.BindTimeInSeconds(state.EndsInSeconds).AddTo(Disposables);
        view.Title.Bind(state.TitleId).AddTo(Disposables);
        state.Icon.InvokeAndSubscribe(view.Icon.Set).AddTo(Disposables);
        state.StickerIcon.InvokeAndSubscribe(view.StickerIcon.Set).AddTo(Disposables);
        view.Button.AddListener(OpenEvent);
        SetUnlockedByTicket(eventState);
        // A named method rather than a lambda, so that Close can take the same handler off again.
        view.Timer.EndTimeAction += OnEnded;
        view.ProgressBar.UseCompactRewards();
        // A bar needs thresholds to be set up. Without any it is hidden and left untouched; with
        // some but ShowProgressBarOnMS off, it is set up all the same and only stays hidden.
        view.ProgressBar.SetActive(eventState.Thresholds.Count > 0 && eventState.ShowProgressBarOnMS);
        if (eventState.Thresholds.Count > 0)
            view.ProgressBar.Setup(eventState);
    }

    /// <summary>Whether the thumbnail is on the main screen; it leaves it when its event ends.</summary>
    public bool IsShown => _view.IsAlive();

    public override void Close()
    {
        // Before Present there is no view, and the null check then skips the line.
        _view?.Timer.EndTimeAction -= OnEnded;
        base.Close();
    }

    private void SetUnlockedByTicket(EventState state)
    {
        // A ticket id that the content does not know ends like no id at all: the ticket is null
        // and the icon stays hidden.
        var ticket = state.TicketId is { } id ? ContentModel.Current.Tickets.GetValueOrDefault(id) : null;
        _view!.TicketIcon.SetActive(ticket is not null);
        _view.TicketIcon.Set(ticket?.Icon);
    }

    private void OpenEvent()
    {
        // The mark is made whether or not a window follows. The window gets the manager's current
        // event, and when there is none the click opens nothing.
        specialEvents.SetSpecialEventViewed();
        if (specialEvents.EventState is { } state)
            windows.Push<EventWindowNew>().Setup(state);
    }

    // Only the window of this thumbnail's event closes with it.
    private void OnEnded()
    {
        // The window may lie beneath others, so all open windows are searched and it is taken out
        // from where it lies.
        if (
            windows.Windows.OfType<EventWindowNew>().FirstOrDefault(window => window.CurrentEvent == _event) is
            { } window
        )
            windows.PopInMiddle(window);
        Close();
    }
}

/// <summary>The parts of the special event's thumbnail.</summary>
[Spawnable("SpecialEventThumbnailView")]
public sealed class SpecialEventThumbnailView : SceneBehaviour
{
    private AssetBundleImage _icon = null!;
    private Localizer _title = null!;
    private Timer _timer = null!;
    private SceneObject _new = null!;
    private Button _button = null!;
    private AssetBundleImage _ticketIcon = null!;
    private EventThumbnailProgressBar _progressBar = null!;
    private AssetBundleImage _stickerIcon = null!;

    public AssetBundleImage Icon => _icon;
    public Localizer Title => _title;
    public Timer Timer => _timer;
    public SceneObject New => _new;
    public Button Button => _button;
    public AssetBundleImage TicketIcon => _ticketIcon;
    public EventThumbnailProgressBar ProgressBar => _progressBar;
    public AssetBundleImage StickerIcon => _stickerIcon;

    private Node Template() =>
        EventCard
            .Of(out _button, out _icon, out _title, out _timer, out _, out _, Kit.Widget(out _progressBar))
            .Named("SpecialEventThumbnail")
            .Corner(Kit.Tag("common_new").As(out _new).Hidden(), Alignment.TopLeft)
            .Corner(Kit.Picture(out _ticketIcon, 48).Hidden(), Alignment.BottomLeft)
            .Corner(Kit.Picture(out _stickerIcon, 56).Hidden(), Alignment.BottomRight);
}
