namespace Fellbrook.Meta.Tutorial;

// TODO(tutorial): only the members that other features call stand here.
public interface ITutorialFTUEManager : IManager
{
    DisposableEventEmitter<string, bool> SetLureCardTutorialIndicators => new();
}

public sealed class TutorialFTUEManager : BaseManager, ITutorialFTUEManager;

public sealed class NullTutorialFTUEManager : BaseManager, ITutorialFTUEManager;
