using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI;

public static partial class Kit
{
    private const int TooltipSortingOrder = 28_000;

    private static Sprite TooltipArrow =>
        field ??= Sprite.FromDrawing(
            32,
            18,
            canvas =>
            {
                Layer.Fill(Theme.Ink, "M1 18L16 2L31 18Z").Draw(canvas, false);
                Layer.Line(Theme.Dim, 2, "M2 17L16 2L30 17").Draw(canvas, false);
            }
        );

    private static AnimatorController TooltipController =>
        field ??= new AnimatorController()
            .State("Rest")
            .State(TooltipClip("Show", 0, 1))
            .State(TooltipClip("Hide", 1, 0).Active("TooltipParent", (0, true), (0.12f, false)))
            .Transition("Rest", "Show", When.True(TooltipHost.VisibleParameter))
            .Transition("Hide", "Show", When.True(TooltipHost.VisibleParameter))
            .Transition("Show", "Hide", When.False(TooltipHost.VisibleParameter));

    /// <summary>The frame of a tooltip's body.</summary>
    public static Node TooltipBody(params IEnumerable<Node?> children) =>
        Outlined(Theme.Ink, Theme.Dim)
            .Named("Bubble")
            .Padding(24, 16)
            .Gap(8)
            .Column(children)
            .MinWidth(200)
            .MaxWidth(520);

    /// <summary>Gives a node a <see cref="Tooltip"/> or a <see cref="TooltipGenerator"/> that code shows. With no body it has a <see cref="GenericTooltip"/>.</summary>
    public static Node WithTooltip<T>(
        this Node target,
        out T tooltip,
        Node? body = null,
        TooltipDirection direction = TooltipDirection.Top
    )
        where T : TooltipHost, new()
    {
        body = (body ?? Node.Of<GenericTooltip>()).Anchor(Alignment.Center);
        var arrow = Picture(TooltipArrow).Named("Arrow").Size(32, 18).Anchor(Alignment.Center);
        var parent = new Node("TooltipParent")
            .Add(body, arrow)
            .SortingOrder(TooltipSortingOrder)
            .Group(out var group)
            .Hidden();

        // A locked or faded target must still be able to explain itself.
        group.IgnoreParentGroups = true;
        tooltip = new T
        {
            Direction = direction,
            TooltipParent = parent,
            InstantiateArrow = arrow.Object.Rect,
            InstantiateTooltip = body.Object.Rect,
        };
        new Node("Tooltip")
            .Overlay()
            .Add(parent)
            .With(tooltip)
            .Animated(out var animator, TooltipController)
            .Object.SetParent(target);
        tooltip.Animator = animator;
        return target;
    }

    /// <summary>Makes a button show its tooltip.</summary>
    public static Node OpensTooltip(
        this Node button,
        out Tooltip tooltip,
        Node? body = null,
        TooltipDirection direction = TooltipDirection.Top
    ) => button.WithTooltip(out tooltip, body, direction).With(new TooltipButton { Tooltip = tooltip });

    /// <summary>A tooltip's body with fixed texts.</summary>
    public static Node TooltipText(string title, string description, params IEnumerable<Node?> footer)
    {
        var content = new GenericTooltip();
        return content.Build(title, description, footer).With(content);
    }

    /// <summary>Another feature's view. It is an empty, hidden object while that view has no template.</summary>
    public static Node Widget<T>(out T view)
        where T : Component, new() =>
        Templates.Has(typeof(T)) ? Node.Of(out view) : new Node(typeof(T).Name).With(out view).Hidden();

    /// <summary>Hides a button while the window or view that it opens has no template.</summary>
    public static Node LeadsTo<T>(this Node button)
        where T : Component => Templates.Has(typeof(T)) ? button : button.Hidden();

    private static AnimationClip TooltipClip(string name, float from, float to)
    {
        var clip = new AnimationClip(name, 0.12f)
            .Fade("TooltipParent", (0, from), (0.12f, to))
            .Event(0, nameof(TooltipHost.AnimationStarted))
            .EndEvent(nameof(TooltipHost.AnimationStopped));
        return to > 0 ? clip.Active("TooltipParent", (0, true)) : clip;
    }
}
