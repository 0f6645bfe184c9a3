namespace Fellbrook.App;

/// <summary>A spinning ring that shrinks to fit the area it is shown in.</summary>
[Spawnable("LoadingThrobber", Poolable = true)]
public sealed class LoadingThrobber : SceneBehaviour
{
    private const float Size = 72;
    private const float DegreesPerSecond = 400;

    private RectTransform _throbberRectTransform = null!;
    private SceneObject _ring = null!;
    private bool _configured;

    protected override void OnEnabled() => _configured = false;

    protected override void OnLateUpdate()
    {
        _ring.LocalRotation = Quaternion.Euler(0, 0, -(float)(Time.UnscaledNow * DegreesPerSecond % 360));
        if (_configured || SceneObject.Parent is not { } parent)
            return;
        _throbberRectTransform.Width = _throbberRectTransform.Height = Math.Min(
            Size,
            Math.Min(parent.Rect.Width, parent.Rect.Height)
        );
        // A parent with no area has not been laid out yet: a picture that is given its place by its tile.
        _configured = parent.Rect.Width > 0 && parent.Rect.Height > 0;
    }

    private Node Template() =>
        new Node()
            .Overlay()
            .Add(
                new Node("Ring")
                    .With(
                        new Shape
                        {
                            Ellipse = true,
                            Hollow = true,
                            Border = 7,
                            BorderColor = Color.White,
                            FillMethod = FillMethod.Clockwise,
                            FillAmount = 0.75f,
                            RaycastTarget = false,
                        }
                    )
                    .Size(Size)
                    .As(out _throbberRectTransform)
                    .As(out _ring)
            );
}
