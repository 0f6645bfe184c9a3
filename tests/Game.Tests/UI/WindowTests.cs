/*
 * Checks the window stack and what is built around it: presenters, the popup queue, a list adapter
 * and the prefab pools. Tests push small windows declared at the end, then close, cover or destroy
 * them and look at Windows.Windows, at which windows are active and at how often a presenter was
 * released. Present makes a PopupPresenter, which pushes its Popup and counts releases through an
 * action among its Disposables. Closing may take time, so several tests run the loop before they
 * look.
 */
using Fellbrook.UI.Screens.Tutorial;

namespace Fellbrook.Tests;

public sealed class WindowTests : UiTest
{
    [Fact]
    public void ClosingTheUpperPopupLeavesTheLowerTakingClicks()
    {
        var lower = Present();
        var upper = Present();
        // Each popup gets the next sorting order, so the later one is drawn above.
        Assert.Equal([800, 801], Windows.Windows.Select(window => window.Canvas.SortingOrder));
        Assert.True(lower.View.IsFrozen);

        // Both popups have a "Close" at the same place; the upper one must take the click, as the
        // lower is frozen.
        Driver.Click("Close");
        Assert.Equal([lower.View], Windows.Windows);
        Assert.Equal((0, 1), (lower.Releases, upper.Releases));
        Assert.False(lower.View.IsFrozen);

        Driver.Click("Close");
        Assert.Empty(Windows.Windows);
    }

    [Fact]
    public void AFullscreenWindowHidesDownToTheScreenBelowAndEscapeBringsThatBack()
    {
        Window[] below = [Windows.Push<Page>(), Windows.Push<Page>(), Windows.Push<Popup>()];
        var top = Windows.Push<Page>();
        Assert.DoesNotContain(below, window => window.IsActiveAndEnabled);
        Assert.True(Windows.IsLocationWanted());

        Driver.Key("escape");
        Assert.False(top.IsAlive());
        // The popup and the page right under the closed one return. That page fills the screen, so
        // the first page stays hidden.
        Assert.Equal([false, true, true], below.Select(window => window.IsActiveAndEnabled));

        // Taking out the page in the middle uncovers the first page, though the popup stays above
        // it.
        Windows.PopInMiddle(below[1]);
        Assert.True(below[0].IsActiveAndEnabled);
        Windows.PopUntil<Popup>();
        // The popup is already on top, so PopUntil stops at it, and no second one may be made.
        Windows.PushAndSetupWithoutDuplicates<Popup>(ifCreated: _ => Assert.Fail());
        Assert.Equal(1, Windows.GetWindowCountInStack<Popup>());
        // No InputBlocker is in the stack, so everything is popped but the lowest window.
        Windows.PopUntil<InputBlocker>();
        Assert.Equal([below[0]], Windows.Windows);
    }

    // A reward popup's claim came at the end of a clip, and came no more once a window had covered it halfway.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    public void APopupThatAFullscreenWindowCoversGoesOnWithItsClipOnceUncovered(float played)
    {
        var popup = Windows.Push<CuePopup>();
        Loop.Step();
        popup.Animator.SetTrigger("Reveal");
        // At 0 the window is covered with the trigger set and no time run; at 0.2 the clip of 0.5
        // seconds is partly played.
        if (played > 0)
            Loop.Run(played);
        Windows.Push<Page>();
        Assert.False(popup.IsActiveAndEnabled);
        Loop.Run(1);
        // The second run while covered must not reach the end of the clip, or the reward would
        // come unseen.
        Assert.Equal(0, popup.Reveals);

        Windows.Pop();
        Loop.Run(1);
        Assert.Equal(1, popup.Reveals);
    }

    // Played by hand: a popup that came over the guided start's cheer was closed by the cheer's end in its place, and
    // the cheer stayed on, keeping the album beneath from its header.
    [Fact]
    public void ACheerThatEndsUnderAPopupClosesItselfAndLeavesThePopup()
    {
        Texts["tutorial_celebration_title"] = "Well done!";
        var below = Windows.Push<Page>();
        Windows.Push<FirstTimeFeatureCelebrationWindow>().Setup();
        var popup = Present();
        Loop.Run(3);
        // The cheer has left from between the two, so its end removes the cheer itself and not
        // whatever is on top.
        Assert.Equal([below, popup.View], Windows.Windows);
    }

    [Fact]
    public void TheInputBlockerKeepsClicksAndEscapeFromAPopup()
    {
        var popup = Present();
        // The point is taken before the blocker goes up, so that the click is aimed at the button
        // beneath it.
        var close = Driver.PointOf("Close");
        Windows.Push<InputBlocker>();
        Driver.Step(1);
        Driver.ClickAt(close);
        Driver.Key("escape");
        // Neither the click nor escape has closed the popup or the blocker itself.
        Assert.Equal(2, Windows.Windows.Count);

        // The blocker ignores escape, so it is removed by type; the next escape then reaches the
        // popup.
        Windows.PopInMiddle<InputBlocker>();
        Driver.Key("escape");
        Assert.Equal(1, popup.Releases);
    }

    [Fact]
    public void AWindowWithAnExitAnimationLeavesTheStackAtOnceAndTheScreenLater()
    {
        var window = Windows.Push<FadingPage>();
        Windows.Pop();
        Loop.Run(0.1f);
        Assert.True(window.IsAlive());
        // The stack is already empty and Pop throws, although the fading window is still alive on
        // the screen.
        Assert.Throws<InvalidOperationException>(Windows.Pop);
        Loop.Run(0.5f);
        Assert.False(window.IsAlive());
    }

    [Theory]
    [InlineData("parent")]
    [InlineData("ended parent")]
    [InlineData("view")]
    [InlineData("scene")]
    public void APresenterReleasesEverythingOnceHoweverItEnds(string end)
    {
        using var parent = new CancellationTokenSource();
        Windows.Push<Page>();
        // Here the token is cancelled before the presenter gets it, and the presenter must still
        // release what it took.
        if (end == "ended parent")
            parent.Cancel();
        var presenter = Present(parent.Token);
        if (end == "view")
            presenter.View.SceneObject.Destroy();
        else if (end == "scene")
            Scenes.Load("Other");
        else
            parent.Cancel();
        Loop.Run(0.1f);
        Assert.Equal(1, presenter.Releases);
        // Closing a presenter that has already ended must not release a second time.
        presenter.Close();
        Assert.Equal(1, presenter.Releases);
        Assert.False(presenter.View.IsAlive());
    }

    [Fact]
    public void QueuedPopupsComeOutByKindAndThenByAge()
    {
        var queue = Game.Get<UIQueueManager>();
        List<string> shown = [];
        void Add(ElementType type, string name) => queue.AddElement(type, () => true, () => shown.Add(name));
        // The unique element of the same type added further down takes this one's place, so it is
        // never shown.
        Add(ElementType.RateUs, "replaced");
        Add(ElementType.LevelUp, "first");
        // This one adds another while the queue is being worked through, and the new element is
        // shown in the same pass.
        queue.AddElement(ElementType.LevelUp, () => true, () => Add(ElementType.PinWindow, "added in the pass"));
        Add(ElementType.LevelUp, "second");
        queue.AddUniqueElement(ElementType.RateUs, () => true, () => shown.Add("rate"));
        // An element whose condition is false is not shown but stays queued, as the " Base" below
        // tells.
        queue.AddElement(ElementType.Base, () => false, () => shown.Add("never"));
        // A condition that throws costs one logged error and its own element, and does not stop
        // the others.
        queue.AddElement(ElementType.OfferChain, () => throw new IOException(), () => shown.Add("broken"));

        queue.OnWalletInitialized();
        Loop.Run(0.4f);
        // The queue waits a while after the wallet is ready: nothing is out at 0.4 seconds,
        // everything by 1.4.
        Assert.Empty(shown);
        Loop.Run(1);
        // The two level-ups keep the order in which they were added, then comes the rating and
        // last the pin window.
        Assert.Equal(["first", "second", "rate", "added in the pass"], shown);
        Assert.Equal(" Base", queue.GetPopupsInQueue());
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void TheAdapterNumbersTemplatesAndClosesThePresentersOfReleasedElements()
    {
        List<PopupPresenter> presenters = [];
        var adapter = new UniformPresenterAdapter<PopupPresenter, Popup, string>(
            Container,
            Templates.Get<Popup>(),
            ["x", "y"],
            (presenter, view, _) => presenters.Add(presenter.Bind(view))
        );
        List<int> order = [];
        adapter.Reordered += order.AddRange;
        adapter.Reorder(["y", "z", "x"]);
        // Each number is the place in the earlier list: "y" was 1 and "x" was 0. "z" is new and
        // gets the next free number, 2.
        Assert.Equal([1, 2, 0], order);

        var element = adapter.GetPrefabForType(adapter.GetType(2)).SceneObject.Instantiate(Windows.UIParent).Rect;
        adapter.Setup(element, 2);
        adapter.Release(element, 2);
        // Releasing the element closes the presenter that Setup bound to it, which its one release
        // shows.
        Assert.Equal(1, Assert.Single(presenters).Releases);
    }

    [Fact]
    public void PoolsHandBackReleasedViewsButNeverDestroyedOnes()
    {
        var prefabs = Game.Get<PrefabManager>();
        foreach (var (take, release) in Pools(prefabs, new PrefabPool(prefabs.SceneObject)))
        {
            var view = take();
            release(view);
            Assert.False(view.IsActiveAndEnabled);
            // The released view is hidden and then handed out again, active and under the parent
            // asked for.
            Assert.Same(view, take());
            Assert.True(view.IsActiveAndEnabled && view.SceneObject.Parent == Windows.UIParent);
            release(view);
            // The view is destroyed after it went back, so the pool still knows it and must pass
            // it over for a live one.
            view.SceneObject.DestroyNow();
            Assert.True(take().IsAlive());
        }
        Assert.Contains(
            "doesn't have PrefabAttribute",
            Assert.Throws<InvalidOperationException>(prefabs.GetPrefab<Text>).Message
        );
    }

    private static PopupPresenter Present(CancellationToken token = default) =>
        Container.Instantiate<PopupPresenter>().Present(token);

    /// <summary>
    /// Pairs each way of taking a page with its way of giving it back, so that the manager and the
    /// pool go through the same checks.
    /// </summary>
    private (Func<Page>, Action<Page>)[] Pools(PrefabManager prefabs, PrefabPool pool) =>
        [
            (() => prefabs.InstantiatePrefab<Page>(Windows.UIParent), prefabs.ReleasePrefab),
            (() => pool.Get<Page>(Windows.UIParent), pool.Release),
        ];

    [Spawnable(Poolable = true)]
    private sealed class Page : Window
    {
        /// <summary>
        /// This is what makes IsLocationWanted true when a page is on top.
        /// </summary>
        public override LocationVisibility ShowLocation => LocationVisibility.On;

        private Node Template() => new Node().With<HitArea>().Fill();
    }

    private sealed class FadingPage : Window
    {
        public override bool HasExitAnimation => true;

        /// <summary>
        /// The end event calls FinishHiding after 0.3 seconds, and until then the popped window
        /// stays alive.
        /// </summary>
        private Node Template() =>
            new Node()
                .Fill()
                .Animated(
                    out _,
                    new AnimationClip(HideTrigger, 0.3f).Fade("", (0, 1), (0.3f, 0)).EndEvent(nameof(FinishHiding))
                );
    }

    private sealed class CuePopup : Window
    {
        private Animator _animator = null!;

        public override bool IsFullscreen => false;
        public Animator Animator => _animator;
        public int Reveals { get; private set; }

        public void Revealed() => Reveals++;

        private Node Template() =>
            new Node().Size(100).Animated(out _animator, new AnimationClip("Reveal", 0.5f).EndEvent(nameof(Revealed)));
    }

    private sealed class Popup : SimpleWindowView
    {
        /// <summary>
        /// The hit area covers the whole screen, so clicks beside the button do not fall through.
        /// The button goes to _returnButton, through which the base view closes the window.
        /// </summary>
        private Node Template() =>
            new Node()
                .With<HitArea>()
                .Fill()
                .Add(new Node("Close").Size(100).With<Shape>().With<Button>(out _returnButton));
    }

    private sealed class PopupPresenter : Presenter<Popup>
    {
        public Popup View { get; private set; } = null!;
        public int Releases { get; private set; }

        public PopupPresenter Present(CancellationToken token) => Keep(PushView(token));

        /// <summary>
        /// Takes a view that was made elsewhere, as the adapter does, instead of pushing one. The
        /// closing source that comes with a push must therefore be set up here.
        /// </summary>
        public PopupPresenter Bind(Popup view)
        {
            InitializeSelfClosingSource(view, default);
            return Keep(view);
        }

        private PopupPresenter Keep(Popup view)
        {
            View = view;
            // Releases rises when the presenter disposes of what it holds, so a count of 1 means
            // that this happened exactly once.
            Disposables.Add(new DisposableAction(() => Releases++));
            return this;
        }
    }
}
