namespace Fellbrook.Engine.Desktop;

/// <summary>The sky as coloured triangles around the eye, so that drawing it costs no more than filling the pixels.</summary>
internal sealed partial class SkyDome
{
    private const int Around = 32;
    private const int RingCorners = Around * 6;
    private static readonly float[] Rings = [-90, -10, 0, 2, 4, 7, 10, 14, 18, 24, 32, 42, 55, 70, 90];

    /// <summary>The cut of a step that is kept whole.</summary>
    private const float NoCut = -90;

    private readonly Mesh _mesh = new() { Name = "Sky" };
    private readonly Material _material = new(Shader.Sky);
    private readonly List<Vector3> _positions = [];
    private readonly List<Color> _colors = [];
    private (Sky Sky, Vector3 ToSun, Color Sun) _shown;

    /// <summary>The elevations, heading by heading, below which the last sub-mesh leaves the dome out.</summary>
    private float[]? _cutFor;

    /// <summary>The corners of the gradient, the stars, the sun and the clouds; the cut's own come after them.</summary>
    private int _ownCorners;

    /// <summary>Each corner that the cut made, on the edge between two of the dome's own, and how far along it.</summary>
    private readonly List<(int From, int To, float Along)> _cutCorners = [];

    /// <summary>
    /// The opaque dome and what is blended over it, the sun, the stars and the clouds. Sub-mesh 0 is the dome, and from
    /// sub-mesh 2 on, the dome above its lowest rings that the camera's scene hides; sub-mesh 1 is blended over it.
    /// Where the camera knows what its scene hides heading by heading, the last but one is the dome cut along that,
    /// and the last what is blended over it less what lies wholly below it.
    /// </summary>
    public (DrawCall Dome, DrawCall Over) For(RenderPass pass)
    {
        var wanted = (pass.Environment.Sky, pass.ToSun, pass.SunColor);
        if (wanted != _shown)
        {
            _shown = wanted;
            Build();
        }
        var around = pass.Camera.SkyHiddenAround;
        if (around is not null && around != _cutFor)
            Cut(around);
        var transform = Matrix4x4.CreateScale(pass.Camera.FarClip / 2) * Matrix4x4.CreateTranslation(pass.Eye);
        var dome = new DrawCall(_mesh, transform) { Material = _material };
        return around is null
            ? (dome with { SubMesh = DomeAbove(pass.Camera.SkyHiddenBelow) }, dome with { SubMesh = 1 })
            : (dome with { SubMesh = _mesh.SubMeshCount - 2 }, dome with { SubMesh = _mesh.SubMeshCount - 1 });
    }

    /// <summary>The sub-mesh of the dome without the rings that lie wholly below the elevation: they are laid first.</summary>
    private static int DomeAbove(float elevation)
    {
        var hidden = 0;
        while (hidden + 2 < Rings.Length && Rings[hidden + 1] <= elevation)
            hidden++;
        return hidden == 0 ? 0 : hidden + 1;
    }

    private static Vector3 Direction(float heading, float elevation) =>
        Quaternion.Euler(-elevation, heading, 0) * Vector3.UnitZ;

    private void Build()
    {
        _positions.Clear();
        _colors.Clear();
        var random = new Random(_shown.Sky.Seed);
        AddGradient();
        var dome = _positions.Count;
        for (var i = 0; i < _shown.Sky.Stars; i++)
        {
            var (place, glow) = (
                Direction(Range(random, 0, 360), 4 + MathF.Asin(random.NextSingle()) * 54),
                Range(random, 0.3f, 1)
            );
            AddDisc(place, 0.06f + 0.08f * glow, 4, Color.White.WithAlpha(glow), Color.White.WithAlpha(glow / 2));
        }
        var core = Color.Lerp(_shown.Sun, Color.White, 0.7f);
        AddDisc(_shown.ToSun, _shown.Sky.SunSize * 5, 20, _shown.Sun.WithAlpha(0.6f), _shown.Sun.WithAlpha(0));
        AddDisc(_shown.ToSun, _shown.Sky.SunSize, 20, core, core);
        for (var i = 0; i < _shown.Sky.Clouds; i++)
            AddCloud(random, (i + random.NextSingle() * 0.8f) * 360 / _shown.Sky.Clouds, 7 + i * 0.618f % 1 * 15);

        // The sun moves all day long, and the dome keeps its size: its arrays are written over in place, and what a
        // cut leaves keeps its corners, its own placed again on the same edges.
        if (
            _ownCorners == _positions.Count
            && _mesh.Positions.Length == _ownCorners + _cutCorners.Count
            && _mesh.GetSubMesh(0) == new SubMesh(0, dome)
        )
        {
            _positions.CopyTo(_mesh.Positions);
            _colors.CopyTo(_mesh.Colors);
            PlaceCutCorners();
            _mesh.MarkChanged();
            return;
        }
        _ownCorners = _positions.Count;
        _cutCorners.Clear();
        (_mesh.Positions, _mesh.Colors, _mesh.Indices, _cutFor) = (
            [.. _positions],
            [.. _colors],
            [.. Enumerable.Range(0, _positions.Count)],
            null
        );
        _mesh.SetSubMeshes([.. SubMeshes(dome)]);
    }

    private List<SubMesh> SubMeshes(int dome) =>
        [
            new SubMesh(0, dome),
            new SubMesh(dome, _ownCorners - dome),
            .. Enumerable
                .Range(1, Rings.Length - 2)
                .Select(hidden => new SubMesh(hidden * RingCorners, dome - hidden * RingCorners)),
        ];

    private static float Range(Random random, float min, float max) => min + (max - min) * random.NextSingle();

    private void AddGradient()
    {
        ReadOnlySpan<(int X, int Y)> corners = [(0, 0), (0, 1), (1, 1), (0, 0), (1, 1), (1, 0)];
        for (var ring = 0; ring + 1 < Rings.Length; ring++)
        for (var step = 0; step < Around; step++)
            foreach (var (x, y) in corners)
            {
                var direction = Direction((step + x) * 360f / Around, Rings[ring + y]);
                var glow = MathF.Pow(Math.Max(0, Vector3.Dot(direction, _shown.ToSun)), 6) * 0.3f;
                Add(direction, Color.Lerp(_shown.Sky.ColorAt(direction.Y), _shown.Sun, glow));
            }
    }

    private void AddDisc(Vector3 centre, float degrees, int sides, Color inner, Color outer)
    {
        var (facing, radius) = (Quaternion.FromTo(Vector3.UnitZ, centre), MathF.Tan(degrees * Maths.Deg2Rad));
        for (var i = 0; i < sides; i++)
        {
            Add(centre, inner);
            for (var end = i; end <= i + 1; end++)
                Add(
                    facing
                        * new Vector3(
                            MathF.Cos(end * MathF.Tau / sides) * radius,
                            MathF.Sin(end * MathF.Tau / sides) * radius,
                            1
                        ),
                    outer
                );
        }
    }

    /// <summary>A row of faceted humps on a flat base, fading into the haze towards the horizon.</summary>
    private void AddCloud(Random random, float heading, float elevation)
    {
        const int facets = 6;
        var (sky, size) = (_shown.Sky, Range(random, 0.6f, 1.3f) * (1.2f + elevation * 0.075f));
        var behind = sky.ColorAt(MathF.Sin(elevation * Maths.Deg2Rad));
        var haze = Maths.Lerp(0.45f, 0.08f, Maths.InverseLerp(7, 20, elevation));
        var facing = Quaternion.Euler(-elevation, heading, 0);
        var sunSide = MathF.Sign(Vector3.Dot(facing * Vector3.UnitX, _shown.ToSun));
        foreach (var place in (ReadOnlySpan<float>)[-1.7f, 1.8f, 0.9f, -0.3f, -1f, 0.5f])
        {
            var front = Math.Abs(place) is 1f or 0.5f;
            var (x, radius) = (
                place + Range(random, -0.2f, 0.2f),
                (1.3f - Math.Abs(place) * 0.38f) * Range(random, 0.8f, 1.15f) * (front ? 0.7f : 1)
            );
            var (heart, edge) = (
                new Vector2(x + Range(random, -0.3f, 0.3f) * radius, radius * 0.2f),
                new Vector2(x + radius * 1.2f, 0)
            );
            Facet(heart, edge, new Vector2(x - radius * 1.2f, 0), 0.15f);
            for (var i = 1; i <= facets; i++)
            {
                var (sin, cos) = MathF.SinCos(
                    (i + (i < facets ? Range(random, -0.25f, 0.25f) : 0)) * MathF.PI / facets
                );
                var next = new Vector2(x + cos * radius * 1.2f, sin * radius * 0.75f);
                var middle = (i - 0.5f) * MathF.PI / facets;
                Facet(heart, edge, next, 0.5f + 0.4f * MathF.Sin(middle) + 0.3f * MathF.Cos(middle) * sunSide);
                edge = next;
            }
        }

        void Facet(Vector2 a, Vector2 b, Vector2 c, float light)
        {
            var color = Color.Lerp(Color.Lerp(sky.CloudShade, sky.CloudLight, light), behind, haze);
            foreach (var corner in (ReadOnlySpan<Vector2>)[a, b, c])
                Add(facing * new Vector3(corner * size * Maths.Deg2Rad, 1), color);
        }
    }

    private void Add(Vector3 position, Color color)
    {
        _positions.Add(position);
        _colors.Add(color);
    }
}
