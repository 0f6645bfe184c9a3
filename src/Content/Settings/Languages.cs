using MessagePack;

namespace Fellbrook.Content;

/// <summary>The languages on offer and the fonts that cover them.</summary>
[MessagePackObject]
public sealed class LanguagesModel
{
    [Key(0)]
    public List<string> Languages { get; set; } = [];

    [Key(1)]
    public List<FontAssetModel> DynamicFonts { get; set; } = [];

    public FontAssetModel? GetDynamicFontForLanguage(string language) =>
        DynamicFonts.Find(font => font.SupportedLanguages.Contains(language));
}

/// <summary>A font that is loaded on demand for some languages.</summary>
[MessagePackObject]
public sealed class FontAssetModel
{
    [Key(0)]
    public List<string> SupportedLanguages { get; set; } = [];

    [Key(1)]
    public AssetBundleEntryModel? FontAsset { get; set; }
}
