/*
 * Runs the duel lobby. Setup wires the parts and starts Refresh, which shows the spinner, waits
 * for SetupSeasonElements to fetch and draw the season, then sets the booster slots and decides
 * whether to toggle the road and show the arrow. A season that starts later arrives through the
 * manager's event and redraws the season's part alone. DuelLobbySeasonComingSoonWindow holds the
 * switch between spinner, picture and season.
 */
using Fellbrook.Meta.Duels;

namespace Fellbrook.UI.Screens.Duels;

/// <summary>
/// Where duels start: the running season with its time left, trophy road and rankings, the booster slots and the duel
/// button. Between seasons a picture says that the next is coming.
/// </summary>
[Spawnable("DuelLobbyWindow")]
public sealed partial class DuelLobbyWindow : Window
{
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<DuelSeasonManager> _duelSeasonManager;

    /// <summary>
    /// Limits NotifyWindowLoaded to the first Refresh that gets past its wait.
    /// </summary>
    [Transient]
    private bool _firstLoadFinished;

    [Transient]
    private bool _isExpanded;

    public DuelLobbyBoostersPresenter BoostersPresenter => _boostersPresenter;
    public DuelLobbyTrophyRoad TrophyRoad => _duelLobbyTrophyRoad;

    public void Setup()
    {
        // Refresh calls SetState before its first await, so the parts to switch and the spinner
        // have to be handed over before it starts.
        _comingSoonWindow.ToHide.AddRange([_seasonHeader, _seasonPanes]);
        _comingSoonWindow.Spinner = _loading;
        _startAnimationButton.SetListener(StartLobbyAnimation);
        _boostersPresenter.Setup();
        _duelSeasonManager.Ref.OnSeasonStarted += HandleSeasonStart;
        Refresh(fetchDuelLobbyInfo: true, fromUserInput: true).Forget();
    }

    public async Task Refresh(bool fetchDuelLobbyInfo, bool fromUserInput)
    {
        _comingSoonWindow.SetState(DuelLobbySeasonComingSoonWindow.State.Loading);
        try
        {
            await SetupSeasonElements(fetchDuelLobbyInfo, fromUserInput);
        }
        catch (OperationCanceledException) when (DestroyToken.IsCancellationRequested)
        {
            // The window was destroyed during the wait, so its parts must not be touched any more.
            // A cancellation from another source doesn't match the filter and goes on to the
            // caller.
            return;
        }
        _boostersPresenter.SetShellBooster();
        _boostersPresenter.SetDuelBoosters();
        if (!_firstLoadFinished)
        {
            _firstLoadFinished = true;
            NotifyWindowLoaded();
        }
        var primary = _featureManager.Ref.IsEnabled(Feature.EnableDuelAsPrimaryButton);
        // Without a season the count is 0. The comparison below is strict: with a limit of 100, 99
        // trophies pass and 100 do not.
        var trophies = _duelSeasonManager.Ref.DuelSeasonState?.CurrentTrophyCount.Value ?? 0;
        if (primary && trophies < _contentManager.Ref.Content.Settings.ExpandTrophyRoadUntilTrophyCount)
            StartLobbyAnimation();
        _matchmakingButtonArrow.SetActive(primary && !UserOnDeviceStorage.HadFirstDuel);
    }

    public async Task SetupSeasonElements(bool fetchDuelLobbyInfo, bool fromUserInput)
    {
        var seasons = _duelSeasonManager.Ref;
        if (fetchDuelLobbyInfo)
            await seasons.FetchDuelLobbyInfoRequest(DestroyToken);
        // The reply can come while the lobby is inactive, so drawing waits until it is active in
        // the hierarchy. Destroying the window ends the wait.
        await Wait.Until(() => SceneObject.ActiveInHierarchy, DestroyToken);
        _comingSoonWindow.SetState(
            seasons.IsSeasonPresent
                ? DuelLobbySeasonComingSoonWindow.State.Disabled
                : DuelLobbySeasonComingSoonWindow.State.Enabled
        );
        if (seasons.DuelSeasonState is not { } season)
            return;
        _seasonName.Id = season.ContentModel.NameId;
        SetupDuelSeasonTimer(_seasonTimer, seasons);
        _duelLobbyTrophyRoad.Setup(season, fromUserInput).Forget();
        _duelLobbyRanking.Setup();
    }

    public void SetupDuelSeasonTimer(Timer timer, DuelSeasonManager duelSeasonsManager)
    {
        timer.SetActive(duelSeasonsManager.IsSeasonPresent);
        if (duelSeasonsManager.DuelSeasonState is not { } season)
            return;
        timer.DateTime = season.EndsAt;
        timer.EndTimeAction += duelSeasonsManager.AskForNextSeason;
    }

    /// <summary>
    /// Goes past Refresh and its Loading state, so what is on the screen stays there until the new
    /// info has come.
    /// </summary>
    public void HandleSeasonStart() => SetupSeasonElements(fetchDuelLobbyInfo: true, fromUserInput: false).Forget();

    /// <summary>
    /// Widens the trophy road over the rankings, or gives them their room back. Its arrow points the way that the road's
    /// edge will go.
    /// </summary>
    public void StartLobbyAnimation()
    {
        // Flipped first, because the lines below read the new state: going from false to true
        // hides the ranking, turns the arrow left and fires Expand.
        _isExpanded = !_isExpanded;
        _duelLobbyRanking.SceneObject.SetActive(!_isExpanded);
        _startAnimationButton.ShowIcon(_isExpanded ? Icons.Left : Icons.Right);
        _roadAnimator.SetTrigger(_isExpanded ? ExpandTrigger : ShrinkTrigger);
    }

    protected override void OnDestroyed()
    {
        // RefOrNull allows for a manager that is already gone. Unsubscribing keeps a later season
        // start from calling into a destroyed window.
        if (_duelSeasonManager.RefOrNull is { } seasons)
            seasons.OnSeasonStarted -= HandleSeasonStart;
        base.OnDestroyed();
    }
}

/// <summary>Shows the season's parts of the lobby, or, between seasons, the picture of the next one.</summary>
public sealed class DuelLobbySeasonComingSoonWindow : SceneBehaviour
{
    public enum State
    {
        Loading,
        Enabled,
        Disabled,
    }

    private AssetBundleImage _seasonComingSoonImage = null!;

    public List<SceneObject> ToHide { get; } = [];

    /// <summary>Stands in the place of the season and of its picture while the lobby's info is on its way.</summary>
    public SceneObject? Spinner { get; set; }

    /// <summary>
    /// The three states exclude each other: Loading shows the spinner, Enabled this object with its
    /// picture, and Disabled the parts in ToHide. Disabled therefore means that the season is on
    /// view.
    /// </summary>
    public void SetState(State state)
    {
        Spinner?.SetActive(state == State.Loading);
        SceneObject.SetActive(state == State.Enabled);
        _seasonComingSoonImage.SetActive(state == State.Enabled);
        foreach (var part in ToHide)
            part.SetActive(state == State.Disabled);
    }

    protected override void OnCreated() =>
        _seasonComingSoonImage.Set(ContentModel.Current.DuelLobbySeasons.SeasonComingSoonBackground);

    private Node Template() =>
        Kit.Column(Kit.Picture(out _seasonComingSoonImage, 320), Kit.Heading("duel_lobby_coming_soon"))
            .As(out SceneObject _);
}
