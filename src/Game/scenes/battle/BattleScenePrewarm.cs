using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Scenes.Battle;

/// <summary>
/// Fills the battle's pools once the field is set up and both decks are loaded (the loading screen still covers the
/// field): enough shots for every card either side can play and for every building, so the fight itself makes no
/// new objects for its projectiles.
/// </summary>
public sealed class BattleScenePrewarm : Component
{
    /// <summary>Shots made per squad member of a card (several fly at once while a squad fights).</summary>
    public const int ShotsPerMember = 2;

    /// <summary>Most shots made ahead for one kind.</summary>
    public const int MaxShotsPerKind = 16;

    /// <summary>Shots made ahead for each building's kind of shot.</summary>
    public const int ShotsPerBuilding = 4;

    /// <summary>Kinds of shot filled, for checks.</summary>
    public int KindsFilled { get; private set; }

    /// <inheritdoc />
    protected override void OnStart()
    {
        var match = GetComponent<GameManager>() ?? GameManager.Instance;
        if (match is null) return;
        var wanted = new Dictionary<Template, int>();
        var config = ConfigManager.Instance;
        if (match.cardManager is { } hand)
        {
            foreach (var card in hand.playersDeck.lsSixCardData) Want(wanted, card, config.summaryHeroConfig.GetConfigData(card.id)?.squadCount ?? 1);
            foreach (var card in hand.playersDeck.lsTwoCardData)
                if (card is not null) Want(wanted, card, config.summaryHeroConfig.GetConfigData(card.id)?.squadCount ?? 1);
        }
        if (match.CPUOpponent is { } opponent)
            foreach (var card in opponent.aiDeck.lsEightCardData) Want(wanted, card, config.summaryMonsterConfig.GetConfigData(card.id)?.squadCount ?? 1);
        foreach (var p in match.allThinkingPlaceables)
        {
            if (p.projectilePrefab is { } shot) Add(wanted, shot, ShotsPerBuilding);
            if (p.specicalProjectilePrefab is { } special) Add(wanted, special, ShotsPerBuilding);
        }
        var pool = BattlePool.Of(Runtime);
        foreach (var (template, count) in wanted) pool.Prewarm(template, count);
        KindsFilled = wanted.Count;
    }

    private static void Want(Dictionary<Template, int> wanted, PlaceableData card, int squad)
    {
        if (card.associatedPrefab is null || UnitTemplates.ShotsOf(card.associatedPrefab) is not { } shots) return;
        var count = Math.Min(MaxShotsPerKind, Math.Max(1, squad) * ShotsPerMember);
        if (shots.Projectile is { } p) Add(wanted, p, count);
        if (shots.Special is { } s) Add(wanted, s, count);
    }

    private static void Add(Dictionary<Template, int> wanted, Template template, int count)
        => wanted[template] = Math.Min(MaxShotsPerKind, wanted.GetValueOrDefault(template) + count);
}
