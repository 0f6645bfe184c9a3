/*
 * Shows a single weapon under its own camera and sun, and plays a flourish when it is upgraded.
 * Make builds the nodes as Stage, Pivot, Holder and Weapon, one inside the other, and puts this
 * component and the sequencer on Holder. OnTargetLoaded poses a loaded weapon, while
 * PlayUpgradeAnimation moves only the stage, so the flourish leaves the weapon's own pose alone.
 */
namespace Fellbrook.UI.Screens.Displays;

/// <summary>The lit, empty space in which a weapon is displayed.</summary>
public sealed class WeaponSceneEnvironment : RenderedSceneEnvironmentBase<DisplayedWeapon>
{
    private AnimationSequencer _animationSequencer = null!;
    private SceneObject _stage = null!;

    public void PlayUpgradeAnimation(Action onFinished) => _animationSequencer.Play(onFinished);

    public override void OnTargetLoaded(IEnumerable<DisplayedWeapon> targets)
    {
        // Single throws unless exactly one weapon was loaded.
        var weapon = targets.Single();
        (Pivot.LocalRotation, Pivot.LocalScale) = (Quaternion.Identity, Vector3.One);
        weapon.SceneObject.SetParent(SceneObject);
        // The weapon's default pose goes on the holder that now carries it, not on the weapon
        // itself.
        SceneObject.LocalPosition = weapon.DefaultPosition;
        SceneObject.LocalEulerAngles = weapon.DefaultRotation;
        SceneObject.LocalScale = new(weapon.DefaultScale);
        weapon.StartIdleAnimation();
    }

    // Backs off in a narrow picture, so that the barrel never leaves it.
    protected override void OnLateUpdate() =>
        Camera.SceneObject.LocalPosition = new(0, 0, -Math.Max(1.5f, 3.6f / Camera.Aspect));

    [Recipe(DisplayRecipes.WeaponScene)]
    private static Node Make()
    {
        // This position is only a start, since OnLateUpdate overwrites it: an aspect of 1 puts the
        // camera at -3.6, and 2.4 or wider at -1.5.
        var camera = new Node("Camera")
            .At(0, 0, -2)
            .With(
                new Camera
                {
                    FieldOfView = 26,
                    NearClip = 0.1f,
                    Clear = CameraClear.Color,
                },
                out var lens
            );
        var (stage, pivot) = (new Node("Stage"), new Node("Pivot"));
        var loader = new Node("Weapon").With(out AssetBundleSceneObject bundleObject);
        var display = new WeaponSceneEnvironment
        {
            Camera = lens,
            Pivot = pivot,
            BundleObject = bundleObject,
            _stage = stage,
        };
        // Shrinks the stage to 0.8, then turns it once round while it grows back to 1, so it ends
        // as it began. The lambdas read the stage from the display only when a step runs.
        var upgrade = new AnimationSequencer()
            .Append(() => display._stage.ScaleTo(0.8f, 0.25f))
            .Append(() =>
                display._stage.RotateLocalTo(new(0, 360, 0), 0.7f, RotateMode.FastBeyond360).SetEase(Ease.OutCubic)
            )
            .Join(() => display._stage.ScaleTo(1, 0.7f).SetEase(Ease.OutBack));
        return new Node("Display")
            .With(
                new SceneEnvironment
                {
                    Isolated = true,
                    Fog = false,
                    AmbientSky = new(0.8f, 0.84f, 0.9f),
                    AmbientEquator = new(0.66f, 0.66f, 0.66f),
                    AmbientGround = new(0.4f, 0.38f, 0.34f),
                }
            )
            .Add(
                camera,
                new Node("Sun").Rotated(38, 28, 0).With(new Light { Kind = LightKind.Sun }),
                stage.Add(
                    pivot.Add(
                        new Node("Holder").With(display).With(upgrade, out display._animationSequencer).Add(loader)
                    )
                )
            );
    }
}
