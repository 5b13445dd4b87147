using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Scenes.Sim;

/// <summary>
/// A simple, steady player. Whenever a card of its hand is affordable it plays one, dragging it with the pointer
/// like a player: squads go between the nearest threat and the castle, or just behind the middle line to push when
/// nothing threatens; tanks in front of that point, ranged cards behind it, healers behind the front-most hero;
/// spells only on a cluster of enemies. A <see cref="BotSkill.Sloppy"/> bot waits a while before each card, places
/// it roughly and often deep in its own half, picks cards at random, often ignores threats and wastes spells.
/// </summary>
public sealed class PlayerBot : IBattleDriver
{
    /// <summary>A spell is worth casting on at least this many enemies inside its strike box.</summary>
    public const int SpellClusterSize = 3;

    /// <summary>An enemy closer to the castle than this x is a threat to answer.</summary>
    public const float ThreatLine = 2.5f;

    // A spell's strike box: centred 0.07 right of and 0.47 below the point the card is released on (its release
    // offset of one unit up plus the box's own offset from the spell), 2.22 by 1.1 half-extents.
    private static readonly Vector2 SpellBoxShift = new(0.07f, -0.47f);
    private static readonly Vector2 SpellBoxHalf = new(2.22f, 1.1f);

    /// <summary>Seconds a sloppy bot hesitates before each card: drawn between these two.</summary>
    public const float SloppyDelayMin = 2f, SloppyDelayMax = 7f;

    /// <summary>How far (ground units, each axis) a sloppy bot's squads land from the point it meant.</summary>
    public const float SloppyScatter = 1.5f;

    /// <summary>Nearest x to the castle at which a sloppy bot may drop a squad when no threat draws it (the castle stands at −8.8).</summary>
    public const float SloppyDeepestDrop = -7f;

    private readonly RandomService random;
    private readonly BotSkill skill;
    private readonly List<Vector2> enemies = new();
    private float readyAt = -1f;

    /// <summary>A bot whose own choices follow <paramref name="seed"/> (apart from the battle's random source).</summary>
    public PlayerBot(int seed, BotSkill skill = BotSkill.Good)
    {
        random = new RandomService(seed ^ 0x5EED);
        this.skill = skill;
    }

    /// <inheritdoc />
    public void BeforeFrame(BattleSession session) => Act(session);

    /// <summary>Plays one card of <paramref name="session"/>'s hand if one is worth playing now.</summary>
    public void Act(IBattleTable session)
    {
        if (session.IsDragging || !session.MatchRunning) return;
        if (skill == BotSkill.Sloppy && !Hesitated(session)) return;
        var hand = session.Hand;
        var config = ConfigManager.Instance.Config;
        CollectEnemies(session);
        Vector2? cluster = FindCluster(skill == BotSkill.Sloppy ? 1 : SpellClusterSize);
        var threat = NearestThreat();
        if (skill == BotSkill.Sloppy && random.Range(0, 2) == 0) threat = null;
        int bestSlot = -1;
        int bestScore = int.MinValue;
        Vector2 bestPoint = default;
        for (int slot = 0; slot < CardManager.SlotCount; slot++)
        {
            var card = hand.cards[slot];
            if (card is null || card.cardData is null || !card.IsTouchable || !session.IsSettled(slot)) continue;
            var role = CardRoles.Of(config, card.cardData.id);
            if (!TryPlace(session, role, card.cardData.id, threat, cluster, out var point)) continue;
            int score = skill == BotSkill.Sloppy ? random.Range(0, 100) : Priority(role, threat.HasValue) * 100 + card.energyNeed * 10 + random.Range(0, 10);
            if (score <= bestScore) continue;
            bestScore = score;
            bestSlot = slot;
            bestPoint = point;
        }
        if (bestSlot < 0) return;
        if (skill == BotSkill.Sloppy)
        {
            bestPoint = BattleSession.ClampToOwnHalf(bestPoint + new Vector2(random.Range(-SloppyScatter, SloppyScatter), random.Range(-SloppyScatter, SloppyScatter)));
            readyAt = -1f;
        }
        session.Play(bestSlot, bestPoint);
    }

    private static float MatchTime(IBattleTable table) => (float)(table.Match.Runtime.Clock.TimeAsDouble - table.Match.startTimeCount);

    // A sloppy player notices an affordable card only some seconds after it became affordable.
    private bool Hesitated(IBattleTable session)
    {
        bool anyPlayable = false;
        for (int slot = 0; slot < CardManager.SlotCount && !anyPlayable; slot++)
        {
            var card = session.Hand.cards[slot];
            anyPlayable = card is not null && card.IsTouchable && session.IsSettled(slot);
        }
        if (!anyPlayable)
        {
            readyAt = -1f;
            return false;
        }
        if (readyAt < 0f) readyAt = MatchTime(session) + random.Range(SloppyDelayMin, SloppyDelayMax);
        return MatchTime(session) >= readyAt;
    }

    private static int Priority(CardRole role, bool threatened) => role switch
    {
        CardRole.Spell => 5,
        CardRole.Tank => threatened ? 3 : 4,
        CardRole.Melee => 3,
        CardRole.Ranged => threatened ? 4 : 2,
        _ => 1,
    };

    private void CollectEnemies(IBattleTable session)
    {
        enemies.Clear();
        var list = session.Match.opponentUnits;
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i].Transform.Position;
            enemies.Add(new Vector2(p.X, p.Z));
        }
    }

    private Vector2? NearestThreat()
    {
        Vector2? best = null;
        foreach (var e in enemies)
            if (e.X < ThreatLine && (best is null || e.X < best.Value.X)) best = e;
        return best;
    }

    // The enemy around which the strike box holds the most enemies; the box is centred on their middle.
    private Vector2? FindCluster(int minimum)
    {
        int bestCount = 0;
        Vector2 bestCentre = default;
        foreach (var centre in enemies)
        {
            int count = 0;
            Vector2 sum = default;
            foreach (var e in enemies)
            {
                var d = Vector2.Abs(e - centre);
                if (d.X > SpellBoxHalf.X || d.Y > SpellBoxHalf.Y) continue;
                count++;
                sum += e;
            }
            if (count > bestCount)
            {
                bestCount = count;
                bestCentre = sum / count;
            }
        }
        return bestCount >= minimum ? bestCentre : null;
    }

    // The ground point (x, z) where the card is released, or false when the card is better kept.
    private bool TryPlace(IBattleTable session, CardRole role, int id, Vector2? threat, Vector2? cluster, out Vector2 point)
    {
        point = default;
        switch (role)
        {
            case CardRole.Spell:
                if (cluster is null) return false;
                point = cluster.Value - SpellBoxShift;
                return true;
            case CardRole.Healer:
                var front = FrontHero(session);
                if (front is null) return false;
                point = session.SquadReleasePoint(id, new Vector2(front.Value.X - 1.5f, front.Value.Y));
                return true;
        }
        var anchor = threat is { } t
            ? new Vector2(Math.Clamp(t.X - 1.2f, -8f, -0.8f), t.Y)
            : skill == BotSkill.Sloppy
                ? new Vector2(random.Range(SloppyDeepestDrop, -1.2f), random.Range(-3f, 3f))
                : new Vector2(-1.2f, random.Range(-1.2f, 1.2f));
        float shift = role switch
        {
            CardRole.Tank => 0.6f,
            CardRole.Ranged => -1.3f,
            _ => 0f,
        };
        point = session.SquadReleasePoint(id, anchor + new Vector2(shift, 0f));
        return true;
    }

    private static Vector2? FrontHero(IBattleTable session)
    {
        Vector2? best = null;
        var list = session.Match.playerUnits;
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i].Transform.Position;
            if (best is null || p.X > best.Value.X) best = new Vector2(p.X, p.Z);
        }
        return best;
    }
}
