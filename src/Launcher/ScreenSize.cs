/*
 * Turns the text of the size option into a width and height, both above zero, or a parse error; a
 * size is written back in the form the parser reads.
 */
using System.CommandLine;

namespace Fellbrook.Launcher;

/// <summary>A size in pixels, written as 1280x720.</summary>
public readonly record struct ScreenSize(int Width, int Height)
{
    public static ScreenSize Default => new(1280, 720);

    public static Option<ScreenSize> NewOption() =>
        new("--size")
        {
            Description = "The size of the screen in pixels.",
            HelpName = "WxH",
            DefaultValueFactory = _ => Default,
            CustomParser = result =>
            {
                // A side that is no whole number becomes 0, which the pattern below refuses:
                // "1280x" gives 1280 and 0.
                var sides = result.Tokens[0].Value.Split('x').Select(side => int.TryParse(side, out var n) ? n : 0);
                if (sides.ToArray() is [> 0 and var width, > 0 and var height])
                    return new ScreenSize(width, height);
                result.AddError("Write the size as WIDTHxHEIGHT, such as 1280x720.");
                return default;
            },
        };

    public override string ToString() => $"{Width}x{Height}";
}
