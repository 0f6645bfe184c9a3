namespace Fellbrook.UI.Screens.Offers;

/// <summary>
/// Opens the announcement window at once, and places the content's object in it once its bundle has loaded. Without
/// it the window stays empty, and still closes.
/// </summary>
public sealed class CommunicationWindowPresenter(WindowManager windowManager, AssetBundlesManager assetBundlesManager)
    : Presenter<CommunicationWindowView>
{
    private CommunicationWindowView _view = null!;

    public void Present(CommunicationWindowModel model, CancellationToken parentToken)
    {
        var window = windowManager.Push(ViewPrefab);
        Disposables.Add(window);
        _view = window;
        InitializeSelfClosingSource(window, parentToken);
        Disposables.Add(window.UserCloseInput.Subscribe(Close));
        SpawnObject(model, parentToken).Forget();
        NotifyWindowLoaded();
    }

    public async Task SpawnObject(CommunicationWindowModel model, CancellationToken token)
    {
        if (model.ObjectToDisplay is not { } entry)
            return;
        var template = await assetBundlesManager.LoadAssetFromAssetBundleAsync<SceneObject>(
            entry,
            token,
            ConnectionMode.Network
        );
        if (_view.IsAlive())
            template.Instantiate(_view.ObjectToSpawnParent);
    }
}

[Spawnable("CommunicationWindowView")]
public sealed class CommunicationWindowView : SimpleWindowView
{
    public SceneObject ObjectToSpawnParent = null!;

    private Node Template() =>
        Kit.Popup("communication_window_title", out _returnButton)
            .Backdrop(out _backgroundButton)
            .Column(Kit.Slot(out ObjectToSpawnParent).Named("Notice").Column().MinHeight(360));
}

/// <summary>Builds the notices that the announcement window shows from their bundles.</summary>
public sealed class CommunicationNotice : SceneBehaviour
{
    [Recipe(CommunicationNoticeRecipe.Kind)]
    private static Node Make(CommunicationNoticeRecipe recipe) =>
        Kit.Column(
                Kit.Showcase(Kit.Picture(KitAssets.Pictures[recipe.Picture], 180)),
                Kit.Title(recipe.TitleId),
                Kit.Body(recipe.TextId)
            )
            .Gap(16)
            .Width(760);
}
