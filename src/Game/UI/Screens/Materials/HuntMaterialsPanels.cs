/*
 * Shows strips of material slots for a hunt: what an animal may drop, and what has been dropped.
 * The abstract base holds the managers, the slot creator and the help button, and its ShowEmpty
 * resets the strip before a subclass fills it. Each subclass builds its Template around Strip,
 * which assigns the fields that ShowEmpty uses, so the template must be built before a show method
 * is called. The help button opens the explanation window once its Setup has set the listener.
 */
using Fellbrook.Meta.Materials;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Materials;

/// <summary>A row of materials, with a button that explains them.</summary>
public abstract class HuntMaterialsPanel : SceneBehaviour
{
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<IAnimalMaterialsManager> _animalMaterialsManager;
    private ChildObjectCreator _panelCreator = null!;
    private HuntMaterialsExplanationButton _openExplanationPopupButton = null!;

    /// <summary>
    /// Read in ShowEmpty, so a change takes effect at the next show.
    /// </summary>
    public bool CanOpenExplanationPopup { get; set; } = true;

    protected bool AreDropsEnabled => _featureManager.Ref.IsEnabled(Feature.EnableMaterialsHuntDrop);
    protected IAnimalMaterialsManager Materials => _animalMaterialsManager.Ref;
    protected ChildObjectCreator PanelCreator => _panelCreator;

    /// <summary>
    /// The key by which both panels sort their slots, lowest rarity value first.
    /// </summary>
    protected static WeaponRarity RarityOf(string materialId) => ContentModel.Current.Materials[materialId].Rarity;

    /// <summary>
    /// Turns the panel on, since an earlier show may have hidden it, and drops the old slots, so
    /// that one hunt's materials do not pile up on another's.
    /// </summary>
    protected void ShowEmpty()
    {
        SceneObject.SetActive(true);
        _panelCreator.ClearSlots();
        _openExplanationPopupButton.SceneObject.SetActive(CanOpenExplanationPopup);
        _openExplanationPopupButton.Setup();
    }

    /// <summary>
    /// The node for whenEmpty sits after the slots, and whoever passes it must switch it on and
    /// off.
    /// </summary>
    protected Node Strip(Node? whenEmpty = null) =>
        Kit.Line(
                Kit.Line().Gap(12).With(out _panelCreator),
                whenEmpty,
                Node.Spacer(),
                Node.Of(out _openExplanationPopupButton)
            )
            .Gap(8)
            .Height(72);
}

/// <summary>Shows what an animal can drop.</summary>
public sealed class HuntMaterialsPreviewPanel : HuntMaterialsPanel
{
    private SceneObject _materialsDroppedContainer = null!;

    public void ShowPreview(string animalId)
    {
        if (!AreDropsEnabled)
        {
            SceneObject.SetActive(false);
            return;
        }

        // An id listed twice gets one slot, and ids of equal rarity keep the order they came in,
        // as OrderBy is stable.
        string[] ids = [.. Materials.GetAnimalMaterialsIds(animalId).Distinct().OrderBy(RarityOf)];
        // This container holds the whole strip, so with no ids the heading and the help button
        // vanish too, though the panel itself stays active.
        _materialsDroppedContainer.SetActive(ids.Length > 0);
        ShowEmpty();
        foreach (var id in ids)
            PanelCreator.CreateNewPanelSlotOfType<RarityColoredMaterialPreviewElement>().Setup(id);
    }

    // A heading without the section's rules, so that the panel is no wider than its row: it shares the foot of the
    // lures' stage with their buttons.
    private Node Template() =>
        Kit.Column(
            Kit.Column(
                    Kit.Label("materials_possible_drops")
                        .Tinted(Theme.Dim)
                        .Upper()
                        .Set<Text>(text => text.LetterSpacing = 0.06f),
                    Strip()
                )
                .Gap(8)
                .As(out _materialsDroppedContainer)
        );
}

/// <summary>Shows what a hunt has dropped.</summary>
public sealed class HuntMaterialsRewardPanel : HuntMaterialsPanel
{
    private SceneObject _emptyMaterialsInfo = null!;

    /// <summary>
    /// Set it before a show method, which picks the width of the slots by it.
    /// </summary>
    public RarityColoredMaterialRewardElementType RewardElementType { get; set; }

    public void ShowRewards(IReadOnlyDictionary<string, int>? materials, string animalId)
    {
        materials ??= new Dictionary<string, int>();
        // An empty drop hides the panel only when the animal has no materials at all. If it has
        // two and dropped neither, the panel stays and says that there were none.
        if (!AreDropsEnabled || (materials.Count == 0 && !Materials.GetAnimalMaterialsIds(animalId).Any()))
        {
            SceneObject.SetActive(false);
            return;
        }

        Show(materials.OrderBy(drop => RarityOf(drop.Key)));
    }

    /// <summary>
    /// Shows a gatherer's drop as it came, or that nothing came: that hunt is for its drop, which it pays whatever the
    /// other hunts drop.
    /// </summary>
    public void ShowDrop(IReadOnlyDictionary<string, int>? materials) =>
        Show(materials ?? new Dictionary<string, int>());

    private void Show(IEnumerable<KeyValuePair<string, int>> materials)
    {
        ShowEmpty();
        // Counted while filling, because the sequence may be a lazily sorted one without a count
        // of its own.
        var count = 0;
        foreach (var (id, amount) in materials)
        {
            PanelCreator.CreateColoredMaterialRewardPanelSlot(RewardElementType).Setup(id, amount);
            count++;
        }
        _emptyMaterialsInfo.SetActive(count == 0);
    }

    private Node Template() =>
        Kit.Column(
                Kit.Section("materials_dropped"),
                Strip(Kit.Label("materials_none").Tinted(Theme.Dim).As(out _emptyMaterialsInfo))
            )
            .Gap(8);
}

/// <summary>Opens the window that explains materials.</summary>
public sealed class HuntMaterialsExplanationButton : SceneBehaviour
{
    private ManagerInstance<WindowManager> _windowManager;
    private Button _openPopupButton = null!;

    public void Setup() => _openPopupButton.SetListener(OpenPopup);

    private void OpenPopup() => _windowManager.Ref.Push<MaterialsExplanationWindow>().Setup();

    private Node Template() => Kit.InfoButton(out _openPopupButton);
}
