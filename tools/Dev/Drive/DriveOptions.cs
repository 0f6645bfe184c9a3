using Fellbrook.Launcher;
using Fellbrook.LocalServer;
using Fellbrook.World;

namespace Fellbrook.Dev;

/// <summary>How a driven game runs.</summary>
public sealed record DriveOptions
{
    /// <summary>Where saves and preferences live. Without one, the run starts fresh and leaves nothing behind.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Layout and hit testing are real, but nothing is drawn. Otherwise frames are rendered offscreen.</summary>
    public bool Headless { get; init; } = true;

    public ScreenSize Size { get; init; } = ScreenSize.Default;

    /// <summary>Where the virtual clock begins; by default, always at the same moment.</summary>
    public DateTimeOffset? StartTime { get; init; }

    /// <summary>A debug build, which waits at the server selector.</summary>
    public bool Debug { get; init; }

    public string? DeepLink { get; init; }

    /// <summary>The language of the game's settings, such as "de-DE", as though the player had chosen it before.</summary>
    public string? Language { get; init; }

    /// <summary>Logged errors that hold one of these texts fail nothing, from the very first frame.</summary>
    public IReadOnlyList<string> AllowedErrors { get; init; } = [];

    /// <summary>By default those beside the binaries, which every run shares.</summary>
    public BundleStore Bundles
    {
        get => field ?? BundleStore.Shared;
        init;
    }

    /// <summary>Sees the local server once it runs and before the game's first frame, so that nothing it hears is missed.</summary>
    public Action<LocalServerHost>? ServerStarted { get; init; }

    /// <summary>
    /// Whether replies and loads land at frames that follow from the play alone, so that the same play plays alike in
    /// every run (see <see cref="PacedPlay"/>); otherwise they land as they come, as in the game.
    /// </summary>
    public bool Paced { get; init; }

    /// <summary>
    /// With pixels, whether every frame is drawn and shown, as in the game's window, and a picture is of the frame last
    /// shown: what the canvas changes reaches the window frame by frame, over what the window kept of the frame before.
    /// Otherwise a frame is drawn whole only for a picture taken, which can hide a change that was lost on its way.
    /// </summary>
    public bool DrawsEveryFrame { get; init; }

    /// <summary>Seeds the loop's chance (<see cref="Rng"/>), for a run that must repeat itself.</summary>
    public int? Chance { get; init; }

    /// <summary>Adjusts the local server, whose chance is seeded.</summary>
    public Func<ServerOptions, ServerOptions> Server { get; init; } = server => server;
}
