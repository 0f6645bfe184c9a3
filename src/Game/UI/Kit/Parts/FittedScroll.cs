namespace Fellbrook.UI;

/// <summary>Lists as tall as what they hold, up to their room, so that a short one leaves no empty well beneath it.</summary>
public static class FittedScroll
{
    extension(ScrollView scroll)
    {
        /// <summary>Sets the list's height to its content's, at most the given one; call it after filling the list.</summary>
        public void FitHeight(float most)
        {
            var content = scroll.Content.SceneObject;
            Layout.Rebuild(content);
            scroll.Rect.Height = Math.Clamp(Layout.Measure(content, Axis.Vertical).Preferred, 1, most);
        }
    }
}
