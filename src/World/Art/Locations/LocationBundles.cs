/*
 * Defines four bundles for each ground: the scene of its own spot, the scene of its second, a
 * display stand and a set of pictures. The two landscapes are made once per ground and shared by
 * the callbacks that fill the bundles, while the costly scenery and renders are made inside those
 * callbacks. Pictures are cut by AddPicture from one large render per spot; the stand is modelled
 * by Stand from the landscape's own colours and plants.
 */
using Fellbrook.Content;
using SkiaSharp;

namespace Fellbrook.World.Art;

/// <summary>The scenes, pictures and display stands of the locations.</summary>
internal sealed class LocationBundles : IBundleSource
{
    private const float StandRadius = 2.3f;

    public IEnumerable<BundleDefinition> Bundles => Grounds.All.SelectMany(BundlesOf);

    private static IEnumerable<BundleDefinition> BundlesOf(Ground ground)
    {
        var (own, second) = (Landscape.Of(ground), Landscape.Of(ground, second: true));
        yield return new(ground.Scene.BundleName, bundle => new Scenery(own).AddTo(bundle, ground.Scene.AssetName));
        yield return new(
            ground.SecondScene.BundleName,
            bundle => new Scenery(second).AddTo(bundle, ground.SecondScene.AssetName)
        );
        yield return new(
            ground.Base.BundleName,
            bundle =>
                bundle
                    .Model(LocationRecipe.ModelAsset, Stand(own))
                    .Recipe(ground.Base.AssetName, LocationRecipe.StandKind)
        );
        // All four pictures go into the thumbnail's bundle; from the other entries only the asset
        // name is used.
        yield return new(
            ground.Thumbnail.BundleName,
            bundle =>
            {
                // The view is disposed when this callback ends, so the drawing callbacks that
                // AddPicture hands over have to run before then.
                using var view = LandscapePainter.Draw(new Scenery(own), 1920, 1080);
                AddPicture(bundle, ground.Background, view, 1280, 720);
                AddPicture(bundle, ground.Thumbnail, view, 640, 360);
                AddPicture(bundle, ground.CardBackground, view, 448, 512);
                using var secondView = LandscapePainter.Draw(new Scenery(second), 1440, 810);
                AddPicture(bundle, ground.SecondSpotPicture, secondView, 896, 504);
            }
        );
    }

    /// <summary>Adds the middle of a view, at its full height.</summary>
    private static void AddPicture(
        BundleBuilder bundle,
        AssetBundleEntryModel entry,
        SKImage view,
        int width,
        int height
    )
    {
        // The width of the view that has the target's proportions. For 448 by 512 from a view 1080
        // high it is 945, cut from x 487.5; a target wider in shape than the view would reach past
        // its edges.
        var shown = (float)view.Height * width / height;
        var source = SKRect.Create((view.Width - shown) / 2, 0, shown, view.Height);
        bundle.Picture(
            entry.AssetName,
            width,
            height,
            canvas =>
                canvas.DrawImage(
                    view,
                    source,
                    SKRect.Create(width, height),
                    new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)
                )
        );
    }

    /// <summary>A round of turf with its top at height 0, and a few of the location's plants behind the animal's place.</summary>
    private static byte[] Stand(Landscape land)
    {
        var shape = new MeshBuilder(land.Seed) { Variation = 0.04f };
        const int sides = 14;
        (float Reach, float Height)[] profile =
        [
            (0, 0),
            (0.35f, 0),
            (0.7f, 0),
            (1, 0),
            (1.04f, -0.1f),
            (0.97f, -0.4f),
            (0.7f, -0.6f),
        ];
        // Colours are sampled round a point 30 metres ahead of the hunter. Doubling the point fits
        // twice the breadth of patches on the small round, and lifting it by 1 keeps it clear of
        // colours meant for low, wet ground.
        var paint = new Paint(
            (point, normal) =>
                point.Y < -0.1f ? Color.Hex("#6d5138") : land.GroundColor(point * 2 + new Vector3(0, 1, 30), normal)
        );
        // The remainder brings the last side back to exactly the first, so the seam closes without
        // rounding gaps. Each ring is turned by 0.3 of a side against the one before, which breaks
        // up the straight spokes.
        shape.Grid(
            sides,
            profile.Length - 1,
            (side, ring) =>
                Landscape
                    .Polar((side % sides + ring * 0.3f) * 360 / sides, StandRadius * profile[ring].Reach)
                    .WithY(profile[ring].Height),
            paint
        );
        var (keepsakes, grass) = (
            land.Keepsakes().ToList(),
            Undergrowth.Reeds(1, land.GroundColor(new(0, 1, 30), Vector3.Up), 0.22f)
        );
        // The first six turns set keepsakes in a half circle from -90 to 90 degrees, repeating the
        // list as needed, so it must not be empty. The other twelve scatter grass, at least 1.1
        // from the middle to leave room for the animal.
        for (var i = 0; i < 18; i++)
            using (
                shape.At(
                    i < 6 ? Landscape.Polar(i * 36 - 90, 1.7f) : Landscape.Polar(i * 137, shape.Range(1.1f, 1.9f)),
                    new(0, i * 70, 0)
                )
            )
                shape.Add((i < 6 ? keepsakes[i % keepsakes.Count] : grass).Mesh);
        var rig = new Rig("Stand");
        rig.Part("Turf", shape.Build(), new Material(Shader.Foliage));
        return GltfWriter.Write(rig.Root);
    }
}
