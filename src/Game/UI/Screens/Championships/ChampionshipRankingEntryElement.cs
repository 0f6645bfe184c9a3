/*
 * Shows one ranking entry in a row that Row builds and Setup fills, so the nodes have to be bound
 * before Setup is called. Setup can run again on the same row: each call overwrites the place, the
 * points and the background, while the trophies presenter is made once and afterwards fed through
 * two updatable fields. A subclass can override Setup, or build its own template from Row with
 * more nodes after the points.
 */
using Fellbrook.Meta.Player;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Rankings;
using Fellbrook.UI.Screens.Trophies;

namespace Fellbrook.UI.Screens.Championships;

/// <summary>
/// A row of a championship's or challenge's ranking: the place, the player and their points, in blue for the player's
/// own row, with featured trophies where rankings show them. Without an entry it stands empty.
/// </summary>
[Spawnable("Gui/RankingsElements/ChampionshipRankingElement")]
public class ChampionshipRankingEntryElement
    : SceneBehaviour,
        ISetupable<(PlayerRankingEntryInfo? Entry, bool IsPlayerLevelOrPowerScoreVisible)>
{
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private RankingPlaceElement _rankingPlaceElement = null!;
    private AmountDisplayer _points = null!;
    private PlayerInfo _playerInfo = null!;
    private SceneObject _greyBackground = null!;
    private SceneObject _blueBackground = null!;
    private SceneObject _trophiesContainer = null!;

    [Transient]
    private UpdatableField<List<TrophyInfo>>? _trophiesInfo;

    [Transient]
    private UpdatableField<string>? _playerName;

    [field: Transient]
    public long PlayerId { get; private set; }

    /// <summary>
    /// Read from the background itself, so it holds the result of the latest Setup; before that it
    /// is false, because Row hides the blue box.
    /// </summary>
    protected bool IsBlue => _blueBackground.ActiveSelf;

    /// <summary>The points shown, the score cut to a whole number.</summary>
    protected long ShownPoints { get; private set; }

    public virtual void Setup((PlayerRankingEntryInfo? Entry, bool IsPlayerLevelOrPowerScoreVisible) model) =>
        Setup(model.Entry, model.IsPlayerLevelOrPowerScoreVisible);

    /// <summary>
    /// The entry and the player info inside it can each be missing. An entry without player info
    /// still shows its rank and score, but hides the player part, sets PlayerId to 0 and takes the
    /// grey background. No entry at all gives place 0 and 0 points.
    /// </summary>
    public virtual void Setup(PlayerRankingEntryInfo? entry, bool isPlayerLevelOrPowerScoreVisible)
    {
        _playerInfo.ShowLevel = isPlayerLevelOrPowerScoreVisible;
        _playerInfo.SetActive(entry?.Entry is not null);
        PlayerId = entry?.Entry?.PlayerId ?? 0;
        if (entry?.Entry is { } info)
            _playerInfo.Info = new(info);
        _rankingPlaceElement.Position = entry is null ? 0 : (int)entry.Rank;
        ShownPoints = entry is null ? 0 : (long)entry.Score;
        _points.SetValue(ShownPoints);
        // The null check comes first, so the fallback id 0 is not compared with the player's own
        // id.
        var isMe = entry?.Entry is not null && _playerManager.Ref.IsMe(PlayerId);
        _blueBackground.SetActive(isMe);
        _greyBackground.SetActive(!isMe);
        if (entry?.Entry is { } shown)
            ShowTrophies(shown);
    }

    private void ShowTrophies(PlayerPublicInfo entry)
    {
        // Both features must be on: trophies as such, and trophies in rankings.
        var features = _featureManager.Ref;
        if (!features.IsEnabled(Feature.EnableTrophies) || !features.IsEnabled(Feature.EnableTrophiesInRankings))
            return;
        // The presenter already holds these two fields, so new values go into them; a second
        // presenter would land in the same container. The spread makes a new list rather than
        // sharing the entry's own.
        if (_trophiesInfo is not null && _playerName is not null)
        {
            (_trophiesInfo.Value, _playerName.Value) = ([.. entry.FeaturedTrophies], entry.Name);
            return;
        }
        (_trophiesInfo, _playerName) = (new([.. entry.FeaturedTrophies], null), new(entry.Name, null));
        // The fields have to be assigned before this call, since the presenter receives these very
        // instances and later updates reach it through them.
        Game.ManagersContainer.Container.Instantiate<TrophiesForRankingsPresenter>()
            .Present(_trophiesContainer, _trophiesInfo, _playerName, DestroyToken);
    }

    protected Node Row(params IEnumerable<Node?> trailing) =>
        Kit.Stack(
                Kit.Box(Theme.Raised).Overlay().As(out _greyBackground),
                Kit.Box(Theme.Rare.Shade(0.7f)).Overlay().As(out _blueBackground).Hidden(),
                Kit.Line([
                        Node.Of(out _rankingPlaceElement),
                        PlayerInfo.Row(out _playerInfo),
                        Kit.Slot(out _trophiesContainer).Named("Trophies").Row().Gap(4),
                        Kit.Label("{0:N0}", out _points).Tinted(Theme.Gold),
                        .. trailing,
                    ])
                    // Room on the right for the list's scroll bar.
                    .Padding(8, 8, 24, 8)
                    .Gap(16)
            )
            .Height(96);

    private Node Template() => Row();
}
