namespace Fellbrook.App;

/// <summary>One variant of the main screen, as JSON in a bundle.</summary>
public sealed record MainscreenWindowABTestData
{
    public List<UiElementABTestData> Elements { get; init; } = [];

    public UiElementABTestData? GetElementData(string id) => Elements.Find(element => element.UiElementId == id);
}

/// <summary>How one element looks in a variant. Whatever is left out stays as designed.</summary>
public sealed record UiElementABTestData
{
    public string UiElementId { get; init; } = "";
    public int? SiblingIndex { get; init; }
    public UiElementPlace? Rect { get; init; }

    /// <summary>For the element's images, in their order.</summary>
    public List<AssetBundleEntryModel> Sprites { get; init; } = [];

    /// <summary>For the element's labels, in their order, as "#rrggbb".</summary>
    public List<string> TextColors { get; init; } = [];

    public bool Enabled { get; init; } = true;
}

/// <summary>An element's rectangle, and its turn in degrees.</summary>
public sealed record UiElementPlace(
    Vector2 AnchoredPosition,
    Vector2 SizeDelta,
    Vector2 AnchorMin,
    Vector2 AnchorMax,
    Vector2 Pivot,
    float Rotation = 0
);
