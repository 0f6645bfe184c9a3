/*
 * Shows click rings on an overlay canvas that is built with the first scene. Each update looks for
 * a left release, takes a ring from the pool and starts it at the pointer. The ring runs its own
 * tween and then hands itself back through the callback it was given, which makes it ready for
 * another click.
 */
namespace Fellbrook.UI.Core;

/// <summary>Draws a fading ring where a click ends, if the content asks for that.</summary>
public sealed class SurfaceTouch : SceneBehaviour
{
    [field: Transient]
    private PrefabPool Pool => field ??= new(SceneObject);

    [InFirstScene]
    private static Node Overlay()
    {
        var canvas = new Canvas { SortingOrder = short.MaxValue, ReceivesInput = false };
        return new Node(nameof(SurfaceTouch)).With(canvas).With<SurfaceTouch>();
    }

    protected override void OnUpdate()
    {
        // A missing manager or content makes the last test null, which is not true, so no ring is
        // drawn until the settings are there.
        if (
            !Input.WasReleased(MouseButton.Left)
            || Cursor.IsCaptured
            || Game.TryGet<ContentManager>()?.Content?.Settings.UseSurfaceTouchABTest != true
        )
            return;

        Pool.Get<SurfaceTouchObject>(SceneObject)
            .StartAnimation(Canvas.ScreenToLocal(SceneObject, Input.MousePosition), Pool.Release);
    }
}

/// <summary>One ring of <see cref="SurfaceTouch"/>.</summary>
[Spawnable("Gui/Elements/SurfaceTouchObject")]
public sealed class SurfaceTouchObject : SceneBehaviour
{
    private const float Duration = 0.4f;

    private CanvasGroup _canvasGroup = null!;

    /// <summary>
    /// A ring from the pool still has the full scale and the place of its last run, so all three
    /// values are reset before the tween starts.
    /// </summary>
    public void StartAnimation(Vector2 localPosition, Action<SurfaceTouchObject> ended)
    {
        (_canvasGroup.Alpha, SceneObject.LocalScale, SceneObject.LocalPosition) = (
            0,
            new(0.2f),
            localPosition.ToVector3()
        );
        // The two fades follow each other, 0.2 seconds each, while the scaling is inserted at 0
        // and spans both.
        Tween
            .Sequence()
            .Append(_canvasGroup.FadeTo(0.5f, Duration / 2))
            .Append(_canvasGroup.FadeTo(0, Duration / 2))
            .Insert(0, SceneObject.ScaleTo(1, Duration))
            .SetTarget(this)
            .OnComplete(() => ended(this));
    }

    private Node Template() =>
        new Node()
            .With(
                new Shape
                {
                    Ellipse = true,
                    Hollow = true,
                    Border = 6,
                    BorderColor = Theme.Text,
                    RaycastTarget = false,
                }
            )
            .Size(96)
            .Group(out _canvasGroup);
}
