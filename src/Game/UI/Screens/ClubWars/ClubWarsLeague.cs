using Fellbrook.Meta.ClubWars;
using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.ClubWars;

/// <summary>
/// The clubs of the club's tier, each zone behind its separator, and last the league's time and rewards, with the club's
/// own row there only if the ranking does not list it. While the club's row is out of view below, its pinned copy stands
/// at the bottom of the window.
/// </summary>
public sealed class ClubWarsLeagueRankingSegment : ClubWarsEventTabbedSegment
{
    private readonly bool[] _isZoneSetup = new bool[3];
    private VirtualElement? _firstElement;
    private VirtualElement? _lastElement;
    private VirtualElement? _ownElement;

    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup)
    {
        var level = EventState.TierLevel(ContentModel.Current);
        _firstElement = virtualGroup.AddWithSetupable<ClubWarsLeagueTitle, string>(level?.NameId ?? "");
        (_lastElement, _ownElement) = (null, null);
        if (LeagueRankingRefused)
        {
            ClubRankingRefused.AddTo(virtualGroup, ClubRankingRefused.LeagueText);
            return _firstElement;
        }
        if (LeagueRankingReply is not { } reply)
        {
            EventRankingOnItsWay.AddTo(virtualGroup, EventState.Id);
            return _firstElement;
        }
        Array.Clear(_isZoneSetup);
        var ownId = reply.Self?.Entry?.ClubId;
        foreach (var entry in reply.ClubRanking)
        {
            var zone = (int)entry.Zone;
            if (zone is >= 0 and < 3 && !_isZoneSetup[zone])
            {
                virtualGroup.AddWithSetupable<ClubWarsLeagueRankingColorSeparator, ClubLeagueTierZone>(entry.Zone);
                _isZoneSetup[zone] = true;
            }
            var row = virtualGroup.AddWithSetupable<ClubWarsClubRankingElement, ClubsRankingEntryInfo>(entry);
            if (ownId is not null && entry.Entry?.ClubId == ownId)
                _ownElement = row;
        }
        _lastElement = virtualGroup.AddWithSetupable<
            ClubWarsLeagueRankingPlayerElement,
            (ClubWarEventState, ClubsRankingEntryInfo?)
        >((EventState, _ownElement is null ? reply.Self : null));
        _ownElement ??= _lastElement;
        return _firstElement;
    }

    public override void OnVirtualGroupRevalidated(VirtualElementGroup group) => ResolvePlayerElementVisibility(group);

    // The pinned copy stands in for the club's row while the ranking is in view and that row lies wholly below it, and
    // the scroll then ends above the copy. Both are judged against the view as it is with the copy, whether that shows
    // now or not, so that its coming and going never changes whether it is needed: the club's row passes behind the
    // copy's top edge as the copy comes or goes. It comes only while the list goes on below the whole view, since the
    // scroll, given back its foot at its end, would move the list down and bring the copy back.
    private void ResolvePlayerElementVisibility(VirtualElementGroup group)
    {
        var room = Window.PlayerClubElementRoom;
        var view = group.View;
        var bottom = Window.PlayerClubElementObject.ActiveSelf ? view.YMin - room : view.YMin;
        var above = bottom + room;
        var show =
            _firstElement is not null
            && _ownElement is not null
            && group.BoxOf(_firstElement) is { } title
            && group.BoxOf(_ownElement) is { } own
            && (title.YMin >= above || title.YMax > view.YMax)
            && own.YMax <= above
            && group.Rect.LocalRect.YMin < bottom;
        Window.ShowPlayerClubElement(show);
    }
}

/// <summary>The heading of the league's ranking, with the name of the club's tier.</summary>
[Spawnable("Gui/ClubWars/LeagueRanking/ClubWarsLeagueTitle")]
public sealed class ClubWarsLeagueTitle : SceneBehaviour, ISetupable<string>
{
    private Localizer _title = null!;
    private Localizer _tier = null!;

    public void Setup(string tierNameId)
    {
        _title.Id = "club_wars_league_points_ranking";
        _tier.SetActive(tierNameId.Length > 0);
        if (tierNameId.Length > 0)
            _tier.Id = tierNameId;
    }

    private Node Template() =>
        Kit.Section(Kit.Line(Kit.Label(out _title), Kit.Label(out _tier).Tinted(Theme.Gold)).Gap(16));
}

/// <summary>The club's own row in its league, with the time left and the way to the rewards of every tier.</summary>
[Spawnable("Gui/ClubWars/ClubWarsLeagueRankingPlayerElement")]
public sealed class ClubWarsLeagueRankingPlayerElement
    : SceneBehaviour,
        ISetupable<(ClubWarEventState State, ClubsRankingEntryInfo? Entry)>
{
    private ManagerInstance<WindowManager> _windowManager;
    private ClubWarsClubRankingElement _clubWarsClubRankingElement = null!;
    private Timer _timer = null!;
    private Button _rewardButton = null!;

    public void Setup((ClubWarEventState State, ClubsRankingEntryInfo? Entry) model)
    {
        _clubWarsClubRankingElement.SetActive(model.Entry is not null);
        if (model.Entry is { } entry)
            _clubWarsClubRankingElement.Setup(entry);
        _timer.TimeInSeconds = Math.Max(0, model.State.SecondsUntilEnd);
        _rewardButton.SetListener(() => ShowRewards(model.State));
    }

    public void ShowRewards(ClubWarEventState state) =>
        _windowManager
            .Ref.Push<LeagueRewardsInfoWindow>()
            .Setup(state.LeagueContentModel.Id, state.LeagueTierContentModel?.Id ?? "");

    // The club's row spans the width of the ranking's rows, so that its columns stand under theirs.
    private Node Template() =>
        Kit.Box(Theme.Panel)
            .Gap(8)
            .Column(
                Node.Of(out _clubWarsClubRankingElement),
                Kit.Line(
                        Node.Spacer(),
                        Kit.Timer(out _timer, "common_ends_in"),
                        Kit.IconButton(Icons.Gift, out _rewardButton, 56)
                    )
                    .Gap(16)
            );
}

/// <summary>Where a zone of a league's ranking begins: up a league, stay, or down.</summary>
[Spawnable("Gui/ClubWars/LeagueRanking/ClubWarsLeagueRankingColorSeparator")]
public sealed class ClubWarsLeagueRankingColorSeparator : SceneBehaviour, ISetupable<ClubLeagueTierZone>
{
    public const string PROMOTE_LOCKIT = "club_wars_promote_higher_league";
    public const string NO_CHANGE_LOCKIT = "club_wars_promote_stay_in_league";
    public const string DEMOTE_LOCKIT = "club_wars_promote_fall_league";

    private Localizer _title = null!;
    private Shape _separatorImage = null!;
    private Shape _trailingSeparator = null!;

    public void Setup(ClubLeagueTierZone zone)
    {
        var (text, color) = zone switch
        {
            ClubLeagueTierZone.Promote => (PROMOTE_LOCKIT, Theme.Green),
            ClubLeagueTierZone.Demote => (DEMOTE_LOCKIT, Theme.Red),
            _ => (NO_CHANGE_LOCKIT, Theme.Gold),
        };
        SceneObject.Name = "Zone_" + zone;
        (_title.Id, _title.Color, _separatorImage.Color, _trailingSeparator.Color) = (text, color, color, color);
    }

    private Node Template() =>
        Kit.Line(
                Kit.Box(Theme.Gold).As(out _separatorImage).Size(48, 4),
                Kit.Label(out _title),
                Kit.Box(Theme.Gold).As(out _trailingSeparator).Size(48, 4)
            )
            .Gap(16)
            .Padding(8);
}

/// <summary>
/// The rewards of the places of every tier of a league, a tab per tier from the highest. It only informs: Enter presses
/// its cross, as on the rewards of the other rankings' places.
/// </summary>
[Spawnable("Gui/ClubWars/LeagueRewards/LeagueRewardsInfoWindow")]
public sealed class LeagueRewardsInfoWindow : ClosablePopup
{
    public const string TITLE_ID = "league_rewards_title";

    private Localizer _title = null!;
    private SceneObject _tabListParent = null!;
    private SceneObject _rewardsList = null!;

    [Transient]
    private readonly List<LeagueRewardsTab> _tabList = [];

    [Transient]
    private List<ClubLeagueTierModel> _tiers = [];

    [Transient]
    private string _leagueId = "";

    public void Setup(string leagueId, string tierId)
    {
        _leagueId = leagueId;
        SetupTabs();
        SelectTab(tierId);
        NotifyWindowLoaded();
    }

    public void SetupTabs()
    {
        _tabListParent.DestroyChildren();
        _tabList.Clear();
        var content = ContentModel.Current;
        _tiers = [.. content.ClubLeagues.GetValueOrDefault(_leagueId)?.LeagueTiers ?? []];
        _tiers.Sort(
            (a, b) =>
                (content.ClubLeagueTierLevels.GetValueOrDefault(a.TierLevelId)?.Order ?? 0).CompareTo(
                    content.ClubLeagueTierLevels.GetValueOrDefault(b.TierLevelId)?.Order ?? 0
                )
        );
        foreach (var (index, tier) in _tiers.Index())
        {
            var tab = Templates.Instantiate<LeagueRewardsTab>(_tabListParent);
            tab.Setup(index + 1, tier.Id, OnButtonSellection);
            _tabList.Add(tab);
        }
    }

    public void SelectTab(string tierId)
    {
        var position = _tiers.FindIndex(tier => tier.Id == tierId);
        if (position < 0)
            return;
        foreach (var (index, tab) in _tabList.Index())
            tab.Set(index == position);
        SetupRewards(tierId);
        _title.SetText(TITLE_ID, Lockit.Bare(position + 1));
    }

    public void SetupRewards(string tierId)
    {
        _rewardsList.DestroyChildren();
        foreach (var reward in _tiers.Find(tier => tier.Id == tierId)?.RankingRewards ?? [])
            Templates.Instantiate<RewardInfoSlot>(_rewardsList).Setup(reward);
    }

    private void OnButtonSellection(LeagueRewardsTab pressed) => SelectTab(pressed.TierId);

    private Node Template() =>
        Frame("", 1000, closesOnEnter: true)
            .Title(out _title)
            .Column(
                Kit.Slot(out _tabListParent).Named("Tiers").Row().Gap(8),
                Kit.ScrollList(out _rewardsList).Named("Rewards").Height(640)
            );
}

/// <summary>A tier's tab of the league rewards: its number, and the whole label once chosen.</summary>
[Spawnable("Gui/ClubWars/LeagueRewards/LeagueRewardsTab")]
public sealed class LeagueRewardsTab : SceneBehaviour
{
    public const string TAB_LABEL = "league_rewards_tab_label";

    private Button _button = null!;
    private Localizer _labelText = null!;
    private Shape _background = null!;

    [field: Transient]
    public string TierId { get; private set; } = "";

    [field: Transient]
    public int League { get; private set; }

    public void Setup(int league, string tierId, Action<LeagueRewardsTab> onClick)
    {
        (League, TierId) = (league, tierId);
        SceneObject.Name = "Tier_" + league;
        _button.SetListener(() => onClick(this));
        Deselected();
    }

    public void Set(bool selected)
    {
        if (selected)
            Selected();
        else
            Deselected();
    }

    public void Selected()
    {
        _background.Color = Theme.Amber;
        _labelText.SetText(TAB_LABEL, League);
        _labelText.Color = Theme.Ink;
    }

    public void Deselected()
    {
        _background.Color = Theme.Raised;
        _labelText.SetTextDontTranslate($"{League}");
        _labelText.Color = Theme.Text;
    }

    private Node Template() =>
        Kit.Clickable(
                out _button,
                Kit.Box(Theme.Raised).As(out _background).Padding(16).Stack(Kit.Label(out _labelText))
            )
            .Height(72);
}

/// <summary>The club's place, score and reward at the end of a league season.</summary>
[Spawnable("Gui/ClubWars/LeagueRewards/LeagueRewardWindow")]
public sealed class LeagueRewardWindow : EventRewardWindowBase
{
    private const string Title = "league_reward_title";
    private const string UnnamedTitle = "league_reward_title_unnamed";

    public void Setup(
        long place,
        long score,
        GrantedItemPackInfo? reward,
        int leaguePoints,
        AssetBundleEntryModel? bannerImage,
        string? eventName
    )
    {
        Setup(place, score, reward, leaguePoints, bannerImage);
        ForTheClub();
        // A tier without a name of its own keeps the window's own words, which need none.
        if (string.IsNullOrEmpty(eventName))
            MainText.SetText(UnnamedTitle);
        else
            MainText.SetText(Title, eventName);
        NotifyWindowLoaded();
    }
}

/// <summary>A headline of the tier column of the clubs' rankings.</summary>
[Spawnable("Gui/ClubWars/ClubsRankingWindow/ClubLeagueRankingSelectHeadline")]
public sealed class ClubLeagueRankingSelectHeadline : SceneBehaviour, ISetupable<string>
{
    private Localizer _nameLocalizer = null!;

    public void Setup(string textId) => _nameLocalizer.Id = textId;

    private Node Template() => Kit.Caption(out _nameLocalizer).Left().Padding(8);
}

/// <summary>A tier of the column of the clubs' rankings: its level, whether it is the own tier, and the selection it joins.</summary>
public readonly record struct TierSelectElement(
    ClubLeagueTierLevelModel Model,
    bool IsPlayerTier,
    TierSelection Selection
);

/// <summary>Which tier of the column is chosen; choosing tells the column and the panel.</summary>
public sealed class TierSelection
{
    public TierSelectElement? Selected { get; private set; }

    public event Action<TierSelectElement>? SelectionDataChanged;

    public bool IsSelected(TierSelectElement element) => Selected == element;

    public void Select(TierSelectElement element)
    {
        if (Selected == element)
            return;
        Selected = element;
        SelectionDataChanged?.Invoke(element);
    }
}

/// <summary>One tier of the tier column; a click selects it.</summary>
[Spawnable("Gui/ClubWars/ClubsRankingWindow/ClubLeagueRankingSelectElement")]
public sealed class ClubLeagueRankingSelectElement : SceneBehaviour, ISetupable<TierSelectElement>
{
    private Shape _background = null!;
    private Localizer _leagueText = null!;
    private Text _selectedLeagueNumber = null!;
    private Shape _leagueNumberComponent = null!;
    private Shape _selected = null!;
    private Button _button = null!;

    [field: Transient]
    public TierSelectElement Data { get; private set; }

    public void Setup(TierSelectElement data)
    {
        Data = data;
        SceneObject.Name = (data.IsPlayerTier ? "OwnTier_" : "Tier_") + data.Model.Id;
        _leagueText.Id = data.Model.NameId;
        _selectedLeagueNumber.Content = $"{data.Model.Order}";
        _background.Color = data.IsPlayerTier ? Theme.Rare.WithAlpha(0.35f) : Theme.Raised;
        _leagueNumberComponent.Color = data.IsPlayerTier ? Theme.Rare : Theme.Line;
        Set(data.Selection.IsSelected(data));
        _button.SetListener(SelectButton);
    }

    public void Set(bool selected) => _selected.SetActive(selected);

    public void SelectButton() => Data.Selection.Select(Data);

    private Node Template() =>
        Kit.Clickable(
                out _button,
                Kit.Box(Theme.Raised)
                    .As(out _background)
                    .Padding(12)
                    .Gap(16)
                    .Row(
                        Kit.Box(Theme.Line, Shape.Pill)
                            .As(out _leagueNumberComponent)
                            .Size(56)
                            .Stack(Kit.Label(out _selectedLeagueNumber)),
                        Kit.Label(out _leagueText).Left().Flex()
                    )
            )
            .Add(Kit.Highlight().As(out _selected).Hidden());
}
