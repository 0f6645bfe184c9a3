using System.Numerics;

namespace Fellbrook.Content;

/// <summary>A rifle in the hands, and the names that its bundle and its model must use.</summary>
public sealed record RifleRecipe(Vector3 Muzzle, HandlingRecipe Handling)
{
    public const string Kind = "rifle",
        AlbumKind = "rifle-album";
    public const string ModelAsset = "model",
        OpticsAsset = "optics",
        ShotSound = "shot",
        BoltSound = "bolt";
    public const string StockPart = "Stock",
        ScopePart = "Telescope",
        BoltPart = "Bolt",
        CartridgePart = "Cartridge";
}

/// <summary>How heavy a rifle feels. The rifle and its hands must be given the same values.</summary>
public sealed record HandlingRecipe(float Kick = 1, float ReloadSeconds = 1.7f)
{
    public const string Kind = "hand-animator",
        HandsKind = "hands";
    public const string RightArmPart = "Right arm",
        BreathSound = "breath";
}

/// <summary>
/// The bullet's flight, in seconds of real time and metres, and the seconds that the camera lingers after it strikes.
/// </summary>
public sealed record BulletRecipe(float Seconds, float Range, float Linger = 0.3f)
{
    public const string Kind = "bullet",
        Bundle = "bullet_1",
        SlugAsset = "slug",
        TrailAsset = "trail";
}

/// <summary>What all rifles share, so that one pair of hands fits them. The origin is the middle of the eyepiece.</summary>
public static class RifleLayout
{
    public const float EyeRelief = 0.15f;
    public const float LensRadius = 0.022f;
    public const float BoreHeight = -0.05f;
    public const float BoltTravel = 0.07f;

    public static Vector3 Bolt => new(0, BoreHeight, 0.085f);
    public static Vector3 Centre => new(0, -0.08f, 0.27f);
}
