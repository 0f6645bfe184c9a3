using Fellbrook.Meta.StarLine;

namespace Fellbrook.UI.Screens.StarLine;

/// <summary>A threshold that opens a location, shown with that location.</summary>
[Spawnable("StarLineLocationThreshold")]
public sealed class StarLineLocationThreshold : StarLineThreshold
{
    private AssetBundleImage _locationImage = null!;
    private Localizer _locationName = null!;
    private Image _locationLockedEffect = null!;

    public override void Setup(StarLineThresholdState threshold)
    {
        base.Setup(threshold);
        _locationImage.AssetBundleEntry = threshold.LocationToUnlock?.Thumbnail;
        _locationName.Id = threshold.LocationToUnlock?.TranslationId ?? "";
        _locationImage.Image.Greyscale = threshold.Status.Value == ClaimStatusInfo.Locked;
        _locationLockedEffect.SetActive(threshold.Status.Value == ClaimStatusInfo.Locked);
    }

    protected override Node Extra() =>
        Kit.Tile(
                Kit.Box(Theme.Ink, 12)
                    .ClipToShape()
                    .Height(128)
                    .Stack(Kit.Picture(out _locationImage), Kit.Icon(Art.Lock, 48).As(out _locationLockedEffect)),
                // Clear of the tile's rim by 16 on each side: a long name takes a second line.
                Kit.Caption(out _locationName).Width(ColumnWidth - 32)
            )
            .Padding(6, 6, 6, 12)
            .Gap(4)
            .Width(ColumnWidth);
}
