/*
 * Setup shows or hides the button by the content's flag, and keeps the content only when the
 * button is shown. A click then creates a new presenter for that content, with the button's
 * DestroyToken as its parent token.
 */
using Fellbrook.Meta.Offers;

namespace Fellbrook.UI.Screens.Offers;

/// <summary>The main screen's way to the announcement window, shown when the content asks for it.</summary>
public sealed class CommunicationWindowButton : SceneBehaviourSubscriptionsContainer
{
    private DIInstance<Container> _container;
    private AssetBundleImage _buttonImage = null!;
    private Button _openWindowButton = null!;

    [Transient]
    private CommunicationWindowModel? _model;

    public void Setup(CommunicationWindowModel content)
    {
        SceneObject.SetActive(content.ShowCommunicationWindow);
        if (!content.ShowCommunicationWindow)
            return;
        _model = content;
        _buttonImage.Set(content.ButtonImage);
        _openWindowButton.SetListener(OpenWindow);
    }

    public void OpenWindow()
    {
        // The model is null until Setup has run with a content that shows the window, and a call
        // before that does nothing.
        if (_model is { } model)
            _container.Ref.Instantiate<CommunicationWindowPresenter>().Present(model, DestroyToken);
    }

    private Node Template() =>
        Kit.Clickable(
                out _openWindowButton,
                Kit.Panel(Kit.Picture(out _buttonImage, 52)).Size(68).Padding(8).Set<Shape>(shape => shape.Radius = 34)
            )
            .Named("CommunicationWindowButton")
            .Hint("communication_window_hint");
}
