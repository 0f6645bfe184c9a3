/*
 * Describes the live scenes as text in two forms. Summary gives three short lists of windows,
 * clickable objects and texts, while Tree walks from each scene's roots and writes an indented
 * outline. Both leave out what Sight says does not show, and both name the components that come
 * from outside the engine's assembly.
 */
using System.Text;

namespace Fellbrook.Engine;

/// <summary>Says in words what is on screen.</summary>
internal static class ScreenReport
{
    private const int MostListed = 60;

    /// <summary>The texts and the controls within reach, for the message of a failed step.</summary>
    public static string Summary()
    {
        // Click tests for a hit on the screen, so a control that is covered or disabled is left
        // out here, though Tree may still list it.
        var controls = Scenes
            .ActiveObjects()
            .Where(candidate => candidate.Get<IClickHandler>() is not null && Sight.Click(candidate).Obstacle is null);
        var views = Scenes
            .ActiveObjects()
            .SelectMany(GameClasses, (owner, name) => (Owner: owner, Name: name))
            .Where(view => view.Name.EndsWith("Window") && Sight.Shows(view.Owner));
        return $"""
              Windows: {List(views.Select(view => view.Name))}
              Clickable: {List(controls.Select(control => control.Name))}
              Texts: {List(Sight.Texts().Select(text => $"\"{text}\""))}
            """;
    }

    public static string Tree()
    {
        var report = new StringBuilder();
        foreach (var root in Scenes.All.SelectMany(scene => scene.Roots))
            Describe(root, 0, report);
        return report.ToString();
    }

    private static void Describe(SceneObject item, int depth, StringBuilder report)
    {
        // This drops everything beneath as well. On a screen canvas, an object without size still
        // counts as shown if a child with a rectangle shows, so such a child is not lost.
        if (!Sight.Shows(item))
            return;

        var details = GameClasses(item).Select(name => $"<{name}>").Append(ControlOf(item)).OfType<string>().ToList();
        if (Targets.TextOf(item) is { } text)
            details.Add($"\"{text}\"");
        // Bare layout and decoration would bury what a script can use.
        if (details.Count > 0 || depth == 0)
        {
            var area = Sight.Area(item);
            details.Add(
                Sight.IsOnScreenCanvas(item)
                    ? $"({area.X:0}, {area.Y:0}, {area.Width:0} x {area.Height:0})"
                    : $"at {item.Position:0.#}"
            );
            // Depth grows only when a line is written. Children of a written object at depth 1 are
            // indented by four spaces, but those of a skipped one stay at two, in its place.
            report.Append(' ', 2 * depth++).Append(item.Name).Append(' ').AppendJoin(' ', details).AppendLine();
        }
        foreach (var child in item.Children)
            Describe(child, depth, report);
    }

    private static string? ControlOf(SceneObject item)
    {
        var control = item.Get<Selectable>();
        // An object with no control, or one of another kind, is still checked for a scroll view.
        // Null means there is nothing to say, and Describe filters it out.
        var description = control switch
        {
            Toggle toggle => toggle.IsOn ? "toggle on" : "toggle off",
            Slider slider => $"slider {slider.Value:0.##}",
            Dropdown dropdown => $"drop-down {dropdown.Value}",
            TextField field => field.IsFocused ? "field focused" : "field",
            Button => "button",
            _ => item.Get<ScrollView>() is { } view && view.Content.IsAlive()
                ? $"scroll {view.HorizontalPosition:0.##} {view.VerticalPosition:0.##}"
                : null,
        };
        return description is null
            ? null
            : $"[{description}{(control is { IsInteractable: false } ? " disabled" : "")}]";
    }

    private static IEnumerable<string> GameClasses(SceneObject item) =>
        item.Components.Select(c => c.GetType()).Where(t => t.Assembly != typeof(Driver).Assembly).Select(t => t.Name);

    private static string List(IEnumerable<string> items)
    {
        // Equal names are merged before the limit applies: Card, Card, Shop gives "Card x2, Shop",
        // and 65 different names give 60 "and 5 more".
        var counted = items.CountBy(item => item).Select(p => p.Value > 1 ? $"{p.Key} x{p.Value}" : p.Key).ToList();
        var more = counted.Count > MostListed ? $" and {counted.Count - MostListed} more" : "";
        return counted.Count == 0 ? "none" : string.Join(", ", counted.Take(MostListed)) + more;
    }
}
