/*
 * Checks the order in which listeners in different classes hear one event. Small rule classes each
 * push their own word when the event is raised, so the order of the words the player receives is
 * the order in which they ran. Two more classes follow each other, which no order can satisfy.
 */
using Fellbrook.LocalServer;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

public sealed class ListenerOrderTests : ServerTest
{
    [Fact]
    public void AListenerRunsAfterTheClassThatItFollowsWhateverTheNames()
    {
        Options = Options with { Rules = [typeof(AccountRules), typeof(Aardvark), typeof(Mole), typeof(Zebra)] };
        var player = LogIn();

        player.Edit(c => c.Raise(new Told()));
        // By name, and as listed, aardvark would come first. Its attribute puts it after zebra,
        // while mole and zebra keep their places.
        Assert.Equal(["mole", "zebra", "aardvark"], player.TakeNotices<AssetBundleInfo>().Select(n => n.AssetName));
    }

    [Fact]
    public void ListenersThatFollowEachOtherAreAFaultAtTheStart()
    {
        // Building the rule book is enough to find the circle; no server or event is needed.
        var fault = Assert.Throws<InvalidOperationException>(() => new RuleBook([typeof(Chicken), typeof(Egg)]));
        Assert.Contains("follows a listener that follows it", fault.Message);
    }

    private sealed record Told;

    private static void Say(RequestContext c, string text) => c.Push(new AssetBundleInfo { AssetName = text });

    private static class Aardvark
    {
        [On(After = typeof(Zebra))]
        private static void Hear(RequestContext c, Told _) => Say(c, "aardvark");
    }

    private static class Mole
    {
        [On]
        private static void Hear(RequestContext c, Told _) => Say(c, "mole");
    }

    private static class Zebra
    {
        [On]
        private static void Hear(RequestContext c, Told _) => Say(c, "zebra");
    }

    private static class Chicken
    {
        [On(After = typeof(Egg))]
        private static void Hear(RequestContext c, Told _) { }
    }

    private static class Egg
    {
        [On(After = typeof(Chicken))]
        private static void Hear(RequestContext c, Told _) { }
    }
}
