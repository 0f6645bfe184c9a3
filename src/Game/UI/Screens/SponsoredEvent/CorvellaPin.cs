/*
 * Shows the end reward's pin beside a progress bar and an info button, inside a parent that the
 * caller supplies. The presenter creates the view, takes the pin from the content and lets the
 * inventory manager drive the bar. Both the event window's inventory and the shop use it, each
 * behind the inventory reward feature.
 */
using Fellbrook.Meta.Pins;
using Fellbrook.Meta.SponsoredEvent;
using Fellbrook.UI.Screens.Pins;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.SponsoredEvent;

/// <summary>The unique pin of the event's end reward, and how many of the sponsored items the player owns towards it.</summary>
public sealed class CorvellaPinPresenter(ICorvellaInventoryManager inventory, IPinsManager pins, ContentManager content)
    : Presenter<CorvellaPinView>
{
    private const string TooltipTitleId = "inventory_unique_pin_tooltip_title";
    private const string TooltipDescriptionId = "inventory_unique_pin_tooltip_description";

    public void Present(SceneObject parent, CancellationToken parentToken)
    {
        var view = CreateView(parent, parentToken);
        view.Tooltip.SetupTooltip(new GenericTooltipInfo(TooltipTitleId, TooltipDescriptionId));
        // The pattern matches only when the reward model exists and lists at least one pin, and it
        // takes the first; otherwise the pin is not set up and the rest of the view still is. The
        // pin is passed as collected whatever the player owns, which leaves it to the bar to tell
        // how far the player has come.
        if (content.Content.CorvellaEndRewardModel?.Reward.Pins is [var pin, ..])
            view.Pin.Setup(pins.GetPinModel(pin.PinId), isCollected: true, null);
        view.PinProgress.BindCorvellaUniquePinProgress(inventory).AddTo(Disposables);
        view.TooltipButton.SetListener(() => view.Tooltip.Active = true);
    }
}

[Spawnable("CorvellaPinView")]
public sealed class CorvellaPinView : SceneBehaviour, IDisposable
{
    public Pin Pin { get; set; } = null!;
    public SlidingProgressBar PinProgress { get; set; } = null!;
    public Tooltip Tooltip { get; set; } = null!;
    public Button TooltipButton { get; set; } = null!;

    /// <summary>
    /// Destroys the view's own object and leaves the caller's parent standing.
    /// </summary>
    public void Dispose() => SceneObject.Destroy();

    private Node Template()
    {
        var root = Kit.Glass(
                Kit.Line(
                        Node.Of(out Pin pin).Scaled(0.6f).Size(80),
                        Kit.Column(
                                Kit.Caption("inventory_unique_pin_title"),
                                Kit.Bar(out SlidingProgressBar bar, Theme.Gold)
                            )
                            .Flex(),
                        Kit.InfoButton(out Button info, "TooltipButton")
                    )
                    .Gap(12)
            )
            .Padding(12, 8)
            .WithTooltip(
                out Tooltip tooltip,
                Kit.TooltipText("inventory_unique_pin_tooltip_title", "inventory_unique_pin_tooltip_description")
            );
        (Pin, PinProgress, Tooltip, TooltipButton) = (pin, bar, tooltip, info);
        return root;
    }
}
