/*
 * Tries out the controls, windows and animations of the UI kit in small windows of its own,
 * without starting the game. The constructor makes a driver on the loop inherited from LoopTest
 * and a window manager from the UI root. A test pushes Form, Page or Prize, lets the driver press,
 * wait and step the loop, and then reads the window's fields and counters. The out arguments in a
 * window's Template fill those fields, and the tests use them as soon as Push returns. Other tests
 * need no window and go through the sounds and sprites by reflection, so that new ones are checked
 * too.
 */
using System.Collections;
using System.Reflection;
using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Protocol;
using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Lib;

namespace Fellbrook.Journeys;

public sealed class KitTests : LoopTest
{
    private readonly Driver _driver;
    private readonly WindowManager _windows;

    /// <summary>
    /// xUnit makes a new instance for each test, so no test finds windows that another has left
    /// open.
    /// </summary>
    public KitTests()
    {
        _driver = new Driver(Loop);
        _windows = UIRoot.Build().Object.Instantiate().Require<WindowManager>();
    }

    [Fact]
    public void ControlsAnswerThePointerAndTheKeyboard()
    {
        var form = _windows.Push<Form>();
        // Controls are addressed by the names of the fields they are bound to, such as Second, and
        // not by their labels, such as "B".
        _driver.Click("Second");
        _driver.Click("Music");
        _driver.Fill("Name", "Robin Hood");
        _driver.Click("Language");
        _driver.Click("Deutsch");
        _driver.Click("Volume");
        // Choosing Second switches First off, as tabs exclude each other. "Robin Hood" is cut to
        // "Robin" by the field's limit of 5, and Deutsch is option 1, counted from 0.
        Assert.Equal(
            (false, true, true, "Robin", 1),
            (form.First.IsOn, form.Second.IsOn, form.Music.IsOn, form.Name.Value, form.Language.Value)
        );
        // The click lands in the middle of the slider, which sets it to about half.
        Assert.Equal(0.5f, form.Volume.Value, 0.02f);

        _driver.Hover("Save");
        _driver.Expect("Keeps it");
        _driver.Hover("Music");
        _driver.ExpectNo("Keeps it");
    }

    [Fact]
    public void AButtonThatIsDisabledOrCoveredIgnoresClickAndKey()
    {
        var form = _windows.Push<Form>();
        var (clicks, heard) = (0, new List<AudioClip>());
        form.Save.Clicked += () => clicks++;
        // Started belongs to the Mixer and not to this test's objects, so the handler is taken off
        // again below, lest it hear what other tests play.
        Mixer.Started += heard.Add;
        _driver.Click("Save");
        _driver.Key("enter");

        form.Save.Interactable = false;
        _driver.ClickAt(Canvas.ScreenRect(form.Save.SceneObject).Center);
        _driver.Key("enter");
        // Enabled again before the blocker comes, so that only the cover can be the reason why the
        // next Enter does nothing.
        form.Save.Interactable = true;
        _windows.Push<InputBlocker>();
        _driver.Key("enter");
        Mixer.Started -= heard.Add;

        Assert.Equal(2, clicks);
        // The click and the Enter that work each sound Confirm. The three tries that do nothing
        // sound a single Denied between them.
        Assert.Equal([Sounds.Confirm, Sounds.Confirm, Sounds.Denied], heard);
    }

    // Played by hand: a popup that came up under the pointer took the click aimed at the button that had stood there.
    [Fact]
    public void APopupTakesClicksOnlyOnceItStands()
    {
        var form = _windows.Push<Form>();
        var clicks = 0;
        form.Save.Clicked += () => clicks++;
        // One step passes before the button's place is read, and the click then falls well within
        // the settling time.
        _driver.Step(1);
        var save = Canvas.ScreenRect(form.Save.SceneObject).Center;
        _driver.ClickAt(save);
        Assert.Equal(0, clicks);

        // The same point is clicked again, so only the time has changed. A total of 1 also shows
        // that the early click was dropped and not kept for later.
        _driver.Wait(SettlingShield.SettleSeconds);
        _driver.ClickAt(save);
        Assert.Equal(1, clicks);
    }

    // Played by hand: a popup that the main screen queued stood unseen for a second, and then took the click aimed at a
    // tile beneath the moment it showed.
    [Fact]
    public void APopupThatShowsLateTakesClicksOnlyOnceItHasShownForAMoment()
    {
        var form = _windows.Push<Form>();
        var group = form.GetOrAddComponent<CanvasGroup>();
        // At alpha 0 the popup is open but unseen, as if it still waited for its turn.
        group.Alpha = 0;
        var clicks = 0;
        form.Save.Clicked += () => clicks++;
        // This second must not count towards the settling time, which starts when the popup shows.
        // Were it counted from Push, the click below could get through.
        _driver.Wait(1);
        group.Alpha = 1;
        _driver.Step(1);
        var save = Canvas.ScreenRect(form.Save.SceneObject).Center;
        _driver.ClickAt(save);
        Assert.Equal(0, clicks);

        _driver.Wait(SettlingShield.SettleSeconds);
        _driver.ClickAt(save);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void APopupThatABusyMachineHasNotDrawnYetTakesNoEnter()
    {
        var below = _windows.Push<Form>();
        // The lower form is drawn and settled before the picture is held, so it is the one that
        // the player sees.
        _driver.Wait(1);
        var (belowClicks, clicks) = (0, 0);
        below.Save.Clicked += () => belowClicks++;
        // Until this block ends the picture stays as it is, while the loop and its clock go on.
        // The new popup is thus a second old and still undrawn, and Enter goes to the form
        // beneath.
        using (_driver.HoldPicture())
        {
            var form = _windows.Push<Form>();
            form.Save.Clicked += () => clicks++;
            _driver.Wait(1);
            _driver.Key("enter");
            Assert.Equal((1, 0), (belowClicks, clicks));
        }

        // With the picture released, one step draws the popup, and the next Enter is its own.
        _driver.Step();
        _driver.Key("enter");
        Assert.Equal((1, 1), (belowClicks, clicks));
    }

    // Keys follow the rule of clicks: a full-screen window that came up after the frame on the screen takes none of them,
    // and the one that the player saw has gone beneath it, so Enter presses nothing and Escape closes nothing.
    [Fact]
    public void KeysPressedBeforeABusyMachineDrawsANewScreenAreNotTakenByIt()
    {
        var below = _windows.Push<Page>();
        _driver.Wait(1);
        // Declared outside the block because its counters are read again after the picture is
        // released.
        Page top;
        using (_driver.HoldPicture())
        {
            _driver.Step();
            top = _windows.Push<Page>();
            _driver.Wait(1);
            _driver.Key("enter");
            _driver.Key("escape");
            // A popup leaves the window beneath in sight and able to take Enter; a full-screen
            // page hides it, so here neither window may count a key.
            Assert.Equal((0, 0, 0, 0), (below.Presses, below.Backs, top.Presses, top.Backs));
        }

        _driver.Step();
        _driver.Key("enter");
        _driver.Key("escape");
        Assert.Equal((0, 0, 1, 1), (below.Presses, below.Backs, top.Presses, top.Backs));
    }

    [Fact]
    public void ClipsAndMotionsEndAndCallThoseWhoWait()
    {
        var prize = _windows.Push<Prize>();
        // The second after each trigger lets its clip end and make its calls before the next one
        // starts.
        foreach (var trigger in (string[])["Open", "Turn", "Rows"])
        {
            prize.Animator.SetTrigger(trigger);
            _driver.Wait(1);
        }
        // Open calls once at its end, Turn once when the card is turned and once at its end, and
        // Rows once at its end: 1 + 2 + 1 = 4.
        Assert.Equal(4, prize.Calls);
        // Late is hidden in the template and is brought in by Rows, while the card's back must be
        // out of sight after the turn.
        Assert.True(_driver.Sees("Late") && !_driver.Sees("Back"));

        // Loop.Run returns only when the motion has ended, so a motion that never finished its
        // wait would not reach the check.
        Loop.Run(prize.Hide.PlayAndWait());
        Assert.False(_driver.Sees("Hidden"));
        Loop.Run(prize.Show.PlayAsync(default));
        Assert.Equal(Vector3.One, prize.Show.SceneObject.LocalScale);

        _windows.Pop();
        // The window has an exit animation, so it may outlive Pop for a moment but must be gone
        // when the clip is over.
        _driver.WaitUntil(() => !prize.IsAlive(), 1);
    }

    [Fact]
    public void EveryKindOfBarShowsItsValue()
    {
        // The declared type of each discarded out argument picks the kind of bar. The bars are
        // found by type afterwards, in the instantiated copy.
        var bars = Kit.Popup()
            .Column(Kit.Bar(out ProgressBar _), Kit.Bar(out Slider _), Kit.Bar(out SlidingProgressBar _))
            .Object.Instantiate(_windows.UIParent);
        bars.GetInChildren<ProgressBar>()!.Setup(0.25f);
        // 1 on a scale from 0 to 4 is a quarter, the same as the other two bars, so one check
        // serves all three.
        bars.GetInChildren<SlidingProgressBar>()!.Setup(0, 4, 1);
        bars.GetInChildren<Slider>()!.Value = 0.25f;
        _driver.Wait(1);

        Assert.All(
            bars.SelfAndDescendants().Where(part => part.Name == "Fill"),
            fill =>
            {
                var groove = Canvas.ScreenRect(fill.Parent!);
                // A bar may show its value by the width of its fill or by its FillAmount, so the
                // two are multiplied. In a groove from 100 to 300, a fill that ends at 150 with
                // amount 1 gives 50 / 200 * 1 = 0.25, and one that ends at 300 with amount 0.25
                // gives the same.
                Assert.Equal(
                    0.25f,
                    (Canvas.ScreenRect(fill).XMax - groove.XMin) / groove.Width * fill.Require<Shape>().FillAmount,
                    0.01f
                );
            }
        );
    }

    /// <summary>
    /// The loudest sample, whatever its sign, must lie between 0.03 and 1. Each public property of
    /// Sounds is read as a static AudioClip, so one of another type would fail at the cast.
    /// </summary>
    [Fact]
    public void EverySoundIsAudibleAndDoesNotClip() =>
        Assert.All(
            typeof(Sounds).GetProperties(),
            sound => Assert.InRange(((AudioClip)sound.GetValue(null)!).Samples.ToArray().Max(MathF.Abs), 0.03f, 1)
        );

    [Fact]
    public void EveryPictureThatTheSpriteManagerNamesExists()
    {
        var sprites = new SpriteManager();
        // Maps give their values, lists their items, and anything else stands for itself. Maps
        // need their own arm: a dictionary taken as one value would be dropped by OfType and its
        // pictures left unchecked. Icons that come from methods are added for every value of their
        // enums.
        var entries = typeof(SpriteManager)
            .GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
            .Select(property => property.GetValue(sprites))
            .SelectMany(value =>
                value switch
                {
                    IDictionary map => map.Values.Cast<object>(),
                    IEnumerable<object> list => list,
                    _ => [value!],
                }
            )
            .OfType<AssetBundleEntryModel>()
            .Concat(Enum.GetValues<WeaponPartType>().Select(part => sprites.GetWeaponPartIcon(part)))
            .Concat(
                Enum.GetValues<Buff>()
                    .SelectMany(buff => new[] { sprites.GetBuffSprite(buff), sprites.GetDeactivateBuffSprite(buff) })
            );
        // Only the missing entries are left, by asset name, so a failure says which pictures to
        // add.
        Assert.Empty(entries.Where(entry => !SampleAssets.Has(entry)).Select(entry => entry.AssetName));
    }

    /// <summary>
    /// A popup with one of each control that the tests press. Its Save button answers both the
    /// pointer and Enter.
    /// </summary>
    private sealed class Form : Window
    {
        public Toggle First = null!,
            Second = null!,
            Music = null!;
        public TextField Name = null!;
        public Dropdown Language = null!;
        public Slider Volume = null!;
        public Button Save = null!;

        /// <summary>
        /// Not full-screen, so a window beneath stays in sight and can still take keys until this
        /// one is drawn.
        /// </summary>
        public override bool IsFullscreen => false;

        /// <summary>
        /// The tests rely on the numbers and the order here: the limit of 5 letters, Deutsch as the
        /// second option, and Enter as the hotkey of Save.
        /// </summary>
        private Node Template() =>
            Kit.Popup("Form")
                .Column(
                    Kit.Tabs(Kit.Tab("A", out First), Kit.Tab("B", out Second)),
                    Kit.Setting("C", Kit.Switch(out Music)),
                    Kit.Dropdown(out Language).Set<Dropdown>(list => list.Options = ["English", "Deutsch"]),
                    Kit.TextField(out Name, maxLength: 5),
                    Kit.Slider(out Volume),
                    Kit.PrimaryButton("D", out Save).Hotkey(Key.Enter).Hint("Keeps it")
                );
    }

    /// <summary>
    /// A window that counts its presses of Enter and Escape, for tests of which of two windows a
    /// key reaches.
    /// </summary>
    private sealed class Page : Window
    {
        private Button _go = null!;

        public int Presses { get; private set; }
        public int Backs { get; private set; }

        /// <summary>
        /// Only counts and does not call the base, so this override closes nothing and the counters
        /// can be read after Escape.
        /// </summary>
        public override void OnBackButtonPressed() => Backs++;

        protected override void OnStart()
        {
            base.OnStart();
            // Set in OnStart, since the button must have been bound by Template first.
            _go.SetListener(() => Presses++);
        }

        private Node Template() => Kit.Column(Kit.PrimaryButton("E", out _go).Hotkey(Key.Enter));
    }

    private sealed class Prize : Window
    {
        public Animator Animator = null!;
        public Motion Hide = null!;
        public AnimationSequencer Show = null!;

        public int Calls { get; private set; }
        public override bool HasExitAnimation => true;

        /// <summary>
        /// The clips are given this method by name through nameof, so a rename carries over to
        /// them.
        /// </summary>
        private void Called() => Calls++;

        /// <summary>
        /// The clips find their parts by name: "Card" and "Late" must match parts of this template,
        /// and "Turn" and "Rows" the triggers that the test sets. Each then or turned given here
        /// adds one to the expected number of calls.
        /// </summary>
        private Node Template() =>
            Kit.Spotlight()
                .Column(
                    Kit.Card(Theme.Epic, Kit.Picture(Art.Deer)).Add(Kit.CardBack(out _)),
                    Kit.Label("Late").Hidden().Named("Late"),
                    Kit.Label("Hidden").HideMotion(out Hide),
                    Kit.Label("Shown").ShowSequence(out Show)
                )
                .Animated(
                    out Animator,
                    Clips.OpenWindow(then: nameof(Called)),
                    Clips.Reveal("Turn", "Card", turned: nameof(Called), then: nameof(Called)),
                    Clips.Cascade("Rows", ["Card", "Late"], then: nameof(Called)),
                    Clips.CloseWindow()
                );
    }
}
