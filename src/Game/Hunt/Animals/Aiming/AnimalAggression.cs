/*
 * Turns elapsed real time into restlessness on one or two axes by playing curves in succession. X
 * and Y each keep a curve index and a start time, and a read draws another curve once the current
 * one has run out. ResetAggression starts both axes afresh.
 */
namespace Fellbrook.Hunt;

/// <summary>An animal's restlessness over real time, drawn from a set of curves.</summary>
public sealed class AnimalAggression
{
    private int _currentCurveIdX;
    private int _currentCurveIdY;
    private double _startCurveTimeX;
    private double _startCurveTimeY;

    public Curve[] AggressionCurves { get; init; } = [Curve.Constant(1)];
    public float AggressionTimeScale { get; init; } = 1;

    private Curve CurrentCurveX => AggressionCurves[_currentCurveIdX];
    private Curve CurrentCurveY => AggressionCurves[_currentCurveIdY];
    private bool YInverted => AggressionCurves.Length == 1;

    public void SetRandomCurveX() =>
        (_currentCurveIdX, _startCurveTimeX) = (Rng.Range(0, AggressionCurves.Length), Time.RealNow);

    /// <summary>Takes another curve than X has; a lone curve is run backwards.</summary>
    public void SetRandomCurveY() =>
        (_currentCurveIdY, _startCurveTimeY) = (
            (_currentCurveIdX + Rng.Range(1, AggressionCurves.Length)) % AggressionCurves.Length,
            Time.RealNow
        );

    public void ResetAggression()
    {
        SetRandomCurveX();
        // Y is drawn after X because its index is an offset from X's: with three curves and X on
        // 2, Y gets 0 or 1. A later draw of X ignores Y and may land on the same curve.
        SetRandomCurveY();
    }

    public float GetAggression()
    {
        if (LengthOf(CurrentCurveX) < Since(_startCurveTimeX))
            SetRandomCurveX();
        return CurrentCurveX.Evaluate(Since(_startCurveTimeX));
    }

    public Vector2 GetAggression2D()
    {
        var x = GetAggression();
        if (LengthOf(CurrentCurveY) < Since(_startCurveTimeY))
            SetRandomCurveY();
        var time = Since(_startCurveTimeY);
        // With a lone curve 10 long, Y is read at 7 when X's clock and its own stand at 3. The
        // clamp turns (1, 1) into about (0.71, 0.71).
        return new Vector2(x, CurrentCurveY.Evaluate(YInverted ? LengthOf(CurrentCurveY) - time : time)).ClampLength(1);
    }

    private static float LengthOf(Curve curve) => curve.Keys[^1].Time;

    private float Since(double start) => (float)(Time.RealNow - start) * AggressionTimeScale;
}
