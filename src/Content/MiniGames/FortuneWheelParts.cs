/*
 * Supplies the pieces of a fortune wheel: its slots, its rewards for reaching a number of spins,
 * and the motion settings that the wheel holds once each for single, bulk and free spins.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>One slot of a fortune wheel.</summary>
[MessagePackObject]
public sealed class FortuneWheelSlotModel
{
    [Key(0)]
    public ItemPackModel Reward { get; set; } = new();

    /// <summary>
    /// No total is enforced, so a weight has meaning only against the sum of its list: 1 beside 3
    /// is a quarter of it.
    /// </summary>
    [Key(1)]
    public int Weight { get; set; }

    [Key(2)]
    public string LabelLockitId { get; set; } = "";

    [Key(3)]
    public AssetBundleEntryModel? Background { get; set; }

    [Key(4)]
    public AssetBundleEntryModel? Foreground { get; set; }

    [Key(5)]
    public AssetBundleEntryModel? PreviewIcon { get; set; }
}

/// <summary>A reward for a number of spins.</summary>
[MessagePackObject]
public sealed class FortuneWheelSpecialRewardModel
{
    [Key(0)]
    public AssetBundleEntryModel? RewardIcon { get; set; }

    [Key(1)]
    public ItemPackModel Reward { get; set; } = new();

    [Key(2)]
    public int RequiredSpins { get; set; }
}

/// <summary>How a wheel turns. Speeds are in degrees per frame.</summary>
[MessagePackObject]
public sealed class FortuneWheelSpinnerSettingsModel
{
    /// <summary>
    /// Depends on the frame rate: 6 degrees per frame is one turn in 60 frames, a second at 60
    /// frames per second but two at 30.
    /// </summary>
    [Key(0)]
    public float MaxVelocity { get; set; }

    /// <summary>
    /// Added per frame, so reaching a velocity of 10 at 0.5 takes at least 20 frames.
    /// </summary>
    [Key(1)]
    public float SpeedUpPhaseMaxAcceleration { get; set; }

    [Key(2)]
    public float SlowDownPhaseMaxDeceleration { get; set; }

    /// <summary>
    /// Counted in time, unlike the speeds, so the angle covered in this phase varies with the frame
    /// rate.
    /// </summary>
    [Key(3)]
    public int FreeSpinningDurationMilliseconds { get; set; }

    [Key(4)]
    public int HighlightAnimationDurationMilliseconds { get; set; }
}
