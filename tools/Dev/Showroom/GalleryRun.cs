using Fellbrook.Launcher;
using Fellbrook.LocalServer;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Dev;

/// <summary>Opens gallery entries one after another, checks each screen, and photographs it if there is a folder for that.</summary>
public sealed class GalleryRun(NameFilter filter, ScreenSize size, string? folder = null, string? language = null)
{
    private readonly HashSet<Type> _seen = [];
    private string _entry = "";

    public List<string> Problems { get; } = [];
    public List<string> Pictures { get; } = [];
    public int ScreenCount { get; private set; }

    public GalleryRun Run()
    {
        CheckEveryWindowHasAnEntry();
        return Run(slice: 0, slices: 1);
    }

    public GalleryRun CheckEveryWindowHasAnEntry()
    {
        Problems.AddRange(WindowsWithoutEntry().Select(type => $"{type.Name}: no gallery entry shows this window."));
        return this;
    }

    /// <summary>
    /// Opens one of that many slices of the entries, as they stand in order, so that processes can share them. The
    /// slices take about as long as each other: an entry with a game of its own counts three times, for its start.
    /// </summary>
    public GalleryRun Run(int slice, int slices)
    {
        var entries = GalleryEntry.All.Where(entry => entry.Matches(filter)).ToList();
        var total = entries.Sum(Cost);
        var (from, to) = (total * slice / slices, total * (slice + 1) / slices);
        Stage? stage = null;
        var next = 0;
        foreach (var entry in entries)
        {
            var (begins, alone) = (next, IsAlone(entry));
            next += Cost(entry);
            if (begins < from || begins >= to)
                continue;
            _entry = entry.Name;
            if (alone)
                Close(ref stage);
            // An entry that fails leaves the game in an unknown state.
            if (!Attempt(() => Show(entry, stage ??= NewStage(entry.Marks))) || alone || !Attempt(() => stage!.Clear()))
                Close(ref stage);
        }
        Close(ref stage);
        return this;
    }

    private static bool IsAlone(GalleryEntry entry) =>
        entry.Marks.Fresh || entry.Marks.Debug || entry.Marks.On.Length > 0 || entry.Marks.StartsAt is not null;

    private static int Cost(GalleryEntry entry) => IsAlone(entry) ? 3 : 1;

    private Stage NewStage(GalleryAttribute marks)
    {
        var options = new DriveOptions
        {
            Headless = folder is null,
            Size = size,
            Language = language,
            Debug = marks.Debug,
            StartTime = marks.StartsAt is { } start
                ? DateTimeOffset.Parse(start, System.Globalization.CultureInfo.InvariantCulture)
                : null,
        };
        if (marks.On.Length == 0)
            return new(options, Inspect);
        var unguided = ServedContent.SampleWithoutGuidedStart;
        var content = new ServedContent(unguided.Model, [.. unguided.Flags.Union(marks.On)]);
        return new(options with { Server = server => server with { Content = content } }, Inspect);
    }

    private IEnumerable<Type> WindowsWithoutEntry() =>
        typeof(Window)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Window)) && Templates.Has(type) && filter.Passes(type))
            .Except(GalleryEntry.All.SelectMany(entry => entry.Marks.Windows));

    private bool Show(GalleryEntry entry, Stage stage)
    {
        _seen.Clear();
        entry.Open(stage);
        stage.Shot("");
        // A popup that the entry does not name, such as the refusal of a request that its stage never set up, hides the
        // state that the picture is for. An entry that names no window shows whatever its steps open.
        if (stage.Windows.GetCurrentWindow() is { IsFullscreen: false } popup && !Names(entry, popup))
            Problems.Add($"{_entry}: {popup.GetType().Name} lies over what the entry shows: {Words(popup)}");
        var unseen = entry.Marks.Windows.Except(_seen).ToList();
        if (unseen.Count > 0)
        {
            // What was open instead tells a window that never came from one that something covered or closed.
            var open = string.Join(", ", stage.Windows.Windows.Select(window => window.GetType().Name));
            Problems.AddRange(
                unseen.Select(type => $"{_entry}: {type.Name} is in none of its pictures; open were {open}.")
            );
        }
        return true;
    }

    /// <summary>Whether the entry names the popup or a part of it, or names nothing.</summary>
    private static bool Names(GalleryEntry entry, Window popup)
    {
        var named = entry.Marks.Windows;
        return named.Length == 0
            || named.Contains(popup.GetType())
            || popup.SceneObject.GetAllInChildren<Component>().Any(part => named.Contains(part.GetType()));
    }

    private static string Words(Window window) =>
        string.Join(
            " ",
            window.SceneObject.GetAllInChildren<Text>().Select(text => text.VisibleText).Where(text => text != "")
        );

    private void Inspect(Stage stage, string suffix)
    {
        var name = suffix == "" ? _entry : $"{_entry}.{suffix}";
        ScreenCount++;
        _seen.UnionWith(
            Scenes.ActiveObjects().SelectMany(shown => shown.Components).Select(component => component.GetType())
        );
        if (stage.Windows.GetCurrentWindow() is { } window)
        {
            Problems.AddRange(ScreenLint.Check(window.SceneObject).Distinct().Select(problem => $"{name}: {problem}"));
            if (window is MainWindow)
                Problems.AddRange(
                    MainScreenLayout
                        .Clashes(window.SceneObject)
                        .Select(clash => $"{name}: at {Screen.Width}x{Screen.Height}, {clash}")
                );
        }
        if (folder is null)
            return;
        var path = Path.Combine(folder, name + ".png");
        stage.Driver.Shot(path);
        Pictures.Add(path);
    }

    private void Close(ref Stage? stage)
    {
        var closing = stage;
        stage = null;
        Attempt(() =>
        {
            closing?.Dispose();
            return true;
        });
    }

    private bool Attempt(Func<bool> step)
    {
        try
        {
            return step();
        }
        catch (Exception failure)
        {
            Problems.Add($"{_entry}: {(failure is DriverException ? failure.Message : failure)}");
            return false;
        }
    }
}
