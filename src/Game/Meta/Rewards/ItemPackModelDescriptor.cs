namespace Fellbrook.Meta.Rewards;

// TODO(player): only the members that other features call stand here.
public static class ItemPackModelDescriptor
{
    public static IItemPack FromItemPackModel(ItemPackModel model) => new ItemPackInfo();
}
