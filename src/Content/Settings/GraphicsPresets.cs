/*
 * Defines the graphics choices that SettingsModel carries as its high, mid and low presets, and
 * the entry it maps to a device. A device entry does not contain a preset: it names one by
 * GraphicsPresetId, and the reader picks the matching GraphicsPresetModel. Keys are array
 * positions in MessagePack, so renumbering a member makes existing data land in the wrong one.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>A complete set of graphics choices.</summary>
[MessagePackObject]
public sealed class GraphicsPresetModel
{
    [Key(0)]
    public string LockitId { get; set; } = "";

    [Key(1)]
    public GrassSetting GrassSetting { get; set; }

    [Key(2)]
    public SkySetting SkySetting { get; set; }

    [Key(3)]
    public ShadowsSetting ShadowsSetting { get; set; }

    [Key(4)]
    public MsaaSetting MsaaSetting { get; set; }

    [Key(5)]
    public FxSetting FxSetting { get; set; }

    [Key(6)]
    public UiParticle UiParticleSetting { get; set; }

    [Key(7)]
    public UiLocation UiLocationSetting { get; set; }

    [Key(8)]
    public UiAnimations UiAnimationSetting { get; set; }

    [Key(9)]
    public FurSetting FurSetting { get; set; }

    [Key(10)]
    public ScopeSetting ScopeSetting { get; set; }

    [Key(11)]
    public NormalMapping NormalMapping { get; set; }

    [Key(12)]
    public SortOrderSettings SortOrder { get; set; }

    [Key(13)]
    public SnowSetting SnowSetting { get; set; }

    [Key(14)]
    public AnisoSetting AnisoSetting { get; set; }
}

/// <summary>The preset and limits that suit one model of device.</summary>
[MessagePackObject]
public sealed class DeviceGraphicsPresetModel
{
    [Key(0)]
    public GraphicsPresetId GraphicsPresetId { get; set; }

    /// <summary>
    /// Has no initialiser, so a new entry holds 0 here and in MaxFps until both are filled.
    /// </summary>
    [Key(1)]
    public double FramebufferScale { get; set; }

    [Key(2)]
    public int MaxFps { get; set; }
}

/// <summary>The three presets. Stored player settings number them from 1 instead.</summary>
public enum GraphicsPresetId
{
    /// <summary>
    /// Also the value of an unset GraphicsPresetId, so a new device entry points at the high
    /// preset.
    /// </summary>
    HIGH = 0,
    MID = 1,
    LOW = 2,
}

/// <summary>How the default preset is chosen.</summary>
public enum GraphicsPresetABTest
{
    DISABLE_AB_TESTS = 0,
    USE_OLD_PRESET_SETUP = 1,
}
