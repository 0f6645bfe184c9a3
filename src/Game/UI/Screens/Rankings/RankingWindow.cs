namespace Fellbrook.UI.Screens.Rankings;

// TODO(rankings): only the members that other features call stand here.
public sealed class RankingWindow : Window
{
    public void Setup() { }
}
