namespace Fellbrook.Meta.Tutorial;

/// <summary>What a tutorial step points at: the hole's rectangle, where clicks pass, and what shows meanwhile.</summary>
/// <param name="RaycastAllowedSpace">Null blocks every click beneath the overlay.</param>
public sealed record TutorialObjectToFocusOn(
    RectTransform BlendHole,
    RectTransform? RaycastAllowedSpace,
    IReadOnlyList<SceneObject> AdditionalObjectsToEnable
);
