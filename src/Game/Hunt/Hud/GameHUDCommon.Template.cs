/*
 * Lays out the shared display so that its parts can be turned off separately. The root group
 * covers everything, but the sonar and the return button sit in an aiming group that
 * KeepAimingControls can free from it. The skip area always ignores its parents' groups, so it
 * works after the rest has gone. The arrow is a child of the sonar's container and disappears with
 * it.
 */
namespace Fellbrook.Hunt;

public sealed partial class GameHUDCommon
{
    /// <summary>
    /// The out arguments fill the fields of the other half of this class, so those fields are null
    /// until the template has been built.
    /// </summary>
    private Node Template() =>
        new Node()
            .Overlay()
            .Group(out _canvasGroup)
            .Add(
                Node.Of(out _bonusPanel).Anchor(Alignment.BottomLeft, Theme.Margin, 200),
                new Node("Aiming")
                    .Overlay()
                    .Group(out _aimingGroup)
                    .Add(
                        new Node("Sonar")
                            .Stack(Node.Of(out _sonar))
                            .Add(
                                Kit.Icon(Icons.Back, 64, Theme.Gold)
                                    .Pulses()
                                    .Named("SonarArrow")
                                    .As(out _arrow)
                                    .Anchor(Alignment.TopRight, -80, 32)
                                    .Hidden()
                            )
                            .Anchor(Alignment.TopLeft, Theme.Margin, Theme.Margin)
                            .As(out _sonarContainer)
                            .Hidden(),
                        Kit.QuietButton("hunt_leave", out _returnButton, Icons.Exit)
                            .KeyAbove("Esc")
                            .Anchor(Alignment.BottomLeft, Theme.Margin, Theme.Margin)
                            .Hidden()
                    ),
                // It shows when the rest of the display has gone, and a click anywhere presses it.
                Kit.TapArea(out _skipBulletCam)
                    .With(new CanvasGroup { IgnoreParentGroups = true })
                    .Hotkey(Key.Space)
                    .Add(Kit.NamedKeyHint("hunt_key_space", "hunt_skip").Anchor(Alignment.BottomRight, 48, 48))
                    .Hidden()
            );
}
