using System.Collections.Concurrent;

namespace Fellbrook.Engine;

/// <summary>
/// Plays the game as a person would, through the real input queue and hit test, and steps the loop while it does. A
/// step that cannot be done throws a <see cref="DriverException"/> that says what is on screen, and so does any step
/// during which an error was logged.
/// </summary>
public sealed partial class Driver : IDisposable
{
    private const float LongWait = 30;

    // The share of a wait's game time that it also lasts on the wall clock, and the pause of each frame past its end.
    private const float WallShare = 0.25f;
    private static readonly TimeSpan SlowFrame = TimeSpan.FromMilliseconds(20);

    private readonly ConcurrentQueue<LogEntry> _errors = new();
    private readonly List<string> _allowedErrors = [];

    public Driver(GameLoop loop)
    {
        Loop = loop;
        RunFrame = loop.Step;
        Log.Written += Record;
    }

    public GameLoop Loop { get; }

    /// <summary>The seconds of game time that a step gives its target to appear, settle and become reachable.</summary>
    public float Patience { get; set; } = 5;

    /// <summary>Draws the present frame into a PNG file. Null when the game runs without pixels.</summary>
    public Action<string>? SaveFrame { get; set; }

    /// <summary>Steps the loop once. A tool may replace it, to draw or to time each frame.</summary>
    public Action RunFrame { get; set; }

    /// <summary>Where scripts print.</summary>
    public TextWriter Output { get; set; } = Console.Out;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            RunFrame();
            ThrowLoggedErrors();
        }
    }

    public void Wait(float seconds) => Step(Maths.RoundToInt(seconds * Time.StepsPerSecond));

    /// <summary>
    /// Keeps the present picture on the screen, as a busy machine does while it runs frames it has no time to draw,
    /// until the answer is disposed: whatever the player does meanwhile is done in sight of that picture.
    /// </summary>
    public IDisposable HoldPicture()
    {
        Time.MarkShown();
        return new PictureHold();
    }

    /// <summary>
    /// Lets that much time pass without touching anything, in jumps of the virtual clock with a second of frames after
    /// each, so that an hour passes in a moment and every timer, the server's as well, still sees its end. Work outside
    /// the loop, such as a download, would have ended long before a player came back, and a jump over it would read as
    /// its stall: each jump waits for it, at real speed, for as long as a player would. The time of those waits counts
    /// towards the span, so that a slow server lengthens it no more than a quick one: it ends a second past the span.
    /// </summary>
    public void Idle(TimeSpan span)
    {
        var clock = Loop.Clock as VirtualClock ?? throw new InvalidOperationException("Only a virtual clock can jump.");
        var jump = TimeSpan.FromMinutes(1);
        var end = clock.GetUtcNow() + span;
        for (var left = span; left > TimeSpan.Zero; left = end - clock.GetUtcNow())
        {
            for (var frames = 0; Background.IsBusy && frames < jump.TotalSeconds * Time.StepsPerSecond; frames++)
                Step();
            if (end - clock.GetUtcNow() is not { Ticks: > 0 } rest)
                break;
            clock.Advance(rest < jump ? rest : jump);
            Wait(1);
        }
    }

    public void WaitUntil(
        Func<bool> condition,
        float seconds = LongWait,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = ""
    ) => Insist(condition, seconds, () => $"Waited {seconds} s in vain for {what}.");

    /// <summary>Waits until an object with a component of this class shows, and answers that component.</summary>
    public T WaitWindow<T>(float seconds = LongWait)
        where T : class => (T)(object)WaitWindow(typeof(T).Name, component => component is T, seconds);

    /// <inheritdoc cref="WaitWindow{T}"/>
    public Component WaitWindow(string className, float seconds = LongWait) =>
        WaitWindow(className, component => Targets.IsOfClass(component, className), seconds);

    /// <summary>Waits until the target shows, and answers its object.</summary>
    public SceneObject WaitFor(string target, float seconds = LongWait)
    {
        Insist(() => Sees(target), seconds, () => Explain(target, Sight.WhyUnseen));
        return Find(target)!;
    }

    public void WaitGone(string target, float seconds = LongWait) =>
        Insist(() => !Sees(target), seconds, () => $"\"{target}\" still shows after {seconds} s.");

    /// <summary>The first object that matches the target and shows right now.</summary>
    public SceneObject? Find(string target) => Targets.Find(target).Find(Sight.Shows);

    public bool Sees(string target) => Find(target) is not null;

    /// <summary>Every object that would hear a press, a drag or the wheel right now, with a point where a pointer gets at it.</summary>
    public List<(SceneObject Target, Vector2 Point)> Reachable() =>
        [
            .. Scenes
                .ActiveObjects()
                .Where(item =>
                    item.Components.Any(component =>
                        component
                            is { Enabled: true }
                                and (IPressHandler or IClickHandler or IDragHandler or IScrollHandler)
                    )
                )
                .Select(item => (Target: item, Reach: Sight.Click(item)))
                .Where(found => found.Reach.Obstacle is null)
                .Select(found => (found.Target, found.Reach.Point)),
        ];

    /// <summary>Whether a text on screen holds these whole words right now, in any case.</summary>
    public bool SeesText(string text) => Sight.Texts().Any(shown => Targets.HoldsWords(shown, text));

    public void Expect(string text) => Insist(() => SeesText(text), Patience, () => $"No text shows \"{text}\".");

    public void ExpectNo(string text) => Insist(() => !SeesText(text), Patience, () => $"A text shows \"{text}\".");

    /// <summary>The objects that show, as a tree with their classes, texts, states and rectangles.</summary>
    public string Dump() => ScreenReport.Tree();

    /// <summary>The windows, buttons and texts on screen, as a failed step reports them.</summary>
    public string Summary() => ScreenReport.Summary();

    public void Shot(string path)
    {
        if (SaveFrame is null)
            throw new DriverException("There are no pixels to save: the game is running headless.");
        Step();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        SaveFrame(path);
        ThrowLoggedErrors();
    }

    /// <summary>From now on, logged errors that hold this text are expected and fail nothing.</summary>
    public void AllowError(string fragment)
    {
        // An empty fragment would let every error pass.
        ArgumentException.ThrowIfNullOrWhiteSpace(fragment);
        _allowedErrors.Add(fragment);
    }

    /// <summary>Stops listening, and throws if an error was logged since the last step.</summary>
    public void Dispose()
    {
        Log.Written -= Record;
        ThrowLoggedErrors();
    }

    private Component WaitWindow(string name, Func<Component, bool> matches, float seconds)
    {
        Component? window = null;
        Insist(() => (window = Shown()) is not null, seconds, () => $"No {name} showed within {seconds} s.");
        return window!;

        Component? Shown() =>
            Scenes
                .ActiveObjects()
                .SelectMany(candidate => candidate.Components)
                .LastOrDefault(component => matches(component) && Sight.Shows(component.SceneObject));
    }

    /// <summary>
    /// Steps until the condition holds, for that many seconds of game time. The server, downloads and loads run
    /// beside the loop in real time, so on a busy machine the wait also lasts a share of those seconds on the wall
    /// clock, in slower frames, before it gives up; a paced run, whose frames wait for them, gives up on the count.
    /// </summary>
    private void Insist(Func<bool> condition, float seconds, Func<string> complaint)
    {
        ThrowLoggedErrors();
        var wall = System.Diagnostics.Stopwatch.StartNew();
        var leastWall = TimeSpan.FromSeconds(seconds * WallShare);
        for (var frames = 0; !condition(); frames++)
        {
            if (frames >= seconds * Time.StepsPerSecond)
            {
                if (Background.IsPaced || wall.Elapsed >= leastWall)
                    throw new DriverException($"{complaint()}\n{ScreenReport.Summary()}");
                // The driver runs the loop itself: a pause between its steps is no frame that blocks.
#pragma warning disable RS0030
                Thread.Sleep(SlowFrame);
#pragma warning restore RS0030
            }
            Step();
        }
    }

    private static string Explain(string target, Func<SceneObject, string?> whyNot)
    {
        const int mostListed = 5;
        var matches = Targets.Find(target, includeInactive: true);
        if (matches.Count == 0)
            return $"Nothing is named or reads \"{target}\".";
        var reasons = matches
            .OrderByDescending(Sight.Shows)
            .Take(mostListed)
            .Select(match => $"{match.Path} {whyNot(match) ?? "keeps moving"}");
        return $"Cannot get at \"{target}\": {string.Join("; ", reasons)}.";
    }

    private void Record(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
            _errors.Enqueue(entry);
    }

    internal void ThrowLoggedErrors()
    {
        List<LogEntry>? unexpected = null;
        while (_errors.TryDequeue(out var entry))
            if (!_allowedErrors.Exists(entry.Message.Contains))
                (unexpected ??= []).Add(entry);
        if (unexpected is not null)
            throw new DriverException($"The game logged:\n{string.Join('\n', unexpected.Distinct().Take(10))}");
    }

    private sealed class PictureHold : IDisposable
    {
        public void Dispose() => Time.ShowEveryFrame();
    }
}
