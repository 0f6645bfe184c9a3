using Fellbrook.Meta.Clubs;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Clubs;

/// <summary>The strongest clubs of the world, and the player's own beneath them.</summary>
[Spawnable("Gui/Windows/Ranking/ClubRankingPanel")]
public sealed class ClubRankingPanel : TabbedWindowPanel
{
    private ManagerInstance<ClubsManager> _clubsManager;
    private SceneObject _rows = null!;
    private ClubRankingRow _ownRow = null!;

    public override void OnTabSelected() =>
        _clubsManager.Ref.GetClubsRanking(reply =>
        {
            if (IsDestroyed)
                return;
            _rows.DestroyChildren();
            foreach (var entry in reply.Top)
                Templates.Instantiate<ClubRankingRow>(_rows).Setup(entry);
            _ownRow.SetActive(reply.Self is not null);
            if (reply.Self is { } self)
                _ownRow.Setup(self);
        });

    private Node Template() =>
        Kit.Column(Kit.ScrollList(out _rows).Flex(), Node.Of(out _ownRow).Named("OwnClubRow").Hidden()).Gap(16).Flex();
}

/// <summary>A club's place, emblem, name and power; a click opens the club's page.</summary>
[Spawnable("Gui/Windows/Ranking/ClubRankingRow")]
public sealed class ClubRankingRow : SceneBehaviour
{
    private ManagerInstance<ClubsManager> _clubsManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Text _rank = null!;
    private AssetBundleImage _emblem = null!;
    private Text _name = null!;
    private Text _score = null!;
    private Button _button = null!;

    public void Setup(ClubsRankingEntryInfo entry)
    {
        var club = entry.Entry ?? new();
        SceneObject.Name = "ClubRank_" + club.Name;
        _rank.Content = $"{entry.Rank}";
        _emblem.Set(_clubsManager.Ref.GetEmblem(club.Emblem));
        _name.Content = Markup.Literal(club.Name);
        _score.Content = $"{(long)entry.Score}";
        _button.SetListener(() => _windowManager.Ref.Push<ClubsWindow>().ShowClubInfo(club.ClubId));
    }

    private Node Template() =>
        Kit.Clickable(
            out _button,
            Kit.ListRow(
                Kit.Title(out _rank).Width(96),
                Kit.Picture(out _emblem, 72),
                Kit.Label(out _name).Flex(),
                Kit.Line(Kit.Icon(Icons.Power, 32, Theme.Dim), Kit.Label(out _score)).Gap(8)
            ),
            "ClubRow"
        );
}
