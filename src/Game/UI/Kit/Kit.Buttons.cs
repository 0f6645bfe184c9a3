using System.Runtime.CompilerServices;

namespace Fellbrook.UI;

public static partial class Kit
{
    /// <summary>Amber: the one thing that a screen is for.</summary>
    public static Node PrimaryButton<T>(
        string id,
        out T button,
        Sprite? icon = null,
        [CallerArgumentExpression(nameof(button))] string name = ""
    )
        where T : class? => TextButton(id, out button, Theme.Amber, icon, name);

    /// <summary>Green: claim, buy, upgrade, yes.</summary>
    public static Node ConfirmButton<T>(
        string id,
        out T button,
        Sprite? icon = null,
        [CallerArgumentExpression(nameof(button))] string name = ""
    )
        where T : class? => TextButton(id, out button, Theme.Green, icon, name);

    /// <summary>Cancel, change, and whatever else is not the point.</summary>
    public static Node QuietButton<T>(
        string id,
        out T button,
        Sprite? icon = null,
        [CallerArgumentExpression(nameof(button))] string name = ""
    )
        where T : class? => TextButton(id, out button, QuietFill, icon, name);

    /// <summary>Red: leave, delete.</summary>
    public static Node DangerButton<T>(
        string id,
        out T button,
        Sprite? icon = null,
        [CallerArgumentExpression(nameof(button))] string name = ""
    )
        where T : class? => TextButton(id, out button, Theme.Red, icon, name);

    /// <summary>A green button for a price, which shows nothing until it is set up.</summary>
    public static Node PriceButton(out ButtonBase button, [CallerArgumentExpression(nameof(button))] string name = "")
    {
        var node = TextButton("", out button, Theme.Green, null, name)
            .Add(StorePrice(out var storePrice, Theme.On(Theme.Green)));
        button.IapButton = storePrice;
        return node;
    }

    /// <summary>A button of any colour. A <see cref="ButtonBase"/> gets an icon, a price and an old price as well.</summary>
    public static Node TextButton<T>(
        string id,
        out T button,
        Color color,
        Sprite? icon = null,
        [CallerArgumentExpression(nameof(button))] string name = ""
    )
        where T : class?
    {
        var ink = Theme.On(color);
        var face = Face(color, Theme.Radius)
            .Padding(24, 0)
            .Gap(10)
            .Align(Alignment.Center)
            .Row(
                icon is null ? null : Icon(icon, 40, ink),
                Label(id, out Localizer label).FontSize(32).Tinted(ink).Hidden(id == "" && icon is not null)
            );
        var node = Pressable(face, name, color == Theme.Amber || color == Theme.Green ? Sounds.Confirm : Sounds.Click);
        if (typeof(T).IsAssignableTo(typeof(ButtonBase)))
        {
            Hand(node, out button);
            AddPrice(face, (ButtonBase)(object)button!, label, ink);
        }
        return Hand(node.Height(Theme.ControlHeight).MinWidth(260).MaxWidth(440), out button);
    }

    /// <summary>Shows another icon on a button that <see cref="IconButton{T}"/> made, as a toggle's arrow turns.</summary>
    public static void ShowIcon(this Button button, Sprite icon) =>
        button.SceneObject.FindDeep("Icon")!.Get<Image>()!.Sprite = icon;

    /// <summary>A round button with only an icon.</summary>
    public static Node IconButton<T>(
        Sprite icon,
        out T button,
        float size = 64,
        Color? color = null,
        [CallerArgumentExpression(nameof(button))] string name = ""
    )
        where T : class?
    {
        var fill = color ?? QuietFill;
        var face = Face(fill, Shape.Pill, lip: size / 20).Stack(Icon(icon, size * 0.56f, Theme.On(fill)));
        return Hand(
            Pressable(face, name, icon == Icons.Close || icon == Icons.Back ? Sounds.Cancel : Sounds.Click).Size(size),
            out button
        );
    }

    /// <summary>A large amber disc with one word.</summary>
    public static Node RoundButton<T>(
        string id,
        out T button,
        float size,
        [CallerArgumentExpression(nameof(button))] string name = ""
    )
        where T : class?
    {
        var face = Face(Theme.Amber, Shape.Pill, lip: 10)
            .Padding(20)
            .Stack(Title(id).Upper().Tinted(Theme.On(Theme.Amber)));
        return Hand(Pressable(face, name, Sounds.Tick).Size(size), out button);
    }

    public static Node CloseButton<T>(out T button)
        where T : class? => IconButton(Icons.Close, out button, name: "Close");

    public static Node BackButton<T>(out T button)
        where T : class? => IconButton(Icons.Back, out button, 80, name: "Back");

    public static Node InfoButton<T>(out T button, [CallerArgumentExpression(nameof(button))] string name = "")
        where T : class? => IconButton(Icons.Info, out button, 48, name: name);

    /// <summary>A square with an icon over a word, as at the edges of the main screen.</summary>
    public static Node TileButton<T>(
        Sprite icon,
        string id,
        out T button,
        [CallerArgumentExpression(nameof(button))] string name = ""
    )
        where T : class?
    {
        var face = Glass()
            .Padding(6, 12)
            .Gap(6)
            .Align(Alignment.Center)
            .Column(Icon(icon, 64), Label(id).FontSize(Theme.SmallSize));
        return Hand(Pressable(face, name, Sounds.Click).Size(136, 128), out button);
    }

    /// <summary>Underlined words that act as a button.</summary>
    public static Node LinkButton<T>(
        string id,
        out T button,
        [CallerArgumentExpression(nameof(button))] string name = ""
    )
        where T : class? =>
        Hand(
            Pressable(
                    Label(id).Tinted(Theme.Dim).Set<Text>(text => text.Style = FontStyle.Underline),
                    name,
                    Sounds.Click
                )
                .Height(48),
            out button
        );

    /// <summary>Makes a card, a row or anything else a button.</summary>
    public static Node Clickable<T>(
        out T button,
        Node content,
        [CallerArgumentExpression(nameof(button))] string name = ""
    )
        where T : class? => Hand(Pressable(content, name, Sounds.Click), out button);

    /// <summary>An unseen, silent button over all of its parent, for "click to go on". Put it before the controls that must stay above it.</summary>
    public static Node TapArea<T>(out T button, [CallerArgumentExpression(nameof(button))] string name = "")
        where T : class? => Hand(new Node(NameOf(name)).With<HitArea>().With<Button>().Overlay(), out button);

    private static Color QuietFill => Color.Lerp(Theme.Raised, Theme.Line, 0.55f);

    private static Node Face(Color color, float radius, float lip = 6) =>
        Outlined(color.Lighter(0.08f), Color.White.WithAlpha(0.14f), radius)
            .Set<Shape>(shape =>
                (shape.GradientTo, shape.Lip, shape.LipColor) = (color.Shade(0.93f), lip, color.Shade(0.56f))
            );

    /// <summary>
    /// Paints a button's face in another colour of the theme while the condition fails, as a price beyond the purse
    /// turns red, and gives it its own back while it holds and once the painting ends.
    /// </summary>
    public static IDisposable PaintUnless(this Shape face, IUpdatableField<bool> condition, Color color)
    {
        var own = (face.Color, face.GradientTo, face.LipColor);
        var painting = condition.InvokeAndSubscribe(holds =>
            (face.Color, face.GradientTo, face.LipColor) = holds
                ? own
                : (color.Lighter(0.08f), color.Shade(0.93f), color.Shade(0.56f))
        );
        return new DisposableAction(() =>
        {
            painting.Dispose();
            (face.Color, face.GradientTo, face.LipColor) = own;
        });
    }

    // The face moves and the root does not, so the pointer never slips off an edge, and clips are free to move the root.
    private static Node Pressable(Node face, string name, AudioClip sound) =>
        new Node(NameOf(name))
            .With<HitArea>()
            .With(new ControlLook { Face = face, Sound = sound })
            .With<Button>()
            .Stack(face)
            .ContentIn(face);

    private static void AddPrice(Node face, ButtonBase button, Localizer label, Color ink)
    {
        face.Add(
            Picture(out AssetBundleImage currency, 44).Hidden(),
            Label(out AmountDisplayer old)
                .FontSize(Theme.SmallSize)
                .Tinted(ink.WithAlpha(0.65f))
                .Set<Text>(text => text.Style = FontStyle.Strikethrough)
                .Hidden(),
            Heading(out AmountDisplayer price).Tinted(ink).Hidden()
        );
        label.SetActive(label.Id != "");
        (button.MainText, button.ButtonImage) = (label, currency);
        (button.PriceAmountDisplayer, button.PriceBeforeDiscountAmountDisplayer) = (price, old);
    }
}
