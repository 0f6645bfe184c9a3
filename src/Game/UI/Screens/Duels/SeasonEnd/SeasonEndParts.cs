/*
 * Holds the parts that a duel season's end is played from, and the pieces they are drawn with. The
 * window awaits Present on one part at a time: a part fills its labels while still hidden, fades
 * in, waits for time or for a button, and returns so that the next can come. Cancelling the
 * window's token ends a waiting part with an OperationCanceledException, which the window takes as
 * a skip of the whole show. The ranking places add a second token of their own, so that a hurry
 * ends only the part on screen. Leagues, laurels and rewards are drawn by small containers that
 * the parts set up before fading in.
 */
using Fellbrook.Meta.Duels;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Duels;

/// <summary>One part of the season's end, which shows itself and returns when it has gone.</summary>
public abstract class ADuelSeasonEndedSubWindow : SceneBehaviour
{
    /// <summary>
    /// Returning means that the next part may start; a cancelled token should leave by
    /// OperationCanceledException instead, since the window's loop does not test the token between
    /// parts.
    /// </summary>
    public abstract Task Present(DuelSeasonEndNotification end, CancellationToken token);

    /// <summary>Whether the part leaves by itself, rather than waiting for a button.</summary>
    public virtual bool GoesByItself => false;

    /// <summary>Lets the part that goes by itself go now.</summary>
    public virtual void Hurry() { }

    /// <summary>
    /// The first check keeps a show that is already skipped from flashing the group up. The last
    /// one raises a cancel that came during the fade, even if the fade itself returned normally.
    /// </summary>
    protected static async Task FadeIn(CanvasGroup group, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        group.SceneObject.SetActive(true);
        await group.DoFadeIn(DuelSeasonEndedWindow.FadeDuration, token);
        token.ThrowIfCancellationRequested();
    }

    /// <summary>
    /// The groups fade together, so several take the same half second as one. They are switched off
    /// before the token is checked, so a cancel noticed only at the end still leaves them hidden; a
    /// fade that throws skips that step.
    /// </summary>
    protected static async Task FadeOut(CancellationToken token, params CanvasGroup[] groups)
    {
        await Task.WhenAll(groups.Select(group => group.DoFadeOut(DuelSeasonEndedWindow.FadeDuration, token)));
        foreach (var group in groups)
            group.SceneObject.SetActive(false);
        token.ThrowIfCancellationRequested();
    }

    /// <summary>
    /// Turns the button's next click into a task. Click and cancel may both arrive, so both use the
    /// Try forms and the first one wins. With a token already cancelled, Register runs its callback
    /// at once and the await throws without waiting for a click.
    /// </summary>
    protected static async Task Click(Button button, CancellationToken token)
    {
        var clicked = new TaskCompletionSource();
        void OnClicked() => clicked.TrySetResult();
        button.Clicked += OnClicked;
        try
        {
            using var cancel = token.Register(() => clicked.TrySetCanceled(token));
            await clicked.Task;
        }
        finally
        {
            // Runs after a click and after a cancel alike, so a button that is awaited again does
            // not gather old handlers.
            button.Clicked -= OnClicked;
        }
    }

    /// <summary>
    /// Starts both inactive and at zero alpha, so a part stays unseen until FadeIn, even though the
    /// window builds every part at once.
    /// </summary>
    protected static Node Group(out CanvasGroup group, params IEnumerable<Node?> children) =>
        Kit.Column(children).Gap(24).With(new CanvasGroup { Alpha = 0 }, out group).Hidden();
}

/// <summary>A place in one of the season's rankings, with its laurel; it goes by itself.</summary>
public abstract class RankingPlaceDuelSeasonEndedSubWindow : ADuelSeasonEndedSubWindow
{
    private CanvasGroup _group = null!;
    private DuelSeasonPositionBasedLaurel _laurel = null!;
    private Text _positionLabel = null!;
    /// <summary>
    /// Set only while Present runs, so a hurry before or after the part does nothing.
    /// </summary>
    private CancellationTokenSource? _hurry;

    /// <summary>
    /// The only thing that differs between the rankings besides the title: which place of the
    /// notification is shown.
    /// </summary>
    protected abstract int Place(DuelSeasonEndNotification end);

    public override bool GoesByItself => true;

    public override void Hurry() => _hurry?.Cancel();

    public override async Task Present(DuelSeasonEndNotification end, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        var place = Place(end);
        _laurel.Setup(place);
        PresentPosition.Present(_positionLabel, place);
        // Linked one way: cancelling the window's token cancels this one too, but a hurry leaves
        // the window's token alone. That difference is what the catch below tests to tell a hurry
        // from a skip.
        using var hurry = CancellationTokenSource.CreateLinkedTokenSource(token);
        _hurry = hurry;
        try
        {
            await FadeIn(_group, hurry.Token);
            // Left alone, the part lasts about two seconds: 500 ms to fade in, 1000 ms here and
            // 500 ms to fade out.
            await Wait.Seconds(DuelSeasonEndedWindow.TransitionDuration.TotalSeconds, hurry.Token);
            await FadeOut(hurry.Token, _group);
        }
        // Hurried, whenever it comes: the place goes at once and the next comes, so that no press is lost to a fade. A
        // skip goes on to end the whole show.
        catch (OperationCanceledException) when (!token.IsCancellationRequested)
        {
            // A fade cut short can stop at any alpha, and FadeOut may not have reached its own
            // switching off, so both are set here by hand.
            _group.Alpha = 0;
            _group.SceneObject.SetActive(false);
        }
        finally
        {
            // Cleared before the using disposes the source, because Cancel on a disposed source
            // throws and a late press could still call Hurry.
            _hurry = null;
        }
    }

    /// <summary>
    /// Fills the private fields that Present uses, so the Template of each ranking has to be built
    /// through here.
    /// </summary>
    protected Node Build(string title) =>
        Group(
            out _group,
            Kit.Title(title),
            Node.Of(out _laurel),
            Kit.Display().Tinted(Theme.Gold).As(out _positionLabel)
        );
}

public sealed class DivisionRankingDuelSeasonEndedSubWindow : RankingPlaceDuelSeasonEndedSubWindow
{
    protected override int Place(DuelSeasonEndNotification end) => end.DivisionRankingPlace;

    private Node Template() => Build("duel_season_ended_overlay_division");
}

public sealed class CountryRankingDuelSeasonEndedSubWindow : RankingPlaceDuelSeasonEndedSubWindow
{
    protected override int Place(DuelSeasonEndNotification end) => end.CountryRankingPlace;

    private Node Template() => Build("duel_season_ended_overlay_country");
}

public sealed class GlobalRankingDuelSeasonEndedSubWindow : RankingPlaceDuelSeasonEndedSubWindow
{
    protected override int Place(DuelSeasonEndNotification end) => end.GlobalRankingPlace;

    private Node Template() => Build("duel_season_ended_overlay_global");
}

/// <summary>The three places together, and the league the season ended in; it waits for the player.</summary>
public sealed class GroupedRankingDuelSeasonEndedSubWindow : ADuelSeasonEndedSubWindow
{
    private const string _leaguePlaceContainerEndedAtTitleLockitId = "duel_season_ended_overlay_ended_at";

    private CanvasGroup _group = null!;
    private Button _gotItButton = null!;
    private Text _divisionPositionLabel = null!;
    private Text _countryPositionLabel = null!;
    private Text _globalPositionLabel = null!;
    private SeasonLeaguePlaceContainer _leaguePlaceContainer = null!;

    public override async Task Present(DuelSeasonEndNotification end, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        PresentPosition.Present(_divisionPositionLabel, end.DivisionRankingPlace);
        PresentPosition.Present(_countryPositionLabel, end.CountryRankingPlace);
        PresentPosition.Present(_globalPositionLabel, end.GlobalRankingPlace);
        // With no ended season in the notification, a default one is used, and its ids still go
        // through the league lookup in Setup.
        var ended = end.EndedSeason ?? new();
        _leaguePlaceContainer.Setup(
            ended.SeasonId,
            _leaguePlaceContainerEndedAtTitleLockitId,
            ended.LeagueId,
            ended.TrophyCount,
            showCard: false,
            showLaurel: true
        );
        await FadeIn(_group, token);
        // No time limit here: the part stays until its button is pressed or the show is skipped.
        await Click(_gotItButton, token);
        await FadeOut(token, _group);
    }

    private Node Template() =>
        Group(
            out _group,
            Kit.Title("duel_season_ended_overlay_places"),
            Kit.Row(
                    Place("duel_lobby_ranking_tab_division", out _divisionPositionLabel),
                    Place("duel_lobby_ranking_tab_country", out _countryPositionLabel),
                    Place("duel_lobby_ranking_tab_global", out _globalPositionLabel)
                )
                .Gap(48),
            Node.Of(out _leaguePlaceContainer),
            Kit.PrimaryButton("duel_season_ended_overlay_got_it", out _gotItButton).Hotkey(Key.Enter)
        );

    private static Node Place(string title, out Text label) =>
        Kit.Column(Kit.Caption(title), Kit.Title().Tinted(Theme.Gold).As(out label)).Gap(8);
}

/// <summary>The league the season ended in beside the one the next starts in.</summary>
public sealed class NextSeasonDuelSeasonEndedSubWindow : ADuelSeasonEndedSubWindow
{
    private const string _rewardButtonLockitId = "duel_season_ended_overlay_rewards";
    private const string _okButtonLockitId = "duel_season_ended_overlay_ok";
    private const string _leaguePlaceContainerEndedAtTitleLockitId = "duel_season_ended_overlay_ended_at";
    private const string _leaguePlaceContainerStartingAtTitleLockitId = "duel_season_ended_overlay_starting_at";

    private CanvasGroup _group = null!;
    private Button _rewardsButton = null!;
    private Localizer _rewardsButtonLabel = null!;
    private SeasonLeaguePlaceContainer _endedAt = null!;
    private SeasonLeaguePlaceContainer _startingAt = null!;

    /// <summary>
    /// Belongs to the window, not to this part's Template. Play has to set it before the parts run,
    /// since Present uses it after the click.
    /// </summary>
    [field: Transient]
    public SceneObject SkipAndClaimButton { get; set; } = null!;

    public override async Task Present(DuelSeasonEndNotification end, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        // The button promises rewards only when the next part will show some; otherwise that part
        // returns at once and this is the last one seen.
        _rewardsButtonLabel.Id = end.IsEmptyOfRewards()
            ? "duel_season_ended_overlay_ok"
            : "duel_season_ended_overlay_rewards";
        var (ended, starting) = (end.EndedSeason ?? new(), end.StartingSeason ?? new());
        _endedAt.Setup(
            ended.SeasonId,
            _leaguePlaceContainerEndedAtTitleLockitId,
            ended.LeagueId,
            ended.TrophyCount,
            false,
            false
        );
        _startingAt.Setup(
            starting.SeasonId,
            _leaguePlaceContainerStartingAtTitleLockitId,
            starting.LeagueId,
            starting.TrophyCount,
            true,
            true
        );
        await FadeIn(_group, token);
        await Click(_rewardsButton, token);
        // Reached only by a click on this part's own button, since a skip throws out of the line
        // above. From here the rewards part has its own claim button, so the skip button goes
        // before the fade starts.
        SkipAndClaimButton.SetActive(false);
        await FadeOut(token, _group);
    }

    private Node Template() =>
        Group(
            out _group,
            Kit.Row(Node.Of(out _endedAt), Kit.Icon(Icons.Forward, 64, Theme.Amber), Node.Of(out _startingAt)).Gap(48),
            Kit.PrimaryButton("duel_season_ended_overlay_rewards", out _rewardsButton)
                .Hotkey(Key.Enter)
                .As(out _rewardsButtonLabel)
        );
}

/// <summary>The season's rewards: of the division, of the world, and of the road's thresholds left unclaimed.</summary>
public sealed class RewardsDuelSeasonEndedSubWindow : ADuelSeasonEndedSubWindow
{
    private CanvasGroup _group = null!;
    private Button _openRewardsPopupButton = null!;
    private DuelSeasonRewardContainer _division = null!;
    private DuelSeasonRewardContainer _global = null!;
    private DuelSeasonRewardContainer _trophyRoad = null!;

    /// <summary>
    /// Present picks from this by index, so the order must stay division, world, road. Each read
    /// builds a new list, which is why Present keeps it in a local.
    /// </summary>
    private IReadOnlyList<DuelSeasonRewardContainer> _rewardsContainers => [_division, _global, _trophyRoad];

    /// <summary>
    /// With nothing to claim it returns without showing anything, and the window goes on to close.
    /// Otherwise it ends on the click with no fade out, and the window closes and hands over the
    /// claimable pack. The pack itself is not given here.
    /// </summary>
    public override async Task Present(DuelSeasonEndNotification end, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        if (end.IsEmptyOfRewards())
            return;
        var rewards = end.DuelSeasonRewards;
        var containers = _rewardsContainers;
        // The setups run one after another and each waits a frame, so the group fades in only when
        // all three are filled and the empty ones hidden.
        await containers[0].Setup(end.DivisionRankingPlace, rewards.DivisionRewards, showIcon: false, token);
        await containers[1].Setup(end.GlobalRankingPlace, rewards.GlobalRewards, showIcon: false, token);
        // The road's rewards are not earned by a place, so -1 is only a filler: showIcon hides the
        // number and shows the league icon instead.
        await containers[2].Setup(-1, rewards.TrophyRoadUnclaimedRewards, showIcon: true, token);
        await FadeIn(_group, token);
        await Click(_openRewardsPopupButton, token);
    }

    private Node Template() =>
        Group(
            out _group,
            Kit.Title("duel_season_ended_overlay_rewards_title"),
            Kit.Row(Node.Of(out _division), Node.Of(out _global), Node.Of(out _trophyRoad)).Gap(32),
            Kit.PrimaryButton("common_claim", out _openRewardsPopupButton).Hotkey(Key.Enter)
        );
}

/// <summary>The laurel of a place: gold, silver and bronze for the first three.</summary>
public sealed class DuelSeasonPositionBasedLaurel : SceneBehaviour
{
    private AssetBundleImage _target = null!;

    public void Setup(int place) => _target.Set(GetLaurelByPosition(ContentModel.Current.DuelLobbySeasons, place));

    /// <summary>
    /// Whatever is not 1, 2 or 3 gets the common laurel, so 4 does, and so do 0 and negative
    /// places.
    /// </summary>
    public static AssetBundleEntryModel? GetLaurelByPosition(DuelLobbyModel lobby, int place) =>
        place switch
        {
            1 => lobby.FirstPlaceLaurel,
            2 => lobby.SecondPlaceLaurel,
            3 => lobby.ThirdPlaceLaurel,
            _ => lobby.OthersPlaceLaurel,
        };

    private Node Template() => Kit.Picture(out _target, 200);
}

public static class PresentPosition
{
    /// <summary>
    /// Caps only the text, to keep it short: 9999 shows as it is and 10000 becomes "9999+". Zero
    /// and negative places are written unchanged.
    /// </summary>
    public static string GetPositionString(int place) => place > 9999 ? "9999+" : $"{place}";

    public static void Present(Text label, int place) => label.Content = GetPositionString(place);
}

/// <summary>A league of any season, with the trophies the player had in it and the rank they make.</summary>
public sealed class SeasonLeaguePlaceContainer : SceneBehaviour
{
    private ManagerInstance<DuelRankManager> _duelRankManager;
    private Localizer _titleLabel = null!;
    private Localizer _leagueLabel = null!;
    private Text _trophyCountLabel = null!;
    private AssetBundleImage _cupImage = null!;
    private AssetBundleImage _cardImage = null!;
    private AssetBundleImage _labelImage = null!;
    private AssetBundleImage _laurelImage = null!;
    private DuelRank _duelRank = null!;

    /// <summary>
    /// The card and the laurel get their pictures even when they are not shown; the two flags only
    /// switch them on or off. That lets one container serve the ended league, the starting one and
    /// the grouped places.
    /// </summary>
    public void Setup(string seasonId, string titleId, string leagueId, int trophies, bool showCard, bool showLaurel)
    {
        var league = GetDuelSeasonLeagueModelById(seasonId, leagueId);
        _cupImage.Set(league.CupGraphic);
        _cardImage.Set(league.CardGraphic);
        _labelImage.Set(league.LabelGraphic);
        _laurelImage.Set(league.LaurelGraphic);
        _trophyCountLabel.Content = $"{trophies}";
        _titleLabel.Id = titleId;
        _leagueLabel.Id = league.NameId;
        _cardImage.SetActive(showCard);
        _laurelImage.SetActive(showLaurel);
        // The rank comes from the trophy count alone, not from the league looked up above.
        _duelRank.Setup(_duelRankManager.Ref.GetRank(trophies), isHighlighted: true);
    }

    /// <summary>
    /// The league is looked up inside the season with the given id, not the current one, so the
    /// ended and the starting season can stand side by side. Both ids must therefore come from the
    /// same season's entry.
    /// </summary>
    public static DuelSeasonLeagueModel GetDuelSeasonLeagueModelById(string seasonId, string leagueId) =>
        DuelSeasonManager.GetDuelSeasonStateById(seasonId, TimeSpan.Zero).GetLeagueById(leagueId).ContentModel;

    private Node Template() =>
        Kit.Tile(
                Kit.Caption(out _titleLabel),
                Kit.Stack(
                    Kit.Picture(out _laurelImage, 200),
                    Kit.Picture(out _cardImage, 160),
                    Kit.Picture(out _cupImage, 120)
                ),
                Kit.Row(Kit.Picture(out _labelImage, 40), Kit.Heading(out _leagueLabel)).Gap(8),
                Kit.Row(Kit.Icon(Art.Trophy, 36), Kit.Heading().As(out _trophyCountLabel)).Gap(8),
                Node.Of(out _duelRank)
            )
            .Gap(12)
            .Width(400);
}

/// <summary>One of the season's rewards with the place that earned it, hidden when it is empty.</summary>
public sealed class DuelSeasonRewardContainer : SceneBehaviour
{
    private Text _placeNumberText = null!;
    private SceneObject _placeText = null!;
    private SceneObject _iconImage = null!;
    private RewardsList _rewardsList = null!;
    private ScrollView _scrollRect = null!;

    /// <summary>
    /// Fills the container for one pack and decides last whether it shows at all. A null pack is
    /// accepted and goes to the list as it is. A cancel during the frame's wait leaves before the
    /// scroll and the visibility are set.
    /// </summary>
    public async Task Setup(int place, ItemPackInfo? pack, bool showIcon, CancellationToken token)
    {
        _placeNumberText.Content = PresentPosition.GetPositionString(place);
        _placeNumberText.SetActive(!showIcon);
        _placeText.SetActive(!showIcon);
        _iconImage.SetActive(showIcon);
        _rewardsList.CreateList(pack);
        // The list has just been refilled; a frame passes before the scroll is set, so that the
        // position applies to the new cells.
        await Wait.NextFrame(token);
        // Back to the start of the row, with only X changed and Y kept.
        _scrollRect.NormalizedPosition = _scrollRect.NormalizedPosition with { X = 0 };
        SceneObject.SetActive(pack is not null && !pack.IsEmpty());
    }

    /// <summary>
    /// The icon starts hidden and the place shown, which matches showIcon being false; Setup then
    /// sets all three, so the container can be set up again with the other choice.
    /// </summary>
    private Node Template() =>
        Kit.Tile(
                Kit.Row(
                    Kit.Caption("duel_season_ended_overlay_place").As(out _placeText),
                    Kit.Heading().As(out _placeNumberText),
                    Kit.Icon(Art.League, 56).As(out _iconImage).Hidden()
                ),
                Kit.ScrollRow(180, out _rewardsList).As(out _scrollRect)
            )
            .Gap(12)
            // Three cells and the row's margins fit with no bar beneath them; more scroll.
            .Width(460);
}
