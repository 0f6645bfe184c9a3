namespace Fellbrook.UI;

public static partial class Kit
{
    /// <summary>A rounded frame that a picture fills, cut where it does not fit. Give it a size.</summary>
    public static Node Cover(out AssetBundleImage image) =>
        Box(Theme.Ink).ClipToShape().Add(Picture(out image).Set<Image>(picture => picture.Cover = true));
}
