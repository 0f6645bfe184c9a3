/*
 * Pins down when and in what order updatable fields, states, collections and elements tell their
 * subscribers of a change. Most tests share a two-level tree, a root state with an inner state
 * whose fields are A and B, and subscribers that write a short name into Calls. Expect compares
 * what was written since the previous Expect, so the order of the statements in a test matters. A
 * change outside a lock is heard from the root down, while a change held by a lock is heard from
 * the field up when the lock is released.
 */
namespace Fellbrook.Foundation.Tests;

public sealed class UpdatableTests : FoundationTest
{
    private readonly State _root = new(null);
    private readonly State _inner;

    /// <summary>
    /// xUnit makes a new instance for each test, so each starts with an unlocked tree, A at 5 and
    /// these four subscriptions. The inner state is made here because a field initializer cannot
    /// read _root.
    /// </summary>
    public UpdatableTests()
    {
        _inner = new(_root);
        _root.OnStateChanged.Subscribe(Note("root"));
        _inner.OnStateChanged.Subscribe(Note("inner"));
        _inner.A.OnValueChanged.Subscribe(Note("a"));
        _inner.B.OnValueChanged.Subscribe(Note("b"));
    }

    [Fact]
    public void AChangeIsHeardOutermostFirstAndAnEqualValueNotAtAll()
    {
        // A starts at 5, so this assignment changes nothing and must stay silent.
        _inner.A.Value = 5;
        Expect("");
        _inner.A.Value = 7;
        Expect("root inner a");
        Assert.Equal(5, _inner.A.PreviousValue);
        // B was made without an initial value, yet assigning null to it is expected to notify.
        _inner.B.Value = null;
        Expect("root inner b");

        // An observer that is called at once hears before those that take the changed field, whenever it came.
        using (_inner.A.OnValueChanged.Subscribe(field => Calls.Add($"field{field.Value}")))
        using (_inner.A.InvokeAndSubscribe(value => Calls.Add($"observer{value}")))
            _inner.A.Value = 8;
        // The leading observer7 comes from InvokeAndSubscribe itself, which passes on the current
        // value before 8 is assigned.
        Expect("observer7 root inner a observer8 field8");
    }

    [Fact]
    public void TheLastReleaseFiresEachNodeOnceChildrenFirst()
    {
        using (_root.IncreaseModelLock())
        {
            using (_root.IncreaseModelLock())
            {
                _inner.B.Value = "x";
                _inner.A.Value = 7;
                _inner.A.Value = 9;
            }
            // One of the two locks on the root is still held, so nothing may fire yet.
            Expect("");
        }
        // A changed twice and after B, yet it fires once and first. Its previous value is 5, from
        // before the lock, and not the 7 it passed through.
        Expect("a b inner root");
        Assert.Equal((5, 9), (_inner.A.PreviousValue, _inner.A.Value));
        // A lock under which nothing changed is released in silence.
        _root.IncreaseModelLock().Dispose();
        Expect("");
    }

    [Fact]
    public void AValueSetBackUnderALockStillFiresAndAnExtraReleaseLeavesTheNodeOpen()
    {
        var held = _root.IncreaseModelLock();
        (_inner.A.Value, _inner.A.Value) = (7, 5);
        // A went from 5 to 7 and back to 5. The release fires because A was assigned a different
        // value, without comparing the final value with the first, so both values read 5.
        held.Dispose();
        Expect("a inner root");
        Assert.Equal((5, 5), (_inner.A.PreviousValue, _inner.A.Value));

        // Disposing the same handle again counts as one more release. The lock taken next only
        // evens that out, so the change to 1 fires at once, in the unlocked order.
        held.Dispose();
        _root.IncreaseModelLock();
        _inner.A.Value = 1;
        Expect("root inner a");
    }

    [Fact]
    public void AFieldGivenAParentLaterIsHeldByItsLocksButNotHeardByIt()
    {
        var field = new SerializedUpdatableField<int>(0);
        field.OnValueChanged.Subscribe(Note("field"));
        // SetParent ties the field to the locks above it but does not pass its changes upward:
        // setting 1 is heard by the field's own subscriber and by neither state.
        field.SetParent(_inner);
        field.Value = 1;
        Expect("field");
        using (_root.IncreaseModelLock())
            field.Value = 2;
        // The release does not reach this field either, so the change to 2 goes unheard even by
        // its own subscriber.
        Expect("");
    }

    [Theory]
    [InlineData(true, "a inner", "root")]
    [InlineData(false, "a inner root", "")]
    public void EitherOfTwoNestedLocksReleasesItsSubtree(bool innerFirst, string first, string second)
    {
        // Released first, the inner lock fires its own subtree, "a inner", and leaves "root" for
        // the outer one. Released first, the outer lock fires the whole tree although the inner
        // one is still held, and the inner release then has nothing left to tell.
        var (outer, inner) = (_root.IncreaseModelLock(), _inner.IncreaseModelLock());
        _inner.A.Value = 1;
        (innerFirst ? inner : outer).Dispose();
        Expect(first);
        (innerFirst ? outer : inner).Dispose();
        Expect(second);
    }

    [Fact]
    public void ATreeStillNotifiesAfterASubscriberThrewDuringARelease()
    {
        var held = _root.IncreaseModelLock();
        _inner.A.Value = 1;
        using (_inner.A.OnValueChanged.Subscribe(() => throw new InvalidOperationException()))
            Assert.Throws<InvalidOperationException>(held.Dispose);
        // What was heard before the exception does not matter here. The next change must fire at
        // once, which shows that the failed release left no lock behind.
        Calls.Clear();
        _inner.B.Value = "x";
        Expect("root inner b");
    }

    [Fact]
    public void WatchersFireWithWhatTheyWatchUnlessLocked()
    {
        var watcher = new State(null);
        watcher.SubscribeToOnStateChanged([_inner]);
        _ = new Composite(watcher, _root.A, _root.B);
        // InvokeAndSubscribe calls back at once and brings the count to 0, so it then counts
        // changes only. The two single changes make 2, and the two made under the lock add just
        // one more.
        var count = -1;
        watcher.InvokeAndSubscribe(_ => count++);
        _inner.A.Value = 1;
        _root.A.Value = 1;
        Assert.Equal(2, count);
        using (watcher.IncreaseModelLock())
            (_inner.A.Value, _root.A.Value) = (2, 2);
        Assert.Equal(3, count);
    }

    [Fact]
    public void AnElementPutsOffDrawingWhileItCannotDraw()
    {
        var element = new SceneObject("Row").Add<Element>();
        element.Setup(_inner);
        // Setting up the same model again must not draw a second time.
        element.Setup(_inner);
        Assert.Equal(1, element.Draws);

        // Drawing needs both an active element and enabled updates. Each is given alone first and
        // the count stays at 1; with both, the changes to A and B are made up for by a single
        // draw.
        element.SetActive(false);
        (_inner.A.Value, _inner.B.Value) = (1, "x");
        element.DisableElementUpdate = false;
        Assert.Equal(1, element.Draws);
        element.DisableElementUpdate = true;
        element.SetActive(true);
        Assert.Equal(1, element.Draws);
        element.DisableElementUpdate = false;
        Assert.Equal(2, element.Draws);

        var other = new State(null);
        // The first change makes the validator swap the model for the other state, which is the
        // third draw. The second change to the old model is then no longer heard.
        element.ModelChangedValidator = _ => other;
        _inner.A.Value = 2;
        _inner.A.Value = 3;
        Assert.Equal((3, other), (element.Draws, element.Model));
        element.SceneObject.DestroyNow();
        other.A.Value = 1;
        Assert.Equal(3, element.Draws);
    }

    [Fact]
    public void ACollectionReportsTheChangeAndThenTheCount()
    {
        var list = new UpdatableCollection<string>(["a", "b"]);
        list.ObserveAdd().Subscribe(added => Calls.Add($"+{added.Value}{added.Index}"));
        list.ObserveRemove().Subscribe(removed => Calls.Add($"-{removed.Value}{removed.Index}"));
        list.ObserveMove().Subscribe(Note("move"));
        list.ObserveReplace().Subscribe(Note("replace"));
        list.ObserveReset().Subscribe(Note("reset"));
        list.ObserveCountChanged().Subscribe(count => Calls.Add($"{count.OldValue}>{count.NewValue}"));

        list.Add("c");
        list.Move(0, 2);
        // A move to an index outside the list throws and reports nothing, as the expected text
        // below shows.
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Move(0, 3));
        Assert.Equal(["b", "c", "a"], list);
        // Replacing "b" with an equal "b" is still reported, unlike an equal value given to a
        // field.
        list[0] = "b";
        list.Remove("c");
        list.Clear();
        // Clearing an empty list reports a reset but no change of count.
        list.Clear();
        Expect("+c2 2>3 move replace -c1 3>2 reset 2>0 reset");
    }

    [Fact]
    public void AChangeRecordHashesItsMembersAsTheOthersOfItsKindDo()
    {
        Assert.Equal(2 ^ (3 << 2), new CollectionAddEvent<int>(2, 3).GetHashCode());
        Assert.Equal(2, new CollectionRemoveEvent<string?>(2, null).GetHashCode());
        // The negative value tells an arithmetic shift from a logical one: -8 >> 2 is -2.
        Assert.Equal(1 ^ (2 << 2) ^ (-8 >> 2), new CollectionMoveEvent<int>(1, 2, -8).GetHashCode());
        Assert.Equal(4 ^ (5 << 2) ^ (6 >> 2), new CollectionReplaceEvent<int>(4, 5, 6).GetHashCode());
        Assert.Equal((3 * 397) ^ 0, new CollectionCountChangedEvent(3, 0).GetHashCode());
        Assert.Equal("OldIndex:0 NewIndex:2 Value:a", new CollectionMoveEvent<string>(0, 2, "a").ToString());
    }

    [Fact]
    public void APersistedValueIsReadBackAndSurvivesBadText()
    {
        Preferences.SetString("day", "{not json");
        var prefs = new UpdatablePrefs<DayOfWeek>("day");
        prefs.Subscribe(day => Calls.Add($"{day}"));
        // Unreadable text leaves the default value, which is Sunday (0), so assigning Sunday is no
        // change and only Tuesday is heard.
        prefs.Value = DayOfWeek.Sunday;
        prefs.Value = DayOfWeek.Tuesday;
        Expect("Tuesday");
        Assert.Equal("2", Preferences.GetString("day"));
        Assert.Equal(DayOfWeek.Tuesday, new UpdatablePrefs<DayOfWeek>("day").Value);
    }

    private sealed class State : UpdatableState<State>
    {
        public State(State? parent)
            : base(parent) => (A, B) = (Field(5), Field<string?>());

        public UpdatableField<int> A { get; }
        public UpdatableField<string?> B { get; }
    }

    private sealed class Composite(State parent, params UpdatableBase[] watched)
        : UpdatableCompositeBases(parent, watched);

    private sealed class Element : UpdatableElement<State>
    {
        public int Draws { get; private set; }

        protected override void OnModelChanged() => Draws++;
    }
}
