/*
 * Builds a row of tabs over one view and shows one panel at a time. Present creates the view, a
 * state for each id and the button wiring; a click, or the initial selection, goes through
 * OpenPanel, which creates the content if needed and then moves the active flag. Subclasses supply
 * the buttons and the content, and that content must follow its state's flag, because nothing here
 * hides it.
 */
namespace Fellbrook.UI.Core;

/// <summary>Presents each tab's panel when it is first opened; after that only the panels' flags change.</summary>
public abstract class TabbedDisplayPresenter<TView> : Presenter<TView>
    where TView : TabbedDisplayView
{
    private readonly HashSet<TabPanelState> _presentedStates = [];
    private TabPanelState? _activePanel;
    private CancellationToken _parentToken;

    protected TView View { get; private set; } = null!;

    protected IReadOnlyList<TabPanelState> PanelStates { get; private set; } = [];

    /// <summary>The tab whose panel shows, once one does.</summary>
    public string? ActivePanelId => _activePanel?.PanelId;

    public void Present(
        IReadOnlyList<string> tabPanelIds,
        string? selectedPanelId,
        SceneObject parent,
        CancellationToken parentToken
    )
    {
        // Set before the loop, since OpenPanel may run inside it and passes this token on.
        _parentToken = parentToken;
        View = CreateView(parent, parentToken);
        // Added after the view, so at the end the states are disposed before it.
        PanelStates = [.. tabPanelIds.Select(id => new TabPanelState(id).AddTo(Disposables))];
        // ToList makes all buttons exist before any panel opens. Zip stops at the shorter list, so
        // a panel without a button could not be clicked.
        foreach (var (panel, button) in PanelStates.Zip(GetTabButtons(PanelStates).ToList()))
        {
            button.TabName?.Id = GetPanelLockitId(panel.PanelId);
            button.TabButton.SetListener(() => OpenPanel(panel));
            if (panel.PanelId == selectedPanelId)
                OpenPanel(panel);
        }
        PresentInternal(parent, parentToken, tabPanelIds, selectedPanelId);
    }

    protected void OpenPanel(TabPanelState panel)
    {
        // Content is created while the flag is still false, and so sees its first opening as a
        // change.
        if (_presentedStates.Add(panel))
            PresentPanel(panel, View.PanelsContainer, _parentToken);
        ChangePanel(panel);
    }

    protected virtual void PresentInternal(
        SceneObject parent,
        CancellationToken parentToken,
        IReadOnlyList<string> tabPanelIds,
        string? selectedPanelId
    ) { }

    /// <summary>Creates the panel's content, which binds its visibility to the state's flag.</summary>
    protected abstract void PresentPanel(TabPanelState panel, SceneObject container, CancellationToken parentToken);

    protected virtual string GetPanelLockitId(string panelId) => "";

    /// <summary>One button for each panel, in order.</summary>
    protected abstract IEnumerable<DisplayTabButton> GetTabButtons(IReadOnlyList<TabPanelState> panels);

    private void ChangePanel(TabPanelState panel)
    {
        // Clicking the open tab again changes nothing.
        if (panel == _activePanel)
            return;
        // The old flag falls before the new one rises, so two panels are not active together.
        // While the flags change, ActivePanelId still names the previous tab.
        _activePanel?.IsPanelActive.Value = false;
        panel.IsPanelActive.Value = true;
        _activePanel = panel;
    }
}
