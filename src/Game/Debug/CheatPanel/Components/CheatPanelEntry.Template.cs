/*
 * Lays out one row with the controls for all kinds of cheat side by side; UpdateVisibility later
 * leaves active those that suit the entry.
 */
namespace Fellbrook.Debug.CheatPanel;

public sealed partial class CheatPanelEntry
{
    /// <summary>
    /// Shared by the value controls, so that they line up from row to row.
    /// </summary>
    private const float ControlWidth = 560;
    private const float MaxButtonWidth = 1100;

    /// <summary>
    /// The localizers are looked up in the finished buttons, since the button helpers hand out only
    /// the button. The preferred height of 80 is the base that Init multiplies by the entry's
    /// HeightMult.
    /// </summary>
    private Node Template() =>
        Kit.Row(
                Kit.Column(
                        Kit.Label(out _label).Left().As(out _labelContainer),
                        Kit.Caption(out _description).Left().Wrapping().As(out _descriptionContainer)
                    )
                    .Gap(4)
                    .Flex(),
                Kit.TextField(out _valueText).Width(ControlWidth).As(out _valueTextContainer),
                Kit.Label(out _infoText).Left().Width(ControlWidth).As(out _infoTextContainer),
                Kit.Row(Kit.Switch(out _toggle)).Width(ControlWidth).As(out _toggleContainer),
                Kit.QuietButton("", out _selectValueButton)
                    .Width(ControlWidth)
                    .As(out _selectValueContainer)
                    .Do(root => _selectValueText = root.GetInChildren<Localizer>(true)!),
                // A button row has no name beside it, so a long name takes that room, its grey id whole.
                Kit.ConfirmButton("", out _button)
                    .MinWidth(ControlWidth)
                    .MaxWidth(MaxButtonWidth)
                    .Do(root => _buttonLabel = root.GetInChildren<Localizer>(true)!)
            )
            .Named("Entry")
            .Gap(24)
            .With(new LayoutElement { MinHeight = 80, PreferredHeight = 80 }, out _layoutElement);
}
