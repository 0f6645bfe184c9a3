using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>A box a day that fills as the player hunts: three thresholds, each richer than the one before.</summary>
public sealed class HuntBoxContent : IContentSource
{
    public const string SegmentId = "daily";

    public void AddTo(ContentModel content)
    {
        content.Settings.EnableHuntBox = true;
        var box = content.HuntBox;
        box.NormalHuntBoxClaimableIcon = KitPicture.Named("crate_open");
        box.Segments[SegmentId] = new()
        {
            Id = SegmentId,
            CooldownBoxIcon = KitPicture.Named("crate_open"),
            Thresholds =
            {
                ["wooden"] = Threshold("wooden", 3, "crate", coins: 400, food: 10),
                ["silver"] = Threshold("silver", 5, "crate_silver", coins: 800, gems: 5, food: 20),
                ["golden"] = Threshold("golden", 8, "crate_epic", coins: 1500, gems: 15, food: 30),
            },
        };
    }

    private static HuntBoxThresholdModel Threshold(
        string id,
        int hunts,
        string picture,
        int coins,
        int gems = 0,
        int food = 0
    ) =>
        new()
        {
            Id = id,
            Target = hunts,
            LockedBoxIcon = KitPicture.Named(picture),
            ReadyBoxIcon = KitPicture.Named(picture),
            Reward = new()
            {
                Currencies =
                    gems > 0
                        ? new() { [Currencies.Coins] = coins, [Currencies.Gems] = gems }
                        : new() { [Currencies.Coins] = coins },
                DogFood = food,
            },
        };
}
