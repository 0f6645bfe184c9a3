using Fellbrook.Meta.Challenges;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.QuestLine;
using static Fellbrook.Meta.Challenges.ChallengePictures;

namespace Fellbrook.UI.Screens.Challenges;

/// <summary>
/// The main screen's challenges entry: opens the hub, and beside it a small button for each running challenge up to
/// the content's number, with its countdown and, once scored, the player's place. The main window sets it up once no
/// quest line runs; until then the hub tile carries the quest line's padlock, as the events tile does, so that it is
/// never a live-looking tile that does nothing.
/// </summary>
public sealed class MainChallengeButtonController : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<ChallengesManager> _challengesManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private Button _hubButton = null!;
    private NotificationElement _newChallengesIndicator = null!;
    private SceneObject _buttons = null!;

    [Transient]
    private List<string> _shown = [];

    [Transient]
    private bool _isSetUp;

    /// <summary>The hub tile's badge: the challenges that the player has not looked at yet.</summary>
    public NotificationElement NewChallengesIndicator => _newChallengesIndicator;

    /// <summary>Where the small buttons stand, one above the other, each a card of the main screen's column.</summary>
    public SceneObject Buttons => _buttons;

    public void Setup()
    {
        // Challenges switched off: no entry at all, the hub's tile with it.
        if (_featureManager.Ref.IsEnabled(Feature.DisableChallenges))
        {
            SceneObject.SetShown(false);
            return;
        }
        _isSetUp = true;
        _hubButton.SetListener(() => _windowManager.Ref.Push<ChallengesHubWindow>().Setup());
        var manager = _challengesManager.Ref;
        manager.OnChallengeStartedCallback += Rebuild;
        manager.OnChallengeUpdateCallback += Rebuild;
        Add(
            new DisposableAction(() =>
            {
                manager.OnChallengeStartedCallback -= Rebuild;
                manager.OnChallengeUpdateCallback -= Rebuild;
            })
        );
        AddSubscription(manager.OnChallengeLuteCardsChange, Rebuild);
        Rebuild();
    }

    protected override void OnUpdate()
    {
        // A challenge that has run out leaves the row at once; one that the server started joins it.
        if (_isSetUp && !ShowsRunning())
            Rebuild();
    }

    private int MostShown => Math.Max(_contentManager.Ref.Content?.Settings.ActiveChallengeButtonsOnMainScreen ?? 1, 0);

    private IEnumerable<ChallengeState> Running() =>
        _challengesManager.Ref.Challenges.Where(state => state.Phase.Value == ChallengePhase.STARTED).Take(MostShown);

    // Asked every frame, so it walks the list in place of building one.
    private bool ShowsRunning()
    {
        var (shown, most) = (0, MostShown);
        foreach (var state in _challengesManager.Ref.Challenges)
        {
            if (shown == most)
                break;
            if (state.Phase.Value != ChallengePhase.STARTED)
                continue;
            if (shown == _shown.Count || _shown[shown] != state.Id)
                return false;
            shown++;
        }
        return shown == _shown.Count;
    }

    private void Rebuild()
    {
        if (!SceneObject.IsAlive())
            return;
        _buttons.DestroyChildren();
        _shown = [.. Running().Select(state => state.Id)];
        foreach (var state in Running())
            Templates
                .Instantiate<ChallengeInfoButton>(_buttons)
                .Setup(
                    state,
                    _challengesManager.Ref.Data,
                    () => _windowManager.Ref.Push<ChallengeWindow>().Setup(state)
                );
    }

    private Node Template() =>
        Kit.Row(
                QuestLineButtonBlocker.Over(
                    // The badge sits on the hub's own tile: at the row's corner it lay over the first challenge's.
                    Kit.TileButton(Icons.Target, "main_screen_challenges", out Button hub, "ChallengesButton")
                        .Corner(Node.Of(out _newChallengesIndicator)),
                    _hubButton = hub,
                    "questline_challenges_blocked"
                ),
                Kit.Slot(out _buttons).Named("ChallengeButtons").Column().Gap(8)
            )
            .Gap(8);
}

/// <summary>A running challenge on the main screen: its small picture, countdown, place, and a badge when it rose.</summary>
[Spawnable("Gui/Challenges/Elements/ChallengeInfoButton")]
public sealed class ChallengeInfoButton : SceneBehaviourSubscriptionsContainer
{
    private Button _button = null!;
    private AssetBundleImage _picture = null!;
    private Timer _timer = null!;
    private AmountDisplayer _place = null!;
    private NotificationElement _indicator = null!;

    public void Setup(ChallengeState challenge, GraphicsProviderData data, Action open)
    {
        SceneObject.Name = challenge.Id;
        ShowPicture(challenge.GetGraphics().Small, _picture);
        _indicator.Setup(challenge.RankChanged);
        _button.SetListener(open);
        Add(
            challenge.InvokeAndSubscribe(state =>
            {
                _timer.CountFor(state.TimeUntilEnd);
                _place.SetValue(state.Rank.Value);
                _place.SetActive(!state.IsNew);
            })
        );
    }

    private Node Template() =>
        Kit.Clickable(
                out _button,
                Kit.Glass(
                        Kit.Picture(out _picture, 72),
                        Kit.Lines(Kit.Caption(out _timer), Kit.Label("#{0}", out _place).Tinted(Theme.Gold).Hidden())
                    )
                    // Room on the right for the corner's badge, which would lie over the countdown's end.
                    .Padding(left: 6, top: 12, right: 40, bottom: 12)
                    .Gap(8)
                    .Row()
            )
            .Corner(Node.Of(out _indicator));
}
