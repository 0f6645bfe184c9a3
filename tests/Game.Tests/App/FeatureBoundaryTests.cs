/*
 * Enforces the boundaries between interface, managers and connection by reading the compiled game
 * types and their source folders. InterfacePieces decides what counts as interface, ServerDoors
 * lists the ways a type reaches the server, and CallsInCode supplies the types and calls that a
 * method's code names. Each rule runs over the whole game and gathers its offenders into one text
 * that must be empty. Theories over small fixture classes show that the detectors behind the rules
 * find what they should. The last test also loads the first scene and walks through a login, to
 * compare the managers that code asks for with the container's bindings.
 */
using System.Reflection;
using Fellbrook.Debug;
using Fellbrook.Debug.Cheats;
using Fellbrook.Meta.Dog;
using Fellbrook.Meta.Strays;
using Fellbrook.Strays;
using Fellbrook.Strays.Connection;
using Fellbrook.UI.Screens.FortuneWheel;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Splash;

namespace Fellbrook.App.Tests;

/// <summary>
/// The rules that keep features apart as they grow: the interface asks its feature's manager, which alone talks to the
/// server, and every manager that code asks for is made by the container, so that none misses the login.
/// </summary>
public sealed class FeatureBoundaryTests : LoopTest
{
    /// <summary>
    /// Nested and compiler-made types are in this array as well. The fixtures that break the rules
    /// have to live outside this assembly, or the rules would report them.
    /// </summary>
    private static readonly Type[] GameTypes = typeof(Game).Assembly.GetTypes();

    [Fact]
    public void NoPieceOfInterfaceReachesTheServer()
    {
        // The reading is proven on a manager that sends; the fixtures show that a piece is found whatever it is called.
        Assert.Contains(ServerDoors.Of(typeof(DogManager)), door => door.Contains(nameof(DogManager.TryLevelUp)));
        // The three checks that follow guard the filter itself. If it matched nothing, the rule
        // would pass without testing anything, and if it matched managers, it would report their
        // rightful calls.
        var pieces = GameTypes.Where(InterfacePieces.Is).ToList();
        Assert.Contains(typeof(MainWindow), pieces);
        Assert.Contains(typeof(FortuneWheelMainScreenButton), pieces);
        Assert.DoesNotContain(typeof(DogManager), pieces);
        var doors = pieces.SelectMany(piece =>
            ServerDoors.Of(piece).Select(door => $"{door}, and {InterfacePieces.KindOf(piece)}")
        );
        var all = string.Join("\n", doors);
        // The text is passed as the message too, so a failure lists each offending door on a line
        // of its own.
        Assert.True(all == "", all);
    }

    /// <summary>
    /// Each row pairs a fixture with the end of the line that must be reported for it. Some doors
    /// are given as a bare method name and others with their type, as in "TcpClient..ctor", and the
    /// text must match the form that ServerDoors writes.
    /// </summary>
    [Theory]
    [InlineData(typeof(StrayPieces.PingingButton), nameof(ConnectionManager.Ping))]
    [InlineData(typeof(ScreensThatReachTheServer.SendingBadge), nameof(ConnectionManager.SendRequest))]
    [InlineData(typeof(ScreensThatReachTheServer.PingingCountdown), nameof(ConnectionManager.PingServerManyAsync))]
    [InlineData(typeof(ScreensThatReachTheServer.ListeningPresenter), nameof(ConnectionManager.AddMessageListener))]
    [InlineData(typeof(ScreensThatReachTheServer.ExtendingWindow), nameof(ScreensThatReachTheServer.AskAround))]
    [InlineData(typeof(ScreensThatReachTheServerAroundAbout.HelpedBadge), nameof(ConnectionManager.SendRequest))]
    [InlineData(
        typeof(ScreensThatReachTheServerAroundAbout.ConnectionHelpedWindow),
        nameof(ConnectionManager.SendRequest)
    )]
    [InlineData(typeof(ScreensThatReachTheServerAroundAbout.InheritingBadge), nameof(ConnectionManager.Ping))]
    [InlineData(typeof(ScreensThatReachTheServerAroundAbout.DefaultedWindow), nameof(ConnectionManager.Ping))]
    [InlineData(typeof(ScreensThatReachTheServerAroundAbout.TransportWindow), nameof(IClient.SendRequest))]
    [InlineData(
        typeof(ScreensThatReachTheServerAroundAbout.DynamicWindow),
        "Binder.InvokeMember, which may reach anything"
    )]
    [InlineData(typeof(ScreensThatReachTheServerAroundAbout.AsyncHelpedWindow), nameof(ConnectionManager.Ping))]
    [InlineData(typeof(ScreensThatReachTheServerAroundAbout.ImplementedWindow), nameof(ConnectionManager.Ping))]
    [InlineData(typeof(ScreensThatReachTheServerAroundAbout.OverriddenWindow), nameof(ConnectionManager.Ping))]
    [InlineData(typeof(ScreensThatReachTheServerUnseen.LoggingInWindow), nameof(ConnectionManager.SendRequestAsync))]
    [InlineData(typeof(ScreensThatReachTheServerUnseen.SocketWindow), nameof(TamberClient.SendRequest))]
    [InlineData(typeof(ScreensThatReachTheServerUnseen.ReflectingWindow), "MethodBase.Invoke on the connection")]
    [InlineData(typeof(ScreensThatReachTheServerUnseen.SearchingWindow), "MethodBase.Invoke on the connection")]
    [InlineData(typeof(ScreensThatReachTheServerUnseen.DelegatedWindow), nameof(ConnectionManager.Ping))]
    [InlineData(typeof(ScreensThatReachTheServerUnseen.LazyWindow), nameof(ConnectionManager.SendRequest))]
    [InlineData(typeof(ScreensThatReachTheServerUnseen.HandedDelegateWindow), nameof(ConnectionManager.Ping))]
    [InlineData(typeof(ScreensThatReachTheServerUnseen.ExpressionWindow), nameof(ConnectionManager.Ping))]
    [InlineData(typeof(ScreensThatReachTheServerUnseen.OwnLinkWindow), "Dns.GetHostAddressesAsync")]
    [InlineData(typeof(ScreensThatReachTheServerUnseen.RawSocketBadge), "TcpClient..ctor")]
    [InlineData(typeof(ScreensThatReachTheServerUnseen.LinkWritingWindow), "CoalescingWriter.Send")]
    [InlineData(typeof(ScreensThatReachTheServerOtherwise.ActivatedWindow), nameof(ConnectionManager.Ping))]
    [InlineData(typeof(ScreensThatReachTheServerOtherwise.ActivatedByTypeWindow), nameof(ConnectionManager.Ping))]
    [InlineData(typeof(ScreensThatReachTheServerOtherwise.CollectedDelegateWindow), nameof(ConnectionManager.Ping))]
    [InlineData(
        typeof(ScreensThatReachTheServerOtherwise.ProcessedListenerWindow),
        nameof(ConnectionManager.AddMessageProcessedCallback)
    )]
    [InlineData(typeof(ScreensThatReachTheServerOtherwise.LostHandlerWindow), "set_OnSessionLost")]
    [InlineData(typeof(ScreensThatReachTheServerOtherwise.LostRaisingWindow), "get_OnSessionLost")]
    [InlineData(typeof(ScreensThatReachTheServerOtherwise.StaticInterfaceWindow), nameof(ConnectionManager.Ping))]
    [InlineData(typeof(ScreensThatReachTheServerOtherwise.IteratorWindow), nameof(ConnectionManager.Ping))]
    [InlineData(typeof(ScreensThatReachTheServerOtherwise.UncheckedCastWindow), nameof(ConnectionManager.Ping))]
    [InlineData(typeof(ScreensThatReachTheServerOtherwise.EventedWindow), nameof(ConnectionManager.Ping))]
    [InlineData(typeof(ScreensThatReachTheServerByTheRuntime.WarmingWindow), nameof(ConnectionManager.SendRequest))]
    [InlineData(typeof(ScreensThatReachTheServerByTheRuntime.ConstrainedWindow), nameof(ConnectionManager.Ping))]
    [InlineData(typeof(ScreensThatReachTheServerByTheRuntime.KeptTypeWindow), nameof(ConnectionManager.Ping))]
    [InlineData(typeof(ScreensThatReachTheServerByTheRuntime.HandledDelegateWindow), nameof(ConnectionManager.Ping))]
    [InlineData(typeof(ScreensThatReachTheServerByTheRuntime.AccessorWindow), nameof(ConnectionManager.Ping))]
    public void APieceThatReachesTheServerIsFoundWhateverItIsCalled(Type piece, string door)
    {
        // The rule for the whole game looks only at types that pass this test, so a door found in
        // a type that fails it would prove nothing.
        Assert.True(InterfacePieces.Is(piece));
        // The compiler puts closures and the steps of async methods and iterators into nested
        // non-public types, so a door found in one of those counts for the piece. Only the first
        // level of nesting is added.
        var doors = piece.GetNestedTypes(BindingFlags.NonPublic).Prepend(piece).SelectMany(ServerDoors.Of);
        // The verb and the end of the line are both matched, so a report of SendRequestAsync does
        // not pass for SendRequest, nor does a call written with another type's name in front.
        Assert.Contains(
            doors,
            found =>
                found.EndsWith(" calls " + door, StringComparison.Ordinal)
                || found.EndsWith(" keeps " + door, StringComparison.Ordinal)
        );
    }

    /// <summary>
    /// The kind is compared word for word, and the same words appear in the failure texts of the
    /// rules. Null means that the type is no piece of interface, which the RewardsPanel row expects
    /// in spite of the name.
    /// </summary>
    [Theory]
    [InlineData(typeof(StrayPieces.PingingButton), "holds Button")]
    [InlineData(typeof(ScreensThatReachTheServer.PingingCountdown), "holds Timer")]
    [InlineData(typeof(StrayPieces.CountdownTemplate), "builds with the kit")]
    [InlineData(typeof(StrayPieces.BadgeMaker), "makes Image")]
    [InlineData(typeof(StrayPieces.StrayWindow), "a window")]
    [InlineData(typeof(ScreensThatReachTheServer.ListeningPresenter), "a presenter")]
    [InlineData(typeof(Button), "a control")]
    [InlineData(typeof(StrayPieces.RewardsPanel), null)]
    [InlineData(typeof(StrayPieces.StrayManager), null)]
    [InlineData(typeof(StrayPieces.StrayRules), null)]
    [InlineData(typeof(DogManager), null)]
    public void APieceOfInterfaceIsKnownByWhatItIs(Type type, string? kind) =>
        Assert.Equal(kind, InterfacePieces.KindOf(type));

    /// <summary>
    /// A type is found only if it is a piece and its source lies under Meta. RewardsPanel and
    /// StrayManager fail on the first count, as the theory above shows. ExtendingWindow is known to
    /// be a piece from the server theory, so its false comes from its folder.
    /// </summary>
    [Theory]
    [InlineData(typeof(StrayPieces.PingingButton), true)]
    [InlineData(typeof(StrayPieces.CountdownTemplate), true)]
    [InlineData(typeof(StrayPieces.StrayWindow), true)]
    [InlineData(typeof(StrayPieces.RewardsPanel), false)]
    [InlineData(typeof(StrayPieces.StrayManager), false)]
    [InlineData(typeof(MisfiledWindow), false)]
    [InlineData(typeof(ScreensThatReachTheServer.ExtendingWindow), false)]
    public void APieceIsFoundAmongTheManagersByItsFolder(Type type, bool found) =>
        Assert.Equal(found, PiecesAmongTheManagers([type]).Any());

    /// <summary>
    /// Types with "&lt;" in their names, which the compiler makes, are passed over. The rest are
    /// sorted so that a failure reads the same on each run.
    /// </summary>
    [Fact]
    public void TheManagersFoldersHoldNoInterface() =>
        Assert.Equal("", string.Join("\n", PiecesAmongTheManagers(GameTypes).Order()));

    /// <summary>The pieces of interface written under Meta, whatever their namespace.</summary>
    private static IEnumerable<string> PiecesAmongTheManagers(IEnumerable<Type> types) =>
        types
            .Where(type =>
                !type.Name.Contains('<', StringComparison.Ordinal)
                && SourceFiles.LiesUnder(type, "Meta")
                && InterfacePieces.Is(type)
            )
            .Select(type => $"{type.FullName}: {InterfacePieces.KindOf(type)}");

    [Fact]
    public void TheCheatsReachTheServerOnlyThroughTheDebugManager()
    {
        // Shows that the reader does see the doors of the one class that is let off, so an empty
        // result for the others means something.
        Assert.NotEmpty(ServerDoors.Of(typeof(DebugManager)));
        // The types nested directly in DebugManager are let off with it, since the closures and
        // async steps of its own methods are compiled into such types. The null check is for types
        // outside any namespace.
        var others = GameTypes.Where(type =>
            type.Namespace?.StartsWith("Fellbrook.Debug", StringComparison.Ordinal) == true
            && type != typeof(DebugManager)
            && type.DeclaringType != typeof(DebugManager)
        );
        Assert.Contains(typeof(PlayerCheats), others);
        var all = string.Join("\n", others.SelectMany(ServerDoors.Of));
        Assert.True(all == "", all);
    }

    [Fact]
    public void NothingUnderTheConnectionNamesAPieceOfInterface()
    {
        // Types are chosen by the folder of their source, so a class filed under Net is held to
        // the rule whatever namespace it declares. The check on the next line keeps the rule from
        // passing on an empty list.
        var net = GameTypes.Where(type => SourceFiles.LiesUnder(type, "Net")).ToList();
        Assert.Contains(typeof(ConnectionErrorsService), net);
        // A type may be named in several places; the report has one line for each pair of class
        // and piece.
        var named = net.SelectMany(type =>
                InterfaceNamedBy(type).Select(piece => $"{type.FullName} names {piece.FullName}")
            )
            .Distinct();
        Assert.Equal("", string.Join("\n", named));
    }

    /// <summary>
    /// Only the first piece found is compared, and TypesNamedBy goes through bases, interfaces,
    /// fields, properties and signatures before the code. For a fixture that names several pieces,
    /// changing that order can change the expected name. Null stands for a class that names none.
    /// </summary>
    [Theory]
    [InlineData(typeof(StrayConnectionPieces.TroubleShower), nameof(SplashScreenWindow))]
    [InlineData(typeof(StrayConnectionPieces.ErrorPopup), nameof(SplashScreenPopupPresenter))]
    [InlineData(typeof(StrayConnectionPieces.RetryButton), nameof(Button))]
    [InlineData(typeof(StrayConnectionPieces.WindowWatcher), nameof(SplashScreenWindow))]
    [InlineData(typeof(StrayConnectionPieces.PopupFinder), nameof(SplashScreenPopupWindow))]
    [InlineData(typeof(StrayConnectionPieces.QuietListener), null)]
    public void AClassOfTheConnectionThatNamesInterfaceIsFoundInAnyNamespace(Type type, string? named)
    {
        Assert.True(SourceFiles.LiesUnder(type, "Net"));
        Assert.Equal(named, InterfaceNamedBy(type).FirstOrDefault()?.Name);
    }

    private static IEnumerable<Type> InterfaceNamedBy(Type type) => TypesNamedBy(type).Where(InterfacePieces.Is);

    [Fact]
    public void EveryManagerThatCodeAsksForIsOneThatTheContainerMakes()
    {
        // This list comes from reading the code alone, so it needs no running game. DogManager
        // must be on it, or an empty list would pass.
        var asked = AskedForManagers();
        Assert.Contains(typeof(DogManager), asked);

        // The scene has to be loaded before Game.Instance and the managers are used below. With
        // the controller disabled, the test takes the steps of the login itself.
        FirstScene.Load();
        Game.Instance!.SceneObject.Require<ManagersGameLoopController>().Enabled = false;
        // The late managers are made at the login, real or null by the flags, which are then read.
        Game.Get<ContentManager>().Content = new();
        var features = Game.Get<IFeatureManager>();
        // The feature manager is given the login's metadata and reply before the late bindings are
        // installed, because their flags decide which bindings those are. Installing first would
        // settle the choice without them.
        features.ProcessLoginMetadata(new());
        features.ProcessLoginReply(new(), new());
        var container = Game.ManagersContainer;
        container.LateInstallBindings();

        // The query runs only when the names are joined, after the late bindings are in. A manager
        // bound to its null version has a binding too and so passes.
        var unmade = asked.Where(manager => !container.Container.HasBinding(manager)).Select(manager => manager.Name);
        Assert.Equal("", string.Join(", ", unmade.Order()));
    }

    /// <summary>
    /// Every type that a type's fields, signatures, bases and code name, type arguments included, and those that its code
    /// takes by <c>typeof</c>, casts to or tests for.
    /// </summary>
    private static IEnumerable<Type> TypesNamedBy(Type type)
    {
        // Inherited members are left out; a base class from the game is examined as a type of its
        // own.
        const BindingFlags declared =
            BindingFlags.Instance
            | BindingFlags.Static
            | BindingFlags.Public
            | BindingFlags.NonPublic
            | BindingFlags.DeclaredOnly;
        // Interfaces have no base type, so the list allows null and OfType drops it at the end.
        var named = new List<Type?> { type.BaseType };
        named.AddRange(type.GetInterfaces());
        named.AddRange(type.GetFields(declared).Select(field => field.FieldType));
        named.AddRange(type.GetProperties(declared).Select(property => property.PropertyType));
        // The return type has to be taken here, because NamedBy looks at parameters, locals and
        // code but not at what a method returns.
        foreach (var method in type.GetMethods(declared))
        {
            named.Add(method.ReturnType);
            named.AddRange(method.GetParameters().Select(parameter => parameter.ParameterType));
        }
        // MethodsOf adds the constructors, which GetMethods leaves out, and with them the code of
        // the field initializers.
        named.AddRange(CallsInCode.MethodsOf(type).SelectMany(CallsInCode.NamedBy));
        return named.OfType<Type>().SelectMany(InterfacePieces.Unwrapped).Distinct();
    }

    /// <summary>The managers of handles in fields, and of calls to <see cref="Game.Get{T}"/>, anywhere in the game.</summary>
    private static HashSet<Type> AskedForManagers()
    {
        // Without DeclaredOnly, a non-private field inherited from a generic base is seen again in
        // each subclass with its type argument filled in. A ManagerInstance<T> in the base thus
        // counts as ManagerInstance<DogManager> in a subclass that gives DogManager for T. The set
        // at the end removes the repeats.
        var handles = GameTypes
            .SelectMany(type =>
                type.GetFields(
                    BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic
                )
            )
            .Select(field => field.FieldType)
            .Where(type => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ManagerInstance<>))
            .Select(type => type.GetGenericArguments()[0]);
        // A call such as Game.Get<DogManager>() names the method with its type argument, so the
        // manager can be read from the call without running it. Calls inside lambdas are found
        // because their compiler-made classes are among the game types.
        var lookups = GameTypes
            .SelectMany(CallsInCode.Of)
            .Select(call => call.Called)
            .Where(called =>
                called.DeclaringType == typeof(Game)
                && called.Name is nameof(Game.Get) or nameof(Game.TryGet)
                && called.IsGenericMethod
            )
            .Select(called => called.GetGenericArguments()[0]);
        // Generic code that asks for its own T yields the parameter itself, which is no manager
        // and could have no binding.
        return [.. handles.Concat(lookups).Where(type => !type.IsGenericParameter)];
    }
}
