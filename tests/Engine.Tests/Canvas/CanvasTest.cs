/*
 * Gives canvas tests a 1920 by 1080 window, a root to show templates under, and integer places
 * measured from the top left for comparing layouts.
 */
using SkiaSharp;

namespace Fellbrook.Engine.Tests;

/// <summary>A window in which one pixel is one canvas unit.</summary>
public abstract class CanvasTest : LoopTest
{
    protected CanvasTest()
    {
        Screen.Resize(1920, 1080);
        Root = Canvas.Create().SceneObject;
    }

    protected SceneObject Root { get; }

    protected static Node Box(string name = "Box", Color? color = null) =>
        new Node(name).With(new Shape { Color = color ?? Color.White });

    /// <summary>Where an object lies in its parent, from the top left corner.</summary>
    protected static SKRectI Place(SceneObject target)
    {
        // Rects have y pointing up, so the top is the parent's YMax less the child's: 100 - 90
        // gives 10.
        var (rect, parent) = (target.Rect.BoundsIn(target.Parent), target.Parent!.Rect.LocalRect);
        return SKRectI.Round(SKRect.Create(rect.X - parent.X, parent.YMax - rect.YMax, rect.Width, rect.Height));
    }

    protected static void AssertPlaces(SceneObject parent, params (int X, int Y, int Width, int Height)[] expected) =>
        Assert.Equal(
            expected,
            parent
                .Children.Where(child => child.ActiveSelf)
                .Select(Place)
                .Select(r => (r.Left, r.Top, r.Width, r.Height))
        );

    /// <summary>
    /// The step after instantiating lets layout run, so callers can read final places at once.
    /// </summary>
    protected SceneObject Show(Node template)
    {
        var shown = template.Object.Instantiate(Root);
        Loop.Step();
        return shown;
    }
}
