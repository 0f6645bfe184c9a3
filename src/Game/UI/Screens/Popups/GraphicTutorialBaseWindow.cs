namespace Fellbrook.UI.Screens.Popups;

// TODO(profile): only the members that other features call stand here.
public sealed class GraphicTutorialBaseWindow : Window
{
    public void Setup(AssetBundleEntryModel? picture, bool showCloseButton, float displayTime) { }

    public Task WaitForClose() => Task.CompletedTask;
}
