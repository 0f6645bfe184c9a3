/*
 * Lets a window show one panel at a time, or pages of them, as tabs are selected. The template
 * calls TabStrip and either Panels or PagedPanels, which fill the tab group and the panels' parent
 * that the create methods then use. A panel is made at once by CreatePanel, or when first needed
 * by CreateLazyPanel and LazyCreatePanel. Each of these ends in Listen, whose action runs at a
 * tab's selection: it changes CurrentPanel, raises OnTabSelected and, for a tab with an index,
 * stores the index that GetLastSeenTab reads back.
 */
namespace Fellbrook.UI.Screens.Tabs;

/// <summary>One page of a <see cref="TabbedWindow"/>. Its template's root wants <c>.Fill()</c>.</summary>
public abstract class TabbedWindowPanel : SceneBehaviourSubscriptionsContainer, ITabListener
{
    public virtual void OnTabSelected() { }

    public virtual void OnTabDeselected() { }
}

/// <summary>A panel that is made when it is first asked for.</summary>
public sealed class LazyPanelRef(Type type)
{
    private SceneObject? _panel;

    public Func<Type, SceneObject>? GoProvider { get; init; }
    public bool IsCreated => _panel is not null;

    /// <summary>
    /// The first call decides the panel: GoProvider's if it gives one, else a new instance of the
    /// prefab under the parent. It is kept, so the parent of a later call has no effect.
    /// </summary>
    public SceneObject GetPanel(SceneObject parent) =>
        _panel ??= GoProvider?.Invoke(type) ?? PrefabManager.StaticGetPrefab(type).Instantiate(parent);
}

/// <summary>A window of panels that tabs select. Its template holds <see cref="TabStrip"/> and <see cref="Panels"/>.</summary>
public abstract class TabbedWindow : Window
{
    private const string LastSeenKey = "_LastSeenTabId_";

    [Transient]
    private readonly Dictionary<Type, LazyPanelRef> _sharedPanelInstances = [];
    private TabButtonGroup _tabGroup = null!;
    private SceneObject _panelParent = null!;
    /// <summary>
    /// The next index to save for a tab, in order of creation. LazyCreatePanel takes none: calls to
    /// CreatePanel, LazyCreatePanel and CreateLazyPanel give 0, nothing and 1, so an index may
    /// differ from the tab's place in the strip.
    /// </summary>
    private int _indexCounter;
    private string _lastSeenId = "";

    public event Action<TabbedWindowPanel>? OnTabSelected;

    public TabbedWindowPanel? CurrentPanel { get; private set; }
    public TabButtonGroup TabGroup => _tabGroup;

    protected SceneObject PanelParent => _panelParent;
    protected bool ForcePanelsAlwaysActive { get; set; }

    public virtual void Clear()
    {
        _tabGroup.Clear();
        _panelParent.DestroyChildren();
        // These references hold panels that were destroyed with the parent's children; without
        // them the next shared request builds a new panel.
        _sharedPanelInstances.Clear();
    }

    protected Node TabStrip() => Node.Of(out _tabGroup);

    protected Node Panels() => Kit.Slot(out _panelParent).Named("Panels").Fill();

    /// <summary>The panels side by side, a page each; every panel stays active, so that a drag across shows the next.</summary>
    protected Node PagedPanels(out PageStrip pages)
    {
        ForcePanelsAlwaysActive = true;
        return Kit.Pages(Kit.Slot(out _panelParent).Named("Panels"), out pages).Fill();
    }

    /// <summary>
    /// The id ends the preference key for both reading and writing, so set it before GetLastSeenTab
    /// and before a tab is selected.
    /// </summary>
    protected void SetupLastSeenInfo(string id) => _lastSeenId = id;

    protected int GetLastSeenTab() => Preferences.GetInt(LastSeenKey + _lastSeenId);

    protected T CreatePanel<T>(string? tabLabel, bool isSelected = false)
        where T : TabbedWindowPanel => CreatePanel<T>(tabLabel, out _, isSelected);

    protected T CreatePanel<T>(string? tabLabel, out TabButton tab, bool isSelected = false)
        where T : TabbedWindowPanel
    {
        var panel = Instantiate<T>();
        tab = Labelled(_tabGroup.InstantiateTab(panel), tabLabel);
        Connect(tab, panel, isSelected);
        return panel;
    }

    protected T CreatePanel<T, TData>(
        Sprite? imageSelected,
        Sprite? imageDeselected,
        string lockitId,
        out ImageTabButton tab,
        TData data,
        bool isSelected = false
    )
        where T : TabbedWindowPanel, ISetupable<TData>
    {
        var panel = Instantiate<T>();
        tab = Labelled(_tabGroup.InstantiateTab<ImageTabButton>(panel), lockitId);
        tab.SetupSprites(imageSelected, imageDeselected);
        // The data goes in before Connect, so the panel is filled by the time its tab can show it.
        panel.Setup(data);
        Connect(tab, panel, isSelected);
        return panel;
    }

    /// <summary>A tab whose panel is made at its first selection, and handed to <paramref name="onSelected"/> at each.</summary>
    protected TabButton CreateLazyPanel<T>(
        string tabLabel,
        bool isSelected = false,
        Action<T>? onSelected = null,
        bool isShared = false
    )
        where T : TabbedWindowPanel => CreateLazyPanel<T, TabButton>(tabLabel, isSelected, onSelected, isShared);

    protected TTab CreateLazyPanel<T, TTab>(
        string tabLabel,
        bool isSelected = false,
        Action<T>? onSelected = null,
        bool isShared = false
    )
        where T : TabbedWindowPanel
        where TTab : TabButton
    {
        // Shared tabs of one panel type show the same panel, so onSelected has to fill it for the
        // tab chosen. Otherwise the provider is null and the tab gets a panel of its own from the
        // prefab.
        var reference = new LazyPanelRef(typeof(T)) { GoProvider = isShared ? GetSharedPanel : null };
        var tab = Labelled(_tabGroup.InstantiateTab<TTab>(), tabLabel);
        Listen(tab, _indexCounter++, () => reference.GetPanel(_panelParent).Require<T>(), onSelected);
        tab.IsSelected = isSelected;
        return tab;
    }

    protected (LazyObject<T> Panel, TabButton Tab) LazyCreatePanel<T>(
        string? tabLabel,
        bool isSelected = false,
        Action<T>? onSetup = null
    )
        where T : TabbedWindowPanel => LazyCreatePanel<T, TabButton>(tabLabel, isSelected, onSetup);

    /// <summary>A tab whose panel is made and set up once, at its first selection or use. It is not remembered as the last seen.</summary>
    protected (LazyObject<T> Panel, TTab Tab) LazyCreatePanel<T, TTab>(
        string? tabLabel,
        bool isSelected = false,
        Action<T>? onSetup = null
    )
        where T : TabbedWindowPanel
        where TTab : TabButton
    {
        var tab = Labelled(_tabGroup.InstantiateTab<TTab>(), tabLabel);
        var lazy = new LazyTabListener<T>(Instantiate<T>, SetUp);
        Listen(tab, index: null, () => lazy.Value);
        // The tab was made without a panel to listen to it, so its selection and deselection are
        // passed on to the panel here.
        tab.AddListener(new BasicTabListener(() => lazy.Value.OnTabSelected(), () => lazy.Value.OnTabDeselected()));
        if (isSelected)
        {
            // Made first, so that onSetup has run before the selection reaches the listeners.
            _ = lazy.Value;
            tab.SetSelection();
        }
        return (lazy, tab);

        // When a selection makes the panel, Listen activates it right after this, whatever is set
        // here.
        void SetUp(T panel)
        {
            onSetup?.Invoke(panel);
            // A panel that is only read must not cover the current one.
            if (!isSelected && !tab.IsSelected)
                panel.SetActive(ForcePanelsAlwaysActive);
        }
    }

    private static TTab Labelled<TTab>(TTab tab, string? label)
        where TTab : TabButton
    {
        if (label is not null)
            (tab.TranslationId, tab.SceneObject.Name) = (label, label);
        return tab;
    }

    private T Instantiate<T>()
        where T : TabbedWindowPanel => PrefabManager.StaticCreatePrefab<T>(_panelParent);

    private SceneObject GetSharedPanel(Type type)
    {
        _sharedPanelInstances.TryAdd(type, new(type));
        return _sharedPanelInstances[type].GetPanel(_panelParent);
    }

    private void Connect(TabButton tab, TabbedWindowPanel panel, bool isSelected)
    {
        Listen(tab, _indexCounter++, () => panel);
        tab.IsSelected = isSelected;
        panel.SetActive(isSelected || ForcePanelsAlwaysActive);
    }

    private void Listen<T>(TabButton tab, int? index, Func<T> getPanel, Action<T>? onSelected = null)
        where T : TabbedWindowPanel =>
        tab.AddListener(
            BasicTabListener.FromAction(() =>
            {
                var panel = getPanel();
                // A panel shared by two tabs is not switched off and on when one follows the
                // other. Where panels stay active, none is switched off.
                if (CurrentPanel != panel && !ForcePanelsAlwaysActive)
                    CurrentPanel.OrNull()?.SetActive(false);
                // Set before the callbacks, so that onSelected and the handlers of OnTabSelected
                // find the new panel in CurrentPanel.
                CurrentPanel = panel;
                panel.SetActive(true);
                onSelected?.Invoke(panel);
                OnTabSelected?.Invoke(panel);
                if (index is { } seen)
                    Preferences.SetInt(LastSeenKey + _lastSeenId, seen);
            })
        );
}
