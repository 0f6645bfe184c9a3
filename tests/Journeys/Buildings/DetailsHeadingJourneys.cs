using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Buildings;
using Fellbrook.State;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>
/// A building's details: its name beside the close button in the panel's corner, and a panel as tall as what it holds.
/// </summary>
public sealed class DetailsHeadingJourneys : Journey
{
    // Looked at in German at 1024x768: the last letter of "Gerberei" touched the close button's ring.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheNameStandsClearOfTheCloseButton(int width, int height)
    {
        OpenTheBaseInGerman(width, height, BuildingsContent.Tannery);
        Driver.Click($"{BuildingsContent.Tannery}Shortcut");
        var name = Driver.WaitFor($"{BuildingsContent.Tannery}/BuildingNameText").Get<Text>()!;
        var close = Canvas.ScreenRect(Driver.Find($"{BuildingsContent.Tannery}/Close")!);
        var glyphs = new List<Rect>();
        name.GetSelectionRects(0, name.VisibleText.Length, glyphs);
        var right = glyphs.Max(glyph => Canvas.LocalToScreen(name.SceneObject, glyph.Max).X);
        var gap = (close.Min.X - right) / Canvas.ScaleFactor;
        Assert.True(gap >= 10, $"\"{name.VisibleText}\" ends {gap:0} before the close button");
    }

    // Looked at in German at 1280x720: the workshop, built to its only level, stood in a panel as tall as the lodge's
    // with its requirements, empty below its description; the lodge's requirements sat far below its power.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void ThePanelEndsWhereWhatItHoldsEnds(int width, int height)
    {
        OpenTheBaseInGerman(width, height, BuildingsContent.Workshop);
        foreach (var building in new[] { BuildingsContent.Workshop, BuildingsContent.Lodge })
        {
            Driver.TapBuilding(building);
            var panel = Driver.WaitFor($"{building}/DetailsPanel");
            Driver.WaitUntil(() => !Tween.IsTweening(panel));
            var blank = (LowestShown(panel) - Canvas.ScreenRect(panel).Min.Y) / Canvas.ScaleFactor;
            Assert.True(blank <= 64, $"The details of the {building} end {blank:0} below what they show");
            Driver.CloseBuildingDetails();
        }
    }

    // The base at the given size in German, with the lodge at level 2 and the given building built.
    private void OpenTheBaseInGerman(int width, int height, string building)
    {
        Options = Options with { Size = new(width, height) };
        InGerman();
        Start(save =>
        {
            var buildings = save.Save<BuildingsSave>().Buildings;
            buildings[BuildingsContent.Lodge] = new() { Level = 2 };
            buildings[building] = new() { Level = 1 };
        });
        Driver.Click("BuildingsMainScreenButton");
    }

    // The lowest edge of a word or a button that shows in the panel, the close button aside.
    private static float LowestShown(SceneObject panel)
    {
        var words = panel
            .GetAllInChildren<Text>()
            .Where(text => text.SceneObject.ActiveInHierarchy && text.VisibleText.Length > 0)
            .SelectMany(text =>
            {
                var glyphs = new List<Rect>();
                text.GetSelectionRects(0, text.VisibleText.Length, glyphs);
                return glyphs.Select(glyph => Canvas.LocalToScreen(text.SceneObject, glyph.Min).Y);
            });
        var buttons = panel
            .GetAllInChildren<Button>()
            .Where(button => button.SceneObject.ActiveInHierarchy && button.SceneObject.Name != "Close")
            .Select(button => Canvas.ScreenRect(button.SceneObject).Min.Y);
        return words.Concat(buttons).Min();
    }
}
