using Fellbrook.UI.Screens.Lures;

namespace Fellbrook.Meta.Weapons;

/// <summary>Opens the arsenal, on one weapon if it is named.</summary>
public interface IWeaponViewProvider
{
    void OpenArsenal(string? weaponId = null);
}

/// <summary>The arsenal is a tab of the album, and needs the guns' traits.</summary>
public sealed class WeaponPartsViewProvider(
    IWeaponStorage weaponStorage,
    WindowManager windowManager,
    ContentManager contentManager
) : IWeaponViewProvider
{
    public void OpenArsenal(string? weaponId = null) => Open(weaponId).Forget();

    // The guns' traits arrive a moment after the main screen: a press before then opens the arsenal once they are in.
    private async Task Open(string? weaponId)
    {
        var traits = contentManager.GunTraitsPartialModelDownloader.WhenLoaded();
        if (!traits.IsCompleted)
        {
            await traits;
            if (windowManager.IsWindowOpen<LuresAlbumWindow>())
                return;
        }
        var weapon = string.IsNullOrEmpty(weaponId) ? null : weaponStorage.Storage[weaponId].State;
        windowManager.Push<LuresAlbumWindow>().Setup(null, weapon, LuresAlbumWindow.Tab.WeaponsArsenal);
    }
}
