namespace Fellbrook.UI;

// Effects lie in the middle of their parent, take no room in it, and let the pointer through.
public static partial class Kit
{
    /// <summary>A prize in front of turning rays and a glow, among sparkles.</summary>
    public static Node Showcase(Node prize, Color? color = null, float size = 280) =>
        Stack(Rays(color, size * 1.7f), Glow(color, size * 1.3f), prize, Sparkles(color, size))
            .Named("Showcase")
            .Height(size)
            .MinWidth(size);

    public static Node Glow(Color? color = null, float size = 360) =>
        Effect(
            "Glow",
            size,
            new Shape
            {
                Ellipse = true,
                Color = (color ?? Theme.Gold).WithAlpha(0.5f),
                GradientTo = (color ?? Theme.Gold).WithAlpha(0),
                GradientDirection = GradientDirection.Outwards,
            }
        );

    public static Node Rays(Color? color = null, float size = 560) =>
        Effect("Rays", size, new RaysGraphic { Color = (color ?? Theme.Gold).WithAlpha(0.45f) }).Spins(seconds: 30);

    /// <summary>Twinkles for as long as it is active.</summary>
    public static Node Sparkles(Color? color = null, float size = 280) =>
        Effect(
            "Sparkles",
            size,
            new CanvasParticles
            {
                Sprite = Icons.Sparkle,
                Palette = [Color.White, (color ?? Theme.Gold).Lighter(0.4f)],
                Rate = 7,
                Speed = (10, 40),
                Size = (16, 40),
                Lifetime = (0.7f, 1.4f),
            }
        );

    /// <summary>One burst of stars at each <c>Play()</c>.</summary>
    public static Node Burst(out CanvasParticles burst, Color? color = null) =>
        Effect(
            "Burst",
            40,
            burst = new CanvasParticles
            {
                Sprite = Icons.Star,
                Palette = [Color.White, color ?? Theme.Gold],
                PlayOnEnable = false,
                Loop = false,
                Rate = 0,
                Burst = 28,
                Speed = (240, 620),
                Size = (16, 38),
                Lifetime = (0.4f, 0.8f),
                Spin = (-240, 240),
                Gravity = 500,
            }
        );

    /// <summary>One shower each time that it is activated.</summary>
    public static Node Confetti() =>
        Effect(
            "Confetti",
            200,
            new CanvasParticles
            {
                Sprite = Icons.Play,
                Palette = [Theme.Gold, Theme.Green, Theme.Rare, Theme.Mythic, Theme.Epic, Theme.Text],
                Loop = false,
                Rate = 0,
                Burst = 70,
                Direction = (30, 150),
                Speed = (400, 1000),
                Size = (18, 32),
                Lifetime = (1.2f, 2),
                Spin = (-500, 500),
                Gravity = 900,
                EndScale = 0.8f,
            }
        );

    /// <summary>
    /// A band along the left or right edge of a panel that fades what lies under it into the panel, so that a row that
    /// runs on past that edge reads as going on.
    /// </summary>
    public static Node EdgeFade(Edge edge, float width = 56)
    {
        var (from, to) =
            edge == Edge.Left ? (Theme.Panel, Theme.Panel.WithAlpha(0)) : (Theme.Panel.WithAlpha(0), Theme.Panel);
        return Box(from, 0)
            .Named(edge + "Fade")
            .Set<Shape>(shape => (shape.GradientTo, shape.GradientDirection) = (to, GradientDirection.Right))
            .Dock(edge)
            .Width(width);
    }

    private static Node Effect(string name, float size, Graphic graphic)
    {
        graphic.RaycastTarget = false;
        return new Node(name).With(graphic).Size(size).Anchor(Alignment.Center);
    }
}
