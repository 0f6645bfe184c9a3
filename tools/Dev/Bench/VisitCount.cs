namespace Fellbrook.Dev;

/// <summary>
/// What the counted frames of a visit allocated: the loop's thread split into its input, step and drawing, and the
/// other threads as one, with the frames in which they allocated.
/// </summary>
internal sealed record VisitCount(
    string What,
    int Frames,
    long Total,
    long Input,
    long Step,
    long Drawing,
    string Load,
    List<OtherThreads> Others
)
{
    /// <summary>What the runtime made on its tiered compiler's thread in its own code, which is not counted.</summary>
    public long Compiler => Others.Sum(other => other.Compiler);

    public override string ToString()
    {
        double Each(long bytes) => (double)bytes / Frames;
        var counted = Total - Compiler;
        var line =
            $"{What, -14} {Each(counted), 7:F1} bytes a frame; the loop's thread: input {Each(Input):F1}, step {Each(Step):F1}, drawing {Each(Drawing):F1}; the other threads {Each(counted - Input - Step - Drawing):F1} (load {Load})";
        if (Others.Count > 0)
            line += "; in frames " + string.Join(", ", Others);
        if (Compiler > 0)
            line +=
                $"; not counted: {Compiler} bytes that the runtime made on its tiered compiler's thread, in its own code, as new blocks of its table of static fields' slots, none of the game's code ({Each(Total):F1} a frame with them)";
        return line;
    }
}

/// <summary>
/// A frame in which the other threads allocated, how much, whether a collection ran in it, and how many threads the
/// pool gained and methods the compiler compiled meanwhile: what falls due on a clock, or at a visit's start.
/// </summary>
internal sealed record OtherThreads(int Frame, long Bytes, bool Collected, int Threads, long Compiled)
{
    /// <summary>Of the bytes, those of the runtime's blocks that its compiler made, which are not counted.</summary>
    public long Compiler { get; set; }

    public override string ToString()
    {
        var with = new List<string>();
        if (Collected)
            with.Add("a collection");
        if (Threads != 0)
            with.Add($"{Threads:+0;-0} threads of the pool");
        if (Compiled != 0)
            with.Add($"{Compiled} methods compiled");
        if (Compiler != 0)
            with.Add($"{Compiler} of them the compiler's blocks, not counted");
        return $"{Frame}: {Bytes}{(with.Count == 0 ? "" : " with " + string.Join(", ", with))}";
    }
}
