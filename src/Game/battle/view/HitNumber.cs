using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>
/// One popping number over a fighter that was hit or healed: it jumps up a little, swells and settles, rises and
/// fades on game time, then switches itself off for <see cref="HitNumbers"/> to reuse. It draws its digits from the
/// shared <see cref="HitDigits"/>.
/// </summary>
public sealed class HitNumber : Renderer
{
    /// <summary>Seconds a number shows.</summary>
    public const float Life = 0.75f;

    /// <summary>Height of the digits in world units.</summary>
    public const float Height = 0.36f;

    private const float Rise = 0.55f;
    private const int MaxDigits = 7;

    private readonly int[] digits = new int[MaxDigits];
    private int digitCount;
    private bool plus;
    private Vector3 origin;
    private Color color = Color.White;
    private float age;
    private HitDigits? glyphs;

    /// <summary>The value shown.</summary>
    public int Value { get; private set; }

    /// <summary>What the number belongs to (hits on the same fighter in quick succession add up).</summary>
    public object? Subject { get; private set; }

    /// <summary>The colour it shows in.</summary>
    public Color Tint => color;

    /// <summary>Seconds since it appeared.</summary>
    public float Age => age;

    /// <summary>Shows <paramref name="value"/> at <paramref name="at"/>, "+" first for a heal.</summary>
    public void Show(object? subject, Vector3 at, int value, Color tint, bool heal)
    {
        Subject = subject;
        origin = at;
        color = tint;
        plus = heal;
        age = 0f;
        SetValue(value);
        SortingOrder = BattleEffects.SortingOrder + 5;
        Owner.SetActive(true);
        Place();
    }

    /// <summary>Adds <paramref name="more"/> to the number shown and pops it again.</summary>
    public void Add(int more)
    {
        SetValue(Value + more);
        age = MathF.Min(age, 0.08f);
    }

    private void SetValue(int value)
    {
        Value = Math.Clamp(value, 0, 9_999_999);
        var v = Value;
        digitCount = 0;
        do
        {
            digits[digitCount++] = v % 10;
            v /= 10;
        } while (v > 0 && digitCount < MaxDigits);
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        age += Runtime.Clock.DeltaTime;
        if (age >= Life)
        {
            Owner.SetActive(false);
            return;
        }
        Place();
    }

    private void Place()
    {
        var t = age / Life;
        var lift = Rise * (1f - (1f - t) * (1f - t));
        Transform.Position = origin + new Vector3(0f, 0f, lift);
    }

    private float Scale
    {
        get
        {
            // A quick swell on arrival, then the settled size.
            const float pop = 0.12f;
            return age < pop ? 1f + 0.45f * MathF.Sin(age / pop * MathF.PI) : 1f;
        }
    }

    private float Alpha => age < Life * 0.55f ? 1f : MathF.Max(0f, 1f - (age - Life * 0.55f) / (Life * 0.45f));

    /// <inheritdoc />
    protected override bool TryGetGroundBounds(out Vector2 min, out Vector2 max)
    {
        var p = Transform.Position;
        var half = new Vector2(Height * 0.4f * (digitCount + 1) * 1.5f, Height);
        min = new Vector2(p.X, p.Z) - half;
        max = new Vector2(p.X, p.Z) + half;
        return digitCount > 0 && Alpha > 0f;
    }

    /// <inheritdoc />
    protected override void Draw(IDrawSink sink, in WorldView view)
    {
        glyphs ??= HitDigits.Of(Runtime);
        var lineHeight = Height * Scale * view.PixelsPerUnit;
        var pad = glyphs.Pad * lineHeight;
        var total = plus ? glyphs.Advances[HitDigits.Plus] : 0f;
        for (int i = 0; i < digitCount; i++) total += glyphs.Advances[digits[i]];
        var p = Transform.Position;
        var centre = view.ToScreen(p.X, p.Z);
        var x = centre.X - total * lineHeight * 0.5f;
        var top = centre.Y - lineHeight * 0.5f - pad;
        var tint = color.WithAlpha(color.A * Alpha);
        if (plus) x = DrawGlyph(sink, HitDigits.Plus, x, top, lineHeight, pad, tint);
        for (int i = digitCount - 1; i >= 0; i--) x = DrawGlyph(sink, digits[i], x, top, lineHeight, pad, tint);
    }

    private float DrawGlyph(IDrawSink sink, int glyph, float x, float top, float lineHeight, float pad, Color tint)
    {
        var texture = glyphs!.Textures[glyph];
        var scale = (lineHeight + 2f * pad) / texture.Height;
        var w = texture.Width * scale;
        var h = texture.Height * scale;
        sink.DrawTexture(texture, new RectF(0, 0, texture.Width, texture.Height), new RectF(x - pad, top, w, h), Vector2.Zero, 0f, tint);
        return x + glyphs.Advances[glyph] * lineHeight;
    }
}
