/*
 * Checks a condition and hands the outcome back, so the caller must act on a false answer itself.
 * The four public checks each turn their input into a verdict and a wording, and AddBreadcrumb
 * decides whether to record it.
 */
using System.Diagnostics.CodeAnalysis;
using Sentry;

namespace Fellbrook.State;

/// <summary>Assertions that never throw: each leaves a breadcrumb for error reports, and answers whether it held.</summary>
public static class AssertExtensions
{
    /// <summary>When an assertion leaves its breadcrumb.</summary>
    public enum BreadcrumbMode
    {
        Always = 0,
        ConditionIsNotMet = 1,
    }

    public static bool IsTrue(bool condition, string message, BreadcrumbMode mode = BreadcrumbMode.ConditionIsNotMet) =>
        AddBreadcrumb(condition, message, Truth(condition), mode);

    /// <summary>
    /// The wording tells the actual value, not the verdict: IsFalse(true, "x") records that x is
    /// true and answers false.
    /// </summary>
    public static bool IsFalse(
        bool condition,
        string message,
        BreadcrumbMode mode = BreadcrumbMode.ConditionIsNotMet
    ) => AddBreadcrumb(!condition, message, Truth(condition), mode);

    /// <summary>
    /// The attribute lets the compiler treat the value as non-null where the answer is true.
    /// </summary>
    public static bool IsNotNull(
        [NotNullWhen(true)] object? value,
        string message,
        BreadcrumbMode mode = BreadcrumbMode.ConditionIsNotMet
    ) => AddBreadcrumb(value is not null, message, Presence(value), mode);

    public static bool IsNull(
        [NotNullWhen(false)] object? value,
        string message,
        BreadcrumbMode mode = BreadcrumbMode.ConditionIsNotMet
    ) => AddBreadcrumb(value is null, message, Presence(value), mode);

    private static string Truth(bool condition) => condition ? " is true" : " is false";

    private static string Presence(object? value) => value is null ? " is null" : " is not null";

    private static bool AddBreadcrumb(bool conditionIsMet, string message, string outcome, BreadcrumbMode mode)
    {
        // By default a check that holds leaves no trace; Always records it as well.
        if (mode == BreadcrumbMode.Always || !conditionIsMet)
            SentrySdk.AddBreadcrumb($"{message} : {outcome}");
        return conditionIsMet;
    }
}
