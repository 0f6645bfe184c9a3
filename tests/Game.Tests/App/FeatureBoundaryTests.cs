using System.Reflection;
using Fellbrook.Debug;
using Fellbrook.Debug.Cheats;
using Fellbrook.Meta.Dog;
using Fellbrook.Meta.Strays;

namespace Fellbrook.App.Tests;

/// <summary>
/// The rules that keep features apart as they grow: windows ask their feature's manager, which alone talks to the
/// server, and every manager that code asks for is made by the container, so that none misses the login.
/// </summary>
public sealed class FeatureBoundaryTests : LoopTest
{
    private static readonly Type[] GameTypes = typeof(Game).Assembly.GetTypes();

    [Fact]
    public void NoScreenReachesTheServer()
    {
        // The reading is proven on a manager that sends; the fixture's screens show that it is found wherever it is.
        Assert.Contains(ServerDoors.Of(typeof(DogManager)), door => door.Contains(nameof(DogManager.TryLevelUp)));
        Assert.False(ServerDoors.IsScreen(typeof(DogManager)));

        var screens = GameTypes.Where(ServerDoors.IsScreen).ToList();
        Assert.Contains(typeof(Window), screens.Select(type => type.BaseType));
        Assert.Equal("", string.Join("\n", screens.SelectMany(ServerDoors.Of)));
    }

    [Theory]
    [InlineData(typeof(ScreensThatReachTheServer.SendingPanel), nameof(ConnectionManager.SendRequest))]
    [InlineData(typeof(ScreensThatReachTheServer.PingingHud), nameof(ConnectionManager.PingServerManyAsync))]
    [InlineData(typeof(ScreensThatReachTheServer.ListeningPresenter), nameof(ConnectionManager.AddMessageListener))]
    [InlineData(typeof(ScreensThatReachTheServer.ExtendingWindow), nameof(ScreensThatReachTheServer.AskAround))]
    public void AScreenThatReachesTheServerIsFoundWhereverItLives(Type screen, string door)
    {
        Assert.True(ServerDoors.IsScreen(screen));
        var doors = screen.GetNestedTypes(BindingFlags.NonPublic).Prepend(screen).SelectMany(ServerDoors.Of);
        Assert.Contains(doors, found => found.EndsWith(" calls " + door, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(typeof(ScreensAmongTheManagers.StrayWindow), true)]
    [InlineData(typeof(ScreensAmongTheManagers.RewardsPanel), true)]
    [InlineData(typeof(ScreensAmongTheManagers.StrayManager), false)]
    [InlineData(typeof(ScreensAmongTheManagers), false)]
    [InlineData(typeof(ScreensThatReachTheServer.ExtendingWindow), false)]
    public void AScreenIsFoundAmongTheManagers(Type type, bool found) =>
        Assert.Equal(found, ScreensAmongTheManagersOf([type]).Any());

    [Fact]
    public void TheManagersFoldersHoldNoScreen() =>
        Assert.Equal("", string.Join("\n", ScreensAmongTheManagersOf(GameTypes).Order()));

    /// <summary>The windows, presenters, views, panels, elements and HUDs whose namespace is a feature's under Meta.</summary>
    private static IEnumerable<string> ScreensAmongTheManagersOf(IEnumerable<Type> types) =>
        types
            .Where(type =>
                type.Namespace?.StartsWith("Fellbrook.Meta", StringComparison.Ordinal) == true
                && !type.Name.Contains('<', StringComparison.Ordinal)
                && ServerDoors.IsScreen(type)
            )
            .Select(type => type.FullName!);

    [Fact]
    public void TheCheatsReachTheServerOnlyThroughTheDebugManager()
    {
        Assert.NotEmpty(ServerDoors.Of(typeof(DebugManager)));
        var others = GameTypes.Where(type =>
            type.Namespace?.StartsWith("Fellbrook.Debug", StringComparison.Ordinal) == true
            && type != typeof(DebugManager)
            && type.DeclaringType != typeof(DebugManager)
        );
        Assert.Contains(typeof(PlayerCheats), others);
        Assert.Equal("", string.Join("\n", others.SelectMany(ServerDoors.Of)));
    }

    [Fact]
    public void NothingUnderTheConnectionNamesAScreen()
    {
        var net = GameTypes.Where(type =>
            type.Namespace?.StartsWith("Fellbrook.Net", StringComparison.Ordinal) == true
        );
        Assert.Contains(typeof(ConnectionErrorsService), net);
        var named = net.SelectMany(type =>
                TypesNamedBy(type).Where(IsUi).Select(ui => $"{type.FullName} names {ui.FullName}")
            )
            .Distinct();
        Assert.Equal("", string.Join("\n", named));
    }

    [Fact]
    public void EveryManagerThatCodeAsksForIsOneThatTheContainerMakes()
    {
        var asked = AskedForManagers();
        Assert.Contains(typeof(DogManager), asked);

        FirstScene.Load();
        Game.Instance!.SceneObject.Require<ManagersGameLoopController>().Enabled = false;
        // The late managers are made at the login, real or null by the flags, which are then read.
        Game.Get<ContentManager>().Content = new();
        var features = Game.Get<IFeatureManager>();
        features.ProcessLoginMetadata(new());
        features.ProcessLoginReply(new(), new());
        var container = Game.ManagersContainer;
        container.LateInstallBindings();

        var unmade = asked.Where(manager => !container.Container.HasBinding(manager)).Select(manager => manager.Name);
        Assert.Equal("", string.Join(", ", unmade.Order()));
    }

    private static bool IsUi(Type type) => type.Namespace?.StartsWith("Fellbrook.UI", StringComparison.Ordinal) == true;

    /// <summary>Every type that a type's fields, signatures, bases and code name, type arguments included.</summary>
    private static IEnumerable<Type> TypesNamedBy(Type type)
    {
        const BindingFlags declared =
            BindingFlags.Instance
            | BindingFlags.Static
            | BindingFlags.Public
            | BindingFlags.NonPublic
            | BindingFlags.DeclaredOnly;
        var named = new List<Type?> { type.BaseType };
        named.AddRange(type.GetInterfaces());
        named.AddRange(type.GetFields(declared).Select(field => field.FieldType));
        named.AddRange(type.GetProperties(declared).Select(property => property.PropertyType));
        foreach (var method in type.GetMethods(declared))
        {
            named.Add(method.ReturnType);
            named.AddRange(method.GetParameters().Select(parameter => parameter.ParameterType));
        }
        foreach (var (_, called) in CallsInCode.Of(type))
        {
            named.Add(called.DeclaringType);
            if (called.IsGenericMethod)
                named.AddRange(called.GetGenericArguments());
        }
        return named.OfType<Type>().SelectMany(Unwrapped).Distinct();
    }

    private static IEnumerable<Type> Unwrapped(Type type) =>
        type.HasElementType ? Unwrapped(type.GetElementType()!)
        : type.IsGenericType ? [type, .. type.GetGenericArguments().SelectMany(Unwrapped)]
        : [type];

    /// <summary>The managers of handles in fields, and of calls to <see cref="Game.Get{T}"/>, anywhere in the game.</summary>
    private static HashSet<Type> AskedForManagers()
    {
        var handles = GameTypes
            .SelectMany(type =>
                type.GetFields(
                    BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic
                )
            )
            .Select(field => field.FieldType)
            .Where(type => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ManagerInstance<>))
            .Select(type => type.GetGenericArguments()[0]);
        var lookups = GameTypes
            .SelectMany(CallsInCode.Of)
            .Select(call => call.Called)
            .Where(called =>
                called.DeclaringType == typeof(Game)
                && called.Name is nameof(Game.Get) or nameof(Game.TryGet)
                && called.IsGenericMethod
            )
            .Select(called => called.GetGenericArguments()[0]);
        return [.. handles.Concat(lookups).Where(type => !type.IsGenericParameter)];
    }
}
