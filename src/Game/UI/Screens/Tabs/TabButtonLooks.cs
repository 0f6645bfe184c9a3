namespace Fellbrook.UI.Screens.Tabs;

/// <summary>Changes a tab's look as it is selected and deselected.</summary>
public abstract class TabButtonLook : SceneBehaviour, ITabListener
{
    public TabButton TabButton { get; init; } = null!;

    public void OnTabSelected() => Show(isSelected: true);

    public void OnTabDeselected() => Show(isSelected: false);

    protected abstract void Show(bool isSelected);

    protected override void OnCreated()
    {
        TabButton.AddListener(this);

        // A tab of a hidden window may have been selected before it was first shown.
        if (TabButton.IsSelected)
            OnTabSelected();
    }
}

/// <summary>The standard look: the chosen tab is raised, and a locked one is dim.</summary>
public sealed class TabButtonAnimator : TabButtonLook
{
    public StateSwitch Chosen { get; init; } = null!;

    protected override void Show(bool isSelected) => Chosen.ChangeState(isSelected);

    protected override void OnCreated()
    {
        base.OnCreated();
        TabButton.OnInteractableChanged += ShowInteractable;
        ShowInteractable(TabButton.Interactable);
    }

    private void ShowInteractable(bool interactable) =>
        this.GetOrAddComponent<CanvasGroup>().Alpha = interactable ? 1 : 0.6f;
}

/// <summary>The chosen tab grows, and changes its background and lettering.</summary>
public sealed class TabButtonTweenAnimation : TabButtonLook
{
    private Vector2 _startSizeDelta;

    public Image Background { get; init; } = null!;
    public Text Text { get; init; } = null!;
    public Vector2 SelectedSizeDelta { get; init; }
    public float AnimationSpeed { get; init; } = 0.05f;
    public (Sprite? Graphic, Color TextColor) Selected { get; init; }
    public (Sprite? Graphic, Color TextColor) Deselected { get; init; }

    protected override void Show(bool isSelected)
    {
        (Background.Sprite, Text.Color) = isSelected ? Selected : Deselected;
        Rect.SizeDeltaTo(isSelected ? SelectedSizeDelta : _startSizeDelta, AnimationSpeed);
    }

    protected override void OnCreated()
    {
        _startSizeDelta = Rect.SizeDelta;
        base.OnCreated();
    }
}

/// <summary>The chosen tab has larger lettering.</summary>
public sealed class TabButtonFontResizer : TabButtonLook
{
    public Text Text { get; init; } = null!;
    public int SelectedTextSize { get; init; }
    public int DeselectedTextSize { get; init; }

    protected override void Show(bool isSelected) =>
        new Node(Text.SceneObject).FontSize(isSelected ? SelectedTextSize : DeselectedTextSize);
}
