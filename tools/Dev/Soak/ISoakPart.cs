namespace Fellbrook.Dev;

/// <summary>One way to break the game. Every class in this project that implements it is a part of <c>./dev soak</c>.</summary>
public interface ISoakPart
{
    /// <summary>One word, by which the part can be run alone.</summary>
    string Name { get; }

    /// <summary>How many actions, cuts or kills make the long form. A test asks for a few.</summary>
    int LongCount { get; }

    /// <summary>Gives its figures in a line, and throws at the first fault that it finds.</summary>
    string Run(int seed, int count);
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
