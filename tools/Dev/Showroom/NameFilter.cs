using System.CommandLine;

namespace Fellbrook.Dev;

/// <summary>Passes the names that hold any of some words, in any case; with no words, all names.</summary>
public sealed class NameFilter(params string[] words)
{
    public static Argument<string[]> NewArgument() =>
        new("name") { Description = "Only the entries, classes and namespaces whose names hold one of these words." };

    public bool Passes(string name) =>
        words.Length == 0 || words.Any(word => name.Contains(word, StringComparison.OrdinalIgnoreCase));

    public bool Passes(Type type) => Passes(type.FullName!);
}
