namespace Fellbrook.Hunt;

/// <summary>
/// Tells the summary's camera how much of the view the panel at its right, the cards below the animal or the badges above
/// it leave free for the posed animal, as they stand at this size of the screen.
/// </summary>
public sealed class RoomForTheAnimal : SceneBehaviour
{
    private ManagerInstance<CameraManager> _cameraManager;

    /// <summary>Where this part stands against the animal: at its right, below it at the bottom of the view, or above it.</summary>
    public AroundTheAnimal Stands { get; set; }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_cameraManager.RefOrNull is { } cameras)
            cameras.SummaryCameraSetUp += TellTheCamera;
    }

    protected override void OnDisabled()
    {
        if (_cameraManager.RefOrNull is { } cameras)
            cameras.SummaryCameraSetUp -= TellTheCamera;
        base.OnDisabled();
    }

    protected override void OnLateUpdate() => TellTheCamera();

    private void TellTheCamera()
    {
        if (_cameraManager.RefOrNull is not { } cameras || SceneObject.Parent is not { } parent || Screen.Width <= 0)
            return;
        // Read where this part stands now, not where the last frame's layout left it.
        Layout.Flush();
        switch (Stands)
        {
            case AroundTheAnimal.Below:
                cameras.SummaryFloor = Settled(cameras.SummaryFloor, Covered(rect => rect.YMax));
                return;
            case AroundTheAnimal.Above:
                cameras.SummaryCeiling = Settled(cameras.SummaryCeiling, Covered(rect => Screen.Height - rect.YMin));
                return;
        }
        // The panel's own scale pops it in, around a point that stays where it is: its edge is read as it will stand.
        var edge = SceneObject.LocalPosition.X + Rect.LocalRect.XMin;
        var room = Canvas.LocalToScreen(parent, new(edge, 0)).X / Screen.Width;
        cameras.SummaryRoom = Settled(cameras.SummaryRoom, room);
    }

    /// <summary>
    /// The share of the view's height that this part covers, from the edge it stands at to the reach that is read from
    /// its place on the screen; none while it shows nothing.
    /// </summary>
    private float Covered(Func<Rect, float> reach)
    {
        var part = Canvas.ScreenRect(SceneObject);
        return part.Height < 1 ? 0 : reach(part) / Screen.Height;
    }

    /// <summary>What the camera is told: a change smaller than a pixel or two would only make the view tremble.</summary>
    private static float Settled(float? told, float share) =>
        told is { } known && MathF.Abs(known - share) <= 0.002f ? known : Math.Clamp(share, 0, 1);
}

/// <summary>Where a part of the summary stands against its posed animal.</summary>
public enum AroundTheAnimal
{
    Right,
    Below,
    Above,
}
