namespace Fellbrook.Hunt;

/// <summary>Parts that the templates of the hunt's screens share.</summary>
internal static class HudNodes
{
    /// <summary>Shows a button's key over it. The key comes and goes with the button.</summary>
    public static Node KeyAbove(this Node button, string key) =>
        button.Add(Kit.KeyHint(key).Anchor(Alignment.Top, 0, -48));

    /// <summary>Moves what is pinned to one side to the same place on the other, for the left-handed.</summary>
    public static void MirrorSideways(this RectTransform rect)
    {
        var position = rect.AnchoredPosition;
        (rect.AnchorMin, rect.AnchorMax) = (
            rect.AnchorMin with
            {
                X = 1 - rect.AnchorMax.X,
            },
            rect.AnchorMax with
            {
                X = 1 - rect.AnchorMin.X,
            }
        );
        rect.Pivot = rect.Pivot with { X = 1 - rect.Pivot.X };
        rect.AnchoredPosition = position with { X = -position.X };
    }
}
