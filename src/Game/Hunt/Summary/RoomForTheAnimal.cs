namespace Fellbrook.Hunt;

/// <summary>
/// Tells the summary's camera how much of the view a panel at its right leaves free for the posed animal, as the panel
/// stands at this size of the screen.
/// </summary>
public sealed class RoomForTheAnimal : SceneBehaviour
{
    private ManagerInstance<CameraManager> _cameraManager;

    protected override void OnLateUpdate()
    {
        if (_cameraManager.RefOrNull is not { } cameras || SceneObject.Parent is not { } parent || Screen.Width <= 0)
            return;
        // The panel's own scale pops it in, around a point that stays where it is: its edge is read as it will stand.
        var edge = SceneObject.LocalPosition.X + Rect.LocalRect.XMin;
        var room = Canvas.LocalToScreen(parent, new(edge, 0)).X / Screen.Width;
        if (cameras.SummaryRoom is not { } told || MathF.Abs(told - room) > 0.002f)
            cameras.SummaryRoom = Math.Clamp(room, 0, 1);
    }
}
