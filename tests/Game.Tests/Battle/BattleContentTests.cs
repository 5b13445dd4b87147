/*
 * Checks the battle templates behind the shipped tables by loading them from a headless battle's
 * resources and instantiating them. xUnit creates the class anew for each case, so every case has
 * its own BattleHost, which Dispose tears down. Unit cases come from the config tables through
 * UnitPaths, while building names and spell ids are listed by hand. Child order is checked along
 * with components: the body or spell area comes first, and a unit's blood mark or a building's aim
 * point comes last.
 */
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Rules;

namespace Keepstorm.Game.Tests.Battle;

public sealed class BattleContentTests : IDisposable
{
    private readonly BattleHost battle = new();

    public void Dispose() => battle.Dispose();

    /// <summary>
    /// Member data must be static, so the rows come from ShippedConfig and not from the battle
    /// field. Spell rows are left out because the theory fed from here expects a Unit with attack
    /// animations.
    /// </summary>
    public static TheoryData<string> UnitPaths()
    {
        var config = ShippedConfig.Get();
        var data = new TheoryData<string>();
        foreach (var h in config.summaryHeroConfig.lsItems)
            if (config.heroKindConfig.GetConfigData(h.id)!.pType != PlaceableType.Spell) data.Add(GameDefine.HeroPlaceablePath + h.prefabName);
        // Dragons have their own folder; the choice matches BattleHost.MonsterData, and a wrong
        // folder would give a path that does not name the template.
        foreach (var m in config.summaryMonsterConfig.lsItems)
            data.Add((Helpers.IsDragon(m.id) ? GameDefine.DragonsPath : GameDefine.MonsterPlaceablePath) + m.prefabName);
        return data;
    }

    [Fact]
    public void Every_asset_the_tables_name_is_registered_with_the_right_kind()
    {
        var report = ConfigValidator.ValidateAssets(battle.Config, battle.Host.Runtime.Resources);
        // Only problems in fields under "Placeables/" count in this test. Field and message are
        // joined so that a failure shows which asset is wrong.
        var placeables = report.Problems.Where(p => p.Field.StartsWith("Placeables/", StringComparison.Ordinal)).Select(p => p.Field + ": " + p.Message);
        Assert.Empty(placeables);
    }

    [Theory]
    [MemberData(nameof(UnitPaths))]
    public void A_unit_template_has_its_body_hit_box_blood_mark_and_rhythm_in_place(string path)
    {
        var data = battle.Host.Runtime.Resources.Load<PlaceableData>(path);
        var root = SceneObject.Instantiate(data.associatedPrefab!);
        var unit = root.GetComponent<Unit>()!;
        var t = root.Transform;

        var body = t.GetChild(0).Owner;
        var binding = body.GetComponent<UnitDataBinding>();
        Assert.NotNull(binding);
        Assert.Same(unit, binding!.thinkingPlaceable);
        Assert.NotNull(binding.tkplSpriteRenderer);
        Assert.Equal("BloodMark", t.GetChild(t.ChildCount - 1).Owner.Name);
        Assert.Same(t.GetChild(t.ChildCount - 1), unit.bloodRenderer);
        // Looks at the root's children, of which exactly one may carry a collider; the root itself
        // is not part of the count.
        var hitBoxes = t.Children.Select(c => c.Owner).Where(o => o.GetComponent<Collider>() is not null).ToList();
        Assert.Single(hitBoxes);
        Assert.Equal(BattleLayers.Placeables, hitBoxes[0].Layer);
        // The template has been instantiated but not passed through SetupPlaceable, so collider
        // and agent must be switched off as they come from the prefab.
        Assert.False(unit.col!.Enabled);
        Assert.False(root.GetComponent<NavAgent>()!.Enabled);
        if (data.unitType == UnitType.Winged) Assert.True(body.Transform.ChildCount > 0);

        // Both attacks reach a moment inside their animation, and finish before the next blow is due.
        var ratio = data.pType == PlaceableType.Hero
            ? battle.Config.summaryHeroConfig.GetConfigData(data.id)!.attackRatio
            : battle.Config.summaryMonsterConfig.GetConfigData(data.id)!.attackRatio;
        var states = binding.anim!.Controller!;
        foreach (var name in new[] { "Idle", "Walk", "Attack", "AttackLong", "Dead" }) Assert.NotNull(states.GetState(name));
        var moments = new List<string>();
        foreach (var attack in new[] { states.GetState("Attack")!, states.GetState("AttackLong")! })
        {
            // The comparison is strict: with an interval of 1 s, an animation of exactly 1 s
            // fails.
            Assert.True(attack.Length < ratio, $"{attack.Name} of {path} lasts {attack.Length} s, the interval is {ratio} s");
            // Assert.Single also returns the element, so an animation with no event, or with two,
            // fails before its time is read.
            var e = Assert.Single(attack.Events);
            Assert.InRange(e.Time, 0.1f, attack.Length);
            moments.Add(e.Name);
        }

        var ranged = data.attackType == AttackType.Ranged;
        // && binds tighter than ||, so this reads: ranged, or the hero with VIZIZ_ID. Equality
        // checks both directions, so any other melee unit must have no shot moment. The kind is
        // tested with the id because heroes and monsters come from separate tables.
        Assert.Equal(ranged || data.id == GameDefine.VIZIZ_ID && data.pType == PlaceableType.Hero, moments.Contains(UnitDataBinding.ShotMoment));
        if (moments.Contains(UnitDataBinding.ShotMoment))
        {
            Assert.NotNull(unit.projectilePrefab);
            Assert.NotNull(unit.projectileSpawnPoint);
        }
        // The "or" belongs to the pattern after "is", so the hero check applies to both ids. These
        // two heroes are exempt from the special projectile below and must carry their own attack
        // component instead.
        var specialHero = data.pType == PlaceableType.Hero && data.id is GameDefine.VIZIZ_ID or GameDefine.DURUV_ID;
        if (moments.Contains(UnitDataBinding.SpecialMoment) && !specialHero) Assert.NotNull(unit.specicalProjectilePrefab);
        // Comparing two booleans makes each component required on its own unit and forbidden on
        // every other one.
        Assert.Equal(data.pType == PlaceableType.Hero && data.id == GameDefine.VIZIZ_ID, root.GetComponent<VizizSpecialAttack>() is not null);
        Assert.Equal(data.pType == PlaceableType.Hero && data.id == GameDefine.DURUV_ID, root.GetComponent<DuruvSpecialAttack>() is not null);
        Assert.Equal(data.pType == PlaceableType.Monster && Helpers.IsMonsterBoss(data.id), root.GetComponent<BossUnit>() is not null);
    }

    /// <summary>
    /// facing is the expected sign of the aim point's X. The building stands at X 0, so 1 means the
    /// aim point lies to its right and -1 to its left; an aim point straight ahead gives 0 and
    /// fails.
    /// </summary>
    [Theory]
    [InlineData("P_CastleLv1", PlaceableType.Castle, 1f)]
    [InlineData("P_CastleLv3", PlaceableType.Castle, 1f)]
    [InlineData("E_CastleLv5", PlaceableType.Castle, -1f)]
    [InlineData("P_SubTowerLv2", PlaceableType.Building, 1f)]
    [InlineData("E_SubTowerLv4", PlaceableType.Building, 1f)]
    [InlineData("E_DragonTowerSkull", PlaceableType.Castle, -1f)]
    public void A_building_has_its_body_first_its_aim_point_last_and_the_aim_point_on_open_ground(string name, PlaceableType type, float facing)
    {
        var data = battle.BuildingData(name);
        Assert.Equal(type, data.pType);
        var root = SceneObject.Instantiate(data.associatedPrefab!, BattleHost.Ground(0f, 0f), System.Numerics.Quaternion.Identity);
        Assert.NotNull(root.GetComponent<Building>());
        Assert.NotNull(root.GetComponent<NavObstacle>());
        var t = root.Transform;
        Assert.NotNull(t.GetChild(0).Owner.GetComponent<SpriteRenderer>());
        var aim = t.GetChild(t.ChildCount - 1);
        Assert.Equal("AimPoint", aim.Owner.Name);
        Assert.Equal(facing, MathF.Sign(aim.Position.X));
        var box = root.GetComponentInChildren<BoxCollider>()!;
        Assert.Equal(BattleLayers.Placeables, box.Owner.Layer);
        Assert.Same(t, box.Transform.Parent);

        // The surface is rebuilt after the building is placed, so that its obstacle is taken into
        // account: the centre must be blocked while the aim point stays reachable.
        battle.Nav.Rebuild();
        Assert.False(battle.Nav.IsWalkable(t.Position));
        Assert.True(battle.Nav.IsWalkable(aim.Position));
    }

    [Fact]
    public void Spell_cards_carry_a_spell_with_its_area_as_first_child()
    {
        // UnitPaths skips spells, so these ids are the spell cases; a new spell has to be added
        // here by hand to be covered.
        foreach (var id in new[] { 40, 41, 42, 43 })
        {
            var root = SceneObject.Instantiate(battle.HeroData(id).associatedPrefab!);
            Assert.NotNull(root.GetComponent<Spell>());
            Assert.NotNull(root.Transform.GetChild(0).Owner.GetComponent<UnitDataBinding>());
        }
    }
}
