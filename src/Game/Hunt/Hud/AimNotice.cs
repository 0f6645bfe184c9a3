namespace Fellbrook.Hunt;

/// <summary>
/// A line in the scope just under or over the crosshair, where the player looks, on the side away from the nearest heart:
/// why a shot did not leave, or that the view turns no further, to the sides or up and down. While the view is pushed
/// against the edge of its turn, that side of the lens glows.
/// </summary>
public sealed class AimNotice : SceneBehaviour
{
    private const string TurnLimit = "hunt_turn_limit";
    private const float LineSeconds = 1.6f;
    private const float EdgeSeconds = 0.4f;
    private const float LineOffset = 150;

    private Localizer _label = null!;
    private SceneObject _line = null!;
    private SceneObject _left = null!;
    private SceneObject _right = null!;
    private SceneObject _top = null!;
    private SceneObject _bottom = null!;
    private float _lineUntil;
    private float _leftUntil;
    private float _rightUntil;
    private float _topUntil;
    private float _bottomUntil;
    private Service<VavuzezContextService> _hunt;

    public static string TextOf(ShotNotFired why) =>
        why switch
        {
            ShotNotFired.ForgivenMiss => "hunt_shot_not_fired_miss",
            ShotNotFired.Reloading => "hunt_shot_not_fired_reloading",
            ShotNotFired.NewAnimalsCalled => "hunt_shot_not_fired_new_animals",
            _ => "hunt_shot_not_fired_no_ammo",
        };

    public void Say(string id)
    {
        // The side is chosen as the line comes, and kept while it stays up, so that it does not hop as animals pass.
        if (!_line.ActiveSelf || _label.Id != id)
            _line.Rect.AnchoredPosition = new(0, LineOffset * SideAwayFromTheHeart());
        _label.Id = id;
        _line.SetActive(true);
        _lineUntil = Time.UnscaledNow + LineSeconds;
    }

    /// <summary>Takes the line down before its time once what it says no longer holds.</summary>
    public void Withdraw(string id)
    {
        if (_label.Id == id)
            _lineUntil = 0;
    }

    // Under the crosshair, unless the nearest heart lies below it: a shot just over an animal's back was refused with a
    // line across the very heart that it asked for.
    private float SideAwayFromTheHeart() =>
        _hunt.Ref.GetClosestAnimal(out _)?.GetDistanceFromCrosshair(OrganHitType.Heart).Y < 0 ? 1 : -1;

    protected override void OnDisabled()
    {
        _lineUntil = _leftUntil = _rightUntil = _topUntil = _bottomUntil = 0;
        _line.SetActive(false);
        _left.SetActive(false);
        _right.SetActive(false);
        _top.SetActive(false);
        _bottom.SetActive(false);
    }

    protected override void OnUpdate()
    {
        var now = Time.UnscaledNow;
        var pushed = _hunt.Ref.MinigameContextData.TurnLimit;
        if (pushed.X < 0)
            _leftUntil = now + EdgeSeconds;
        if (pushed.X > 0)
            _rightUntil = now + EdgeSeconds;
        if (pushed.Y > 0)
            _topUntil = now + EdgeSeconds;
        if (pushed.Y < 0)
            _bottomUntil = now + EdgeSeconds;
        // Said once for each push against the edge, and kept up while the push goes on. Up and down too: a view that
        // stopped there without a word, on grass or sky, looked stuck.
        if (pushed != Vector2.Zero && (_label.Id == TurnLimit || now >= _lineUntil))
            Say(TurnLimit);

        _line.SetActive(now < _lineUntil);
        _left.SetActive(now < _leftUntil);
        _right.SetActive(now < _rightUntil);
        _top.SetActive(now < _topUntil);
        _bottom.SetActive(now < _bottomUntil);
        if (_left.ActiveSelf || _right.ActiveSelf || _top.ActiveSelf || _bottom.ActiveSelf)
            PlaceEdges();
    }

    /// <summary>At the rim of the lens, which narrows and widens with the scope.</summary>
    private void PlaceEdges()
    {
        var camera = _hunt.Ref.MinigameCamera;
        var rim = camera.Blur > 0 && camera.BlurClearRadius > 0 ? camera.BlurClearRadius * Canvas.Size.Y : 480;
        _left.Rect.AnchoredPosition = new(-rim + 24, 0);
        _right.Rect.AnchoredPosition = new(rim - 24, 0);
        _top.Rect.AnchoredPosition = new(0, rim - 24);
        _bottom.Rect.AnchoredPosition = new(0, -rim + 24);
    }

    private static Node Edge(out SceneObject edge, bool across = false) =>
        Kit.Box(Theme.Gold.WithAlpha(0.85f), 4)
            .Size(across ? 320 : 12, across ? 12 : 320)
            .Anchor(Alignment.Center)
            .As(out edge)
            .Hidden();

    private Node Template() =>
        new Node()
            .Overlay()
            .ClickThrough()
            .Add(
                Kit.Glass(Kit.Heading(TurnLimit, out _label))
                    .Padding(24, 12)
                    .As(out _line)
                    .Anchor(Alignment.Center, 0, -LineOffset)
                    .Hidden(),
                Edge(out _left),
                Edge(out _right),
                Edge(out _top, across: true),
                Edge(out _bottom, across: true)
            );
}
