namespace Fellbrook.Meta.Tutorial;

/// <summary>
/// Marks an object that a tutorial step may point at, for as long as it exists. Without rectangles of its own it frames
/// its object and lets clicks through there.
/// </summary>
public class TutorialUIObjectSetter : SceneBehaviour
{
    private ManagerInstance<ITutorialFTUEManager> _tutorialFTUEManager;

    [Transient]
    private TutorialObjectToFocusOn? _registered;

    public UIObject ObjectType { get; set; }
    public RectTransform? ObjectToFocusOn { get; set; }
    public RectTransform? RaycastAllowedSpace { get; set; }
    public List<SceneObject> AdditionalObjectsToEnable { get; set; } = [];

    protected ITutorialFTUEManager? Manager => _tutorialFTUEManager.RefOrNull;

    protected override void OnCreated()
    {
        var own = SceneObject.Rect;
        _registered = new(ObjectToFocusOn ?? own, RaycastAllowedSpace ?? own, AdditionalObjectsToEnable);
        Register(_registered);
    }

    protected override void OnDestroyed() => Clear();

    protected virtual void Register(TutorialObjectToFocusOn target) =>
        Manager?.SetUIObjectTransform(ObjectType, target);

    /// <summary>Clears only its own registration: another object may have taken the value since.</summary>
    protected virtual void Clear() => ClearIfOwn(ObjectType);

    protected void ClearIfOwn(UIObject type)
    {
        if (Manager is { } manager && _registered is { } own && manager.IsRegistered(type, own))
            manager.SetUIObjectTransform(type, null);
    }
}

/// <summary>On an event's task rows: the first two rows made become the first and the second task.</summary>
public sealed class TutorialUIEventTaskSetter : TutorialUIObjectSetter
{
    protected override void Register(TutorialObjectToFocusOn target)
    {
        if (Manager is not { } manager)
            return;
        if (!manager.UIObjectIsSet(UIObject.EVENT_FIRST_TASK))
            manager.SetUIObjectTransform(UIObject.EVENT_FIRST_TASK, target);
        else if (!manager.UIObjectIsSet(UIObject.EVENT_SECOND_TASK))
            manager.SetUIObjectTransform(UIObject.EVENT_SECOND_TASK, target);
    }

    protected override void Clear()
    {
        ClearIfOwn(UIObject.EVENT_FIRST_TASK);
        ClearIfOwn(UIObject.EVENT_SECOND_TASK);
    }
}
