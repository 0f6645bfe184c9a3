/*
 * Builds a window of rows that ask the server to change its clock. OnStart spawns one row per
 * entry of the two tables and wires the buttons; each row then sends its own request and reports
 * the outcome through ShowRefusal. Rows find this window by searching their parents, so they must
 * stay beneath it. The pinned overlay lives under another root, which is why it outlasts Close.
 */
namespace Fellbrook.Debug.Tools;

/// <summary>
/// Moves the server's clock: its speed, and jumps forward, by buttons or by Left Shift and a digit. The overlay that it
/// pins stays when the window closes.
/// </summary>
[Spawnable("TimeAccelerationWindow")]
public sealed class TimeAccelerationWindow : SceneBehaviour
{
    /// <summary>
    /// Multipliers of real time: at 3600 an hour passes on the server each second, at 86400 a day,
    /// and at 2592000 thirty days. The editable row starts at 12345 until another value is typed.
    /// </summary>
    private static readonly (int Multiplier, bool Editable, Key Shortcut)[] Scales =
    [
        (1, false, Key.Digit1),
        (3600, false, Key.Digit2),
        (86400, false, Key.Digit3),
        (2592000, false, Key.Digit4),
        (12345, true, Key.Digit5),
    ];

    /// <summary>
    /// Minutes to add to the predicted server time: 360 is six hours and 1440 a day. The digits are
    /// repeated by hand in the captions of Template, so a new row needs its caption changed too.
    /// </summary>
    private static readonly (int Minutes, bool Editable, Key Shortcut)[] Jumps =
    [
        (1, false, Key.Digit1),
        (10, false, Key.Digit2),
        (60, false, Key.Digit3),
        (360, false, Key.Digit4),
        (1440, false, Key.Digit5),
        (12345, true, Key.Digit6),
    ];

    private Button _pinButton = null!;
    private Button _unpinButton = null!;
    private Button _closeButton = null!;
    private SceneObject _selectorsParent = null!;
    private SceneObject _timeSetterParent = null!;
    private Text _refusal = null!;

    public static void Pin()
    {
        // Inactive overlays count as well, so pressing Pin again, or while the overlay is hidden,
        // does not make a second one.
        if (Scenes.Find<TimeAccelerationServerTimeOverlayPresenter>(includeInactive: true) is null)
            Templates.Instantiate<TimeAccelerationServerTimeOverlayPresenter>(SimulationCheatsHelper.Root);
    }

    /// <summary>
    /// Finds the overlay by type and not through a kept reference, so a window opened later can
    /// remove one pinned by an earlier window. With none pinned it does nothing.
    /// </summary>
    public static void Unpin() =>
        Scenes.Find<TimeAccelerationServerTimeOverlayPresenter>(includeInactive: true)?.SceneObject.Destroy();

    public void Close() => SceneObject.Destroy();

    /// <summary>Why the server did not change its clock, or nothing once it has.</summary>
    public void ShowRefusal(string? refusal)
    {
        _refusal.Content = refusal ?? "";
        _refusal.Color = Theme.Red;
        // Null hides the line, so a success after a refusal takes the old message away. Rows call
        // this after each reply.
        _refusal.SceneObject.SetActive(refusal is not null);
    }

    /// <summary>
    /// Appends rows without removing any, so it is meant to run once per window: a second call
    /// would double the rows, and each shortcut would send its request twice.
    /// </summary>
    public void SpawnTimescaleSelectors()
    {
        foreach (var (multiplier, editable, shortcut) in Scales)
            Game.Get<PrefabManager>()
                .InstantiatePrefab<TimeAccelerationTimeScaleSelector>(_selectorsParent)
                .Initialize(multiplier, editable, shortcut);
    }

    public void SpawnTimeSetterSelectors()
    {
        foreach (var (minutes, editable, shortcut) in Jumps)
            Game.Get<PrefabManager>()
                .InstantiatePrefab<TimeDebugTimeJumpSelector>(_timeSetterParent)
                .Initialize(minutes, editable, shortcut);
    }

    protected override void OnStart()
    {
        base.OnStart();
        SpawnTimescaleSelectors();
        SpawnTimeSetterSelectors();
        _pinButton.SetListener(Pin);
        _unpinButton.SetListener(Unpin);
        _closeButton.SetListener(Close);
        // Hides the refusal line until a server reply gives it something to say.
        ShowRefusal(null);
    }

    private Node Template() =>
        Kit.Panel(
                Kit.Row(Kit.Heading().Literal("Server time").Left().Flex(), Kit.CloseButton(out _closeButton)),
                Node.Of<TimeAccelerationServerTimePresenter>(),
                Kit.Caption(out _refusal).Left().Wrapping(),
                // Side by side, so that the window fits a 4:3 screen's height.
                Kit.Row(
                        Kit.Column(
                                Kit.Label().Literal("Speed (Left Shift + 1 to 5)").Left(),
                                Kit.Column().Gap(8).As(out _selectorsParent)
                            )
                            .Gap(8)
                            .Flex(),
                        Kit.Column(
                                Kit.Label().Literal("Jump ahead (Left Shift + 1 to 6)").Left(),
                                Kit.Column().Gap(8).As(out _timeSetterParent)
                            )
                            .Gap(8)
                            .Flex()
                    )
                    .Gap(32)
                    .Align(Alignment.Top),
                Kit.Row(
                    Kit.QuietButton("", out _pinButton).Do(Caption("Pin")),
                    Kit.QuietButton("", out _unpinButton).Do(Caption("Unpin"))
                )
            )
            .Width(1700)
            .Anchor(Alignment.Center);

    /// <summary>
    /// Sets fixed text on the button's Localizer, so that it is not looked up as a translation key.
    /// The rows and the hide menu use it too; a root with no Localizer among its children fails
    /// with a null reference.
    /// </summary>
    internal static Action<SceneObject> Caption(string text) =>
        root => root.GetInChildren<Localizer>(true)!.SetTextDontTranslate(text);
}
