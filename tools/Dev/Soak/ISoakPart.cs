namespace Fellbrook.Dev;

/// <summary>One way to break the game. Every class in this project that implements it is a part of <c>./dev soak</c>.</summary>
public interface ISoakPart
{
    /// <summary>One word, by which the part can be run alone.</summary>
    string Name { get; }

    /// <summary>How many actions, cuts or kills make the long form. A test asks for a few.</summary>
    int LongCount { get; }

    /// <summary>Gives its figures in a line, and throws at the first fault that it finds.</summary>
    string Run(int seed, int count, SoakOptions options);
}

/// <summary>How a soak shows its progress, when it counts as stalled, and where a replay stops.</summary>
public sealed record SoakOptions
{
    /// <summary>Where the progress goes; by default the console, rewritten in place when it is a terminal.</summary>
    public TextWriter? Output { get; init; }

    /// <summary>How long no action, cut or kill may end before the soak fails as stalled.</summary>
    public TimeSpan StallLimit { get; init; } = TimeSpan.FromMinutes(3);

    /// <summary>The action after which a replay stops, to show where it got to.</summary>
    public int? Until { get; init; }

    /// <summary>
    /// Hears the fault of a soak that stalled and then ran no frame, on another thread, where nothing can throw it.
    /// </summary>
    public Action<string>? Hung { get; init; }

    /// <summary>
    /// Where each action is written as it ends, with the frame and the windows that it left, and where the state of the
    /// save is written at each check and at the end: two runs of one seed write the same.
    /// </summary>
    public TextWriter? Actions { get; init; }

    /// <summary>What the soak measures of the game at its checks, which the command prints after the figures.</summary>
    public SoakGauge Gauge { get; init; } = new();

    /// <summary>Runs before each action with its number, as a test's player made to stall does.</summary>
    public Action<SoakGame, int>? BeforeAction { get; init; }

    public SoakProgress Progress(string part, string unit, int count) =>
        new(part, unit, count, Output, inPlace: Output is null ? null : false) { StallLimit = StallLimit, Hung = Hung };
}

public static class SoakParts
{
    /// <summary>Runs the part quietly, as a test does.</summary>
    public static string Run(this ISoakPart part, int seed, int count) =>
        part.Run(seed, count, new SoakOptions { Output = TextWriter.Null });

    /// <summary>The command that plays the same again, up to the action given.</summary>
    public static string Replay(this ISoakPart part, int seed, int count, int? until = null) =>
        $"./dev soak {part.Name} --seed {seed} --count {count}" + (until is { } action ? $" --until {action}" : "");
}

/// <summary>The game has broken a promise that a soak checks.</summary>
public sealed class SoakException(string message) : Exception(message)
{
    public static void ThrowUnless(bool holds, string fault)
    {
        if (!holds)
            throw new SoakException(fault);
    }
}
