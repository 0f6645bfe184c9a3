namespace Fellbrook.UI.Core;

/// <summary>Creates views as children of its object, and can clear them away again.</summary>
public sealed class ChildObjectCreator : SceneBehaviour
{
    private readonly List<SceneObject> _instantiatedSlots = [];

    public T CreateNewPanelSlotOfType<T>()
        where T : Component
    {
        var slot = PrefabManager.StaticCreatePrefab<T>(SceneObject);
        _instantiatedSlots.Add(slot.SceneObject);
        return slot;
    }

    public void ClearSlots()
    {
        foreach (var slot in _instantiatedSlots)
            slot.OrNull()?.Destroy();
        _instantiatedSlots.Clear();
    }
}

/// <summary>Starts its view invisible, for an animation to show.</summary>
public sealed class InitialViewDisplayState : SceneBehaviour
{
    protected override void OnCreated() => Get<CanvasGroup>()?.Alpha = 0;
}
