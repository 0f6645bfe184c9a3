using Fellbrook.Meta.StarLine;

namespace Fellbrook.UI.Screens.StarLine;

/// <summary>
/// Switches the pictures beneath it between two sprites: by default the gold star, and the blue one that a line shows
/// while it still has a locked location to open. A picture of any other sprite keeps it.
/// </summary>
public sealed class ABSpriteDisplay : SceneBehaviour
{
    public Sprite SpriteA { get; set; } = Art.Star;
    public Sprite SpriteB { get; set; } = Art.StarBlue;

    public void Setup(bool useSpriteA)
    {
        foreach (var image in SceneObject.GetAllInChildren<Image>(includeInactive: true))
            if (image.Sprite == SpriteA || image.Sprite == SpriteB)
                image.Sprite = useSpriteA ? SpriteA : SpriteB;
    }

    /// <summary>Gold unless the line still has a location to open that is locked.</summary>
    public void Setup(StarLineLocationState line) => Setup(!line.IsLocationThresholdLocked);
}
