using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;

namespace Keepstorm.Battle;

/// <summary>
/// Puts played cards and the level's buildings on the field: a card's squad in its formation (or its spell), each
/// object activated by its kind, its fighters listed in the roster with a health bar and wired to the match's hit,
/// shot and death handlers. The walkable ground is rebuilt at once when an obstacle or a building is placed.
/// </summary>
public sealed class PlaceableSpawner
{
    private readonly BattleRoster roster;
    private readonly Action rebuildGround;
    private readonly Action<ThinkingPlaceable, bool, bool> onDealDamage;
    private readonly Action<ThinkingPlaceable, bool, bool> onProjectileFired;
    private readonly Action<Placeable> onDead;
    private readonly Action<Placeable> onCastleDead;

    /// <summary>A spawner that lists fighters in <paramref name="roster"/>, calls <paramref name="rebuildGround"/> when the ground changes and wires every fighter to the given hit, shot and death handlers.</summary>
    public PlaceableSpawner(BattleRoster roster, Action rebuildGround, Action<ThinkingPlaceable, bool, bool> onDealDamage,
        Action<ThinkingPlaceable, bool, bool> onProjectileFired, Action<Placeable> onDead, Action<Placeable> onCastleDead)
    {
        this.roster = roster;
        this.rebuildGround = rebuildGround;
        this.onDealDamage = onDealDamage;
        this.onProjectileFired = onProjectileFired;
        this.onDead = onDead;
        this.onCastleDead = onCastleDead;
    }

    /// <summary>The number of placeables a card puts down: its squad count in the hero or monster table.</summary>
    public static int SquadCount(PlaceableData cardData)
    {
        var config = ConfigManager.Instance;
        return cardData.pType switch
        {
            PlaceableType.Hero or PlaceableType.Spell => config.summaryHeroConfig.GetConfigData(cardData.id)?.squadCount ?? 0,
            PlaceableType.Monster => config.summaryMonsterConfig.GetConfigData(cardData.id)?.squadCount ?? 0,
            _ => 0,
        };
    }

    /// <summary>
    /// Spawns the card's squad (or spell) around <paramref name="position"/> for <paramref name="pFaction"/>; winged
    /// members are lifted by <paramref name="windOffset"/>. A farm battle counts the opponent's monsters first.
    /// </summary>
    public void SpawnCard(PlaceableData cardData, Vector3 position, Faction pFaction, Vector3 windOffset)
    {
        var n = SquadCount(cardData);
        if (cardData.pType == PlaceableType.Monster && GlobalData.gameType == GameType.Farm) Signals.Get<OnMonsterPopulationSignal>().Dispatch(n);
        UnitPlayCheerAudio(BattleAudio.Clip(cardData.cheerClip));
        if (cardData.associatedPrefab is not { } prefab || n <= 0) return;
        var offsets = SquadUnitPosition.GetSquadPos(n);
        for (int k = 0; k < n; k++)
        {
            var at = position + offsets[k];
            if (cardData.unitType == UnitType.Winged) at += windOffset;
            var copy = SceneObject.Instantiate(prefab, at, Quaternion.Identity);
            SetupPlaceable(copy, cardData, pFaction);
            if (k == 0 && pFaction == Faction.Player) ReportHero(copy.GetComponent<Unit>(), n);
        }
    }

    // One line per hero card played: the figures its level and worn items gave it, for bug reports and the window tests.
    private static void ReportHero(Unit? unit, int count)
    {
        if (unit is null || CardLevelOf(unit.id) is not { } level) return;
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Hero {unit.id} at level {level} entered the field: {count} × {unit.hitPoints} hit points, {unit.damage} damage, speed {unit.speed}"));
    }

    private static int? CardLevelOf(int id) => DataAPIManager.Instance.WasOwnedCard(id) ? DataAPIManager.Instance.GetCard(id).level : null;

    /// <summary>Activates one created object by its kind and hooks it up to the roster, the health bars and the death handlers.</summary>
    public void SetupPlaceable(SceneObject go, PlaceableData pDataRef, Faction pFaction)
    {
        switch (pDataRef.pType)
        {
            case PlaceableType.Obstacle:
                go.GetComponent<Obstacle>()?.Activate(pDataRef);
                rebuildGround();
                break;
            case PlaceableType.Building:
            case PlaceableType.Castle:
            {
                var b = go.GetComponent<Building>();
                if (b is null) break;
                b.Activate(pFaction, pDataRef);
                Hook(b);
                if (pDataRef.pType == PlaceableType.Castle) b.OnDieSignal += onCastleDead;
                rebuildGround();
                break;
            }
            case PlaceableType.Spell:
                go.GetComponent<Spell>()?.Activate(pFaction, pDataRef);
                return;
            case PlaceableType.Hero:
            case PlaceableType.Monster:
            {
                var u = go.GetComponent<Unit>();
                if (u is null) break;
                u.Activate(pFaction, pDataRef);
                Hook(u);
                break;
            }
        }
        var placeable = go.GetComponent<Placeable>();
        if (placeable is not null) placeable.OnDieSignal += onDead;
    }

    /// <summary>Takes the hit and shot handlers off a fighter that has left the field.</summary>
    public void Unhook(ThinkingPlaceable t)
    {
        t.OnDealDamage -= onDealDamage;
        t.OnProjectileFired -= onProjectileFired;
    }

    /// <summary>Plays a card's cheer once on a temporary sound source.</summary>
    public static void UnitPlayCheerAudio(AudioClip? clip)
    {
        if (clip is null) return;
        var obj = new SceneObject("CheerAudio");
        var source = obj.AddComponent<AudioSource>();
        source.Loop = false;
        source.Volume = BattleAudio.Volume;
        source.Clip = clip;
        source.Play();
        SceneObject.Destroy(obj, clip.Length);
    }

    private void Hook(ThinkingPlaceable t)
    {
        t.OnDealDamage += onDealDamage;
        t.OnProjectileFired += onProjectileFired;
        roster.Add(t);
        UIManager.Instance.AddHealthUI(t);
    }
}
