namespace Fellbrook.Engine;

public sealed partial class Driver
{
    /// <summary>Pixels in a frame: a target that moves faster is still sliding into place.</summary>
    public const float SettledSpeed = 2;
    private const float HoldBeforeLetGo = 0.25f;

    // How many things that came by itself a step takes out of its way before it gives up.
    private const int MostCleared = 4;

    // How often a click aims again at a target that moved from under the pointer, before it presses wherever it is.
    private const int MostAims = 5;

    private bool _isClearingWay;

    /// <summary>
    /// Asked when a target that shows stays covered: it may take what came over it by itself, such as a reward that
    /// a reply announced, as a player would, and says whether it did.
    /// </summary>
    public Func<SceneObject, bool>? ClearWay { get; set; }

    /// <summary>Clicks the first match that a pointer can reach, and answers it.</summary>
    public SceneObject Click(string target) => ClickWhereItStands(() => Locate(target, Sight.Click));

    public void Click(SceneObject target) => ClickWhereItStands(() => (target, Locate(target, Sight.Click)));

    public void Click(Component target) => Click(target.SceneObject);

    /// <summary>Clicks a point of the screen, in pixels with y up, whatever is there.</summary>
    public void ClickAt(Vector2 point, MouseButton button = MouseButton.Left)
    {
        MoveTo(point);
        MouseDown(button);
        MouseUp(button);
    }

    /// <summary>
    /// Moves onto the target and presses there, once the target still stands under the pointer. A press meets the
    /// screen as the frame of the move left it: a target that stood still for a frame may be laid out again in the
    /// next, as a wall that comes to rest at its newest entries two frames after it shows them, and a player who sees
    /// it jump from under the pointer aims again.
    /// </summary>
    private SceneObject ClickWhereItStands(Func<(SceneObject Found, Vector2 Point)> locate)
    {
        for (var aims = 1; ; aims++)
        {
            var (found, point) = locate();
            if (WaitedOutADoubleClick(point))
                (found, point) = locate();
            MoveTo(point);
            if (!Sight.Reaches(found, point) && aims < MostAims)
                continue;
            MouseDown();
            MouseUp();
            return found;
        }
    }

    // A player who aims at a control that came up where the last one went is slower than a double click, whose second
    // press the game keeps from falling through to what has come to light. ClickAt presses at once, as a double click.
    private bool WaitedOutADoubleClick(Vector2 point)
    {
        if (!EventSystem.WouldRepeatOnAControlGone(point))
            return false;
        while (EventSystem.WouldRepeatOnAControlGone(point))
            Step(1);
        return true;
    }

    /// <summary>Where a pointer reaches the target, even if that is disabled.</summary>
    public Vector2 PointOf(string target) => Locate(target, Sight.Touch).Point;

    public Vector2 PointOf(SceneObject target) => Locate(target, Sight.Touch);

    public void Hover(string target) => MoveTo(PointOf(target));

    public void MoveTo(Vector2 point)
    {
        InputQueue.MouseMove(point);
        Deliver();
    }

    /// <summary>Moves the mouse by some pixels, captured or not.</summary>
    public void MoveBy(Vector2 delta)
    {
        if (Cursor.IsCaptured)
            InputQueue.MouseMoveBy(delta);
        else
            InputQueue.MouseMove(Input.MousePosition + delta);
        Deliver();
    }

    public void MouseDown(MouseButton button = MouseButton.Left)
    {
        InputQueue.MouseDown(button);
        Deliver();
    }

    public void MouseUp(MouseButton button = MouseButton.Left)
    {
        InputQueue.MouseUp(button);
        Deliver();
    }

    /// <summary>Drags from the target by some pixels, y up. It lets go at rest, unless it is to fling.</summary>
    public void Drag(string target, Vector2 by, bool fling = false)
    {
        var from = PointOf(target);
        Drag(from, from + by, fling);
    }

    public void Drag(string target, string onto) => Drag(PointOf(target), Sight.Area(WaitFor(onto, Patience)).Center);

    public void Drag(Vector2 from, Vector2 to, bool fling = false, float seconds = 0.2f)
    {
        MoveTo(from);
        MouseDown();
        var frames = Math.Max(1, Maths.RoundToInt(seconds * Time.StepsPerSecond));
        for (var i = 1; i <= frames; i++)
            MoveTo(Vector2.Lerp(from, to, (float)i / frames));
        if (!fling)
            Wait(HoldBeforeLetGo);
        MouseUp();
    }

    /// <summary>Turns the wheel over the target. Positive notches go down the page, or on along a row.</summary>
    public void Scroll(string target, float notches) => Wheel(PointOf(target), new Vector2(0, -notches));

    public void Scroll(SceneObject target, float notches) => Wheel(PointOf(target), new Vector2(0, -notches));

    /// <summary>Tilts the wheel over the target, as a touchpad's sideways swipe does. Positive notches go right.</summary>
    public void ScrollSideways(SceneObject target, float notches) => Wheel(PointOf(target), new Vector2(notches, 0));

    private void Wheel(Vector2 point, Vector2 notches)
    {
        MoveTo(point);
        InputQueue.Wheel(notches);
        Deliver();
    }

    /// <summary>
    /// Turns the wheel over a list, to its end and then to its start, until the target can be reached. A list that is
    /// still being filled is gone over again, for as long as the driver's patience lasts.
    /// </summary>
    public SceneObject ScrollTo(string list, string target)
    {
        var view = WaitFor(list, Patience).GetInChildren<ScrollView>();
        if (view is null)
            throw new DriverException($"\"{list}\" holds no scroll view.");

        MoveTo(PointOf(view.SceneObject));
        SceneObject? found = null;
        Insist(
            () => (found = ScrollOver(view, target)) is not null,
            Patience,
            () => Explain(target, match => Sight.Touch(match).Obstacle)
        );
        return found!;
    }

    private SceneObject? ScrollOver(ScrollView view, string target)
    {
        foreach (var direction in (int[])[-1, 1])
        {
            Vector2 before;
            do
            {
                if (Targets.Find(target).Find(match => Sight.Touch(match).Obstacle is null) is { } found)
                    return found;
                before = view.Content.AnchoredPosition;
                InputQueue.Wheel(view.Vertical ? new Vector2(0, direction) : new Vector2(-direction, 0));
                Deliver();
                Step();
            } while (
                Vector2.Distance(before, view.Content.AnchoredPosition) > 1
                && view.Movement != ScrollMovement.Unrestricted
            );
        }
        return null;
    }

    /// <summary>Presses keys together and lets go, such as "enter", "f11", "3" or "ctrl+shift+left".</summary>
    public void Key(string chord) => Key([.. chord.Split('+').Select(KeyNames.Parse)]);

    public void Key(params Key[] chord)
    {
        Array.ForEach(chord, KeyDown);
        for (var i = chord.Length - 1; i >= 0; i--)
            KeyUp(chord[i]);
    }

    public void KeyDown(Key key)
    {
        InputQueue.KeyDown(key);
        Deliver();
    }

    public void KeyUp(Key key)
    {
        InputQueue.KeyUp(key);
        Deliver();
    }

    /// <summary>Types into the text field that has the keyboard.</summary>
    public void Type(string text)
    {
        Insist(() => Input.IsTyping, Patience, () => "No text field has the keyboard: click one first.");
        foreach (var letter in text.EnumerateRunes())
            InputQueue.Text(letter.ToString());
        Deliver();
    }

    /// <summary>Clicks a text field and replaces what it holds.</summary>
    public void Fill(string field, string text)
    {
        Click(field);
        Key("ctrl+a");
        Key("backspace");
        Type(text);
    }

    private void Deliver()
    {
        do Step();
        while (!InputQueue.IsEmpty);
    }

    private (SceneObject Found, Vector2 Point) Locate(string target, Func<SceneObject, Reach> reach) =>
        Locate(() => Targets.Find(target), reach, () => Explain(target, match => reach(match).Obstacle));

    private bool TryClearWay(List<SceneObject> candidates)
    {
        if (ClearWay is null || _isClearingWay || candidates.Find(Sight.Shows) is not { } covered)
            return false;
        _isClearingWay = true;
        try
        {
            return ClearWay(covered);
        }
        finally
        {
            _isClearingWay = false;
        }
    }

    private Vector2 Locate(SceneObject target, Func<SceneObject, Reach> reach) =>
        Locate(() => [target], reach, () => $"{target.Path} {reach(target).Obstacle ?? "keeps moving"}.").Point;

    private (SceneObject Found, Vector2 Point) Locate(
        Func<List<SceneObject>> candidates,
        Func<SceneObject, Reach> reach,
        Func<string> complaint
    )
    {
        (SceneObject? Found, Vector2 Point) last = default;
        for (var cleared = 0; ; cleared++)
        {
            try
            {
                Insist(HasSettled, MathF.Max(Patience, Time.Step), complaint);
                return last!;
            }
            catch (DriverException) when (cleared < MostCleared && TryClearWay(candidates()))
            {
                // Something that came by itself was in the way and has been taken: look again.
            }
        }

        bool HasSettled()
        {
            var before = last;
            var found = candidates().Find(candidate => reach(candidate).Obstacle is null);
            last = (found, found is null ? default : reach(found).Point);
            return found is not null
                && found == before.Found
                && Vector2.Distance(before.Point, last.Point) < SettledSpeed;
        }
    }
}
