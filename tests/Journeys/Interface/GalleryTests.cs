using Fellbrook.Dev;
using Fellbrook.Launcher;

namespace Fellbrook.Journeys;

public sealed class GalleryTests
{
    [Fact]
    public void EveryTemplateIsSound() => AssertNone(TemplateLint.Run(new NameFilter()).Problems);

    [Fact]
    public void EveryWindowHasAnEntry() =>
        AssertNone(new GalleryRun(new NameFilter(), ScreenSize.Default).CheckEveryWindowHasAnEntry().Problems);

    // The main screen at 4:3 and 21:9 as well: its columns and rows are laid out by the room that they find.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheMainScreenLooksRightAtOtherSizes(int width, int height) =>
        AssertNone(new GalleryRun(new NameFilter("MainScreen", "QuestLine"), new(width, height)).Run().Problems);

    // Windows whose rows, paths and backdrops are laid out by the room that a wide window gives them, and words that
    // wrap otherwise there.
    [Fact]
    public void WideWindowsUseTheirRoom() =>
        AssertNone(
            new GalleryRun(
                new NameFilter(
                    "Missions.MissionLineEnd",
                    "Championships.MeadowCup",
                    "MiniGames.SponsoredShop",
                    "StarLine.Tutorial",
                    "Weapons.Skins",
                    "Missions.MissionsTutorial"
                ),
                new(2560, 1080)
            )
                .Run()
                .Problems
        );

    // Seen in German at 4:3: "Zaunkönig-Karabiner" shrank alone under its animal in the duel's result, beside
    // "Birkenbüchse" at the small size, and "Website des Ausstatters" beside "Ausstatter-Laden" in the outfitter's tab.
    [Fact]
    public void ButtonsSideBySideReadAtOneSizeInGerman() =>
        AssertNone(
            new GalleryRun(
                new NameFilter("Duels.Won", "MiniGames.SponsoredInventory"),
                new(1024, 768),
                language: "de-DE"
            )
                .Run()
                .Problems
        );

    // Seen in German at 1280x720: the account kept online, in a club, stood on a taller card than the one on this
    // computer, so that their headings and their buttons stood at two heights.
    [Fact]
    public void TheTwoAccountsOfAConflictStandOnCardsOfOneHeight() =>
        AssertNone(
            new GalleryRun(new NameFilter("Profile.Conflict"), ScreenSize.Default, language: "de-DE").Run().Problems
        );

    // Seen at 4:3: the crate that opened first was cut by the row's edge while its contents were shown.
    [Fact]
    public void TheRewardRowShowsWholeCardsAtFourByThree() =>
        AssertNone(new GalleryRun(new NameFilter("Rewards.Crate", "Rewards.PartsCase"), new(1024, 768)).Run().Problems);

    [Fact]
    public void TheGalleryWritesPicturesAndAContactSheet()
    {
        using var folder = new TempFolder();
        AssertNone(GalleryCommand.Run(folder.Path, new NameFilter("Kit.Controls"), ScreenSize.Default).Problems);
        Assert.Equal(
            ["Kit.Controls.png", "sheet-01.png"],
            Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal)
        );
    }

    internal static void AssertNone(List<string> problems) =>
        Assert.True(problems.Count == 0, string.Join('\n', problems));
}

/// <summary>
/// Every entry of the gallery, in slices that the test run plays in processes of their own, side by side: the whole
/// gallery is one of its longest jobs.
/// </summary>
public abstract class GallerySlice(int slice)
{
    internal const int Slices = 6;

    [Fact]
    public void EveryWindowOpensAndLooksRight() =>
        GalleryTests.AssertNone(new GalleryRun(new NameFilter(), ScreenSize.Default).Run(slice, Slices).Problems);
}

public sealed class GalleryTestsSlice1() : GallerySlice(0);

public sealed class GalleryTestsSlice2() : GallerySlice(1);

public sealed class GalleryTestsSlice3() : GallerySlice(2);

public sealed class GalleryTestsSlice4() : GallerySlice(3);

public sealed class GalleryTestsSlice5() : GallerySlice(4);

public sealed class GalleryTestsSlice6() : GallerySlice(5);
