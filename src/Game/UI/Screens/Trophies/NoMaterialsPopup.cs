/*
 * Opens as a popup for one or more missing materials and fills its single slot in one of two ways.
 * With showMultipleMaterials it hands the prices to FindTrophyMaterialsDisplayPresenter for a tab
 * each; without it, one FindTrophyMaterialsPanelPresenter lists the lures of all the materials
 * together. Callers push the window and then call Setup, which builds the content under the
 * window's DestroyToken.
 */
using Fellbrook.Meta.Trophies;

namespace Fellbrook.UI.Screens.Trophies;

/// <summary>Where to hunt for materials that the player lacks: a tab for each, or one list of the lures that yield them.</summary>
[Spawnable("NoMaterialsPopup")]
public sealed class NoMaterialsPopup : SimpleWindowView
{
    private DIInstance<Container> _container;
    private SceneObject _viewContainer = null!;

    public void Setup(
        IReadOnlyList<MaterialPriceState> prices,
        bool showMultipleMaterials,
        LocationState? location = null,
        string? huntSpotId = null
    )
    {
        // Its callers push it and leave it: it closes itself.
        AddSubscription(UserCloseInput, CloseSelf);
        // Both ways of filling the popup read the first id, so an empty list is logged and nothing
        // is built.
        if (prices.Count == 0)
        {
            QZLogger.LogError(
                "No materials provided to show window.",
                ErrorSeverity.Low,
                LogCategory.Window,
                ErrorPossibleOrigin.Client
            );
            return;
        }
        var ids = prices.Select(price => price.MaterialId).ToList();
        if (showMultipleMaterials)
        {
            var display = _container.Ref.Instantiate<FindTrophyMaterialsDisplayPresenter>();
            // Setup goes before Present, which builds the tabs from these prices. The ids are
            // taken from the same list in the same order, as tabs and prices are paired by
            // position.
            display.Setup(prices, location, huntSpotId);
            display.Present(ids, ids[0], _viewContainer, DestroyToken);
        }
        else
            _container
                .Ref.Instantiate<FindTrophyMaterialsPanelPresenter>()
                .Present(null, ids, location, _viewContainer, DestroyToken, huntSpotId);
        NotifyWindowLoaded();
    }

    public void Setup(MaterialPriceState price, bool showMultipleMaterials) => Setup([price], showMultipleMaterials);

    private Node Template() =>
        Kit.Popup("no_materials_title", out _returnButton, 1200)
            .Backdrop(out _backgroundButton)
            .Column(Kit.Caption("no_materials_hint"), Kit.Slot(out _viewContainer).Column());
}
