/*
 * Lists the bundles for each species, its cards, each ground's dog and the hit effect, and fills
 * them from sculpted figures. Listing is cheap: a definition holds a bundle name and a callback,
 * and a figure is sculpted only within the callback. AddModel is shared with the attack animals,
 * which wrap its recipe in their own.
 */
using Fellbrook.Content;

namespace Fellbrook.World.Art;

/// <summary>The models, calls and pictures of the species and of the dogs.</summary>
internal sealed class AnimalBundles : IBundleSource
{
    /// <summary>The length or height, in metres, that the game's displays are laid out for.</summary>
    private const float UsualSize = 2.4f;

    public IEnumerable<BundleDefinition> Bundles =>
        [
            .. Bestiary.All.Select(species => new BundleDefinition(
                species.Model.BundleName,
                bundle => AddAnimal(bundle, species)
            )),
            .. Bestiary.All.Select(species => new BundleDefinition(
                species.CardPicture.BundleName,
                bundle => AddPictures(bundle, species)
            )),
            .. Grounds.All.Select(ground => new BundleDefinition(
                ground.DogModel.BundleName,
                bundle => AddDog(bundle, ground)
            )),
            new(Bestiary.HitEffect.BundleName, bundle => bundle.Recipe(Bestiary.HitEffect.AssetName, "animal-hit")),
        ];

    /// <summary>
    /// AddModel runs as an argument, so the model and call are in the bundle before the recipe that
    /// names them.
    /// </summary>
    private static void AddAnimal(BundleBuilder bundle, Species species) =>
        bundle.Recipe(species.Model.AssetName, "animal", AddModel(bundle, species));

    /// <summary>Adds the species' model and call, and returns the recipe that makes an animal of them.</summary>
    internal static AnimalRecipe AddModel(BundleBuilder bundle, Species species)
    {
        var figure = Figure.Of(species);
        // The power below 1 softens differences in size: a figure 2.4 m high gives 1, and one 4.8
        // m high gives 1.68 rather than 2. Length counts for four fifths, so a long, low animal is
        // framed by its length.
        var framing = MathF.Pow(Math.Max(figure.Size.Y, figure.Size.Z * 0.8f) / UsualSize, 0.75f);
        bundle
            .Model("model", GltfWriter.Write(figure.Root, [.. figure.PreyClips()]))
            .Sound("call", figure.Bones.Anatomy.Voice.Wav());
        // The first two names must match those just given to the model and the sound.
        return new AnimalRecipe(
            "model",
            "call",
            species.Category,
            species.ShoulderHeight,
            framing,
            Sneaks: species.Body == BodyPlan.Prowler
        );
    }

    private static void AddPictures(BundleBuilder bundle, Species species)
    {
        // One figure serves all four pictures, so they show the same animal.
        var figure = Figure.Of(species);
        bundle
            .Picture(species.CardPicture.AssetName, figure.Bust(360, 400))
            .Picture(species.FullPicture.AssetName, figure.Whole(512, 448))
            .Picture(species.SmallIcon.AssetName, figure.Face(128))
            .Picture(species.SonarIcon.AssetName, figure.Outline(128));
    }

    private static void AddDog(BundleBuilder bundle, Ground ground)
    {
        var figure = Figure.DogOf(ground);
        // The two recipes take their names from DogRecipe, so they are the same in every dog's
        // bundle.
        bundle
            .Model(ground.DogModel.AssetName, GltfWriter.Write(figure.Root, [.. new Antics(figure.Bones).OfDog()]))
            .Picture(ground.DogPortrait.AssetName, figure.Bust(360, 400))
            .Picture(ground.DogPicture.AssetName, figure.Whole(512, 448))
            .Sound(ground.DogBark.AssetName, figure.Bones.Anatomy.Voice.Wav())
            .Recipe(DogRecipe.AnimationAsset, DogRecipe.AnimationKind)
            .Recipe(DogRecipe.StandAsset, DogRecipe.StandKind);
    }
}
