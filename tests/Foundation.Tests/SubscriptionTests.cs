/*
 * Checks how subscriptions end: by hand, with their owner's destruction, or by cancellation. Tests
 * share one emitter field, new for each test, and record calls in Calls. An emitter calls
 * subscribers that take no value before those that do, and that order explains most of the
 * expected texts. Owners are scene behaviours that collect disposables and release them when
 * destroyed, while Stateful carries one of each kind of run-time state to show that copies stay
 * apart.
 */
namespace Fellbrook.Foundation.Tests;

public sealed class SubscriptionTests : FoundationTest
{
    /// <summary>
    /// Cannot be readonly, because += and -= store their result back in the field.
    /// </summary>
    private DisposableEventEmitter<int> _emitter = new();

    [Fact]
    public void APassSkipsWhatWasDisposedAndMissesWhatWasAddedToItsList()
    {
        IDisposable? doomed = null;
        Action<int> plain = _ => Calls.Add("plain");
        // In the first pass this ends "doomed" before its turn, and the "late" it adds is missed.
        // In the second pass that "late" is heard once, while the one added then is missed in its
        // turn.
        _emitter.Subscribe(_ =>
        {
            doomed?.Dispose();
            _emitter.Subscribe(_ => Calls.Add("late"));
        });
        _emitter += plain;
        doomed = _emitter.Subscribe(_ => Calls.Add("doomed"));
        _emitter.Subscribe(Note("bare"));
        _emitter.Invoke(0);
        Expect("bare plain");
        _emitter -= plain;
        _emitter.Invoke(0);
        Expect("bare late");
    }

    [Fact]
    public void BareSubscribersComeFirstAndWhatTheyAddIsHeardInTheSamePass()
    {
        Action<int> plain = value => Calls.Add($"plain{value}");
        _emitter += plain;
        _emitter.Subscribe(_ => Calls.Add("sub"));
        _emitter += plain;
        IDisposable? adder = null;
        adder = _emitter.Subscribe(() =>
        {
            adder!.Dispose();
            // Added from the bare list to the list of those that take a value, which this pass has
            // not yet begun, so it is heard at once.
            _emitter.Subscribe(_ => Calls.Add("added"));
        });
        _emitter.Invoke(1);
        Expect("plain1 sub plain1 added");
        // Takes away the last of the two equal entries, as with delegates: "plain2" still comes
        // before "sub".
        _emitter -= plain;
        _emitter.Invoke(2);
        Expect("plain2 sub added");
    }

    [Fact]
    public void ADestroyedOwnerIsReportedOnceAndNotCalled()
    {
        var owner = new SceneObject("Button", new SceneObject("Panel")).Add<Owner>();
        _emitter.Subscribe(Note("called"), owner);
        owner.SceneObject.DestroyNow();
        _emitter.Invoke(0);
        // The second pass adds no line, so the dead subscription is reported just once.
        _emitter.Invoke(0);
        Expect("");
        Assert.Equal(["Callback invoked on the destroyed object previously located at /Panel/Button"], Lines);
    }

    [Fact]
    public void DestructionDisposesNewestFirstAndThenEndsTheToken()
    {
        var owner = new SceneObject("Owner").Add<Owner>();
        var signal = new Signal();
        owner.Add(new DisposableAction(Note("a")));
        // A null is accepted and adds nothing to dispose.
        owner.Add(null);
        owner.Add(new DisposableAction(Note("b")));
        owner.AddSubscription(_emitter, _ => Calls.Add("emitter"));
        owner.AddSubscription(signal, Note("signal"));
        var callback = owner.CreateSubscription(Note("callback"));
        owner.GetCancellationTokenOnDestroy().Register(Note("token"));
        var destroyed = owner.OnDestroyAsync();

        owner.SceneObject.DestroyNow();
        _emitter.Invoke(0);
        signal.Dispatch();
        callback();
        Expect("b a token");
        Assert.True(destroyed.IsCompletedSuccessfully);
        // An empty log shows that the subscriptions were taken off the emitter, not left there to
        // be found dead and reported.
        Assert.Empty(Lines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WhatIsFiledOnceTheOwnerIsGoneLetsGoAtOnce(bool wasActive)
    {
        var owner = new SceneObject("Owner").Add<Owner>();
        owner.SceneObject.SetActive(wasActive);
        if (wasActive)
            owner.Add(new DisposableAction(Note("before")));
        owner.SceneObject.DestroyNow();
        var signal = new Signal();

        // The owner is already destroyed, so each thing filed from here on is let go at once: the
        // disposable runs immediately and neither listener is ever called.
        owner.AddSubscription(signal, Note("signal"));
        owner.AddSubscription(_emitter, _ => Calls.Add("emitter"));
        owner.Add(new DisposableAction(Note("after")));
        signal.Dispatch();
        _emitter.Invoke(0);
        Expect(wasActive ? "before after" : "after");
        Assert.False(owner.ContainsSubscriptions);
        Assert.Empty(Lines);
    }

    [Fact]
    public void AnOwnerThatWasNeverActiveStillLetsGo()
    {
        var hidden = new SceneObject("Hidden");
        // Made inactive before the owner is added, so the owner is never active at any point, and
        // destruction must still release what it holds.
        hidden.SetActive(false);
        hidden.Add<Owner>().Add(new DisposableAction(Note("disposed")));
        hidden.DestroyNow();
        Expect("disposed");
    }

    [Fact]
    public void CopiesShareNoRunTimeState()
    {
        var template = SceneObject.CreateDetached("Template").Add<Stateful>();
        var first = template.Instantiate();
        first.Emitter.Subscribe(Note("emitter"));
        first.Signal.AddListener(Note("signal"));
        first.Done.AddCallback(Note("done"));
        first.Composite.Add(new DisposableAction(Note("composite")));
        first.Add(new DisposableAction(Note("filed")));
        // Taken before the copies are destroyed, so that it would show a cancellation leaking back
        // from a copy.
        var token = first.Trigger.CancellationToken;

        // One copy comes from the untouched template and one from an object already in use, whose
        // subscriptions and callbacks must not come along.
        foreach (var other in new[] { template.Instantiate(), first.Instantiate() })
        {
            other.Emitter.Invoke();
            other.Signal.Dispatch();
            other.Done.SignalFinished();
            other.Composite.Dispose();
            other.Trigger.OnDestroy();
            other.Field.Value = 3;
            // Holds only if the copy's field reports to the copy itself; the last check shows that
            // the first object saw nothing.
            Assert.Equal(3, other.Seen);
            other.SceneObject.DestroyNow();
        }
        Expect("");
        Assert.Equal((0, 0, false), (first.Seen, template.Seen, token.IsCancellationRequested));
    }

    [Fact]
    public void AWaitTakesTheNextValueOrIsCancelled()
    {
        using var source = new CancellationTokenSource();
        var signal = new Signal();
        // Both waits start before the events. The first keeps 1 and ignores 2, and the second is
        // still open when the source is cancelled.
        var (next, cancelled) = (_emitter.OnInvokeAsync(source.Token), signal.OnDispatchedOnceAsync(source.Token));
        _emitter.Invoke(1);
        _emitter.Invoke(2);
        source.Cancel();
        Assert.Equal(1, Loop.Run(next));
        Assert.False(Loop.Run(cancelled.CompletesWithSuccess()));
    }

    [Fact]
    public void ZippedEventsFireWhenAllHave()
    {
        DisposableEventEmitter a = new(),
            b = new(),
            both = new();
        both.Subscribe(Note("both"));
        // Repeats count once per round: a, a, b fires, then b, a fires, and the last a waits. The
        // b after disposal would complete a third round if the link still stood.
        using (new[] { a, b }.ZipLatestStageEvents(both))
            new[] { a, a, b, b, a, a }.ForEach(emitter => emitter.Invoke());
        b.Invoke();
        Expect("both both");
    }

    private sealed class Stateful : SceneBehaviourSubscriptionsContainer
    {
        public AsyncDestroyTriggerHandler Trigger;

        /// <summary>
        /// The lambda writes to the instance being built, so each copy needs its own run of this
        /// wiring.
        /// </summary>
        public Stateful() => Field.InvokeAndSubscribe(value => Seen = value);

        public DisposableEventEmitter Emitter { get; } = new();
        public Signal Signal { get; } = new();
        public CallbackHandler Done { get; } = new();
        public CompositeDisposable Composite { get; } = new();
        public UpdatableField<int> Field { get; } = new();
        public int Seen { get; private set; }
    }
}
