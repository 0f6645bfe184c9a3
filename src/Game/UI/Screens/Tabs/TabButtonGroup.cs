/*
 * Creates tabs under its own scene object and keeps at most one of them selected through the
 * listener it adds to each. Selecting a tab calls `OnSelected`, which deselects the one remembered
 * before.
 */
namespace Fellbrook.UI.Screens.Tabs;

/// <summary>A strip of tabs, of which one is selected.</summary>
public sealed class TabButtonGroup : SceneBehaviour
{
    [Transient]
    private readonly List<TabButton> _createdTabButtons = [];

    [Transient]
    private TabButton? _lastSelected;

    public TabButton? PrefabOverride { get; set; }
    public IReadOnlyList<TabButton> Tabs => _createdTabButtons;

    public TabButton InstantiateTab(params ITabListener[] listeners) => InstantiateTab<TabButton>(listeners);

    public T InstantiateTab<T>(params ITabListener[] listeners)
        where T : TabButton =>
        SetupTab(((T?)PrefabOverride ?? PrefabManager.StaticGetPrefab<T>()).Instantiate(SceneObject), listeners);

    public T SetupTab<T>(T tabButton, params ITabListener[] listeners)
        where T : TabButton
    {
        // The group's listener goes in before the caller's, so the former tab has been deselected
        // by the time the caller hears of the new one.
        tabButton.AddListeners([BasicTabListener.FromAction(() => OnSelected(tabButton)), .. listeners]);
        _createdTabButtons.Add(tabButton);
        return tabButton;
    }

    public void RemoveTab(TabButton tabButton)
    {
        // A tab that is not in this group is left untouched.
        if (_createdTabButtons.Remove(tabButton))
            tabButton.Clear();
    }

    public void Clear()
    {
        // Tabs destroyed elsewhere are skipped, but leave the list with the rest.
        foreach (var tab in _createdTabButtons.Where(tab => tab.IsAlive()))
            tab.Clear();
        _createdTabButtons.Clear();
    }

    private void OnSelected(TabButton tab)
    {
        // With A selected, choosing B sets A to false and then remembers B. Choosing the
        // remembered tab again must not deselect it.
        if (_lastSelected != tab)
            _lastSelected?.IsSelected = false;
        _lastSelected = tab;
    }

    private Node Template() => Kit.Tabs();
}
