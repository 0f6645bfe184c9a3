namespace Fellbrook.Engine;

/// <summary>
/// Throws short-lived particles along its object's forward axis: soft discs that face the camera, or tumbling copies
/// of a mesh. A pair of numbers is a range that each particle draws from.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    [Transient]
    private readonly InstanceSet _instances = new();

    // Its own dice, so that an effect never changes the draws that the game makes.
    [Transient]
    private readonly Random _random = new(1);

    [Transient]
    private Particle[] _particles = [];

    [Transient]
    private float _time;

    [Transient]
    private float _owed;

    public ParticleSystem() => (Shadows, SharedMaterial) = (ShadowCasting.Off, Smoke);

    /// <summary>Soft discs that cover what is behind them: dust, smoke, spray, snow.</summary>
    public static Material Smoke { get; } = SoftDisc(Shader.UnlitTransparent);

    /// <summary>Soft discs that add light: flashes, sparks, fireflies.</summary>
    public static Material Glow { get; } = SoftDisc(Shader.Additive);

    public bool PlayOnEnable { get; set; } = true;
    public bool Loop { get; set; }
    public float Duration { get; set; } = 1;

    /// <summary>Particles per second while it emits.</summary>
    public float Rate { get; set; }

    /// <summary>Particles at the start of each run.</summary>
    public int Burst { get; set; }
    public int MaxParticles { get; set; } = 500;
    public (float Min, float Max) Lifetime { get; set; } = (1, 1);
    public (float Min, float Max) Speed { get; set; } = (1, 1);
    public (float Min, float Max) Size { get; set; } = (0.2f, 0.2f);

    /// <summary>The size at the end of a life, as a multiple of the size at its start.</summary>
    public float Growth { get; set; } = 1;

    /// <summary>The greatest angle from the forward axis, in degrees; 180 is every direction.</summary>
    public float Spread { get; set; } = 25;

    /// <summary>The size of the box that particles start in.</summary>
    public Vector3 Area { get; set; }
    public Vector3 Acceleration { get; set; }

    /// <summary>How quickly particles lose their speed, per second.</summary>
    public float Drag { get; set; }

    /// <summary>The fastest tumble, in degrees per second.</summary>
    public float Spin { get; set; }
    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour at the end of a life; when unset, the start colour faded out.</summary>
    public Color? EndColor { get; set; }

    /// <summary>The share of a life over which a particle fades in.</summary>
    public float FadeIn { get; set; }
    public Mesh? Mesh { get; set; }
    public bool UseUnscaledTime { get; set; }

    [field: Transient]
    public bool IsEmitting { get; private set; }

    [field: Transient]
    public int ParticleCount { get; private set; }
    public bool IsPlaying => IsEmitting || ParticleCount > 0;

    public override Bounds LocalBounds => Bounds.Transform(SceneObject.WorldToLocal);

    public override Bounds Bounds
    {
        get
        {
            var first = ParticleCount > 0 ? _particles[0].Position : SceneObject.Position;
            var (min, max) = (first, first);
            foreach (ref var particle in _particles.AsSpan(0, ParticleCount))
            {
                var reach = new Vector3(particle.Size * Math.Max(1, Growth));
                (min, max) = (Vector3.Min(min, particle.Position - reach), Vector3.Max(max, particle.Position + reach));
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>Starts a run here and in the systems beneath. The burst leaves on the next simulation step.</summary>
    public void Play()
    {
        foreach (var system in SceneObject.GetAllInChildren<ParticleSystem>())
            system.Restart();
    }

    /// <summary>Stops emitting here and beneath; the living particles finish unless they are cleared.</summary>
    public void Stop(bool clear = false)
    {
        foreach (var system in SceneObject.GetAllInChildren<ParticleSystem>())
            (system.IsEmitting, system.ParticleCount) = (false, clear ? 0 : system.ParticleCount);
    }

    public void Emit(int count)
    {
        // Room for what is asked, twice what there was at least: a puff of three particles keeps a small array, where
        // room for the most that a system may hold had made each new one allocate tens of kilobytes.
        if (ParticleCount + count > _particles.Length && _particles.Length < MaxParticles)
            Array.Resize(
                ref _particles,
                Math.Min(MaxParticles, Math.Max(ParticleCount + count, 2 * _particles.Length))
            );
        var scale = Math.Abs(SceneObject.LossyScale.X);
        for (; count > 0 && ParticleCount < MaxParticles; count--)
            _particles[ParticleCount++] = new Particle
            {
                Position = SceneObject.TransformPoint(
                    Area * new Vector3(Draw((-1, 1)), Draw((-1, 1)), Draw((-1, 1))) / 2
                ),
                Velocity = SceneObject.Rotation * InCone(Spread) * Draw(Speed) * scale,
                Axis = InCone(180),
                Lifetime = Math.Max(0.001f, Draw(Lifetime)),
                Size = Draw(Size) * scale,
                Spin = Draw((-Spin, Spin)) * Maths.Deg2Rad,
            };
    }

    /// <summary>Advances the particles; frames do this by themselves, so call it only to warm an effect up.</summary>
    public void Simulate(float seconds)
    {
        var kept = MathF.Exp(-Drag * seconds);
        for (var i = ParticleCount - 1; i >= 0; i--)
        {
            ref var particle = ref _particles[i];
            particle.Age += seconds;
            particle.Velocity = (particle.Velocity + Acceleration * seconds) * kept;
            particle.Position += particle.Velocity * seconds;
            if (particle.Age >= particle.Lifetime)
                particle = _particles[--ParticleCount];
        }
        if (!IsEmitting || seconds <= 0)
            return;
        _owed += Rate * seconds + (_time == 0 ? Burst : 0);
        Emit((int)_owed);
        _owed %= 1;
        _time += seconds;
        if (_time >= Duration)
            (_time, IsEmitting) = (0, Loop);
    }

    internal override DrawCall? Describe(Camera camera)
    {
        if (ParticleCount == 0)
            return null;
        var facing = Matrix4x4.CreateFromQuaternion(camera.SceneObject.Rotation);
        var end = EndColor ?? StartColor with { A = 0 };
        _instances.Clear();
        foreach (ref var particle in _particles.AsSpan(0, ParticleCount))
        {
            var (life, angle) = (particle.Age / particle.Lifetime, particle.Spin * (particle.Age + particle.Lifetime));
            var turn = Mesh is null
                ? Matrix4x4.CreateRotationZ(angle) * facing
                : Matrix4x4.CreateFromAxisAngle(particle.Axis, angle);
            var transform = Matrix4x4.CreateScale(particle.Size * Maths.Lerp(1, Growth, life)) * turn;
            transform.Translation = particle.Position;
            var color = Color.Lerp(StartColor, end, life);
            _instances.Add(
                new MeshInstance(transform, life < FadeIn ? color with { A = color.A * life / FadeIn } : color)
            );
        }
        return new DrawCall(Mesh ?? Primitives.Quad, Matrix4x4.Identity) { Instances = _instances };
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnEnable)
            Restart();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        (IsEmitting, ParticleCount) = (false, 0);
    }

    protected override void OnLateUpdate() => Simulate(UseUnscaledTime ? Time.UnscaledDelta : Time.Delta);

    protected override void OnDestroyed() => _instances.Dispose();

    private static Material SoftDisc(Shader shader)
    {
        var material = new Material(shader);
        material.EnableKeyword("SOFT_DISC");
        return material;
    }

    private void Restart() => (IsEmitting, _time, _owed) = (true, 0, 0);

    private float Draw((float Min, float Max) range) => range.Min + (range.Max - range.Min) * _random.NextSingle();

    private Vector3 InCone(float degrees)
    {
        var z = Draw((MathF.Cos(degrees * Maths.Deg2Rad), 1));
        var (sin, cos) = MathF.SinCos(Draw((0, MathF.Tau)));
        return new Vector3(new Vector2(cos, sin) * MathF.Sqrt(Math.Max(0, 1 - z * z)), z);
    }

    private record struct Particle(
        Vector3 Position,
        Vector3 Velocity,
        Vector3 Axis,
        float Age,
        float Lifetime,
        float Size,
        float Spin
    );
}
