namespace Fellbrook.Protocol;

/// <summary>Converts between the three enumerations of buffs. A kind with no counterpart is not supported.</summary>
public static class BuffTypeHelper
{
    public static BuffType ConvertBuffToBuffType(Buff buff) => Counterpart.Of<Buff, BuffType>(buff);

    public static Buff ConvertBuffTypeToBuff(BuffType type) => Counterpart.Of<BuffType, Buff>(type);

    public static BuffType ConvertBuffTypeConditionToBuffType(BuffTypeCondition condition)
    {
        // The conditions begin with "any buff", so each kind lies one further on.
        var buff = (Buff)((int)condition - 1);
        return Enum.IsDefined(buff) ? (BuffType)buff : throw new NotSupportedException(condition.ToString());
    }
}
