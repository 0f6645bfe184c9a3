namespace Fellbrook.UI.Screens.Tabs;

/// <summary>Describes the tab of one kind of section.</summary>
public record ScrollTabbedWindowTab<TEnum>(TEnum Type, Sprite? TabSelect, Sprite? TabDeselect, string Lockit)
    where TEnum : struct, Enum;

/// <summary>Makes the sections of a scroll-tabbed window, with their tabs.</summary>
public interface IScrollTabbedWindowFactory<TSegment>
    where TSegment : ScrollTabbedSegment
{
    T CreateSegment<T>(
        Sprite? imageSelected,
        Sprite? imageDeselected,
        string? lockit,
        bool isTab,
        bool isSelected,
        AssetBundleEntryModel? imageSelectedBundle = null,
        AssetBundleEntryModel? imageDeselectedBundle = null
    )
        where T : TSegment, new();
}

/// <summary>A section of a scroll-tabbed window: a run of rows in its list.</summary>
public abstract class ScrollTabbedSegment : ITabListener
{
    public virtual void OnTabSelected() { }

    public virtual void OnTabDeselected() { }

    public virtual void OnVirtualGroupRevalidated(VirtualElementGroup virtualElementGroup) { }

    /// <summary>Adds the rows and gives the first. A section that gives none is dropped, with its tab.</summary>
    public abstract VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup);
}

/// <summary>A section of a known kind.</summary>
public abstract class ScrollTabbedSegment<TEnum> : ScrollTabbedSegment
    where TEnum : struct, Enum
{
    public TEnum SegmentType { get; protected set; }
}

/// <summary>The base of one window's sections, which show a <typeparamref name="TData"/> and come from factories.</summary>
public abstract class ScrollTabbedSegment<T, TTab, TEnum, TData, TWindow> : ScrollTabbedSegment<TEnum>
    where T : ScrollTabbedSegment<T, TTab, TEnum, TData, TWindow>
    where TTab : ScrollTabbedWindowTab<TEnum>
    where TEnum : struct, Enum
{
    public abstract void Setup(TData dataState, TWindow window);

    public abstract class Factory(TEnum panelType, bool isTab)
    {
        public TEnum PanelType => panelType;
        protected bool IsTab => isTab;

        public abstract T? Create(
            TData dataState,
            TWindow parentWindow,
            IScrollTabbedWindowFactory<T> tabbedWindowFactory,
            IReadOnlyList<TTab> tabs,
            TEnum selectedTab
        );
    }

    public class Factory<TSegment>(TEnum panelType, bool isTab = true) : Factory(panelType, isTab)
        where TSegment : T, new()
    {
        public sealed override T? Create(
            TData dataState,
            TWindow parentWindow,
            IScrollTabbedWindowFactory<T> tabbedWindowFactory,
            IReadOnlyList<TTab> tabs,
            TEnum selectedTab
        )
        {
            if (!CanCreateSegment(dataState))
                return null;
            T segment = CreateSegmentInternal(tabbedWindowFactory, SelectTab(tabs), selectedTab.Equals(PanelType));
            segment.SegmentType = PanelType;
            segment.Setup(dataState, parentWindow);
            return segment;
        }

        protected virtual bool CanCreateSegment(TData dataState) => true;

        protected virtual TSegment CreateSegmentInternal(
            IScrollTabbedWindowFactory<T> tabbedWindowFactory,
            TTab tab,
            bool isTabSelected
        ) =>
            tabbedWindowFactory.CreateSegment<TSegment>(
                tab.TabSelect,
                tab.TabDeselect,
                tab.Lockit,
                IsTab,
                IsTab && isTabSelected
            );

        protected virtual TTab SelectTab(IReadOnlyList<TTab> tabs) => tabs.First(tab => tab.Type.Equals(PanelType));
    }
}
