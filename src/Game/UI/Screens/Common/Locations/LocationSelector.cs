using Fellbrook.Hunt;

namespace Fellbrook.UI.Screens.Common;

/// <summary>A row of locations from which the player picks one, by scrolling or clicking.</summary>
public sealed class LocationSelector : SceneBehaviour
{
    /// <summary>The row's height: a thumbnail, and room for the bar beneath it.</summary>
    public const float Height = 206;

    private const float Gap = 24;

    private readonly AssetBundleEntryModel _allLocationsBundle = KitAssets.Entry("map");
    private ManagerInstance<LocationManager> _locationManager;
    private VirtualElementScrollSelection _selection = null!;

    [Transient]
    private FakeLocationState? _fakeLocationState;

    [Transient]
    private Action<LocationState>? _onSelectionChanged;

    [Transient]
    private Func<LocationState, NotificationAmountState>? _notifications;

    public LocationThumbnail? CustomPrefab { get; set; }
    public bool ShowAllLocationButton { get; set; }
    public bool LockButtonOnLockLocation { get; set; }

    private VirtualElementGroup Group => _selection.VirtualGroup;

    public void Setup(
        Action<LocationState> onSelectionChanged,
        bool showLockedLocations,
        bool showComingSoon,
        LocationState? initialSelection = null
    )
    {
        var locations = _locationManager
            .Ref.LocationStates.Values.Where(location =>
                (showLockedLocations || location.IsUnlocked.Value) && (showComingSoon || !location.IsComingSoon())
            )
            .OrderBy(location => location.Order)
            .ThenBy(location => location.Id, StringComparer.Ordinal)
            .ToList();
        if (ShowAllLocationButton)
            locations.Insert(0, _fakeLocationState = new("rankings_all_locations", _allLocationsBundle));

        _onSelectionChanged = onSelectionChanged;
        _selection.OnElementSelected.Set(
            static (_, _, thumbnail) => thumbnail.Require<LocationThumbnail>().Selected = true
        );
        _selection.OnElementDeselected.Set(
            static (_, _, thumbnail) => thumbnail.Require<LocationThumbnail>().Selected = false
        );
        _selection.OnSelectionDataChanged.Set(OnSelected);

        Group.Clear();
        Group.AddWithSetupable(
            CustomPrefab ?? Templates.Get<LocationThumbnail>(),
            locations.AsEnumerable(),
            (_, element) => element.OnSetup.Add(Priority.After, Prepare)
        );
        Group.NotifyElementListChanged(goToInitialPosition: false);
        if ((initialSelection ?? locations.FirstOrDefault()) is { } first)
            _selection.SetSelection(first, animate: false);
        FitFade();
    }

    /// <summary>The width that shows so many locations whole, side by side.</summary>
    public static float WidthFor(int locations) => locations * LocationThumbnail.Width + (locations - 1) * Gap;

    /// <summary>Null stands for all locations.</summary>
    public void SetSelection(LocationState? location)
    {
        if ((location ?? _fakeLocationState) is { } wanted)
            _selection.SetSelection(wanted, animate: true);
    }

    public void SetNotifications(Func<LocationState, NotificationAmountState> getter)
    {
        _notifications = getter;
        foreach (var element in Group.CreatedElements)
            element.SceneObject?.Get<LocationThumbnail>()?.SetNotification(getter);
    }

    protected override void OnSizeChanged() => FitFade();

    // Whether the row stands still is known once it is laid out.
    protected override void OnCreated()
    {
        Group.OnLayoutChanged.Add(_ => FitFade());
        Require<AnchoringScrollRect>().PositionChanged += _ => FadeWhereItRunsOn();
    }

    /// <summary>
    /// A side fades only as far as the row runs on beyond it: at its start the first location stands sharp at the left
    /// edge, and the fade comes in as the row moves away from it, over the fade's width, or over the whole way that the
    /// row can move where that is shorter. Ramped over the fade's width alone, a row that runs on only a little faded at
    /// its end as little, and the German grounds' last, which the edge cut beside the album's tabs at 1366x768, stood
    /// sharp to the edge, cut off.
    /// </summary>
    private void FadeWhereItRunsOn()
    {
        if (SceneObject.GetInChildren<RectMask>() is not { } mask)
            return;
        var (scroll, fade) = (Require<AnchoringScrollRect>(), mask.Softness.X);
        var (range, layout) = (scroll.ScrollRange.X, Group.Require<HorizontalVirtualElementLayout>());
        if (layout.IsStill || range <= 0 || fade <= 0)
        {
            mask.SideFades = (1, 1);
            return;
        }
        var (before, ramp) = (Math.Clamp(scroll.HorizontalPosition, 0, 1) * range, MathF.Min(fade, range));
        mask.SideFades = (Math.Clamp(before / ramp, 0, 1), Math.Clamp((range - before) / ramp, 0, 1));
    }

    /// <summary>
    /// The row rests with the chosen location in the middle, as far as its ends let it, and fades out where it runs on,
    /// but the fade stops short of the locations that fit whole beside the chosen one: beside the album's five tabs the
    /// row has room for three and little more, and a fade of full width would dim the two neighbours. Beyond them it
    /// fades over all the room left.
    /// </summary>
    private void FitFade()
    {
        if (SceneObject.GetInChildren<RectMask>() is not { } mask || Group.Elements.Count == 0)
            return;
        var (view, width) = (mask.Rect.Width, Group.Elements[0].GetSize().X);
        var layout = Group.Require<HorizontalVirtualElementLayout>();
        var gap = layout.DistanceBetweenElements;
        var beside = MathF.Max(0, MathF.Floor(((view + gap) / (width + gap) - 1) / 2));
        // A row that stands still fades only beyond its ends.
        var whole = layout.IsStill ? Group.Elements.Count : 2 * beside + 1;
        var ends = layout.IsStill ? layout.Padding.Horizontal : 0;
        var spare = (view - whole * width - (whole - 1) * gap - ends) / 2;
        // A row that moves fades over all the room beyond the locations that fit whole, so that one cut by the edge
        // fades out across what shows of it, and reads as the row going on: a plain fade at the edge left it looking
        // cut off, as the second ground beside the German tabs of a screen of 4:3 was.
        mask.Softness = new(layout.IsStill ? Math.Clamp(spare, 0, Kit.PickerFade) : MathF.Max(spare, 0), 0);
        FadeWhereItRunsOn();
    }

    private void OnSelected(object? data)
    {
        if (data is LocationState location)
            _onSelectionChanged?.Invoke(location);
    }

    private void Prepare(VirtualElementGroup group, VirtualElement element, SceneObject instance)
    {
        var thumbnail = instance.Require<LocationThumbnail>();
        thumbnail.Selected = _selection.Selected == element.Data;
        thumbnail.Button.SetListener(() => _selection.NotifyClicked(instance));
        if (LockButtonOnLockLocation)
            thumbnail.CheckIfTurnOffButton();
        if (_notifications is not null)
            thumbnail.SetNotification(_notifications);
    }

    // A row that fits whole, as the rankings' four locations do from 16:9 on, stands in the middle: brought to the anchor,
    // the first location would leave a wide empty band before it and push the last one out of view. The row shows a
    // little beyond its sides, for the badge that stands out of the corner of a location at its end, and its fade
    // begins that much further out. A count of two figures stands out by half its width, twice the overhang of a
    // corner's badge: with every ground open, the savanna's was cut at the row's end. The chosen location tells where the row stands: a bar beneath it ran along the top
    // edge of the panel below.
    private Node Template() =>
        Kit.VirtualPicker(Height, out _selection, Gap)
            .Set<VirtualElementScrollSelection>(selection => selection.SetInitialSelection = false)
            .Set<HorizontalVirtualElementLayout>(layout =>
                (layout.StillWhenItFits, layout.KeepsToItsEnds) = (true, true)
            )
            .Set<RectMask>(mask => mask.Padding = new(-2 * Kit.BadgeOverhang, 0))
            .WithoutBar();
}
