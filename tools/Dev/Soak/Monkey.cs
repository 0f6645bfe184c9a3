using Fellbrook.App;
using Fellbrook.Services;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.Settings;

namespace Fellbrook.Dev;

/// <summary>
/// Plays at random on whatever shows, through real input at real positions: clicks, drags, flings, the wheel, keys and
/// typing. Like a curious player it tries, half the time, a control it has not tried yet, so that it goes deeper than
/// the first screens. It leaves alone what ends the account, which nobody does by chance.
/// </summary>
public sealed class Monkey(Random random)
{
    private static readonly string[] Keys =
    [
        "escape",
        "enter",
        "space",
        "tab",
        "backspace",
        "left",
        "right",
        "up",
        "down",
        "w",
        "a",
        "s",
        "d",
        "1",
        "2",
        "ctrl+a",
        "shift+tab",
    ];

    private static readonly Type[] Forbidden = [typeof(DeleteAccountButton), typeof(SocialSignInButton)];

    // It asks only before the account ends; a key could confirm it too.
    private static readonly Type[] LeftAtOnce = [typeof(ConfirmPopupWindow)];

    private static readonly string[] Words = ["Robin", "a", "  ", "ÄÖü", "12345678901234567890123", "🦌", "x'; --"];

    private readonly Queue<string> _recent = new();
    private readonly HashSet<string> _tried = [];

    /// <summary>The last actions, oldest first, for a fault's report.</summary>
    public string Recent => string.Join("\n", _recent);

    /// <summary>Hears each action as it is remembered, and each that was taken for the monkey.</summary>
    public event Action<string>? Remembered;

    public void Act(Driver driver)
    {
        if (
            !Game.IsReloading
            && Game.TryGet<WindowManager>()?.GetCurrentWindow() is { } top
            && LeftAtOnce.Any(type => type.IsInstanceOfType(top))
        )
        {
            Remember(18, null, Vector2.Zero);
            var close = driver
                .Reachable()
                .FirstOrDefault(found => found.Target.Name == "Close" && found.Target.GetInParent<Window>() == top);
            if (close.Target is not null)
                driver.ClickAt(close.Point);
            else
                driver.Key("escape");
            driver.Wait(0.3f);
            return;
        }
        var reachable = driver.Reachable().Where(found => !IsForbidden(found.Target)).ToList();
        var untried = reachable.Where(found => !_tried.Contains(Key(found.Target))).ToList();
        var choices = untried.Count > 0 && random.Next(2) == 0 ? untried : reachable;
        var (target, point) =
            choices.Count > 0 && random.Next(4) > 0 ? choices[random.Next(choices.Count)] : (null, AnyPoint());
        if (target is not null)
            _tried.Add(Key(target));
        var action = random.Next(20);
        Remember(action, target, point);
        // What lies under the point counts, not the target alone: the middle of a scroll may hold the button that
        // ends the account.
        var isFree = IsFree(point);
        switch (action)
        {
            case < 10 when isFree:
                driver.ClickAt(point);
                break;
            // Impatient clicks on one spot, before the first has had its answer.
            case 10 when target is not null && isFree:
                for (var i = random.Next(2, 5); i > 0; i--)
                    driver.ClickAt(point);
                break;
            case < 13 when isFree:
                driver.Drag(
                    point,
                    point + Offset(400),
                    fling: random.Next(2) == 0,
                    seconds: random.NextSingle() * 0.5f
                );
                break;
            case < 15:
                driver.MoveTo(point);
                InputQueue.Wheel(new Vector2(0, random.Next(-3, 4)));
                driver.Step();
                break;
            case < 17 when Input.IsTyping:
                driver.Type(Words[random.Next(Words.Length)]);
                break;
            case < 19:
                driver.Key(Keys[random.Next(Keys.Length)]);
                break;
            default:
                driver.MoveBy(Offset(200));
                break;
        }
        driver.Wait(random.Next(8) == 0 ? random.NextSingle() * 4 : random.NextSingle() * 0.3f);
    }

    /// <summary>Adds to the last actions one that was taken for the monkey, such as an errand or a hunt played through.</summary>
    public void Note(string action)
    {
        var window = Game.IsReloading ? null : Game.TryGet<WindowManager>()?.GetCurrentWindow()?.GetType().Name;
        Keep($"  {action} in {window ?? "no window"}");
    }

    private void Remember(int action, SceneObject? target, Vector2 point)
    {
        var kind = action switch
        {
            < 11 => "click",
            < 13 => "drag",
            < 15 => "wheel",
            < 17 => "type",
            < 19 => "key",
            _ => "move",
        };
        var window = Game.IsReloading ? null : Game.TryGet<WindowManager>()?.GetCurrentWindow()?.GetType().Name;
        Keep($"  {kind} at {point.X:0},{point.Y:0} on {target?.Name ?? "nothing"} in {window ?? "no window"}");
    }

    private void Keep(string line)
    {
        _recent.Enqueue(line);
        if (_recent.Count > 20)
            _recent.Dequeue();
        Remembered?.Invoke(line);
    }

    /// <summary>A control by its window and name, so that the same button in another window counts as new.</summary>
    private static string Key(SceneObject target) =>
        $"{target.GetInParent<Window>()?.GetType().Name}/{target.Parent?.Name}/{target.Name}";

    private Vector2 AnyPoint() => new(random.NextSingle() * Screen.Width, random.NextSingle() * Screen.Height);

    private Vector2 Offset(float most) =>
        new((random.NextSingle() * 2 - 1) * most, (random.NextSingle() * 2 - 1) * most);

    private static bool IsFree(Vector2 point) => Canvas.HitTest(point)?.SceneObject is not { } hit || !IsForbidden(hit);

    private static bool IsForbidden(SceneObject target)
    {
        for (SceneObject? current = target; current is not null; current = current.Parent)
            if (current.Components.Any(component => Forbidden.Any(type => type.IsInstanceOfType(component))))
                return true;
        return false;
    }
}
