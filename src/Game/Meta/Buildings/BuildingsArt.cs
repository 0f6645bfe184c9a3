namespace Fellbrook.Meta.Buildings;

/// <summary>The pictures that the base's screens take by name from its art bundle.</summary>
public static class BuildingsArt
{
    public const string Bundle = "buildings/art";

    /// <summary>Behind the offline production window.</summary>
    public static AssetBundleEntryModel Background { get; } = new(Bundle, "Background");

    /// <summary>At both sides of the lab's trees.</summary>
    public static AssetBundleEntryModel ResearchLabBackground { get; } = new(Bundle, "researchlab_background");
}
