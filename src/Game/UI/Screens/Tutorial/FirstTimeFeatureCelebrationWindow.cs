namespace Fellbrook.UI.Screens.Tutorial;

/// <summary>A short cheer that closes itself once its animation has played; without one it stays until closed.</summary>
[Spawnable("FirstTimeFeatureCelebrationWindow")]
public sealed class FirstTimeFeatureCelebrationWindow : Window
{
    public const string CelebrateTrigger = "Celebrate";

    private Animator? _windowAnimation;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.Inherit;

    public void Setup()
    {
        _windowAnimation?.SetTrigger(CelebrateTrigger);
        NotifyWindowLoaded();
    }

    /// <summary>The end of the animation closes the cheer itself, not whatever popup has come over it meanwhile.</summary>
    public void OnCelebrated() => CloseSelf();

    private Node Template()
    {
        // A cheer over a screen leaves that screen's header and its way back where they are.
        TopBarVisibility = TopBarVisibility.Inherit;
        return new Node()
            .Fill()
            .Add(
                Kit.Panel(Kit.Display("tutorial_celebration_title").Outlined(3), Kit.Burst(out CanvasParticles _))
                    .Named("Cheer")
                    .Anchor(Alignment.Center)
            )
            .Animated(
                out _windowAnimation,
                Clips
                    .Cue(CelebrateTrigger, 2.5f, nameof(OnCelebrated))
                    .Scale("Cheer", (0, 0.8f), (0.3f, 1, Ease.OutBack))
            );
    }
}
