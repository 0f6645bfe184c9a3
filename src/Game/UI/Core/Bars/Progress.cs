namespace Fellbrook.UI.Core;

/// <summary>A count of steps that are done, out of a total.</summary>
public record Progress(int Current, int Maximum)
{
    /// <summary>Not a finite number when the maximum is zero.</summary>
    public float Normalized => (float)Current / Maximum;
}
