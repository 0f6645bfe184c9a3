namespace Fellbrook.UI;

/// <summary>The builder's words for adjusting a part of the kit. Those for text act on the first label in the node.</summary>
public static class KitModifiers
{
    extension(Node node)
    {
        /// <summary>Colours the node's first graphic: a label, an icon or a box.</summary>
        public Node Tinted(Color color) => node.Set<Graphic>(graphic => graphic.Color = color);

        public Node Left() => node.Set<Text>(text => text.Alignment = Alignment.Left);

        public Node Right() => node.Set<Text>(text => text.Alignment = Alignment.Right);

        public Node FontSize(float size) =>
            node.Set<Text>(text =>
                (text.FontSize, text.MinFontSize) = (size, MathF.Min(size, MathF.Max(18, size * 0.6f)))
            );

        /// <summary>
        /// For a name that a player chose, which may be as long as its field allows: it shrinks to the smallest
        /// lettering before it is cut, with an ellipsis.
        /// </summary>
        public Node ShrinksFully() =>
            node.Set<Text>(text => text.MinFontSize = MathF.Min(text.FontSize, 18)).With<ChosenName>();

        /// <summary>
        /// For lines that a player wrote, as long as their field allows: they keep to at most this height, shrinking to
        /// the smallest lettering before the rest is cut, with an ellipsis.
        /// </summary>
        public Node ShrinksWithin(float height) =>
            node.MaxHeight(height)
                .Set<Text>(text =>
                    (text.AutoSize, text.MinFontSize, text.Overflow) = (
                        true,
                        MathF.Min(text.FontSize, 18),
                        TextOverflow.Ellipsis
                    )
                )
                .With<WrittenByPlayer>();

        /// <summary>A figure that is shown whole, never shrunk nor cut: its row makes room for it, or a name gives way.</summary>
        public Node Figure() =>
            node.Set<Text>(text => (text.AutoSize, text.Wrap, text.Overflow) = (false, false, TextOverflow.Overflow));

        /// <summary>For a button that spends and can come up where another was: see <see cref="Button.IgnoresCarriedOverClicks"/>.</summary>
        public Node IgnoresCarriedOverClicks() => node.Set<Button>(button => button.IgnoresCarriedOverClicks = true);

        /// <summary>For a button that does its whole work at one click: see <see cref="Button.TakesOneClickOfADoubleClick"/>.</summary>
        public Node TakesOneClickOfADoubleClick() =>
            node.Set<Button>(button => button.TakesOneClickOfADoubleClick = true);

        /// <summary>A dark edge, for lettering over pictures and the world.</summary>
        public Node Outlined(float width = 3) =>
            node.Set<Text>(text => (text.OutlineWidth, text.OutlineColor) = (width, Theme.Ink));

        public Node Upper() => node.Set<Text>(text => text.Style |= FontStyle.Uppercase);

        /// <summary>Lets a bold label run over several lines.</summary>
        public Node Wrapping() => node.Set<Text>(text => text.Wrap = true);

        /// <summary>Keeps a caption on one line; a cut one ends in an ellipsis where room is short, the others keep theirs.</summary>
        public Node OneLine(bool cut = false) =>
            node.Set<Text>(text =>
                (text.Wrap, text.Overflow) = (false, cut ? TextOverflow.Ellipsis : TextOverflow.Overflow)
            );

        /// <summary>Keeps a caption on one line, which shrinks to the smallest lettering before it is cut.</summary>
        public Node ShrinksToOneLine() =>
            node.Set<Text>(text =>
                (text.Wrap, text.AutoSize, text.MinFontSize, text.Overflow) = (
                    false,
                    true,
                    MathF.Min(text.FontSize, 18),
                    TextOverflow.Ellipsis
                )
            );

        /// <summary>Signs and numbers that need no translation.</summary>
        public Node Literal(string content) => node.Set<Text>(text => text.Content = content);

        /// <summary>A text button for rows and cards.</summary>
        public Node Small() => node.Height(56).MinWidth(160).Padding(16, 0).Lettered(26, 32);

        /// <summary>A text button that is the heart of its screen.</summary>
        public Node Large() => node.Height(120).MinWidth(440).MaxWidth(640).Lettered(54, 64).Upper();

        /// <summary>The sound of a control, or none.</summary>
        public Node Sound(AudioClip? sound) => node.Set<ControlLook>(look => look.Sound = sound);

        /// <summary>A key that presses the button while a click could.</summary>
        public Node Hotkey(Key key) => node.With(new ButtonHotkey { Key = key });

        /// <summary>A key that presses a button which grows into place, as soon as it stands.</summary>
        public Node HotkeyOnceStanding(Key key) => node.With(new ButtonHotkey { Key = key, WaitsForEntrance = true });

        /// <summary>A line of help that shows while the pointer rests on the node.</summary>
        public Node Hint(string id)
        {
            if (node.Object.Get<Graphic>() is null)
                node.With<HitArea>();
            return node.Set<Graphic>(graphic => graphic.RaycastTarget = true).With(new HoverHint { LocalizerId = id });
        }

        /// <summary>Pins a badge or a tag over a corner or an edge.</summary>
        public Node Corner(Node badge, Alignment place = Alignment.TopRight)
        {
            var point = place.ToPoint();
            return node.Add(
                badge.Anchor(place, point.X == 0.5f ? 0 : -Kit.BadgeOverhang, point.Y == 0.5f ? 0 : -Kit.BadgeOverhang)
            );
        }

        /// <summary>Hands out the label of a frame's title.</summary>
        public Node Title(out Localizer title)
        {
            title = node.Part("Title").Require<Localizer>();
            return node;
        }

        /// <summary>Lays a line over a popup's title, for a frame whose title gives way to it.</summary>
        public Node OverTitle(Node line)
        {
            new Node(node.Part("Header")).Add(line);
            return node;
        }

        /// <summary>Hands out the icon on a button's face, under a name of its own, for a motion to turn it.</summary>
        public Node FaceIcon(string name, out SceneObject icon)
        {
            icon = node.Part("Icon");
            icon.Name = name;
            return node;
        }

        /// <summary>
        /// Makes the veil around a popup a button. It takes no second press of the double click that opened the popup,
        /// which would close it as it comes up.
        /// </summary>
        public Node Backdrop(out Button button)
        {
            button = node.Part("Veil").Add<Button>();
            button.IgnoresCarriedOverClicks = true;
            return node;
        }

        /// <summary>Sets a popup's frame low on the screen, so that the top of the window beneath stays in view.</summary>
        public Node Lowered()
        {
            new Node(node.Part("Frame")).Anchor(Alignment.Bottom, 0, Theme.Margin);
            return node;
        }

        private SceneObject Part(string name) => node.Object.SelfAndDescendants().First(part => part.Name == name);

        private Node Lettered(float fontSize, float iconSize)
        {
            foreach (var part in node.Content.Children)
            {
                if (part.Get<Text>() is { Style: FontStyle.Normal })
                    new Node(part).FontSize(fontSize);
                else if (part.Get<Image>() is not null)
                    new Node(part).Size(iconSize);
            }
            return node;
        }
    }
}
