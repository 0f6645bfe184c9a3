/*
 * Two popups of the attack event, each a presenter that pushes its view, fills or wires it, and
 * then reports the window as loaded. Both views hand their return and backdrop buttons to the
 * fields of SimpleWindowView, and the caller's token ties each popup to the window or tab that
 * opened it.
 */
using Fellbrook.Meta.Variants;
using Fellbrook.UI.Screens.Displays;

namespace Fellbrook.UI.Screens.AttackMode;

/// <summary>A variant's name and story, with the animal itself turning on its ground.</summary>
public sealed class VariantInfoWindowPresenter : Presenter<VariantInfoWindowView>
{
    private VariantInfoWindowView _view = null!;
    private VariantState _state = null!;

    /// <summary>
    /// The state is stored before SetupView reads it, and the texts and animal are set before the
    /// window is reported as loaded.
    /// </summary>
    public void Present(VariantState state, CancellationToken parentClosingToken)
    {
        _state = state;
        _view = PushView(parentClosingToken);
        SetupView();
        NotifyWindowLoaded();
    }

    private void SetupView()
    {
        _view.VariantName.Id = _state.Model.Name;
        _view.VariantDescription.Id = _state.Model.Description;
        _view.VariantDisplayer.AnimalState = _state;
    }
}

[Spawnable("VariantInfoWindowView")]
public sealed class VariantInfoWindowView : SimpleWindowView
{
    public Localizer VariantName = null!;
    public Localizer VariantDescription = null!;
    public AnimalOnBaseDisplayer VariantDisplayer = null!;

    private Node Template()
    {
        // Held in a local because building the popup is what fills _returnButton, and the hotkey
        // below needs that button to exist.
        var popup = Kit.Popup("attack_event_info", out _returnButton, 900)
            .Backdrop(out _backgroundButton)
            .Column(
                Kit.Stack(Node.Of(out VariantDisplayer)).Size(520, 420).Named("Variant"),
                Kit.Title(out VariantName),
                Kit.Body(out VariantDescription)
            );
        // The cross is its one button, and so Enter closes it as well as Escape.
        new Node(_returnButton!.SceneObject).Hotkey(Key.Enter);
        return popup;
    }
}

/// <summary>How the attack hunts go, shown at the first visit of the event and by its info button.</summary>
public sealed class AttackModeTutorialWindowPresenter : Presenter<AttackModeTutorialWindowView>
{
    public void Present(CancellationToken parentClosingToken)
    {
        var view = PushView(parentClosingToken);
        // The button only closes the popup; the record that the event has been visited is written
        // by AttackEventWindow.
        view.GotIt.SetListener(Close);
        NotifyWindowLoaded();
    }
}

[Spawnable("AttackModeTutorialCaveWindow")]
public sealed class AttackModeTutorialWindowView : SimpleWindowView
{
    public Button GotIt = null!;

    private Node Template() =>
        Kit.Popup("attack_mode_tutorial_title", out _returnButton, 1200)
            .Backdrop(out _backgroundButton)
            .Column(
                Kit.Row(
                        Step(Art.Fire, "attack_mode_tutorial_step_1"),
                        Step(Art.Cartridge, "attack_mode_tutorial_step_2"),
                        Step(Art.Scope, "attack_mode_tutorial_step_3")
                    )
                    .Gap(32)
                    .Stretch(),
                Kit.ConfirmButton("common_ok", out GotIt).Hotkey(Key.Enter).Named("GotIt")
            );

    /// <summary>
    /// Three steps of 320 with two gaps of 32 take 1024 of the popup's 1200, so a fourth step or a
    /// wider one needs a wider popup.
    /// </summary>
    private static Node Step(Sprite picture, string text) =>
        Kit.Tile(Kit.Picture(picture, 140), Kit.Body(text)).Width(320).Gap(16);
}
