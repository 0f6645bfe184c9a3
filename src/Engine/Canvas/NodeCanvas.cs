namespace Fellbrook.Engine;

/// <summary>The builder's words for groups, masks and the drawing order.</summary>
public static class NodeCanvas
{
    extension(Node node)
    {
        /// <summary>Hides what lies outside the rectangle, fading it over the given widths at the edges.</summary>
        public Node Clip(float softX = 0, float softY = 0) => node.With(new RectMask { Softness = new(softX, softY) });

        /// <summary>Hides what lies outside the node's own shape or image.</summary>
        public Node ClipToShape() => node.With(new Mask());

        /// <summary>Gives the node a <see cref="CanvasGroup"/>, and hands it out.</summary>
        public Node Group(out CanvasGroup group)
        {
            group = node.Ensure<CanvasGroup>();
            return node;
        }

        /// <summary>Fades the node and all that is in it.</summary>
        public Node Alpha(float alpha) => node.Adjust<CanvasGroup>(group => group.Alpha = alpha);

        /// <summary>Lets the pointer pass through the node and all that is in it.</summary>
        public Node ClickThrough() => node.Adjust<CanvasGroup>(group => group.BlocksRaycasts = false);

        /// <summary>Draws the node by this order among all canvases, whatever its place in the tree.</summary>
        public Node SortingOrder(int order) => node.Adjust<Canvas>(canvas => canvas.SortingOrder = order);

        internal T Ensure<T>()
            where T : Component, new() => node.Object.Get<T>() ?? node.Object.Add(new T());

        internal Node Adjust<T>(Action<T> adjust)
            where T : Component, new()
        {
            adjust(node.Ensure<T>());
            return node;
        }
    }
}
