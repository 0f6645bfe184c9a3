namespace Fellbrook.Dev;

/// <summary>Marks a static method that takes a <see cref="Stage"/> and opens something on it, to be photographed and checked.</summary>
/// <param name="windows">The windows that it shows. Every window with a template must be named by some entry.</param>
[AttributeUsage(AttributeTargets.Method)]
public sealed class GalleryAttribute(params Type[] windows) : Attribute
{
    public Type[] Windows { get; } = windows;

    /// <summary>The entry changes the player or the game, so it gets a game of its own. Others share one, which is faster.</summary>
    public bool Fresh { get; init; }

    /// <summary>Feature flags that the entry's game has beside the sample world's. Such an entry gets a game of its own.</summary>
    public string[] On { get; init; } = [];

    /// <summary>The entry's game is a debug build, past its server selector. Such an entry gets a game of its own.</summary>
    public bool Debug { get; init; }

    /// <summary>
    /// Where the entry's clock begins, as an ISO date and time, for a screen that only a later day shows. Such an entry
    /// gets a game of its own.
    /// </summary>
    public string? StartsAt { get; init; }
}
