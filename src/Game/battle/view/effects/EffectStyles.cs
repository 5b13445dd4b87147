/*
 * Describes each battle effect as data that BattleEffects and EffectInstance turn into sprites.
 * BattleEffects.Fill asks once per pool for the parts and the capacity, and hands the same part
 * array to all instances of that kind, so the array must not be changed afterwards.
 * ScalesWithRadius is asked at each play instead, and decides whether the radius or 1 multiplies
 * the sizes and distances. Part order matters: reduced motion shows only the first half, rounded
 * up, so an effect's main shape has to come first. An effect lasts until its largest Delay plus
 * Life, and a kind without its own arm gets the flame burst.
 */
using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>The parts of each effect kind, and whether its sizes follow the radius it is played with.</summary>
internal static class EffectStyles
{
    /// <summary>
    /// Tints only the ring of HealSplash; the crosses carry no tint and are drawn with white. The
    /// part's StartAlpha and EndAlpha replace this colour's own alpha.
    /// </summary>
    private static readonly Color HealGreen = Color.FromHex("#4ADE80");
    /// <summary>
    /// Tints the ring of SplashRing but not the spark played with it, which has no tint.
    /// </summary>
    private static readonly Color SplashGold = Color.FromHex("#FDE68A");

    /// <summary>The parts of <paramref name="kind"/>.</summary>
    public static EffectPart[] PartsOf(EffectKind kind) => kind switch
    {
        EffectKind.HitSpark => new[]
        {
            new EffectPart(WorldArtKeys.Effect("HitSpark"), Vector2.Zero, Vector2.Zero, 0.3f, 0.62f, 0.2f, Spin: 120f, StartAlpha: 1f, EndAlpha: 0f),
        },
        EffectKind.SplashRing => new[]
        {
            new EffectPart(WorldArtKeys.Effect("Ring"), Vector2.Zero, Vector2.Zero, 0.4f, 2.1f, 0.35f, Tint: SplashGold, StartAlpha: 0.95f),
            new EffectPart(WorldArtKeys.Effect("HitSpark"), Vector2.Zero, Vector2.Zero, 0.5f, 0.9f, 0.18f),
        },
        EffectKind.Explosion => new[]
        {
            new EffectPart(WorldArtKeys.Effect("Ring"), Vector2.Zero, Vector2.Zero, 0.5f, 2.1f, 0.4f, Tint: Color.FromHex("#FDBA74"), StartAlpha: 0.9f),
            new EffectPart(WorldArtKeys.Effect("Explosion"), Vector2.Zero, Vector2.Zero, 0.7f, 1.5f, 0.42f, Spin: 40f, StartAlpha: 1f, EndAlpha: 0f, Order: 1),
            new EffectPart(WorldArtKeys.Effect("Smoke"), new Vector2(0f, 0.1f), new Vector2(0f, 0.9f), 0.5f, 1.1f, 0.6f, Delay: 0.15f, StartAlpha: 0.8f),
        },
        EffectKind.Heal => new[]
        {
            Cross(new Vector2(-0.18f, 0.1f), 0f),
            Cross(new Vector2(0.16f, 0.25f), 0.15f),
            Cross(new Vector2(0f, 0.45f), 0.3f),
        },
        EffectKind.HealSplash => new[]
        {
            new EffectPart(WorldArtKeys.Effect("Ring"), Vector2.Zero, Vector2.Zero, 0.3f, 2f, 0.5f, Tint: HealGreen, StartAlpha: 0.9f),
            Cross(new Vector2(-0.5f, 0f), 0f, scatter: 0.3f),
            Cross(new Vector2(0.45f, 0.2f), 0.1f, scatter: 0.3f),
            Cross(new Vector2(0f, -0.35f), 0.2f, scatter: 0.3f),
            Cross(new Vector2(0.1f, 0.5f), 0.3f, scatter: 0.3f),
        },
        EffectKind.Puff => new[]
        {
            new EffectPart(WorldArtKeys.Effect("Smoke"), new Vector2(-0.15f, 0f), new Vector2(-0.35f, 0.5f), 0.3f, 0.65f, 0.55f, StartAlpha: 0.9f, Scatter: 0.05f),
            new EffectPart(WorldArtKeys.Effect("Smoke"), new Vector2(0.15f, 0.05f), new Vector2(0.4f, 0.55f), 0.28f, 0.6f, 0.55f, Delay: 0.05f, StartAlpha: 0.9f, Scatter: 0.05f),
            new EffectPart(WorldArtKeys.Effect("Smoke"), new Vector2(0f, 0.15f), new Vector2(0f, 0.8f), 0.34f, 0.7f, 0.6f, Delay: 0.08f, StartAlpha: 0.85f, Order: 1),
        },
        EffectKind.Destruction => new[]
        {
            new EffectPart(WorldArtKeys.Effect("Dust"), new Vector2(0f, 0.2f), new Vector2(0f, 0.4f), 1.6f, 3.2f, 1.3f, StartAlpha: 0.95f),
            new EffectPart(WorldArtKeys.Effect("Dust"), new Vector2(-0.6f, 0.6f), new Vector2(-0.5f, 0.6f), 1.2f, 2.4f, 1.2f, Delay: 0.15f, StartAlpha: 0.9f),
            new EffectPart(WorldArtKeys.Effect("Dust"), new Vector2(0.6f, 0.7f), new Vector2(0.5f, 0.7f), 1.2f, 2.4f, 1.2f, Delay: 0.25f, StartAlpha: 0.9f),
            Debris(0f), Debris(0.02f), Debris(0.04f), Debris(0.06f), Debris(0.08f), Debris(0.1f),
            new EffectPart(WorldArtKeys.Effect("Smoke"), new Vector2(0f, 1.2f), new Vector2(0f, 0.9f), 0.9f, 1.8f, 1.4f, Delay: 0.3f, StartAlpha: 0.7f, Tint: Color.FromHex("#9CA3AF")),
        },
        EffectKind.Slam => new[]
        {
            new EffectPart(WorldArtKeys.Effect("Shockwave"), Vector2.Zero, Vector2.Zero, 0.6f, 2.2f, 0.4f, StartAlpha: 1f),
            new EffectPart(WorldArtKeys.Effect("Debris"), Vector2.Zero, new Vector2(0f, 2.2f), 0.16f, 0.12f, 0.4f, Gravity: 9f, Spread: 120f, Spin: 300f, StartAlpha: 1f, EndAlpha: 0.6f, Order: 1),
        },
        _ => new[]
        {
            new EffectPart(WorldArtKeys.Effect("FlameBurst"), Vector2.Zero, Vector2.Zero, 0.6f, 2.1f, 0.35f, Spin: 90f, StartAlpha: 1f),
        },
    };

    /// <summary>Whether <paramref name="kind"/> grows with the radius it is played with (splashes, explosions, slams).</summary>
    public static bool ScalesWithRadius(EffectKind kind) => kind is EffectKind.SplashRing or EffectKind.Explosion or EffectKind.HealSplash or EffectKind.Slam or EffectKind.FlameBurst;

    /// <summary>How many of a kind can play at once before the oldest is taken back.</summary>
    public static int CapacityOf(EffectKind kind) => kind switch
    {
        EffectKind.HitSpark => 32,
        EffectKind.Destruction => 4,
        EffectKind.Heal or EffectKind.Puff => 16,
        _ => 12,
    };

    /// <summary>
    /// A cross climbs straight up, with neither gravity nor spread: 0.9 units per second for 0.7
    /// seconds is about 0.63 units, before the random speed factor of 0.8 to 1.2 and the effect's
    /// scale. The latest crosses start at 0.3, so Heal and HealSplash both end at 1.0 second of
    /// effect time. Order 2 keeps crosses above the ring.
    /// </summary>
    private static EffectPart Cross(Vector2 offset, float delay, float scatter = 0.05f)
        => new(WorldArtKeys.Effect("HealCross"), offset, new Vector2(0f, 0.9f), 0.22f, 0.3f, 0.7f, Delay: delay, Scatter: scatter, StartAlpha: 1f, Order: 2);

    /// <summary>
    /// A stone is thrown up to 75 degrees to either side of vertical, half of Spread each way, and
    /// falls back under gravity. Thrown straight up at speed factor 1, it peaks after 4.2 / 9,
    /// about 0.47 seconds, roughly 0.98 above its start, and ends its second at 0.6 + 4.2 - 4.5 =
    /// 0.3, before scatter. It is still at 0.8 alpha then, so it vanishes rather than fades. With
    /// reduced motion Destruction shows 5 of its 10 parts: the three dust clouds and two stones.
    /// </summary>
    private static EffectPart Debris(float delay)
        => new(WorldArtKeys.Effect("Debris"), new Vector2(0f, 0.6f), new Vector2(0f, 4.2f), 0.34f, 0.28f, 1f, Delay: delay, Gravity: 9f, Spread: 150f, Scatter: 0.4f, Spin: 260f, StartAlpha: 1f, EndAlpha: 0.8f, Order: 1);
}
