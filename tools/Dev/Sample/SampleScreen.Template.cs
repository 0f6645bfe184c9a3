/*
 * Lays out the sample screen from SampleKit's controls and stores the ones that the screen listens
 * to or writes to. Template puts the choices and the animal list side by side, with a status line
 * below and the notice above all. OnStart subscribes to the fields set by the out arguments here,
 * so a control that loses its As(out ...) leaves its field null.
 */
using static Fellbrook.Dev.SampleKit;

namespace Fellbrook.Dev;

public sealed partial class SampleScreen
{
    private static readonly string[] Birds =
    [
        "Grouse",
        "Pheasant",
        "Mallard",
        "Woodcock",
        "Teal",
        "Snipe",
        "Partridge",
    ];

    /// <summary>
    /// Split at spaces, so each name has to be a single word.
    /// </summary>
    private static readonly string[] Beasts =
    [
        .. "Badger Beaver Bison Boar Chamois Elk Fox Hare Ibex Lynx Marten Moose Otter Stag Wolf Wolverine".Split(' '),
    ];

    /// <summary>
    /// The status line has a fixed height although it starts empty, so the panels don't move when
    /// Report first fills it.
    /// </summary>
    private Node Template() =>
        Box("Sample", Ink, 0)
            .Overlay()
            .Padding(32)
            .Column(
                Label("<b>Controls</b>", size: 56),
                new Node("Panels").Flex().Gap(32).Stretch().Row(Choices().Flex(), AnimalList().Flex()),
                Label("", Dim).Named("Status").Height(48).As(out _status)
            )
            .Add(Notice());

    // A window of its own over the whole screen, as a popup is.
    private Node Notice() =>
        Box("Notice", Ink.WithAlpha(0.8f), 0)
            .With(new Canvas { SortingOrder = 1 })
            .Overlay()
            .Add(Button("Close", Amber).Size(480, 160).Anchor(Alignment.Center).As(out _close))
            .Hidden()
            .As(out _notice);

    /// <summary>
    /// The group must be created before the season toggles that take it as an argument. It is,
    /// because With(out _seasons) stands earlier in the chain than Row. Just one season starts
    /// switched on.
    /// </summary>
    private Node Choices() =>
        Box("Choices", Panel)
            .Padding(32)
            .Gap(32)
            .Column(
                new Node("Buttons").Row(
                    Button("Count", Amber).Flex().As(out _count),
                    Button("Locked", Line).Flex().Set<Button>(button => button.Interactable = false),
                    Button("Busy", Line).Flex().As(out _busy),
                    Label("Clicks: 0", place: Alignment.Center).Flex().As(out _clicksLabel)
                ),
                Toggle("Sound", isOn: true).As(out _sound),
                new Node("Seasons")
                    .With(out _seasons)
                    .Gap(40)
                    .Row(
                        Toggle("Summer", true, _seasons),
                        Toggle("Autumn", false, _seasons),
                        Toggle("Winter", false, _seasons)
                    ),
                Slider("Volume", max: 100, value: 30).As(out _volume),
                Dropdown("Region", "Forest", "Highlands", "Marsh", "Tundra", "Coast", "Steppe").As(out _region),
                TextField("Name", "Your name", limit: 20).As(out _name),
                TextField("Notes", "Field notes", limit: 400, lines: 4).As(out _notes)
            );

    /// <summary>
    /// Column and Add both fill the scroll view's content, not its frame. The birds' row therefore
    /// scrolls sideways inside a list that scrolls vertically, and OnStart finds birds and beasts
    /// in one search for buttons.
    /// </summary>
    private Node AnimalList() =>
        ScrollView("Animals", Panel)
            .As(out _animals)
            .Column(ScrollRow("Birds", 160, Birds.Select(bird => Button(bird, Line).Size(240, 160))))
            .Add(Beasts.Select(beast => Button(beast, Raised)));
}
