namespace Fellbrook.UI;

/// <summary>The colours and measures of the whole interface.</summary>
public static class Theme
{
    public const float Margin = 32;
    public const float Radius = 16;
    public const float ControlHeight = 80;
    public const float TopBarHeight = 128;

    public const float DisplaySize = 72;
    public const float TitleSize = 48;
    public const float HeadingSize = 36;
    public const float BodySize = 28;
    public const float SmallSize = 24;

    public static readonly Color Ink = Color.Hex("#101a17");
    public static readonly Color Panel = Color.Hex("#1b2a25");
    public static readonly Color Raised = Color.Hex("#27403a");
    public static readonly Color Line = Color.Hex("#3f5d53");
    public static readonly Color Text = Color.Hex("#f4efe1");
    public static readonly Color Dim = Color.Hex("#a9b8ad");
    public static readonly Color Amber = Color.Hex("#f0932b");
    public static readonly Color Green = Color.Hex("#5fb354");
    public static readonly Color Red = Color.Hex("#d9483b");
    public static readonly Color Gold = Color.Hex("#f6c945");
    public static readonly Color Teal = Color.Hex("#52d3c4");
    public static readonly Color Silver = Color.Hex("#cdd6d8");
    public static readonly Color Bronze = Color.Hex("#cf8a4e");

    public static readonly Color Common = Color.Hex("#9aa7a0");
    public static readonly Color Rare = Color.Hex("#4a9be0");
    public static readonly Color Epic = Color.Hex("#a469dd");
    public static readonly Color Mythic = Color.Hex("#e2574c");
    public static readonly Color Legendary = Color.Hex("#f6b93b");

    /// <summary>What lies between a popup and the screen beneath it.</summary>
    public static readonly Color Veil = Color.Hex("#070d0bb0");

    /// <summary>Behind rewards and celebrations, where of the screen beneath only shapes may show.</summary>
    public static readonly Color SpotlightVeil = Ink.WithAlpha(0.965f);

    private static readonly Color[] Rarities = [Common, Rare, Epic, Mythic, Legendary];

    /// <summary>The colour of a rarity of animal, weapon, lure or pin. Those beyond legendary are teal.</summary>
    public static Color Of<TRarity>(TRarity rarity)
        where TRarity : struct, Enum => Convert.ToInt32(rarity) is var grade and >= 0 and < 5 ? Rarities[grade] : Teal;

    /// <summary>The colour of a place in a ranking, counted from 1.</summary>
    public static Color OfPlace(int place) =>
        place switch
        {
            1 => Gold,
            2 => Silver,
            3 => Bronze,
            _ => Dim,
        };

    /// <summary>The colour of lettering that reads well on a fill.</summary>
    public static Color On(Color fill) => fill.Luminance > 0.5f ? Ink : Text;

    extension(Color color)
    {
        public Color Lighter(float share) => Color.Lerp(color, Color.White.WithAlpha(color.A), share);

        public Color Darker(float share) => Color.Lerp(color, Ink.WithAlpha(color.A), share);

        /// <summary>Rich text in this colour.</summary>
        public string Paint(string text) => $"<color=#{color.ToHex()}>{text}</color>";
    }
}
