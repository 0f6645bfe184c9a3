namespace Fellbrook.Meta.Tutorial;

/// <summary>The first-time tutorial that the server starts, and the interface objects that its steps can point at.</summary>
public interface ITutorialFTUEManager : IManager
{
    /// <summary>Registers the object under the value, in place of an earlier one; null clears the value.</summary>
    void SetUIObjectTransform(UIObject type, TutorialObjectToFocusOn? target);

    bool UIObjectIsSet(UIObject type);

    /// <summary>Whether that very object is the one registered under the value.</summary>
    bool IsRegistered(UIObject type, TutorialObjectToFocusOn target);

    /// <summary>A lure id, and whether the album shows or hides the tutorial's hand on that lure's card.</summary>
    DisposableEventEmitter<string, bool> SetLureCardTutorialIndicators { get; }

    /// <summary>A scrolling window brings that object into view.</summary>
    DisposableEventEmitter<UIObject> ForceScrollToElement { get; }

    bool IsTutorialActive { get; }
}
