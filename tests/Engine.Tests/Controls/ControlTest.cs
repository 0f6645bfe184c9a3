using Fellbrook.Testing;

namespace Fellbrook.Engine.Tests;

/// <summary>A canvas on which a unit is a pixel, a driver, and short ways to put controls there.</summary>
public abstract class ControlTest : LoopTest
{
    protected ControlTest()
    {
        Screen.Resize(1920, 1080);
        Root = Canvas.Create().SceneObject;
        Driver = new Driver(Loop) { Patience = 0.5f };
    }

    protected SceneObject Root { get; }
    protected Driver Driver { get; }

    public override void Dispose()
    {
        try
        {
            Driver.Dispose();
        }
        finally
        {
            base.Dispose();
        }
    }

    /// <summary>A rectangle that stops the pointer, placed from its parent's lower left corner.</summary>
    protected SceneObject Box(string name, Rect place, SceneObject? parent = null)
    {
        var box = new SceneObject(name, parent ?? Root);
        box.Rect.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, place.Min, place.Size);
        box.Add<HitArea>();
        return box;
    }

    protected static Text Label(SceneObject parent, string content)
    {
        var label = new SceneObject("Label", parent);
        label.Rect.Stretch();
        return label.Add(
            new Text
            {
                Content = content,
                FontSize = 30,
                RaycastTarget = false,
            }
        );
    }

    /// <summary>A view whose content starts at its top left corner.</summary>
    protected ScrollView List(string name, Rect place, Vector2 contentSize, SceneObject? parent = null)
    {
        var view = Box(name, place, parent);
        view.Add<RectMask>();
        var content = new SceneObject("Content", view).Rect;
        content.Set(Vector2.UnitY, Vector2.UnitY, Vector2.UnitY, Vector2.Zero, contentSize);
        var isRow = contentSize.X > place.Width;
        return view.Add(
            new ScrollView
            {
                Content = content,
                Horizontal = isRow,
                Vertical = !isRow,
            }
        );
    }
}
