/*
 * Loads a preview prefab by the name in the offer's layout, pushes it as a window, and runs its
 * set-up before showing it. A preview that fails on the way is removed again, and the caller gets
 * null. Several offers at once skip the prefab lookup and go to one shared window.
 */
using Fellbrook.Meta.Shop;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>Opens the preview that an offer's layout names.</summary>
public static class OfferPreviewCreator
{
    private const string PreviewPrefabsPath = "Gui/Elements/Shop/Previews/";

    private static WindowManager Windows => Game.Get<WindowManager>();

    /// <summary>Null if no preview could be opened. The end of the timer closes the preview.</summary>
    public static async Task<ShopPreview?> CreatePreview(
        ShopItemInfoState offer,
        BuyPlace place,
        Timer? timer,
        CancellationToken cancellationToken
    )
    {
        if (Create(offer.Layout.PopupPrefab) is not { } preview)
            return null;

        try
        {
            TracewellManager.SetContextData(offer.Id, TracewellTag.LastOpenedOfferId);
            await preview.Setup(offer, place, cancellationToken);
        }
        catch (Exception error)
        {
            // A cancelled opening is an ordinary end and is not logged, but the window is still
            // removed below.
            if (error is not OperationCanceledException)
                ShopLog.Error(
                    $"Error while creating preview, this could lead to visual errors in shop. Message: {error}"
                );
            // It is unseen, and would still take every click.
            Windows.PopInMiddle(preview);
            return null;
        }

        // The set-up hid the preview, so the player sees it only once it is complete.
        preview.ShowPreview();
        if (timer.OrNull() is { } running)
        {
            running.EndTimeAction += preview.ClosePreview;
            // Unhooks the preview when it finishes, however it was closed. Otherwise a timer that
            // outlives it would hold on to it and call it later.
            preview.ClosePreviewAction += () => running.EndTimeAction -= preview.ClosePreview;
        }

        return preview;
    }

    /// <summary>
    /// Unlike for a single preview, nothing is caught here: an error or a cancellation reaches the
    /// caller.
    /// </summary>
    public static Task CreatePreviewMany(
        IReadOnlyList<ShopItemInfoState> offers,
        BuyPlace place,
        CancellationToken cancellationToken
    ) => Windows.Push<MultipleOfferPreview>().Setup(offers, place, cancellationToken);

    private static ShopPreview? Create(string path)
    {
        var template = Resources.Load<SceneObject>(PreviewPrefabsPath + path);
        // Checks for the component before pushing, so a wrong prefab never becomes a window. The
        // log tells a missing prefab from one without the component.
        if (template?.Get<ShopPreview>() is { } preview)
            return Windows.Push(preview);

        ShopLog.Error(
            template is null
                ? $"No preview prefab {path}"
                : $"There is no 'ShopPreview' component on sceneObject at {path}"
        );
        return null;
    }
}
