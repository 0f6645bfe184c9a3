/*
 * Shows the player's portrait, name and total power score in one panel. Present creates the view,
 * whose Template hands the three widgets to its fields, and then writes into those fields. The
 * portrait and name are read once per call, while the score is bound to its state and the binding
 * goes into Disposables.
 */
using Fellbrook.Meta.Player;
using Fellbrook.Meta.PowerScore;
using Fellbrook.Services;

namespace Fellbrook.UI.Screens.PowerScore;

/// <summary>The player's total power score, with their name and picture.</summary>
public sealed class PowerScoreStaticPanelPresenter(
    PlayerManager playerManager,
    FacebookManager facebookManager,
    IFeatureManager featureManager
) : Presenter<PowerScoreStaticPanelView>
{
    public void Present(SceneObject parent, PowerScoreState score, CancellationToken token)
    {
        var view = CreateView(parent, token);
        // The hunter goes in first, so the panel still has a portrait when there is no player
        // state or Facebook id; SetAvatar works on the same image afterwards.
        view.PlayerProfileElement.Sprite = Art.Hunter;
        if (playerManager.State?.PlayerPublicInfoState is { } player)
        {
            // A null id fails this pattern just as an empty one does, so the name is still written
            // but no avatar is requested.
            if (player.FacebookId.Value is { Length: > 0 } facebookId)
                facebookManager.SetAvatar(facebookId, view.PlayerProfileElement, SelfClosingSource.Token);
            view.PlayerName.Content = player.Name.Value;
        }
        // With the feature off, the displayer keeps the formatting it already has.
        if (featureManager.IsEnabled(Feature.UseShortFormattingInTotalPowerScoreAmount))
            view.TotalPowerScoreAmount.SetValueStringProvider(new ShortNumberFormatValueStringProvider(3));
        view.TotalPowerScoreAmount.Bind(score.PowerScoreAmount).AddTo(Disposables);
    }
}

[Spawnable("PowerScoreStaticPanelView")]
public sealed class PowerScoreStaticPanelView : SceneBehaviour, IDisposable
{
    public AmountDisplayer TotalPowerScoreAmount = null!;
    public Text PlayerName = null!;
    public Image PlayerProfileElement = null!;

    public void Dispose() => SceneObject.Destroy();

    private Node Template() =>
        Kit.Panel(
            Kit.Line(
                    Kit.Avatar(Kit.Picture(out PlayerProfileElement)),
                    Kit.Lines(
                            Kit.Label(out PlayerName).Left(),
                            Kit.Line(
                                    Kit.Icon(Icons.Power, 48, Theme.Gold),
                                    Kit.Display(out TotalPowerScoreAmount).Tinted(Theme.Gold)
                                )
                                .Gap(8)
                        )
                        .Flex()
                )
                .Gap(24)
        );
}
