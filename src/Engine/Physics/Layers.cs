namespace Fellbrook.Engine;

/// <summary>Names for the 32 layers. A name gets its number on first use, so data stores names and never numbers.</summary>
public static class Layers
{
    public const int Default = 0;

    private const int Count = 32;

    private static readonly List<string> Names = ["Default"];

    public static int NumberOf(string name)
    {
        lock (Names)
        {
            if (Names.IndexOf(name) is >= 0 and var known)
                return known;
            if (Names.Count == Count)
                throw new InvalidOperationException($"No layer is left for '{name}'.");
            Names.Add(name);
            return Names.Count - 1;
        }
    }

    public static string NameOf(int layer)
    {
        lock (Names)
            return Names.ElementAtOrDefault(layer) ?? "";
    }

    public static int Mask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
            mask |= 1 << NumberOf(name);
        return mask;
    }
}
