/*
 * Turns the value of a color tag into a color by swapping a known name for its hex code, then
 * parsing that as if the tag had held it.
 */
namespace Fellbrook.Engine;

/// <summary>Reads the value of a color tag: a name, or #rgb, #rgba, #rrggbb or #rrggbbaa.</summary>
internal static class MarkupColors
{
    private static readonly Dictionary<string, string> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = "#000",
        ["white"] = "#fff",
        ["gray"] = "#808080",
        ["grey"] = "#808080",
        ["red"] = "#f00",
        ["green"] = "#0f0",
        ["lime"] = "#0f0",
        ["blue"] = "#00f",
        ["lightblue"] = "#add8e6",
        ["cyan"] = "#0ff",
        ["magenta"] = "#f0f",
        ["yellow"] = "#ffeb04",
        ["orange"] = "#ff8000",
        ["purple"] = "#a020f0",
    };

    public static bool TryParse(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        // Case is ignored, so Orange becomes #ff8000; an unknown name goes on unchanged.
        if (Named.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out var hex))
            value = hex;
        // The hash is required, so a bare ff8000 fails and its tag shows as written.
        return value.StartsWith('#') && Color.TryParse(value, out color);
    }
}
