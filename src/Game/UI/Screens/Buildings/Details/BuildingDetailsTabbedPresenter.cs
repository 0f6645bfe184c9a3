/*
 * Opens a tabbed window for a building and shows one of its two panes, details or feature, at a
 * time. Present pushes the window, has the subclass fill both panes through CreateTabsContent,
 * then builds the tab buttons and opens the first pane; later tab presses run OnFeatureTabClicked
 * or OpenBuildingDetails. Those two also hide or show the profile bar and build panel that lie
 * outside the window. The sealed subclasses differ only in the presenters they put in the panes.
 */
using Fellbrook.Meta.Buildings;
using Fellbrook.UI.Screens.Tabs;
using Fellbrook.UI.Screens.TopBars;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// The lab's or the workshop's window: the building's details on one tab and what it makes on the other. A building not
/// built yet shows only its details. Switching tabs only shows one place and hides the other; both stay alive.
/// </summary>
public abstract class BuildingDetailsTabbedPresenter : Presenter<BuildingDetailsTabbedWindow>
{
    public const string BuildingTabLockit = "research_tree_tab_building";
    public const string FeatureTabLockit = "research_tree_tab_research";

    private DIInstance<Container> _container;
    /// <summary>
    /// Null when the scene has no such top bar, and _buildPanel likewise without a main window, so
    /// both are used only through null checks.
    /// </summary>
    private SceneObject? _playerProfile;
    private SceneObject? _buildPanel;
    private BuildingDetailsTabbedWindow _tabbedWindow = null!;

    protected Container Container => _container.Ref;
    protected BuildingDetailsTabbedWindow TabbedWindow => _tabbedWindow;

    public void Present(BuildingState state, CancellationToken token, bool openFeatureTab, Action? onClose)
    {
        _playerProfile = Scenes.Find<BuildingsProfileTopBarElement>()?.SceneObject;
        _buildPanel = Scenes.Find<BuildingsMainWindow>()?.BuildingsPanelParent;
        _tabbedWindow = PushView(token);
        _tabbedWindow.SceneObject.Name = $"{state.Id}Tabs";
        // Must follow PushView, because the subclasses read the panes of _tabbedWindow.
        CreateTabsContent(state, SelfClosingSource.Token, onClose);
        // The buttons follow ownership while the window is open, so a building gained meanwhile
        // gets its tabs without reopening.
        state.InPlayersPossession.InvokeAndSubscribe(_tabbedWindow.TabButtons.SceneObject.SetActive).AddTo(Disposables);
        // A building not owned falls back to its details even when openFeatureTab is true. The
        // same condition picks the marked button here and the pane below, so change both together.
        CreateTabs(openFeatureTab && state.InPlayersPossession.Value);
        if (openFeatureTab && state.InPlayersPossession.Value)
            OnFeatureTabClicked();
        else
            OpenBuildingDetails();
        // Closing from the feature tab would otherwise leave the profile bar and build panel
        // hidden, since only a return to the details shows them.
        Disposables.Add(
            new DisposableAction(() =>
            {
                _playerProfile?.SetActive(true);
                _buildPanel?.SetActive(true);
            })
        );
        _tabbedWindow.Setup();
    }

    protected abstract void CreateTabsContent(BuildingState state, CancellationToken token, Action? onClose);

    private void CreateTabs(bool featureTabFirst)
    {
        var tabs = _tabbedWindow.TabButtons;
        tabs.Clear();
        var building = Tab(BuildingTabLockit, OpenBuildingDetails, "BuildingTab");
        var feature = Tab(FeatureTabLockit, OnFeatureTabClicked, "FeatureTab");
        (featureTabFirst ? feature : building).IsSelected = true;

        TabButton Tab(string id, Action onSelected, string name)
        {
            var tab = tabs.InstantiateTab(BasicTabListener.FromAction(onSelected));
            tab.TranslationId = id;
            tab.SceneObject.Name = name;
            return tab;
        }
    }

    private void OnFeatureTabClicked()
    {
        _tabbedWindow.TreeParent.SetActive(true);
        _tabbedWindow.DetailsParent.SetActive(false);
        _playerProfile?.SetActive(false);
        // The feature fills the screen: the base's build panel, open behind it, would show through its tree.
        _buildPanel?.SetActive(false);
    }

    private void OpenBuildingDetails()
    {
        _tabbedWindow.TreeParent.SetActive(false);
        _tabbedWindow.DetailsParent.SetActive(true);
        _playerProfile?.SetActive(true);
        _buildPanel?.SetActive(true);
    }
}

/// <summary>The lab: its details, and its research trees.</summary>
public sealed class ResearchBuildingPresenter : BuildingDetailsTabbedPresenter
{
    /// <summary>
    /// Only the details get onClose. The tree presenter would invoke it on its own close as well,
    /// so passing it to both could run it twice for one window.
    /// </summary>
    protected override void CreateTabsContent(BuildingState state, CancellationToken token, Action? onClose)
    {
        Container
            .Instantiate<ResearchBuildingDetailsPresenter>()
            .Present(state, TabbedWindow.DetailsParent, token, onClose);
        Container.Instantiate<ResearchBuildingTreePresenter>().Present(state, TabbedWindow.TreeParent, token, null);
    }
}

/// <summary>The workshop: its details, and its manufacture.</summary>
public sealed class WorkshopBuildingPresenter : BuildingDetailsTabbedPresenter
{
    protected override void CreateTabsContent(BuildingState state, CancellationToken token, Action? onClose)
    {
        Container
            .Instantiate<WorkshopBuildingDetailsPresenter>()
            .Present(state, TabbedWindow.DetailsParent, token, onClose);
        Container.Instantiate<WorkshopManufacturePresenter>().Present(state, TabbedWindow.TreeParent, token, null);
    }
}
