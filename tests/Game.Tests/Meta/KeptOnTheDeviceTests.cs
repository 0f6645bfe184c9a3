using Fellbrook.Meta.Buildings;
using Fellbrook.Meta.Duels;

namespace Fellbrook.Meta;

/// <summary>
/// What the device alone keeps of play under way reaches the preferences' file as it changes, not at the next second's
/// save: a game killed in between would have lost it.
/// </summary>
public sealed class KeptOnTheDeviceTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public KeptOnTheDeviceTests() => Preferences.Open(_folder["preferences.json"]);

    public void Dispose()
    {
        Preferences.Open(null);
        _folder.Dispose();
    }

    public static TheoryData<string, Action, string> Kept =>
        new()
        {
            { "the lure on before a duel", () => LureBeforeDuel.Keep("fox"), "LureBeforeDuel" },
            { "a lab's research", () => new ResearchLabSave { Level = 2 }.Save("lab"), "research_lab_lab" },
            { "a duel's claim not yet shown", () => UnseenDuelResult.Keep(new(), null), "UnseenDuelResult" },
            {
                "the constructions not yet seen finish",
                () => BuildingsNotificationsManager.ConstructionsUnderWay = ["lodge"],
                "ConstructionsUnderWay"
            },
            {
                "the finished constructions not yet looked at",
                () => BuildingsNotificationsManager.ConstructionsFinished = 1,
                "ConstructionFinished"
            },
        };

    [Theory]
    [MemberData(nameof(Kept))]
    public void IsOnTheDiskAsSoonAsItIsKept(string what, Action keep, string key)
    {
        keep();

        Assert.True(File.ReadAllText(_folder["preferences.json"]).Contains(key, StringComparison.Ordinal), what);
    }
}
