namespace Fellbrook.Meta.WildCards;

// TODO(wild-cards): only the members that other features call stand here.
public sealed class SelectWildCardWindow : Window
{
    public void Setup(WildCardStackReward reward) { }
}
