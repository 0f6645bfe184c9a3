/*
 * Shows either a tab and panel for each current championship or buttons that lead to other
 * windows, as Setup decides from the manager. Tabs are not updated in place: when the
 * championships change or the window comes back on top, Rebuild removes this window and pushes a
 * new one, passing on the selected id. Both dictionaries are keyed by championship id and filled
 * only in CreatePanels, so an instance without tab buttons is one that found no championship, and
 * Rebuild relies on that. Setup must follow the push, since it also subscribes to the manager and
 * reports the window as loaded.
 */
using Fellbrook.Meta.Challenges;
using Fellbrook.Meta.Championships;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.QuestLine;
using Fellbrook.Services;
using Fellbrook.UI.Screens.BattlePass;
using Fellbrook.UI.Screens.Challenges;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.QuestLine;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Championships;

/// <summary>
/// A tab for each running championship by its order, badged with its news; with none running, the ways to other
/// competitions.
/// </summary>
[Spawnable("Gui/Windows/Championships/ChampionshipsWindow")]
public sealed class ChampionshipWindow : TabbedWindow
{
    public const string TutorialKey = "ChampionshipTutorialCompletedKey";
    public const string ChampionshipTabPressed = "ChampionshipTabPressed";

    private ManagerInstance<ChampionshipManager> _championshipManager;
    private ManagerInstance<EventsManager> _eventsManager;
    private ManagerInstance<FeatureLockManager> _lockManager;
    private ManagerInstance<IQuestLineManager> _questLineManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<StatsManager> _statsManager;
    private ManagerInstance<WindowManager> _windowManager;
    private SceneObject _tabs = null!;
    private SceneObject _noChampionshipElement = null!;
    private Button _duelButton = null!;
    private Button _eventsButton = null!;
    private Button _challengesButton = null!;
    private Button _battlePassButton = null!;

    [Transient]
    private readonly Dictionary<string, LazyObject<ChampionshipPanel>> _panels = [];

    [Transient]
    private readonly Dictionary<string, TabButton> _tabButtons = [];

    /// <summary>
    /// True while the number stored under TutorialKey is 0 and the tutorial feature is on. It is
    /// worked out at each read, so it can change while the window is open.
    /// </summary>
    public bool CanShowTutorial =>
        Preferences.GetInt(TutorialKey) == 0 && _featureManager.Ref.IsEnabled(Feature.EnableTutorialBlends);

    /// <summary>
    /// Time is not measured as long as the tutorial can still be shown.
    /// </summary>
    public override bool MeasureTime => base.MeasureTime && !CanShowTutorial;

    /// <summary>The championship whose tab is chosen, if any.</summary>
    public string? SelectedChampionshipId => _tabButtons.FirstOrDefault(entry => entry.Value.IsSelected).Key;

    public IReadOnlyDictionary<string, TabButton> TabButtons => _tabButtons;

    public void Setup(string? selectedChampId)
    {
        var manager = _championshipManager.Ref;
        if (manager.IsCurrentChampionships)
        {
            var sorted = manager.CurrentChampionshipsSorted.ToList();
            // A null id, or one that is no longer running, falls back to the first in sorted
            // order, as when the tab selected before a rebuild has ended. The index 0 relies on
            // the list holding something whenever IsCurrentChampionships is true.
            if (selectedChampId is null || !manager.CurrentChampionships.ContainsKey(selectedChampId))
                selectedChampId = sorted[0].Id;
            CreatePanels(selectedChampId);
            // Has to come after CreatePanels, because it returns at once while there are no
            // panels. Setup does not wait for it.
            TryShowTutorial().Forget();
        }
        else
            OnNoChampionships();
        // Subscribed in both cases, so that a window opened with no championship turns to tabs
        // once one begins.
        AddSubscription(manager.ChampionshipsUpdated, OnChampionshipsUpdated);
        NotifyWindowLoaded();
    }

    // Back on top, the window is made anew from the championships as they are now.
    protected override void OnUnfreeze()
    {
        base.OnUnfreeze();
        Rebuild();
    }

    // A championship that ends, or a turn that begins, while the window is on top shows so at once: the one that ended
    // went on counting down at "0sec" and offering its hunts. Beneath another window, it waits to come back on top.
    private void OnChampionshipsUpdated()
    {
        if (_windowManager.Ref.GetCurrentWindow() == this)
            Rebuild();
    }

    private void Rebuild()
    {
        // Empty before and empty now: a new window would look the same. With none running but 2
        // tabs still here, or one running and 0 tabs, it goes on and rebuilds.
        if (!_championshipManager.Ref.IsCurrentChampionships && _tabButtons.Count == 0)
            return;
        // Taken from the tab buttons before this window is removed. It is null if no tab is
        // selected, and Setup then picks the first championship.
        var selected = SelectedChampionshipId;
        _windowManager.Ref.PopInMiddle(this);
        _windowManager.Ref.Push<ChampionshipWindow>().Setup(selected);
    }

    /// <summary>
    /// Expects the id of a running championship, since the tab is chosen by comparing ids; Setup
    /// makes sure of that.
    /// </summary>
    private void CreatePanels(string selectedChampId)
    {
        _noChampionshipElement.SetActive(false);
        _tabs.SetActive(true);
        foreach (var championship in _championshipManager.Ref.CurrentChampionshipsSorted)
        {
            // The panel is lazy, so its Setup is handed over as a callback. Each callback keeps
            // its own championship, because the loop variable is new in every pass.
            var (panel, tab) = LazyCreatePanel<ChampionshipPanel>(
                championship.Model.NameId,
                championship.Id == selectedChampId,
                created => created.Setup(championship)
            );
            tab.SceneObject.Name = championship.Id;
            tab.NotificationElement.Setup(championship.UpdatedNotification);
            var id = championship.Id;
            tab.AddListener(
                BasicTabListener.FromAction(() => _statsManager.Ref.SendUrlMeasureTime(id, ChampionshipTabPressed))
            );
            _panels[id] = panel;
            _tabButtons[id] = tab;
        }
    }

    private async Task TryShowTutorial()
    {
        if (!CanShowTutorial || _panels.Count == 0)
            return;
        // Reading Value before the wait makes sure that the panel exists when its layout is
        // awaited.
        var panel = _panels.Values.First().Value;
        // The tip lights what it points at as it stands, so it waits for the new panel's first layout.
        await Wait.NextFrame(DestroyToken);
        // The wait above takes DestroyToken, so a window destroyed in that frame does not push a
        // tutorial that points at its panel.
        _windowManager
            .Ref.Push<TutorialWindow>()
            .Setup(
                [Step(panel.AnimalsWindowRect.Rect, "animals"), Step(panel.RankingsWindowRect.Rect, "ranking")],
                TutorialKey
            );

        // The name becomes part of both text keys: "animals" gives
        // tutorial.championship.animals.title and tutorial.championship.animals.description. A new
        // step needs both texts.
        static TutorialWindow.TutorialStep Step(RectTransform target, string name) =>
            new()
            {
                Target = target,
                TranslationTitleKey = $"tutorial.championship.{name}.title",
                TranslationDescriptionKey = $"tutorial.championship.{name}.description",
            };
    }

    private void OnNoChampionships()
    {
        _tabs.SetActive(false);
        _noChampionshipElement.SetActive(true);
        var locks = _lockManager.Ref;
        // The quest line manager may be absent, hence RefOrNull. The result holds back only the
        // events and challenges buttons; duels and the battle pass do not depend on it.
        var heldBack = QuestLineButtonBlocker.HoldsBack(_questLineManager.RefOrNull);
        Leave(
            _eventsButton,
            () => _eventsManager.Ref.SpawnEventsHubWindow(),
            locks.IsFeatureUnlocked(FeatureType.EVENTS) && !heldBack
        );
        Leave(
            _challengesButton,
            () => _windowManager.Ref.Push<ChallengesHubWindow>().Setup(),
            locks.IsFeatureUnlocked(FeatureType.CHALLENGES) && !heldBack
        );
        // Without a template for the lobby the button stays hidden, whatever the player's level.
        Leave(
            _duelButton,
            () => _windowManager.Ref.Push<DuelLobbyWindow>().Setup(),
            Templates.Has(typeof(DuelLobbyWindow)) && locks.IsFeatureUnlocked(FeatureType.DUELS)
        );
        // No feature lock is asked here: the template alone decides.
        Leave(
            _battlePassButton,
            () => _windowManager.Ref.Push<BattlePassWindow>().Setup(openDaily: true),
            Templates.Has(typeof(BattlePassWindow))
        );
    }

    // Each way out goes back to the main window first, and shows only where the player's level already lets them in and
    // the main screen's button is not held back.
    private void Leave(Button button, Action open, bool available = true)
    {
        button.SetActive(available);
        button.SetListener(() =>
        {
            // This has to run before open: the other way round, it would close the window that
            // open had just pushed.
            _windowManager.Ref.PopUntil<MainWindow>();
            open();
        });
    }

    /// <summary>
    /// The tab strip and the empty-state column both start hidden, and Setup reveals one of them
    /// through CreatePanels or OnNoChampionships.
    /// </summary>
    private Node Template() =>
        Kit.Screen(this, "championships_title")
            .Column(
                Kit.Row(TabStrip().Width(960)).As(out _tabs).Hidden(),
                Panels(),
                Kit.Column(
                        Kit.Icon(Icons.Trophy, 120, Theme.Dim),
                        Kit.Heading("championship_empty_title"),
                        Kit.Body("championship_empty_text"),
                        Kit.Row(
                                Kit.QuietButton("championship_empty_events", out _eventsButton, Icons.Flag),
                                Kit.QuietButton("championship_empty_challenges", out _challengesButton, Icons.Target),
                                Kit.QuietButton("championship_empty_duels", out _duelButton, Icons.Duel),
                                Kit.QuietButton("championship_empty_battle_pass", out _battlePassButton, Icons.Ticket)
                            )
                            .Gap(16)
                    )
                    .Named("NoChampionships")
                    .Overlay()
                    .Align(Alignment.Center)
                    .As(out _noChampionshipElement)
                    .Gap(24)
                    .Hidden()
            );
}
