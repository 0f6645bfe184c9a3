using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// What the production buildings filled while the player was away, to collect in one press: each store against its
/// capacity, and the time away against the time that the slowest store takes to fill.
/// </summary>
[Spawnable("Gui/Buildings/OfflineProductionWindow")]
public sealed class OfflineProductionWindow : ClosablePopup
{
    private ManagerInstance<IBuildingsProductionManager> _production;

    private Localizer _hours = null!;
    private Localizer _amounts = null!;
    private Slider _timeOfflineProgressBar = null!;
    private Localizer _maxOfflineTimeText = null!;
    private ButtonBase _claimButton = null!;
    private AssetBundleImage _background = null!;

    public void Setup(
        TimeSpan away,
        TimeSpan untilFull,
        IReadOnlyList<(string ResourceId, int Amount, int Capacity)> stores
    )
    {
        _background.AssetBundleEntry = BuildingsArt.Background;
        _hours.SetText("buildings_offline_hours", new TimeText(away.TotalSeconds, showSeconds: false).ToString());
        _amounts.SetTextDontTranslate(
            string.Join(
                "    ",
                stores.Select(store => $"<sprite name={store.ResourceId}> {store.Amount} / {store.Capacity}")
            )
        );
        (_timeOfflineProgressBar.Min, _timeOfflineProgressBar.Max) = (0, (float)Math.Max(1, untilFull.TotalSeconds));
        _timeOfflineProgressBar.Value = (float)Math.Min(away.TotalSeconds, _timeOfflineProgressBar.Max);
        _maxOfflineTimeText.SetText(
            "buildings_offline_full_after",
            new TimeText(untilFull.TotalSeconds, showSeconds: false).ToString()
        );
        _claimButton.SetListener(() =>
        {
            _production.Ref.TryClaimAll();
            CloseSelf();
        });
        NotifyWindowLoaded();
    }

    private Node Template() =>
        Frame("buildings_offline_title")
            .Column(
                new Node("Scene")
                    .Height(200)
                    .Stack(
                        Kit.Picture(out _background)
                            .Overlay()
                            .Named("Background")
                            .Set<Image>(image => image.Cover = true),
                        Kit.Icon(Art.Barn, 112)
                    ),
                Kit.Body(out _hours),
                Kit.Bar(out _timeOfflineProgressBar, Theme.Amber, height: 16).Width(560),
                Kit.Caption(out _maxOfflineTimeText),
                Kit.Heading(out _amounts),
                Kit.ConfirmButton("buildings_collect", out _claimButton)
            );
}
