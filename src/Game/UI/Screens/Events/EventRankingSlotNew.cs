/*
 * Fills one row of an event's ranking: place, player, score, background colour and, behind two
 * feature switches, featured trophies. Both Setup overloads end in the same code, which sets the
 * plain parts directly and leaves the trophies to ShowTrophies. That method creates a presenter
 * the first time and afterwards only writes to the two updatable fields it shares with it, so a
 * row can be set up again for another entry.
 */
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Trophies;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Rankings;
using Fellbrook.UI.Screens.Tabs;
using Fellbrook.UI.Screens.Trophies;

namespace Fellbrook.UI.Screens.Events;

/// <summary>A player's place and score in an event's ranking, with their featured trophies where rankings show them.</summary>
[Spawnable("Gui/EventsNew/EventRankingElementNew")]
public sealed class EventRankingSlotNew : SceneBehaviour, ISetupable<(PlayerRankingEntryInfo Entry, bool IsPlayer)>
{
    private ManagerInstance<IFeatureManager> _featureManager;
    private RankingPlaceElement _place = null!;
    private PlayerInfo _playerInfo = null!;
    private AmountDisplayer _score = null!;
    private Shape _background = null!;
    private SceneObject _trophiesContainer = null!;

    /// <summary>
    /// Null until trophies are first shown, and then assigned together with _playerName; the pair
    /// being set is what tells ShowTrophies that a presenter exists.
    /// </summary>
    [Transient]
    private UpdatableField<List<TrophyInfo>>? _trophiesInfo;

    [Transient]
    private UpdatableField<string>? _playerName;

    public void Setup((PlayerRankingEntryInfo Entry, bool IsPlayer) model) => Setup(model.Entry, model.IsPlayer);

    public void Setup(PlayerRankingEntryInfo entry, bool isPlayer)
    {
        _place.Position = (int)entry.Rank;
        // An entry without player data hides the player block, while its rank and score are still
        // shown.
        _playerInfo.SetActive(entry.Entry is not null);
        if (entry.Entry is { } info)
            _playerInfo.Info = new(info);
        // Halves go to the even neighbour: 2.5 shows as 2 and 3.5 as 4.
        _score.SetValue(ShownScore(entry.Score));
        // The own row is blue, as in every other ranking.
        _background.Color = isPlayer ? OwnRow : Theme.Raised;
        ShowTrophies(entry);
    }

    private static Color OwnRow => Theme.Rare.Shade(0.7f);

    /// <summary>The score as a whole number, halves to the even one.</summary>
    public static long ShownScore(double score) => (long)Math.Round((float)score, MidpointRounding.ToEven);

    private void ShowTrophies(PlayerRankingEntryInfo entry)
    {
        var features = _featureManager.Ref;
        // Both features must be on; with either off the method returns before any presenter is
        // created or updated.
        if (!features.IsEnabled(Feature.EnableTrophies) || !features.IsEnabled(Feature.EnableTrophiesInRankings))
            return;
        // Missing player data or trophies become an empty list, so a reused row passes on "none"
        // rather than keeping the previous player's trophies.
        List<TrophyInfo> trophies = [.. entry.Entry?.FeaturedTrophies ?? []];
        var name = entry.Entry?.Name ?? "";
        // Later calls push values through the existing fields and return, as going on would put a
        // second presenter on the same container.
        if (_trophiesInfo is not null && _playerName is not null)
        {
            _trophiesInfo.Value = trophies;
            _playerName.Value = name;
            return;
        }
        (_trophiesInfo, _playerName) = (new(trophies, null), new(name, null));
        // The presenter receives the field objects themselves, which is why later calls change
        // their Value and do not replace them; DestroyToken ties its work to this row's life.
        Game.ManagersContainer.Container.Instantiate<TrophiesForRankingsPresenter>()
            .Present(_trophiesContainer, _trophiesInfo, _playerName, DestroyToken);
    }

    private Node Template() =>
        Kit.Box(Theme.Raised)
            .As(out _background)
            .Padding(16, 8)
            .Gap(16)
            .Row(
                Node.Of(out _place),
                PlayerInfo.Row(out _playerInfo),
                Kit.Slot(out _trophiesContainer).Named("Trophies").Row().Gap(4),
                Kit.Label("{0:N0}", out _score).Tinted(Theme.Gold)
            );
}
