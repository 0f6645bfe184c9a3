namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>
/// Keeps a column of cards clear of what stands below it, the bottom row of the main screen: when the column would reach
/// down to it, cards give way, the last card of the first place in <see cref="GiveWay"/> first, and come back once there
/// is room again. A card that gives way is still reached through its hub, as every event is through the events tile.
/// A card comes back only if its owner still wants it shown: an owner shows and hides its card with
/// <see cref="ColumnCards.SetShown"/>, which keeps its word while the card is away, since hiding a card that is already
/// hidden changes nothing that could be seen here.
/// </summary>
public sealed class KeepsAbove : SceneBehaviour
{
    private static readonly bool[] LesserFirst = [true, false];

    // The cards that gave way, each with whether its owner wants it shown once there is room.
    [Transient]
    private readonly Dictionary<SceneObject, bool> _away = [];

    [Transient]
    private readonly List<SceneObject> _giving = [];

    [Transient]
    private readonly List<SceneObject> _back = [];

    /// <summary>What the column must stay above; the highest of them that stands below it counts.</summary>
    public SceneObject[] Floor { get; set; } = [];

    /// <summary>Single parts of the column that give way before any place's cards, the last first.</summary>
    public SceneObject[] GiveWayFirst { get; set; } = [];

    /// <summary>
    /// Whether a part of <see cref="GiveWayFirst"/> offers, for now, what only it offers: then neither it nor its cards
    /// give way, even where the column must reach down to the floor to show them.
    /// </summary>
    public Func<SceneObject, bool> Needed { get; set; } = _ => false;

    /// <summary>The places whose cards may give way, the first place's first, each from its last card. Others stay.</summary>
    public SceneObject[] GiveWay { get; set; } = [];

    /// <summary>Cards that give way before the other cards of their place.</summary>
    public Func<SceneObject, bool> Lesser { get; set; } = _ => false;

    /// <summary>
    /// Cards that are the only way into what they open: they give way to the floor, but never to a part of
    /// <see cref="Floating"/>, which steps aside for them instead.
    /// </summary>
    public Func<SceneObject, bool> Sole { get; set; } = _ => false;

    public float Gap { get; set; } = 16;

    /// <summary>
    /// Parts of a layer over the screen, such as a running happy hour's panel, that the column keeps above as it does the
    /// floor, while <see cref="Clears"/> holds for them.
    /// </summary>
    public List<SceneObject> Floating { get; } = [];

    // The column's height with every card gone that may give way to a floating part: what it cannot help reaching down
    // to there.
    [Transient]
    private float _least;

    // Runs every frame, so it allocates nothing.
    protected override void OnUpdate()
    {
        if (SceneObject.Parent is not { } space)
            return;
        // A card that has just come is measured at its width: before its first layout its lines would wrap at every
        // word, and a card too tall for its room would give way, never to be laid out, nor to come back.
        Layout.Flush();
        var column = SceneObject.Rect.BoundsIn(space);
        _back.Clear();
        foreach (var (card, _) in _away)
            if (!card.IsAlive())
                _back.Add(card);
        foreach (var card in _back)
            _away.Remove(card);
        _giving.Clear();
        GiveWayFor(float.NegativeInfinity, spareSole: true);
        _least = Height(SceneObject);
        var reach = Reach(column, space);
        var (floor, floating) = (Top(Floor, space, reach), Top(Floating, space, reach));
        if (float.IsNegativeInfinity(floor) && float.IsNegativeInfinity(floating))
            return;
        _giving.Clear();
        GiveWayFor(column.YMax - floor - Gap, spareSole: false);
        GiveWayFor(column.YMax - floating - Gap, spareSole: true);
        _back.Clear();
        foreach (var (card, _) in _away)
            if (!_giving.Contains(card))
                _back.Add(card);
        foreach (var card in _back)
        {
            _away.Remove(card, out var wanted);
            if (wanted)
                card.SetActive(true);
        }
        // A card shown while it was away, by an owner that set it active itself, goes again.
        foreach (var card in _giving)
            if (card.ActiveSelf)
            {
                _away[card] = true;
                card.SetActive(false);
            }
    }

    /// <summary>
    /// Keeps the owner's word for a card that has given way here, and shows or hides nothing now; false for any other
    /// card, which the owner then shows or hides itself.
    /// </summary>
    public bool Keep(SceneObject card, bool shown)
    {
        if (!_away.ContainsKey(card))
            return false;
        _away[card] = shown;
        return true;
    }

    /// <summary>
    /// Whether the column stays above a part of a layer over the screen once every card has given way that may: what
    /// depends neither on the part nor on the cards shown, so that the answer holds from one frame to the next.
    /// </summary>
    public bool Clears(SceneObject part)
    {
        if (SceneObject.Parent is not { } space)
            return true;
        var (column, bounds) = (SceneObject.Rect.BoundsIn(space), part.Rect.BoundsIn(space));
        return Beside(bounds, column) || column.YMax - _least - Gap >= bounds.YMax;
    }

    // The column as wide as it stands with every card back that its owner wants shown: a card that gave way may have
    // been all that reached over a part of the floor, which must then still count, or the card would come back over it
    // and go again, frame after frame.
    private Rect Reach(Rect column, SceneObject space)
    {
        foreach (var place in GiveWay)
        {
            if (!place.IsAlive())
                continue;
            var children = place.Children;
            for (var i = 0; i < children.Count; i++)
                if (children[i].ActiveSelf || Wanted(children[i]))
                    column = column.Union(children[i].Rect.BoundsIn(space));
        }
        return column;
    }

    // The highest top of the parts that stand below the column, or none: a part that reaches above the column's top,
    // such as signs that the column was pushed below, does not.
    private static float Top(IReadOnlyList<SceneObject> parts, SceneObject space, Rect column)
    {
        var top = float.NegativeInfinity;
        for (var i = 0; i < parts.Count; i++)
            if (
                parts[i].ActiveInHierarchy
                && parts[i].Rect.BoundsIn(space) is var bounds
                && !Beside(bounds, column)
                && bounds.YMax < column.YMax
            )
                top = MathF.Max(top, bounds.YMax);
        return top;
    }

    // Adds the cards that give way for the column to fit its room; with no room at all, every card that may.
    private void GiveWayFor(float room, bool spareSole)
    {
        for (var i = GiveWayFirst.Length - 1; i >= 0 && Height(SceneObject) > room; i--)
            if (!Needed(GiveWayFirst[i]))
                Consider(GiveWayFirst[i]);
        foreach (var place in GiveWay)
        {
            if (IsNeeded(place))
                continue;
            foreach (var lesser in LesserFirst)
                for (var i = place.Children.Count - 1; i >= 0 && Height(SceneObject) > room; i--)
                    if (Lesser(place.Children[i]) == lesser && !(spareSole && Sole(place.Children[i])))
                        Consider(place.Children[i]);
        }
    }

    private bool IsNeeded(SceneObject place)
    {
        foreach (var part in GiveWayFirst)
            if (part == place && Needed(part))
                return true;
        return false;
    }

    private void Consider(SceneObject card)
    {
        if (card.IsAlive() && (card.ActiveSelf || Wanted(card)) && !_giving.Contains(card))
            _giving.Add(card);
    }

    // A part of the floor wholly to the left or right of the column is not below it.
    private static bool Beside(Rect part, Rect column) => part.XMax <= column.XMin || part.XMin >= column.XMax;

    private bool Wanted(SceneObject card) => _away.TryGetValue(card, out var wanted) && wanted;

    private bool Shown(SceneObject card) => (card.ActiveSelf || Wanted(card)) && !_giving.Contains(card);

    // The height that the column's layout would give a part with the cards shown that stay: a row is as high as its
    // highest card, a column as its cards and the gaps between them.
    private float Height(SceneObject part)
    {
        if (!Shown(part))
            return 0;
        if (part.Get<LinearLayout>() is not { } layout || part.Get<Graphic>() is not null)
            return Layout.PreferredSize(part, Axis.Vertical);
        var (inner, count) = (0f, 0);
        var children = part.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (Layout.GroupOf(children[i]) is null || !Shown(children[i]))
                continue;
            var height = Height(children[i]);
            inner = layout.Direction == Axis.Vertical ? inner + height : MathF.Max(inner, height);
            count++;
        }
        if (count == 0)
            return 0;
        var padding = layout.Padding.Vertical;
        // The room kept above the column's cards depends on how far across they reach: it is weighed for the cards that
        // would show, so that a card comes back only where it fits below the room that it brings.
        if (part == SceneObject && part.Get<ClearsBelow>() is { } clears && part.Parent is { } space)
            padding = layout.Padding.Bottom + clears.TopFor(Spanned(part.Rect.BoundsIn(space)));
        return inner + (layout.Direction == Axis.Vertical ? layout.Spacing * (count - 1) : 0) + padding;
    }

    /// <summary>
    /// The column's bounds as far across as its cards that show reach, from its left edge where they are laid out, and
    /// no further than it stands: room that it keeps for a card that is not there does not count.
    /// </summary>
    public Rect Spanned(Rect column)
    {
        var own = SceneObject.Rect.Width;
        if (own <= 0)
            return column;
        return column with { Width = MathF.Min(column.Width, Width(SceneObject) * column.Width / own) };
    }

    // The width that the column's layout would give a part with the cards shown that stay, from each one's own.
    private float Width(SceneObject part)
    {
        if (!Shown(part))
            return 0;
        if (part.Get<LinearLayout>() is not { } layout || part.Get<Graphic>() is not null)
            return Layout.PreferredSize(part, Axis.Horizontal);
        var (inner, count) = (0f, 0);
        var children = part.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var width = Layout.GroupOf(children[i]) is null ? 0 : Width(children[i]);
            if (width <= 0)
                continue;
            inner = layout.Direction == Axis.Horizontal ? inner + width : MathF.Max(inner, width);
            count++;
        }
        if (count == 0)
            return 0;
        var spacing = layout.Direction == Axis.Horizontal ? layout.Spacing * (count - 1) : 0;
        return inner + spacing + layout.Padding.Horizontal;
    }
}
