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
        // Dates that never end show no time.
        var end = state.EventModel.DateCondition?.End ?? 0;
        end = end is > 0 and < long.MaxValue ? end : 0;
        _timerParent.SetActive(end > 0);
        _timer.EndTimeAction -= OnTimerEnded;
        if (end > 0)
        {
            _timer.TimeInSeconds = Math.Max(0, _timeRepository.Ref.GetSecondsTillEnd(end));
            _timer.EndTimeAction += OnTimerEnded;
        }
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
