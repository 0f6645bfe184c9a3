namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>
/// Keeps a column of cards clear of what stands below it, the bottom row of the main screen: when the column would reach
/// down to it, cards give way, the last card of the first place in <see cref="GiveWay"/> first, and come back once there
/// is room again. A card that gives way is still reached through its hub, as every event is through the events tile.
/// </summary>
public sealed class KeepsAbove : SceneBehaviour
{
    [Transient]
    private readonly HashSet<SceneObject> _away = [];

    [Transient]
    private readonly List<SceneObject> _giving = [];

    /// <summary>What the column must stay above; the highest of them counts.</summary>
    public SceneObject[] Floor { get; set; } = [];

    /// <summary>The places whose cards may give way, the first place's first, each from its last card. Others stay.</summary>
    public SceneObject[] GiveWay { get; set; } = [];

    public float Gap { get; set; } = 16;

    protected override void OnUpdate()
    {
        if (
            SceneObject.Parent is not { } space
            || Floor.Where(floor => floor.ActiveInHierarchy).ToList() is not [_, ..] floors
        )
            return;
        _away.RemoveWhere(card => !card.IsAlive());
        var top = SceneObject.Rect.BoundsIn(space).YMax;
        var room = top - floors.Max(floor => floor.Rect.BoundsIn(space).YMax) - Gap;
        _giving.Clear();
        foreach (
            var card in GiveWay
                .SelectMany(place => place.Children.Reverse())
                .Where(card => card.ActiveSelf || _away.Contains(card))
        )
        {
            if (Height(SceneObject) <= room)
                break;
            _giving.Add(card);
        }
        foreach (var card in _away.Where(card => !_giving.Contains(card)).ToList())
        {
            _away.Remove(card);
            card.SetActive(true);
        }
        foreach (var card in _giving.Where(card => card.ActiveSelf))
        {
            _away.Add(card);
            card.SetActive(false);
        }
    }

    private bool Shown(SceneObject card) => (card.ActiveSelf || _away.Contains(card)) && !_giving.Contains(card);

    // The height that the column's layout would give a part with the cards shown that stay: a row is as high as its
    // highest card, a column as its cards and the gaps between them.
    private float Height(SceneObject part)
    {
        if (!Shown(part))
            return 0;
        if (part.Get<LinearLayout>() is not { } layout || part.Get<Graphic>() is not null)
            return Layout.PreferredSize(part, Axis.Vertical);
        var heights = part
            .Children.Where(child => Layout.GroupOf(child) is not null && Shown(child))
            .Select(Height)
            .ToList();
        if (heights.Count == 0)
            return 0;
        var inner =
            layout.Direction == Axis.Vertical ? heights.Sum() + layout.Spacing * (heights.Count - 1) : heights.Max();
        return inner + layout.Padding.Vertical;
    }
}
