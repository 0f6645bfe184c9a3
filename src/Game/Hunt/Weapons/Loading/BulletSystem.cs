namespace Fellbrook.Hunt;

/// <summary>The bullet that the camera follows after a good shot.</summary>
public interface IBulletSystem
{
    Task Load(AssetBundleEntryModel bulletBundle, CancellationToken token);
    void Deactivate();

    /// <summary>Flies to the prey, or straight on without one. <paramref name="atImpact"/> runs as it strikes.</summary>
    Task AnimateAsync(Animal? prey = null, Action? atImpact = null);
}

internal sealed class BulletSystem(IBulletView view) : LoadingSystem, IBulletSystem
{
    public async Task Load(AssetBundleEntryModel bulletBundle, CancellationToken token)
    {
        await view.Load(bulletBundle, GetLoadingCancellationToken(token));
        Deactivate();
    }

    public void Deactivate() => view.Bullet.OrNull()?.SceneObject.SetActive(false);

    public async Task AnimateAsync(Animal? prey = null, Action? atImpact = null)
    {
        var bullet = view.Bullet!;
        bullet.AimAt(prey);
        bullet.AnimalHit += atImpact;
        try
        {
            await bullet.StartBulletCamAnimAsync();
        }
        finally
        {
            bullet.AnimalHit -= atImpact;
        }
    }
}
