/*
 * Checks which control a press, click or drag reaches, and what happens when the scene changes
 * between the player's look and the pointer's arrival. The constructor places one counted button,
 * and tests add lists, windows or covers around it. Several tests hold the picture back, so that a
 * window is active before it has been drawn; clicks then have to go to what was last seen, or
 * nowhere. Others check control states, handing a drag over, allocation at rest and that a closed
 * window can be collected.
 */
using System.Runtime.CompilerServices;

namespace Fellbrook.Engine.Tests;

public sealed class PointerTests : ControlTest
{
    /// <summary>
    /// Lies in the button (100 to 300 by 100 to 200) and also in the Close, Open and Over buttons
    /// that tests lay on top of it.
    /// </summary>
    private static readonly Vector2 Inside = new(150, 150);
    private static readonly Vector2 Outside = new(900, 900);

    private readonly Button _button;
    private int _clicks;

    public PointerTests()
    {
        _button = Box("Button", new(100, 100, 200, 100)).Add<Button>();
        _button.Clicked += () => _clicks++;
    }

    [Fact]
    public void ClicksShorterThanAFrameReachBothHandlersAndPollers()
    {
        // Three whole clicks are queued before a single step. The shift by i gives them x = 150,
        // 151 and 152, so that a lost or reordered one shows.
        for (var i = 0; i < 3; i++)
        {
            InputQueue.MouseMove(Inside + new Vector2(i));
            InputQueue.MouseDown(MouseButton.Left);
            InputQueue.MouseUp(MouseButton.Left);
        }
        List<Touch> touches = [];
        // Touches are read after each step, since a click shorter than a frame would be missed by
        // looking once at the end.
        while (!InputQueue.IsEmpty)
        {
            Loop.Step();
            touches.AddRange(Input.Touches);
        }

        Assert.Equal(3, _clicks);
        Assert.Equal([150, 151, 152], touches.Where(t => t.Phase == TouchPhase.Began).Select(t => t.Position.X));
        Assert.Equal([150, 151, 152], touches.Where(t => t.Phase == TouchPhase.Ended).Select(t => t.Position.X));
    }

    [Theory]
    [InlineData("left")]
    [InlineData("system off")]
    [InlineData("captured")]
    [InlineData("focus lost")]
    [InlineData("disabled")]
    [InlineData("destroyed")]
    public void AnInterruptedPressIsNoClick(string interruption)
    {
        Driver.MoveTo(Inside);
        Driver.MouseDown();
        // Each action runs while the button is held down, so the release that follows has a press
        // to complete unless the interruption called it off.
        Action interrupt = interruption switch
        {
            "left" => () => Driver.MoveTo(Outside),
            "system off" => () => EventSystem.Enabled = false,
            "captured" => () => Cursor.IsCaptured = true,
            "focus lost" => InputQueue.ReleaseAll,
            "disabled" => () => Root.Add<CanvasGroup>().Interactable = false,
            _ => _button.SceneObject.DestroyNow,
        };
        interrupt();
        Driver.MouseUp();

        Assert.Equal(0, _clicks);
        // A destroyed button is not asked for its state; the others must not stay stuck in
        // Pressed.
        Assert.True(_button.IsDestroyed || _button.State != ControlState.Pressed);
    }

    [Fact]
    public void AControlShowsHoverPressAndDisabled()
    {
        List<ControlState> states = [];
        _button.StateChanged += states.Add;
        Driver.Click("Button");
        Driver.MoveTo(Outside);
        Root.Add<CanvasGroup>().Interactable = false;
        Driver.Step();

        // The click gives Hovered, Pressed and, with the pointer still there after the release,
        // Hovered again. Moving away gives Normal, and the group on Root disables the button below
        // it.
        Assert.Equal(
            [
                ControlState.Hovered,
                ControlState.Pressed,
                ControlState.Hovered,
                ControlState.Normal,
                ControlState.Disabled,
            ],
            states
        );
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(30, 0)]
    public void AButtonInAListClicksUnlessThePressBecomesADrag(float distance, int clicks)
    {
        var list = List("List", new(0, 0, 400, 400), new(400, 1000));
        // Keeping the world place leaves the button at (100, 100) on screen, inside the 400 by 400
        // view, though its new parent is 1000 tall and reaches below the screen.
        _button.SceneObject.SetParent(list.Content.SceneObject, keepWorldPlace: true);
        Driver.Drag("Button", new Vector2(0, distance));

        Assert.Equal(clicks, _clicks);
        // Once the press counts as a drag the list has moved by the whole distance, 30, with
        // nothing lost to the threshold.
        Assert.Equal(clicks == 0 ? distance : 0, list.Content.AnchoredPosition.Y, 0.1f);
    }

    [Fact]
    public void ADragThatIsHandedOverEndsForTheGiverAndMovesTheReceiver()
    {
        var list = List("List", new(0, 0, 400, 400), new(400, 1000));
        // The content hangs from y = 400 down to -600, so 700 above its lower edge puts the giver
        // at y = 100, in view.
        var giver = Box("Giver", new(0, 700, 400, 100), list.Content.SceneObject).Add<Giver>();
        Driver.Drag("Giver", new Vector2(0, 240));

        Assert.Equal(1, giver.Ends);
        // The list follows from the handover on, which leaves it 20 short of the 240 dragged.
        Assert.Equal(220, list.Content.AnchoredPosition.Y, 0.1f);
        Assert.False(list.IsDragging);
    }

    [Fact]
    public void ARestingPointerOverControlsAllocatesNothing()
    {
        List("List", new(500, 0, 400, 400), new(400, 1000));
        // The click leaves the pointer resting on the button, and the five steps after it let
        // one-off work finish before measuring.
        Driver.Click("Button");
        Loop.Step(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Loop.Step(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // A window over the button, with a button of its own right where the player clicks.
    private (SceneObject Window, Func<int> Closes) WindowOverTheButton()
    {
        var window = Box("Window", new(0, 0, 1920, 1080));
        window.Add<Canvas>();
        window.SetActive(false);
        var close = Box("Close", new(100, 100, 200, 100), window).Add<Button>();
        var closes = 0;
        close.Clicked += () => closes++;
        // Lets frames pass with the window hidden, so that the button is what was last seen there.
        Driver.Wait(0.1f);
        // A function rather than a number, since the count goes on changing after the return.
        return (window, () => closes);
    }

    [Theory]
    [InlineData("before a busy machine drew it")]
    [InlineData("between the press and the release")]
    [InlineData("unseen until it shows")]
    public void AClickMeantForWhatLayBeneathAWindowThatCameUpUnseenGoesThere(string when)
    {
        var (window, closes) = WindowOverTheButton();
        Driver.MoveTo(Inside);
        switch (when)
        {
            // While the picture is held the window is active and has been stepped, but has not
            // been shown. The click therefore belongs to the button.
            case "before a busy machine drew it":
                using (Driver.HoldPicture())
                {
                    Driver.Step();
                    window.SetActive(true);
                    Driver.Step();
                    Driver.ClickAt(Inside);
                }
                break;
            // The press went to the button before the window came up, and the release must
            // complete that click.
            case "between the press and the release":
                InputQueue.MouseDown(MouseButton.Left);
                Driver.Step();
                window.SetActive(true);
                Driver.MouseUp();
                break;
            // Being unseen outweighs time here: even a second after the window became active, the
            // click goes through it.
            default:
                window.Get<Canvas>()!.IsUnseen = true;
                window.SetActive(true);
                Driver.Wait(1);
                Driver.ClickAt(Inside);
                Assert.Equal((1, 0), (_clicks, closes()));
                // From the frame in which it shows, it takes what the player does in sight of it.
                window.Get<Canvas>()!.IsUnseen = false;
                Driver.Step();
                Driver.Wait(1);
                break;
        }
        Assert.Equal((1, 0), (_clicks, closes()));

        // Once the player has had a second to see the window, the same click reaches its Close.
        Driver.Wait(1);
        Driver.ClickAt(Inside);
        Assert.Equal((1, 1), (_clicks, closes()));
    }

    /// <summary>
    /// The flag decides whether a frame runs with the button hidden. If so, it counts as newly come
    /// and the first click goes beneath, (1, 0); if not, it keeps its place and takes the click,
    /// (0, 1).
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AClickBeforeAButtonThatCameUpOnASeenCanvasWasDrawnGoesToWhatLayBeneath(bool hiddenForAFrame)
    {
        var over = Box("Over", new(100, 100, 200, 100));
        var overClicks = 0;
        over.Add<Button>().Clicked += () => overClicks++;
        if (hiddenForAFrame)
            over.SetActive(false);
        using (Driver.HoldPicture())
        {
            Driver.Step();
            // A refresh that hides and shows it again within a frame leaves it where the player saw it.
            over.SetActive(false);
            over.SetActive(true);
            Driver.Step();
            Driver.ClickAt(Inside);
        }
        Assert.Equal(hiddenForAFrame ? (1, 0) : (0, 1), (_clicks, overClicks));

        // With the picture no longer held, a frame shows the button, and from then on it takes the
        // click in both cases.
        Driver.Step();
        Driver.ClickAt(Inside);
        Assert.Equal(hiddenForAFrame ? (1, 1) : (0, 2), (_clicks, overClicks));
    }

    [Fact]
    public void TheSecondPressOfADoubleClickClicksNothingThroughAWindowThatTheFirstBroughtUnseen()
    {
        var (window, closes) = WindowOverTheButton();
        _button.Clicked += () => window.SetActive(true);
        using (Driver.HoldPicture())
        {
            Driver.ClickAt(Inside);
            Driver.ClickAt(Inside);
        }
        // The second click is dropped: it counts neither for the button, which stays at 1, nor for
        // the window's Close.
        Assert.Equal((1, 0), (_clicks, closes()));
    }

    [Fact]
    public void TheSecondPressOfADoubleClickClicksNothingOnAWindowThatTheFirstOpenedInPlaceOfItsScreen()
    {
        var screen = Box("Screen", new(0, 0, 1920, 1080));
        // Sorted above the root canvas, so the first click lands on Open and not on the counted
        // button under it.
        screen.Add(new Canvas { SortingOrder = 1 });
        var open = Box("Open", new(100, 100, 200, 100), screen).Add<Button>();
        var (window, closes) = WindowOverTheButton();
        open.Clicked += () =>
        {
            screen.SetActive(false);
            window.SetActive(true);
        };

        Driver.ClickAt(Inside);
        Driver.Step(3);
        Driver.ClickAt(Inside);

        // Three frames are too soon: the second click must reach neither the window's Close nor
        // the old button, bare now that the screen is gone.
        Assert.Equal((0, 0), (_clicks, closes()));
        Driver.Wait(1);
        Driver.ClickAt(Inside);
        Assert.Equal(1, closes());
    }

    [Fact]
    public void AWindowThatItsOwnButtonClosedIsLetGo()
    {
        var closed = OpenAndCloseByClick();
        // A second press soon after still looks at what the first one was for.
        Driver.Wait(1);
        // Objects with finalizers outlive the collection that finds them, so further rounds are
        // needed to free them and what they hold.
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(closed.TryGetTarget(out _));
    }

    // Apart, so that no local of the test's own frame keeps the window.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference<SceneObject> OpenAndCloseByClick()
    {
        var window = Box("Window", new(1000, 100, 600, 400));
        var close = Box("Close", new(20, 20, 200, 80), window).Add<Button>();
        close.Clicked += window.Destroy;
        Driver.Click("Close");
        // A weak reference lets the caller ask about the window without keeping it alive.
        return new(window);
    }

    private sealed class Giver : Component, IDragHandler
    {
        public int Ends { get; private set; }

        /// <summary>
        /// The parent is the list's Content, which has no handler of its own; the ScrollView that
        /// takes the drag sits one level above.
        /// </summary>
        public void OnDrag(PointerEvent pointer) => pointer.HandDragTo(SceneObject.Parent);

        public void OnEndDrag(PointerEvent pointer) => Ends++;
    }
}
