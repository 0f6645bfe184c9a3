namespace Fellbrook.Engine;

internal enum ClusterKind : byte
{
    Letter,
    Space,
    LineBreak,
    Sprite,
}

/// <summary>The smallest piece of a text that is placed and selected as one: a letter with its marks, a space or a sprite.</summary>
internal readonly record struct Cluster(ClusterKind Kind, int CharIndex, int CharCount, int Style, float Advance)
{
    public FontFace? Face { get; init; }
    public ReadOnlyMemory<Glyph> Glyphs { get; init; }
    public bool MayBreakBefore { get; init; }

    /// <summary>0 reads left to right, 1 right to left, and 2 is a number inside right-to-left text.</summary>
    public byte Level { get; init; }

    public bool IsRightToLeft => Level == 1;
    public bool IsBlank => Kind is ClusterKind.Space or ClusterKind.LineBreak;
}
