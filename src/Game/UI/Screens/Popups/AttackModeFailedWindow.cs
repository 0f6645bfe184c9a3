namespace Fellbrook.UI.Screens.Popups;

// TODO(profile): only the members that other features call stand here.
public sealed class AttackModeFailedWindow : Window
{
    public void Setup(float screenDuration, bool showCaveButton, AssetBundleEntryModel? background) { }

    public Task WaitForClose() => Task.CompletedTask;
}
