/*
 * Builds the isolated scene that shows the truck, and passes turning commands on to it. Make wires
 * camera, sun, pivot and loader together and puts the environment on the pivot. OnTargetLoaded
 * then takes the loaded car, and until it has run both SetDirection and AnimateRotation do
 * nothing.
 */
using Fellbrook.UI.Screens.Displays;

namespace Fellbrook.Meta.BoardGame;

/// <summary>The small scene that the pawn drives in: the truck alone, with the camera over its roof.</summary>
public sealed class CarEnvironmentBase : RenderedSceneEnvironmentBase<Car>
{
    [field: Transient]
    public Car? Car { get; private set; }

    public override void OnTargetLoaded(IEnumerable<Car> targets)
    {
        // Single throws unless exactly one car was loaded, and Car then keeps its former value.
        Car = targets.Single();
        Pivot.LocalScale = Vector3.One;
        Car.SceneObject.SetParent(SceneObject);
        // Comes after SetParent, because the zero position and identity rotation are local and so
        // count from the new parent.
        Car.ResetPositioning();
    }

    public void SetDirection(Vector3 direction) => Car?.SetDirection(direction);

    /// <summary>
    /// Gives null while no car is loaded, so a caller that waits for the turn must allow for having
    /// no tween.
    /// </summary>
    public Tween? AnimateRotation(Vector3 direction, float duration) => Car?.AnimateRotation(direction, duration);

    [Recipe(BoardGameScenes.CarSceneKind)]
    private static Node Make()
    {
        // A little off the truck's top, so that its sides show as it turns.
        var camera = new Node("Camera")
            .At(0, -1.6f, -9.5f)
            .Rotated(-10, 0, 0)
            .With(
                new Camera
                {
                    FieldOfView = 30,
                    NearClip = 0.5f,
                    FarClip = 40,
                    Clear = CameraClear.Color,
                },
                out var lens
            );
        var pivot = new Node("Pivot");
        var loader = new Node("Loader").With(out AssetBundleSceneObject bundleObject);
        var environment = new CarEnvironmentBase
        {
            Camera = lens,
            Pivot = pivot.Object,
            BundleObject = bundleObject,
        };
        return new Node("CarScene")
            .With(
                new SceneEnvironment
                {
                    Isolated = true,
                    Fog = false,
                    ShadowDistance = 12,
                    AmbientSky = new(0.82f, 0.85f, 0.92f),
                    AmbientEquator = new(0.62f, 0.62f, 0.6f),
                    AmbientGround = new(0.4f, 0.38f, 0.34f),
                }
            )
            .Add(camera, new Node("Sun").Rotated(30, 20, 0).With(new Light { Kind = LightKind.Sun }))
            .Add(pivot.Add(loader).With(environment));
    }
}
