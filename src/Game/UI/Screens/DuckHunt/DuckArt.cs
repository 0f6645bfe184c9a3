using static Fellbrook.UI.Layer;

namespace Fellbrook.UI;

public static partial class Art
{
    /// <summary>A duck in flight, facing right.</summary>
    public static Sprite Duck =>
        field ??= Paint(
            Fill("#8a6a3c", "M8 34C14 26 30 24 42 30L50 26L58 28L52 34L46 36C40 46 20 48 8 34Z"),
            Fill("#2f7d4f", "M44 22C48 16 56 17 58 22L58 28L50 26Z"),
            Fill("#f2b134", "M58 23L63 25L58 27Z"),
            Fill("#c9a36a", "M18 30C22 16 30 10 38 12C34 20 32 26 30 30Z"),
            Fill("#1d1a14", "M53 21h2v2h-2z")
        );
}
