namespace Fellbrook.Hunt;

/// <summary>A gust: a front that travels along its rotation's forward axis.</summary>
/// <remarks>A value, as a gust starts every few seconds of a hunt.</remarks>
public struct Wind()
{
    public Vector3 Position { get; set; }
    public Quaternion Rotation { get; init; } = Quaternion.Identity;

    /// <summary>The length in the world of one unit of the front's space.</summary>
    public float Scale { get; init; } = 1;
    public float Speed { get; init; }

    /// <summary>From the world to the front's space, in which it travels along +x.</summary>
    public readonly Matrix4x4 Matrix =>
        Matrix4x4.CreateTranslation(-Position)
        * Matrix4x4.CreateFromQuaternion(
            Quaternion.Euler(0, 90, 0) * Quaternion.Euler(Rotation.EulerAngles * new Vector3(1, -1, 1))
        )
        * Matrix4x4.CreateScale(1 / Scale);

    /// <summary>Whether the front has left the whole box behind.</summary>
    public readonly bool IsOutsideBounds(Bounds box) =>
        new Bounds(box.Center.WithY(0), box.Size.WithY(0)).Transform(Matrix).Max.X < -1;
}

/// <summary>Sends one gust after another across the foliage.</summary>
public sealed class WindController : SceneBehaviour
{
    private static readonly Matrix4x4 DefaultMatrix = Matrix4x4.CreateScale(0);

    private double _nextSpawnTime;
    private Wind _wind;
    private bool _blowing;

    public Bounds Bounds { get; init; }
    public Bounds WindSpawn { get; init; }
    public float Direction { get; init; }
    public float DirectionVariance { get; init; } = 20;
    public (float Min, float Max) SpawnTimeDelays { get; init; }
    public (float Min, float Max) Speed { get; init; }
    public (float Min, float Max) SizeY { get; init; }

    public Wind? Wind => _blowing ? _wind : null;

    public Vector3 GetRandomPosition() => WindSpawn.Min + WindSpawn.Size * new Vector3(Rng.Value, Rng.Value, Rng.Value);

    protected override void OnUpdate()
    {
        if (_blowing)
        {
            _wind.Position += _wind.Rotation * Vector3.Forward * _wind.Speed * Time.Delta;
            _blowing = !_wind.IsOutsideBounds(Bounds);
        }
        if (!_blowing && _nextSpawnTime < Time.RealNow)
            StartGust();
        Shader.Globals.SetMatrix("_WindBendMatrix", _blowing ? _wind.Matrix : DefaultMatrix);
    }

    private void StartGust()
    {
        _blowing = true;
        _wind = new Wind
        {
            Position = GetRandomPosition(),
            Rotation = Quaternion.Euler(0, Direction + Rng.Range(-0.5f, 0.5f) * DirectionVariance, 0),
            Scale = Rng.Range(SizeY.Min, SizeY.Max),
            Speed = Rng.Range(Speed.Min, Speed.Max),
        };
        var bend = Vector3.TransformNormal(Vector3.Forward, _wind.Matrix);
        Shader.Globals.SetVector("_WindBendDirection", new(bend.Z, bend.Y, bend.X, 0));
        _nextSpawnTime = Time.RealNow + Rng.Range(SpawnTimeDelays.Min, SpawnTimeDelays.Max);
    }
}

/// <summary>Publishes three saw waves by which shaders can sway plants.</summary>
public sealed class VegetationBender : SceneBehaviour
{
    private float _age;

    protected override void OnUpdate()
    {
        _age += Time.Delta;
        Shader.Globals.SetVector("_BendTimer", new(Saw(1.975f), Saw(0.793f), Saw(1.261f), 0));
    }

    private float Saw(float rate) => 2 * (_age / 20 * rate % 1) - 1;
}
