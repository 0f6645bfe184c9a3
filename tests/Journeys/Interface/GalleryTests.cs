using Fellbrook.Dev;
using Fellbrook.Launcher;

namespace Fellbrook.Journeys;

public sealed class GalleryTests
{
    [Fact]
    public void EveryTemplateIsSound() => AssertNone(TemplateLint.Run(new NameFilter()).Problems);

    [Fact]
    public void EveryWindowOpensAndLooksRight() =>
        AssertNone(new GalleryRun(new NameFilter(), ScreenSize.Default).Run().Problems);

    // The main screen at 4:3 and 21:9 as well: its columns and rows are laid out by the room that they find.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheMainScreenLooksRightAtOtherSizes(int width, int height) =>
        AssertNone(new GalleryRun(new NameFilter("MainScreen", "QuestLine"), new(width, height)).Run().Problems);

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

    private static void AssertNone(List<string> problems) =>
        Assert.True(problems.Count == 0, string.Join('\n', problems));
}
