/*
 * Turns script commands into calls on a driver, which plays the game as a person would. Each
 * method carries its script name in the attribute and passes its arguments on, so the waiting and
 * hit testing happen in the driver. The class keeps no state and drops what the driver answers, so
 * a command tells of failure only by an exception.
 */
namespace Fellbrook.Engine;

/// <summary>The script commands that know no game.</summary>
internal static class BasicCommands
{
    [DriverCommand("wait")]
    private static void Wait(Driver driver, float seconds) => driver.Wait(seconds);

    [DriverCommand("wait-window")]
    private static void WaitWindow(Driver driver, string @class, float seconds = 30) =>
        driver.WaitWindow(@class, seconds);

    /// <summary>
    /// Waits up to the driver's default of 30 seconds, while a click gives its target only
    /// Patience, which starts at 5.
    /// </summary>
    [DriverCommand("wait-for")]
    private static void WaitFor(Driver driver, string target) => driver.WaitFor(target);

    [DriverCommand("wait-gone")]
    private static void WaitGone(Driver driver, string target) => driver.WaitGone(target);

    [DriverCommand("click")]
    private static void Click(Driver driver, string target) => driver.Click(target);

    [DriverCommand("click-at")]
    private static void ClickAt(Driver driver, float x, float y, MouseButton button = MouseButton.Left) =>
        driver.ClickAt(new Vector2(x, y), button);

    [DriverCommand("hover")]
    private static void Hover(Driver driver, string target) => driver.Hover(target);

    [DriverCommand("move")]
    private static void Move(Driver driver, float dx, float dy) => driver.MoveBy(new Vector2(dx, dy));

    [DriverCommand("mouse-down")]
    private static void MouseDown(Driver driver, MouseButton button = MouseButton.Left) => driver.MouseDown(button);

    [DriverCommand("mouse-up")]
    private static void MouseUp(Driver driver, MouseButton button = MouseButton.Left) => driver.MouseUp(button);

    [DriverCommand("drag")]
    private static void Drag(Driver driver, string target, float dx, float dy) =>
        driver.Drag(target, new Vector2(dx, dy));

    [DriverCommand("drag-onto")]
    private static void DragOnto(Driver driver, string target, string onto) => driver.Drag(target, onto);

    /// <summary>
    /// Skips the 0.25 seconds for which a drag holds still at its end, so the release follows
    /// straight after the last move.
    /// </summary>
    [DriverCommand("fling")]
    private static void Fling(Driver driver, string target, float dx, float dy) =>
        driver.Drag(target, new Vector2(dx, dy), fling: true);

    [DriverCommand("scroll")]
    private static void Scroll(Driver driver, string target, float notches) => driver.Scroll(target, notches);

    /// <summary>
    /// The driver scrolls sideways over an object, not a name, so the first match that shows is
    /// picked here. If that one stays covered, no other match is tried, as scroll would.
    /// </summary>
    [DriverCommand("scroll-sideways")]
    private static void ScrollSideways(Driver driver, string target, float notches) =>
        driver.ScrollSideways(driver.WaitFor(target), notches);

    [DriverCommand("scroll-to")]
    private static void ScrollTo(Driver driver, string list, string target) => driver.ScrollTo(list, target);

    [DriverCommand("key")]
    private static void Key(Driver driver, string chord) => driver.Key(chord);

    /// <summary>
    /// Takes one key, not a chord with plus signs. It stays down through later commands until
    /// key-up.
    /// </summary>
    [DriverCommand("key-down")]
    private static void KeyDown(Driver driver, string key) => driver.KeyDown(KeyNames.Parse(key));

    [DriverCommand("key-up")]
    private static void KeyUp(Driver driver, string key) => driver.KeyUp(KeyNames.Parse(key));

    [DriverCommand("type")]
    private static void Type(Driver driver, string text) => driver.Type(text);

    [DriverCommand("fill")]
    private static void Fill(Driver driver, string field, string text) => driver.Fill(field, text);

    [DriverCommand("expect")]
    private static void Expect(Driver driver, string text) => driver.Expect(text);

    /// <summary>
    /// Passes at the first look if the text is absent, so it does not prove that the text stays
    /// away.
    /// </summary>
    [DriverCommand("expect-no")]
    private static void ExpectNo(Driver driver, string text) => driver.ExpectNo(text);

    /// <summary>
    /// Must run before the step that logs the error, because each step throws on errors not yet
    /// allowed.
    /// </summary>
    [DriverCommand("allow-error")]
    private static void AllowError(Driver driver, string text) => driver.AllowError(text);

    [DriverCommand("dump")]
    private static void Dump(Driver driver) => driver.Output.Write(driver.Dump());

    [DriverCommand("shot")]
    private static void Shot(Driver driver, string file) => driver.Shot(file);
}
