using System.Globalization;

namespace Fellbrook.Debug.Tools;

/// <summary>The server's speed and its predicted date and time, as a line of text.</summary>
public sealed class TimeAccelerationServerTimePresenter : SceneBehaviour
{
    private Text _dateTimeText = null!;

    public static string ServerTimeText()
    {
        if (Game.TryGet<TimeRepository>() is not { IsInitialized: true } time)
            return "";
        var now = time.PredictServerDateTime();
        var culture = CultureInfo.CurrentCulture;
        return $"{time.ServerTimescaleAtLastUpdate}x {now.ToString("D", culture)} {now.ToString("T", culture)}";
    }

    protected override void OnUpdate() => _dateTimeText.Content = ServerTimeText();

    private Node Template() => Kit.Label(out _dateTimeText).Left();
}

/// <summary>
/// The server's time pinned over the game until it is unpinned: low in the middle, above the main screen's lowest row,
/// where it covers the scene and not the player's name and level in the top left corner.
/// </summary>
[Spawnable("ServerTimeOverlay")]
public sealed class TimeAccelerationServerTimeOverlayPresenter : SceneBehaviour
{
    private const float BottomDistance = 272;

    private Text _dateTimeText = null!;

    protected override void OnUpdate() => _dateTimeText.Content = TimeAccelerationServerTimePresenter.ServerTimeText();

    private Node Template() =>
        new Node("ServerTimeOverlay")
            .Fill()
            .Add(
                Kit.Well(Kit.Label(out _dateTimeText).Left()).Anchor(Alignment.Bottom, 0, BottomDistance).ClickThrough()
            );
}
