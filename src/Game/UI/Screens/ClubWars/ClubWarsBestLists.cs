using Fellbrook.Meta.Clubs;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Player;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.ClubWars;

/// <summary>
/// The first few of a ranking, with the own entry among them between separators, or after them when it ranks lower.
/// It is built once for a reply, whose own entry stands for it: later set-ups with that reply change nothing, and one
/// with the next reply of a ranking that has moved builds it anew.
/// </summary>
public abstract class ClubWarsBestListBase<TEntry> : SceneBehaviour
    where TEntry : class
{
    private SceneObject _rankingParent = null!;

    [Transient]
    private bool _initialize;

    [Transient]
    private TEntry? _builtFor;

    protected abstract bool HasSubject(TEntry own);

    protected abstract bool CompareFunction(TEntry entry, TEntry own);

    protected abstract long RankOf(TEntry entry);

    protected abstract void AddElement(SceneObject parent, TEntry entry, bool isOwn);

    protected void Setup(IReadOnlyList<TEntry>? entries, TEntry? own)
    {
        if (entries is null || own is null || (_initialize && ReferenceEquals(own, _builtFor)))
            return;
        _rankingParent.DestroyChildren();
        var settings = ContentModel.Current.Settings;
        var n = Math.Min(settings.ClubWarMaxElementsInBestSection - 1, entries.Count);
        var ownShown = false;
        var ownRank = RankOf(own);
        for (var position = 0; position < n; position++)
        {
            if (HasSubject(own) && CompareFunction(entries[position], own))
            {
                if (ownRank != 1)
                    Separator();
                AddElement(_rankingParent, own, isOwn: true);
                if (n != 1 && ownRank < n)
                    Separator();
                ownShown = true;
            }
            else
                AddElement(_rankingParent, entries[position], isOwn: false);
        }
        if (ownShown && entries.Count > n)
            AddElement(_rankingParent, entries[n], isOwn: false);
        if (!ownShown && HasSubject(own))
        {
            Separator();
            AddElement(_rankingParent, own, isOwn: true);
        }
        _initialize = true;
        _builtFor = own;
    }

    private void Separator() => Templates.Instantiate<ClubWarsBestSeparator>(_rankingParent);

    protected Node Build(string title, Node? button = null) =>
        Kit.Panel(
                Kit.Line(Kit.Heading(title).Left().Flex(), button).Gap(16),
                Kit.Slot(out _rankingParent).Named("Best").Column().Gap(8)
            )
            .Gap(16);
}

/// <summary>The gap between the best of a ranking and the own entry.</summary>
[Spawnable("Gui/ClubWars/SummarySection/ClubWarsBestSeparator")]
public sealed class ClubWarsBestSeparator : SceneBehaviour
{
    private Node Template() => Kit.Divider();
}

/// <summary>The best clubs of the war.</summary>
[Spawnable("Gui/ClubWars/SummarySection/ClubWarsBestClubSegment")]
public sealed class ClubWarsBestClubsList
    : ClubWarsBestListBase<ClubsRankingEntryInfo>,
        ISetupable<(IReadOnlyList<ClubsRankingEntryInfo> Entries, ClubsRankingEntryInfo? Own)>
{
    public void Setup((IReadOnlyList<ClubsRankingEntryInfo> Entries, ClubsRankingEntryInfo? Own) model) =>
        Setup(model.Entries, model.Own);

    protected override bool HasSubject(ClubsRankingEntryInfo own) => own.Entry is not null;

    protected override bool CompareFunction(ClubsRankingEntryInfo entry, ClubsRankingEntryInfo own) =>
        entry.Entry?.ClubId == own.Entry?.ClubId;

    protected override long RankOf(ClubsRankingEntryInfo entry) => entry.Rank;

    protected override void AddElement(SceneObject parent, ClubsRankingEntryInfo entry, bool isOwn) =>
        Templates.Instantiate<ClubWarsBestClubElement>(parent).Setup(entry, isOwn);

    private Node Template() => Build("club_wars_best_clubs");
}

/// <summary>The best players of the club in the war, with a button to all of them.</summary>
[Spawnable("Gui/ClubWars/BestClanPlayers/ClubWarsBestPlayersSegment")]
public sealed class ClubWarsBestPlayersList
    : ClubWarsBestListBase<PlayerRankingEntryInfo>,
        ISetupable<(IReadOnlyList<PlayerRankingEntryInfo>? Entries, PlayerRankingEntryInfo? Own, Action OpenRanking)>
{
    private Button _playersRankings = null!;

    public void Setup(
        (IReadOnlyList<PlayerRankingEntryInfo>? Entries, PlayerRankingEntryInfo? Own, Action OpenRanking) model
    )
    {
        _playersRankings.SetListener(model.OpenRanking);
        Setup(model.Entries, model.Own);
    }

    protected override bool HasSubject(PlayerRankingEntryInfo own) => own.Entry is not null;

    protected override bool CompareFunction(PlayerRankingEntryInfo entry, PlayerRankingEntryInfo own) =>
        entry.Entry?.PlayerId == own.Entry?.PlayerId;

    protected override long RankOf(PlayerRankingEntryInfo entry) => entry.Rank;

    protected override void AddElement(SceneObject parent, PlayerRankingEntryInfo entry, bool isOwn) =>
        Templates.Instantiate<ClubWarsBestPlayerElement>(parent).Setup(entry, isOwn);

    private Node Template() =>
        Build("club_wars_best_players", Kit.QuietButton("club_wars_all_players", out _playersRankings));
}

/// <summary>A line of a best-of list: the place, with a medal for the first three, a picture, a name and the score.</summary>
public abstract class ClubWarsBestElement : SceneBehaviour
{
    protected AssetBundleImage _icon = null!;
    private Text _nameText = null!;
    private Text _points = null!;
    private Text _position = null!;
    private Shape _frame = null!;
    private Shape _background = null!;

    /// <summary>The places with a medal of their own.</summary>
    public const int maxRank = 4;

    protected void SetInfo(string name, double score, long rank, bool isOwn)
    {
        SceneObject.Name = "Best_" + name;
        _nameText.Content = Markup.Literal(name);
        _points.Content = Lockit.ToText((long)score);
        SetPosition(rank);
        SetFrame(rank);
        _background.Color = isOwn ? Theme.Rare.WithAlpha(0.45f) : Theme.Raised;
    }

    public void SetFrame(long rank)
    {
        var podium = rank is >= 1 and < maxRank;
        _frame.Color = podium ? Theme.OfPlace((int)rank) : Theme.Line;
        _position.Color = podium ? Theme.Ink : Theme.Text;
    }

    public void SetPosition(long rank) => _position.Content = $"{rank}";

    protected Node Build() =>
        Kit.Box(Theme.Raised)
            .As(out _background)
            .Padding(16, 8)
            .Gap(16)
            .Row(
                Kit.Box(Theme.Line, Shape.Pill).Size(56).As(out _frame).Stack(Kit.Label(out _position)),
                Kit.Picture(out _icon, 56),
                Kit.Label(out _nameText).Left().Flex(),
                Kit.Line(Kit.Icon(Art.Points, 28), Kit.Label(out _points).Tinted(Theme.Gold)).Gap(8)
            );
}

/// <summary>A club among the war's best.</summary>
[Spawnable("Gui/ClubWars/ClubWarsBestClubElement")]
public sealed class ClubWarsBestClubElement : ClubWarsBestElement
{
    private ManagerInstance<ClubsManager> _clubsManager;

    public void Setup(ClubsRankingEntryInfo entry, bool isOwn)
    {
        _icon.Set(_clubsManager.Ref.GetEmblem(entry.Entry?.Emblem ?? ""));
        SetInfo(entry.Entry?.Name ?? "", entry.Score, entry.Rank, isOwn);
    }

    private Node Template() => Build();
}

/// <summary>A player among the club's best in the war.</summary>
[Spawnable("Gui/ClubWars/BestClanPlayers/ClubWarsBestPlayerElement")]
public sealed class ClubWarsBestPlayerElement : ClubWarsBestElement
{
    private ManagerInstance<PlayerManager> _playerManager;

    public void Setup(PlayerRankingEntryInfo entry, bool isOwn)
    {
        var player = entry.Entry ?? new();
        if (Avatar(player) is { } avatar)
            _icon.Set(avatar);
        else
            ShowHunter();
        SetInfo(player.Name, entry.Score, entry.Rank, isOwn);
    }

    // The player's own line shows the hunter, as the top bar does, rather than leaving its name out of line.
    private void ShowHunter()
    {
        _icon.SceneObject.SetActive(true);
        _icon.DefaultSprite = Art.Hunter;
        _icon.AssetBundleEntry = null;
        _icon.Image.Sprite = Art.Hunter;
    }

    // Another player without an avatar of their own gets a starting avatar, the same each time.
    private AssetBundleEntryModel? Avatar(PlayerPublicInfo player)
    {
        var avatars = ContentModel.Current.PlayerGenerator.StartingAvatars;
        if (_playerManager.Ref.IsMe(player.PlayerId) || avatars.Count == 0)
            return null;
        return avatars[Math.Abs((int)player.PlayerId % avatars.Count)];
    }

    private Node Template() => Build();
}
