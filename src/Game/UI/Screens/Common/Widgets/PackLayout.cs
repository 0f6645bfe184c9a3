/*
 * Places active children left to right in wrapping rows, then shifts the whole block by the
 * alignment multipliers. Revalidate packs first and moves afterwards, because the shift needs the
 * widest row and the lowest edge. It runs at start and from AddElement; after other changes the
 * caller must run it.
 */
namespace Fellbrook.UI.Screens.Common;

/// <summary>Packs its children into rows that wrap, and aligns the block of rows as one. It arranges only when told to.</summary>
public sealed class PackLayout : SceneBehaviour
{
    /// <summary>0 is left, 1 is right.</summary>
    public float HorizontalAlignMultiplier { get; set; }

    /// <summary>0 is the bottom, 1 is the top.</summary>
    public float VerticalAlignMultiplier { get; set; } = 1;
    public float ElementSeparation { get; set; }
    public float HorizontalOverpackTolerance { get; set; } = 0.1f;
    public float DistanceBetweenRows { get; set; }

    public void AddElement(SceneObject element, bool revalidate = true)
    {
        element.SetParent(SceneObject);
        if (revalidate)
            Revalidate();
    }

    public void ResizeHeightToChildren(float delta) => Rect.SizeDelta += new Vector2(0, delta);

    public void Revalidate()
    {
        List<(SceneObject Child, Vector2 Place)> packed = [];
        float x = 0,
            y = 0,
            rowHeight = 0,
            widest = 0;
        foreach (var child in SceneObject.Children.Where(child => child.ActiveSelf))
        {
            var (size, pivot) = (child.Rect.Size, child.Rect.Pivot);
            // With width 100, separation 10 and children 40 wide, the second ends at 90 and stays,
            // and the third would end at 140 and wraps.
            if (x > 0 && x + size.X > Rect.Width + HorizontalOverpackTolerance)
                (x, y, rowHeight) = (0, y - rowHeight - DistanceBetweenRows, 0);
            rowHeight = Math.Max(rowHeight, size.Y);
            packed.Add((child, new(x + size.X * pivot.X, y - size.Y * (1 - pivot.Y))));
            widest = Math.Max(widest, x + size.X);
            x += size.X + ElementSeparation;
        }

        var bottom = y - rowHeight;
        // Rows run down from 0, so for height 100 and bottom -60 the vertical shift is 100 at
        // multiplier 1 and 60 at 0. Taking off size times pivot turns corner-based places into
        // pivot-based ones.
        var shift =
            new Vector2(
                HorizontalAlignMultiplier * (Rect.Width - widest),
                VerticalAlignMultiplier * (bottom + Rect.Height) - bottom
            )
            - Rect.Size * Rect.Pivot;
        foreach (var (child, place) in packed)
            child.LocalPosition = new(place + shift, child.LocalPosition.Z);
    }

    protected override void OnStart() => Revalidate();
}
