namespace Fellbrook.UI.Core;

/// <summary>Swings a graphic's alpha between 0 and 1.</summary>
public sealed class AlphaWavingGraphic : SceneBehaviour
{
    private float _initialAlpha;

    public Graphic Target
    {
        get => field ?? Require<Graphic>();
        set;
    }

    /// <summary>In radians a second.</summary>
    public float Frequency { get; set; } = 1;

    protected override void OnEnabled() => _initialAlpha = Target.Alpha;

    protected override void OnUpdate() => Target.Alpha = (MathF.Cos(Time.Now * Frequency) + 1) / 2;

    protected override void OnDisabled() => Target.Alpha = _initialAlpha;
}

/// <summary>Bobs a rectangle up and down about the place that its layout gives it.</summary>
public sealed class FloatingObject : SceneBehaviour
{
    private Vector2 _initialPosition;
    private Vector2 _written;

    public RectTransform Target
    {
        get => field ?? Rect;
        set;
    }
    public float Amplitude { get; set; } = 1;

    /// <summary>In radians a second.</summary>
    public float Frequency { get; set; } = 1;

    protected override void OnEnabled() => _written = _initialPosition = Target.AnchoredPosition;

    protected override void OnUpdate()
    {
        // A layout that has placed the rectangle anew since the last frame gives the place to bob about; a place
        // taken once and kept would leave it bobbing where it stood before its card changed size.
        if (Target.AnchoredPosition != _written)
            _initialPosition = Target.AnchoredPosition;
        Target.AnchoredPosition = _written =
            _initialPosition + Vector2.Up * Amplitude * MathF.Cos(Time.Now * Frequency);
    }

    protected override void OnDisabled() => Target.AnchoredPosition = _initialPosition;
}
