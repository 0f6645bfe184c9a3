/*
 * Lays out the chain window: the presenter, the end panel and the throbber's overlay are added to
 * the screen, and the background picture is slipped in behind them. The presenter and the end
 * panel both flex within the same screen, so SetupEndScreen shows just one of them.
 */
namespace Fellbrook.UI.Screens.OfferChain;

public sealed partial class OfferChainWindow
{
    private AssetBundleImage _background = null!;
    private AssetBundleImage _endScreenGraphic = null!;
    private OfferChainPresenter _offerChainPresenter = null!;
    private SceneObject _endScreenWindow = null!;
    private SceneObject _throbberParent = null!;

    private Node Template()
    {
        // Setup looks for this timer in the top bar; when it finds none, it skips the countdown
        // and with it the closing at the chain's end.
        TopBarElements = [TopBarElementTag.Timer];
        var screen = Kit.Screen(this, "offer_chain_title", scenery: false)
            .Add(
                Node.Of(out _offerChainPresenter).Flex(),
                Kit.Row(
                        Kit.Panel(
                                Kit.Picture(out _endScreenGraphic).Size(640, 400),
                                Kit.Title("offer_chain_end_title"),
                                Kit.Body("offer_chain_end_text").MaxWidth(760)
                            )
                            .Gap(24)
                            .Width(960)
                    )
                    .Named("EndScreen")
                    .Flex()
                    .As(out _endScreenWindow),
                new Node("Throbber").Overlay().As(out _throbberParent)
            );
        // The picture covers the screen in its own proportions, from 4:3 to 21:9.
        var background = Kit.Picture(out _background)
            .Named("Background")
            .Anchor(Alignment.Center)
            .With(new AspectRatioFitter { Mode = AspectMode.EnvelopeParent, AspectRatio = 16f / 9 });
        background.Object.SetParent(screen.Object);
        // Siblings draw in order, so the first place keeps the picture behind the content added
        // before it.
        background.Object.SiblingIndex = 0;
        return screen;
    }
}
