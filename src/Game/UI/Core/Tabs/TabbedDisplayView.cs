namespace Fellbrook.UI.Core;

/// <summary>A view with a row of tabs and a place for their panels.</summary>
public class TabbedDisplayView : SceneBehaviour, IDisposable
{
    public SceneObject PanelsContainer { get; set; } = null!;

    public void Dispose() => SceneObject.Destroy();
}

/// <summary>One tab of a <see cref="TabbedDisplayView"/>.</summary>
public class DisplayTabButton : SceneBehaviour
{
    public Button TabButton { get; set; } = null!;
    public Localizer? TabName { get; set; }
}

/// <summary>Whether a tab's panel is the open one, and what that panel owns.</summary>
public class TabPanelState : UpdatableState<TabPanelState>, IDisposable
{
    public TabPanelState(string panelId)
        : base(null)
    {
        PanelId = panelId;
        IsPanelActive = Field(false);
    }

    public string PanelId { get; }
    public UpdatableField<bool> IsPanelActive { get; }
    public CompositeDisposable Disposables { get; } = new();

    public void Dispose() => Disposables.Dispose();
}
