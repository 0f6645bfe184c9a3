using Fellbrook.Meta.Events;

namespace Fellbrook.UI.Screens.Events;

/// <summary>
/// The card of an event in the events hub: its picture, its name, the time left or that it has ended, and a badge
/// while it is unseen. Each kind of event adds its own lines below.
/// </summary>
public abstract class EventHubSlot : SceneBehaviourSubscriptionsContainer
{
    public const float CardWidth = 520;

    private Button _button = null!;
    private AssetBundleImage _picture = null!;
    private Localizer _name = null!;
    private Timer _timer = null!;
    private SceneObject _endedLabel = null!;
    private SceneObject _newLabel = null!;
    private Shape _tile = null!;
    private AssetBundleImage _ticket = null!;

    protected Timer Timer => _timer;
    protected SceneObject EndedLabel => _endedLabel;

    /// <summary>Fills the head of the card; a press opens the event.</summary>
    protected void SetupCard(IMainScreenEventState state, Action open)
    {
        _picture.Set(state.HubCardGraphics);
        _name.Id = state.Name;
        var running = state.SecondsUntilEnd > 0;
        _timer.SetActive(running && !state.HideEndTime);
        _timer.TimeInSeconds = Math.Max(state.SecondsUntilEnd, 0);
        _endedLabel.SetActive(!running);
        AddSubscription(state.WasSeen, seen => _newLabel.SetActive(!seen.Value));
        _newLabel.SetActive(!state.WasSeen.Value);
        _button.SetListener(open);
    }

    /// <summary>
    /// Marks the card of an event that a ticket opened, as its thumbnail on the main screen is marked: the ticket on
    /// its picture and the ticket's colour around the card, which stay once the event is seen.
    /// </summary>
    protected void ShowTicket(AssetBundleEntryModel? ticket)
    {
        _ticket.SetActive(ticket is not null);
        _ticket.Set(ticket);
        if (ticket is not null)
            (_tile.Border, _tile.BorderColor) = (3, Theme.Amber);
    }

    /// <summary>
    /// The points won towards the next threshold, of those it asks beyond the last one reached; none once every
    /// threshold is reached.
    /// </summary>
    protected static string? TowardsNextThreshold(IThresholdsEventState state)
    {
        if (state.NextThreshold is not { } next)
            return null;
        var reached = state.PreviousThreshold?.PointsRequired ?? 0;
        return Lockit.Format("{0:N0}/{1:N0}", state.PlayerScore - reached, next.PointsRequired - reached);
    }

    /// <summary>The card, with the kind's own lines below its head.</summary>
    protected Node Card(params IEnumerable<Node?> lines) =>
        Kit.Clickable(
                out _button,
                Kit.Tile([
                        Kit.Picture(out _picture)
                            .Height(240)
                            .Corner(Kit.Picture(out _ticket, 72).Named("Ticket").Hidden(), Alignment.BottomLeft),
                        Kit.Label(out _name),
                        Kit.Line(
                                Kit.Icon(Icons.Clock, 24, Theme.Gold),
                                Kit.Caption(out _timer).Tinted(Theme.Dim),
                                Kit.Caption("event_ended").As(out _endedLabel).Hidden()
                            )
                            .Gap(8),
                        .. lines,
                    ])
                    .Width(CardWidth)
                    .As(out _tile)
            )
            // The hub comes up where the main screen's Events stood: the second press of a double click on that was
            // meant for it, and opened the event under the pointer.
            .IgnoresCarriedOverClicks()
            .Corner(Kit.Tag("common_new").As(out _newLabel).Hidden(), Alignment.TopLeft);
}
