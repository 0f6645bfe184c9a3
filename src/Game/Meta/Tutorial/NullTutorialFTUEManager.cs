namespace Fellbrook.Meta.Tutorial;

/// <summary>In place of the tutorial while its feature is off: nothing registers and no tutorial runs.</summary>
public sealed class NullTutorialFTUEManager : BaseManager, ITutorialFTUEManager
{
    public DisposableEventEmitter<string, bool> SetLureCardTutorialIndicators { get; } = new();
    public DisposableEventEmitter<UIObject> ForceScrollToElement { get; } = new();
    public bool IsTutorialActive => false;

    public void SetUIObjectTransform(UIObject type, TutorialObjectToFocusOn? target) { }

    public bool UIObjectIsSet(UIObject type) => false;

    public bool IsRegistered(UIObject type, TutorialObjectToFocusOn target) => false;
}
