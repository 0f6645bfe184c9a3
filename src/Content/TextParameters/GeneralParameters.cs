namespace Fellbrook.Content;

/// <summary>Supplies values for the named placeholders of a translated text.</summary>
public interface ILockitParameterProvider;

/// <summary>Gives a text the number of steps that complete a task.</summary>
public interface ILimitParameterProvider : ILockitParameterProvider
{
    int Limit { get; }
}

/// <summary>Gives a text a whole number.</summary>
public interface IIntegerValueLockitParameterProvider : ILockitParameterProvider
{
    int Value { get; }
}

/// <summary>Gives a text a real number.</summary>
public interface IFloatValueParameterProvider : ILockitParameterProvider
{
    float Value { get; }
}

/// <summary>Gives a text a fraction, which is shown as a percentage.</summary>
public interface IPercentageValueLockitParameterProvider : ILockitParameterProvider
{
    double Value { get; }
}

/// <summary>Gives a text a lower bound.</summary>
public interface IMinValueLockitParameterProvider : ILockitParameterProvider
{
    int MinValue { get; }
}

/// <summary>Gives a text an upper bound.</summary>
public interface IMaxValueLockitParameterProvider : ILockitParameterProvider
{
    int MaxValue { get; }
}

/// <summary>Gives a text a level.</summary>
public interface ILevelLockitParameterProvider : ILockitParameterProvider
{
    int Level { get; }
}

/// <summary>Gives a text a currency.</summary>
public interface ICurrencyLockitParameterProvider : ILockitParameterProvider
{
    string WalletCurrencyId { get; }
}
