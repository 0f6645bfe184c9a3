namespace Fellbrook.UI.Screens.Common;

/// <summary>Makes the button on its object close the top window.</summary>
public sealed class CloseButton : SceneBehaviour
{
    private ManagerInstance<WindowManager> _windowManager;

    protected override void OnStart() => Require<Button>().SetListener(_windowManager.Ref.Pop);
}

/// <summary>A button that can wear a padlock, and still be clicked to say why.</summary>
public sealed class LockedButton : SceneBehaviour
{
    private ButtonBase _buttonBase = null!;
    private Image _lockIcon = null!;

    public ButtonBase ButtonBase => _buttonBase;
    public Image LockObject => _lockIcon;

    public void Setup(bool isLocked)
    {
        _lockIcon.SetActive(isLocked);
        SceneObject.GetInChildren<Shape>(includeInactive: true)!.Greyscale = isLocked;
    }

    private Node Template() =>
        Kit.PriceButton(out _buttonBase).Corner(Kit.Icon(Art.Lock).As(out _lockIcon).Hidden(), Alignment.TopLeft);
}

/// <summary>A button and its label, for code that fills both.</summary>
public sealed class SimpleButton : SceneBehaviour
{
    private Button _button = null!;

    public Button Button => _button;
    public Text Text => SceneObject.GetInChildren<Text>(includeInactive: true)!;

    private Node Template() => Kit.QuietButton("", out _button);
}

/// <summary>A checkbox and its label, for code that fills both.</summary>
public sealed class SimpleToggle : SceneBehaviour
{
    private Toggle _toggle = null!;

    public Toggle Toggle => _toggle;
    public Text Text => SceneObject.GetInChildren<Text>(includeInactive: true)!;

    private Node Template() => Kit.Checkbox("", out _toggle);
}

/// <summary>A green button with two lines of text, for code that fills them.</summary>
public sealed class BuyWithCurrencyButton : SceneBehaviour
{
    private Button _button = null!;
    private Text _textMain = null!;
    private Text _textLower = null!;

    public Button Button => _button;
    public Text TextMain => _textMain;
    public Text TextLower => _textLower;

    private Node Template() =>
        Kit.ConfirmButton("", out _button)
            .Add(
                Kit.Column(Kit.Label(out _textMain).Tinted(Theme.Ink), Kit.Caption(out _textLower).Tinted(Theme.Ink))
                    .Gap(0)
            );
}
