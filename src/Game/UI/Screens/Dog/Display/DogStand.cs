/*
 * Places a loaded dog on a pivot in front of a fixed camera and starts its clip. Make builds the
 * camera and the pivot, with the loader beneath the pivot and this component on it.
 */
using Fellbrook.UI.Screens.Displays;

namespace Fellbrook.UI.Screens.Dog;

/// <summary>The small scene in which a dog stands for its window, with a camera on it.</summary>
public sealed class DogStand : RenderedSceneEnvironmentBase<DogAnimation>
{
    /// <summary>
    /// Set by DogDisplayer, and read only when a dog is loaded; a later change does not switch the
    /// clip by itself.
    /// </summary>
    public bool IsPremium { get; set; }

    public override void OnTargetLoaded(IEnumerable<DogAnimation> targets)
    {
        // An empty load is accepted and leaves the stand as it is.
        if (targets.FirstOrDefault() is not { } dog)
            return;
        // The parent comes first, because the local position and angles set next are measured from
        // it.
        dog.SceneObject.SetParent(Pivot);
        (dog.SceneObject.LocalPosition, dog.SceneObject.LocalEulerAngles) = (default, new(0, 215, 0));
        if (IsPremium)
            dog.PlayPremiumDogAnimation();
        else
            dog.PlayDogAnimation();
    }

    [Recipe(DogRecipe.StandKind)]
    private static Node Make(AssetBundle bundle)
    {
        // Stands 3.4 back and 0.9 up, tilted by 8 degrees towards the dog at the pivot.
        var camera = new Node("Camera")
            .At(0, 0.9f, -3.4f)
            .Rotated(8, 0, 0)
            .With(
                new Camera
                {
                    FieldOfView = 30,
                    // Clear, so that the location's picture shows behind the dog.
                    Clear = CameraClear.Color,
                },
                out var lens
            );
        var pivot = new Node("Pivot");
        var loader = new Node("Dog").With(out AssetBundleSceneObject bundleObject);
        var stand = new DogStand
        {
            Camera = lens,
            Pivot = pivot.Object,
            BundleObject = bundleObject,
        };
        return new Node("DogStand")
            .With(
                new SceneEnvironment
                {
                    Isolated = true,
                    Fog = false,
                    ShadowDistance = 10,
                }
            )
            .Add(camera, pivot.Add(loader).With(stand));
    }
}
