/*
 * Reads the compiled types of four assemblies and fails if one reaches the machine by a way that
 * is not allowed. MachineDoors.Of does the finding and gives each door as a text; the first test
 * joins those texts over the real code, leaving out network doors of the transport and framing
 * folders. The theory runs the same finder on small pieces written for it, each paired with the
 * text expected. The two lean on each other: an empty result over the real code means something
 * only while the finder still recognises the pieces.
 */
using Fellbrook.Testing;

namespace Fellbrook.App.Tests;

/// <summary>
/// The game reaches the machine through the engine: its window, input and sound by the engine's services, HTTP by its
/// web requests, the clock by its time. The connection's transport and the framing beneath it alone open the network,
/// for the game server's protocol.
/// </summary>
public sealed class MachineBoundaryTests
{
    /// <summary>
    /// One type per assembly serves only to reach that assembly, so a new assembly is not covered
    /// until a type of it joins the array.
    /// </summary>
    [Fact]
    public void TheGameReachesTheMachineOnlyThroughTheEngine()
    {
        // Shows that the finder sees a network door where one is known to be; without it, a finder
        // gone blind to the network would pass the scan below.
        Assert.Contains(MachineDoors.Of(typeof(Net.TamberConnection)), MachineDoors.IsTheNetworks);
        var doors = new[]
        {
            typeof(Game).Assembly,
            typeof(Foundation.DisposableAction).Assembly,
            typeof(Content.ContentModel).Assembly,
            typeof(Protocol.Ping).Assembly,
        }
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => type.DeclaringType is null)
            .SelectMany(type =>
                MachineDoors.Of(type).Where(door => !(MachineDoors.IsTheNetworks(door) && IsTransport(type)))
            );
        // Sorted and joined so that one failure lists the doors together, in an order that does
        // not hang on reflection's.
        var all = string.Join("\n", doors.Order());
        Assert.True(all == "", all);
    }

    /// <summary>
    /// Goes by where the source lies, so a type moved out of these folders loses its exemption.
    /// Only network doors are excused: a native call made here is still reported.
    /// </summary>
    private static bool IsTransport(Type type) =>
        SourceFiles.LiesUnder(type, "Net/Transport") || SourceFiles.LiesUnder(type, "Framing");

    /// <summary>
    /// A text may be just the start of a finding: "looks up a member of DateTime by its name" stops
    /// before ", which the build bans". Rewording a finding in MachineDoors means changing its rows
    /// here.
    /// </summary>
    [Theory]
    [InlineData(typeof(MachinePieces.FocusAsker), "calls native code (a platform call)")]
    [InlineData(typeof(MachinePieces.WindowLibraryLoader), "calls native code (NativeLibrary.TryLoad)")]
    [InlineData(typeof(MachinePieces.PointerCaller), "calls native code (Marshal.GetDelegateForFunctionPointer)")]
    [InlineData(typeof(MachinePieces.WindowFinder), "names code by a string (Type.GetType)")]
    [InlineData(typeof(MachinePieces.LayerLoader), "names code by a string (Assembly.Load)")]
    [InlineData(typeof(MachinePieces.DomainLoader), "names code by a string (AppDomain.Load)")]
    [InlineData(typeof(MachinePieces.ReflectedClock), "looks up a member of DateTime by its name")]
    [InlineData(typeof(MachinePieces.ExpressedClock), "looks up a member of DateTime by its name")]
    [InlineData(typeof(MachinePieces.GenericSleeper), "looks up a member of Thread by its name")]
    [InlineData(typeof(MachinePieces.DelegatedClock), "looks up a member of DateTime by its name")]
    [InlineData(typeof(MachinePieces.SocketBadge), "opens the network (TcpClient..ctor)")]
    [InlineData(typeof(MachinePieces.HttpAsker), "opens the network (HttpClient..ctor)")]
    [InlineData(typeof(MachinePieces.ProcessStarter), "names code by a string (Type.GetType)")]
    [InlineData(typeof(MachinePieces.SearchedWindow), "names code by a string (compares the names that")]
    [InlineData(typeof(MachinePieces.SearchedClock), "looks up a member of DateTime by its name")]
    [InlineData(typeof(MachinePieces.SearchedSleeper), "looks up a member of Thread by its name")]
    [InlineData(typeof(MachinePieces.DynamicClock), "calls dynamically, which names code by a string")]
    [InlineData(typeof(MachinePieces.ActivatedSocket), "opens the network (TcpClient..ctor")]
    [InlineData(typeof(MachinePieces.GenericActivatedSocket), "opens the network (UdpClient..ctor")]
    [InlineData(typeof(MachinePieces.StaticallyOpenedSocket), "opens the network (TcpClient..ctor")]
    [InlineData(typeof(MachinePieces.CountedSleeper), "runs a member of Thread by reflection")]
    [InlineData(typeof(MachinePieces.AccessedClock), "reaches a member of DateTime past its access")]
    [InlineData(typeof(MachinePieces.ReadsTheEnginesClock), null)]
    [InlineData(typeof(MachinePieces.ActivatedByName), "names code by a string (Activator.CreateInstance)")]
    [InlineData(typeof(MachinePieces.WindowNamedByTheContent), "names code by a string (compares the names that")]
    [InlineData(typeof(MachinePieces.WindowKeyedByName), "names code by a string (keys by their names the types")]
    [InlineData(typeof(MachinePieces.ClockMemberNamedByASetting), "looks up a member of DateTime by its name")]
    [InlineData(typeof(MachinePieces.SearchesItsOwn), null)]
    [InlineData(typeof(MachinePieces.PrefixesFromTheCommandLine), "names code by a string (compares the names that")]
    public void ADoorToTheMachineIsFoundWhateverWritesIt(Type piece, string? door)
    {
        Findings.Hold(MachineDoors.Of(piece), door);
    }
}
