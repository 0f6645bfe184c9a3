namespace Fellbrook.Meta.Multiplier;

// TODO(multiplier): only the members that other features call stand here.
public sealed class HuntMultiplierCelebrationWindow : Window
{
    public void Setup(AssetBundleEntryModel? animalIcon, int multiplier, float seconds) { }

    public Task Animate() => Task.CompletedTask;
}
