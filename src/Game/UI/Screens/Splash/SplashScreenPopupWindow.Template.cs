/*
 * Builds the popup's window and its content, and fills the presenter's fields on the way. The
 * window only holds the presenter; the presenter sets the texts and shows or hides the parts for
 * each notice.
 */
namespace Fellbrook.UI.Screens.Splash;

public sealed partial class SplashScreenPopupWindow
{
    private Node Template() => new Node().Fill().Add(Node.Of(out _presenter));
}

public sealed partial class SplashScreenPopupPresenter
{
    /// <summary>
    /// One layout serves every notice. The buttons start without a caption, and their Localizers
    /// are kept so that the presenter can set text ids later.
    /// </summary>
    private Node Template() =>
        Kit.Popup()
            .Column(
                Kit.Title(out _header),
                Kit.Divider(),
                Kit.Picture(Art.Warning, 128).As(out _offlineIcon),
                Kit.Body(out _upperBody),
                Kit.Body(out _middleBody),
                Kit.Heading(out _timer).Tinted(Theme.Gold),
                Kit.Caption(out _lowerBody),
                Kit.Row(
                    Kit.QuietButton("", out _otherButton)
                        .Do(button => _otherButtonLabel = button.GetInChildren<Localizer>(true)!),
                    Kit.PrimaryButton("", out _button)
                        .Hotkey(Key.Enter)
                        .Do(button => _buttonLabel = button.GetInChildren<Localizer>(true)!)
                )
            );
}
