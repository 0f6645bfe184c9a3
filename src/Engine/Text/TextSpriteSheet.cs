namespace Fellbrook.Engine;

/// <summary>Named pictures for the sprite tag. Texts search the installed sheets in order, ignoring case.</summary>
public sealed class TextSpriteSheet(IEnumerable<KeyValuePair<string, Sprite>> sprites) : Asset
{
    private static readonly List<TextSpriteSheet> Sheets = [];

    private readonly Dictionary<string, Sprite> _sprites = new(sprites, StringComparer.OrdinalIgnoreCase);

    static TextSpriteSheet() => GameLoop.Stopped += Sheets.Clear;

    public static IReadOnlyList<TextSpriteSheet> Installed => Sheets;

    public static Sprite? Find(string name)
    {
        foreach (var sheet in Sheets)
            if (sheet._sprites.TryGetValue(name, out var sprite))
                return sprite;
        return null;
    }

    /// <summary>Offers these pictures to all texts, until the loop stops.</summary>
    public void Install()
    {
        Sheets.Add(this);
        Text.RefreshAll();
    }

    public void Uninstall()
    {
        if (Sheets.Remove(this))
            Text.RefreshAll();
    }

    protected override void OnDisposed() => Uninstall();
}
