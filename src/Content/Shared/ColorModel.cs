using MessagePack;

namespace Fellbrook.Content;

/// <summary>A colour as text, which its consumer parses.</summary>
[MessagePackObject]
public sealed class ColorModel
{
    [SerializationConstructor]
    public ColorModel() { }

    public ColorModel(string color) => Color = color;

    [Key(0)]
    public string Color { get; set; } = "";
}
