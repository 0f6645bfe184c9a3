/*
 * Lists the bundles for rifles, hand animators, skin materials, hands and bullet. Each definition
 * pairs a name with a delegate, and the models, sounds and pictures are made only when BundleStore
 * runs that delegate on a builder. Listing is therefore cheap, and the costly work falls to the
 * store's parallel workers.
 */
using Fellbrook.Content;

namespace Fellbrook.World.Art;

/// <summary>The rifles with their skins and pictures, the hands and the bullet.</summary>
internal sealed class WeaponBundles : IBundleSource
{
    /// <summary>
    /// Plain and skinned rifles share this view, so their pictures match in angle and pixel size.
    /// </summary>
    private static readonly PortraitView SideView = new()
    {
        Width = 640,
        Height = 256,
        Yaw = 82,
        Pitch = 8,
        Roll = 6,
        Margin = 0.05f,
        Halo = new(1, 1, 1, 0.22f),
    };

    /// <summary>
    /// Rifles with the same hand animator yield one bundle, filled with the first one's handling,
    /// so they need to agree on it. Skin materials are read from the first rifle only, so its skins
    /// must cover those of the others.
    /// </summary>
    public IEnumerable<BundleDefinition> Bundles =>
        [
            .. Armoury.All.SelectMany(BundlesOf),
            .. Armoury
                .All.DistinctBy(rifle => rifle.HandAnimator)
                .Select(rifle => new BundleDefinition(
                    rifle.HandAnimator.BundleName,
                    bundle =>
                        bundle.Recipe(rifle.HandAnimator.AssetName, HandlingRecipe.Kind, RifleDesign.Of(rifle).Handling)
                )),
            .. Armoury
                .All[0]
                .Skins.Select(skin => new BundleDefinition(
                    skin.Material.BundleName,
                    bundle => bundle.Material(skin.Material.AssetName, new("Lit", ColorOf(skin.Finish)))
                )),
            new(
                Armoury.Hands.BundleName,
                bundle =>
                    bundle
                        .Model(RifleRecipe.ModelAsset, GltfWriter.Write(HunterHands.Build()))
                        .Sound(HandlingRecipe.BreathSound, RifleSounds.Breath())
                        .Recipe(Armoury.Hands.AssetName, HandlingRecipe.HandsKind)
            ),
            new(
                BulletRecipe.Bundle,
                bundle =>
                    bundle
                        .Model(BulletRecipe.SlugAsset, GltfWriter.Write(Gunsmith.Slug()))
                        .Model(BulletRecipe.TrailAsset, GltfWriter.Write(Gunsmith.Trail()))
                        .Recipe(
                            BulletRecipe.Bundle,
                            BulletRecipe.Kind,
                            new BulletRecipe(Seconds: 1, Range: 20, Linger: 1.7f)
                        )
            ),
        ];

    /// <summary>
    /// Every finish but "moss" gets the second colour, so a new finish needs a case here.
    /// </summary>
    private static Color ColorOf(RifleFinish finish) => Color.Hex(finish.Id == "moss" ? "#5e8445" : "#c4e2f2");

    private static IEnumerable<BundleDefinition> BundlesOf(Rifle rifle)
    {
        var design = RifleDesign.Of(rifle);
        // Both delegates below capture this one smith, and since they fill different bundles, the
        // store may run them at the same time. Gunsmith.Build must not depend on the order of its
        // calls.
        var smith = new Gunsmith(design);
        // The handling that goes into the recipe also shapes the sounds: Kick is the shot's
        // weight, and ReloadSeconds sets the bolt's timing. The builder rejects a repeated name,
        // so the assets here need distinct ones.
        yield return new(
            rifle.Model.BundleName,
            bundle =>
                bundle
                    .Model(RifleRecipe.ModelAsset, GltfWriter.Write(smith.Build()))
                    .Model(RifleRecipe.OpticsAsset, GltfWriter.Write(Optics.Build(design.Trim)))
                    .Sound(RifleRecipe.ShotSound, RifleSounds.Shot(design.Handling.Kick))
                    .Sound(RifleRecipe.BoltSound, RifleSounds.Bolt(design.Handling.ReloadSeconds))
                    .Recipe(rifle.Model.AssetName, RifleRecipe.Kind, new RifleRecipe(design.Muzzle, design.Handling))
                    .Recipe(rifle.AlbumModel.AssetName, RifleRecipe.AlbumKind)
        );
        yield return new(
            rifle.Picture.BundleName,
            bundle =>
            {
                // Built without a colour for the plain rifle, then once more for each skin in that
                // skin's colour.
                bundle.Picture(rifle.Picture.AssetName, PortraitPainter.Png(smith.Build(), SideView));
                foreach (var skin in rifle.Skins)
                    bundle.Picture(
                        skin.Picture.AssetName,
                        PortraitPainter.Png(smith.Build(ColorOf(skin.Finish)), SideView)
                    );
            }
        );
    }
}
