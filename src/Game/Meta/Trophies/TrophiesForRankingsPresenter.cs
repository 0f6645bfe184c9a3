namespace Fellbrook.Meta.Trophies;

// TODO(trophies): shows a player's featured trophies beside their name in a ranking row.
public sealed class TrophiesForRankingsPresenter
{
    public void Present(
        SceneObject container,
        UpdatableField<List<TrophyInfo>> trophies,
        UpdatableField<string> playerName,
        CancellationToken token
    ) { }
}
