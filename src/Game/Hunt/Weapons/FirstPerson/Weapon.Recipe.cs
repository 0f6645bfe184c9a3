/*
 * Builds two objects from the same rifle model: the weapon held in a hunt, and the bare rifle that
 * windows display. The first fills the fields and properties that the rest of the class switches,
 * skins and plays, taking most of them by name from one copied body. Its optics come from a
 * separate asset and hang beside the pivot, so moving the pivot leaves the view through the scope
 * in place.
 */
using Fellbrook.UI.Screens.Displays;

namespace Fellbrook.Hunt;

public sealed partial class Weapon
{
    [Recipe(RifleRecipe.Kind)]
    private Node Make(RifleRecipe recipe, AssetBundle bundle)
    {
        var body = WeaponFovFaker.AddToAll(bundle.Copy(RifleRecipe.ModelAsset).Named(HandlingClips.Body));
        SimpleScope = Part(RifleRecipe.ScopePart);
        _bullet = Part(RifleRecipe.CartridgePart);
        _bullet.SetActive(false);
        _boltSound = bundle.Get<AudioClip>(RifleRecipe.BoltSound);
        // OnCreated takes the default material from the first skin element, which is this one, and
        // SetSkin puts it back when the skin is null.
        AddSkinElement(Part(RifleRecipe.StockPart).Add(new AssetBundleMaterial()));
        var optics = bundle.Copy(RifleRecipe.OpticsAsset);
        FullScope = optics;
        BulletExit = new Node("Muzzle").At(recipe.Muzzle);

        return new Node("Weapon")
            .With(new WeaponAudioComponent { WeaponShootSound = new(bundle.Get<AudioClip>(RifleRecipe.ShotSound)) })
            .With<WeaponRotationDelay>()
            .Add(
                new Node(HandlingClips.Pivot).At(HandlingClips.AwayPosition).Add(body, new Node(BulletExit)),
                Scope.Around(optics)
            )
            .Animated(out _, HandlingClips.ForWeapon(recipe.Handling));

        // The search covers only the copied body, so the body must exist before the first call.
        SceneObject Part(string name) => body.Object.FindChildRecursively(name)!;
    }

    /// <summary>The rifle alone, as windows display it. Its stock takes a skin through its <see cref="AssetBundleMaterial"/>.</summary>
    [Recipe(RifleRecipe.AlbumKind)]
    private static Node MakeAlbumModel(AssetBundle bundle)
    {
        // Shifted by minus its centre, the rifle has its middle at the parent's origin and turns
        // about it: a centre of (0, 0.1, 0.4) gives a position of (0, -0.1, -0.4).
        var rifle = bundle.Copy(RifleRecipe.ModelAsset).At(-RifleLayout.Centre);
        rifle.Object.FindChildRecursively(RifleRecipe.CartridgePart)!.SetActive(false);
        var displayed = new DisplayedWeapon { DefaultRotation = new(-4, 100, 0) };
        displayed.AddSkinElement(
            rifle.Object.FindChildRecursively(RifleRecipe.StockPart)!.Add(new AssetBundleMaterial())
        );
        return new Node("Rifle").With(displayed).Add(rifle);
    }
}
