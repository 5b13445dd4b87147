/*
 * Draws the portraits of four spells with the same Sketch outliner the figures use. All builds one
 * recipe for each name in Spells, and that name both completes the key and picks the scene in
 * Draw. Draw maps a small y-up space onto the canvas, queues parts through the helpers, then
 * renders them in one go. Within a scene, parts added later cover earlier ones. Version is a
 * constant, so it does not follow changes to the drawing.
 */
using Keepstorm.Engine.Skia;
using SkiaSharp;
using static Keepstorm.Content.Units.Shapes;
using static Keepstorm.Content.Units.UnitPalette;

namespace Keepstorm.Content.Units;

/// <summary>
/// The card pictures of the spell cards, which have no figure: a storm cloud raining ice, a cloud raining fire,
/// a thundercloud with its bolt, and ground cracking open. Drawn in the units' outlined style.
/// </summary>
public sealed class SpellPortraitRecipe : IArtRecipe
{
    private readonly string prefabName;

    /// <summary>
    /// Private, so recipes come only from All and the name is one of Spells.
    /// </summary>
    private SpellPortraitRecipe(string prefabName) => this.prefabName = prefabName;

    /// <summary>The prefab names of the spell cards this draws.</summary>
    public static readonly IReadOnlyList<string> Spells = new[] { "IceRain", "HailofFlames", "Thunder", "Earthquake" };

    /// <summary>One recipe per spell card.</summary>
    public static IEnumerable<SpellPortraitRecipe> All() => Spells.Select(name => new SpellPortraitRecipe(name));

    /// <inheritdoc />
    public string Key => UnitArtKeys.HeroPortraits + prefabName;

    /// <inheritdoc />
    public int Version => 1;

    /// <inheritdoc />
    public int Width => UnitPortraitRecipe.Size;

    /// <inheritdoc />
    public int Height => UnitPortraitRecipe.Size;

    /// <inheritdoc />
    public void Draw(SKCanvas canvas)
    {
        // A 2 × 2 space, y up, centred.
        var k = UnitPortraitRecipe.Size / 2f;
        // After these calls (x, y) lands on pixel (k + kx, k - ky): (-1, 1) is the top left corner
        // and (0, 0) the centre.
        canvas.Save();
        canvas.Translate(k, k);
        canvas.Scale(k, -k);
        using var s = new Sketch(0.045f);
        switch (prefabName)
        {
            case "IceRain":
                // Gives x from -0.6 to 0.6 and y alternating between -0.2 and -0.55. The higher
                // shards peak at 0.1, just above the cloud's base points at 0.07, so the cloud
                // added next hides their tips.
                for (int i = 0; i < 5; i++) Shard(s, -0.6f + i * 0.3f, -0.2f - (i % 2) * 0.35f, IceGlow);
                Cloud(s, 0.35f, new SKColor(0xDB, 0xEE, 0xFA));
                break;
            case "HailofFlames":
                for (int i = 0; i < 4; i++) Fireball(s, -0.55f + i * 0.37f, -0.25f - (i % 2) * 0.35f);
                Cloud(s, 0.4f, new SKColor(0x6B, 0x5B, 0x66));
                break;
            case "Thunder":
                s.Glow(P(0.05f, -0.25f), 0.55f, StormGlow);
                s.Fill(Poly(P(0.05f, 0.3f), P(-0.28f, -0.25f), P(-0.02f, -0.22f), P(-0.18f, -0.85f), P(0.3f, -0.05f), P(0.04f, -0.08f), P(0.25f, 0.3f)), new SKColor(0xFD, 0xE0, 0x47));
                Cloud(s, 0.4f, new SKColor(0x55, 0x60, 0x7A));
                break;
            // Only Earthquake gets here.
            default:
                Ground(s);
                break;
        }
        // Nothing reaches the canvas before this call, and it needs the flipped transform still in
        // place, so it stays ahead of Restore.
        s.Render(canvas);
        canvas.Restore();
    }

    /// <summary>
    /// The base points lie at y - 0.28 and the highest at y + 0.55, so at 0.4 the cloud nearly
    /// fills the top of the picture.
    /// </summary>
    private static void Cloud(Sketch s, float y, SKColor tone)
    {
        s.Fill(Blob(P(-0.85f, y - 0.1f), P(-0.7f, y + 0.25f), P(-0.35f, y + 0.3f), P(-0.15f, y + 0.55f), P(0.3f, y + 0.5f), P(0.5f, y + 0.3f), P(0.85f, y + 0.2f), P(0.88f, y - 0.15f), P(0.4f, y - 0.28f), P(-0.4f, y - 0.28f)), tone);
        s.Fill(Ellipse(-0.2f, y + 0.3f, 0.3f, 0.1f), Lighten(tone, 0.45f), Edge.None, false);
    }

    private static void Shard(Sketch s, float x, float y, SKColor tone)
    {
        s.Fill(Poly(P(x, y + 0.3f), P(x + 0.08f, y), P(x, y - 0.22f), P(x - 0.08f, y)), tone);
        s.Fill(Poly(P(x, y + 0.25f), P(x + 0.03f, y), P(x, y - 0.1f)), Lighten(tone, 0.7f), Edge.None, false);
    }

    private static void Fireball(Sketch s, float x, float y)
    {
        // Queued first so the flame and its core paint over the glow.
        s.Glow(P(x, y), 0.25f, FireGlow);
        s.Fill(Blob(P(x - 0.1f, y), P(x - 0.05f, y + 0.25f), P(x + 0.02f, y + 0.42f), P(x + 0.1f, y + 0.05f), P(x, y - 0.11f)), FireGlow);
        s.Fill(Circle(x, y, 0.06f), new SKColor(0xFF, 0xE8, 0x7A), Edge.None, false);
    }

    private static void Ground(Sketch s)
    {
        var earth = new SKColor(0x9A, 0x6B, 0x42);
        s.Fill(Poly(P(-0.9f, -0.2f), P(-0.15f, -0.05f), P(-0.3f, -0.85f), P(-0.9f, -0.85f)), earth);
        s.Fill(Poly(P(0.05f, -0.1f), P(0.9f, -0.3f), P(0.9f, -0.85f), P(-0.1f, -0.85f)), Darken(earth, 0.1f));
        // The first four points repeat the slabs' top corners; move them together.
        s.Fill(Poly(P(-0.9f, -0.2f), P(-0.15f, -0.05f), P(0.05f, -0.1f), P(0.9f, -0.3f), P(0.9f, -0.18f), P(-0.9f, -0.08f)), new SKColor(0x6A, 0xA8, 0x4F), Edge.Thin);
        var rock = new SKColor(0x8B, 0x85, 0x7E);
        s.Fill(Blob(P(-0.35f, 0.35f), P(-0.15f, 0.55f), P(0.05f, 0.4f), P(-0.05f, 0.2f), P(-0.3f, 0.18f)), rock);
        s.Fill(Blob(P(0.3f, 0.1f), P(0.45f, 0.3f), P(0.62f, 0.18f), P(0.55f, 0.0f)), rock);
        s.Fill(Blob(P(-0.65f, 0.1f), P(-0.55f, 0.22f), P(-0.45f, 0.1f), P(-0.55f, 0.02f)), rock);
        s.Line(P(-0.3f, 0.62f), P(-0.2f, 0.75f), 0.03f, Lighten(rock, 0.3f), Edge.None);
        s.Line(P(0.5f, 0.38f), P(0.6f, 0.5f), 0.03f, Lighten(rock, 0.3f), Edge.None);
    }
}
