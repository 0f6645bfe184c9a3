/*
 * Gives clubs their emblems and wall emotes, each a theme colour paired with an icon. Emblems go
 * through Crest and emotes through Disc, so a change to either helper restyles its whole set. A
 * sprite is made when its property is first read and kept in the backing field for later reads.
 */
namespace Fellbrook.UI;

// The emblems that clubs wear, and the emotes of their walls.
public static partial class Art
{
    public static Sprite EmblemAntlers => field ??= Crest(Theme.Green, Icons.Antlers);
    public static Sprite EmblemPaw => field ??= Crest(Theme.Bronze, Icons.Paw);
    public static Sprite EmblemClover => field ??= Crest(Theme.Teal.Darker(0.2f), Icons.Clover);
    public static Sprite EmblemMoon => field ??= Crest(Theme.Rare, Icons.Moon);
    public static Sprite EmblemStar => field ??= Crest(Theme.Epic, Icons.Star);
    public static Sprite EmblemDuel => field ??= Crest(Theme.Red, Icons.Duel);
    public static Sprite EmblemFire => field ??= Crest(Theme.Amber, Icons.Fire);
    public static Sprite EmblemCompass => field ??= Crest(Theme.Line, Icons.Compass);

    public static Sprite EmoteHeart => field ??= Disc(Theme.Red, Icons.Heart);
    public static Sprite EmoteStar => field ??= Disc(Theme.Gold, Icons.Star);
    public static Sprite EmoteFire => field ??= Disc(Theme.Amber, Icons.Fire);
    public static Sprite EmoteTrophy => field ??= Disc(Theme.Silver, Icons.Trophy);
    public static Sprite EmoteSparkle => field ??= Disc(Theme.Teal, Icons.Sparkle);
    /// <summary>
    /// The emote's name differs from its icon: it shows the crosshair.
    /// </summary>
    public static Sprite EmoteBullseye => field ??= Disc(Theme.Green, Icons.Crosshair);
}
