using SkiaSharp;

namespace Fellbrook.Engine;

/// <summary>A typeface for texts. Letters that it lacks come from the fallback fonts, and then from the system.</summary>
public sealed class Font : Asset
{
    /// <summary>Narrow sans-serif families in order of preference: Linux, macOS, Windows, then whatever is common.</summary>
    private static readonly string[] Families =
    [
        "DejaVu Sans Condensed",
        "DejaVu Sans",
        "Avenir Next Condensed",
        "Segoe UI",
        "Noto Sans",
        "Liberation Sans",
        "Arial",
    ];

    private static readonly List<Font> FallbackList = [];
    private static readonly Dictionary<(int CodePoint, bool Bold), FontFace?> SystemFallbacks = [];
    private static readonly Dictionary<(string Family, int Weight), FontFace> SystemFaces = [];

    private readonly FontFace _face;
    private readonly FontFace _boldFace;

    static Font() => GameLoop.Stopped += FallbackList.Clear;

    private Font(string name, FontFace face, FontFace boldFace)
    {
        Name = name;
        _face = face;
        _boldFace = boldFace;
    }

    /// <summary>The interface's bold, condensed face.</summary>
    public static Font Default { get; } = CreateDefault();

    /// <summary>The lighter face of the same family, for running text in which the b tag should stand out.</summary>
    public static Font Regular { get; } = new("Regular", FindSystemFace(SKFontStyleWeight.Normal), Default._face);

    public static IReadOnlyList<Font> Fallbacks => FallbackList;

    internal static int FallbacksVersion { get; private set; }

    /// <summary>Reads a TrueType or OpenType file.</summary>
    /// <exception cref="AssetLoadException">The bytes are not a font.</exception>
    public static Font Load(byte[] bytes, string name)
    {
        using var data = SKData.CreateCopy(bytes);
        if (SKTypeface.FromData(data) is not { GlyphCount: > 0 } typeface)
            throw new AssetLoadException(name, "it is not a TrueType or OpenType font");
        var face = new FontFace(typeface);
        return new Font(name, face, face);
    }

    public static void AddFallback(Font font)
    {
        FallbackList.Add(font);
        OnFallbacksChanged();
    }

    public static void RemoveFallback(Font font)
    {
        if (FallbackList.Remove(font))
            OnFallbacksChanged();
    }

    /// <summary>The face that draws a letter. When none can, this font's own, which draws a box.</summary>
    internal FontFace FaceFor(int codePoint, bool bold)
    {
        var own = bold ? _boldFace : _face;
        if (own.Has(codePoint))
            return own;
        foreach (var fallback in FallbackList)
            if (fallback._face.Has(codePoint))
                return fallback._face;
        return FindSystemFallback(codePoint, own.IsBold) ?? own;
    }

    internal bool IsBold => _face.IsBold;

    private static void OnFallbacksChanged()
    {
        FallbacksVersion++;
        Text.RefreshAll();
    }

    private static Font CreateDefault()
    {
        var face = FindSystemFace(SKFontStyleWeight.Bold);
        return new Font("Default", face, face);
    }

    private static FontFace FindSystemFace(SKFontStyleWeight weight)
    {
        var installed = SKFontManager.Default.FontFamilies.ToHashSet();
        using var style = new SKFontStyle(weight, SKFontStyleWidth.SemiCondensed, SKFontStyleSlant.Upright);
        var typeface = SKTypeface.FromFamilyName(Families.FirstOrDefault(installed.Contains), style);
        // The condensed cut comes in a separate package, and is the wide one at nine tenths.
        var isWideCut = typeface.FamilyName == "DejaVu Sans" && typeface.FontWidth >= (int)SKFontStyleWidth.Normal;
        return new FontFace(typeface, isWideCut ? 0.9f : 1);
    }

    private static FontFace? FindSystemFallback(int codePoint, bool bold)
    {
        if (SystemFallbacks.TryGetValue((codePoint, bold), out var face))
            return face;
        var typeface = SKFontManager.Default.MatchCharacter(
            null,
            bold ? SKFontStyle.Bold : SKFontStyle.Normal,
            null,
            codePoint
        );
        if (typeface is not null && !SystemFaces.TryGetValue((typeface.FamilyName, typeface.FontWeight), out face))
            face = SystemFaces[(typeface.FamilyName, typeface.FontWeight)] = new FontFace(typeface);
        return SystemFallbacks[(codePoint, bold)] = face;
    }
}
