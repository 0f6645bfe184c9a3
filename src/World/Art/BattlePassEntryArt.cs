namespace Fellbrook.World.Art;

/// <summary>
/// The pass's picture on the main screen, drawn at the size of its tile. The season's sign keeps to the tile's bottom
/// right corner, beside the time left: the title, the caption and the level in progress take the tile's whole width
/// above it.
/// </summary>
public static class BattlePassEntryArt
{
    public const int Width = 272;
    public const int Height = 128;

    /// <summary>The square that the sign is drawn in, in the picture's pixels.</summary>
    public static (float X, float Y, float Size) Sign => (220, 86, 40);
}
