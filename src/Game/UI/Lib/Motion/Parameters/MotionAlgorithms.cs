namespace Fellbrook.UI.Lib.Motions;

/// <summary>A rule of one's own for how long a child's motion waits.</summary>
public abstract class DelayMotionAlgorithm : SceneBehaviour
{
    public abstract float GetDelay(BaseMotion motion, int index);
}

/// <summary>A rule of one's own for which children take part.</summary>
public abstract class FilterMotionAlgorithm : SceneBehaviour
{
    public abstract bool Filter(SceneObject child, BaseMotion motion, int index);
}

/// <summary>A rule of one's own for finding a child's motion.</summary>
public abstract class GetMotionAlgorithm : SceneBehaviour
{
    public abstract BaseMotion? Get(SceneObject child);
}

/// <summary>A rule of one's own for the order of the children's motions.</summary>
public abstract class OrderMotionsAlgorithm : SceneBehaviour
{
    public abstract void Order(IReadOnlyList<SceneObject> children, List<BaseMotion> motions);
}

/// <summary>Adjusts a child's motion before it is measured.</summary>
public abstract class ModifyMotionAlgorithm : SceneBehaviour
{
    public abstract void Modify(IParameterValueGetter values, SceneObject child, BaseMotion motion, int index);
}
