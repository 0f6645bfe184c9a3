using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>What the production buildings filled while the player was away, to collect in one press.</summary>
[Spawnable("Gui/Buildings/OfflineProductionWindow")]
public sealed class OfflineProductionWindow : ClosablePopup
{
    private ManagerInstance<IBuildingsProductionManager> _production;

    private Localizer _hours = null!;
    private Localizer _amounts = null!;
    private ButtonBase _claimButton = null!;
    private AssetBundleImage _background = null!;

    public void Setup(int hoursAway, IReadOnlyList<(string ResourceId, int Amount)> amounts)
    {
        _background.AssetBundleEntry = BuildingsArt.Background;
        _hours.SetText("buildings_offline_hours", hoursAway);
        _amounts.SetTextDontTranslate(
            string.Join("    ", amounts.Select(entry => $"<sprite name={entry.ResourceId}> {entry.Amount}"))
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
                Kit.Heading(out _amounts),
                Kit.ConfirmButton("buildings_collect", out _claimButton)
            );
}
