/*
 * Turns the pointer's place relative to the stick's centre into a vector, where a length of 1 is
 * the rim. OnPointerDown and OnDrag store the shortened offset, and GetInputVector scales it while
 * the pointer is down. The knob and the glow only illustrate this in OnUpdate, so their easing
 * never delays the input.
 */
namespace Fellbrook.Hunt;

/// <summary>A stick that is dragged from its centre.</summary>
public sealed class AnalogInput : MinigameInput
{
    private const float Range = 120;

    private RectTransform _centralImage = null!;
    private Shape _gaugeSpriteGlow = null!;
    private Vector2 _pointer;
    private ManagerInstance<ContentManager> _contentManager;

    /// <summary>The stick can then be pushed twice as far, and stays where it is.</summary>
    public bool IsImproved => _contentManager.Ref.Content.Minigame.ImprovedMultiAnimalAiming;

    /// <summary>
    /// A pointer 60 right of the centre gives (0.5, 0). When improved, the offset may reach 240, so
    /// the vector's length may reach 2.
    /// </summary>
    public override Vector2 GetInputVector() => IsPointerDown ? _pointer / Range : Vector2.Zero;

    /// <summary>
    /// The press is also handled as a drag, so that an offset left from the previous press is not
    /// reported.
    /// </summary>
    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public override void OnDrag(PointerEvent pointer) =>
        _pointer = Shorten(Canvas.ScreenToLocal(SceneObject, pointer.Position), IsImproved ? 2 * Range : Range);

    /// <summary>How far the stick must move for a point of its parent to lie on its rim.</summary>
    public Vector3 GetExcess(Vector2 point)
    {
        // Zero within the rim. For a point 150 to the right of the stick, Shorten leaves 120 and
        // the excess is 30.
        var offset = point - SceneObject.LocalPosition.XY;
        return new(offset - Shorten(offset, Range), 0);
    }

    protected override void OnUpdate()
    {
        _gaugeSpriteGlow.Alpha = 1 - Maths.PingPong((float)Time.Now, 1);
        _gaugeSpriteGlow.SceneObject.LocalScale = new(IsPointerDown ? 1.1f : 1);
        // Covers a share of the remaining way: a fifth in a frame of 0.02 s, and all of it from
        // 0.1 s on, where the clamp prevents overshooting.
        _centralImage.AnchoredPosition = Vector2.Lerp(
            _centralImage.AnchoredPosition,
            GetInputVector() * Range,
            Maths.Clamp01(Time.UnscaledDelta * 10)
        );
    }

    private static Shape Disc(Color color) =>
        new()
        {
            Ellipse = true,
            Color = color,
            RaycastTarget = false,
        };

    private Node Template() =>
        new Node()
            .With(Disc(Theme.Ink with { A = 0.5f }))
            .Size(2 * Range)
            .Add(
                new Node("Glow").With(Disc(Theme.Line), out _gaugeSpriteGlow).Size(Range * 1.2f),
                new Node("Knob").With(Disc(Theme.Text)).Size(Range * 0.8f).As(out _centralImage)
            );
}
