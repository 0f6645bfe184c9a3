/*
 * Gives the parts of the top bar a tag and a switch, and works out from a window's settings which
 * of them show. TopBar calls Toggle when a window is shown and again after price info is set up.
 * The first pass sets each element from the window's lists; the second applies the window's
 * conditions to the result and may overrule the first.
 */
namespace Fellbrook.UI.Screens.TopBars;

/// <summary>A part of the top bar, which windows switch on and off by its tag.</summary>
public abstract class TopBarElementBase : SceneBehaviourSubscriptionsContainer
{
    public TopBarElementTag? Tag { get; set; }
    /// <summary>
    /// Reads the object itself, not what was asked: a dropdown that hides because it is empty
    /// counts as inactive in a condition.
    /// </summary>
    public bool Active => SceneObject.ActiveSelf;

    public virtual void SetInteractable(bool isActive) { }

    public virtual void SetActiveState(bool isActive) => SceneObject.SetActive(isActive);
}

/// <summary>An element that does nothing but show.</summary>
public sealed class SimpleTopBarElement : TopBarElementBase;

/// <summary>Switches the elements of the top bar as a window asks.</summary>
public static class TopBarToggleElements
{
    public static void Toggle(
        Window window,
        List<TopBarElementBase> elements,
        IReadOnlyCollection<TopBarElementTag> alwaysOnDisplay
    )
    {
        // An exclusion only takes away what is always on display; a tag that the window also lists
        // itself still shows.
        foreach (var element in elements)
            element.SetActiveState(
                element.Tag is { } tag
                    && (
                        window.TopBarElements.Contains(tag)
                        || (alwaysOnDisplay.Contains(tag) && !window.TopBarExcludedElements.Contains(tag))
                    )
            );

        // An inactive deciding element leaves its dependents as they are. Conditions run in order,
        // so one may change the element that a later one depends on.
        foreach (var (condition, dependents) in window.ConditionalElements)
        {
            if (elements.Find(element => element.Tag == condition.Tag) is not { } deciding)
                QZLogger.LogError(
                    $"[TopBar] Failed to get base component {condition.Tag}! Make sure it is added to the prefab.",
                    ErrorSeverity.Medium,
                    LogCategory.Window,
                    ErrorPossibleOrigin.Client
                );
            else if (deciding.Active)
                dependents.ForEach(tag => Switch(elements, tag, condition.Type == TopBarConditionType.EnableIfActive));
        }
    }

    private static void Switch(List<TopBarElementBase> elements, TopBarElementTag tag, bool isActive)
    {
        // Several elements may share a tag, as the two for price info do.
        var tagged = elements.FindAll(element => element.Tag == tag);
        if (tagged is [])
            Log.Error($"[TopBar] Failed to get component {tag}! Add it to the prefab first!");
        tagged.ForEach(element => element.SetActiveState(isActive));
    }
}
