using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Battle.Hud;

/// <summary>
/// One number lying on the field, drawn digit by digit from the <see cref="DigitAtlas"/> and centred on its
/// object's position. It holds up to <see cref="MaxDigits"/> digits and draws nothing while empty.
/// </summary>
public sealed class DamageNumberRenderer : Renderer
{
    /// <summary>The most digits shown (larger amounts show 99999).</summary>
    public const int MaxDigits = 5;

    private readonly byte[] digits = new byte[MaxDigits];

    /// <summary>The digits' pictures.</summary>
    public DigitAtlas? atlas;

    /// <summary>Height of a digit in world units, before <see cref="Scale"/>.</summary>
    public float Height { get; set; } = 0.42f;

    /// <summary>Multiplies the size (the pop at the start).</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Tint of the digits.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Opacity, 0 to 1.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>How many digits are shown; 0 when empty.</summary>
    public int Count { get; private set; }

    /// <summary>The number shown (0 when empty).</summary>
    public int Value { get; private set; }

    /// <summary>Half the width and half the height the number takes on the ground (x, z), at its present size.</summary>
    public Vector2 HalfExtents
    {
        get
        {
            if (Count == 0 || atlas is null) return Vector2.Zero;
            var h = Height * Scale;
            return new Vector2(h * atlas.CellWidth / atlas.Height * (Count + 1) * 0.5f, h * 0.5f);
        }
    }

    /// <summary>Shows <paramref name="value"/> (at least 1, at most 99999).</summary>
    public void Show(int value)
    {
        value = Math.Clamp(value, 1, 99999);
        Value = value;
        Count = 0;
        for (var v = value; v > 0; v /= 10) Count++;
        var rest = value;
        for (int i = Count - 1; i >= 0; i--)
        {
            digits[i] = (byte)(rest % 10);
            rest /= 10;
        }
    }

    /// <summary>Shows nothing.</summary>
    public void Clear()
    {
        Count = 0;
        Value = 0;
    }

    /// <inheritdoc />
    protected override bool TryGetGroundBounds(out Vector2 min, out Vector2 max)
    {
        if (Count == 0 || atlas is null || Opacity <= 0f)
        {
            min = max = default;
            return false;
        }
        var p = Transform.Position;
        var h = Height * Scale;
        var halfWidth = h * atlas.CellWidth / atlas.Height * (Count + 1) * 0.5f;
        min = new Vector2(p.X - halfWidth, p.Z - h);
        max = new Vector2(p.X + halfWidth, p.Z + h);
        return true;
    }

    /// <inheritdoc />
    protected override void Draw(IDrawSink sink, in WorldView view)
    {
        var a = atlas;
        if (a is null || Count == 0) return;
        var pixels = Height * Scale * view.PixelsPerUnit;
        if (pixels < 2f) return;
        var k = pixels / a.Height;
        var cell = a.CellWidth * k;
        var advance = a.Advance * k;
        var centre = view.ToScreen(Transform.Position);
        var left = centre.X - (advance * (Count - 1) + cell) / 2f;
        var top = centre.Y - pixels / 2f;
        var tint = Color.WithAlpha(Color.A * Math.Clamp(Opacity, 0f, 1f));
        for (int i = 0; i < Count; i++)
            sink.DrawTexture(a.Texture, a.Cell(digits[i]), new RectF(left + i * advance, top, cell, pixels), Vector2.Zero, 0f, tint);
    }
}
