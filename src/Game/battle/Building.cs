using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Profile;

namespace Keepstorm.Battle;

/// <summary>
/// A castle or sub-tower of either side. It stands where the level set-up put it, shoots at whatever comes within
/// range the moment its rhythm is due, and frees the walkable ground when it falls. Hit points and damage follow the
/// player's main house level, for both sides.
/// </summary>
public class Building : ThinkingPlaceable
{
    /// <inheritdoc />
    protected override void OnCreate() => audioSource = GetComponent<AudioSource>();

    /// <summary>Room for the death listeners of a building's attackers over a whole battle.</summary>
    public const int ExpectedAttackerChoices = 512;

    /// <summary>Takes hit points and damage from the player's main house level (castle or sub-tower values), the rest from the card asset; the state is left as the template has it.</summary>
    public void Activate(Faction pFaction, PlaceableData pData)
    {
        ReserveDieListeners(ExpectedAttackerChoices);
        var house = ConfigManager.Instance.mainHouseConfig.GetConfigData(DataAPIManager.Instance.GetMainHouseLevel);
        if (house is not null)
        {
            if (pData.pType == PlaceableType.Castle)
            {
                hitPoints = house.hitPointMainHouse;
                damage = house.damageMainHouse;
            }
            else
            {
                hitPoints = house.hitPointSubBuilding;
                damage = house.damageSubBuilding;
            }
        }
        isCanon = false;
        pType = pData.pType;
        attackType = pData.attackType;
        projectileMoveType = pData.projectileMoveType;
        targetType = pData.targetType;
        unitType = pData.unitType;
        faction = pFaction;
        if (pData is BuildingPlaceableData b)
        {
            attackRange = b.attackRange;
            attackRatio = b.attackRatio;
        }
        attackAudioClip = BattleAudio.Clip(pData.attackClip);
        dieAudioClip = BattleAudio.Clip(pData.dieClip);
        // The state is left as the template has it: the first re-targeting after a non-spell card wakes it.
    }

    /// <summary>A building shoots the moment its rhythm is due, without an animation.</summary>
    public override void DealBlow()
    {
        if (state == States.Dead) return;
        base.DealBlow();
        FireProjectile();
    }

    /// <summary>Dies, drops its body and stops blocking the ground; its aim point stays until the object is disposed of.</summary>
    public override void Die()
    {
        base.Die();
        // Carving stops now, so that the rebuild at the end of this frame opens the ground even though the
        // hit boxes stay until the object is disposed of.
        var obstacle = GetComponent<NavObstacle>();
        if (obstacle is not null) obstacle.Carve = false;
        if (Transform.ChildCount > 0) SceneObject.Destroy(Transform.GetChild(0).Owner);
    }

    /// <summary>A building burns as a unit does: see <see cref="ThinkingPlaceable.StartBurn"/>.</summary>
    public override void TakeBurningDamage(float burningDamage) => StartBurn(burningDamage);
}
