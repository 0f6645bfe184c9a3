namespace Fellbrook.UI.Lib;

/// <summary>What one play of a per-element animation is about.</summary>
public readonly record struct ElementPlay(ViewContainer Layout, Adapter? Adapter, ViewContainerAnimationMode Mode);

/// <summary>Leaves some elements out of an animation.</summary>
public interface IElementFilter
{
    bool ShouldElementBeAnimated(ElementPlay play, ViewContainerCreatedElement element);
}

/// <summary>Decides which element goes first.</summary>
public interface IElementOrder
{
    void Sort(ElementPlay play, List<ViewContainerCreatedElement> elements);
}

/// <summary>Decides how long each element waits.</summary>
public interface IElementSequencer
{
    void Init(ElementPlay play, List<ViewContainerCreatedElement> elements) { }
    float GetTimeShift(ViewContainerCreatedElement element, int index);
}

/// <summary>Animates one element.</summary>
public interface IElementAnimation
{
    void Init(ElementPlay play, ViewContainerCreatedElement element, int index);
    Task Play(ElementPlay play, ViewContainerCreatedElement element, int index, CancellationToken token);

    /// <summary>Puts the element back as it was, since it will be reused.</summary>
    void Restore(ViewContainerCreatedElement element) { }
}

/// <summary>Animates the elements one by one, with the filters, order, sequencer and element animation on its own object.</summary>
public sealed class ViewContainerPerElementAnimation : ViewContainerAnimation
{
    public override async Task Play(
        ViewContainer layout,
        Adapter? adapter,
        ViewContainerAnimationMode mode,
        CancellationToken token
    )
    {
        if (Get<IElementAnimation>() is not { } animation)
            return;
        // The layout is finished now, not waited for: a frame's wait would show the elements before they start.
        layout.FlushChanges();
        var play = new ElementPlay(layout, adapter, mode);
        var filters = SceneObject.GetAll<IElementFilter>();
        var elements = layout
            .CreatedElements.Where(element => filters.All(filter => filter.ShouldElementBeAnimated(play, element)))
            .OrderBy(element => element.Position)
            .ToList();
        Get<IElementOrder>()?.Sort(play, elements);
        var sequencer = Get<IElementSequencer>();
        sequencer?.Init(play, elements);
        try
        {
            await Task.WhenAll(elements.Select(DoPlay));
        }
        finally
        {
            if (!token.IsCancellationRequested)
                elements.ForEach(animation.Restore);
        }

        async Task DoPlay(ViewContainerCreatedElement element, int index)
        {
            animation.Init(play, element, index);
            await FrameAnimation.Delay(sequencer?.GetTimeShift(element, index) ?? 0, token);
            await animation.Play(play, element, index, token);
        }
    }
}

/// <summary>Starts the elements at equal intervals.</summary>
public sealed class LinearSequencer : SceneBehaviour, IElementSequencer
{
    public float InitialDelay { get; set; }
    public float DelayBetweenElements { get; set; } = 0.1f;

    public float GetTimeShift(ViewContainerCreatedElement element, int index) =>
        InitialDelay + DelayBetweenElements * index;
}

/// <summary>Orders the elements as they stand on screen: from the left, or from the top.</summary>
public sealed class WorldPositionOrder : SceneBehaviour, IElementOrder
{
    public Axis Axis { get; set; }
    public bool Reverse { get; set; }

    public void Sort(ElementPlay play, List<ViewContainerCreatedElement> elements) =>
        elements.Sort((a, b) => Key(a).CompareTo(Key(b)) * (Reverse ? -1 : 1));

    private float Key(ViewContainerCreatedElement element)
    {
        var position = element.RectTransform.SceneObject.Position;
        return Axis == Axis.Horizontal ? position.X : -position.Y;
    }
}

/// <summary>Fades one element.</summary>
public sealed class PerItemFadeAnimation : SceneBehaviour, IElementAnimation
{
    public float Time { get; set; } = 0.2f;
    public Curve Easing { get; set; } = Curve.Linear();

    public void Init(ElementPlay play, ViewContainerCreatedElement element, int index)
    {
        if (play.Mode == ViewContainerAnimationMode.Show)
            GetCanvasGroup(element).Alpha = 0;
    }

    public Task Play(ElementPlay play, ViewContainerCreatedElement element, int index, CancellationToken token) =>
        FrameAnimation.Fade(element.RectTransform.SceneObject, play.Mode, Time, Easing, token);

    public void Restore(ViewContainerCreatedElement element) => GetCanvasGroup(element).Alpha = 1;

    private static CanvasGroup GetCanvasGroup(ViewContainerCreatedElement element) =>
        element.RectTransform.SceneObject.GetOrAdd<CanvasGroup>();
}
