using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Content.Sound;
using Keepstorm.Engine;
using Keepstorm.Scenes.Sound;

namespace Keepstorm.Scenes.Battle;

/// <summary>
/// Castles, sub-towers and dragon towers. The root carries the <see cref="Building"/>, a nav obstacle (its hit box
/// carves the walkable ground) and a sound source; the first child "Body" is the visible building (dropped on
/// death, when the rubble beside it shows); then "HitBox" on the placeables' layer, the shot's spawn point, and last
/// "AimPoint", the spot in front of the building that attackers walk to and aim at. A template faces +x; the
/// opponent's castle and dragon towers are authored facing −x, the opponent's sub-towers are mirrored by the level
/// set-up.
/// </summary>
public static class BuildingTemplates
{
    /// <summary>Seconds between a castle's shots and its reach (squared): 4 units.</summary>
    public const float CastleRatio = 1.1f, CastleRange = 16f;

    /// <summary>Seconds between a sub-tower's shots and its reach (squared): 3.5 units.</summary>
    public const float TowerRatio = 0.9f, TowerRange = 12.25f;

    /// <summary>Room between a footprint and its aim point: the walkers' clearance plus a margin.</summary>
    public const float AimClearance = 0.4f;

    /// <summary>Height of a castle's and a sub-tower's shooting platform above its ground point.</summary>
    public const float CastleMuzzleHeight = 1.6f, TowerMuzzleHeight = 1.25f;

    /// <summary>The asset of a castle tier, facing the opponent's side for the player's castle.</summary>
    public static BuildingPlaceableData Castle(string name, bool player)
        => Asset(PlaceableType.Castle, CastleRatio, CastleRange,
            Build(name, facesPlusX: player, footprint: new Vector3(1.3f, 1f, 1.5f), muzzleHeight: CastleMuzzleHeight));

    /// <summary>The asset of a sub-tower tier.</summary>
    public static BuildingPlaceableData SubTower(string name)
        => Asset(PlaceableType.Building, TowerRatio, TowerRange,
            Build(name, facesPlusX: true, footprint: new Vector3(0.8f, 1f, 0.8f), muzzleHeight: TowerMuzzleHeight));

    private static BuildingPlaceableData Asset(PlaceableType type, float ratio, float range, Template template)
    {
        var data = new BuildingPlaceableData
        {
            id = 0,
            pType = type,
            associatedPrefab = template,
            attackType = AttackType.Ranged,
            targetType = PlaceableTarget.Both,
            projectileMoveType = ProjectileMoveType.Arc,
            unitType = UnitType.OnGround,
            attackRatio = ratio,
            attackRange = range,
        };
        SoundCatalogue.ForBuilding(type).ApplyTo(data);
        return data;
    }

    private static Template Build(string name, bool facesPlusX, Vector3 footprint, float muzzleHeight)
    {
        var front = facesPlusX ? 1f : -1f;
        var shot = ProjectileTemplates.Get(ProjectileTemplates.Bolt, Keepstorm.Battle.ProjectileArt.ForBuilding(name));
        return new DelegateTemplate(name, root =>
        {
            var t = root.Transform;
            if (BattlePresentation.IsDrawn(root.Runtime))
            {
                BuildingView.Attach(root, name);
            }
            else
            {
                // Where nothing is drawn the body is only the part that falls.
                new SceneObject("Body", t).AddComponent<SpriteRenderer>().Enabled = false;
            }

            var hitBox = new SceneObject("HitBox", t) { Layer = BattleLayers.Placeables };
            hitBox.AddComponent<BoxCollider>().Size = footprint;

            var spawn = new SceneObject("ProjectileSpawn", t).Transform;
            spawn.LocalPosition = new Vector3(front * footprint.X * 0.25f, 0f, muzzleHeight);

            var aim = new SceneObject("AimPoint", t);
            aim.Transform.LocalPosition = new Vector3(front * (footprint.X * 0.5f + AimClearance), 0f, 0f);

            root.AddComponent<NavObstacle>();
            root.AddComponent<StatusEffects>().Enabled = false;
            root.AddComponent<AudioSource>();
            var building = root.AddComponent<Building>();
            building.projectilePrefab = shot;
            building.projectileSpawnPoint = spawn;
        });
    }
}
