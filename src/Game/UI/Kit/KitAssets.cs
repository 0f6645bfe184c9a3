using System.Reflection;
using System.Text.Json;

namespace Fellbrook.UI;

/// <summary>Offers the kit's pictures and sounds by name: to rich text, and to content as the bundle "kit".</summary>
public static class KitAssets
{
    public const string Bundle = "kit";

    // Names that texts and content use for pictures of ours.
    private static readonly (string Alias, string Name)[] Aliases =
    [
        ("SC", "coin"),
        ("HC", "gem"),
        ("xp", "experience"),
        ("token_montana_rifle_1", "token"),
        ("rush_head", "icon_antlers"),
        ("rush_heart", "heart"),
        ("rush_lungs", "icon_lungs"),
        ("rush_body", "icon_target"),
    ];

    /// <summary>Art by its name in snake case, such as "crate_epic", and line icons as "icon_clock".</summary>
    public static IReadOnlyDictionary<string, Sprite> Pictures => field ??= NamePictures();

    private static IEnumerable<(string Name, PropertyInfo Source)> SoundNames =>
        typeof(Sounds).GetProperties().Select(property => ("sound_" + NameOf(property), property));

    public static AssetBundleEntryModel Entry(string name) => new(Bundle, name);

    /// <summary>The picture or sound of that name, or null.</summary>
    public static Asset? Find(string name) =>
        Pictures.GetValueOrDefault(name)
        ?? (Asset?)SoundNames.FirstOrDefault(sound => sound.Name == name).Source?.GetValue(null);

    /// <summary>Lets texts show the pictures. A sheet lasts as long as the loop, so every label asks for it.</summary>
    public static void Install()
    {
        if (!TextSpriteSheet.Installed.Any(sheet => sheet.Name == Bundle))
            new TextSpriteSheet(Pictures) { Name = Bundle }.Install();
    }

    private static Dictionary<string, Sprite> NamePictures()
    {
        var pictures = new Dictionary<string, Sprite>(StringComparer.OrdinalIgnoreCase);
        foreach (var art in typeof(Art).GetProperties())
            pictures[NameOf(art)] = (Sprite)art.GetValue(null)!;
        foreach (var icon in typeof(Icons).GetFields())
            pictures["icon_" + NameOf(icon)] = (Sprite)icon.GetValue(null)!;
        foreach (
            var (name, buff) in pictures.Where(pair => pair.Key.StartsWith("buff_", StringComparison.Ordinal)).ToList()
        )
            pictures[name + "_off"] = Art.Spent(buff);
        foreach (var (name, picture) in Art.Families())
            pictures[name] = picture;
        foreach (var (alias, name) in Aliases)
            pictures[alias] = pictures[name];
        return pictures;
    }

    private static string NameOf(MemberInfo member) => JsonNamingPolicy.SnakeCaseLower.ConvertName(member.Name);
}
