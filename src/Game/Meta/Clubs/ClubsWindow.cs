namespace Fellbrook.Meta.Clubs;

// TODO(clubs): only the members that other features call stand here.
public sealed class ClubsWindow : Window
{
    public void Setup() { }
}
