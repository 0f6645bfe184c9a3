namespace Fellbrook.Hunt;

/// <summary>Counts the animals that are out of view on either side, and says when the counts change.</summary>
public sealed class NotifyAnimalsOutsideFOVDriver(MinigameContextData context)
    : BaseMinigameDriver(context),
        IMinigameUpdatableDriver
{
    private (int Left, int Right) _previous;

    public void Update()
    {
        var camera = CameraManager.LocationCamera;
        var forward = camera.SceneObject.Forward.WithY(0).Normalized;
        var animals = VavuzezContextService.Animals;
        var (left, right) = (0, 0);
        for (var i = 0; i < animals?.Count; i++)
        {
            var (angle, corner) = animals[i].ColliderHelper.CalculateSmallestBBoxAngle(forward);
            if (camera.WorldToViewportPoint(corner).X is >= 0 and <= 1 && MathF.Abs(angle) <= 90)
                continue;

            // The view cannot turn all the way round, so the short way may not be the way to go.
            var bearing = Vector3.SignedAngle(Vector3.UnitZ, (corner - forward).WithY(0), Vector3.Up);
            if (angle > 0 == MathF.Abs(bearing - angle) <= 180)
                right++;
            else
                left++;
        }

        if (_previous == (left, right))
            return;
        _previous = (left, right);
        VavuzezSignalChannel.Get<AnimalsOutsideFOVChangedSignal>().Dispatch(left, right);
    }
}
