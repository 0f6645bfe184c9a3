using SkiaSharp;

namespace Fellbrook.Engine;

/// <summary>
/// An effect's colour filter, made again only when its matrix changes: an effect over something that moves, such as a
/// turning wheel, is begun at every frame.
/// </summary>
[Transient]
internal sealed class KeptColorFilter : IDisposable
{
    private (SKColorFilter? Filter, Matrix4x4 Matrix) _kept;

    public SKColorFilter For(in Matrix4x4 matrix)
    {
        if (_kept.Filter is { } kept && _kept.Matrix == matrix)
            return kept;
        _kept.Filter?.Dispose();
        _kept = (ColorMatrix.ToFilter(matrix), matrix);
        return _kept.Filter;
    }

    public void Dispose()
    {
        _kept.Filter?.Dispose();
        _kept = default;
    }
}
