using Fellbrook.Content;

namespace Fellbrook.World.Art;

/// <summary>A landscape built: its meshes and the places of its props, from which its model and pictures are made.</summary>
internal sealed class Scenery
{
    private const int Columns = 84;
    private const int Rows = 54;

    private readonly List<PathRecipe> _trails;
    private readonly Vector3 _summaryAnimal;
    private readonly Vector3 _summaryCamera;
    private readonly SceneMarker _otherSpot;
    private readonly SceneMarker[] _feedSpots;
    private readonly SceneMarker[] _missionBoards;
    private readonly SceneMarker? _attackEventButton;

    /// <summary>Another light over the same land, such as a night's.</summary>
    public Atmosphere? Dress { get; init; }

    /// <summary>The round of a helicopter over the land, whose parts the bundle then holds.</summary>
    public HelicopterFlight? Flight { get; }

    /// <param name="flight">A helicopter's round, under which the animals walk trails of their own.</param>
    public Scenery(Landscape land, HelicopterFlight? flight = null)
    {
        Land = land;
        Flight = flight;
        _trails = flight is null ? Trails.For(land) : FlightTrails.For(flight, land);
        _summaryAnimal = land.OnGround(Landscape.Polar(4, 32));
        _summaryCamera = Landscape.Polar(4, 25.5f).WithY(_summaryAnimal.Y + 1.35f);
        // The signs float a little below the eye's height, in one row across the view under the main screen's middle
        // column of cards and over the rifle, and the columns at the sides cover its ends: at 4:3 only the headings
        // from -6 to 12 lie in the open between them. Beyond the trails, none of them stands in the way of a shot.
        _otherSpot = Marker(land.IsSecond ? land.Ground.DefaultSpotId : land.Ground.SecondSpotId, -5.5f, 43);
        // Each feeder stands as the window pictures it: the hay rack, and the old manger.
        _feedSpots = [Feeder(1, -2, 41.5f, SpotMarkerAssets.Feeder), Feeder(2, 10.5f, 41, SpotMarkerAssets.Manger)];
        // A ground with missions has a board of them.
        _missionBoards = MissionsContent.Lines.Any(line => line.Ground.Id == land.Ground.Id)
            ? [Marker($"{land.Ground.Id}_missions", 7, 44)]
            : [];
        _attackEventButton =
            !land.IsSecond && AttackHuntsContent.Grounds.Contains(land.Ground)
                ? Marker($"{land.Ground.Id}_attack_event", 3, 46)
                : null;
        Terrain = BuildTerrain();

        var skyline = new MeshBuilder(land.Seed) { Variation = 0.02f };
        land.Skyline(skyline);
        Skyline = skyline.Build();

        Planter = new Planter(
            land,
            Trails.Samples(_trails),
            [
                (default, 3),
                (_summaryAnimal, 0.6f),
                (_summaryCamera, 2.5f),
                .. _feedSpots.Append(_otherSpot).Concat(_missionBoards).Select(marker => (marker.Position, 1.5f)),
                .. (_attackEventButton is { } button ? [(button.Position, 1.5f)] : Array.Empty<(Vector3, float)>()),
            ]
        );
        land.Plant(Planter);
        ShadeGroundUnderTrees();

        SceneMarker Marker(string id, float heading, float range) =>
            new(id, land.OnGround(Landscape.Polar(heading, range)));

        SceneMarker Feeder(int number, float heading, float range, string model) =>
            Marker($"{land.Ground.Id}_feeder_{number}", heading, range) with
            {
                Model = model,
            };
    }

    public Landscape Land { get; }
    public Mesh Terrain { get; }
    public Mesh Skyline { get; }
    public Planter Planter { get; }

    public void AddTo(BundleBuilder bundle, string sceneAsset)
    {
        var rig = new Rig(Land.Ground.Id);
        var (matt, foliage) = (
            new Material(Shader.Lit) { Name = "Land", IsGround = true },
            new Material(Shader.Foliage) { Name = "Props" }
        );
        rig.Part(LocationRecipe.TerrainPart, Terrain, matt);
        rig.Part(LocationRecipe.HorizonPart, Skyline, matt);
        rig.Part(LocationRecipe.SwardPart, BuildSward(), matt);
        rig.Part(LocationRecipe.TuftPart, Undergrowth.Tuft(Land.GrassHeight), new Material(Shader.Grass));
        if (Land.Water is { } color)
        {
            var water = new Material(Shader.Water);
            water.SetFloat("_WaveHeight", 0.006f);
            rig.Part(LocationRecipe.WaterPart, BuildWater(color), water);
        }
        var names = Planter
            .Placed.SelectMany(placed =>
                placed.Prop.Coarse is { } coarse ? [placed.Prop, coarse] : new[] { placed.Prop }
            )
            .Distinct()
            .Index()
            .ToDictionary(kind => kind.Item, kind => $"Prop{kind.Index}");
        foreach (var (prop, name) in names)
            rig.Part(name, prop.Mesh, foliage);

        var seen = EyeOcclusion.Seen(this);
        var sound = new Soundscape(Land.Seed);
        Land.Compose(sound);
        var recipe = new LocationRecipe(
            Land.IsSecond ? Land.Ground.SecondSpotId : Land.Ground.Id,
            Landscape.Eye,
            Dress ?? Land.Air
        )
        {
            SummaryAnimal = _summaryAnimal,
            SummaryCamera = _summaryCamera,
            WaterLevel = Landscape.WaterLevel,
            Paths = _trails,
            HuntSpots = [_otherSpot],
            FeedSpots = _feedSpots,
            MissionBoards = _missionBoards,
            AttackEventButton = _attackEventButton,
            Flight = Flight,
            Props =
            [
                .. Planter.Placed.Select(
                    (p, i) =>
                        new PropPlacement(names[p.Prop], p.Prop.Size, p.Position, p.Yaw, p.Scale)
                        {
                            CoarsePart = p.Prop.Coarse is { } coarse ? names[coarse] : null,
                            CoarseBeyond = p.Prop.CoarseBeyond,
                            HiddenFromEye = !seen[i],
                        }
                ),
            ],
        };
        if (Flight is not null)
            bundle
                .Model(HelicopterFlight.BodyAsset, HelicopterArt.Body())
                .Model(HelicopterFlight.RotorAsset, HelicopterArt.Rotor());
        bundle
            .Model(LocationRecipe.ModelAsset, GltfWriter.Write(rig.Root))
            .Sound(LocationRecipe.AmbienceAsset, sound.ToWav())
            .Recipe(sceneAsset, LocationRecipe.Kind, recipe);
    }

    /// <summary>The water's surface at height 0: the terrain's own triangles, wherever one dips below it.</summary>
    public Mesh BuildWater(Color color)
    {
        var shape = new MeshBuilder();
        foreach (var (a, b, c, _) in TerrainFaces())
            if (Math.Min(a.Y, Math.Min(b.Y, c.Y)) < Landscape.WaterLevel)
            {
                var depth = Landscape.WaterLevel - (a.Y + b.Y + c.Y) / 3;
                shape.Triangle(a.WithY(0), b.WithY(0), c.WithY(0), color.Shade(Maths.Lerp(1.2f, 0.95f, depth * 1.6f)));
            }
        return shape.Build();
    }

    private IEnumerable<(Vector3 A, Vector3 B, Vector3 C, Color Color)> TerrainFaces()
    {
        for (var i = 0; i < Terrain.VertexCount; i += 3)
            yield return (Terrain.Positions[i], Terrain.Positions[i + 1], Terrain.Positions[i + 2], Terrain.Colors[i]);
    }

    /// <summary>Rings around the hunter, finest straight ahead and near by, so that facets look alike in size.</summary>
    private Mesh BuildTerrain()
    {
        var shape = new MeshBuilder(Land.Seed) { Variation = 0.03f };
        return shape.Grid(Columns, Rows, Corner, new Paint(Land.GroundColor)).Build();

        Vector3 Corner(int column, int row)
        {
            // The first and last columns meet behind the hunter, and must not stray apart.
            var stray = column is 0 or Columns || row == 0 ? 0 : 0.32f;
            var turn = (column + shape.Range(-stray, stray)) * 2 / Columns - 1;
            var range = 10 * (MathF.Pow(1.072f, row + shape.Range(-stray, stray)) - 1);
            return Land.OnGround(Landscape.Polar(180 * (0.48f * turn + 0.52f * MathF.Pow(turn, 5)), range));
        }
    }

    /// <summary>Darkens the facets beneath each near tree, which seats it even when shadows are switched off.</summary>
    private void ShadeGroundUnderTrees()
    {
        var away = Landscape.Polar(Land.Air.SunHeading + 180, 0.5f);
        var shades = Planter
            .Placed.Where(placed => placed.Prop.Size == PropSize.Tree && Landscape.RangeOf(placed.Position) < 100)
            .Select(placed => (placed.Position, Radius: placed.Prop.Mesh.Bounds.Extents.X * placed.Scale * 1.5f))
            .ToArray();
        for (var i = 0; i < Terrain.VertexCount; i += 3)
        {
            var centre = (Terrain.Positions[i] + Terrain.Positions[i + 1] + Terrain.Positions[i + 2]) / 3;
            var depth = 0f;
            foreach (var (foot, radius) in shades)
                depth = Math.Max(depth, 1.4f - Landscape.RangeOf(centre - foot - away * radius) / radius);
            Array.Fill(
                Terrain.Colors,
                Terrain.Colors[i] * Color.Lerp(Color.White, new(0.68f, 0.72f, 0.82f), depth),
                i,
                3
            );
        }
    }

    private Mesh BuildSward()
    {
        var shape = new MeshBuilder(Land.Seed);
        foreach (var (a, b, c, color) in TerrainFaces())
            if (
                Landscape.RangeOf(a) is > 3 and < 50
                && MathF.Abs(Landscape.HeadingOf(a)) < 58
                && Math.Min(a.Y, Math.Min(b.Y, c.Y)) > Landscape.WaterLevel
                && shape.Range(0.1f, 0.75f) < Land.Patch(a, 3.5f, 3) * Maths.Lerp(0.35f, 1, Landscape.RangeOf(a) / 18)
            )
                shape.Triangle(a, b, c, color);
        return shape.Build();
    }
}
