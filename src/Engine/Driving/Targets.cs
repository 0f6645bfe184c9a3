using System.Text.RegularExpressions;

namespace Fellbrook.Engine;

/// <summary>
/// Finds the objects that a driver's target means: a name, a component's class or a whole text. "Shop/Buy" is a Buy
/// anywhere beneath a Shop, and "Card#2" the second Card.
/// </summary>
internal static partial class Targets
{
    public static List<SceneObject> Find(string target, bool includeInactive = false)
    {
        var all = includeInactive
            ? Scenes.All.SelectMany(scene => scene.Roots).SelectMany(root => root.SelfAndDescendants())
            : Scenes.ActiveObjects();

        // A text may itself hold a slash or a number sign.
        var found = all.Where(candidate => Matches(candidate, target)).ToList();
        if (found.Count > 0 || target.AsSpan().IndexOfAny('/', '#') < 0)
            return found;

        foreach (var step in target.Split('/'))
        {
            found = Narrow(all, step);
            all = found
                .SelectMany(parent => parent.SelfAndDescendants().Skip(1))
                .Where(below => includeInactive || below.ActiveInHierarchy)
                .Distinct();
        }
        return found;
    }

    public static bool IsOfClass(Component component, string className)
    {
        for (var type = component.GetType(); type is not null; type = type.BaseType)
            if (type.Name == className)
                return true;
        return false;
    }

    /// <summary>Whole words only, so that "Level 1" is not found in "Level 10".</summary>
    public static bool HoldsWords(string text, string words)
    {
        words = Tidy(words);
        var before = words is [var first, ..] && char.IsLetterOrDigit(first) ? @"\b" : "";
        var after = words is [.., var last] && char.IsLetterOrDigit(last) ? @"\b" : "";
        return Regex.IsMatch(text, before + Regex.Escape(words) + after, RegexOptions.IgnoreCase);
    }

    /// <summary>What the object's label reads, without its tags and on one line.</summary>
    public static string? TextOf(SceneObject candidate) =>
        candidate.Get<Text>() is { Enabled: true } label && Tidy(label.VisibleText) is { Length: > 0 } text
            ? text
            : null;

    private static List<SceneObject> Narrow(IEnumerable<SceneObject> candidates, string step)
    {
        if (step.Split('#') is not [var name, var digits] || !int.TryParse(digits, out var number))
            return [.. candidates.Where(candidate => Matches(candidate, step))];
        return [.. candidates.Where(c => c.ActiveInHierarchy && Matches(c, name)).Skip(number - 1).Take(1)];
    }

    private static bool Matches(SceneObject candidate, string word) =>
        candidate.Name == word
        || candidate.Components.Any(component => IsOfClass(component, word))
        || word.Equals(TextOf(candidate), StringComparison.OrdinalIgnoreCase);

    private static string Tidy(string text) => Blanks().Replace(text, " ").Trim();

    // The second kind is what a picture in a text leaves behind.
    [GeneratedRegex(@"[\s\uFFFC]+")]
    private static partial Regex Blanks();
}
