/*
 * Hold the live weapon, hands and bullet, each with the name of the bundle it came from. A load
 * first destroys the old instance and releases its bundle, then awaits the new template, so the
 * view is empty in between and stays so if the load fails. Callers read the property again after
 * awaiting Load.
 */
namespace Fellbrook.Hunt;

/// <summary>The weapon in the hands. Both are null while it loads.</summary>
public interface IWeaponView
{
    Weapon? Weapon { get; }
    Scope? Scope { get; }

    Task Load(AssetBundleEntryModel entry, CancellationToken token);
}

/// <summary>The hands that hold the weapon.</summary>
public interface IHandView
{
    Hands? Hand { get; }

    Task Load(AssetBundleEntryModel entry, CancellationToken token);
}

/// <summary>The bullet with its camera.</summary>
public interface IBulletView
{
    Bullet? Bullet { get; }

    Task Load(AssetBundleEntryModel entry, CancellationToken token);
}

/// <summary>Holds the one live instance of a piece of equipment, and its bundle.</summary>
public abstract class EquipmentView<T>
    where T : Component
{
    private ManagerInstance<AssetBundlesManager> _assetBundlesManager;
    private string? _loadedBundleName;

    protected T? Instance { get; private set; }

    public virtual async Task Load(AssetBundleEntryModel entry, CancellationToken token)
    {
        var bundles = _assetBundlesManager.Ref;
        if (_loadedBundleName is not null)
        {
            // The instance goes before its bundle, because it still uses the assets that the
            // bundle holds.
            Instance.OrNull()?.SceneObject.DestroyNow();
            bundles.UnLoadAssetBundle(_loadedBundleName);
            (Instance, _loadedBundleName) = (null, null);
        }

        var template = await bundles.LoadAssetFromAssetBundleAsync<SceneObject>(entry, token);
        // Recorded before the template is checked, so that the next load releases this bundle even
        // if the template is missing or lacks the component.
        _loadedBundleName = entry.BundleName;
        Instance = (template ?? throw new AssetBundleLoadingFailedException(entry, "There is no such template."))
            .Instantiate()
            .Require<T>();
    }
}

internal sealed class WeaponView : EquipmentView<Weapon>, IWeaponView
{
    public Weapon? Weapon => Instance;
    public Scope? Scope { get; private set; }

    public override async Task Load(AssetBundleEntryModel entry, CancellationToken token)
    {
        // The scope belongs to the weapon that the base load destroys, so it is dropped before the
        // wait.
        Scope = null;
        await base.Load(entry, token);
        // Scope.Around builds the scope hidden, and a search of active objects alone would miss
        // it.
        Scope = Instance!.GetInChildren<Scope>(includeInactive: true);
    }
}

internal sealed class HandView : EquipmentView<Hands>, IHandView
{
    public Hands? Hand => Instance;
}

internal sealed class BulletView : EquipmentView<Bullet>, IBulletView
{
    public Bullet? Bullet => Instance;
}
