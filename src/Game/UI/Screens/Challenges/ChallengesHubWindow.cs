/*
 * Draws a card for each challenge in the manager's sorted list, or an empty state with ways to
 * other screens when the list has none. The window's Setup ties Rebuild to the manager's
 * callbacks, and Rebuild discards the cards and makes new ones. Between rebuilds each card follows
 * its own challenge: it subscribes to the state and redraws itself on a change. When a card sees
 * its challenge finish, it raises RemoveChallengeAction and the window destroys that card alone.
 * Whoever pushes the window must call Setup, which makes the subscriptions, the button listeners
 * and the first cards.
 */
using Fellbrook.Meta.Challenges;
using Fellbrook.Meta.Championships;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.QuestLine;
using Fellbrook.UI.Screens.Championships;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.QuestLine;
using static Fellbrook.Meta.Challenges.ChallengePictures;

namespace Fellbrook.UI.Screens.Challenges;

/// <summary>The challenges hub: the running challenges, then the announced ones, then those that are over.</summary>
[Spawnable("Gui/Challenges/ChallengesHubWindow")]
public sealed class ChallengesHubWindow : Window
{
    private ManagerInstance<ChallengesManager> _challengesManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<EventsManager> _eventsManager;
    private ManagerInstance<FeatureLockManager> _lockManager;
    /// <summary>
    /// Read through RefOrNull, so a missing quest line manager reaches HoldsBack as null.
    /// </summary>
    private ManagerInstance<IQuestLineManager> _questLineManager;
    private SceneObject _cards = null!;
    private SceneObject _empty = null!;
    private Button _eventsButton = null!;
    private Button _championshipsButton = null!;
    private Button _tutorialButton = null!;

    public void Setup()
    {
        // Held in a local so that the handlers are later removed from the same object they were
        // added to.
        var manager = _challengesManager.Ref;
        manager.OnChallengeStartedCallback += Rebuild;
        manager.OnChallengeUpdateCallback += Rebuild;
        // Ties the removal of both handlers to the window's own subscriptions; left in place, they
        // would keep the window referenced by the manager and go on calling Rebuild.
        Add(
            new DisposableAction(() =>
            {
                manager.OnChallengeStartedCallback -= Rebuild;
                manager.OnChallengeUpdateCallback -= Rebuild;
            })
        );
        // The notification's value is ignored: it serves only as a signal to read the list again.
        Add(manager.newChallengesNotif.InvokeAndSubscribe(_ => Rebuild()));
        // The ways out of an empty hub lead only where the player's level already lets them in, and the quest line does
        // not hold the main screen's button back.
        _eventsButton.SetActive(
            _lockManager.Ref.IsFeatureUnlocked(FeatureType.EVENTS)
                && !QuestLineButtonBlocker.HoldsBack(_questLineManager.RefOrNull)
        );
        // Both locks are read once, here, so a feature unlocked while the hub is open shows its
        // button only after the next Setup.
        _championshipsButton.SetActive(_lockManager.Ref.IsFeatureUnlocked(FeatureType.CHAMPIONSHIPS));
        // The hub is popped first so that the next window takes its place. In the other order, Pop
        // would act on a stack that already had the new window on top.
        _eventsButton.SetListener(() =>
        {
            _windowManager.Ref.Pop();
            _eventsManager.Ref.SpawnEventsHubWindow();
        });
        _championshipsButton.SetListener(() =>
        {
            _windowManager.Ref.Pop();
            _windowManager.Ref.Push<ChampionshipWindow>().Setup(null);
        });
        _tutorialButton.SetListener(() => OpenTutorial(manager));
        Rebuild();
        NotifyWindowLoaded();
    }

    /// <summary>The pictures that tell what a challenge is, of no challenge in particular.</summary>
    public static void OpenTutorial(ChallengesManager manager) =>
        Game.Get<WindowManager>()
            .Push<ChallengeTutorialWindow>()
            .Setup(manager.DataProviderResolver.GetProvider(null).TutorialIcons);

    /// <summary>
    /// Reads the list again when the window unfreezes, so the order and the set of cards match the
    /// manager's present state.
    /// </summary>
    protected override void OnUnfreeze()
    {
        base.OnUnfreeze();
        Rebuild();
    }

    private void Rebuild()
    {
        // A callback may come after the scene object is gone, when there is no container left to
        // fill.
        if (!SceneObject.IsAlive())
            return;
        // Without this, each rebuild would add a second set of cards beneath the first.
        _cards.DestroyChildren();
        var challenges = _challengesManager.Ref.GetSortedChallenges();
        foreach (var challenge in challenges)
        {
            var card = Templates.Instantiate<ChallengesHubElement>(_cards);
            card.Setup(challenge, _challengesManager.Ref, Open);
            // The handler captures this iteration's card. Attaching it after Setup loses nothing,
            // since a card's first Show has no earlier phase to compare with and raises no event.
            card.RemoveChallengeAction += () => Remove(card);
        }
        _empty.SetActive(challenges.Count == 0);
    }

    // A challenge that ends while the hub is open leaves it; the rest close up.
    private void Remove(ChallengesHubElement card)
    {
        card.SceneObject.Destroy();
        // The destroyed card may still be among the children at this point, so it is left out of
        // the test. With cards A and B, removing A finds B and the empty state stays hidden; with
        // A alone, or no children left, All is true and it appears.
        _empty.SetActive(_cards.Children.All(other => other == card.SceneObject));
    }

    /// <summary>
    /// The hub is not popped here, so it stays on the stack beneath the challenge.
    /// </summary>
    private void Open(ChallengeState challenge) => _windowManager.Ref.Push<ChallengeWindow>().Setup(challenge);

    private Node Template() =>
        Kit.Screen(this, "challenges_title")
            .Column(
                Kit.Line(Node.Spacer(), Kit.InfoButton(out _tutorialButton).Named("TutorialButton")),
                Kit.ScrollList(
                    Kit.Slot(out _cards)
                        .Named("Challenges")
                        .Grid(3)
                        .Gap(24)
                        .Set<GridLayout>(grid => grid.CenterLastRow = true),
                    Kit.Column(
                            Kit.Icon(Icons.Flag, 120, Theme.Dim),
                            Kit.Heading("challenges_hub_empty"),
                            Kit.Row(
                                    Kit.QuietButton("championship_empty_events", out _eventsButton, Icons.Flag),
                                    Kit.QuietButton("main_screen_championships", out _championshipsButton, Icons.Trophy)
                                )
                                .Gap(16)
                        )
                        .Gap(24)
                        .As(out _empty)
                        .Hidden()
                )
            );
}

/// <summary>
/// A challenge in the hub: its picture and name, and by its phase the time to its start, the time left with the
/// player's place, or its end. Only a running challenge opens.
/// </summary>
[Spawnable("Gui/Challenges/Elements/ChallengesHubElement")]
public sealed class ChallengesHubElement : SceneBehaviourSubscriptionsContainer
{
    private Button _button = null!;
    private AssetBundleImage _picture = null!;
    private Localizer _name = null!;
    private Text _id = null!;
    private Timer _startsIn = null!;
    private Timer _endsIn = null!;
    private SceneObject _finished = null!;
    private SceneObject _placeLine = null!;
    private AmountDisplayer _place = null!;
    private AmountDisplayer _score = null!;
    private NotificationElement _indicator = null!;
    private SceneObject _newLabel = null!;
    private SceneObject _lock = null!;

    /// <summary>
    /// Null until the first Show, which tells a card made for a finished challenge from one whose
    /// challenge finishes in view.
    /// </summary>
    [Transient]
    private ChallengePhase? _shownPhase;

    /// <summary>Raised when the challenge ends while its card is shown.</summary>
    public event Action? RemoveChallengeAction;

    /// <summary>
    /// The picture, title and id are set once; whatever depends on phase, rank or score is left to
    /// Show.
    /// </summary>
    public void Setup(ChallengeState challenge, ChallengesManager manager, Action<ChallengeState> open)
    {
        SceneObject.Name = challenge.Id;
        ShowPicture(challenge.GetGraphics().MainItem, _picture);
        ShowTitle(challenge);
        _id.Content = Markup.Literal(challenge.Id);
        _id.SceneObject.SetActive(manager.DebugIDs);
        _indicator.Setup(challenge.RankChanged);
        _button.SetListener(() =>
        {
            // The phase is read at the click, not at Setup, so a challenge that has since ended
            // does not open.
            if (challenge.Phase.Value == ChallengePhase.STARTED)
                open(challenge);
        });
        Add(challenge.InvokeAndSubscribe(Show));
    }

    private void Show(ChallengeState challenge)
    {
        var phase = challenge.Phase.Value;
        // Null to FINISHED raises nothing, so a rebuilt hub keeps its finished cards; STARTED to
        // FINISHED raises once; a further update in FINISHED finds the phases equal and raises
        // nothing.
        if (phase == ChallengePhase.FINISHED && _shownPhase is { } shown && shown != phase)
            RemoveChallengeAction?.Invoke();
        // Stored only after the comparison above, which needs the previous phase.
        _shownPhase = phase;
        _startsIn.SetActive(phase == ChallengePhase.ANNOUNCED);
        _startsIn.CountFor(challenge.TimeUntilStart);
        _endsIn.SetActive(phase == ChallengePhase.STARTED);
        _endsIn.CountFor(challenge.TimeUntilEnd);
        _finished.SetActive(phase == ChallengePhase.FINISHED);
        // Never shown together with the new label: a running challenge has one or the other by
        // IsNew, an announced one only the label, and a finished one without a score neither.
        _placeLine.SetActive(phase != ChallengePhase.ANNOUNCED && !challenge.IsNew);
        _place.SetValue(challenge.Rank.Value);
        _score.SetValue(challenge.Score.Value);
        // New until the player has scored: an announced one is new to everyone.
        _newLabel.SetActive(phase == ChallengePhase.ANNOUNCED || phase == ChallengePhase.STARTED && challenge.IsNew);
        _button.Interactable = phase == ChallengePhase.STARTED;
        _lock.SetActive(phase == ChallengePhase.ANNOUNCED);
    }

    // The card says what the challenge asks, in its task's words; one whose task cannot be told keeps its own name.
    private void ShowTitle(ChallengeState challenge)
    {
        var task = challenge.ContentModel.Task;
        // A missing task throws inside the try, so it takes the same fallback as a translation
        // that fails: the error is logged and the challenge's own name is used.
        try
        {
            _name.TranslateParametrizedText(
                task?.NameId ?? throw new InvalidOperationException($"The challenge {challenge.Id} has no task."),
                task
            );
        }
        catch (Exception error)
        {
            Log.Error("Cant set text. " + error.Message);
            _name.TranslateParametrizedText(challenge.Name, task);
        }
    }

    /// <summary>
    /// The out arguments fill the fields that Setup and Show use. Parts marked Hidden stay so until
    /// one of those two turns them on.
    /// </summary>
    private Node Template() =>
        Kit.Clickable(
                out _button,
                Kit.Tile(
                        // A challenge that has not begun is shut, and says when it opens.
                        Kit.Stack(
                            Kit.Picture(out _picture).Height(220),
                            Kit.Icon(Art.Lock, 96).Anchor(Alignment.Center).Named("Lock").As(out _lock).Hidden()
                        ),
                        Kit.Label(out _name).Wrapping(),
                        Kit.Caption(out _id).Hidden(),
                        Kit.Line(
                                Kit.Icon(Icons.Clock, 24, Theme.Gold),
                                Kit.Caption("challenge_starts_in", out _startsIn).Tinted(Theme.Dim),
                                Kit.Caption("common_ends_in", out _endsIn).Tinted(Theme.Dim),
                                Kit.Caption("challenge_finished").As(out _finished).Hidden()
                            )
                            .Gap(8),
                        Kit.Line(
                                Kit.Label("#{0}", out _place).Tinted(Theme.Gold),
                                Kit.Icon(Art.Points, 32),
                                Kit.Label("{0:N0}", out _score)
                            )
                            .Gap(8)
                            .As(out _placeLine)
                    )
                    .Width(520)
            )
            .Corner(Kit.Tag("common_new").As(out _newLabel).Hidden(), Alignment.TopLeft)
            .Corner(Node.Of(out _indicator));
}
