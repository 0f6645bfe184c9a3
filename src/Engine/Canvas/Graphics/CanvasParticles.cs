using System.Runtime.InteropServices;
using SkiaSharp;

namespace Fellbrook.Engine;

/// <summary>
/// Sparkles, confetti and trails on the canvas. Particles start anywhere in the object's rectangle, in the graphic's
/// colour, and fade as they age. A pair of numbers is a range from which each particle draws its own.
/// </summary>
public sealed class CanvasParticles : Graphic
{
    private const int MaxParticles = 500;

    [Transient]
    private readonly List<Particle> _particles = [];

    // Decoration must not use up the numbers of the game's seeded generator.
    [Transient]
    private readonly Random _random = new();

    [Transient]
    private float _elapsed,
        _owed;

    [Transient]
    private Vector3 _lastPosition;

    public CanvasParticles() => RaycastTarget = false;

    /// <summary>Raised when the last particle has died and no more are coming.</summary>
    public event Action? Stopped;

    /// <summary>A round dot, if none is given.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>If not empty, each particle takes one of these, multiplied by the graphic's colour.</summary>
    public Color[] Palette { get; set; } = [];

    public bool PlayOnEnable { get; set; } = true;
    public bool Loop { get; set; } = true;

    /// <summary>How long it emits, unless it loops.</summary>
    public float Duration { get; set; } = 1;

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; } = 12;

    /// <summary>Particles that start at once when it is played.</summary>
    public int Burst { get; set; }

    public (float Min, float Max) Lifetime { get; set; } = (0.6f, 1.2f);
    public (float Min, float Max) Speed { get; set; } = (40, 160);
    public (float Min, float Max) Size { get; set; } = (8, 20);

    /// <summary>In degrees, anticlockwise from the right.</summary>
    public (float Min, float Max) Direction { get; set; } = (0, 360);

    /// <summary>In degrees a second.</summary>
    public (float Min, float Max) Spin { get; set; }

    /// <summary>Downwards, in canvas units a second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>The share of its size that a particle has when it dies.</summary>
    public float EndScale { get; set; } = 0.3f;

    /// <summary>Scales all particles, the living ones too.</summary>
    public float SizeMultiplier { get; set; } = 1;

    /// <summary>Leaves particles behind when the object moves.</summary>
    public bool Trails { get; set; }

    [field: Transient]
    public bool IsEmitting { get; private set; }
    public bool IsPlaying => IsEmitting || _particles.Count > 0;
    public int Count => _particles.Count;

    public void Play()
    {
        (IsEmitting, _elapsed) = (true, 0);
        Emit(Burst);
    }

    /// <summary>Stops emitting; the living particles finish unless they are cleared.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (!clear)
            return;
        _particles.Clear();
        SetDirty();
    }

    public void Emit(int count)
    {
        if (_particles.Count == 0)
            _lastPosition = SceneObject.Position;
        var area = Rect.LocalRect;
        for (var i = 0; i < count && _particles.Count < MaxParticles; i++)
        {
            var (sin, cos) = MathF.SinCos(Pick(Direction) * Maths.Deg2Rad);
            _particles.Add(
                new Particle
                {
                    Position = new Vector2(Pick((area.XMin, area.XMax)), Pick((area.YMin, area.YMax))),
                    Velocity = new Vector2(cos, sin) * Pick(Speed),
                    Color = Palette.Length == 0 ? Color : Color * Palette[_random.Next(Palette.Length)],
                    Size = Pick(Size),
                    Spin = Pick(Spin),
                    Lifetime = Pick(Lifetime),
                }
            );
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Stop(clear: true);
    }

    protected override void OnLateUpdate()
    {
        if (!IsPlaying)
            return;
        Advance(Time.UnscaledDelta);
        if (IsEmitting)
        {
            _owed += Rate * Time.UnscaledDelta;
            Emit((int)_owed);
            _owed %= 1;
            _elapsed += Time.UnscaledDelta;
            IsEmitting = Loop || _elapsed < Duration;
        }
        SetDirty();
        if (!IsPlaying)
            Stopped?.Invoke();
    }

    protected internal override SKRect GetDrawBounds(SKRect rect)
    {
        var bounds = SKRect.Empty;
        foreach (var particle in _particles)
        {
            var reach = particle.Size * SizeMultiplier * MathF.Max(EndScale, 1) * 0.75f;
            var box = SKRect.Inflate(SKRect.Create(ToDrawing(particle.Position), SKSize.Empty), reach, reach);
            bounds = bounds.IsEmpty ? box : SKRect.Union(bounds, box);
        }
        return bounds;
    }

    protected internal override void Draw(SKCanvas canvas, SKRect rect, Color tint)
    {
        foreach (var particle in _particles)
        {
            var age = particle.Age / particle.Lifetime;
            var radius = particle.Size * SizeMultiplier * Maths.Lerp(1, EndScale, age) / 2;
            var color = particle.Color * tint * new Color(1, 1, 1, Maths.Clamp01((1 - age) * 3));
            var centre = ToDrawing(particle.Position);
            if (Sprite is null)
            {
                canvas.DrawCircle(centre, radius, Paint(color));
                continue;
            }
            canvas.Save();
            canvas.Translate(centre);
            canvas.RotateDegrees(particle.Spin * particle.Age);
            var box = new SKRect(-radius, -radius, radius, radius);
            Sprite.Draw(canvas, box.AspectFit(new SKSize(Sprite.Size.X, Sprite.Size.Y)), color);
            canvas.Restore();
        }
    }

    private void Advance(float seconds)
    {
        var drift = Trails ? Vector3.Transform(_lastPosition, SceneObject.WorldToLocal).XY : Vector2.Zero;
        _lastPosition = SceneObject.Position;
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Age += seconds;
            particle.Velocity.Y -= Gravity * seconds;
            particle.Position += particle.Velocity * seconds + drift;
        }
        _particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
    }

    private float Pick((float Min, float Max) range) => Maths.Lerp(range.Min, range.Max, _random.NextSingle());

    private struct Particle
    {
        public Vector2 Position,
            Velocity;
        public Color Color;
        public float Size,
            Spin,
            Age,
            Lifetime;
    }
}
