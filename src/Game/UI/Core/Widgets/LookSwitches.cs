namespace Fellbrook.UI.Core;

/// <summary>Gives a graphic one of two colours.</summary>
public sealed class ColorSwap : SceneBehaviour
{
    public Color InactiveColor { get; set; } = Color.White;
    public Color ActiveColor { get; set; } = Color.White;
    public Graphic? Graphic { get; set; }

    public bool Active
    {
        get;
        set
        {
            field = value;
            (Graphic ?? SceneObject?.Get<Graphic>())?.Color = value ? ActiveColor : InactiveColor;
        }
    }

    protected override void OnCreated() => Active = Active;
}

/// <summary>Gives an image one of two sprites.</summary>
public sealed class SpriteSwap : SceneBehaviour
{
    public Sprite? InactiveSprite { get; set; }
    public Sprite? ActiveSprite { get; set; }
    public Image? Image { get; set; }

    public bool Active
    {
        get;
        set
        {
            field = value;
            (Image ?? SceneObject?.Get<Image>())?.Sprite = value ? ActiveSprite : InactiveSprite;
        }
    }

    protected override void OnCreated() => Active = Active;
}

/// <summary>Greys a graphic out. It keeps its template's look until <see cref="Active"/> is first written.</summary>
public sealed class LockedGraphic : SceneBehaviour
{
    private Color? _defaultColor;

    public Color TintColor { get; set; } = new(0.301f, 0.301f, 0.301f, 0.655f);
    public Graphic? Graphic { get; set; }

    /// <summary>True is the normal look.</summary>
    public bool Active
    {
        get;
        set
        {
            field = value;
            var graphic = Graphic ?? Require<Graphic>();
            _defaultColor ??= graphic.Color;
            (graphic.Color, graphic.Greyscale) = (value ? _defaultColor.Value : TintColor, !value);
        }
    }
}

/// <summary>Tints every graphic on and below its object.</summary>
public sealed class TintedGraphic : SceneBehaviour
{
    [Transient]
    private List<Graphic> _graphics = [];

    public Color Color
    {
        get;
        set
        {
            field = value;
            if (IsActiveAndEnabled)
                Apply(value);
        }
    } = Color.White;

    /// <summary>Looks for the graphics again.</summary>
    public void Refresh()
    {
        _graphics = GetAllInChildren<Graphic>(includeInactive: true);
        Apply(Color);
    }

    protected override void OnEnabled() => Refresh();

    protected override void OnDisabled() => Apply(Color.White);

    private void Apply(Color tint)
    {
        foreach (var graphic in _graphics)
            graphic.Tint = tint;
    }
}

/// <summary>Colours a graphic by a weapon's rarity.</summary>
public sealed class RarityColorImage : SceneBehaviour
{
    public Graphic? Image { get; set; }

    public void SetRarityColor(WeaponRarity rarity) => (Image ?? Require<Graphic>()).Color = Theme.Of(rarity);
}

/// <summary>Gives some particles one colour.</summary>
public sealed class ColoredGlow : SceneBehaviour
{
    public List<CanvasParticles> Particles { get; init; } = [];

    public void SetColor(Color color) => Particles.ForEach(particles => particles.Palette = [color]);
}

/// <summary>A button that shows one of two objects.</summary>
public sealed class ButtonChangeGraphics : SceneBehaviour
{
    public Button Button { get; set; } = null!;
    public SceneObject SetGraphic { get; set; } = null!;
    public SceneObject UnsetGraphic { get; set; } = null!;
    public bool IsSet { get; private set; }

    public void Set(bool isSet)
    {
        IsSet = isSet;
        SetGraphic.SetActive(isSet);
        UnsetGraphic.SetActive(!isSet);
    }
}
