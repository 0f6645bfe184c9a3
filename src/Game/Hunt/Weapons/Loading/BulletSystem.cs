namespace Fellbrook.Hunt;

/// <summary>The bullet that the camera follows after a good shot.</summary>
public interface IBulletSystem
{
    Task Load(AssetBundleEntryModel bulletBundle, CancellationToken token);
    void Deactivate();
    Task AnimateAsync();
}

internal sealed class BulletSystem(IBulletView view) : LoadingSystem, IBulletSystem
{
    public async Task Load(AssetBundleEntryModel bulletBundle, CancellationToken token)
    {
        await view.Load(bulletBundle, GetLoadingCancellationToken(token));
        Deactivate();
    }

    public void Deactivate() => view.Bullet.OrNull()?.SceneObject.SetActive(false);

    public Task AnimateAsync() => view.Bullet!.StartBulletCamAnimAsync();
}
