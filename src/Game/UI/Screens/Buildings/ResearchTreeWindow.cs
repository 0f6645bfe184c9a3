/*
 * Lists the traits of a lab's first tree and passes presses on their buttons to the research
 * manager. Setup fills the rows and subscribes to both managers, whose events run Refresh on each
 * row; OnDestroyed undoes those subscriptions. Call Setup once per window, as each call adds
 * handlers and OnDestroyed removes one of each.
 */
using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>A lab's trees, each trait with its state and the way to research it.</summary>
[Spawnable("Gui/Buildings/ResearchTreeWindow")]
public sealed class ResearchTreeWindow : Window
{
    private ManagerInstance<BuildingsResearchManager> _research;
    private ManagerInstance<BuildingsProductionManager> _production;

    private ViewContainer _traits = null!;
    private Localizer _treeName = null!;

    [Transient]
    private BuildingState? _lab;

    public void Setup(BuildingState lab)
    {
        _lab = lab;
        var model = (ResearchBuildingModel)lab.Model;
        var tree = model.Trees.FirstOrDefault();
        // A lab without trees gets an empty title id and, below, no rows.
        _treeName.Id = tree is null ? "" : $"research_lab_tree_{tree.Id}_name_key";
        _research.Ref.Changed += Refresh;
        _production.Ref.SecondPassed += Refresh;
        _traits.Show(
            tree?.Traits ?? [],
            (ResearchTraitRow row, ResearchTreeTraitModel trait) =>
            {
                row.Setup(lab.Id, trait);
                // Removing the handler before adding it leaves just one, however often this runs
                // for the same row, so one press makes one attempt.
                row.ResearchPressed -= Research;
                row.ResearchPressed += Research;
            }
        );
        NotifyWindowLoaded();
    }

    protected override void OnDestroyed()
    {
        // A manager may already be gone when the window is destroyed, so RefOrNull is used here in
        // place of Ref.
        if (_research.RefOrNull is { } research)
            research.Changed -= Refresh;
        if (_production.RefOrNull is { } production)
            production.SecondPassed -= Refresh;
        base.OnDestroyed();
    }

    private void Research(ResearchTreeTraitModel trait)
    {
        if (_lab is { } lab)
            _research.Ref.TryResearch(lab.Id, trait);
    }

    private void Refresh()
    {
        foreach (var element in _traits.CreatedElements)
            element.RectTransform.SceneObject.Get<ResearchTraitRow>()?.Refresh();
    }

    private Node Template() =>
        Kit.Screen(this, "research_tree_tab_research")
            .Column(Kit.Heading(out _treeName), Kit.Items(out _traits).Column().Gap(16).Align(Alignment.Top));
}
