using System.Reflection;
using Fellbrook.Meta.Dog;

namespace Fellbrook.App.Tests;

/// <summary>
/// The rules that keep features apart as they grow: windows ask their feature's manager, which alone talks to the
/// server, and every manager that code asks for is made by the container, so that none misses the login.
/// </summary>
public sealed class FeatureBoundaryTests : LoopTest
{
    private static readonly string[] Sends =
    [
        nameof(ConnectionManager.SendRequest),
        nameof(ConnectionManager.SendRequestAsync),
        nameof(ConnectionManager.Ping),
    ];

    private static readonly Type[] GameTypes = typeof(Game).Assembly.GetTypes();

    [Fact]
    public void NothingUnderTheScreensSendsARequest()
    {
        // The reading of the IL is itself proven on a manager that does send.
        Assert.Contains(SendsOf(typeof(DogManager)), send => send.Contains(nameof(DogManager.TryLevelUp)));

        var screens = GameTypes.Where(type =>
            type.Namespace?.StartsWith("Fellbrook.UI.Screens", StringComparison.Ordinal) == true
        );
        Assert.Equal("", string.Join("\n", screens.SelectMany(SendsOf)));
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

    private static IEnumerable<string> SendsOf(Type type) =>
        CallsInCode
            .Of(type)
            .Where(call => call.Called.DeclaringType == typeof(ConnectionManager) && Sends.Contains(call.Called.Name))
            .Select(call => $"{call.Caller} calls {call.Called.Name}");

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
