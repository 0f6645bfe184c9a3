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
        var animals = VavuzezContextService.Animals;
        var (left, right) = (0, 0);
        for (var i = 0; i < animals?.Count; i++)
        {
            var side = animals[i].ColliderHelper.SideOutOfView(camera);
            (left, right) = (left + (side < 0 ? 1 : 0), right + (side > 0 ? 1 : 0));
        }

        if (_previous == (left, right))
            return;
        _previous = (left, right);
        VavuzezSignalChannel.Get<AnimalsOutsideFOVChangedSignal>().Dispatch(left, right);
    }
}
