using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Buildings;
using Fellbrook.State;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>A building's name in its details, beside the close button in the panel's corner.</summary>
public sealed class DetailsHeadingJourneys : Journey
{
    // Looked at in German at 1024x768: the last letter of "Gerberei" touched the close button's ring.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheNameStandsClearOfTheCloseButton(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        InGerman();
        Start(save =>
        {
            var buildings = save.Save<BuildingsSave>().Buildings;
            buildings[BuildingsContent.Lodge] = new() { Level = 2 };
            buildings[BuildingsContent.Tannery] = new() { Level = 1 };
        });
        Driver.Click("BuildingsMainScreenButton");
        Driver.Click($"{BuildingsContent.Tannery}Shortcut");
        var name = Driver.WaitFor($"{BuildingsContent.Tannery}/BuildingNameText").Get<Text>()!;
        var close = Canvas.ScreenRect(Driver.Find($"{BuildingsContent.Tannery}/Close")!);
        var glyphs = new List<Rect>();
        name.GetSelectionRects(0, name.VisibleText.Length, glyphs);
        var right = glyphs.Max(glyph => Canvas.LocalToScreen(name.SceneObject, glyph.Max).X);
        var gap = (close.Min.X - right) / Canvas.ScaleFactor;
        Assert.True(gap >= 10, $"\"{name.VisibleText}\" ends {gap:0} before the close button");
    }
}
