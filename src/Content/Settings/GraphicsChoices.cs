namespace Fellbrook.Content;

/// <summary>Whether grass is drawn.</summary>
public enum GrassSetting
{
    OFF = 0,
    ON = 1,
}

/// <summary>How the sky is drawn.</summary>
public enum SkySetting
{
    CUBEMAP = 0,
    LOW = 1,
    HIGH = 2,
}

/// <summary>The quality of shadows.</summary>
public enum ShadowsSetting
{
    OFF = 0,
    LOW = 1,
    HIGH = 2,
}

/// <summary>The level of multisampling.</summary>
public enum MsaaSetting
{
    OFF = 0,
    X2 = 1,
    X4 = 2,
}

/// <summary>Whether scene effects play.</summary>
public enum FxSetting
{
    OFF = 0,
    ON = 1,
}

/// <summary>Whether the interface shows particles.</summary>
public enum UiParticle
{
    OFF = 0,
    ON = 1,
}

/// <summary>Whether the location is drawn behind the interface.</summary>
public enum UiLocation
{
    OFF = 0,
    ON = 1,
}

/// <summary>Whether the interface is animated.</summary>
public enum UiAnimations
{
    OFF = 0,
    ON = 1,
}

/// <summary>Whether animals have fur.</summary>
public enum FurSetting
{
    OFF = 0,
    ON = 1,
}

/// <summary>The quality of the view through the scope.</summary>
public enum ScopeSetting
{
    LOW = 0,
    HIGH = 1,
}

/// <summary>Whether surfaces use normal maps.</summary>
public enum NormalMapping
{
    OFF = 0,
    ON = 1,
}

/// <summary>The order in which opaque objects are drawn.</summary>
public enum SortOrderSettings
{
    FRONT_TO_BACK = 0,
    BACK_TO_FRONT = 1,
}

/// <summary>The quality of snow.</summary>
public enum SnowSetting
{
    LOW = 0,
    HIGH = 1,
}

/// <summary>The level of texture filtering.</summary>
public enum AnisoSetting
{
    FULL = 0,
    HALF = 1,
    QUARTER = 2,
}
