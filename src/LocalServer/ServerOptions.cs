using Fellbrook.World;

namespace Fellbrook.LocalServer;

/// <summary>How to run the local server.</summary>
public sealed record ServerOptions
{
    /// <summary>Holds the saves and the server's key. It is created if need be.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The sample world, unless another is given.</summary>
    public ServedContent Content
    {
        get => field ?? ServedContent.Sample;
        init;
    }

    /// <summary>The only clock that the server reads.</summary>
#pragma warning disable RS0030 // Where the server meets the wall clock, unless given another.
    public TimeProvider Clock { get; init; } = TimeProvider.System;
#pragma warning restore RS0030

    /// <summary>Makes chance repeatable. Auth ids and keys never depend on it.</summary>
    public int? Seed { get; init; }

    /// <summary>Whether the cheat requests are served.</summary>
    public bool Debug { get; init; }

    /// <summary>The game socket's port; 0 takes a free one.</summary>
    public int Port { get; init; }

    /// <summary>0 takes a free one.</summary>
    public int HttpPort { get; init; }

    /// <summary>Sees the path and query of each HTTP request, on a server thread. A status that it gives is the whole answer.</summary>
    public Func<string, int?>? InterceptHttp { get; init; }

    /// <summary>For tests that stand in for the disk: asked at each commit, a fault makes it fail as that fault would.</summary>
    public Func<SaveFault?>? Disk { get; init; }

    /// <summary>
    /// Whether a request waits, once received, until <see cref="GameServer.AnswerHeld"/> answers it: a run that must
    /// play alike every time, such as a soak's, answers each at a frame that follows from its play alone.
    /// </summary>
    public bool AnswersWhenTold { get; init; }

    /// <summary>
    /// For tests: whether each section that a request opened only to read is looked over for changes as well, and a
    /// change to it fails the request, as that change would be lost.
    /// </summary>
    public bool ChecksSectionsOnlyRead { get; init; }

    /// <summary>The classes to search for rules; null for all of the server's.</summary>
    public IReadOnlyList<Type>? Rules { get; init; }
}
