using Fellbrook.Meta.Pins;

namespace Fellbrook.UI.Screens.Pins;

/// <summary>A few pins of the player whose profile is shown, or word that there are none.</summary>
public sealed class PlayerProfilePinsView : SceneBehaviourSubscriptionsContainer
{
    public const int MaxPins = 6;

    private ManagerInstance<IPinsManager> _pinsManager;
    private ViewContainer _pinsGroup = null!;
    private SceneObject _emptyPinsGroup = null!;
    private SceneObject _nonEmptyPinsGroup = null!;

    /// <summary>With no list the row keeps the pins it shows.</summary>
    public void Present(IReadOnlyList<string>? pinIds)
    {
        var any = pinIds is { Count: > 0 };
        _emptyPinsGroup.SetActive(!any);
        _nonEmptyPinsGroup.SetActive(any);
        if (pinIds is not null)
            FillPinLayout(pinIds);
    }

    public void PresentNullCollection() => Present(null);

    public void PresentEmptyCollection() => Present([]);

    public void PresentMockedCollection() =>
        Present([.. Enumerable.Range(1, MaxPins).Select(i => $"patch_florida_1_{i}")]);

    private void FillPinLayout(IReadOnlyList<string> pinIds)
    {
        var pins = _pinsManager.Ref;
        _pinsGroup.Show(
            pinIds.Take(MaxPins).ToList(),
            (Pin pin, string id) => pin.Setup(pins.GetPinModel(id), isCollected: true, null)
        );
    }

    private Node Template() =>
        Kit.Column(
                Kit.Section("pins_profile_row"),
                Kit.Caption("pins_profile_row_empty").As(out _emptyPinsGroup),
                Kit.Items(out _pinsGroup).Row().Gap(8).Scaled(0.6f).As(out _nonEmptyPinsGroup).Hidden()
            )
            // A row of pins is laid out at full size before it is drawn smaller: the column keeps to its panel's width,
            // so that the heading's rule does not run past the panel.
            .MaxWidth(456)
            .Gap(4);
}
