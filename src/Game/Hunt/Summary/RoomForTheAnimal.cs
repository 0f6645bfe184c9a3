namespace Fellbrook.Hunt;

/// <summary>
/// Tells the summary's camera how much of the view the panel at its right, or the cards below the animal, leave free for
/// the posed animal, as they stand at this size of the screen.
/// </summary>
public sealed class RoomForTheAnimal : SceneBehaviour
{
    private ManagerInstance<CameraManager> _cameraManager;

    /// <summary>Whether this part stands below the animal, at the bottom of the view, rather than at its right.</summary>
    public bool Below { get; set; }

    protected override void OnLateUpdate()
    {
        if (_cameraManager.RefOrNull is not { } cameras || SceneObject.Parent is not { } parent || Screen.Width <= 0)
            return;
        if (Below)
        {
            cameras.SummaryFloor = Settled(cameras.SummaryFloor, Floor());
            return;
        }
        // The panel's own scale pops it in, around a point that stays where it is: its edge is read as it will stand.
        var edge = SceneObject.LocalPosition.X + Rect.LocalRect.XMin;
        var room = Canvas.LocalToScreen(parent, new(edge, 0)).X / Screen.Width;
        cameras.SummaryRoom = Settled(cameras.SummaryRoom, room);
    }

    /// <summary>The share of the view's height that the cards cover, none while they show nothing.</summary>
    private float Floor()
    {
        var cards = Canvas.ScreenRect(SceneObject);
        return cards.Height < 1 ? 0 : cards.YMax / Screen.Height;
    }

    /// <summary>What the camera is told: a change smaller than a pixel or two would only make the view tremble.</summary>
    private static float Settled(float? told, float share) =>
        told is { } known && MathF.Abs(known - share) <= 0.002f ? known : Math.Clamp(share, 0, 1);
}
