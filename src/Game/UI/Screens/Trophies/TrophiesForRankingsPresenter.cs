namespace Fellbrook.UI.Screens.Trophies;

/// <summary>A player's featured trophies beside their entry in a ranking or a duel's result.</summary>
// TODO(trophies): present the trophies under the parent; until then it shows nothing.
public sealed class TrophiesForRankingsPresenter
{
    public void Present(
        IReadOnlyList<string> trophyIds,
        string playerName,
        SceneObject parent,
        CancellationToken token
    ) { }
}
