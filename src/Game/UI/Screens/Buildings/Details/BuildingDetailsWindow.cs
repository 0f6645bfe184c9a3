using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// The place of a building's details, over the base so that the building stays in view. A press beside the details
/// closes them; one on a control of the base beneath, such as another building's slot or shortcut, the build button or
/// the way back, then does what that control does, as the player meant.
/// </summary>
[Spawnable("BuildingDetailsWindow")]
public class BuildingDetailsWindow : ClosablePopup
{
    private Button _away = null!;

    public SceneObject DetailsParent { get; protected set; } = null!;

    /// <summary>The building whose details stand here.</summary>
    [field: Transient]
    public string ShownBuildingId { get; set; } = "";

    public override LocationVisibility ShowLocation => LocationVisibility.Off;

    // The base stays in full view beside the details.
    public override bool VeilsWhatIsBeneath => false;

    public void Setup()
    {
        _away.Clicked -= OnAway;
        _away.Clicked += OnAway;
        NotifyWindowLoaded();
    }

    private void OnAway()
    {
        var control = ControlUnderPointer();
        CloseSelf();
        if (control is not null)
            ClickAfterClosing(control).Forget();
    }

    private static async Task ClickAfterClosing(Button control)
    {
        await Wait.NextFrame();
        if (control.IsAlive() && control.IsInteractable)
            control.Click();
    }

    private Button? ControlUnderPointer()
    {
        var hits = new List<Graphic>();
        Engine.Canvas.HitTestAll(Input.MousePosition, hits);
        var shown = ShownBuildingId;
        foreach (var hit in hits)
        {
            if (hit.SceneObject.GetInParent<BuildingsMainWindow>() is null)
                continue;
            var building =
                hit.SceneObject.GetInParent<BuildingSlotView>()?.BuildingId
                ?? hit.SceneObject.GetInParent<BuildingShortcutButton>()?.BuildingId;
            if (building is not null && building == shown)
                return null;
            if (hit.SceneObject.GetInParent<Button>() is { IsInteractable: true } button)
                return button;
        }
        return null;
    }

    /// <summary>The balances stay in sight above the details, for the price of the next level is paid from them.</summary>
    protected Node Frame(params IEnumerable<Node?> more)
    {
        (TopBarVisibility, WindowNameLocalizerId) = (
            TopBarVisibility.Enabled | TopBarVisibility.ForceOnTop,
            "buildings_title"
        );
        SceneObject details = null!;
        var node = new Node()
            .Fill()
            .Add(
                new Node("Away").With<HitArea>().Overlay().With(out _away),
                new Node("DetailsParent").Overlay().As(out details)
            )
            .Add(more);
        DetailsParent = details;
        return node;
    }

    private Node Template() => Frame();
}

/// <summary>The details of the lab or the workshop beside what it makes: a tab for each.</summary>
[Spawnable("BuildingTabbedWindow")]
public class BuildingDetailsTabbedWindow : BuildingDetailsWindow
{
    public TabButtonGroup TabButtons { get; protected set; } = null!;
    public SceneObject TreeParent { get; protected set; } = null!;

    protected Node TabbedFrame()
    {
        TabButtonGroup tabs = null!;
        SceneObject tree = null!;
        var node = Frame(
            new Node("TreeParent").Overlay().As(out tree),
            Node.Of(out tabs).Named("TabButtons").Anchor(Alignment.Top, 0, 120)
        );
        (TabButtons, TreeParent) = (tabs, tree);
        return node;
    }

    /// <summary>Esc first closes a trait's details, as a press beside them does, and only then the window.</summary>
    public override void OnBackButtonPressed()
    {
        if (TreeParent.GetInChildren<ResearchTraitDetailsView>() is { IsActiveAndEnabled: true } details)
            details.BackgroundButton.Click();
        else
            base.OnBackButtonPressed();
    }

    private Node Template() => TabbedFrame();
}
