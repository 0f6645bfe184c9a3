namespace Fellbrook.Engine;

/// <summary>Names a parameter or a state, by its name or by <see cref="Animator.StringToHash"/> of it.</summary>
public readonly record struct AnimatorId(int Hash, string? Name = null)
{
    public static implicit operator AnimatorId(string name) => new(Animator.StringToHash(name), name);

    public static implicit operator AnimatorId(int hash) => new(hash);

    public override string ToString() => Name ?? $"#{Hash}";
}

/// <summary>The kinds of value that steer an animator.</summary>
public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}

/// <summary>A value that code sets and that transitions, blend trees and state speeds read.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, double Default = 0)
{
    public int NameHash { get; } = Animator.StringToHash(Name);
}

/// <summary>A condition of a transition. Using one declares its parameter. A bare string is a trigger.</summary>
public sealed class When
{
    private When(string name, AnimatorParameterType type, Func<double, bool> holds) =>
        (Parameter, Holds) = (new(name, type), holds);

    internal AnimatorParameter Parameter { get; }
    internal Func<double, bool> Holds { get; }

    public static implicit operator When(string trigger) => Trigger(trigger);

    public static When Trigger(string name) => new(name, AnimatorParameterType.Trigger, value => value != 0);

    public static When True(string name) => new(name, AnimatorParameterType.Bool, value => value != 0);

    public static When False(string name) => new(name, AnimatorParameterType.Bool, value => value == 0);

    public static When Above(string name, float limit) =>
        new(name, AnimatorParameterType.Float, value => value > limit);

    public static When Below(string name, float limit) =>
        new(name, AnimatorParameterType.Float, value => value < limit);

    public static When Is(string name, int number) => new(name, AnimatorParameterType.Int, value => value == number);

    public static When IsNot(string name, int number) => new(name, AnimatorParameterType.Int, value => value != number);
}
