namespace Fellbrook.Dev;

/// <summary>One of each of the engine's controls. It shows and logs what each of them reports.</summary>
public sealed partial class SampleScreen : SceneBehaviour
{
    /// <summary>How long the frame that brings the notice up takes.</summary>
    public static readonly TimeSpan BusyFrame = TimeSpan.FromSeconds(2);

    private Button _count = null!;
    private Text _clicksLabel = null!;
    private Toggle _sound = null!;
    private ToggleGroup _seasons = null!;
    private Slider _volume = null!;
    private Dropdown _region = null!;
    private TextField _name = null!;
    private TextField _notes = null!;
    private ScrollView _animals = null!;
    private Text _status = null!;
    private Button _busy = null!;
    private SceneObject _notice = null!;
    private Button _close = null!;
    private int _clicks;

    // The frame at which the region's list came up, until a frame as late as that is on the screen.
    private int? _listUnshownSince;
    private bool _wasListOpen;

    public static SampleScreen Show() => Templates.Instantiate<SampleScreen>(Canvas.Create().SceneObject);

    protected override void OnStart()
    {
        _count.Clicked += () => Report(_clicksLabel.Content = $"Clicks: {++_clicks}");
        _sound.ValueChanged += isOn => Report(isOn ? "Sound: on" : "Sound: off");
        _volume.ValueChanged += value => Report($"Volume: {value}");
        _region.ValueChanged += index => Report($"Region: {_region.Options[index]}");
        _name.EditBegan += () => Report("Editing the name");
        _notes.EditBegan += () => Report("Editing the notes");
        _name.EditEnded += text => Report($"Name: {text}");
        _notes.EditEnded += text => Report($"Notes: {text.ReplaceLineEndings(" / ")}");
        foreach (var season in _seasons.Toggles)
            season.ValueChanged += isOn =>
            {
                if (isOn)
                    Report($"Season: {season.SceneObject.Name}");
            };
        foreach (var row in _animals.Content.GetAllInChildren<Button>())
            row.Clicked += () => Report($"Picked: {row.SceneObject.Name}");
        _busy.Clicked += BringTheNoticeSlowly;
        _close.Clicked += () =>
        {
            _notice.SetActive(false);
            Report("Notice: closed");
        };
        Report("Ready");
    }

    /// <summary>
    /// Tells that the region's list is open once the frame that shows it is on the screen: a press made before then was
    /// made with the list out of sight, and no row takes it.
    /// </summary>
    protected override void OnUpdate()
    {
        if (_region.IsOpen != _wasListOpen)
            (_wasListOpen, _listUnshownSince) = (_region.IsOpen, _region.IsOpen ? Time.Frame : null);
        if (_listUnshownSince <= Time.ShownFrame)
        {
            _listUnshownSince = null;
            Report("Choosing the region");
        }
    }

    /// <summary>
    /// Brings up the notice in a frame that takes as long as a busy machine's can, so that the player can click while
    /// it is made, where its Close will be.
    /// </summary>
    private void BringTheNoticeSlowly()
    {
        _notice.SetActive(true);
        Report("Notice: coming");
        Thread.Sleep(BusyFrame);
    }

    private void Report(string news)
    {
        _status.Content = Markup.Literal(news);
        Log.Info(news);
    }
}
