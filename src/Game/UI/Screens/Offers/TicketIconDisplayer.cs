/*
 * Setup subscribes to the manager's ticket updates and refreshes once by itself, so the icon is
 * right before the first update arrives.
 */
using Fellbrook.Meta.Offers;

namespace Fellbrook.UI.Screens.Offers;

/// <summary>The icon of the first ticket on sale, on the main screen's events button.</summary>
public sealed class TicketIconDisplayer : SceneBehaviour
{
    private AssetBundleImage _ticketImage = null!;
    private ManagerInstance<ITicketedActivitiesManager> _ticketManager;

    public void Setup()
    {
        var manager = _ticketManager.Ref;
        manager.OnTicketsUpdated += Refresh;
        // The manager's event would otherwise go on calling Refresh on a destroyed icon.
        DestroyToken.Register(() => manager.OnTicketsUpdated -= Refresh);
        Refresh();
    }

    private void Refresh()
    {
        var ticket = _ticketManager.Ref.GetTicketsWithEventsAndOffer().FirstOrDefault();
        if (ticket is not null)
            _ticketImage.Set(ticket.Icon);
        // Without a ticket the old picture stays assigned, and is only hidden.
        _ticketImage.SceneObject.SetActive(ticket is not null);
    }

    private Node Template() =>
        new Node("TicketIcon").Add(Kit.Picture(out _ticketImage, 48).Named("TicketImage").Hidden());
}
