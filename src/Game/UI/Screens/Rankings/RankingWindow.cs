using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Rankings;

/// <summary>The server's rankings, a tab for each kind.</summary>
[Spawnable("Gui/Windows/Ranking/RankingWindow")]
public sealed class RankingWindow : TabbedWindow
{
    private const string TutorialKey = "RankingTutorialCompletedKey";

    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<WindowManager> _windowManager;
    private SceneObject _tabs = null!;
    private PageStrip _pages = null!;
    private AnimalRankingPanel? _animals;

    public bool CanShowTutorial =>
        Preferences.GetInt(TutorialKey) == 0 && _featureManager.Ref.IsEnabled(Feature.EnableTutorialBlends);
    public override bool MeasureTime => base.MeasureTime && !CanShowTutorial;

    protected override void OnCreated()
    {
        base.OnCreated();
        // A tab turns to its panel's page, and a page that a drag comes to rest on selects its tab.
        OnTabSelected += panel => _pages.Turn(panel.SceneObject.SiblingIndex);
        _pages.PageChanged += page => TabGroup.Tabs[page].SetSelection();
    }

    public void Setup()
    {
        Clear();
        _animals = CreatePanel<AnimalRankingPanel>("rankings_tab_animals", isSelected: true);
        _animals.Setup();
        CreatePanel<DuelRankingPanel>(DuelRankingPanel.TabLabel, out var duels).Setup();
        duels.SceneObject.Name = "DuelsTab";
        CreatePanel<ClubRankingPanel>(ClubRankingPanel.TabText, out var clubsTab).Setup();
        clubsTab.SceneObject.Name = "ClubsTab";
        if (
            _featureManager.Ref.IsEnabled(Feature.EnablePowerScore)
            && _featureManager.Ref.IsEnabled(Feature.EnablePowerScoreRanking)
        )
        {
            CreatePanel<PowerScoreRankingPanel>(PowerScoreRankingPanel.TabLabel, out var tab).Setup();
            tab.SceneObject.Name = "PowerScoreTab";
        }
        _tabs.SetActive(TabGroup.Tabs.Count > 1);
        if (CanShowTutorial)
            ShowTutorial(_animals).Forget();
        NotifyWindowLoaded();
    }

    // Back leaves an animal's ranking only where it is in view; from another tab it closes the window.
    public override void OnBackButtonPressed()
    {
        if (_animals is { IsDetailed: true } && CurrentPanel == _animals)
            _animals.SwitchDetailedRanking(false);
        else
            base.OnBackButtonPressed();
    }

    // The tip waits for the records only while they are in view: turned to another tab first, the player meets it on
    // the next visit, since it would light a row of a page out of sight.
    private async Task ShowTutorial(AnimalRankingPanel panel)
    {
        await Wait.Until(() => CurrentPanel != panel || panel.FirstRow is not null, DestroyToken);
        if (CurrentPanel != panel)
            return;
        _windowManager
            .Ref.Push<TutorialWindow>()
            .Setup([Step(panel.FirstRow!, "rank"), Step(panel.LocationScroll, "locations")], TutorialKey);

        static TutorialWindow.TutorialStep Step(RectTransform target, string name) =>
            new()
            {
                Target = target,
                TranslationTitleKey = $"tutorial.ranking.{name}.title",
                TranslationDescriptionKey = $"tutorial.ranking.{name}.description",
            };
    }

    private Node Template() =>
        Kit.Screen(this, "rankings_title")
            .Column(Kit.Row(TabStrip().Width(960)).As(out _tabs), PagedPanels(out _pages));
}

/// <summary>The ranking of one animal, on its own.</summary>
[Spawnable("Gui/Windows/Ranking/DetailedAnimalRankingWindow")]
public sealed class DetailedAnimalRankingWindow : Window
{
    private DetailedAnimalRanking _ranking = null!;

    public void Setup(IAnimalState state) =>
        _ranking.Setup(state, CloseSelf, onRankingLoaded: () => NotifyWindowLoaded());

    private Node Template() => Kit.Screen(this, "rankings_title").Column(Node.Of(out _ranking));
}
