using Fellbrook.Foundation;
using Fellbrook.Hunt;

namespace Fellbrook.Dev;

/// <summary>
/// Aims as a hand on a mouse does. It sees only what the screen shows: the animals in the scope's lens, the marks at
/// its rim that point at those beyond it, the scope's zoom and the heart's ring. It moves in strokes of 3 to 20 pixels,
/// 8 to 50 ms apart, misjudges each stroke by up to a fifth, looks again and corrects, and fires with the space bar once
/// the point it wants sits still under the crosshair. With a lag, what it sees is that many frames old, as a
/// window's picture is when its frames come late.
/// </summary>
public sealed class Hand(Driver driver, int seed, int lagFrames = 0)
{
    private const float FrameMs = 1000f / Time.StepsPerSecond;
    private const float NearPixels = 40;

    private readonly Random _random = new(seed);
    private readonly Queue<Dictionary<Animal, Vector2>> _shown = new();
    private Dictionary<Animal, Vector2> _seen = [];
    private Dictionary<Animal, Vector2> _drift = [];
    private float _dueMs;
    private Vector2 _pursuit;
    private Vector2 _carried;
    private float _lastFieldOfView;
    private int _stillGlances;
    private int _sweep = 1;

    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;
    private static Camera View => Hunt.MinigameCamera;

    /// <summary>
    /// Hunts the animal nearest the crosshair, or any that comes into sight, until it has fired a shot that should do
    /// as asked. Gives up, with no animal, once <paramref name="stop"/> says so or the time is up.
    /// </summary>
    public Animal? Shoot(AimAt place, Func<bool> stop, float seconds = 90)
    {
        driver.WaitUntil(() => Cursor.IsCaptured);
        var until = Time.UnscaledNow + seconds;
        while (Time.UnscaledNow < until && !stop())
        {
            Glance();
            if (Nearest() is not { } animal)
            {
                Search();
                continue;
            }
            var (heart, drift) = (_seen[animal], _drift[animal]);
            var wanted = place == AimAt.Heart ? heart : Project(AimCommands.PointOn(animal, place, Hunt)) ?? heart;
            if (WouldDo(animal, place, heart, wanted, drift))
            {
                driver.Key("space");
                return animal;
            }
            // The eye sees the animal slide against the view, and the hand follows it at that pace while it corrects.
            _pursuit = Vector2.Clamp(_pursuit + drift * 0.8f, new(-20), new(20));
            Stroke(wanted * Judge(wanted.Length()));
            Wait(Pause(120, 250));
        }
        return null;
    }

    /// <summary>The animal on the screen whose heart is nearest the crosshair.</summary>
    private Animal? Nearest() => _seen.Count == 0 ? null : _seen.MinBy(seen => seen.Value.Length()).Key;

    /// <summary>
    /// Looks for two frames: where each animal on the screen stands, how it drifts against the view, and whether the
    /// scope has stopped zooming.
    /// </summary>
    private void Glance()
    {
        Frame();
        var before = Shown();
        Frame();
        _seen = Shown();
        _drift = _seen.ToDictionary(
            seen => seen.Key,
            seen => before.TryGetValue(seen.Key, out var last) ? seen.Value - last : Vector2.Zero
        );
        _stillGlances = View.FieldOfView == _lastFieldOfView ? _stillGlances + 1 : 0;
        _lastFieldOfView = View.FieldOfView;
    }

    /// <summary>
    /// What the screen shows now: the picture of the frame that was <c>lagFrames</c> ago, of the animals that are still
    /// to be hunted.
    /// </summary>
    private Dictionary<Animal, Vector2> Shown()
    {
        if (_shown.Count == 0)
            return Seen();
        var left = Hunt.GetNotHuntedAnimals().Where(animal => animal.IsAlive()).ToHashSet();
        return _shown.Peek().Where(seen => left.Contains(seen.Key)).ToDictionary();
    }

    private static Dictionary<Animal, Vector2> Seen()
    {
        var seen = new Dictionary<Animal, Vector2>();
        foreach (var animal in Hunt.GetNotHuntedAnimals())
            if (animal.IsAlive() && Project(animal.Lungs.Position) is { } heart && InTheLens(heart))
                seen[animal] = heart;
        return seen;
    }

    /// <summary>
    /// Whether a point of the picture lies in the lens: around it the scope blurs the world to a dark haze in which a
    /// player sees no animal, only the marks at the lens's rim that point out of it.
    /// </summary>
    private static bool InTheLens(Vector2 point) =>
        View.Blur <= 0 || View.BlurClearRadius <= 0 || point.Length() <= View.BlurClearRadius * View.PixelHeight;

    /// <summary>Nothing on the screen: turns toward the marks at its edges, or sweeps on.</summary>
    private void Search()
    {
        var (left, right) = Marks();
        _pursuit = Vector2.Zero;
        if (left != right)
            _sweep = right > left ? 1 : -1;
        Stroke(new Vector2(_sweep * _random.Next(120, 240), 0));
    }

    /// <summary>
    /// Whether the point sits under the crosshair, and will still when the shot leaves in the frame after the key: the
    /// scope has stopped zooming, the shoot button is up, no other animal stands in the way, and for a body shot the
    /// crosshair is on the flank, well clear of the heart's ring.
    /// </summary>
    private bool WouldDo(Animal animal, AimAt place, Vector2 heart, Vector2 wanted, Vector2 drift)
    {
        var ring = animal.GetAimThresholdForOrgan(OrganHitType.Heart) * Hunt.CanvasScale;
        if (_stillGlances < 2 || driver.Find("ShootButton")?.Get<Button>()?.IsInteractable != true || Blocker(animal))
            return false;
        var onPoint = (wanted + 2 * drift).Length() < 0.5f * ring;
        return place == AimAt.Heart
            ? onPoint
            : onPoint
                && (heart + 2 * drift).Length() > 1.4f * ring
                && animal.ColliderHelper.Raycast(Hunt.GetAimRay(), out _);
    }

    /// <summary>Another animal stands in front of this one, under the crosshair.</summary>
    private static bool Blocker(Animal animal)
    {
        var aim = Hunt.GetAimRay();
        var distance = animal.ColliderHelper.Raycast(aim, out var hit) ? hit.Distance : float.MaxValue;
        return Hunt.GetNotHuntedAnimals()
            .Any(other =>
                other != animal && other.ColliderHelper.Raycast(aim, out var near) && near.Distance < distance
            );
    }

    /// <summary>A hand's misjudgement: a long stroke goes up to a fifth too far or too short, a short one less.</summary>
    private float Judge(float pixels)
    {
        var error = pixels > NearPixels ? 0.2f : 0.1f;
        return 1 + ((float)_random.NextDouble() * 2 - 1) * error;
    }

    /// <summary>Moves the mouse by that much, in steps of 3 to 20 pixels, 8 to 50 ms apart.</summary>
    private void Stroke(Vector2 total)
    {
        var left = total;
        while (left.Length() >= 1)
        {
            var length = Math.Min(left.Length(), _random.Next(3, 21));
            var step = Vector2.Round(left.Normalized * length);
            if (step == Vector2.Zero)
                break;
            InputQueue.MouseMoveBy(step);
            left -= step;
            Wait(_random.Next(8, 51));
        }
    }

    private float Pause(int fromMs, int toMs) => _random.Next(fromMs, toMs);

    /// <summary>Lets time pass; the frames go by as the milliseconds add up.</summary>
    private void Wait(float ms)
    {
        for (_dueMs += ms; _dueMs >= FrameMs; _dueMs -= FrameMs)
            Frame();
    }

    /// <summary>One frame, in which the hand goes on following what it follows, in steps of at least 3 pixels.</summary>
    private void Frame()
    {
        _carried += _pursuit;
        if (_carried.Length() >= 3)
        {
            var step = Vector2.Round(_carried);
            InputQueue.MouseMoveBy(step);
            _carried -= step;
        }
        driver.Step();
        if (lagFrames == 0)
            return;
        _shown.Enqueue(Seen());
        while (_shown.Count > lagFrames + 1)
            _shown.Dequeue();
    }

    public static bool IsOnTheScreen(Vector3 point) => Project(point) is not null;

    /// <summary>Where a point stands on the screen, from the crosshair in pixels with y up; none when it is not in the picture.</summary>
    private static Vector2? Project(Vector3 point)
    {
        var seen = View.WorldToViewportPoint(point);
        if (seen.Z <= 0 || seen.X is < 0 or > 1 || seen.Y is < 0 or > 1)
            return null;
        return (seen.XY - new Vector2(0.5f)) * new Vector2(View.PixelWidth, View.PixelHeight);
    }

    /// <summary>The marks at the screen's left and right edges, one for each animal beyond it.</summary>
    private static (int Left, int Right) Marks()
    {
        var hunt = Hunt;
        var (left, right) = (0, 0);
        foreach (var animal in hunt.GetNotHuntedAnimals())
        {
            var inView =
                Quaternion.Inverse(View.SceneObject.Rotation) * (animal.Lungs.Position - View.SceneObject.Position);
            if (inView.X < 0)
                left++;
            else
                right++;
        }
        return (left, right);
    }
}
