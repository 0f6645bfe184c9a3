/*
 * Separates what an anchor asks for from how the surroundings of its container carry it out. The
 * library picks an algorithm through the registered definitions, and falls back to one that does
 * nothing, so an anchor needs no special case for a container without scrolling. The anchor checks
 * that a position is laid out before it asks for a move.
 */
namespace Fellbrook.UI.Lib;

/// <summary>Does an anchor's moves, for one kind of thing around its container.</summary>
public abstract class ViewContainerAnchorAlgorithm(ViewContainerAnchor anchor)
{
    protected ViewContainerAnchor Anchor => anchor;

    public abstract void MoveToElementImmediately(int position);
    public abstract void MoveToElement(int position);
    public abstract int GetNearestElement(bool takeMovingIntoAccount);
    public abstract void MoveAnchorToElementImmediately(int position);

    /// <summary>
    /// These hooks do nothing by default; an algorithm overrides them if it has state to set up or
    /// take down with the anchor.
    /// </summary>
    public virtual void OnAttach() { }

    public virtual void OnDetach() { }

    public virtual void OnParametersChanged() { }
}

/// <summary>For a container that nothing scrolls.</summary>
public sealed class EmptyViewContainerAnchorAlgorithm(ViewContainerAnchor anchor) : ViewContainerAnchorAlgorithm(anchor)
{
    public override void MoveToElementImmediately(int position) { }

    public override void MoveToElement(int position) { }

    public override int GetNearestElement(bool takeMovingIntoAccount) => 0;

    public override void MoveAnchorToElementImmediately(int position) { }
}

/// <summary>Offers an algorithm for the containers that it accepts.</summary>
public interface ILayoutContainerAnchorAlgorithmDefinition
{
    bool Accept(ViewContainer container);
    ViewContainerAnchorAlgorithm Create(ViewContainerAnchor anchor);
}

/// <summary>Chooses an anchor's algorithm: the first that accepts its container.</summary>
public static class ViewContainerAnchorAlgorithmLibrary
{
    /// <summary>
    /// Searched in order, with the scroll view definition first. A definition registered later is
    /// therefore reached only for containers that the earlier ones decline, and does not affect
    /// anchors that already have their algorithm.
    /// </summary>
    private static readonly List<ILayoutContainerAnchorAlgorithmDefinition> Definitions =
    [
        new RectScrollContainerAnchorAlgorithmDefinition(),
    ];

    public static void RegisterAlgorithm(ILayoutContainerAnchorAlgorithmDefinition definition) =>
        Definitions.Add(definition);

    public static ViewContainerAnchorAlgorithm CreateAlgorithm(ViewContainer container, ViewContainerAnchor anchor) =>
        Definitions.Find(definition => definition.Accept(container))?.Create(anchor)
        ?? new EmptyViewContainerAnchorAlgorithm(anchor);
}
