namespace Fellbrook.Meta.Tutorial;

// TODO(tutorial): only the members that other features call stand here.
public interface ITutorialFTUEManager : IManager
{
    DisposableEventEmitter<string, bool> SetLureCardTutorialIndicators => new();

    /// <summary>A tutorial step asks the open windows to bring this object into view.</summary>
    DisposableEventEmitter<UIObject> ForceScrollToElement => new();
}

public sealed class TutorialFTUEManager : BaseManager, ITutorialFTUEManager;

public sealed class NullTutorialFTUEManager : BaseManager, ITutorialFTUEManager;
