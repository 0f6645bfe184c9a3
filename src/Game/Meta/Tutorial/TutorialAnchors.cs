using Fellbrook.Engine;

namespace Fellbrook.Meta.Tutorial;

public static class TutorialAnchors
{
    /// <summary>Lets a tutorial step frame this node and pass clicks to it.</summary>
    public static Node TutorialAnchor(this Node node, UIObject type) =>
        node.With(new TutorialUIObjectSetter { ObjectType = type });
}
