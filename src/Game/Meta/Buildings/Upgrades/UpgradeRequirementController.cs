/*
 * Turns an upgrade requirement into a yes or no, and into the translation key and parameters of
 * the line that describes it. Callers go through the untyped base; the generic layer tests the
 * record's type and forwards to the typed overloads, which each sealed controller fills in. Both
 * controllers leave the decision to BuildingsCalculations and supply the current level that their
 * kind needs, read anew on each call.
 */
using System.Globalization;
using Fellbrook.Meta.Player;

namespace Fellbrook.Meta.Buildings;

/// <summary>Decides one kind of requirement, and says which line describes it.</summary>
public abstract class UpgradeRequirementController
{
    public abstract bool IsRequirementMet(UpgradeRequirementModel requirement);

    public abstract (string Key, string[] Parameters) GetInfoTextData(UpgradeRequirementModel requirement);
}

/// <summary>A controller of one record type; a requirement of another type is not met, and has no line.</summary>
public abstract class UpgradeRequirementController<TRequirement> : UpgradeRequirementController
    where TRequirement : UpgradeRequirementModel
{
    public override bool IsRequirementMet(UpgradeRequirementModel requirement) =>
        requirement is TRequirement typed && IsRequirementMet(typed);

    /// <summary>
    /// A null record also fails the type test, so it too gives the empty key and an empty array
    /// rather than null.
    /// </summary>
    public override (string Key, string[] Parameters) GetInfoTextData(UpgradeRequirementModel requirement) =>
        requirement is TRequirement typed ? GetInfoTextData(typed) : ("", []);

    protected abstract bool IsRequirementMet(TRequirement requirement);

    protected abstract (string Key, string[] Parameters) GetInfoTextData(TRequirement requirement);
}

/// <summary>The player must have reached a level.</summary>
public sealed class PlayerLevelUpgradeRequirementController
    : UpgradeRequirementController<PlayerLevelUpgradeRequirementModel>
{
    public const string TRANSLATION_KEY = "buildings_upgrade_requirement_player_level";

    private ManagerInstance<PlayerManager> _playerManager;

    /// <summary>
    /// The building lookup answers null for every id, so the player's level is the only live value
    /// passed in.
    /// </summary>
    protected override bool IsRequirementMet(PlayerLevelUpgradeRequirementModel requirement) =>
        BuildingsCalculations.IsRequirementMet(
            requirement,
            _playerManager.Ref.State.PlayerPublicInfoState.Level.Value,
            _ => null
        );

    protected override (string Key, string[] Parameters) GetInfoTextData(
        PlayerLevelUpgradeRequirementModel requirement
    ) => (TRANSLATION_KEY, [requirement.LevelFrom.ToString(CultureInfo.InvariantCulture)]);
}

/// <summary>Another building must have reached a level; a building that the base does not have never has.</summary>
public sealed class BuildingLevelUpgradeRequirementController
    : UpgradeRequirementController<BuildingUpgradeRequirementModel>
{
    public const string TRANSLATION_KEY = "buildings_upgrade_requirement_building_level";

    private ManagerInstance<IBuildingsStorageManager> _buildingsManger;

    /// <summary>
    /// The player level is passed as a fixed 0. A building without a state yields null, which stays
    /// distinct from level 0.
    /// </summary>
    protected override bool IsRequirementMet(BuildingUpgradeRequirementModel requirement) =>
        BuildingsCalculations.IsRequirementMet(
            requirement,
            0,
            id => _buildingsManger.Ref.GetBuildingState(id)?.LevelNumber.Value
        );

    /// <summary>
    /// The first parameter is itself a translation key, not a finished name: id "mill" at level 3
    /// gives "building_mill_name_key" and "3".
    /// </summary>
    protected override (string Key, string[] Parameters) GetInfoTextData(BuildingUpgradeRequirementModel requirement) =>
        (
            TRANSLATION_KEY,
            [
                "building_" + requirement.BuildingId + "_name_key",
                requirement.BuildingLevel.ToString(CultureInfo.InvariantCulture),
            ]
        );
}
