namespace Fellbrook.UI.Screens.Dog;

public sealed partial class DogRollSelectWindow
{
    private Button _backButton = null!;
    private Button _confirmButton = null!;
    private Localizer _titleLabel = null!;
    private Localizer _mainLabel = null!;
    private Localizer _secondaryLabel = null!;
    private Localizer _resultLabel = null!;
    private DogBonusListElement _staticBonusListElement = null!;
    private SceneObject _scrollContainer = null!;
    private SceneObject _rows = null!;
    private SceneObject _confirmRow = null!;
    private CanvasParticles _particles = null!;

    private Node Template()
    {
        var popup = Kit.Popup("dog_rollselect_title_bonus_rolled", out _backButton, width: 1100)
            .Title(out _titleLabel)
            .Column(
                Kit.Label(out _mainLabel),
                Kit.Stack(Kit.Burst(out _particles, Theme.Gold), Node.Of(out _staticBonusListElement)).Named("Drawn"),
                Kit.Caption(out _resultLabel).Hidden(),
                Kit.Label(out _secondaryLabel),
                Kit.ScrollList(out _rows).MaxHeight(420).As(out _scrollContainer),
                // The row keeps the button's room while it waits for a choice, so the popup keeps its size when it comes.
                Kit.Row(Kit.PrimaryButton("common_continue", out _confirmButton).Named("KeepBonus").Hotkey(Key.Enter))
                    .MinHeight(Theme.ControlHeight)
                    .As(out _confirmRow)
            );
        // As high as its rows, up to a few: a lone row stood over a tall empty room.
        _rows.Add<ScrollerFitsItsRows>();
        return popup;
    }
}
