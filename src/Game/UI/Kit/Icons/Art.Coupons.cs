using static Fellbrook.UI.Layer;
using static Fellbrook.UI.Outlines;

namespace Fellbrook.UI;

public static partial class Art
{
    /// <summary>A voucher with a percent sign: a bonus on purchases.</summary>
    public static Sprite Coupon =>
        field ??= Tilted(
            -12,
            Fill("#17a2a0", "M4 16H60V27A5 5 0 0 0 60 37V48H4V37A5 5 0 0 0 4 27Z"),
            Fill("#5fd6c8", Box(12, 20, 40, 24, 3)),
            Fill("#0d5f5e", Circle(23, 27, 4.5f) + Circle(41, 37, 4.5f) + "M39 20L44 22L25 44L20 42Z")
        );
}
