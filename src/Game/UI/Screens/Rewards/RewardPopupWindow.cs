namespace Fellbrook.UI.Screens.Rewards;

// TODO(rewards): only the members that other features call stand here.
public sealed class RewardPopupWindow : Window
{
    public void Setup(long packId, List<Reward> rewards) { }

    public void Setup(List<long> packIds, List<Reward> rewards) { }

    public void SetupFromPreview() { }

    public void SetupFromBoosterPreview(Window preview) { }

    private Node Template() => new();
}
