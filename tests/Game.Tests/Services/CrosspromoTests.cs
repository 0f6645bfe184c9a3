/*
 * Shows a promotion's icon over the interface and checks the two ways it goes: by a click or when
 * its time runs out. The test class is itself the connection that the controller asks for the
 * campaign and tells of the click, so no server is needed. Both tests call ShowIcon, then drive
 * the loop and look for the icon in the scenes.
 */
using SkiaSharp;

namespace Fellbrook.Tests;

public sealed class CrosspromoTests : UiTest, ICrosspromoConnection
{
    private readonly List<string> _opened = [];
    private int _clicks;

    [Fact]
    public void AClickIsReportedOpensTheLinkAndRemovesTheIcon()
    {
        Links.Opener = link =>
        {
            _opened.Add(link.AbsoluteUri);
            return true;
        };
        ShowIcon();

        Driver.Click("Try this");
        Loop.Run(1f);

        // The campaign's link has no scheme, and it is opened with http put before it.
        Assert.Equal(["http://other.example/"], _opened);
        Assert.Equal(1, _clicks);
        Assert.Empty(Scenes.FindAll<CrosspromoIconDragger>());
    }

    [Fact]
    public void TheIconStaysOnTheScreenUntilItsTimeIsUp()
    {
        ShowIcon();
        var corner = Canvas.ScreenRect(Assert.Single(Scenes.FindAll<CrosspromoIconDragger>()).SceneObject).Max;
        // The icon is asked for at 0.99 of both axes, where it could reach past the edge if it
        // were not moved in.
        Assert.True(corner.X < Screen.Width && corner.Y < Screen.Height);

        // The campaign's duration is 5 seconds, so this runs just past it.
        Loop.Run(5.1f);

        Assert.Empty(Scenes.FindAll<CrosspromoIconDragger>());
    }

    Task<CrosspromoDefinition?> ICrosspromoConnection.Download()
    {
        var campaign = CrosspromoDefinition.TryParseFromJSON(
            """{"result":{"enabled":true,"imageUrl":"","hrefUrl":"other.example","campaignId":1,"bannerId":"b","duration":"5"}}"""
        )!;
        return Task.FromResult<CrosspromoDefinition?>(
            campaign with
            {
                Texture = new(SKImage.Create(new SKImageInfo(4, 4))),
            }
        );
    }

    Task ICrosspromoConnection.Click() => Task.FromResult(++_clicks);

    private void ShowIcon()
    {
        new CrosspromoController(this).TryToShowIcon(
            Windows.UIParent.GetInParent<Canvas>()!,
            new(0.99f, 0.99f),
            "Try this"
        );
        Loop.Step(2);
    }
}
