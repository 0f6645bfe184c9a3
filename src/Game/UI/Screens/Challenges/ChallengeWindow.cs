using Fellbrook.Meta.Challenges;
using Fellbrook.Services;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Tooltips;
using Graphics = Fellbrook.Meta.Challenges.Graphics;

namespace Fellbrook.UI.Screens.Challenges;

/// <summary>
/// One challenge: its task and picture, the time left, the player's score and place, the go button, its offer, and its
/// ranking with the player's own row in blue.
/// </summary>
[Spawnable("Gui/Challenges/ChallengeWindow")]
public sealed class ChallengeWindow : Window
{
    public const string ChallengeRewardButtonKey = "challenge_reward_button";

    /// <summary>The title of the tooltip of the window's pictures; the text id is spelled so.</summary>
    public const string ChallengeTitleId = "challenge_hub_window_tittle";

    private ManagerInstance<ChallengesManager> _challengesManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private Localizer _title = null!;
    private Localizer _task = null!;
    private ChallengeInfoProgressor _picture = null!;
    private Timer _timer = null!;
    private SceneObject _timerChip = null!;
    private SceneObject _ended = null!;
    private AmountDisplayer _score = null!;
    private AmountDisplayer _place = null!;
    private SceneObject _placeTile = null!;
    private ButtonBase _huntButton = null!;
    private ButtonBase _rewardsButton = null!;
    private ChallengesOffer _offer = null!;
    private SceneObject _rankingParent = null!;
    private ChallengeRankingElement _playerRankingSlot = null!;

    // The player's row in the list, when the top holds it.
    [Transient]
    private ChallengeRankingElement? _listedOwnRow;

    [Transient]
    private bool _rankingCame;
    private Button _tutorialButton = null!;
    private readonly List<ChallengeInfoProgressorWithBG> _progressors = [];
    private AssetBundleImageWithLocalizer _difficultyBadge = null!;

    [field: Transient]
    public ChallengeState? Challenge { get; private set; }

    public void Setup(ChallengeState challenge)
    {
        TracewellManager.SetContextData(challenge.Id, TracewellTag.LastOpenedChallengeId);
        Challenge = challenge;
        var manager = _challengesManager.Ref;
        var button = challenge.TaskButton;
        _huntButton.SetListener(button.OnClick);
        _huntButton.MainText?.TranslateParametrizedText(button.GetTranslationId(), button.GetLockitParameterProvider());
        _huntButton.SetActive(button is not DefaultTaskButton);
        _title.Id = challenge.Name;
        _task.TranslateParametrizedText(challenge.ContentModel.Task?.NameId, challenge.ContentModel.Task);
        ShowGraphics(challenge.GetGraphics(), Tooltip(challenge));
        _rewardsButton.SetListener(() =>
            _windowManager.Ref.Push<RewardsInfoWindow>().Setup([.. challenge.RankingRewards])
        );
        _offer.SceneObject.SetActive(false);
        _offer.OnSetupWithOfferSuccess += () => _offer.SceneObject.SetActive(true);
        _offer.Setup(challenge);
        Add(challenge.InvokeAndSubscribe(Show));
        manager.OnChallengeUpdateCallback += RequestRanking;
        Add(new DisposableAction(() => manager.OnChallengeUpdateCallback -= RequestRanking));
        _tutorialButton.SetListener(() => ChallengesHubWindow.OpenTutorial(manager));
        challenge.RankChanged.Amount = 0;
        challenge.WasSeen.Value = true;
        RequestRanking();
    }

    private void Show(ChallengeState challenge)
    {
        _timer.CountFor(challenge.TimeUntilEnd);
        _score.SetValue(challenge.Score.Value);
        _place.SetValue(challenge.Rank.Value);
        _placeTile.SetActive(!challenge.IsNew);
        _huntButton.SetInteractable(challenge.Phase.Value == ChallengePhase.STARTED && !IsOver(challenge));
    }

    // A window left open past the turn's end says so, where its countdown would stand at nought: the manager may have
    // let go of the challenge by then, and tells the window nothing more.
    private void ShowWhetherEnded()
    {
        var ended = Challenge is { } challenge && IsOver(challenge);
        if (_ended.ActiveSelf == ended)
            return;
        _ended.SetActive(ended);
        _timerChip.SetActive(!ended);
        if (ended)
            _huntButton.SetInteractable(false);
    }

    private static bool IsOver(ChallengeState challenge) =>
        challenge.Phase.Value == ChallengePhase.FINISHED || challenge.SecondsUntilEnd <= 0;

    private void RequestRanking()
    {
        if (Challenge is { } challenge)
            _challengesManager.Ref.GetRanking(challenge, CreateSubscription<GetChallengeRankingReply>(ShowRanking));
    }

    private void ShowRanking(GetChallengeRankingReply reply)
    {
        if (!SceneObject.IsAlive() || Challenge is not { } challenge)
            return;
        var visible = _featureManager.Ref.IsEnabled(Feature.IsChallengesPlayerLevelOrPowerScoreVisible);
        // Without its own row the reply keeps the score and place, and the own row stands empty.
        if (reply.Self is { } self)
            _challengesManager.Ref.UpdatePlayerAfterGetRanking(challenge, self);
        _playerRankingSlot.Setup(reply.Self, RewardOf(challenge, reply.Self), visible);
        _rankingParent.DestroyChildren();
        (_listedOwnRow, _rankingCame) = (null, true);
        foreach (var entry in reply.Top)
        {
            var row = Templates.Instantiate<ChallengeRankingElement>(_rankingParent);
            row.Setup(entry, RewardOf(challenge, entry), visible);
            if (reply.Self is { } own && entry.Rank == own.Rank)
                _listedOwnRow = row;
        }
        NotifyWindowLoaded();
    }

    // The own row stays pinned below the list while the list's own row is out of view; once that scrolls in, the
    // pinned one gives way and leaves it the room, as an event's ranking does, so the player never stands there twice.
    // Until the ranking comes the player's place is not known, and the row, blank, waits for it.
    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        ShowWhetherEnded();
        var shownInList = _listedOwnRow is { } row && row.SceneObject.IsAlive() && IsInView(row.SceneObject);
        var wanted = _rankingCame && !shownInList;
        if (_playerRankingSlot.SceneObject.ActiveSelf != wanted)
            _playerRankingSlot.SceneObject.SetActive(wanted);
    }

    private bool IsInView(SceneObject row)
    {
        // Rows that have just come are placed by the frame's layout, which runs after this.
        Layout.Flush();
        return Canvas.ScreenRect(row) is { IsEmpty: false } own
            && Canvas.ScreenRect(_rankingParent.Parent!).Overlaps(own);
    }

    // The main picture, the marks of the task's conditions in order, and a difficulty's badge with its name; each
    // picture, pressed, names the challenge.
    private void ShowGraphics(Graphics graphics, GenericParametrizedTooltipInfo tooltip)
    {
        _picture.SetActive(graphics.MainItem is not null);
        if (graphics.MainItem is { } main)
            _picture.Set(main, tooltip);
        var marks = graphics.Progressors ?? [];
        foreach (var (index, mark) in _progressors.Index())
        {
            mark.SetActive(index < marks.Count);
            if (index < marks.Count)
                mark.Set(marks[index], tooltip);
        }
        _difficultyBadge.SetActive(graphics.DifficultyBadge is not null);
        graphics.DifficultyBadge?.SetBundleImage(_difficultyBadge);
    }

    private static GenericParametrizedTooltipInfo Tooltip(ChallengeState challenge) =>
        new(ChallengeTitleId, challenge.Name, null, challenge.ContentModel.Task);

    // The first band of places that holds the row's place.
    private static RankingRewardItemModel? RewardOf(ChallengeState challenge, PlayerRankingEntryInfo? entry) =>
        entry is null
            ? null
            : challenge.RankingRewards.OrderBy(band => band.Place).FirstOrDefault(band => entry.Rank <= band.Place);

    private Node Progressor()
    {
        var node = Node.Of(out ChallengeInfoProgressorWithBG mark).Hidden();
        _progressors.Add(mark);
        return node;
    }

    private Node DifficultyBadge()
    {
        var node = Kit.Line(Kit.Picture(out _difficultyBadge, 48), Kit.Caption(out Localizer label)).Gap(8);
        _difficultyBadge.Localizer = label;
        _difficultyBadge.SetActive(false);
        return node;
    }

    private Node Template() =>
        Kit.Screen(this, ChallengeTitleId)
            .Column(
                Kit.Panes(
                    Kit.Column(
                            Kit.Line(
                                Kit.Title(out _title).Left().Flex(),
                                Kit.InfoButton(out _tutorialButton).Named("TutorialButton")
                            ),
                            Kit.Line(Node.Of(out _picture).Size(160), Kit.Body(out _task).Left().Flex()).Gap(24),
                            Kit.Line(Progressor(), Progressor(), Progressor(), Progressor(), DifficultyBadge())
                                .Named("Progressors")
                                .Gap(12),
                            Kit.Row(
                                    Kit.Timer(out _timer, "common_ends_in").As(out _timerChip),
                                    Kit.Chip(Kit.Icon(Icons.Clock, 28, Theme.Red), Kit.Label("event_ended"))
                                        .Named("Ended")
                                        .As(out _ended)
                                        .Hidden(),
                                    Kit.Tile(Kit.Caption("reward_window_score"), Kit.Display("{0:N0}", out _score))
                                        .Width(280),
                                    Kit.Tile(
                                            // The place so far: the turn runs while the window shows.
                                            Kit.Caption("event_your_rank"),
                                            Kit.Display("#{0}", out _place).Tinted(Theme.Gold)
                                        )
                                        .Width(200)
                                        .As(out _placeTile)
                                )
                                .Gap(16),
                            Kit.Row(
                                    Kit.PrimaryButton("challenge_task_go", out _huntButton).Named("HuntButton"),
                                    Kit.QuietButton(ChallengeRewardButtonKey, out _rewardsButton)
                                )
                                .Gap(16),
                            // A fixed width, so that a wide offer takes no room from the ranking.
                            Kit.Widget(out _offer).Width(720)
                        )
                        .Gap(16)
                        .Flex(),
                    Kit.Panel(
                            Kit.Section("challenge_ranking"),
                            Kit.ScrollList(out _rankingParent),
                            Node.Of(out _playerRankingSlot).Named("OwnRankingRow").Hidden()
                        )
                        .Width(780)
                )
            );
}
