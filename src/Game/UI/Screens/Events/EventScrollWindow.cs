using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Events;

/// <summary>
/// An event window whose sections may scroll within the window's scroll, as task tabs and reward tracks do: a
/// section can hold the window's scroll still while it is dragged, and redraw the window's sections.
/// </summary>
public abstract class EventScrollWindow<TEventState, TSegment, TEnum>
    : EventBaseScrollTabbedWindow<TEventState, TSegment, TEnum>,
        IScrollableWindow
    where TEventState : EventStateBase<TEventState>, IEventStateBase
    where TSegment : ScrollTabbedSegment<TEnum>
    where TEnum : struct, Enum
{
    private ParentScroll _parentScroll = null!;

    public ParentScroll ParentScroll => _parentScroll;

    public void RevalidateScroll() => RevalidateScrollSegments();

    public void BlockScroll(bool isBlocking) => _parentScroll.Enabled = Scroll.Enabled = !isBlocking;

    protected Node ScrollOfSections() => Sections().Named("Sections").With(out _parentScroll).Flex();
}
