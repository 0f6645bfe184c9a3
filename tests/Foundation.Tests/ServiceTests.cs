/*
 * Checks the registry of scoped services, the ordering of items by their dependencies, core
 * start-up and logging. A service belongs to the container that registered it and is found by its
 * type, either through ServicesUtility or through a Service handle. The registry, CoreService and
 * the loggers are reached through static members, so tests remove the handlers and restore the
 * levels they set there. The sorting tests describe a graph in short words, which Sort turns into
 * linked items for the resolver.
 */
using Fellbrook.Foundation.Logs;

namespace Fellbrook.Foundation.Tests;

public sealed class ServiceTests : FoundationTest
{
    /// <summary>
    /// Works from its default value, so no test assigns it; the lookup happens when a member is
    /// read.
    /// </summary>
    private Service<SignalLocator> _channel;

    [Fact]
    public void TheFirstOwnerKeepsATypeUntilItEnds()
    {
        var (first, second, channel) = (NewOwner("First"), NewOwner("Second"), new SignalLocator());
        first.RegisterScopedService(channel);
        // A second registration of the same type is refused with an error instead of an exception,
        // and the first service stays in place. The type is free again once its owner is disposed.
        second.RegisterScopedService(new SignalLocator());
        Assert.Equal(
            "Scoped Service SignalLocator was already registered in First (Owner)",
            TakeErrors().Single().Message
        );
        Assert.Same(channel, _channel.Ref);
        first.Dispose();
        second.RegisterScopedService(new SignalLocator());
        Assert.NotSame(channel, ServicesUtility.GetScopedService<SignalLocator>());
    }

    [Fact]
    public void ALateOwnerOfTheLastRunLeavesItsSuccessorAlone()
    {
        var old = NewOwner("Old");
        old.RegisterScopedService(new SignalLocator());
        ServicesUtility.OnDestroy();
        NewOwner("New").RegisterScopedService(new SignalLocator());
        // The old owner's entry went with OnDestroy, so its late disposal must not remove the
        // entry that the new owner has since made for the same type.
        old.Dispose();
        Assert.NotNull(_channel.Ref);
        Loop.Dispose();
        Assert.False(ServicesUtility.TryGetScopedService<SignalLocator>(out _));
    }

    [Fact]
    public void AFailedLookupThrowsWithTheNameAndIsTriedAgainOnceTheServiceIsThere()
    {
        // Neither this miss nor the exception after it may be remembered, because the same handle
        // has to find the service later on.
        Assert.Null(_channel.RefOrNull);
        Assert.Contains(nameof(SignalLocator), Assert.Throws<MissingServiceException>(() => _channel.Ref).Message);
        var wait = _channel.GetRefAsync();
        Loop.Step(2);
        NewOwner("Owner").RegisterScopedService(new SignalLocator());
        Assert.NotNull(Loop.Run(wait));
        Assert.Same(Loop.Run(wait), _channel.Ref);
    }

    /// <summary>
    /// Unrelated items come out in reverse, so "A B C" gives CBA. Extra items satisfy dependencies
    /// but are left out of the result: A needs D, yet just B and A are returned.
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData("A B C", "", "CBA")]
    [InlineData("ABC BC C", "", "CBA")]
    [InlineData("C BC ABC", "", "CBA")]
    [InlineData("A BA CB", "", "ABC")]
    [InlineData("AD B", "C D", "BA")]
    public void ItemsComeAfterTheirDependencies(string items, string extra, string expected) =>
        Assert.Equal(expected, Sort(items, extra));

    [Fact]
    public void ACycleFailsAndAStrangerIsOnlyLogged()
    {
        // C is on no cycle and nothing on the cycle needs it, so it is not reported.
        var cycle = Assert.Throws<CircularDependencyException>(() => Sort("AB BA C", ""));
        Assert.Equal([typeof(Item), typeof(Item)], cycle.NotResolvedTypes);
        Assert.Equal(
            $"Following types {typeof(Item).FullName}, {typeof(Item).FullName} can't be resolved due to circular dependencies",
            cycle.Message
        );
        // What a cycle depends on cannot be placed either, though it is on no cycle itself.
        Assert.Equal(3, Assert.Throws<CircularDependencyException>(() => Sort("AB BAC C", "")).NotResolvedTypes.Count);
        // Z is named as a dependency but handed in neither as an item nor as an extra, so it is
        // logged and A is still sorted.
        Assert.Equal("A", Sort("AZ", ""));
        Assert.Equal(
            "Dependency Item:Z is declared but the object was not instantiated",
            TakeErrors().Single().Message
        );
    }

    [Fact]
    public void ALateInitListenerIsCalledLaterAndOnce()
    {
        void Listener(CoreConfig config) => Calls.Add(config.Username);
        Loop.Step();
        CoreService.Initialize(new("qz", 1, "Ann", false));
        CoreService.AddInitListener(Listener);
        Expect("");
        // The listener came after initialization, so Ann reaches it in this step. Bob reaches it
        // inside Initialize, before it is removed.
        Loop.Step();
        CoreService.Initialize(new("qz", 2, "Bob", false));
        CoreService.RemoveInitListener(Listener);
        Expect("Ann Bob");
        Assert.Contains("[Core Service] → A CoreConfig already exists, re-initializing...", Lines);
    }

    [Fact]
    public void LinesAreLabelledAndAnErrorsTagsComeBeforeIt()
    {
        // The tags go into the same list as the log lines, which lets one comparison show that
        // they were pushed before the error was written.
        void Push(IReadOnlyList<(string Name, string Value)> tags) =>
            Lines.Add(string.Join(' ', tags.Select(tag => tag.Value)));
        BuildLogger.PushTagsForNextReport += Push;
        QZLogger.LogError("boom", ErrorSeverity.High, LogCategory.Gameplay, ErrorPossibleOrigin.Model);
        BuildLogger.PushTagsForNextReport -= Push;
        QZLogger.Log("x", LogCategory.Shop);
        Logger.Log(this, "y");
        Assert.Equal(["High Gameplay Model", "boom", "<b>[<color=#FFD700>Shop</color>]</b> x", "[Generic] → y"], Lines);
        Assert.Single(TakeErrors());
    }

    /// <summary>An animal at the end of its path, in the frames of the aim, wrote a line that nobody kept.</summary>
    [Fact]
    public void ALineThatNobodyKeepsIsNeitherLabelledNorWritten()
    {
        Log.MinimumLevel = LogLevel.Warning;
        // The first call takes up any one-time allocation, so that the second can be measured at
        // exactly zero.
        QZLogger.Log("unkept", LogCategory.Shop);
        var before = GC.GetAllocatedBytesForCurrentThread();
        QZLogger.Log("unkept", LogCategory.Shop);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Restored before the assertions, so that a failure does not leave the higher level set
        // for other tests.
        Log.MinimumLevel = LogLevel.Info;

        Assert.Equal(0, allocated);
        Assert.Empty(Lines);
    }

    private static ServicesContainer NewOwner(string name) => new(new SceneObject(name).Add<Owner>());

    // Each word is an item's letter, followed by the letters of its dependencies.
    private static string Sort(string items, string extra)
    {
        // One item per letter, shared by both lists, so a letter used in several words is the same
        // object and the links between words hold.
        var all = new Cache<char, Item>(name => new(name));
        List<Item> Read(string words) =>
            [
                .. words
                    .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                    .Select(word =>
                    {
                        // Filling Needs while reading is enough, because both lists are complete
                        // before the resolver is called.
                        all.Get(word[0]).Needs.AddRange(word.Skip(1).Select(all.Get));
                        return all.Get(word[0]);
                    }),
            ];
        return string.Concat(DependencyGraphResolver.GetSortedTopology(Read(items), Read(extra)).AsEnumerable());
    }

    private sealed class Item(char name) : IDependent<Item>
    {
        public List<Item> Needs { get; } = [];

        public void AddDependencies(List<Item> dependencies) => dependencies.AddRange(Needs);

        public override string ToString() => $"{name}";
    }
}
