/*
 * Checks signals, completion handlers, commands and trigger rules, mostly by the order in which
 * their listeners run. Listeners write to Calls through Note, Hear or a small helper class, and
 * Expect compares that record and clears it. The main concern is what happens when the set of
 * listeners changes during or after a dispatch. The nested Trigger and Controller give the rule
 * test a trigger it can fire by hand and a controller it can stop.
 */
namespace Fellbrook.Foundation.Tests;

public sealed class SignalTests : FoundationTest
{
    [Fact]
    public void AListenerCountsOnceAndADispatchWalksTheListItBeganWith()
    {
        var channel = new SignalLocator();
        var signal = channel.Get<ShotSignal>();
        // The first listener removes Hear during the first dispatch, but that pass still walks its
        // starting list, so "one" is heard and "two" is not. Adding Hear twice counts once.
        signal.AddListener(_ => signal.RemoveListener(Hear)).AddListener(Hear).AddListener(Hear);
        channel.Get<ShotSignal>().Dispatch("one");
        signal.Dispatch("two");
        signal.AddListener(Hear);
        channel.Dispose();
        signal.Dispatch("three");
        Expect("one");
        Assert.NotSame(signal, channel.Get<ShotSignal>());
    }

    [Fact]
    public void AListenerIsKnownByItsTargetAsWellAsItsOperation()
    {
        var signal = new ShotSignal();
        var (first, second) = (new Hearer("first", Calls), new Hearer("second", Calls));
        signal.AddListener(first.Hear).AddListener(second.Hear).AddListener(first.Hear);
        signal.Dispatch("");
        // A new Hearer with the same name is another object, so this removes nothing. The next
        // line removes the real one, although it was added twice.
        signal.RemoveListener(new Hearer("first", Calls).Hear);
        signal.RemoveListener(first.Hear);
        signal.Dispatch("");
        Expect("first second second");
    }

    [Fact]
    public void WaitingCodeResumesInsideTheDispatch()
    {
        var signal = new Signal();
        async Task WaitFor()
        {
            await signal.OnDispatchedOnceAsync();
            Calls.Add("resumed");
        }
        Loop.Step();
        // The wait is registered before "later", and its code runs on within Dispatch itself,
        // which is why "resumed" comes first.
        WaitFor().Forget();
        signal.AddListener(Note("later"));
        signal.Dispatch();
        Expect("resumed later");
    }

    [Fact]
    public void ASingleCallSignalServesLatecomersAndComplainsOfARepeat()
    {
        var signal = new SingleCallSignal();
        var early = Note("early");
        signal.AddListener(early);
        signal.Dispatch();
        // Already known, so it is not called again here. The late listener below is called at once
        // but not kept, so the repeated dispatch reaches just the early one, and logs an error.
        signal.AddListener(early);
        signal.AddListener(Note("late"));
        signal.Dispatch();
        Expect("early late early");
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void ACompletionRunsWhatCameBeforeItAndAtOnceWhatCameAfter()
    {
        var handler = new CallbackHandler();
        var twice = Note("twice");
        handler.AddCallback(twice);
        handler.AddCallback(twice);
        handler.AddCallback(twice);
        // Unlike a signal, the handler keeps duplicates, and a removal takes away one of the
        // three.
        handler.RemoveCallback(twice);
        // What is added while the callbacks run waits for the next completion, where "during"
        // appears. "late" is run at once and not kept.
        handler.AddCallback(() => handler.AddCallback(Note("during")));
        handler.SignalFinished();
        Expect("twice twice");
        Assert.True(handler.IsFinished);

        handler.AddCallback(Note("late"));
        Expect("late");
        handler.Reset();
        handler.SignalFinished();
        Expect("twice twice during");
    }

    [Fact]
    public void ACompletionWhoseCallbackFailsIsNotFinished()
    {
        var handler = new CallbackHandler(clearOnFinished: true);
        handler.AddCallback(() => throw new InvalidOperationException());
        handler.AddCallback(Note("after"));
        // The exception passes to the caller, stops the callbacks after it and leaves the handler
        // unfinished, so a later callback waits instead of running at once.
        Assert.Throws<InvalidOperationException>(handler.SignalFinished);
        Assert.False(handler.IsFinished);
        handler.AddCallback(Note("waits"));
        Expect("");
    }

    [Fact]
    public void ACompletionOnAWorkerIsDeliveredOnTheMainThread()
    {
        var handler = new CallbackHandler<string>(clearOnFinished: true, onMainThread: true);
        handler.AddCallback(result => Calls.Add($"{result}:{GameLoop.IsMainThread}"));
        var worker = new Thread(() => handler.SignalFinished("done"));
        worker.Start();
        worker.Join();
        Expect("");
        // The worker has ended, but its result is delivered in this step. After that the stored
        // result serves a new callback at once.
        Loop.Step();
        handler.AddCallback(Hear);
        Expect("done:True done");
    }

    [Fact]
    public void ABlockingCommandClosesItsContextUntilItEndsEvenInFailure()
    {
        var context = new BaseExecutionContext();
        var work = new Promise();
        var quick = new DelegateCommand<string>(context, Hear);
        // While this command waits on its promise, the shared context refuses the other command.
        // The failure of the promise opens it again.
        var run = new AsyncDelegateCommand<int>(context, _ => work.Task).Fire(0);
        quick.Fire("refused");
        work.TrySetException(new IOException());
        Assert.Throws<IOException>(() => Loop.Run(run));
        ((ICommand)quick).Fire(4);
        ((ICommand)quick).Fire("allowed");
        Expect("allowed");
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void ARuleRecordsItsUseBeforeActingAndStopsWhenDisabled()
    {
        var (trigger, isMet) = (new Trigger(), false);
        var condition = new WhenAnyCondition(
            new DelegateCondition(() => isMet, Note("used")),
            new NegateCondition(new WhenAllConditions())
        );
        var rule = new TriggerEvent("rule", new WhenAnyTrigger(trigger), condition);
        rule.Initialize();
        var controller = new Controller(rule, Note("acted"));
        trigger.Fire();
        isMet = true;
        trigger.Fire();
        controller.Stop();
        trigger.Fire();
        Expect("used acted");
    }

    private void Hear(string text) => Calls.Add(text);

    private sealed class ShotSignal : Signal<string>;

    private sealed class Hearer(string name, List<string> calls)
    {
        public void Hear(string _) => calls.Add(name);
    }

    private sealed class Trigger : ITrigger
    {
        public event Action? OnTriggered;

        public void Fire() => OnTriggered?.Invoke();

        public void Destroy() { }
    }

    private sealed class Controller : TriggerEventsController
    {
        private readonly ITriggerEvent _rule;
        private readonly Action _act;

        public Controller(ITriggerEvent rule, Action act)
        {
            (_rule, _act) = (rule, act);
            // Comes after the fields are set, because the overrides below read them and the base
            // class may call those from here on.
            Initialize();
        }

        public void Stop() => Disable();

        protected override IReadOnlyList<ITriggerEvent> CreateConditionalEvents() => [_rule];

        protected override void OnEventConditionsMet(ITriggerEvent conditionalEvent) => _act();
    }
}
