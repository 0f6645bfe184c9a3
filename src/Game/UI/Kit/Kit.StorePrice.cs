/*
 * Builds the face of a price button and gives its parts to an IAPButton, whose PriceInfo refers to
 * each of them and so can be filled in later. The upper row holds a picture and two labels around
 * a slash, the lower one a smaller picture and label.
 */
namespace Fellbrook.UI;

public static partial class Kit
{
    /// <summary>A store's price on a button's face, on one line or two. It is hidden until it is set up.</summary>
    public static Node StorePrice(out IAPButton label, Color ink)
    {
        // Only the first label starts visible within the node: the picture beside it, the slash,
        // the right label and the whole lower row begin hidden.
        var node = new Node("StorePrice")
            .Gap(0)
            .Column(
                Row(
                        Picture(out AssetBundleImage image, 36).Hidden(),
                        Label(out Localizer text).Tinted(ink),
                        Label().Literal("/").Tinted(ink).Hidden().As(out SceneObject divider),
                        Label(out Localizer right).Tinted(ink).Hidden()
                    )
                    .Gap(8),
                Row(
                        Picture(out AssetBundleImage bottomImage, 28),
                        Label(out Localizer bottomText).FontSize(Theme.SmallSize).Tinted(ink)
                    )
                    .Gap(6)
                    .Hidden()
                    .As(out SceneObject bottom)
            );
        label = new()
        {
            PriceInfo = new(image, text, divider, right, new(bottom, bottomImage, bottomText))
            {
                AvailableColor = ink,
                UnavailableColor = Theme.Red.Darker(0.45f),
            },
        };
        return node.With(label).Hidden();
    }
}
