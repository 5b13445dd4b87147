using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Content.Battle;

/// <summary>
/// Castles, sub-towers and dragon towers. The root carries the <see cref="Building"/>, a nav obstacle (its hit box
/// carves the walkable ground) and a sound source; the first child "Body" is the visible building (dropped on
/// death); then "HitBox" on the placeables' layer, the shot's spawn point, and last "AimPoint", the spot in front of
/// the building that attackers walk to and aim at. A template faces +x; the opponent's castle and dragon towers are
/// authored facing −x, the opponent's sub-towers are mirrored by the level set-up.
/// </summary>
public static class BuildingTemplates
{
    /// <summary>Seconds between a castle's shots and its reach (squared): 4 units.</summary>
    public const float CastleRatio = 1.1f, CastleRange = 16f;

    /// <summary>Seconds between a sub-tower's shots and its reach (squared): 3.5 units.</summary>
    public const float TowerRatio = 0.9f, TowerRange = 12.25f;

    /// <summary>Room between a footprint and its aim point: the walkers' clearance plus a margin.</summary>
    public const float AimClearance = 0.4f;

    public static BuildingPlaceableData Castle(string name, bool player, int tier, string artKey, Color tint)
        => Asset(name, PlaceableType.Castle, CastleRatio, CastleRange,
            Build(name, facesPlusX: player, footprint: new Vector3(1.3f, 1f, 1.5f), size: 1.7f + tier * 0.08f, artKey, tint));

    public static BuildingPlaceableData SubTower(string name, int tier, string artKey, Color tint)
        => Asset(name, PlaceableType.Building, TowerRatio, TowerRange,
            Build(name, facesPlusX: true, footprint: new Vector3(0.8f, 1f, 0.8f), size: 1.05f + tier * 0.05f, artKey, tint));

    private static BuildingPlaceableData Asset(string name, PlaceableType type, float ratio, float range, Template template) => new()
    {
        id = 0,
        pType = type,
        associatedPrefab = template,
        attackClip = BattleSoundNames.TowerShot,
        dieClip = BattleSoundNames.BuildingCollapse,
        attackType = AttackType.Ranged,
        targetType = PlaceableTarget.Both,
        projectileMoveType = ProjectileMoveType.Arc,
        unitType = UnitType.OnGround,
        attackRatio = ratio,
        attackRange = range,
    };

    private static Template Build(string name, bool facesPlusX, Vector3 footprint, float size, string artKey, Color tint)
    {
        var front = facesPlusX ? 1f : -1f;
        var bolt = ProjectileTemplates.Get(ProjectileTemplates.Bolt);
        return new DelegateTemplate(name, root =>
        {
            var t = root.Transform;
            var body = new SceneObject("Body", t);
            body.Transform.LocalPosition = new Vector3(0f, 0f, size * 0.3f);
            var sprite = body.AddComponent<SpriteRenderer>();
            sprite.Texture = BattleArt.Resolve(artKey, tint);
            sprite.Size = new Vector2(size, size);
            var shadow = new SceneObject("Shadow", body.Transform).AddComponent<ShapeRenderer>();
            shadow.Transform.LocalPosition = new Vector3(0f, 0f, -size * 0.3f);
            shadow.SetEllipse(footprint.X * 0.6f, footprint.Z * 0.3f, softness: 0.7f);
            shadow.Color = new Color(0f, 0f, 0f, 0.3f);
            shadow.SortingOrder = -2;

            var hitBox = new SceneObject("HitBox", t) { Layer = BattleLayers.Placeables };
            hitBox.AddComponent<BoxCollider>().Size = footprint;

            var spawn = new SceneObject("ProjectileSpawn", t).Transform;
            spawn.LocalPosition = new Vector3(front * footprint.X * 0.3f, 0f, size * 0.55f);

            var aim = new SceneObject("AimPoint", t);
            aim.Transform.LocalPosition = new Vector3(front * (footprint.X * 0.5f + AimClearance), 0f, 0f);

            root.AddComponent<NavObstacle>();
            root.AddComponent<StatusEffects>().Enabled = false;
            root.AddComponent<AudioSource>();
            var building = root.AddComponent<Building>();
            building.projectilePrefab = bolt;
            building.projectileSpawnPoint = spawn;
        });
    }
}
