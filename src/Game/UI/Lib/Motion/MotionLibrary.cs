/*
 * Samples the eases into named curves when Resources first builds the library, through the factory
 * that the static constructor registers.
 */
using Fellbrook.UI.Lib.Motions;

namespace Fellbrook.UI.Lib;

/// <summary>The values that every motion and state switch can name: a curve for each <see cref="Ease"/>.</summary>
public sealed class MotionLibrary : DataAssetParameterLibrary, ICurveLibrary
{
    private const string Path = "Motion/motionLibrary";
    private const int Segments = 60;

    static MotionLibrary() => Resources.Register(Path, () => new MotionLibrary());

    private MotionLibrary()
    {
        // Walks the enum's numeric range, so an ease declared outside Linear to InOutBounce would
        // get no curve.
        for (var ease = Ease.Linear; ease <= Ease.InOutBounce; ease++)
            AddParameter(new Parameter<Curve>(ease.ToString(), Sample(ease)));
    }

    public static MotionLibrary Instance => Resources.Load<MotionLibrary>(Path)!;

    public string[] AllCurves => GetParametersForType(typeof(Curve));

    public Curve? GetCurve(string name) => GetValue<Curve>(name);

    public bool HasCurve(string name) => HasParameter<Curve>(name);

    /// <summary>
    /// Takes 61 points, from i = 0 to 60, so that both t = 0 and t = 1 are included.
    /// </summary>
    private static Curve Sample(Ease ease) =>
        Curve.Through([
            .. Enumerable.Range(0, Segments + 1).Select(i => (float)i / Segments).Select(t => (t, ease.Evaluate(t))),
        ]);
}
