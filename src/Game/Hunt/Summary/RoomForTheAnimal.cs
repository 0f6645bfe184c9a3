namespace Fellbrook.Hunt;

/// <summary>
/// Tells the summary's camera how much of the view the panel at its right leaves free for the posed animal, and which
/// corners at its left the cards at the bottom and the badges at the top take, as they stand at this size of the screen.
/// </summary>
public sealed class RoomForTheAnimal : SceneBehaviour
{
    // The parts below the animal that show, which take one corner together: the best hunt's cards and the tabs under
    // them, the wider.
    private static readonly List<RoomForTheAnimal> PartsBelow = [];

    private ManagerInstance<CameraManager> _cameraManager;

    /// <summary>Where this part stands against the animal: at its right, below it at the bottom of the view, or above it.</summary>
    public AroundTheAnimal Stands { get; set; }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (Stands == AroundTheAnimal.Below)
            PartsBelow.Add(this);
        if (_cameraManager.RefOrNull is { } cameras)
            cameras.SummaryCameraSetUp += TellTheCamera;
    }

    protected override void OnDisabled()
    {
        PartsBelow.Remove(this);
        if (_cameraManager.RefOrNull is { } cameras)
        {
            cameras.SummaryCameraSetUp -= TellTheCamera;
            // Another tab of the summary takes its place: the room that this part took is free again, and that tab's
            // own parts tell what they take. A summary that closes leaves its animal framed as it stood.
            if (SceneObject.GetInParent<Window>() is { SceneObject.ActiveInHierarchy: true })
                FreeTheRoom(cameras);
        }
        base.OnDisabled();
    }

    protected override void OnLateUpdate() => TellTheCamera();

    private void FreeTheRoom(CameraManager cameras)
    {
        switch (Stands)
        {
            case AroundTheAnimal.Below:
                cameras.SummaryFloor = CornerBelow();
                return;
            case AroundTheAnimal.Above:
                cameras.SummaryCeiling = null;
                return;
            default:
                cameras.SummaryRoom = null;
                return;
        }
    }

    private void TellTheCamera()
    {
        if (_cameraManager.RefOrNull is not { } cameras || SceneObject.Parent is not { } parent || Screen.Width <= 0)
            return;
        // Read where this part stands now, not where the last frame's layout left it.
        Layout.Flush();
        switch (Stands)
        {
            case AroundTheAnimal.Below:
                cameras.SummaryFloor = Settled(cameras.SummaryFloor, CornerBelow());
                return;
            case AroundTheAnimal.Above:
                cameras.SummaryCeiling = Settled(cameras.SummaryCeiling, Corner(rect => Screen.Height - rect.YMin));
                return;
        }
        // The panel's own scale pops it in, around a point that stays where it is: its edge is read as it will stand.
        var edge = SceneObject.LocalPosition.X + Rect.LocalRect.XMin;
        var room = Canvas.LocalToScreen(parent, new(edge, 0)).X / Screen.Width;
        cameras.SummaryRoom = Settled(cameras.SummaryRoom, room);
    }

    /// <summary>
    /// The corner at the view's left that this part covers: the share of the view's width from its left edge to the
    /// part's right, and of its height from the edge it stands at to the reach that is read from its place on the
    /// screen; none while it shows nothing.
    /// </summary>
    private Vector2? Corner(Func<Rect, float> reach)
    {
        var part = Canvas.ScreenRect(SceneObject);
        return part.Height < 1
            ? null
            : Vector2.Clamp(new(part.XMax / Screen.Width, reach(part) / Screen.Height), Vector2.Zero, Vector2.One);
    }

    /// <summary>The corner at the view's bottom left that all the parts below the animal cover.</summary>
    private static Vector2? CornerBelow()
    {
        Vector2? covered = null;
        foreach (var part in PartsBelow)
            if (part.Corner(rect => rect.YMax) is { } corner)
                covered = covered is { } other ? Vector2.Max(other, corner) : corner;
        return covered;
    }

    /// <summary>What the camera is told: a change smaller than a pixel or two would only make the view tremble.</summary>
    private static float Settled(float? told, float share) =>
        told is { } known && MathF.Abs(known - share) <= Trembling ? known : Math.Clamp(share, 0, 1);

    private static Vector2? Settled(Vector2? told, Vector2? corner) =>
        told is { } known
        && corner is { } now
        && MathF.Abs(known.X - now.X) <= Trembling
        && MathF.Abs(known.Y - now.Y) <= Trembling
            ? known
            : corner;

    private const float Trembling = 0.002f;
}

/// <summary>Where a part of the summary stands against its posed animal.</summary>
public enum AroundTheAnimal
{
    Right,
    Below,
    Above,
}
