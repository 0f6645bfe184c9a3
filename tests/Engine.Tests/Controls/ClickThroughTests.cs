/*
 * Puts two buttons on the same rectangle, one on the root canvas and one on a popup canvas sorted
 * above it, and checks that closing the popup leaves the lower one unclicked. Each case names a
 * way to close and a number of quick clicks. The closing action is hung on the press or on the
 * click of the popup's button, then the driver clicks the shared spot and the lower button's count
 * must still be zero.
 */
namespace Fellbrook.Engine.Tests;

/// <summary>A popup's Close over a button of the screen beneath: closing the popup must never click that button.</summary>
public sealed class ClickThroughTests : ControlTest
{
    private readonly SceneObject _popup;
    private readonly Button _close;
    private int _beneathClicks;

    /// <summary>
    /// The rectangles coincide, so their centre, (100 + 400 / 2, 100 + 200 / 2) = (300, 200), hits
    /// whichever button is on top.
    /// </summary>
    public ClickThroughTests()
    {
        var beneath = Box("Beneath", new(100, 100, 400, 200)).Add<Button>();
        beneath.Clicked += () => _beneathClicks++;
        var canvas = Canvas.Create("Popup", sortingOrder: 10);
        _popup = canvas.SceneObject;
        _close = Box("Close", new(100, 100, 400, 200), _popup).Add<Button>();
    }

    public static TheoryData<string, int> Closings =>
        new()
        {
            { "destroyed on click", 1 },
            { "hidden on click", 1 },
            { "canvas stops taking input on click", 1 },
            { "destroyed on press", 1 },
            // Impatient clicks: the presses after the first are carried over to what has come to light.
            { "destroyed on click", 2 },
            { "destroyed on click", 3 },
            { "canvas stops taking input on click", 4 },
        };

    [Theory]
    [MemberData(nameof(Closings))]
    public void ClosingAPopupClicksNothingBeneathIt(string closing, int quickClicks)
    {
        // Both "destroyed" cases fall to the last arm; their endings are told apart below.
        Action close = closing switch
        {
            "hidden on click" => () => _popup.SetActive(false),
            "canvas stops taking input on click" => () => _popup.Get<Canvas>()!.ReceivesInput = false,
            _ => _popup.Destroy,
        };
        // Closing on the press leaves a release still to come, after the popup was told to go.
        if (closing.EndsWith("on press"))
            _close.SceneObject.Add(new OnPress(close));
        else
            _close.Clicked += close;

        // From the second click on, the popup has already been closed and the press falls where
        // the lower button lies.
        for (var i = 0; i < quickClicks; i++)
            Driver.ClickAt(new Vector2(300, 200));
        Driver.Step();

        Assert.Equal(0, _beneathClicks);
    }

    private sealed class OnPress(Action act) : Component, IPressHandler
    {
        public void OnPointerDown(PointerEvent pointer) => act();
    }
}
