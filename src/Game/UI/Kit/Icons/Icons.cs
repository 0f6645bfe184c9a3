/*
 * Holds the one-colour icons as sprites made from SVG path text, with coordinates centred on (12,
 * 12) in a square of 24 units. Each field passes its path to Line, which strokes it at a given
 * width, or to Solid, which gives no stroke. Circle, Box, Oval and Burst supply path text that is
 * joined to handwritten segments by interpolation. The fields are set once by their initialisers
 * and do not depend on one another, so their order is free. Art stamps many of them on its coins,
 * plaques and medals, so a changed shape shows there too.
 */
using static Fellbrook.UI.Outlines;

namespace Fellbrook.UI;

/// <summary>Icons of one colour, for navigation and statistics. They take the colour of the image that shows them.</summary>
public static class Icons
{
    public static readonly Sprite Close = Line("M6 6L18 18M18 6L6 18", 2.8f);
    public static readonly Sprite Check = Line("M5 12.5L10 17.5L19 7", 3f);
    public static readonly Sprite Plus = Line("M12 5V19M5 12H19", 3f);
    public static readonly Sprite Minus = Line("M5 12H19", 3f);
    /// <summary>
    /// Left and Right mirror each other about x 12 (15 becomes 9, 8 becomes 16), as Up and Down do
    /// about y 12. Change them in pairs.
    /// </summary>
    public static readonly Sprite Left = Line("M15 5L8 12L15 19", 2.8f);
    public static readonly Sprite Right = Line("M9 5L16 12L9 19", 2.8f);
    public static readonly Sprite Up = Line("M5 15L12 8L19 15", 2.8f);
    public static readonly Sprite Down = Line("M5 9L12 16L19 9", 2.8f);
    public static readonly Sprite Back = Line("M20 12H4M11 5L4 12L11 19", 2.6f);
    public static readonly Sprite Forward = Line("M4 12H20M13 5L20 12L13 19", 2.6f);
    public static readonly Sprite Upgrade = Solid("M12 3L20 12H15.5V21H8.5V12H4Z");
    public static readonly Sprite Skip = Line("M5 6L11 12L5 18M13 6L19 12L13 18", 2.6f);
    public static readonly Sprite Play = Solid("M7 4L20 12L7 20Z");
    public static readonly Sprite Pause = Line("M8 5V19M16 5V19", 3.4f);
    /// <summary>
    /// The dot is a segment only 0.1 long. It relies on line ends that reach past the path; with
    /// flat ends it would be a sliver.
    /// </summary>
    public static readonly Sprite Info = Line("M12 11V19M12 5.5V5.6", 3.2f);
    public static readonly Sprite Help = Line("M7.5 8.5A4.5 4.5 0 1 1 14 12.5Q12 13.5 12 15.5M12 20V20.1", 2.8f);
    public static readonly Sprite Warning = Line("M12 3.5L22 20.5H2ZM12 10V14M12 17.3V17.4");
    public static readonly Sprite Menu = Line("M4 6H20M4 12H20M4 18H20");
    /// <summary>
    /// The dots stand 7 apart and are 3.6 wide, which leaves gaps of 3.4.
    /// </summary>
    public static readonly Sprite More = Line("M5 12H5.1M12 12H12.1M19 12H19.1", 3.6f);
    public static readonly Sprite Home = Line("M3 11L12 3L21 11M5.5 9.5V21H10V15H14V21H18.5V9.5");
    /// <summary>
    /// The gear is symmetrical about 12 both ways, for example 2.8 with 21.2 and 5.3 with 18.7, so
    /// a moved corner needs its partners moved too. The circle's text can follow the Z because it
    /// starts a subpath of its own.
    /// </summary>
    public static readonly Sprite Settings = Line(
        $"M10 2.5H14L14.6 5.3L16.5 6.4L19.2 5.5L21.2 9L19.1 10.9V13.1L21.2 15L19.2 18.5L16.5 17.6L14.6 18.7L14 21.5H10L9.4 18.7L7.5 17.6L4.8 18.5L2.8 15L4.9 13.1V10.9L2.8 9L4.8 5.5L7.5 6.4L9.4 5.3Z{Circle(12, 12, 3)}"
    );
    public static readonly Sprite Shop = Line("M4 8H20L18.5 21H5.5ZM8.5 11V6.5A3.5 3.5 0 0 1 15.5 6.5V11");
    public static readonly Sprite Flag = Line("M5 22V3M5 4H20L16.5 9L20 14H5");
    public static readonly Sprite Ranking = Line("M2 21V12H8.5V5H15.5V15H22V21ZM8.5 12V21M15.5 15V21");
    /// <summary>
    /// The branches stop just outside the circles: (7, 8.5) lies 2.9 from the centre (5.5, 6),
    /// against a radius of 2.7, and the width of the strokes closes the gap.
    /// </summary>
    public static readonly Sprite Skills = Line(
        $"M12 21V14L7 8.5M12 14L17 8.5{Circle(5.5f, 6, 2.7f)}{Circle(18.5f, 6, 2.7f)}M8 21H16"
    );
    public static readonly Sprite Shield = Line("M12 2.5L20 5.5V12Q20 18.5 12 21.5Q4 18.5 4 12V5.5Z");
    public static readonly Sprite Trophy = Line(
        "M7 3H17V10A5 5 0 0 1 7 10ZM7 5H3Q3 11 7.3 11.5M17 5H21Q21 11 16.7 11.5M12 15V21M7.5 21H16.5"
    );
    public static readonly Sprite Medal = Line($"{Circle(12, 15.5f, 5.5f)}M8.5 11L5 3H10L12 7.5L14 3H19L15.5 11");
    public static readonly Sprite Crown = Line("M3 7L8 11.5L12 4L16 11.5L21 7L19 19H5Z");
    public static readonly Sprite Mail = Line($"{Box(2.5f, 5, 19, 14)}M3.5 7L12 13.5L20.5 7");
    public static readonly Sprite Chat = Line(
        "M5 4H19Q21 4 21 6V15Q21 17 19 17H11L6 21V17H5Q3 17 3 15V6Q3 4 5 4ZM8 8.5H16M8 12.5H13"
    );
    public static readonly Sprite Send = Line("M21 3L3 10.5L10.5 13.5L13.5 21ZM21 3L10.5 13.5");
    public static readonly Sprite Bell = Line("M4 17.5Q6 15.5 6 10A6 6 0 0 1 18 10Q18 15.5 20 17.5ZM10 21H14");
    /// <summary>
    /// T mirrors the last control point, (4, 14.5), about (12, 14.5) to (20, 14.5), so the right
    /// shoulder matches the left without being spelled out.
    /// </summary>
    public static readonly Sprite Person = Line($"{Circle(12, 7.5f, 4)}M4 21Q4 14.5 12 14.5T20 21");
    public static readonly Sprite People = Line(
        $"{Circle(9, 8, 3.5f)}M2 20Q2 14.5 9 14.5T16 20M16 4.7A3.5 3.5 0 0 1 16 11.3M18.5 15Q22 16 22 20"
    );
    /// <summary>
    /// The figure repeats the front one of People number for number, so the two icons should be
    /// changed together.
    /// </summary>
    public static readonly Sprite Invite = Line($"{Circle(9, 8, 3.5f)}M2 20Q2 14.5 9 14.5T16 20M19 7V13M16 10H22");
    public static readonly Sprite Lock = Line($"{Box(5, 10.5f, 14, 10.5f)}M8 10.5V7A4 4 0 0 1 16 7V10.5M12 14.5V17");
    /// <summary>
    /// Differs from Lock only in the shackle, which ends on its arc at (15.7, 5.5) and never comes
    /// down to the box. With all else equal, the picture does not jump when one replaces the other.
    /// </summary>
    public static readonly Sprite Unlock = Line($"{Box(5, 10.5f, 14, 10.5f)}M8 10.5V7A4 4 0 0 1 15.7 5.5M12 14.5V17");
    public static readonly Sprite Clock = Line($"{Circle(12, 12, 9)}M12 7V12L15.5 14");
    public static readonly Sprite Hourglass = Line("M6 3H18M6 21H18M7.5 3V7L16.5 17V21M16.5 3V7L7.5 17V21");
    public static readonly Sprite Calendar = Line(
        $"{Box(3, 5, 18, 16)}M3 10H21M8 3V7M16 3V7M8 15H8.1M12 15H12.1M16 15H16.1"
    );
    public static readonly Sprite Search = Line($"{Circle(10.5f, 10.5f, 6.5f)}M15.5 15.5L21 21");
    public static readonly Sprite Filter = Line("M3 4H21L14 12.5V19L10 21V12.5Z");
    /// <summary>
    /// The second arrow is the first turned half round: each x and y becomes 24 minus itself, so
    /// (7, 20) becomes (17, 4). Swap is made the same way.
    /// </summary>
    public static readonly Sprite Sort = Line("M7 4V20M3 16L7 20L11 16M17 20V4M13 8L17 4L21 8");
    public static readonly Sprite Edit = Line("M4 20L5 15L16 4L20 8L9 19ZM13.5 6.5L17.5 10.5");
    /// <summary>
    /// The rear sheet is an open path that stops short of the front box, so no line of it shows
    /// through the front sheet.
    /// </summary>
    public static readonly Sprite Copy = Line(
        $"{Box(8.5f, 8.5f, 12.5f, 12.5f)}M5 15.5Q3 15.5 3 13.5V5Q3 3 5 3H13.5Q15.5 3 15.5 5"
    );
    public static readonly Sprite Trash = Line("M4 6.5H20M9 6.5V3H15V6.5M6 6.5L7 21H17L18 6.5M10 11V17M14 11V17");
    public static readonly Sprite Share = Line(
        $"{Circle(6, 12, 2.7f)}{Circle(18, 5.5f, 2.7f)}{Circle(18, 18.5f, 2.7f)}M8.5 10.7L15.5 6.8M8.5 13.3L15.5 17.2"
    );
    public static readonly Sprite Link = Line("M11 5H4V20H19V13M14 3H21V10M21 3L11 13");
    public static readonly Sprite Download = Line("M12 3V15M7 10.5L12 15.5L17 10.5M4 17V21H20V17");
    public static readonly Sprite Refresh = Line("M20 13A8 8 0 1 1 18.5 7.3M19.5 3V8H14.5");
    public static readonly Sprite Swap = Line("M4 8H20M16 4L20 8L16 12M20 16H4M8 12L4 16L8 20");
    public static readonly Sprite Exit = Line("M10 3H4V21H10M10 12H21M17 8L21 12L17 16");
    public static readonly Sprite Sound = Line(
        "M3 9H7L12 4.5V19.5L7 15H3ZM15.5 9Q17.5 12 15.5 15M18.5 6Q23 12 18.5 18"
    );
    public static readonly Sprite Music = Line($"M9 18V5.5L20 3V16{Circle(6, 18, 3)}{Circle(17, 16, 3)}");
    public static readonly Sprite Globe = Line($"{Circle(12, 12, 9)}{Oval(12, 12, 4, 9)}M3 12H21");
    public static readonly Sprite Display = Line($"{Box(2.5f, 4, 19, 13)}M12 17V21M8 21H16");
    public static readonly Sprite Mouse = Line($"{Box(6, 2.5f, 12, 19, 6)}M12 6.5V10");
    public static readonly Sprite Video = Line($"{Box(2.5f, 5, 19, 14, 3)}M10 9L15 12L10 15Z");
    public static readonly Sprite Map = Line("M3 6L9 3.5L15 6.5L21 4V18L15 20.5L9 17.5L3 20ZM9 3.5V17.5M15 6.5V20.5");
    /// <summary>
    /// The arc spans x 5 to 19, twice its radius of 7, so it is a half circle about (12, 9.5),
    /// where the small circle also sits.
    /// </summary>
    public static readonly Sprite Place = Line(
        $"M12 21.5Q5 14.5 5 9.5A7 7 0 0 1 19 9.5Q19 14.5 12 21.5Z{Circle(12, 9.5f, 2.3f)}"
    );
    public static readonly Sprite Gift = Line(
        "M3 8H21V12H3ZM5 12V21H19V12M12 8V21M12 8Q6 8 7 4.5Q10 1.5 12 8Q14 1.5 17 4.5Q18 8 12 8"
    );
    public static readonly Sprite Tasks = Line($"{Box(4.5f, 4.5f, 15, 17)}M9 2.5H15V6.5H9ZM8.5 14L11 16.5L15.5 11.5");
    public static readonly Sprite Book = Line("M12 6Q8 3.5 2.5 4.5V19Q8 18 12 20.5Q16 18 21.5 19V4.5Q16 3.5 12 6V20.5");
    public static readonly Sprite Cards = Line($"{Box(9, 3, 12, 17)}M5.5 6.5L2.5 7.5L6 20.5");
    /// <summary>
    /// The sweep flag 0 bends both notches into the ticket, to x 19.5 and 4.5; with 1 they would
    /// bulge outwards.
    /// </summary>
    public static readonly Sprite Ticket = Line(
        "M2.5 6H21.5V10A2 2 0 0 0 21.5 14V18H2.5V14A2 2 0 0 0 2.5 10ZM15 9V10M15 14V15"
    );
    public static readonly Sprite Tag = Line("M3 3H12L21.5 12.5L12.5 21.5L3 12ZM8 8H8.1");
    public static readonly Sprite Dice = Line(
        $"{Box(3.5f, 3.5f, 17, 17, 3)}M8 8H8.2M16 8H16.2M12 12H12.2M8 16H8.2M16 16H16.2"
    );
    /// <summary>
    /// The slanted spokes end on the rim: 9 × cos 30° = 7.8 and 9 × sin 30° = 4.5 from the centre
    /// give (4.2, 7.5). Three lines through the middle make six equal sectors.
    /// </summary>
    public static readonly Sprite Wheel = Line($"{Circle(12, 12, 9)}M12 3V21M4.2 7.5L19.8 16.5M4.2 16.5L19.8 7.5");
    public static readonly Sprite Barn = Line(
        "M3 21V11L6 5.5L12 3L18 5.5L21 11V21ZM8 21V13H16V21M8 13L16 21M16 13L8 21"
    );
    public static readonly Sprite Hammer = Line("M12.5 3L21 11.5L17.5 15L9 6.5ZM12.5 11.5L3.5 20.5");
    public static readonly Sprite Duel = Line(
        "M3 3H6L19 16M3 3V6L16 19M14 21L21 14M18 18L21 21M21 3H18L13.5 7.5M21 3V6L16.5 10.5M7.5 13.5L5 16M10.5 16.5L8 19M3 14L10 21M6 18L3 21"
    );
    public static readonly Sprite Crosshair = Line($"{Circle(12, 12, 7.5f)}M12 2V8M12 16V22M2 12H8M16 12H22");
    public static readonly Sprite Target = Line($"{Circle(12, 12, 9)}{Circle(12, 12, 4.7f)}M12 12H12.1");
    public static readonly Sprite Rifle = Line("M22 9.5H9L7 11.5H2V16.5L8 13.5H10L11 12.5H17L18 9.5M10 6H16M13 6V9.5");
    public static readonly Sprite Bullet = Line("M8.5 21V10Q8.5 5 12 2.5Q15.5 5 15.5 10V21ZM8.5 10H15.5M8.5 17.5H15.5");
    /// <summary>
    /// The handle starts 5.5 × √2 = 7.8 from the centre, within the ring's outer edge at 7 + 1 = 8,
    /// so the two join.
    /// </summary>
    public static readonly Sprite Zoom = Line($"{Circle(10.5f, 10.5f, 7)}M16 16L21 21M10.5 7.5V13.5M7.5 10.5H13.5");
    public static readonly Sprite Power = Line("M13.5 2.5L4.5 13.5H11L10 21.5L19.5 10H13Z");
    public static readonly Sprite Stability = Line($"{Box(2, 8, 20, 8, 3)}M8 8V16M16 8V16M12 12H12.1");
    public static readonly Sprite Range = Line(
        "M3 6V18M21 6V18M6.5 12H17.5M9.5 9L6.5 12L9.5 15M14.5 9L17.5 12L14.5 15"
    );
    /// <summary>
    /// The ring's lowest point, 6 + 3 = 9, rests on the top edge of the body.
    /// </summary>
    public static readonly Sprite Weight = Line($"M6.5 9H17.5L20.5 21H3.5Z{Circle(12, 6, 3)}");
    /// <summary>
    /// The large-arc flag picks the long way round the dial; with 0 the same two ends would be
    /// joined by a shallow curve.
    /// </summary>
    public static readonly Sprite Speed = Line("M4.5 19A9.5 9.5 0 1 1 19.5 19M12 14L16.5 8.5");
    /// <summary>
    /// Both arcs run the long way round and leave the eighth between upper right and right open.
    /// The straight beam lies along one edge of that gap.
    /// </summary>
    public static readonly Sprite Sonar = Line("M18.4 5.6A9 9 0 1 0 21 12M15.2 8.8A4.5 4.5 0 1 0 16.5 12M12 12L20 4");
    public static readonly Sprite Eye = Line($"M2 12Q6 5.5 12 5.5T22 12Q18 18.5 12 18.5T2 12Z{Circle(12, 12, 2.8f)}");
    public static readonly Sprite Heart = Line(
        "M12 20.5Q3 14.5 3 8.8A4.7 4.7 0 0 1 12 7A4.7 4.7 0 0 1 21 8.8Q21 14.5 12 20.5Z"
    );
    public static readonly Sprite Lungs = Line(
        "M12 3V10L9 12.5M12 10L15 12.5M9 7Q3 9 3 20L9 18.5ZM15 7Q21 9 21 20L15 18.5Z"
    );
    public static readonly Sprite Antlers = Line(
        "M9 13H15L13.5 21H10.5ZM10 13Q4 10 4 3M5.8 9L2 9.5M7.5 11L8.5 5M14 13Q20 10 20 3M18.2 9L22 9.5M16.5 11L15.5 5"
    );
    /// <summary>
    /// The toes mirror each other about x 12: 4.3 + 19.7 = 24 and 9 + 15 = 24.
    /// </summary>
    public static readonly Sprite Paw = Solid(
        $"M12 11.5Q14.5 11.5 16 14.5Q20 19 16.5 20.8Q14 20 12 20T7.5 20.8Q4 19 8 14.5Q9.5 11.5 12 11.5Z{Oval(4.3f, 11, 2.1f, 2.7f)}{Oval(9, 6, 2.3f, 3.1f)}{Oval(15, 6, 2.3f, 3.1f)}{Oval(19.7f, 11, 2.1f, 2.7f)}"
    );
    /// <summary>
    /// Each of the four leaves starts and ends at (12, 12), so one unbroken path makes the whole
    /// clover.
    /// </summary>
    public static readonly Sprite Clover = Solid(
        "M12 12Q3 12 5 7Q7 7 7 5Q12 3 12 12Q12 3 17 5Q17 7 19 7Q21 12 12 12Q21 12 19 17Q17 17 17 19Q12 21 12 12Q12 21 7 19Q7 17 5 17Q3 12 12 12Z"
    );
    public static readonly Sprite Knife = Line("M3 21L9 15M7 13L11 17M8.5 14L21 3Q21 11 11.5 16");
    public static readonly Sprite Compass = Line($"{Circle(12, 12, 9)}M16 8L13.7 13.7L8 16L10.3 10.3Z");
    /// <summary>
    /// The outer arc of radius 9 and the inner one of 7.5 share their ends but differ in both
    /// flags, which leaves a crescent between them.
    /// </summary>
    public static readonly Sprite Moon = Line("M20.5 14.5A9 9 0 1 1 9.5 3.5A7.5 7.5 0 0 0 20.5 14.5Z");
    public static readonly Sprite Fire = Line("M12 2.5Q13 7 17 10.5A6.5 6.5 0 1 1 7 10.5L9.5 12.5Q8.5 6.5 12 2.5Z");
    public static readonly Sprite Chart = Line("M3 3V21H21M7 15L11 10.5L14.5 13.5L20 7");
    public static readonly Sprite Star = Solid($"{Burst(12, 12.8f, 10, 11.5f, 5.4f)}");
    /// <summary>
    /// The control points lie close to the centre, at 11 and 13, and pull the sides inwards between
    /// the tips at 1 and 23.
    /// </summary>
    public static readonly Sprite Sparkle = Solid("M12 1Q13 11 23 12Q13 13 12 23Q11 13 1 12Q11 11 12 1Z");

    /// <summary>
    /// The width is in the units of the path, so it grows and shrinks with the icon. It is centred
    /// on the path: a width of 2 reaches 1 unit to each side, which paths near the edge must leave
    /// room for.
    /// </summary>
    private static Sprite Line(string path, float width = 2) => Sprite.FromPath(path, stroke: width);

    /// <summary>
    /// Leaves the stroke at the default of FromPath, so the path must outline the shape itself; an
    /// open line such as that of Minus encloses no area.
    /// </summary>
    private static Sprite Solid(string path) => Sprite.FromPath(path);
}
