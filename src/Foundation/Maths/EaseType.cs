namespace Fellbrook.Foundation;

/// <summary>The curves that values can be eased along.</summary>
public enum EaseType
{
    Lerp,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InSine,
    OutSine,
    InOutSine,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
}

/// <summary>Adds the easing of values to the engine's <see cref="Easing"/>, whose curves it uses.</summary>
public static class EasingExtensions
{
    private static readonly Ease[] Curves = Array.ConvertAll(
        Enum.GetNames<EaseType>(),
        name => Enum.TryParse<Ease>(name, out var ease) ? ease : Engine.Ease.Linear
    );

    // Start plus change, as the curves are written, for a lerp's weighted sum drifts from a value that does not
    // change; and the end itself at the end, which start plus change can miss by a little.
    extension(Easing)
    {
        public static float Ease(EaseType easeType, float value) => Factor(easeType, value, clamp: true);

        public static float Ease(EaseType easeType, float from, float to, float value, bool clamp = true) =>
            Along(from, to, Factor(easeType, value, clamp));

        public static Vector2 EaseVector2(
            EaseType easeType,
            Vector2 from,
            Vector2 to,
            float value,
            bool clamp = true
        ) => Along(from, to, Factor(easeType, value, clamp));

        public static Vector3 EaseVector3(
            EaseType easeType,
            Vector3 from,
            Vector3 to,
            float value,
            bool clamp = true
        ) => Along(from, to, Factor(easeType, value, clamp));

        public static Color EaseColor(EaseType easeType, Color from, Color to, float value, bool clamp = true) =>
            Color.From(Along(from.ToVector4(), to.ToVector4(), Factor(easeType, value, clamp)));
    }

    private static float Along(float from, float to, float factor) => factor == 1 ? to : from + (to - from) * factor;

    private static Vector2 Along(Vector2 from, Vector2 to, float factor) =>
        factor == 1 ? to : from + (to - from) * factor;

    private static Vector3 Along(Vector3 from, Vector3 to, float factor) =>
        factor == 1 ? to : from + (to - from) * factor;

    private static Vector4 Along(Vector4 from, Vector4 to, float factor) =>
        factor == 1 ? to : from + (to - from) * factor;

    private static float Factor(EaseType easeType, float t, bool clamp)
    {
        if (t is 0 or 1 || (clamp && t is < 0 or > 1))
            return Maths.Clamp01(t);
        if (easeType is not (EaseType.InOutBack or EaseType.InOutElastic))
            return Curves[(int)easeType].Extrapolate(t);

        // These two swing wider than their "in" curves joined, which is how the engine builds them.
        return t < 0.5f ? Half(2 * t) : 1 - Half(2 - 2 * t);

        float Half(float x) =>
            0.5f
            * (
                easeType == EaseType.InOutBack
                    ? x * x * (3.5949094f * x - 2.5949094f)
                    : MathF.Pow(2, 10 * (x - 1)) * MathF.Cos((x - 1) * MathF.Tau / 0.45f)
            );
    }
}
