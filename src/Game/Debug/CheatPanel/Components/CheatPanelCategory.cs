/*
 * Holds the two pooled blocks that the canvas fills on a rebuild: a tab, which reports clicks
 * through an action, and a group, which shows a heading over its rows. Both keep their nodes
 * between uses, and Init overwrites the content of the last use. The group gets its rows from a
 * delegate, so their pooling stays with the canvas.
 */
namespace Fellbrook.Debug.CheatPanel;

/// <summary>One tab of the panel.</summary>
[Spawnable("Debug/CheatPanelCategory")]
public sealed class CheatPanelCategory : SceneBehaviour
{
    private Button _button = null!;
    private Localizer _label = null!;
    private SceneObject _selectedView = null!;

    /// <summary>
    /// The button's listener is set once and reads this field, so reuse only has to replace the
    /// action.
    /// </summary>
    [Transient]
    private Action? _onSelection;

    public void Init(CheatContainerDefinition definition, bool selected, Action onSelection)
    {
        _onSelection = onSelection;
        _label.SetTextDontTranslate(definition.Name ?? definition.Id);
        _selectedView.SetActive(selected);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _button.SetListener(() => _onSelection?.Invoke());
    }

    /// <summary>
    /// Eight tabs of 212 with seven gaps of 8 come to 1752 across.
    /// </summary>
    private Node Template() =>
        // Eight to a row, which the panel's width holds at 4:3 too.
        Kit.QuietButton("", out _button)
            .Width(212)
            .Height(64)
            .Add(Kit.Box(Theme.Amber, Shape.Pill).Height(6).Dock(Edge.Bottom, 6).As(out _selectedView).Hidden())
            .Do(root => _label = root.GetInChildren<Localizer>(true)!);
}

/// <summary>A titled block of rows.</summary>
[Spawnable("Debug/CheatPanelGroup")]
public sealed class CheatPanelGroup : SceneBehaviour
{
    private Text _label = null!;
    private Text _description = null!;
    private SceneObject _itemsContainer = null!;

    public void Init(
        CheatContainerDefinition definition,
        List<CheatEntry> entries,
        Func<CheatEntry, CheatPanelEntry> createRow
    )
    {
        _label.Content = definition.Name ?? "";
        // A missing or empty name hides the whole label object, so no blank line is left above the
        // rows.
        _label.SceneObject.SetActive(!string.IsNullOrEmpty(definition.Name));
        _description.Content = definition.Description ?? "";
        _description.SceneObject.SetActive(!string.IsNullOrEmpty(definition.Description));
        foreach (var (index, entry) in entries.Index())
        {
            var row = createRow(entry);
            row.SceneObject.SetParent(_itemsContainer);
            // Rows of an earlier use may still be parented here, inactive, so the index puts the
            // current ones in list order.
            row.SceneObject.SiblingIndex = index;
        }
    }

    private Node Template() =>
        Kit.Well(
            Kit.Label(out _label).Left().Tinted(Theme.Gold),
            Kit.Caption(out _description).Left(),
            Kit.Column().Gap(8).As(out _itemsContainer)
        );
}
