/*
 * Shows an animal and a multiplier, then closes itself when its time is up or the skip button is
 * pressed. Setup must come before Animate, which reads the duration stored there. Cancel only
 * signals through the token source; the wait in Animate notices that and does the closing.
 */
namespace Fellbrook.UI.Screens.Multiplier;

/// <summary>Celebrates a hunt that counted several times, for a few seconds or until it is skipped.</summary>
[Spawnable("HuntMultiplierCelebrationWindow")]
public sealed class HuntMultiplierCelebrationWindow : Window
{
    private AssetBundleImage _animalImage = null!;
    private AmountDisplayer _huntMultiplierText = null!;
    private Button _skipCelebrationButton = null!;

    /// <summary>
    /// Null once Cancel has run, which is how later calls know that the skip has already happened.
    /// </summary>
    [Transient]
    private CancellationTokenSource? _celebrationFinished = new();

    [Transient]
    private float _animationDuration;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.Inherit;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    public void Setup(AssetBundleEntryModel? animalIcon, int multiplier, float seconds)
    {
        _animalImage.AssetBundleEntry = animalIcon;
        _huntMultiplierText.SetValue(multiplier);
        _skipCelebrationButton.AddListener(Cancel);
        _animationDuration = seconds;
        NotifyWindowLoaded();
    }

    public async Task Animate()
    {
        // With Time.Now at 10 and a duration of 3, the wait ends at 13 unless skipped.
        var ends = Time.Now + _animationDuration;
        // If Cancel came before Animate, an already cancelled token stands in, so the wait's
        // condition holds from the start.
        var token = _celebrationFinished?.Token ?? new(canceled: true);
        // Awaited on the loop: a continuation on the pool would close the window at whatever frame the pool got to it.
        await Wait.Until(() => Time.Now >= ends || token.IsCancellationRequested, DestroyToken).WasCancelled();
        CloseSelf();
    }

    public void Cancel()
    {
        if (_celebrationFinished is not { } source)
            return;
        // Cleared before the source is disposed, so a second click returns above and never touches
        // a disposed source.
        _celebrationFinished = null;
        source.CancelAndDispose();
    }

    private Node Template() =>
        Kit.Spotlight()
            .Column(
                Kit.Stack(Kit.Rays(), Kit.Picture(out _animalImage, 360)),
                Kit.Display("x{0}", out _huntMultiplierText).Tinted(Theme.Gold).PopsIn().Chimes(Sounds.Fanfare),
                Kit.Heading("hunt_multiplier_celebration"),
                Kit.QuietButton("common_click_to_continue", out _skipCelebrationButton)
                    .Named("SkipCelebration")
                    .Hotkey(Key.Enter)
            );
}
