namespace Fellbrook.Hunt;

/// <summary>
/// A vital point that a rush scores: the organ that the shot hits, its number in the server's summary, and its icon.
/// <see cref="All"/> is the order in which the rush's tables list them.
/// </summary>
public sealed record RushVital(OrganHitType Organ, RushVitalPoint Point, Sprite Icon)
{
    public static readonly IReadOnlyList<RushVital> All =
    [
        new(OrganHitType.Head, RushVitalPoint.Head, Icons.Antlers),
        new(OrganHitType.Heart, RushVitalPoint.Heart, Icons.Heart),
        new(OrganHitType.Lungs, RushVitalPoint.Lung, Icons.Lungs),
        new(OrganHitType.Body, RushVitalPoint.Body, Icons.Target),
    ];

    /// <summary>The icon of the organ that a shot hit; anything but the listed organs counts as the body.</summary>
    public static Sprite IconOf(OrganHitType organ) =>
        All.FirstOrDefault(vital => vital.Organ == organ)?.Icon ?? Icons.Target;
}
