using Fellbrook.Content;

namespace Fellbrook.World.Art;

/// <summary>A kind of thing that stands in a landscape, with its foot at the origin.</summary>
internal sealed record Prop(Mesh Mesh, PropSize Size)
{
    /// <summary>A version with fewer triangles, that looks the same from <see cref="CoarseBeyond"/> metres in the lobby's view.</summary>
    public Prop? Coarse { get; init; }
    public float CoarseBeyond { get; init; }
}

/// <summary>Where a prop is sown: a ring around the hunter, and how far to both sides.</summary>
internal sealed record Sowing(int Count, float Near, float Far, float Spread = 72)
{
    public (float Min, float Max) Scale { get; init; } = (0.8f, 1.25f);

    /// <summary>The chance that it takes at a point on the ground. By default it takes on all dry land.</summary>
    public Func<Vector3, float>? Chance { get; init; }

    /// <summary>The heights of ground that it stands on.</summary>
    public (float Min, float Max) Ground { get; init; } = (Landscape.WaterLevel + 0.15f, float.MaxValue);
    public bool Floats { get; init; }

    /// <summary>Sows behind the hunter, outside the spread. Only the bullet's camera looks there.</summary>
    public bool Behind { get; init; }
}

/// <summary>Places props so that none stands on a trail or a kept place, or hides an animal from the hunter.</summary>
internal sealed class Planter(Landscape land, Vector3[] trail, IReadOnlyList<(Vector3 Centre, float Radius)> keptClear)
{
    private const float Ankle = 0.35f;

    private readonly List<(float Heading, float Range, float HalfWidth)> _vistas = [];
    private readonly Random _random = new(land.Seed);
    private readonly float _trailReach = trail.Max(Landscape.RangeOf);

    public List<(Prop Prop, Vector3 Position, float Yaw, float Scale)> Placed { get; } = [];

    /// <summary>Keeps whatever is placed later out of the hunter's sight of a landmark.</summary>
    public void KeepSightOf(float heading, float range, float halfWidth) => _vistas.Add((heading, range, halfWidth));

    /// <summary>Sets one prop by hand, unless it would be in the way.</summary>
    public void Put(Prop prop, float heading, float range, float scale = 1, float? yaw = null, float? height = null)
    {
        var point = Landscape.Polar(heading, range);
        TryPlace(prop, point.WithY(height ?? land.Height(point)), scale, yaw);
    }

    public void Sow(IReadOnlyList<Prop> kinds, Sowing sowing)
    {
        for (int tries = 0, placed = 0; placed < sowing.Count && tries < sowing.Count * 40; tries++)
        {
            var heading = sowing.Behind
                ? Range(sowing.Spread, 360 - sowing.Spread)
                : Range(-sowing.Spread, sowing.Spread);
            var point = land.OnGround(Landscape.Polar(heading, Range(sowing.Near, sowing.Far)));
            if (
                point.Y < sowing.Ground.Min
                || point.Y > sowing.Ground.Max
                || _random.NextSingle() > (sowing.Chance?.Invoke(point) ?? 1)
            )
                continue;
            var foot = sowing.Floats ? point.WithY(Landscape.WaterLevel) : point;
            if (TryPlace(kinds[_random.Next(kinds.Count)], foot, Range(sowing.Scale.Min, sowing.Scale.Max), null))
                placed++;
        }
    }

    private float Range(float min, float max) => min + (max - min) * _random.NextSingle();

    private bool TryPlace(Prop prop, Vector3 foot, float scale, float? yaw)
    {
        var bounds = prop.Mesh.Bounds;
        if (IsInTheWay(foot, Math.Max(bounds.Extents.X, bounds.Extents.Z) * scale, bounds.Max.Y * scale))
            return false;
        Placed.Add((prop, foot, yaw ?? MathF.Round(Range(0, 360)), scale));
        return true;
    }

    private bool IsInTheWay(Vector3 foot, float radius, float height)
    {
        if (keptClear.Any(place => Landscape.RangeOf(foot - place.Centre) < place.Radius + radius))
            return true;
        var range = Landscape.RangeOf(foot);
        var heading = Landscape.HeadingOf(foot);
        if (
            height > 2
            && _vistas.Exists(vista => range < vista.Range && MathF.Abs(heading - vista.Heading) < vista.HalfWidth)
        )
            return true;
        if (range - radius > _trailReach + 2 || height < Ankle)
            return false;
        var direction = foot.WithY(0) / range;
        foreach (var point in trail)
        {
            if (Landscape.RangeOf(point - foot) < radius + 1.2f)
                return true;
            var along = Vector3.Dot(point, direction);
            if (along < range)
                continue;
            var sight = Vector3.Lerp(Landscape.Eye, point + Vector3.Up * Ankle, range / along);
            if (Landscape.RangeOf(sight - foot) < radius + 0.5f && sight.Y < foot.Y + height)
                return true;
        }
        return false;
    }
}
