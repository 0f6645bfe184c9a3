namespace Fellbrook.UI.Screens.Pins;

/// <summary>
/// A pin's artwork as its bundle makes it: the picture, which the pin tints with its rarity and dims while the pin is
/// not collected.
/// </summary>
public sealed class PinSceneObject : SceneBehaviour
{
    private AssetBundleImage _pinImage = null!;

    /// <summary>The picture's colour; half see-through until the pin is the player's.</summary>
    public void Setup(Color color, bool isUnlocked) =>
        _pinImage.Image.Color = new Color(color.R, color.G, color.B, isUnlocked ? 1 : 0.5f);

    /// <summary>Makes the artwork of a pin from a picture of any bundle.</summary>
    [Recipe("pin")]
    private Node Make(PinArtRecipe recipe) =>
        Kit.Picture(out _pinImage)
            .Named("PinArt")
            .With(new DefaultAssetBundleImageEntry { AssetBundleEntry = new(recipe.PictureBundle, recipe.Picture) });

    private sealed record PinArtRecipe(string PictureBundle, string Picture);
}
