/*
 * Shows a default portrait at once and swaps in a downloaded one if the player has a non-empty
 * Facebook id; when no picture comes, the default stays.
 */
using Fellbrook.Meta.Player;

namespace Fellbrook.UI.Screens.Common;

/// <summary>The local player's portrait: the default one, until that of their social account has arrived.</summary>
public sealed class PlayerAvatar : SceneBehaviour
{
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<FacebookManager> _facebookManager;
    private Image _image = null!;

    private string? FacebookId => _playerManager.RefOrNull?.State?.PlayerPublicInfoState.FacebookId.Value;

    public void Load()
    {
        _image.Sprite = Art.Hunter;
        if (FacebookId is { Length: > 0 } id)
            Download(id).Forget();
    }

    private async Task Download(string id)
    {
        var (userId, sprite) = await _facebookManager.Ref.GetAvatar(id, DestroyToken);
        // The id can change during the download, so it is read again here and a picture for
        // another account is dropped.
        if (sprite is not null && userId == FacebookId)
            _image.Sprite = sprite;
    }

    private Node Template() => Kit.Avatar(Kit.Picture(Art.Hunter).As(out _image), ring: Theme.Amber);
}
