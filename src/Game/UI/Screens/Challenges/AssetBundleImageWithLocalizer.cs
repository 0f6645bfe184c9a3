namespace Fellbrook.UI.Screens.Challenges;

/// <summary>A picture with a label that shows its description.</summary>
public sealed class AssetBundleImageWithLocalizer : AssetBundleImage
{
    public Localizer? Localizer { get; set; }
}
