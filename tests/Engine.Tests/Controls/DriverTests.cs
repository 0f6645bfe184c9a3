/*
 * Checks how the driver finds a target, when it refuses to click it and what its failures say. The
 * constructor builds a shop window with one labelled Buy button and counts its clicks, and the
 * tests then spoil, cover or move that scene before they click. Clicks go through Driver.Click or
 * a script for Driver.Run, and refusals arrive as a DriverException whose message is searched for
 * a hint. Errors that listeners or commands log on purpose are collected with TakeErrors.
 */
namespace Fellbrook.Engine.Tests;

public sealed class DriverTests : ControlTest
{
    private readonly SceneObject _shop;
    private readonly Button _buy;
    private int _bought;

    public DriverTests()
    {
        _shop = Box("Shop", new(0, 0, 800, 800)).Add<ShopWindow>().SceneObject;
        _buy = Box("Buy", new(100, 100, 300, 100), _shop).Add<Button>();
        _buy.Clicked += () => _bought++;
        // The markup splits the label, so the target "buy 3/10" matches only if tags and letter
        // case are ignored.
        Label(_buy.SceneObject, "Buy <b>3/10</b>");
    }

    /// <summary>
    /// In a path the parts may be names or class names, and #1 is the first match, since Shop holds
    /// a single button. The label lets the pointer through, so a click aimed at it lands on Buy.
    /// </summary>
    [Theory]
    [InlineData("Buy")]
    [InlineData("buy 3/10")]
    [InlineData("ShopWindow/Label")]
    [InlineData("Shop/Button#1")]
    public void ATargetIsANameAClassATextOrAPath(string target)
    {
        Driver.Run($"wait-window ShopWindow\nclick {target}");
        Assert.Equal(1, _bought);
    }

    [Theory]
    [InlineData("is hidden, as Shop is")]
    [InlineData("is transparent")]
    [InlineData("is off screen")]
    [InlineData("is scrolled out of Shop")]
    [InlineData("is covered by Canvas/Popup")]
    [InlineData("is disabled")]
    [InlineData("lets the pointer through")]
    public void AClickThatNoPlayerCouldMakeFailsAndSaysWhy(string reason)
    {
        // The second word of the reason picks the spoiler. Splitting at spaces leaves the comma on
        // "hidden,", and "lets the pointer through" gives "the", which falls to the last arm. Off
        // screen, the 800 wide shop moves by -900 and ends at x = -100; the mask of width 50 cuts
        // off Buy, which begins at x = 100.
        Action spoil = reason.Split(' ')[1] switch
        {
            "hidden," => () => _shop.SetActive(false),
            "transparent" => () => _shop.Add<CanvasGroup>().Alpha = 0,
            "off" => () => _shop.Rect.AnchoredPosition = new Vector2(-900, 0),
            "scrolled" => () => _shop.Add<RectMask>().Rect.Width = 50,
            "covered" => () => Box("Popup", new(0, 0, 900, 900)),
            "disabled" => () => _buy.Interactable = false,
            _ => () => Root.Require<Canvas>().ReceivesInput = false,
        };
        spoil();

        var failure = Assert.Throws<DriverException>(() => Driver.Click("Buy"));
        Assert.Contains($"Canvas/Shop/Buy {reason}", failure.Message);
        Assert.Equal(0, _bought);
    }

    [Fact]
    public void WhatCameOverATargetIsTakenWhenTheStepKnowsHowAndTheClickGoesOn()
    {
        var popup = Box("Popup", new(0, 0, 900, 900));
        var asked = new List<string>();
        // The callback gets the covered target, not the cover. Returning true tells the driver
        // that the way is free and the click may go on.
        Driver.ClearWay = covered =>
        {
            asked.Add(covered.Name);
            popup.Destroy();
            return true;
        };

        Driver.Click("Buy");

        Assert.Equal(["Buy"], asked);
        Assert.Equal(1, _bought);
    }

    [Fact]
    public void ACoverThatCannotBeTakenStillFailsTheClick()
    {
        Box("Popup", new(0, 0, 900, 900));
        var asked = 0;
        // The old value of asked is compared, so the first call gives 0 < 0, false, and still
        // counts itself.
        Driver.ClearWay = _ => asked++ < 0;

        Assert.Throws<DriverException>(() => Driver.Click("Buy"));
        Assert.Equal(1, asked);
        Assert.Equal(0, _bought);
    }

    // A list that shows its rows and comes to rest at its end two frames later moved a row from under a press that
    // aimed at it while it stood still, and the press fell on the row that took its place.
    [Fact]
    public void AClickAimsAgainAtATargetThatMovedFromUnderThePointer()
    {
        // Buy and Sell share their x range and differ in height, so after the swap the spot first
        // aimed at belongs to Sell.
        var sell = Box("Sell", new(100, 400, 300, 100), _shop).Add<Button>();
        var sold = 0;
        sell.Clicked += () => sold++;
        _shop.Add<SwapsOnItsSecondFrame>().Rows = (_buy.SceneObject, sell.SceneObject);

        Driver.Click("Buy");

        Assert.Equal((1, 0), (_bought, sold));
    }

    [Theory]
    [InlineData("# first\n\nexpect 3/1", "Line 3")]
    [InlineData("click Sell", "Clickable: Buy")]
    [InlineData("wait-window MapWindow 1", "Windows: ShopWindow")]
    [InlineData("drag Buy far 0", "drag TARGET DX DY")]
    [InlineData("type hello", "No text field")]
    [InlineData("jump", "shout [TIMES]")]
    [InlineData("shout 2", "Hey Hey")]
    public void AFailedScriptSaysWhatIsThere(string script, string hint)
    {
        Assert.Contains(hint, Assert.Throws<DriverException>(() => Driver.Run(script)).Message);
        TakeErrors();
    }

    [Fact]
    public void AnErrorInAListenerFailsTheClickUnlessItIsAllowed()
    {
        _buy.Clicked += () => throw new InvalidOperationException("No gold");
        Assert.Contains("No gold", Assert.Throws<DriverException>(() => Driver.Click("Buy")).Message);

        Driver.AllowError("No gold");
        Driver.Click("Buy");
        // Allowing an error stops it from failing the click but not from being logged, so both
        // clicks leave one.
        Assert.Equal(2, TakeErrors().Count);
    }

    // An empty fragment is held in every error, and would let all of them pass.
    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void AnEmptyAllowedErrorIsRefused(string fragment)
    {
        Assert.Throws<ArgumentException>(() => Driver.AllowError(fragment));
        // The refused call must also have allowed nothing: a real error still has to fail the
        // click.
        _buy.Clicked += () => throw new InvalidOperationException("No gold");
        Assert.Throws<DriverException>(() => Driver.Click("Buy"));
        TakeErrors();
    }

    private sealed class ShopWindow : Component;

    private sealed class SwapsOnItsSecondFrame : SceneBehaviour
    {
        private int _frames;

        public (SceneObject, SceneObject) Rows { get; set; }

        protected override void OnUpdate()
        {
            // Counts before comparing, so frame 1 passes, frame 2 swaps and later frames leave the
            // rows alone.
            if (++_frames != 2)
                return;
            // The tuple assignment reads both positions before it writes either, so neither is
            // lost.
            var (first, second) = Rows;
            (first.Rect.AnchoredPosition, second.Rect.AnchoredPosition) = (
                second.Rect.AnchoredPosition,
                first.Rect.AnchoredPosition
            );
        }
    }

    private static class Commands
    {
        /// <summary>
        /// The default value makes TIMES optional in the usage text. The logged error is what fails
        /// the script, as "shout 2" shows with "Hey Hey".
        /// </summary>
        [DriverCommand("shout")]
        public static void Shout(Driver driver, int times = 1) =>
            Log.Error(string.Join(' ', Enumerable.Repeat("Hey", times)));
    }
}
