/*
 * Setup fills a row with one slot for each material, or brings up a caption when there are none,
 * and Show then plays the panel's entrance as a separate step.
 */
namespace Fellbrook.UI.Screens.Materials;

/// <summary>The materials of a gatherer's hunt, which appear when they are told to.</summary>
public sealed class GathererMaterialsPanel : SceneBehaviour
{
    private ChildObjectCreator _materialsContainer = null!;
    private AnimationSequencer _showAnimation = null!;
    private SceneObject _noMaterial = null!;

    public void Setup(IReadOnlyDictionary<string, int>? materials)
    {
        Clear();
        // A null dictionary fails this pattern just as an empty one does, so both bring up the
        // caption.
        _noMaterial.SetActive(materials is not { Count: > 0 });
        foreach (var (id, amount) in materials ?? new Dictionary<string, int>())
            _materialsContainer.CreateNewPanelSlotOfType<MaterialSummaryWindowElement>().Setup(id, amount);
    }

    public void Show(bool skipAnimation)
    {
        // Skipping still starts the sequence and completes it at once, so both ways run through
        // the same animation.
        _showAnimation.Play();
        if (skipAnimation)
            _showAnimation.Complete();
    }

    public void Clear() => _materialsContainer.ClearSlots();

    private Node Template() =>
        Kit.Glass(Kit.Row().With(out _materialsContainer), Kit.Caption("materials_none").As(out _noMaterial))
            .ShowSequence(out _showAnimation);
}
