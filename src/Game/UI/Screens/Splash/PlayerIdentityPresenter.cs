/*
 * Stores the player's id in the preferences and shows it on the splash screen. At its start the
 * presenter reads the stored id and passes it to Present, which can be called again when the id
 * changes. A press on the button copies the id and shows a short confirmation.
 */
using System.Globalization;

namespace Fellbrook.UI.Screens.Splash;

/// <summary>Keeps the player's id between starts, so that it is known before the login.</summary>
public static class PlayerIdentityStorage
{
    private const string PlayerIdKey = "qz_player_id";

    /// <summary>-1 when none is known.</summary>
    public static long PlayerId
    {
        // A missing entry and one that is not a number both end up as -1.
        get => long.TryParse(Preferences.GetString(PlayerIdKey), CultureInfo.InvariantCulture, out var id) ? id : -1;
        set => Preferences.SetString(PlayerIdKey, value.ToString(CultureInfo.InvariantCulture));
    }
}

/// <summary>Shows the player's id, with a button that copies it.</summary>
[Spawnable("PlayerIdentityPresenter")]
public sealed partial class PlayerIdentityPresenter : SceneBehaviourSubscriptionsContainer
{
    private const float MessageSeconds = 0.5f;
    private const float FadeSeconds = 0.125f;

    private SceneObject _group = null!;
    private Button _button = null!;
    private Localizer _label = null!;
    private CanvasGroup _identityCopiedMessageGroup = null!;

    public void Present(long playerId)
    {
        var id = playerId.ToString(CultureInfo.InvariantCulture);
        _label.SetParameters(id);
        _button.SetListener(() => CopyPlayerIdToClipboard(id).Forget());
        PresentCopiedToClipboardMessage(false);
        // The -1 of an unknown player hides the group, while 0 counts as an id and is shown.
        _group.SetActive(playerId >= 0);
    }

    protected override void OnStart() => Present(PlayerIdentityStorage.PlayerId);

    private async Task CopyPlayerIdToClipboard(string id)
    {
        Clipboard.Text = id;
        PresentCopiedToClipboardMessage(true);
        // Ends with a cancellation if the presenter is destroyed, so the line below does not touch
        // a dead object.
        await Wait.Seconds(MessageSeconds, DestroyToken);
        PresentCopiedToClipboardMessage(false);
    }

    private void PresentCopiedToClipboardMessage(bool visible)
    {
        // Disabled while the message is visible, so a second press cannot start an overlapping
        // wait that hides the message early.
        _button.Interactable = !visible;
        _identityCopiedMessageGroup.FadeTo(visible ? 1 : 0, FadeSeconds);
    }
}
