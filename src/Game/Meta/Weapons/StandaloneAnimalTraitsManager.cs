/*
 * Builds a skill tree per animal from the traits of the guns in the content model and answers
 * lookups from that cache. ProcessLoginReply keeps the player's progressed traits, then calls
 * BuildTrees at once if the downloader is disabled, or leaves it to the downloader's content
 * update event. Lookups go through Find, which yields null until the downloader reports itself
 * loaded, so callers must accept a missing tree.
 */
using Fellbrook.Meta.Lures;
using Fellbrook.UI.Screens.Lures;

namespace Fellbrook.Meta.Weapons;

/// <summary>An animal's traits, and the gun that they belong to.</summary>
public sealed record AnimalTraitsSkillTree(WeaponSkillsTreeState SkillTree, string WeaponId);

/// <summary>Builds one tree for each animal, whatever the levels of the guns.</summary>
public sealed class StandaloneAnimalTraitsManager : BaseAnimalTraitsManager
{
    private const int AnyLevel = 99;

    private readonly Dictionary<string, AnimalTraitsSkillTree> _animalSkillTrees = [];
    private GunSkillTraitSet[] _loginReplyProgressedTraits = [];
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<AnimalsManager> _animalsManager;

    private GunTraitsPartialModelDownloader Downloader => _contentManager.Ref.GunTraitsPartialModelDownloader;

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        // Must be set before BuildTrees runs, which looks up each animal's progress here.
        _loginReplyProgressedTraits = [.. playerStateReply.GunSkills.SelectMany(gun => gun.TraitsGroups)];
        if (Downloader.IsDisabled)
            BuildTrees(contentModel);
        else
            Add(Downloader.SubscribeToOnContentModelUpdated(() => BuildTrees(contentModel)));
    }

    public override WeaponSkillsTreeState? GetAnimalTraitSkillTree(string animalId) => Find(animalId)?.SkillTree;

    public override void OpenAnimalTraitsView(AnimalState animalState) =>
        Windows.Push<LuresAlbumWindow>().Setup(animalState, null, LuresAlbumWindow.Tab.Traits);

    protected override string? GetWeaponIdForTrait(WeaponTraitState traitState) => Find(AnimalOf(traitState))?.WeaponId;

    private AnimalTraitsSkillTree? Find(string animalId) =>
        Downloader.IsLoaded ? _animalSkillTrees.GetValueOrDefault(animalId) : null;

    private void BuildTrees(ContentModel content)
    {
        // The content update event can fire again, so each build starts from an empty table.
        _animalSkillTrees.Clear();
        foreach (var gun in content.Guns.Values)
        foreach (var (animalId, traits) in gun.Traits)
        {
            var tree = new WeaponSkillsTreeState(
                _animalsManager.Ref.Storage.GetAnimalModel(animalId),
                traits,
                _loginReplyProgressedTraits.LastOrDefault(set => set.AnimalId == animalId)
            );
            // Resolved once for the initial state, then again whenever a trait changes phase,
            // since one trait's phase can alter what the tree offers.
            tree.ResolveSkillsAvailability(AnyLevel);
            foreach (var trait in tree.TraitsStates)
                trait.Phase.OnValueChanged.Subscribe(() => tree.ResolveSkillsAvailability(AnyLevel));
            // If two guns list the same animal, the later one replaces the earlier tree and its
            // gun id.
            _animalSkillTrees[animalId] = new(tree, gun.Id);
        }
    }
}
