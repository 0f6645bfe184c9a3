/*
 * Builds three popups about a location's feeders from LocationFeedSpotsState. The list window sets
 * its texts, adds one FeedSpotPresenter row per reported feeder and opens the other two windows
 * from its buttons: an explanation with changing pictures, and an optional advertisement. Each
 * presenter pushes its view, fills it and then calls NotifyWindowLoaded. The views hold only the
 * controls that their Template hands out, apart from the info view, which also runs its own
 * picture loop.
 */
namespace Fellbrook.Hunt;

/// <summary>Lists a location's feeders.</summary>
public sealed class FeedSpotsWindowPresenter(Container container) : Presenter<FeedSpotsWindow>
{
    public void Present(LocationFeedSpotsState state, CancellationToken token, string? highlightedId = null)
    {
        var view = PushView(token);
        var model = state.Model;
        (view.Title.Id, view.Description.Id, view.Background.AssetBundleEntry) = (
            model.TitleId,
            model.DescriptionId,
            state.Background
        );
        view.InfoButton.SetListener(() => OpenFeedSpotInfoWindow(state));

        // The content must give both a text and a picture. With either one missing the button is
        // hidden, so its listener can be set regardless.
        var hasCallToAction = model.CallToActionTextId.Length > 0 && model.CallToActionImage is not null;
        view.CTAButton.SceneObject.SetActive(hasCallToAction);
        (view.CTAText.Id, view.CTAImage.AssetBundleEntry) = (model.CallToActionTextId, model.CallToActionImage);
        view.CTAButton.SetListener(() =>
            container.Instantiate<FeedSpotsCTAWindowPresenter>().Present(state, SelfClosingSource.Token)
        );

        // Rows follow the content's Order, not the order of the dictionary. A null highlightedId
        // equals no feeder's id, so no row is highlighted. Rows get this window's
        // SelfClosingSource token, not the caller's.
        foreach (var feeder in state.FeedSpots.Values.OrderBy(feeder => feeder.Model.Order))
            container
                .Instantiate<FeedSpotPresenter>()
                .Present(feeder, feeder.Id == highlightedId, view.FeedSpotsContainer, SelfClosingSource.Token);
        NotifyWindowLoaded();
    }

    private void OpenFeedSpotInfoWindow(LocationFeedSpotsState state)
    {
        // A picture set for the info window is passed alone and so stands still. Without one, the
        // active backgrounds of the reported feeders take turns; an entry may be null.
        List<AssetBundleEntryModel?> images = state.Model.InfoWindowImage is { } image
            ? [image]
            : [.. state.FeedSpots.Values.Select(feeder => feeder.Model.BackgroundActive)];
        container
            .Instantiate<FeedSpotInfoWindowPresenter>()
            .Present(
                images,
                state.Model.InfoWindowTitleId,
                state.Model.InfoWindowDescriptionId,
                SelfClosingSource.Token
            );
    }
}

/// <summary>
/// The fields are null until Template has run, because its out arguments fill them. The presenter
/// may therefore touch them only on a view that PushView has returned.
/// </summary>
[Spawnable("FeedSpotsWindow")]
public sealed class FeedSpotsWindow : SimpleWindowView
{
    public Localizer Title = null!;
    public Localizer Description = null!;
    public AssetBundleImage Background = null!;
    public SceneObject FeedSpotsContainer = null!;
    public Button InfoButton = null!;
    public Button CTAButton = null!;
    public Localizer CTAText = null!;
    public AssetBundleImage CTAImage = null!;

    private Node Template() =>
        Kit.Popup("", out _returnButton, 1400)
            .Title(out Title)
            .Backdrop(out _backgroundButton)
            .Column(
                Kit.Cover(out Background)
                    .Height(140)
                    .Set<Image>(image => image.Alpha = 0.45f)
                    .Add(
                        Kit.Line(Kit.Body(out Description).Outlined(2).Flex(), Kit.InfoButton(out InfoButton))
                            .Overlay(24)
                    ),
                Kit.Column().As(out FeedSpotsContainer),
                Kit.Clickable(
                    out CTAButton,
                    Kit.ListRow(Kit.Picture(out CTAImage, 56), Kit.Lines(Kit.Label(out CTAText)), Kit.Icon(Icons.Right))
                )
            );
}

/// <summary>Explains feeders, beneath pictures that take turns.</summary>
public sealed class FeedSpotInfoWindowPresenter : Presenter<FeedSpotInfoWindowView>
{
    public void Present(
        IReadOnlyList<AssetBundleEntryModel?> images,
        string titleId,
        string descriptionId,
        CancellationToken token
    )
    {
        var view = PushView(token);
        // Not awaited: with two or more pictures the loop runs until the view is destroyed, and
        // the texts below would never be set.
        view.AnimatePreview(images).Forget();
        (view.InfoTitle.Id, view.InfoDescription.Id) = (titleId, descriptionId);
        NotifyWindowLoaded();
    }
}

[Spawnable("FeedSpotInfoWindowView")]
public sealed class FeedSpotInfoWindowView : SimpleWindowView
{
    private const float FadeDuration = 0.5f;
    /// <summary>
    /// Seconds a picture stands before the next fade. With FadeDuration a turn takes 2 seconds, so
    /// three pictures come round in 6.
    /// </summary>
    private const float FadeDelay = 1.5f;

    public Localizer InfoTitle = null!;
    public Localizer InfoDescription = null!;

    /// <summary>
    /// Two layers, the foreground lying on the background. Only the foreground's alpha is animated:
    /// at 1 it covers the background, at 0 it uncovers it.
    /// </summary>
    private AssetBundleImage _background = null!;
    private AssetBundleImage _foreground = null!;

    public async Task AnimatePreview(IReadOnlyList<AssetBundleEntryModel?> images)
    {
        // The show begins with the second picture, because the loop goes on from index 2. A single
        // picture is taken from index 0, and an empty list gives null instead of throwing.
        _background.AssetBundleEntry = images.ElementAtOrDefault(images.Count > 1 ? 1 : 0);
        _foreground.Image.Alpha = 0;
        // Each turn loads the layer that can't be seen and then fades to it. With three pictures
        // the background starts with 1, turn 2 fades in picture 2, turn 3 puts 0 behind and fades
        // the front out, and turn 4 brings 1. With fewer than two pictures the loop never runs.
        for (var turn = 2; images.Count > 1; turn++)
        {
            var toFront = turn % 2 == 0;
            // DestroyToken is the way out of this endless loop, here and in the fade below.
            await Wait.Seconds(FadeDelay, DestroyToken);
            (toFront ? _foreground : _background).AssetBundleEntry = images[turn % images.Count];
            await _foreground
                .Image.FadeTo(toFront ? 1 : 0, FadeDuration)
                .SetEase(Ease.InOutSine)
                .WaitAsync(DestroyToken);
        }
    }

    private Node Template() =>
        Kit.Popup("", out _returnButton)
            .Title(out InfoTitle)
            .Backdrop(out _backgroundButton)
            .Column(
                Kit.Cover(out _background)
                    .Size(588, 420)
                    .Add(Kit.Picture(out _foreground).Set<Image>(image => image.Cover = true)),
                Kit.Body(out InfoDescription)
            );
}

/// <summary>Shows what the content has to advertise about a location's feeders.</summary>
public sealed class FeedSpotsCTAWindowPresenter : Presenter<FeedSpotsCTAWindow>
{
    public void Present(LocationFeedSpotsState state, CancellationToken token)
    {
        var view = PushView(token);
        (view.Title.Id, view.Description.Id) = (state.Model.CTAWindowTitleId, state.Model.CTAWindowDescriptionId);
        // The content supplies a whole prefab here, not a flat picture as in the other two
        // windows.
        view.ImagePrefab.AssetBundleEntry = state.Model.CTAWindowImagePrefab;
        NotifyWindowLoaded();
    }
}

[Spawnable("FeedSpotsCTAWindow")]
public sealed class FeedSpotsCTAWindow : SimpleWindowView
{
    public Localizer Title = null!;
    public Localizer Description = null!;
    public AssetBundleSceneObject ImagePrefab = null!;

    private Node Template() =>
        Kit.Popup("", out _returnButton)
            .Title(out Title)
            .Backdrop(out _backgroundButton)
            .Column(Kit.Row().With(out ImagePrefab), Kit.Body(out Description));
}
