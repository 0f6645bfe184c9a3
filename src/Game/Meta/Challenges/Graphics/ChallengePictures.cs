namespace Fellbrook.Meta.Challenges;

/// <summary>Puts a challenge's picture on a screen's image.</summary>
public static class ChallengePictures
{
    /// <summary>The picture, or an empty image where the challenge has none.</summary>
    public static void ShowPicture(GraphicAsset? picture, AssetBundleImage image)
    {
        if (picture is null)
            image.Set(null);
        else
            picture.SetBundleImage(image);
    }
}
