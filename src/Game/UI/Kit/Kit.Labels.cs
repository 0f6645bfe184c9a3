namespace Fellbrook.UI;

public static partial class Kit
{
    /// <summary>A celebration's one big word or number.</summary>
    public static Node Display(string id) => Translated(Display(), id);

    public static Node Display<T>(out T label)
        where T : Component? => Driven(Display(), "", out label);

    public static Node Display<T>(string id, out T label)
        where T : Component? => Driven(Display(), id, out label);

    public static Node Display() => Lettering(Theme.DisplaySize, Theme.Text).Outlined(4);

    /// <summary>The name of a window or of the thing that it is about.</summary>
    public static Node Title(string id) => Translated(Title(), id);

    public static Node Title<T>(out T label)
        where T : Component? => Driven(Title(), "", out label);

    public static Node Title<T>(string id, out T label)
        where T : Component? => Driven(Title(), id, out label);

    public static Node Title() => Lettering(Theme.TitleSize, Theme.Text);

    /// <summary>The name of a section or a row; an important number.</summary>
    public static Node Heading(string id) => Translated(Heading(), id);

    public static Node Heading<T>(out T label)
        where T : Component? => Driven(Heading(), "", out label);

    public static Node Heading<T>(string id, out T label)
        where T : Component? => Driven(Heading(), id, out label);

    public static Node Heading() => Lettering(Theme.HeadingSize, Theme.Text);

    /// <summary>A short line in bold.</summary>
    public static Node Label(string id) => Translated(Label(), id);

    public static Node Label<T>(out T label)
        where T : Component? => Driven(Label(), "", out label);

    public static Node Label<T>(string id, out T label)
        where T : Component? => Driven(Label(), id, out label);

    public static Node Label() => Lettering(Theme.BodySize, Theme.Text);

    /// <summary>Running text, which wraps.</summary>
    public static Node Body(string id) => Translated(Body(), id);

    public static Node Body<T>(out T label)
        where T : Component? => Driven(Body(), "", out label);

    public static Node Body<T>(string id, out T label)
        where T : Component? => Driven(Body(), id, out label);

    public static Node Body() => Prose(Theme.BodySize + 2, Theme.Text.Darker(0.08f));

    /// <summary>Small, quiet text, which wraps.</summary>
    public static Node Caption(string id) => Translated(Caption(), id);

    public static Node Caption<T>(out T label)
        where T : Component? => Driven(Caption(), "", out label);

    public static Node Caption<T>(string id, out T label)
        where T : Component? => Driven(Caption(), id, out label);

    public static Node Caption() => Prose(Theme.SmallSize, Theme.Dim);

    /// <summary>One line, which shrinks where room is short and is cut when that is not enough.</summary>
    private static Node Lettering(float size, Color color) =>
        Prose(size, color)
            .Set<Text>(text =>
                (text.Font, text.Wrap, text.AutoSize, text.MinFontSize, text.Overflow) = (
                    Font.Default,
                    false,
                    true,
                    MathF.Max(18, size * 0.6f),
                    TextOverflow.Ellipsis
                )
            );

    private static Node Prose(float size, Color color)
    {
        KitAssets.Install();
        return new Node("Label").With(
            new Text
            {
                Font = Font.Regular,
                FontSize = size,
                Color = color,
                Alignment = Alignment.Center,
                RaycastTarget = false,
            }
        );
    }

    private static Node Translated(Node label, string id) => Driven<Localizer>(label, id, out _);

    /// <summary>Gives a label what writes into it. For a number or a time the id names its format, or with a "{" in it is that format.</summary>
    private static Node Driven<T>(Node label, string id, out T driver)
        where T : Component?
    {
        // Only copies report a missing text. The template gets what there is, so that it can be measured.
        if (typeof(T) == typeof(Localizer) || (typeof(T) == typeof(Text) && id != ""))
            label.With(new Localizer { Id = id }).Literal(id != "" && Lockit.Has(id) ? Lockit.Get(id) : id);
        Hand(label, out driver);
        var (format, formatId) = id.Contains('{') ? (id, "") : (null, id);
        switch (driver)
        {
            case AmountDisplayer amount:
                (amount.Format, amount.LocalizerId) = (format ?? "{0:#,0.##}", formatId);
                break;
            case AnimatedAmountDisplayer amount:
                (amount.Format, amount.LocalizerId) = (format ?? "{0:N0}", formatId);
                break;
            case Timer timer:
                (timer.Format, timer.LocalizerId) = (format ?? "{0}", formatId);
                break;
            case CountdownTimer countdown when format is not null:
                countdown.Format = format;
                break;
        }
        return label;
    }
}
