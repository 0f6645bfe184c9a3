namespace Fellbrook.Meta.Championships;

// TODO(championships): only the members that other features call stand here.
public sealed class ChampionshipWindow : Window
{
    public void Setup(string? selectedChampId) { }
}
