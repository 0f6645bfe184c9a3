/*
 * Turns a location's recipe and its asset bundle into the tree of nodes that the hunt runs in.
 * Make first fills the properties of the Location, then calls one helper for each part of the
 * scene and joins their nodes under a root. Several helpers read properties that Make has set or
 * set others themselves, so the order of the steps matters. Meshes come from one model in the
 * bundle, whose parts are looked up by name and shown through new renderers.
 */
using Fellbrook.Meta.AttackMode;
using Fellbrook.Meta.EventModes;
using Fellbrook.UI.Screens.Missions;

namespace Fellbrook.Hunt;

public sealed partial class Location
{
    /// <summary>
    /// PlayerPosition must be set before the attack look, the camera and the motes are placed by
    /// it, and LobbyFov before the camera and the props' levels of detail use it.
    /// </summary>
    [Recipe(LocationRecipe.Kind)]
    private Node Make(LocationRecipe recipe, AssetBundle bundle)
    {
        _sceneName = recipe.Name;
        var air = recipe.Atmosphere;
        // Part names must be unique within the model, since ToDictionary throws on a duplicate. A
        // missing part that is read by the indexer throws as well; only the water may be absent.
        var parts = bundle
            .Get<Model>(LocationRecipe.ModelAsset)
            .Template.GetAllInChildren<MeshRenderer>()
            .ToDictionary(part => part.SceneObject.Name);
        (PlayerPosition, LobbyFov, SummaryFov) = (recipe.PlayerPosition, recipe.LobbyFov, recipe.SummaryFov);
        (AmbientSkyColor, AmbientEquatorColor, AmbientGroundColor) = (
            air.AmbientSky,
            air.AmbientEquator,
            air.AmbientGround
        );
        MissGroundParticles = LocationAir.MissDust(air.Dust);
        // ApplyAmbientLight writes the three ambient colours into Environment, so both the colours
        // and the environment must be in place before it runs.
        Environment = LocationAir.Environment(air);
        ApplyAmbientLight();
        LocationCamera = new Camera
        {
            FieldOfView = LobbyFov,
            NearClip = 0.1f,
            FarClip = 3000,
        };
        BlurCube = new BlurCube();
        PathsContainer = new Node("Paths").Add(recipe.Paths.Select(Trail));

        var ambience = bundle.Get<AudioClip>(LocationRecipe.AmbienceAsset);
        var terrain = WithAttackLook(Terrain(parts)).With<LocationDebugObject>();
        // The skyline is the new renderer in the scene, not the bundle's part. It goes to Scenery
        // as land, together with the ground.
        var horizon = Show(parts[LocationRecipe.HorizonPart], out var skyline, ShadowCasting.Off)
            .OnLayer(Layers.NumberOf(ReflectionSurface.ReflectedLayer))
            .With<LocationDebugObject>();
        // LocationQuality looks for the Location on its own object and BlurCube looks on its
        // parent, so the first must sit on the root and the second directly beneath it.
        return new Node(recipe.Name)
            .With(Environment)
            .With<LocationDataInstaller>()
            .With<EquipmentLocationInstaller>()
            .With<LocationQuality>()
            .With(
                new AudioSource
                {
                    Clip = ambience,
                    Loop = true,
                    PlayOnEnable = true,
                    Volume = 0.5f,
                }
            )
            .Add(
                new Node("Camera")
                    .Tagged("MainCamera")
                    .At(PlayerPosition)
                    .With(LocationCamera)
                    .Add(LocationAir.Haze(air, Environment)),
                new Node("BlurCube").With(BlurCube),
                LocationAir.Sun(air),
                LocationAir.Wind(),
                LocationAir.Motes(air.Motes).At(PlayerPosition + new Vector3(-4, -1, 13)),
                terrain,
                horizon,
                Water(parts.GetValueOrDefault(LocationRecipe.WaterPart), recipe.WaterLevel)
                    ?.With<LocationDebugObject>(),
                Scenery(recipe.Props, parts, [terrain.Object.Require<MeshRenderer>(), skyline])
                    .With<LocationDebugObject>(),
                Summary(recipe),
                Markers(recipe, bundle),
                HelicopterFlightPath.Build(recipe.Flight, bundle),
                new Node(PathsContainer)
            );
    }

    /// <summary>
    /// Builds the markers first and then gathers their handlers from the finished tree, so
    /// HuntSpots and FeedSpots hold the very components that are in the scene.
    /// </summary>
    private Node Markers(LocationRecipe recipe, AssetBundle bundle)
    {
        var markers = new Node("Markers")
            .Add(recipe.HuntSpots.Select(place => HuntSpotHandler.Build(place, bundle)))
            .Add(recipe.FeedSpots.Select(place => FeedSpot.Build(place, bundle)))
            .Add(recipe.MissionBoards.Select(place => OpenMissionWindowSceneButton.Build(place, bundle)))
            .Add(
                recipe.AttackEventButton is { } button ? OpenAttackEventWindowSceneButton.Build(button, bundle) : null
            );
        (HuntSpots, FeedSpots) = (
            markers.Object.GetAllInChildren<HuntSpotHandler>(),
            markers.Object.GetAllInChildren<FeedSpot>()
        );
        return markers;
    }

    private static Node Show(MeshRenderer part, ShadowCasting shadows = ShadowCasting.Static) =>
        Show(part, out _, shadows);

    /// <summary>
    /// Takes over the part's name, mesh and materials but not its position, rotation or scale, so a
    /// caller has to place the node itself. The out parameter gives callers the new renderer
    /// without a search.
    /// </summary>
    private static Node Show(MeshRenderer part, out MeshRenderer shown, ShadowCasting shadows = ShadowCasting.Static) =>
        new Node(part.SceneObject.Name).With(
            new MeshRenderer
            {
                Mesh = part.Mesh,
                SharedMaterials = part.SharedMaterials,
                Shadows = shadows,
            },
            out shown
        );

    /// <summary>
    /// A trail without a mode becomes a loop; one with a mode stays open and carries that mode's
    /// data.
    /// </summary>
    private static Node Trail(PathRecipe trail)
    {
        var path = AnimalPath.Through([.. trail.Anchors.Select(anchor => anchor.Position)], loop: trail.Mode is null);
        if (trail.Mode is { } mode)
            path.PathGameModeDatas.Add(PathGameModeData.Of(mode));
        // Index counts from 0 in the order in which the positions went into the path, so each
        // number finds its own anchor again.
        foreach (var (number, anchor) in trail.Anchors.Index())
        {
            path.Anchor(number).IsSpawnPoint = anchor.IsSpawnPoint;
            // A pace other than Trot or Graze falls to ForceWalk.
            path.Anchor(number).StopSettings = anchor.Pace switch
            {
                PathPace.Trot => EPathStopSettings.ForceTrot,
                PathPace.Graze => EPathStopSettings.Stop,
                _ => EPathStopSettings.ForceWalk,
            };
        }
        return new Node(trail.Name).With(path);
    }

    private static Node Terrain(Dictionary<string, MeshRenderer> parts)
    {
        var (ground, tuft) = (parts[LocationRecipe.TerrainPart], parts[LocationRecipe.TuftPart]);
        // The tufts grow on the sward's triangles, not on those of the visible ground. The grass
        // sits on the ground's node because it places its tufts through that node's transform.
        var grass = new InstancedGrass
        {
            TerrainMesh = parts[LocationRecipe.SwardPart].Mesh!,
            Tuft = tuft.Mesh!,
            Material = tuft.SharedMaterial!,
        };
        return Show(ground, ShadowCasting.Off)
            .OnLayer(Layers.NumberOf("Terrain"))
            .With(new MeshCollider { Mesh = ground.Mesh })
            .With(grass);
    }

    private Node? Water(MeshRenderer? part, float level)
    {
        if (part is null)
            return null;
        // With the water at 1.5 the offset is 3, so a point at 2 is mirrored to 1. Without a water
        // part the offset stays 0 and WaterRenderer stays null.
        WaterPlaneOffset = 2 * level;
        var water = Show(part, ShadowCasting.Off).At(0, level, 0).With<ReflectionSurface>();
        WaterRenderer = water.Object.Require<MeshRenderer>();
        return water;
    }

    private Node Scenery(
        IReadOnlyList<PropPlacement> props,
        Dictionary<string, MeshRenderer> parts,
        List<MeshRenderer> land
    )
    {
        // Each group picks its props by size, so a size added to PropSize needs a group here or
        // its props are left out.
        var (trees, bigger) = (Group(PropSize.Tree), Group(PropSize.Big));
        var container = new Node("Props")
            .Add(trees, bigger, Group(PropSize.Small))
            .OnLayer(Layers.NumberOf(ReflectionSurface.ReflectedLayer));
        // The batcher must get the same nodes that are added to the scene, as trees and bigger are
        // both children of container.
        VegetationBatcher = new LocationBatcher
        {
            Location = this,
            BatchedObjectsContainer = container,
            TreesContainer = trees,
            BiggerObjects = [bigger],
            Land = land,
            TileCount = 24,
            // Wide enough for the trees beside the scope's view, whose shadows fall into it.
            ScopeFov = 34,
            SummaryMaxDistance = 45,
            SummaryBiggerObjectsMaxDistance = 200,
        };
        return new Node("Scenery").With(VegetationBatcher).Add(container);

        Node Group(PropSize size) =>
            new Node(size.ToString()).Add(
                props
                    .Where(prop => prop.Size == size)
                    .Select(prop =>
                    {
                        // The placement goes on the outer node that Place returns, so the fine and
                        // the coarse version of a prop move, turn and scale together.
                        var placed = Place(prop, parts).At(prop.Position).Rotated(0, prop.Yaw, 0).Scaled(prop.Scale);
                        return prop.HiddenFromEye ? placed.With<HiddenFromEye>() : placed;
                    })
            );
    }

    /// <summary>A prop, or both its versions, of which the coarse one is shown from a distance in the lobby's view.</summary>
    private Node Place(PropPlacement prop, Dictionary<string, MeshRenderer> parts)
    {
        var part = parts[prop.Part];
        // One renderer is enough when the recipe names no coarse part or the fine part has no
        // mesh.
        if (prop.CoarsePart is not { } coarsePart || part.Mesh is null)
            return Show(part);
        return new Node(part.SceneObject.Name)
            .Add(Show(part, out var fine), Show(parts[coarsePart], out var coarse))
            .With(PropLevels.For(fine, coarse, prop.CoarseBeyond, LobbyFov));
    }

    private Node Summary(LocationRecipe recipe)
    {
        var animal = new Node("Animal").At(recipe.SummaryAnimal).Rotated(0, 115, 0);
        var camera = new Node("Camera").At(recipe.SummaryCamera);
        // Aims the camera one unit above the animal's position. With the animal at (0, 0, 10) and
        // the camera at (0, 2, 5) the direction is (0, -1, 5). It can serve as a local rotation
        // because neither the Summary node nor the root is turned here.
        camera.Object.LocalRotation = Quaternion.LookRotation(
            recipe.SummaryAnimal + Vector3.Up - recipe.SummaryCamera,
            Vector3.Up
        );
        GroundSummaryPosition = new(animal, camera);

        // The summary covers the right third of the picture.
        LensShift = new(0.19f, 0);
        return new Node("Summary").Add(animal, camera);
    }
}
