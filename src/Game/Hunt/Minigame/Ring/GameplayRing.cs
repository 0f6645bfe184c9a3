namespace Fellbrook.Hunt;

/// <summary>The look of a ring. Each range runs from value 0 to value 1; lengths are shares of the graphic's width.</summary>
public sealed class GameplayRingConfig
{
    public int SegmentCount { get; set; } = 1;
    public Vector2 SegmentDistanceMinMax { get; set; }

    /// <summary>How much of its part of the circle a segment covers.</summary>
    public Vector2 SegmentSizeMinMax { get; set; }

    /// <summary>Half the thickness of the band.</summary>
    public Vector2 SegmentWidthMinMax { get; set; }
    public float OutlineSegmentWidth { get; set; }
    public float OutlineSegmentLength { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    public float FadeOutPower { get; set; }
    public Gradient SegmentColors { get; set; } = new(Color.White, Color.White);

    public GameplayRingConfig Clone() => (GameplayRingConfig)MemberwiseClone();
}

/// <summary>The circle around a vital organ. Its radius is also how far off a perfect shot may be.</summary>
public sealed class GameplayRing
{
    private float _lastDistance;

    /// <summary>What the ring is drawn on. Give it before <see cref="Setup"/>.</summary>
    public RingGraphic? Ring { get; set; }
    public GameplayRingConfig Config { get; set; } = new();

    public float Value
    {
        get;
        set
        {
            field = Maths.Clamp01(value);
            var width = At(Config.SegmentWidthMinMax);
            _lastDistance = MathF.Min(At(Config.SegmentDistanceMinMax), 0.5f - width - Config.OutlineSegmentWidth);
            if (!Ring.IsAlive())
                return;
            Ring.Color = Config.SegmentColors.Evaluate(field);
            Ring.Band = new(
                _lastDistance - width,
                _lastDistance + width,
                At(Config.SegmentSizeMinMax),
                Config.SegmentCount,
                Config.OutlineSegmentWidth,
                Config.OutlineSegmentLength,
                Config.FadeOutPower,
                Config.OutlineColor
            );
        }
    }

    /// <summary>In canvas units; 0 for a ring that is drawn nowhere.</summary>
    public float CurrentRadius =>
        Ring.IsAlive() ? MathF.Abs(_lastDistance * Ring.SceneObject.Rect.Width * Ring.SceneObject.LocalScale.X) : 0;

    public void Setup(GameplayRingConfig config)
    {
        Config = config;
        Value = 0;
    }

    /// <summary>Call it after changing <see cref="Config"/>.</summary>
    public void Refresh() => Value = Value;

    public void SetActive(bool active) => Ring?.SceneObject.SetActive(active);

    public void TurnOffRing() => SetActive(false);

    /// <summary>A config that looks at every value as the ring does now.</summary>
    public GameplayRingConfig GetSnapshotConfig()
    {
        var snapshot = Config.Clone();
        var color = Config.SegmentColors.Evaluate(Value);
        snapshot.SegmentSizeMinMax = new(At(Config.SegmentSizeMinMax));
        snapshot.SegmentWidthMinMax = new(At(Config.SegmentWidthMinMax));
        snapshot.SegmentDistanceMinMax = new(At(Config.SegmentDistanceMinMax));
        snapshot.SegmentColors = new(color, color);
        return snapshot;
    }

    private float At(Vector2 range) => Maths.Lerp(range.X, range.Y, Value);
}
