namespace Fellbrook.Hunt;

public abstract partial class ManualAimHUD
{
    /// <summary>The root of a mode's template. Its own parts come and go with the crosshair; what is added later stays.</summary>
    protected Node AimingDisplay(params IEnumerable<Node?> parts) =>
        new Node()
            .Fill()
            .Add(
                Node.Of(out _inputSelector),
                new Node("Minigame")
                    .Overlay()
                    .Group(out _minigameCanvasGroup)
                    .Add(
                        new Node("Animals").Overlay().As(out _animalHUDParent),
                        Node.Of(out _crosshair).Hidden(),
                        Node.Of(out _aimNotice)
                    )
                    .Add([.. parts]),
                new Node("Pool").As(out _animalHUDPoolTransform).Hidden(),
                Node.Of(out _common),
                Kit.Column(ShootButton(), Kit.Label("hunt_shoot_keys").FontSize(Theme.SmallSize).Outlined(2))
                    .Width(296)
                    .Group(out _shootButtonCanvasGroup)
                    .Anchor(Alignment.BottomRight, Theme.Margin, Theme.Margin),
                Node.Of(out _hints).Hidden()
            );

    /// <summary>The glass of a timed mode's time left, which the mode shows and hides.</summary>
    /// <param name="format">For a counter of seconds, the seconds with their unit.</param>
    protected static Node TimeLeft<T>(out T timer, out SceneObject glass, string format = "")
        where T : Component?
    {
        var time = Kit.Display(format, out timer).Named("TimeLeft").Tinted(Theme.Gold);
        var line = Kit.Line(Kit.Icon(Icons.Hourglass, 40, Theme.Gold), time);
        // A line sets its labels left; a short time stands in the middle of the room kept for the longest instead.
        time.Set<Text>(text => text.Alignment = Alignment.Center);
        return Kit.Glass(line).As(out glass);
    }

    private Node ShootButton() =>
        Kit.RoundButton("hunt_shoot", out _shootButton, size: 224)
            .Presses(new ShootButtonControlProvider(), Key.Space, onCapturedClick: true)
            .Add(Node.Of(out _cooldown));
}
