namespace Fellbrook.Meta.Offers;

// TODO(offers): only the members that other features call stand here.
public sealed class TicketIconDisplayer : SceneBehaviour
{
    public void Setup() { }
}
