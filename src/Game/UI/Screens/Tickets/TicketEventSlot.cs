using Fellbrook.Meta.Offers;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.Tickets;

/// <summary>An event that a ticket opens, in the events hub: its picture, the ticket, and the way to the ticket's offer.</summary>
[Spawnable("Gui/EventsNew/TicketEventSlot")]
public sealed class TicketEventSlot : SceneBehaviour
{
    private AssetBundleImage _eventGraphic = null!;
    private AssetBundleImage _ticketGraphic = null!;
    private Localizer _eventName = null!;
    private Button _button = null!;
    private Timer _timer = null!;
    private SceneObject _timerParent = null!;
    private ManagerInstance<TimeRepository> _timeRepository;
    private ManagerInstance<ShopManager> _shopManager;
    private ManagerInstance<WindowManager> _windowManager;

    [Transient]
    private TicketEventState? _state;

    public void Setup(TicketEventState state)
    {
        _state = state;
        SceneObject.Name = $"Ticket_{state.Id}";
        _eventGraphic.Set(state.EventModel.ListIcon);
        _ticketGraphic.Set(state.TicketState.Icon);
        _eventName.Id = state.EventModel.NameId;
        _button.SetListener(() =>
            _shopManager.Ref.TryOpenOfferPreview(state.TicketState.OfferId.Value, BuyPlace.MainScreenPopup)
        );
        var seconds = SecondsLeft(state);
        _timerParent.SetActive(seconds is not null);
        _timer.EndTimeAction -= OnTimerEnded;
        if (seconds is { } left)
        {
            _timer.TimeInSeconds = Math.Max(0, left);
            _timer.EndTimeAction += OnTimerEnded;
        }
    }

    // An event that runs in turns has dates that never end, and the server sells the ticket of a turn until the turn
    // ends: the ticket's sale is then the event's time. Dates that never end of an event whose ticket is always on sale
    // show no time.
    private long? SecondsLeft(TicketEventState state)
    {
        var end = state.EventModel.DateCondition?.End ?? 0;
        if (end is > 0 and < long.MaxValue)
            return _timeRepository.Ref.GetSecondsTillEnd(end);
        return _shopManager.Ref.TryGetOffer(state.TicketState.OfferId.Value) is { IsTimed: true } offer
            ? offer.SecondsUntilEnd
            : null;
    }

    private void OnTimerEnded()
    {
        _timer.EndTimeAction -= OnTimerEnded;
        if (_windowManager.Ref.IsCurrentWindow<OfferPreview>())
            _windowManager.Ref.Pop();
        _state?.OnTimerExpired();
    }

    private Node Template() =>
        Kit.Clickable(
                out _button,
                Kit.Tile(
                        Kit.Picture(out _eventGraphic).Height(240),
                        Kit.Label(out _eventName),
                        Kit.Line(Kit.Icon(Icons.Clock, 24, Theme.Gold), Kit.Caption(out _timer).Tinted(Theme.Dim))
                            .Gap(8)
                            .As(out _timerParent),
                        Kit.Line(Kit.Icon(Icons.Lock, 28, Theme.Dim), Kit.Caption("ticket_event_locked")).Gap(8)
                    )
                    .Width(520)
            )
            .Corner(Kit.Picture(out _ticketGraphic, 88), Alignment.TopLeft);
}
