namespace Fellbrook.UI;

/// <summary>Colours the border of a card or an item, and the backing of its picture.</summary>
public sealed class RarityFrame : Component
{
    public required Shape Border { get; init; }
    public required Shape Backing { get; init; }

    /// <summary>Usually <c>Theme.Of(rarity)</c>.</summary>
    public Color Color
    {
        get => Border.BorderColor ?? Theme.Common;
        set => (Border.BorderColor, Backing.Color, Backing.GradientTo) = (value, value.Darker(0.62f), value.Darker(0.25f));
    }
}
