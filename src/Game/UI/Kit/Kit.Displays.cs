using Fellbrook.Assets;

namespace Fellbrook.UI;

public static partial class Kit
{
    /// <summary>A line icon in a colour, or a piece of art in its own.</summary>
    public static Node Icon(Sprite sprite, float size = 48, Color? color = null) =>
        Picture(sprite, size).Named("Icon").Tinted(sprite.TakesColor ? color ?? Theme.Text : Color.White);

    /// <summary>A square picture. With no size, it takes the room that it is given.</summary>
    public static Node Picture(Sprite? sprite, float size = 0)
    {
        var node = new Node("Picture").With(new Image { Sprite = sprite, RaycastTarget = false });
        return size > 0
            ? node.Size(size)
            : node.Fill().Set<LayoutElement>(element => element.PreferredWidth = element.PreferredHeight = 64);
    }

    /// <summary>A picture that code sets: an <see cref="Image"/> or an <see cref="AssetBundleImage"/>.</summary>
    public static Node Picture<T>(out T image, float size = 0)
        where T : Component? => Hand(Picture(null, size), out image);

    /// <summary>
    /// A picture that fills the panel behind its words. Until it comes the panel shows its own face: a spinner would
    /// turn behind the words.
    /// </summary>
    public static Node Backdrop(out AssetBundleImage image) =>
        Picture(out image)
            .Overlay()
            .Set<Image>(picture => picture.Cover = true)
            .Set<AssetBundleImage>(picture => picture.DisableLoadingThrobber = true);

    /// <summary>An upright card in a rarity's colour, with a picture at the top. What is added goes beneath the picture.</summary>
    public static Node Card(out RarityFrame frame, Node picture, float width = 232)
    {
        var window = Backing(10).Height(width * 0.84f).Stack(picture).Padding(8);
        var card = Outlined(Theme.Raised, Theme.Common, 18, width: 4)
            .Named("Card")
            .Width(width)
            .Padding(10, 10, 10, 14)
            .Gap(8)
            .Column(window);
        return Framed(card, window, out frame);
    }

    public static Node Card(Color color, Node picture, float width = 232) =>
        Card(out _, picture, width).Set<RarityFrame>(frame => frame.Color = color);

    /// <summary>A square in a rarity's colour, with a picture and, in its corner, an amount.</summary>
    public static Node Item(out RarityFrame frame, Node picture, Node? amount = null, float size = 128)
    {
        var item = Backing(Theme.Radius)
            .Set<Shape>(shape => shape.Border = 3)
            .Named("Item")
            .Size(size)
            .Padding(size / 9)
            .Stack(picture, amount?.Outlined().MaxWidth(size - 16).Anchor(Alignment.BottomRight, 10, 4));
        return Framed(item, item, out frame);
    }

    public static Node Item(Node picture, Node? amount = null, Color? color = null, float size = 128) =>
        Item(out _, picture, amount, size).Set<RarityFrame>(frame => frame.Color = color ?? Theme.Line.Lighter(0.1f));

    /// <summary>The back of a card that is still to be turned, over all of its parent.</summary>
    public static Node CardBack(out RarityFrame frame)
    {
        var back = Backing(18)
            .Set<Shape>(shape => shape.Border = 4)
            .Named("Back")
            .Overlay()
            .Add(
                Outlined(Color.Black.WithAlpha(0.25f), Color.White, 10).Overlay(14),
                Icon(Icons.Antlers, 112, Theme.Text.WithAlpha(0.85f))
            );
        return Framed(back, back, out frame);
    }

    /// <summary>A round portrait.</summary>
    public static Node Avatar(Node picture, float size = 88, Color? ring = null) =>
        Box(ring ?? Theme.Line, Shape.Pill)
            .Named("Avatar")
            .Size(size)
            .Padding(3)
            .Stack(Box(Theme.Ink, Shape.Pill).ClipToShape().Stack(picture));

    /// <summary>A level or a place in a ring.</summary>
    public static Node Medallion(Node label, float size = 80, Color? ring = null) =>
        Outlined(Theme.Ink, ring ?? Theme.Amber, Shape.Pill, width: size / 18)
            .Named("Medallion")
            .Size(size)
            .Padding(size / 8)
            .Stack(label.FontSize(size * 0.44f));

    /// <summary>How far a badge that <c>Corner</c> pins stands out of its corner, to each side.</summary>
    public const float BadgeOverhang = 12;

    /// <summary>A red count of what is new. Pin it with <c>Corner</c>.</summary>
    public static Node Badge<T>(out T count)
        where T : Component? => Badge(Label(out count));

    /// <summary>A badge around a label, or a plain dot.</summary>
    public static Node Badge(Node? label = null, Color? color = null)
    {
        var badge = Outlined(color ?? Theme.Red, Theme.Ink, Shape.Pill, width: 3).Named("Badge");
        return label is null
            ? badge.Size(32)
            : badge
                .Height(44)
                .MinWidth(44)
                .Padding(12, 0)
                .Stack(label.FontSize(Theme.SmallSize).Tinted(Theme.On(color ?? Theme.Red)));
    }

    /// <summary>A word on a coloured slip: "New", "Best offer".</summary>
    public static Node Tag(string id, Color? color = null) => Tag(Label(id), color);

    /// <inheritdoc cref="Tag(string, Color?)"/>
    public static Node Tag(Node label, Color? color = null) => Slip(label.Upper(), color);

    /// <summary>A count on a coloured slip: "x12". It keeps its small letters, so that it reads as the count does elsewhere.</summary>
    public static Node CountTag(Node label, Color? color = null) => Slip(label, color);

    private static Node Slip(Node label, Color? color) =>
        Face(color ?? Theme.Red, 10, lip: 3)
            .Named("Tag")
            .Height(38)
            .Padding(14, 0)
            .Stack(label.FontSize(Theme.SmallSize).Tinted(Theme.On(color ?? Theme.Red)));

    /// <summary>A dark pill around a few small things.</summary>
    public static Node Chip(params IEnumerable<Node?> children) =>
        Outlined(Theme.Ink.WithAlpha(0.88f), Theme.Line, Shape.Pill)
            .Named("Chip")
            .Height(52)
            .Padding(18, 0)
            .Gap(8)
            .Align(Alignment.Center)
            .Row(children);

    /// <summary>A clock and the time left, in a pill.</summary>
    public static Node Timer<T>(out T timer, string id = "")
        where T : Component? =>
        Row(Chip(Icon(Icons.Clock, 28, Theme.Gold), Label(id, out timer).FontSize(Theme.SmallSize))).Named("Timer");

    /// <summary>A countdown over a thin bar of the time already gone.</summary>
    public static Node TimerWithSlider(out TimerWithSlider timer, string id = "")
    {
        var node = Column(Timer(out timer, id), Bar(out Slider bar, Theme.Amber, height: 12).Width(200))
            .Named("TimerWithSlider")
            .Gap(8)
            .Align(Alignment.Center);
        timer.ProgressBar = bar;
        return node;
    }

    /// <summary>A currency and an amount of it.</summary>
    public static Node Price<T>(Sprite currency, out T amount)
        where T : Component? => Price(Icon(currency, 44), Heading(out amount));

    /// <inheritdoc cref="Price{T}(Sprite, out T)"/>
    public static Node Price<T>(out AssetBundleImage currency, out T amount)
        where T : Component? => Price(Picture(out currency, 44), Heading(out amount));

    /// <inheritdoc cref="Price{T}(Sprite, out T)"/>
    public static Node Price(Node currency, Node amount) => Row(currency, amount).Named("Price").Gap(8);

    /// <summary>A line of a table of statistics: an icon and a name at the left, values at the right.</summary>
    public static Node Stat(Sprite icon, string id, params IEnumerable<Node?> values) =>
        Line(Icon(icon, 36, Theme.Dim), Body(id).Tinted(Theme.Dim).Flex())
            .Named("Stat")
            .Gap(12)
            .Add(values)
            .MinHeight(48);

    /// <summary>A bar for either kind of progress bar, a <see cref="Engine.Slider"/>, or the fill's own shape or rectangle.</summary>
    public static Node Bar<T>(out T bar, Color? color = null, float height = 24)
        where T : class?
    {
        var paint = color ?? Theme.Green;
        var fill = Box(paint, Shape.Pill).Named("Fill").Overlay().As(out Shape shape);
        var track = Outlined(Theme.Ink, Theme.Line.WithAlpha(0.6f), Shape.Pill)
            .Named("Bar")
            .Height(height)
            .MinWidth(120)
            .Add(new Node("Groove").Overlay(height > 16 ? 3 : 0).Add(fill));
        if (typeof(T) == typeof(ProgressBar))
            return Hand(track.FillBar(out _, fill, animated: true), out bar);
        if (typeof(T) == typeof(Slider))
            return Hand(track.With(new Slider { Fill = shape.Rect, Interactable = false }), out bar);
        if (typeof(T).IsAssignableTo(typeof(SlidingProgressBar)))
        {
            new Node(fill.Object.Parent!)
                .With(new Shape { Radius = Shape.Pill, RaycastTarget = false })
                .With(new Mask { ShowGraphic = false });
            Hand(track, out bar);
            var sliding = (SlidingProgressBar)(object)bar!;
            (sliding.Fill, sliding.FillColors) = (shape, (paint, Theme.Green));
            return track;
        }
        Hand(fill, out bar);
        return track;
    }

    /// <summary>A bar with a label on it, such as "12 / 20".</summary>
    public static Node Bar<T>(out T bar, Node label, Color? color = null)
        where T : class? =>
        Bar(out bar, color, height: 36).Add(label.FontSize(Theme.SmallSize).Outlined(2.5f).Overlay(8, 0, 8));

    /// <summary>A pill-shaped track that fills its parent, with fills laid over each other, the last on top.</summary>
    public static Node LayeredBar(params IEnumerable<Node> layers) =>
        Box(Theme.Ink, Shape.Pill).Named("Bar").Fill().Add(layers);

    /// <summary>One fill of a <see cref="LayeredBar"/>, as long as its slider says.</summary>
    public static Node BarLayer(Color color, out Slider slider) =>
        new Node("Layer")
            .Add(Box(color, Shape.Pill).Named("Fill").Overlay().As(out RectTransform fill))
            .With(new Slider { Fill = fill, Interactable = false }, out slider)
            .Overlay();

    /// <summary>
    /// As <see cref="BarLayer(Color, out Slider)"/>, with a picture that content may lay along the fill in place of its
    /// colour: it stretches and shrinks with the fill.
    /// </summary>
    public static Node BarLayer(Color color, out Slider slider, out AssetBundleImage picture) =>
        new Node("Layer")
            .Add(
                Box(color, Shape.Pill)
                    .Named("Fill")
                    .ClipToShape()
                    .Overlay()
                    .As(out RectTransform fill)
                    .Add(StretchedPicture(out picture).Hidden())
            )
            .With(new Slider { Fill = fill, Interactable = false }, out slider)
            .Overlay();

    /// <summary>A picture that content sets, stretched over the whole of its parent whatever its proportions.</summary>
    public static Node StretchedPicture(out AssetBundleImage picture) =>
        Picture(out picture).Overlay().Set<Image>(image => image.PreserveAspect = false);

    /// <summary>A ring that fills clockwise. What is added stands in its middle.</summary>
    public static Node Dial(out ProgressBar bar, float size = 96, Color? color = null)
    {
        var fill = Ring(color ?? Theme.Amber, size / 10).Overlay();
        return Ring(Theme.Ink, size / 10).Named("Dial").Size(size).Stack(fill).FillBar(out bar, fill);
    }

    public static Node Stars(out StarRating rating, int count = 5, float size = 40)
    {
        var lit = Enumerable.Range(0, count).Select(_ => Picture(Art.Star).PopsIn(from: 1.8f).Hidden()).ToArray();
        return Row(lit.Select(star => Picture(Art.StarEmpty, size).Stack(star)))
            .Named("Stars")
            .Gap(size / 10)
            .With(new StarRating { Stars = [.. lit.Select(star => star.Object)] }, out rating);
    }

    /// <summary>A key cap, and what the key does.</summary>
    public static Node KeyHint(string key, string? id = null) => KeyHint(Label().Literal(key), id);

    /// <summary>A key cap whose key has a name in the player's words, as the space bar has, and what the key does.</summary>
    public static Node NamedKeyHint(string keyId, string? id = null) => KeyHint(Label(keyId), id);

    private static Node KeyHint(Node key, string? id) =>
        Row(
                Face(Theme.Text.Darker(0.12f), 8, lip: 4)
                    .Height(36)
                    .MinWidth(40)
                    .Padding(10, 0)
                    .Stack(key.FontSize(22).Tinted(Theme.Ink)),
                id is null ? null : Label(id).FontSize(Theme.SmallSize).Outlined(2)
            )
            .Named("KeyHint")
            .Gap(10);

    public static Node Spinner(float size = 72) =>
        Ring(Theme.Line.WithAlpha(0.5f), size / 9)
            .Named("Spinner")
            .Size(size)
            .Add(Ring(Theme.Amber, size / 9).Set<Shape>(arc => arc.FillAmount = 0.3f).Overlay().Spins(seconds: 0.9f));

    /// <summary>A padlock, and perhaps the reason, over all of a card or a row that is not open yet.</summary>
    /// <param name="lockSize">Smaller over a low picture, to leave its reason room for a second line.</param>
    public static Node LockCover(Node? reason = null, float lockSize = 56) =>
        Box(Theme.Ink.WithAlpha(0.78f))
            .Named("Lock")
            .Overlay()
            .Padding(12)
            .Gap(8)
            .Column(Icon(Art.Lock, lockSize), reason)
            .Middle();

    /// <summary>The blue of the player's own row in a ranking, laid under the row's content and shown for that row.</summary>
    public static Node OwnRowFill() => Box(Theme.Rare.Shade(0.7f)).Named("OwnRowFill").Overlay().Hidden();

    /// <summary>A gold frame around the chosen card or row.</summary>
    public static Node Highlight(Color? color = null) =>
        Outlined(color ?? Theme.Gold, color ?? Theme.Gold, 22, width: 4)
            .Named("Highlight")
            .Set<Shape>(shape => shape.Hollow = true)
            .Overlay(-6);

    private static Node Ring(Color color, float width) =>
        new Node("Ring").With(
            new Shape
            {
                Color = color,
                Ellipse = true,
                Hollow = true,
                Border = width,
                FillMethod = FillMethod.Clockwise,
                RaycastTarget = false,
            }
        );

    private static Node Backing(float radius) =>
        Box(Theme.Common, radius).Add(new Node("Facets").With<FacetsGraphic>().Overlay(4));

    private static Node Framed(Node border, Node backing, out RarityFrame frame) =>
        border.With(
            new RarityFrame
            {
                Border = border.Object.Require<Shape>(),
                Backing = backing.Object.Require<Shape>(),
                Color = Theme.Common,
            },
            out frame
        );
}
