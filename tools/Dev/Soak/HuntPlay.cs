using Fellbrook.App;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.UI.Core;

namespace Fellbrook.Dev;

/// <summary>
/// Plays a hunt to its end as a player who means to win it: aims at an animal and fires, again and again, until the
/// hunt's display goes, or for a while, and then waits for its clock. A rush scores its points this way, a countdown
/// wins itself more time, an attack hunt stops its charger, and a gatherer hunt takes its one shot. What comes up over the hunt, such as an offer of ammunition, the
/// monkey answers, as it answers any window.
/// </summary>
public sealed class HuntPlay(Random random)
{
    // Each kill of a hunt against the clock gives it more time: a player who wants to be done stops shooting.
    private static readonly TimeSpan ShootingFor = TimeSpan.FromSeconds(40);
    private static readonly TimeSpan Longest = TimeSpan.FromMinutes(4);
    private static readonly TimeSpan AimPatience = TimeSpan.FromSeconds(15);
    private const float PauseBetweenShots = 0.6f;

    // Held weakly: the display of a hunt that has ended would keep its animals, and their location, alive.
    private readonly WeakReference<AGameHUD?> _met = new(null);

    private static WindowManager Windows => Game.Get<WindowManager>();
    private static VavuzezContextService? Hunt => ServicesUtility.GetScopedService<VavuzezContextService>();

    /// <summary>
    /// Whether a hunt that has just come on top is one to play through: each is decided once, the first time it shows,
    /// and a hunt that an errand began always is. The others are left to the monkey's clicks.
    /// </summary>
    public bool Takes(bool meant = false)
    {
        if (Game.IsReloading || Game.TryGet<WindowManager>()?.GetCurrentWindow() is not AGameHUD hud)
            return false;
        if (hud is AutoHuntHUD || (_met.TryGetTarget(out var met) && met == hud))
            return false;
        _met.SetTarget(hud);
        return meant || random.Next(hud is BasicHuntHUD ? 4 : 2) == 0;
    }

    /// <summary>Plays the hunt on top until its display has gone, or for as long as the longest hunt lasts.</summary>
    public void PlayThrough(SoakGame game, Monkey monkey)
    {
        var driver = game.Driver;
        var (stopShooting, end) = (game.Now + ShootingFor, game.Now + Longest);
        while (game.Now < end && IsUnderWay())
        {
            game.NoteWindow();
            var top = Windows.GetCurrentWindow();
            if (top is not AGameHUD)
                monkey.Act(driver);
            else if (!Cursor.IsCaptured || Hunt is not { } hunt || !hunt.GetNotHuntedAnimals().Any())
                driver.Step();
            // Only a charger that gets through ends an attack hunt that is not won; a hunt with no clock is left to
            // the monkey.
            else if (game.Now > stopShooting && top is not AttackModeGenericHud)
            {
                if (top is BasicHuntHUD or GathererModeHUD)
                    break;
                driver.Wait(0.5f);
            }
            // A gatherer's shot is its only one, and the hunt ends when it lands.
            else if (top is GathererModeHUD && hunt.ShotsFired > 0)
                driver.Step();
            else if (Aim(game, top, hunt))
            {
                driver.Key("space");
                driver.Wait(PauseBetweenShots);
            }
        }
        game.NoteWindow();
    }

    // An animal that keeps out of the crosshair, behind another or at the edge of the land, is given up for the next.
    private static bool Aim(SoakGame game, Window hud, VavuzezContextService hunt)
    {
        var giveUp = game.Now + AimPatience;
        return game.Driver.TryAim(AimAt.Heart, Target(hud, hunt), stop: () => game.Now > giveUp || !IsOnTarget(hud))
            is not null;
    }

    private static bool IsUnderWay() =>
        !Game.IsReloading
        && Game.ManagersContainer is not null
        && Game.Get<IGameModeManager>().IsGameplayInProgress()
        && Windows.Windows.Any(window => window is AGameHUD);

    private static bool IsOnTarget(Window hud) =>
        Cursor.IsCaptured && Windows.GetCurrentWindow() == hud && IsUnderWay();

    // A charger is stopped before it arrives: the one that has come nearest first. Elsewhere the one nearest the
    // crosshair, as a player turns the least.
    private static Animal? Target(Window hud, VavuzezContextService hunt) =>
        hud is AttackModeGenericHud
            ? hunt.GetNotHuntedAnimals()
                .MinBy(animal => Vector3.Distance(animal.SceneObject.Position, hunt.GetAimRay().Origin))
            : null;
}
