namespace Fellbrook.Engine;

public enum Edge
{
    Left,
    Top,
    Right,
    Bottom,
}

/// <summary>The builder's words for a node's own size and place. They mean the same in a group and outside one.</summary>
public static class NodeRects
{
    extension(Node node)
    {
        public Node Size(float width, float height) => node.Width(width).Height(height);

        public Node Size(float side) => node.Size(side, side);

        /// <summary>A fixed width, which no layout changes. Code may, through the rectangle.</summary>
        public Node Width(float width)
        {
            Fix(node.Object.Rect, Axis.Horizontal, width);
            return node.Adjust<LayoutElement>(element => element.FixedWidth = true);
        }

        /// <summary>A fixed height, which no layout changes. Code may, through the rectangle.</summary>
        public Node Height(float height)
        {
            Fix(node.Object.Rect, Axis.Vertical, height);
            return node.Adjust<LayoutElement>(element => element.FixedHeight = true);
        }

        public Node MinWidth(float width) => node.Adjust<LayoutElement>(element => element.MinWidth = width);

        /// <summary>The width asked for while there is room; what the object's content needs at the least still counts.</summary>
        public Node PreferredWidth(float width) =>
            node.Adjust<LayoutElement>(element => element.PreferredWidth = width);

        public Node MinHeight(float height) => node.Adjust<LayoutElement>(element => element.MinHeight = height);

        public Node MaxWidth(float width) => node.Adjust<LayoutElement>(element => element.MaxWidth = width);

        public Node MaxHeight(float height) => node.Adjust<LayoutElement>(element => element.MaxHeight = height);

        /// <summary>Takes a share of what the others leave along the parent's row or column. Equal weights give equal sizes.</summary>
        public Node Flex(float weight = 1) => node.Adjust<LayoutElement>(element => element.Flex = weight);

        /// <summary>Takes all the room that the parent gives, both ways: all of a plain parent, or the rest of a group.</summary>
        public Node Fill()
        {
            node.Object.Rect.Stretch();
            return node.Adjust<LayoutElement>(element =>
            {
                element.FixedWidth = element.FixedHeight = element.IgnoreLayout = false;
                element.FlexibleWidth = element.FlexibleHeight = 1;
            });
        }

        /// <summary>Is as large as its text, image or children. A fixed size is given up.</summary>
        public Node Fit(bool width = true, bool height = true)
        {
            FitContent(node.Object);
            return node.Adjust<LayoutElement>(element =>
            {
                element.FixedWidth &= !width;
                element.FixedHeight &= !height;
            });
        }

        /// <summary>Keeps width to height in this ratio; the height follows the width unless another mode is given.</summary>
        public Node Aspect(float ratio, AspectMode mode = AspectMode.WidthControlsHeight) =>
            node.Adjust<AspectRatioFitter>(fitter => (fitter.AspectRatio, fitter.Mode) = (ratio, mode));

        /// <summary>
        /// Pins the node to a place in its parent, outside any row or column. The distances run inwards from the edges
        /// that it is pinned to; from the middle, they run right and up. Without a size, it fits its content.
        /// </summary>
        public Node Anchor(Alignment place, float x = 0, float y = 0)
        {
            var (rect, point) = (node.Object.Rect, place.ToPoint());
            rect.Set(point, point, point, new Vector2(point.X == 1 ? -x : x, point.Y == 1 ? -y : y), rect.SizeDelta);
            FitContent(node.Object);
            return node.IgnoreLayout();
        }

        /// <summary>Spans one edge of the parent, outside any row or column. It is as deep as its content or its fixed size.</summary>
        public Node Dock(Edge edge, float margin = 0)
        {
            var (min, max, inwards) = edge switch
            {
                Edge.Left => (Vector2.Zero, Vector2.UnitY, Vector2.UnitX),
                Edge.Top => (Vector2.UnitY, Vector2.One, -Vector2.UnitY),
                Edge.Right => (Vector2.UnitX, Vector2.One, -Vector2.UnitX),
                _ => (Vector2.Zero, Vector2.UnitX, Vector2.UnitY),
            };
            var (rect, along) = (node.Object.Rect, max - min);
            rect.Set(
                min,
                max,
                (min + max) / 2,
                inwards * margin,
                rect.SizeDelta * Vector2.Abs(inwards) - along * 2 * margin
            );
            FitContent(node.Object);
            return node.IgnoreLayout();
        }

        /// <summary>Covers the parent, outside any row or column: for backgrounds, frames and veils.</summary>
        public Node Overlay(float inset) => node.Overlay(inset, inset, inset, inset);

        /// <inheritdoc cref="Overlay(Node, float)"/>
        public Node Overlay(float left = 0, float top = 0, float right = 0, float bottom = 0)
        {
            node.Object.Rect.Stretch();
            node.Object.Rect.SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));
            return node.IgnoreLayout();
        }

        /// <summary>Covers a part of the parent, given in shares from its lower left corner, outside any row or column.</summary>
        public Node Region(float left, float bottom, float right, float top)
        {
            var rect = node.Object.Rect;
            rect.Set(new(left, bottom), new(right, top), rect.Pivot, Vector2.Zero, Vector2.Zero);
            return node.IgnoreLayout();
        }

        /// <summary>Moves a node that no group places, to the right and up.</summary>
        public Node Offset(float x, float y) => node.Do(target => target.Rect.AnchoredPosition += new Vector2(x, y));

        /// <summary>The point about which it turns and scales. After Anchor, it is also the point that is pinned.</summary>
        public Node Pivot(Alignment place) => node.Do(target => target.Rect.Pivot = place.ToPoint());

        /// <summary>Leaves the node's place to its anchors and to code, also inside a row or a column.</summary>
        public Node IgnoreLayout() => node.Adjust<LayoutElement>(element => element.IgnoreLayout = true);
    }

    internal static void FitContent(SceneObject target)
    {
        if (target.Get<ContentSizeFitter>() is null)
            target.Add(new ContentSizeFitter { Horizontal = FitMode.Auto, Vertical = FitMode.Auto });
    }

    private static void Fix(RectTransform rect, Axis axis, float size)
    {
        var index = (int)axis;
        var (min, max, position, delta) = (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition, rect.SizeDelta);
        if (min[index] != max[index])
        {
            min[index] = max[index] = Maths.Lerp(min[index], max[index], rect.Pivot[index]);
            position[index] = 0;
        }
        delta[index] = size;
        rect.Set(min, max, rect.Pivot, position, delta);
    }
}
