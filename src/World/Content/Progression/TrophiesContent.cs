using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// A trophy of each ground's prize animals, crafted in three levels from what hunts leave behind: pelts first, then bone
/// and fang. The bear's skull is a special trophy, and the midsummer antlers can be crafted only until July 2030.
/// </summary>
public sealed class TrophiesContent : IContentSource
{
    public static IReadOnlyList<(
        string Id,
        string Ground,
        bool IsSpecial,
        string English,
        string German
    )> All { get; } =
    [
        ("stag_antlers", "meadow", false, "Stag Antlers", "Hirschgeweih"),
        ("fox_brush", "meadow", false, "Fox Brush", "Fuchslunte"),
        ("bear_skull", "meadow", true, "Fell Bear Skull", "Gratbärschädel"),
        ("midsummer_antlers", "meadow", false, "Midsummer Antlers", "Mittsommergeweih"),
        ("boar_tusks", "marsh", false, "Boar Tusks", "Keilerwaffen"),
        ("wolf_pelt", "marsh", false, "Mist Wolf Pelt", "Nebelwolfsfell"),
    ];

    /// <summary>The trophies that can be crafted only until a day, after which they stay as they are.</summary>
    public static IReadOnlyDictionary<string, DateTimeOffset> CraftedUntil { get; } =
        new Dictionary<string, DateTimeOffset> { ["midsummer_antlers"] = new(2030, 7, 1, 0, 0, 0, TimeSpan.Zero) };

    public IEnumerable<string> Flags => ["EnableTrophies", "EnableTrophiesInRankings"];

    public static string NameId(string id) => $"trophy_{id}";

    public void AddTo(ContentModel content)
    {
        foreach (var (id, ground, isSpecial, _, _) in All)
            content.Trophies.Add(
                new TrophyModel
                {
                    Id = id,
                    NameId = NameId(id),
                    DescriptionId = $"location_{ground}",
                    LocationId = ground,
                    IsSpecialTrophy = isSpecial,
                    DateCondition = CraftedUntil.TryGetValue(id, out var until)
                        ? new(0, until.ToUnixTimeMilliseconds())
                        : null,
                    TrophyLevels =
                    [
                        Level("trophy_bronze", ("pelt", isSpecial ? 4 : 2)),
                        Level("trophy_silver", ("pelt", 4), ("bone", 2)),
                        Level("trophy", ("pelt", 6), ("bone", 3), ("fang", isSpecial ? 3 : 1)),
                    ],
                }
            );
    }

    private static TrophyLevelModel Level(string picture, params (string Material, int Amount)[] price)
    {
        var model = new PriceModel();
        foreach (var (material, amount) in price)
            model.Price[material] = new(amount);
        return new() { TrophyIcon = KitPicture.Named(picture), Price = model };
    }
}
