namespace Fellbrook.UI.Screens.HuntBox;

/// <summary>The hunt box on the main screen: its box, how full it is, and the way to open it.</summary>
[Spawnable("HuntBoxView")]
public sealed class HuntBoxView : SceneBehaviour, IDisposable
{
    public Button IconButton = null!;
    public FloatingObject IconFloatingObject = null!;
    public AssetBundleImage IconAssetBundleImage = null!;
    public AssetBundleImage IconOverlayAssetBundleImage = null!;
    public SceneObject LockedRewardStateGroup = null!;
    public SceneObject UnclaimedRewardStateGroup = null!;
    public SceneObject CapReachedGroup = null!;
    public Shape FillBar = null!;
    public AnimatedAmountDisplayer AmountDisplayer = null!;
    public Button ClaimButton = null!;
    public Timer CapCooldownTimer = null!;

    public float AnimationDuration { get; set; } = 0.6f;
    public float MaxFill { get; set; } = 1;

    public void Dispose() => SceneObject.Destroy();

    private Node Template()
    {
        var view = Kit.Glass(
                Kit.Clickable(
                        out IconButton,
                        Kit.Stack(
                                Kit.Picture(out IconAssetBundleImage, 112),
                                Kit.Picture(out IconOverlayAssetBundleImage, 112).Hidden()
                            )
                            .With(new FloatingObject { Amplitude = 6, Frequency = 4 }, out IconFloatingObject)
                    )
                    .Named("HuntBox")
                    .Hint("hunt_box_hint"),
                Kit.Column(
                        Kit.Bar(out FillBar, Kit.Label("{0}", out AmountDisplayer).FontSize(Theme.SmallSize))
                            .Width(200),
                        Kit.Caption("hunt_box_title")
                    )
                    .As(out LockedRewardStateGroup),
                Kit.ConfirmButton("hunt_box_open", out ClaimButton)
                    .Small()
                    .Named("OpenHuntBox")
                    .Hidden()
                    .As(out UnclaimedRewardStateGroup),
                Kit.Column(Kit.Caption("hunt_box_all_claimed"), Kit.Timer(out CapCooldownTimer, "hunt_box_next_in"))
                    .As(out CapReachedGroup)
                    .Hidden()
            )
            .Padding(16, 12)
            .Gap(8)
            // As wide as the bar and its padding, so that the bottom row keeps its place when the box fills.
            .MinWidth(232);
        // The bar rises from empty to the box's count as the view comes, where it ran down from full.
        FillBar.FillAmount = 0;
        return view;
    }
}
