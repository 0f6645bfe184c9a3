using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Meta.Events;

/// <summary>The event that has a thumbnail of its own on the main screen, apart from the other events.</summary>
public interface ISpecialEventManager : IManager
{
    EventState? EventState { get; }

    void SetSpecialEventViewed();
}

/// <summary>
/// Picks the event that asks for a special thumbnail, takes it out of the ordinary lists, and shows its thumbnail once
/// the main window is there. One thumbnail is shown in a run, for the first such event.
/// </summary>
public sealed class SpecialEventManager : BaseManager, ISpecialEventManager, IDisposable
{
    private ManagerInstance<EventsManager> _eventsManager;
    private ManagerInstance<WindowManager> _windowManager;
    private readonly SpecialEventThumbnailState _thumbnailState = new();
    private bool _isThumbnailPresented;
    private bool _isPresenting;
    private SpecialEventThumbnailPresenter? _thumbnail;
    private IDisposable? _startedSubscription;

    public EventState? EventState { get; private set; }

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange(_eventsManager.Ref, _windowManager.Ref);

    public void SetSpecialEventViewed() => _thumbnailState.New.Value = false;

    public void Dispose() => _startedSubscription?.Dispose();

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        EventState = _eventsManager.Ref.Events.FirstOrDefault(state => state.UseSpecialThumbnail);
        SetupThumbnailState(EventState);
        // One that has ended and is still shown, after a restart, keeps out of the lists, but its thumbnail has gone.
        if (EventState is { SecondsUntilEnd: > 0 })
            EnqueueSpecialEventPresenter().Forget();
        _startedSubscription = _eventsManager.Ref.OnEventStarted.Subscribe(state => OnEventStarted((EventState)state));
        return Task.CompletedTask;
    }

    private void SetupThumbnailState(EventState? state)
    {
        if (state is null)
            return;
        state.IsVisible = false;
        _thumbnailState.New.Value = false;
        _thumbnailState.EndsInSeconds.Value = state.SecondsUntilEnd;
        _thumbnailState.Icon.Value = state.MainscreenIcon;
        _thumbnailState.TitleId.Value = state.Name;
        _thumbnailState.StickerIcon.Value = state.StickerIcon;
    }

    // A second special event that starts while the first one's thumbnail shows or waits keeps the ordinary lists. One
    // that starts after the thumbnail closed at its event's end, such as the next run of the same event, gets a new
    // thumbnail: it leaves the ordinary lists, and would otherwise have no way in.
    private void OnEventStarted(EventState state)
    {
        if (
            !state.UseSpecialThumbnail
            || _isPresenting
            || _isThumbnailPresented && EventState is { SecondsUntilEnd: > 0 }
        )
            return;
        EventState = state;
        SetupThumbnailState(state);
        if (!_isThumbnailPresented || _thumbnail is not { IsShown: true })
            EnqueueSpecialEventPresenter().Forget();
    }

    private async Task EnqueueSpecialEventPresenter()
    {
        _isPresenting = true;
        try
        {
            var windows = _windowManager.Ref;
            await Wait.Until(windows.IsWindowOpen<MainWindow>, windows.DestroyToken);
            var main = windows.GetWindow<MainWindow>()!;
            _thumbnail = Game.ManagersContainer.Container.Instantiate<SpecialEventThumbnailPresenter>();
            _thumbnail.Present(main.SpecialEventViewParent, _thumbnailState, EventState!, windows.DestroyToken);
            _isThumbnailPresented = true;
        }
        catch (OperationCanceledException) { }
        finally
        {
            _isPresenting = false;
        }
    }
}

/// <summary>What the special thumbnail shows.</summary>
public sealed class SpecialEventThumbnailState
{
    public UpdatableField<bool> New { get; } = new(false, null);
    public UpdatableField<long> EndsInSeconds { get; } = new(0, null);
    public UpdatableField<string> TitleId { get; } = new("", null);
    public UpdatableField<AssetBundleEntryModel?> Icon { get; } = new(null, null);
    public UpdatableField<AssetBundleEntryModel?> StickerIcon { get; } = new(null, null);
}
