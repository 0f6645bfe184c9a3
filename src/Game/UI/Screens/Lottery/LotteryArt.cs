using Fellbrook.Meta.Lottery;

namespace Fellbrook.UI.Screens.Lottery;

/// <summary>How a lottery's bundle makes its machine: one of its pictures, at a size.</summary>
internal static class LotteryArt
{
    [Recipe("lottery-machine")]
    private static Node Machine(AssetBundle bundle, MachineRecipe recipe) =>
        Kit.Picture(bundle.Get<Sprite>(recipe.Picture), recipe.Size).Named("LotteryMachine");

    private sealed record MachineRecipe(string Picture, float Size);
}
