/*
 * Checks that awaiting a manager waits for its login work, and that a service which a manager
 * registers lasts until its scene object is destroyed. The first test takes a scene manager or a
 * plain one through the same steps, with a promise holding the work open. The second makes two
 * copies of a detached template in turn, so that state left behind by the first would show in the
 * second.
 */
using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.App.Tests;

public sealed class ManagerTests : LoopTest
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void AwaitersResumeInOrderOnlyWhenTheLoginWorkHasSucceeded(bool inScene, bool succeeds)
    {
        var work = new Promise();
        IManager manager = inScene
            ? new SceneObject("Manager").Add(new SceneManager { Work = work })
            : new PlainManager(work);
        List<int> resumed = [];
        async Task Await(int number)
        {
            await manager;
            resumed.Add(number);
        }

        Loop.Step();
        Await(1).Forget();
        var resolving = manager.OnDependenciesResolved(new(), new(), default);
        // The first awaiter began before the resolving call and this one while its work is
        // pending, so both must be held.
        Await(2).Forget();
        Loop.Step();
        Assert.Empty(resumed);

        _ = succeeds ? work.TrySetResult() : work.TrySetException(new IOException());
        Await(3).Forget();
        // No loop step follows the promise's settling, so the awaiters must already have resumed,
        // in the order they began to wait.
        Assert.Equal(succeeds ? [1, 2, 3] : [], resumed);
        Assert.Equal(!succeeds, resolving.IsFaulted);
    }

    [Fact]
    public void EachCopyOfAManagerOwnsItsServicesUntilItIsDestroyed()
    {
        var template = SceneObject.CreateDetached("Manager").Add<SceneManager>();
        for (var run = 0; run < 2; run++)
        {
            var manager = template.Instantiate();
            // On the second run this fails if the first copy's completion has reached the
            // template.
            Assert.False(manager.ToTask().IsCompleted);
            manager.RegisterServices();
            Loop.Run(manager.OnDependenciesResolved(new(), new(), default));
            Assert.Same(ServicesUtility.GetScopedService<SignalLocator>(), manager.Channel);

            manager.SceneObject.DestroyNow();
            Assert.False(ServicesUtility.TryGetScopedService<SignalLocator>(out _));
        }
    }

    private sealed class SceneManager : SceneBehaviourManager
    {
        private Service<SignalLocator> _channel;

        /// <summary>
        /// The template leaves this null, so its copies' work is a completed task.
        /// </summary>
        public Promise? Work { get; init; }

        public SignalLocator Channel => _channel.Ref;

        public override void RegisterServices() => RegisterScopedService<SignalLocator>();

        protected override Task OnDependenciesResolvedInternal(
            PlayerStateReply reply,
            ContentModel content,
            CancellationToken token
        ) => Work?.Task ?? Task.CompletedTask;
    }

    private sealed class PlainManager(Promise work) : BaseManager
    {
        protected override Task OnDependenciesResolvedInternal(
            PlayerStateReply reply,
            ContentModel content,
            CancellationToken token
        ) => work.Task;
    }
}
