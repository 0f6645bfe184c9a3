using Fellbrook.Meta.Tutorial;

namespace Fellbrook.UI.Screens.Tutorial;

/// <summary>A tutorial step's overlay: all is dark but the object it points at, where clicks pass through.</summary>
[Spawnable("FocusOnElementWindow")]
public sealed class FocusOnElementWindow : Window
{
    private FocusOnElementImage _focusOnElementImage = null!;
    private Button _tapToContinueButton = null!;
    private SceneObject _overlay = null!;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.On;
    public override ESortLayer SortLayer => ESortLayer.Tutorial;

    // A click in the hole is aimed at what it frames, which stood there before the shade came: it reaches it as soon as
    // the shade shows. Elsewhere the shade takes every click anyway.
    public override bool SwallowsClicksAsItSettles => false;

    public FocusOnElementImage Image => _focusOnElementImage;

    public void Setup(TutorialObjectToFocusOn target, bool tapToContinue)
    {
        _tapToContinueButton.SetActive(tapToContinue);
        if (tapToContinue)
            _tapToContinueButton.SetListener(() => Game.Get<WindowManager>().Pop());
        _focusOnElementImage.Setup(target.BlendHole, target.RaycastAllowedSpace);
        // The way back stands in the header beneath the shade: a press on it lifts the shade, as the back key does.
        _focusOnElementImage.WayBack = Game.Get<WindowManager>()
            .TopBarIfMade?.SceneObject.FindChildRecursively("Back")
            ?.Rect;
        NotifyWindowLoaded();
    }

    // The back key lifts the shade for this step, which goes on waiting for its end: a player who cannot do what it
    // asks, as pay for an upgrade, would otherwise be held under it with no way out.
    public override void OnBackButtonPressed() => Game.Get<WindowManager>().PopInMiddle(this);

    // The overlay lies on the tutorial's layer, above every popup: one that opens over the step, such as a deal after a
    // hunt, would lie beneath its shade and could not be clicked. The step waits for it to close.
    protected override void OnFreeze() => _overlay.SetActive(false);

    protected override void OnUnfreeze() => _overlay.SetActive(true);

    private Node Template()
    {
        // The shade lies over a screen, whose header and way back stay where they are beneath it.
        TopBarVisibility = TopBarVisibility.Inherit;
        var shades = new RectTransform[4];
        var overlay = new Node("Overlay")
            .Fill()
            .With<HitArea>()
            .Add([
                .. Enumerable
                    .Range(0, shades.Length)
                    .Select(index => Kit.Box(Theme.Ink.WithAlpha(0.75f), 0).Overlay().As(out shades[index])),
            ])
            .Add(
                new Node("Frame").Overlay().Add(Kit.Highlight()).As(out RectTransform frame),
                Kit.PrimaryButton("common_continue", out _tapToContinueButton)
                    .Hotkey(Key.Enter)
                    .Named("TapToContinue")
                    .Anchor(Alignment.Bottom, 0, 64)
                    .Hidden()
            )
            .With(new FocusOnElementImage { Shades = shades, Frame = frame }, out _focusOnElementImage)
            .As(out _overlay);
        return new Node().Fill().Add(overlay);
    }
}
