namespace Fellbrook.UI.Core;

/// <summary>A tab with a selected and a deselected look. Its owner rebuilds the row at a click, and selects the tab that was pressed.</summary>
public class BaseTabButton : SceneBehaviour
{
    public Localizer Title { get; set; } = null!;
    public Button Button { get; set; } = null!;
    public Graphic Background { get; set; } = null!;
    public LayoutElement? Layout { get; set; }
    public TabLook ActiveLook { get; set; }
    public TabLook DeactiveLook { get; set; }

    /// <summary>Cleared only by the owner.</summary>
    public bool IsSelected { get; set; }

    /// <summary>True while <see cref="Clicked"/> runs.</summary>
    public bool WasPressed { get; private set; }
    public Action? Clicked { get; set; }

    public void Select() => Selected();

    public virtual void Selected()
    {
        Show(ActiveLook);
        IsSelected = true;
    }

    public virtual void Deselected() => Show(DeactiveLook);

    public virtual void OnButtonClick()
    {
        if (IsSelected)
            return;
        WasPressed = true;
        Clicked?.Invoke();
        WasPressed = false;
    }

    protected override void OnStart() => Button.SetListener(OnButtonClick);

    private void Show(TabLook look)
    {
        Title.Color = look.Title;
        Background.Color = look.Background;
        if (Layout is not null && look.Size is { } size)
            (Layout.PreferredWidth, Layout.PreferredHeight) = (size.X, size.Y);
    }
}

/// <summary>The colours of a tab, and its preferred size if that changes.</summary>
public readonly record struct TabLook(Color Background, Color Title, Vector2? Size = null);
