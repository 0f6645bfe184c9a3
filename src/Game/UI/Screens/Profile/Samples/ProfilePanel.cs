/*
 * Lays out a ranked player's row, stars, points, an inbox button and a grid of statistics, with
 * random numbers in each. ProfilePanel.Setup fills its own values and calls PlayerElement.Setup,
 * which does the same for the league badge. The statistics are joined to their displays by
 * position alone: the template creates display i for row i of the table, and Setup writes to it by
 * the same index.
 */
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.UI.Screens.Profile;

/// <summary>A mock-up of a seasonal profile, filled with random values. No screen shows it yet.</summary>
[Spawnable]
public sealed class ProfilePanel : SceneBehaviour
{
    /// <summary>
    /// Min and Max both belong to the range. A new row needs nothing else, since the array of
    /// displays and the grid take their length from this table.
    /// </summary>
    private static readonly (string Id, int Min, int Max)[] Statistics =
    [
        ("statistics_HuntedAnimals", 0, 9999),
        ("profile_combo_record", 0, 44),
        ("statistics_UniqueLures", 0, 299),
        ("profile_highest_trophies", 0, 3000),
        ("statistics_DuelsWon", 0, 499),
        ("profile_legend_trophies", 0, 49),
        ("profile_last_season", 1, 99999),
        ("profile_best_season", 1, 99999),
    ];

    /// <summary>
    /// The template fills this array while it builds the grid, so Setup can write to it only after
    /// the template has been built.
    /// </summary>
    private readonly AmountDisplayer[] _values = new AmountDisplayer[Statistics.Length];
    private PlayerElement _playerElement = null!;
    private AmountDisplayer _points = null!;
    private StarsPanel _stars = null!;
    private Button _inboxButton = null!;
    private NotificationElement _newMessages = null!;

    public void Setup(bool isPlayer)
    {
        _playerElement.Setup();
        _points.SetValue(Rng.Range(100, 10_000));
        _stars.Setup(Rng.Range(1, 12));
        // The + 1 brings the maximum itself within reach, so the first row can show 9999.
        foreach (var (index, statistic) in Statistics.Index())
            _values[index].SetValue(Rng.Range(statistic.Min, statistic.Max + 1));
        var unread = Rng.Range(0, 3);
        // The badge gets a count of 0 together with false, which leaves it without notifications.
        _newMessages.Show(unread, unread > 0);
        // Only the local player's own profile offers the inbox.
        _inboxButton.SetActive(isPlayer);
        // A tap only empties the badge here; it opens no inbox.
        _inboxButton.SetListener(() => _newMessages.Show(0, false));
    }

    private Node Template() =>
        Kit.Panel(
                Node.Of(out _playerElement),
                Kit.Row(
                    Node.Of(out _stars),
                    Kit.Heading("rankings_points", out _points),
                    Kit.IconButton(Icons.Mail, out _inboxButton).Corner(Node.Of(out _newMessages))
                ),
                Kit.Grid(
                    2,
                    [
                        .. Statistics.Select(
                            (statistic, index) => Kit.Setting(statistic.Id, Kit.Label(out _values[index]))
                        ),
                    ]
                )
            )
            .Width(1200);
}

/// <summary>A mock-up of a ranked player's row.</summary>
public sealed class PlayerElement : SceneBehaviour
{
    private AmountDisplayer _rank = null!;
    private AmountDisplayer _trophies = null!;
    private PlayerLevel _level = null!;
    private LeagueIconElement _league = null!;
    private Button _profileButton = null!;

    /// <summary>
    /// Write-only: it passes straight to the avatar's button, the one part of the row that is
    /// tapped for the profile.
    /// </summary>
    public bool AllowTap
    {
        set => _profileButton.Interactable = value;
    }

    public void Setup()
    {
        _rank.SetValue(Rng.Range(1, 100));
        _trophies.SetValue(Rng.Range(1, 3002));
        _level.Level = Rng.Range(1, 150);
        // The badge inside a row gets no tap action of its own.
        _league.Setup(null);
    }

    private Node Template() =>
        Kit.ListRow(
            Kit.Heading("#{0}", out _rank),
            Kit.Clickable(out _profileButton, Kit.Avatar(Kit.Picture(Art.Hunter))),
            Kit.Medallion(Kit.Label(out _level), 64),
            Kit.Price(Art.Trophy, out _trophies).Flex(),
            Node.Of(out _league)
        );
}

/// <summary>A mock-up of a league's badge and its range of trophies.</summary>
public sealed class LeagueIconElement : SceneBehaviour
{
    private AmountDisplayer _number = null!;
    private Text _trophies = null!;
    private Button _button = null!;

    public bool AllowTap
    {
        set => _button.Interactable = value;
    }

    /// <summary>
    /// A null onTap is accepted and handed to the button as its listener.
    /// </summary>
    public void Setup(Action? onTap)
    {
        var minimum = Rng.Range(0, 3000);
        _number.SetValue(Rng.Range(1, 11));
        // The upper end is drawn from the lower one upwards, so the range cannot run backwards: a
        // minimum of 1200 may give "1200-2750".
        _trophies.Content = $"{minimum}-{Rng.Range(minimum, 3500)}";
        _button.SetListener(onTap);
    }

    private Node Template() =>
        Kit.Clickable(out _button, Kit.Row(Kit.Price(Art.League, out _number), Kit.Caption(out _trophies)));
}
