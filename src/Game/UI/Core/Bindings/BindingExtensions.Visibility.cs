// Without annotations, a binding takes fields of nullable and of plain references alike.
#nullable disable

namespace Fellbrook.UI.Core;

public static partial class BindingExtensions
{
    /// <summary>
    /// Active while the value and negate differ, so negate turns the flag round.
    /// </summary>
    public static IDisposable Bind(this SceneObject target, IUpdatableField<bool> flag, bool negate = false) =>
        flag.InvokeAndSubscribe(value => target.SetActive(value != negate));

    /// <summary>
    /// Each flag is negated before the two are joined: with negateSecond alone, the target shows
    /// while the first is true and the second false.
    /// </summary>
    public static IDisposable BindActiveWhenBoth(
        this SceneObject target,
        IUpdatableField<bool> first,
        IUpdatableField<bool> second,
        bool negateFirst = false,
        bool negateSecond = false
    ) => first.Bind(second, (a, b) => target.SetActive(a != negateFirst && b != negateSecond));

    /// <summary>Active while the text has something to show.</summary>
    public static IDisposable Bind(this SceneObject target, IUpdatableField<string> text, bool negate = false) =>
        text.InvokeAndSubscribe(value => target.SetActive(string.IsNullOrWhiteSpace(value) == negate));

    /// <summary>Active while the list is empty.</summary>
    public static IDisposable Bind<T>(this SceneObject target, IUpdatableField<List<T>> list, bool negate = false) =>
        list.InvokeAndSubscribe(value => target.SetActive(value is { Count: > 0 } == negate));

    /// <summary>
    /// Reads as (value is null) != negate, so with negate the target shows while there is a value.
    /// A plain struct is never null and would stay hidden without negate.
    /// </summary>
    public static IDisposable BindActiveIfNull<T>(
        this SceneObject target,
        IUpdatableField<T> field,
        bool negate = false
    ) => field.InvokeAndSubscribe(value => target.SetActive(value is null != negate));

    /// <summary>Active while the value is the wanted one. Null always hides, negated or not.</summary>
    public static IDisposable Bind<T>(
        this SceneObject target,
        IUpdatableField<T> field,
        T wanted,
        bool negate = false
    ) => field.InvokeAndSubscribe(value => target.SetActive(value is not null && Matches(value, wanted, negate)));

    /// <summary>
    /// An enum is never null, so the null rule of the general Bind does not come into play and
    /// negate is an exact inversion.
    /// </summary>
    public static IDisposable BindActive<T>(
        this SceneObject target,
        IUpdatableField<T> field,
        T wanted,
        bool negate = false
    )
        where T : struct, Enum => target.Bind<T>(field, wanted, negate);

    /// <summary>
    /// One condition is enough: the target hides only when the enum test and the flag test both
    /// fail.
    /// </summary>
    public static IDisposable BindActiveIfEnumOrBool<T>(
        this SceneObject target,
        IUpdatableField<T> field,
        T wanted,
        IUpdatableField<bool> flag,
        bool negateEnum = false,
        bool negateFlag = false
    )
        where T : struct, Enum =>
        field.Bind(flag, (value, on) => target.SetActive(Matches(value, wanted, negateEnum) || on != negateFlag));

    /// <summary>
    /// Both conditions must hold. Here negateEnum is required and stands before the flag, unlike in
    /// the "or" binding above.
    /// </summary>
    public static IDisposable BindActiveIfEnumAndBool<T>(
        this SceneObject target,
        IUpdatableField<T> field,
        T wanted,
        bool negateEnum,
        IUpdatableField<bool> show,
        bool negateShow = false
    )
        where T : struct, Enum =>
        field.Bind(show, (value, on) => target.SetActive(Matches(value, wanted, negateEnum) && on != negateShow));

    /// <summary>
    /// Equal counts as enough: 5 of 5 shows the target, 4 of 5 hides it. A change of the needed
    /// amount alone also updates it.
    /// </summary>
    public static IDisposable BindActiveIfGreaterEqual(
        this SceneObject target,
        IUpdatableField<int> amount,
        IUpdatableField<int> needed
    ) => amount.Bind(needed, (have, need) => target.SetActive(have >= need));

    /// <summary>
    /// Negate inverts the comparison itself, so a null compared with a set value could pass when
    /// negated. That is why the general Bind checks for null before it calls this.
    /// </summary>
    private static bool Matches<T>(T value, T wanted, bool negate) => Values.Equal(value, wanted) != negate;
}
