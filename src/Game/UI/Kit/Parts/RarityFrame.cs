namespace Fellbrook.UI;

/// <summary>Colours the border of a card or an item, and the backing of its picture.</summary>
public sealed class RarityFrame : Component
{
    public Shape Border { get; init; } = null!;
    public Shape Backing { get; init; } = null!;

    /// <summary>Usually <c>Theme.Of(rarity)</c>.</summary>
    public Color Color
    {
        get => Border.BorderColor ?? Theme.Common;
        set =>
            (Border.BorderColor, Backing.Color, Backing.GradientTo) = (value, value.Darker(0.62f), value.Darker(0.25f));
    }
}
