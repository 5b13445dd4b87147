using SkiaSharp;
using static Keepstorm.Content.Units.Shapes;
using static Keepstorm.Content.Units.UnitPalette;

namespace Keepstorm.Content.Units;

/// <summary>
/// The marks that tell the armies apart besides colour — the player's square banners, the opponent's pointed
/// ones — and the other carried emblems: shields, healers' halos and the tags beasts wear on their collars.
/// </summary>
internal static class SidePainter
{
    /// <summary>A banner on a pole behind the back: square for the player, pointed for the opponent.</summary>
    public static void BackBanner(Sketch s, UnitLook look, SKPoint foot, float top, float size = 1f)
    {
        var poleTop = new SKPoint(foot.X - 0.03f * size, top);
        s.Line(foot, poleTop, 0.026f * size, Darken(Wood, 0.2f), Edge.Thin);
        var flagTop = top - 0.012f * size;
        var width = 0.15f * size;
        var height = 0.13f * size;
        var cloth = Cloth(look.Side, 0);
        var x = poleTop.X;
        SKPath flag = look.Side == UnitSide.Player
            ? Poly(P(x, flagTop), P(x - width, flagTop - 0.01f), P(x - width, flagTop - height), P(x, flagTop - height + 0.01f))
            : Poly(P(x, flagTop), P(x - width * 1.25f, flagTop - height * 0.5f), P(x, flagTop - height));
        s.Fill(flag, cloth);
        // An emblem in the lighter shade: a square for the player, a chevron for the opponent.
        if (look.Side == UnitSide.Player)
            s.Fill(Box(x - width * 0.7f, flagTop - height * 0.72f, x - width * 0.3f, flagTop - height * 0.3f, 0.008f), Lighten(cloth, 0.55f), Edge.None, false);
        else
            s.Fill(Poly(P(x - 0.015f, flagTop - height * 0.3f), P(x - width * 0.55f, flagTop - height * 0.5f), P(x - 0.015f, flagTop - height * 0.7f)), Darken(cloth, 0.35f), Edge.None, false);
        s.Fill(Circle(poleTop.X, poleTop.Y + 0.01f * size, 0.02f * size), Gold, Edge.Thin);
    }

    /// <summary>A shield held in front of the body, centred at <paramref name="c"/>.</summary>
    public static void Shield(Sketch s, UnitLook look, SKPoint c, Anatomy a)
    {
        var cloth = look.Cloth;
        var rim = look.Metal;
        switch (look.Shield)
        {
            case ShieldKind.Round:
            {
                var r = a.ChestHalf * 0.95f;
                s.Fill(Circle(c.X, c.Y, r), rim, Edge.Raised);
                s.Fill(Circle(c.X, c.Y, r * 0.78f), cloth, Edge.Thin);
                s.Fill(Circle(c.X, c.Y, r * 0.28f), Lighten(rim, 0.2f), Edge.Thin);
                break;
            }
            case ShieldKind.Kite:
            {
                var w = a.ChestHalf * 0.95f;
                var h = (a.ShoulderY - a.HipY) * 1.15f;
                s.Fill(Blob(P(c.X - w, c.Y + h * 0.45f), P(c.X, c.Y + h * 0.55f), P(c.X + w, c.Y + h * 0.45f), P(c.X + w * 0.7f, c.Y - h * 0.2f), P(c.X, c.Y - h * 0.75f), P(c.X - w * 0.7f, c.Y - h * 0.2f)), rim, Edge.Raised);
                s.Fill(Blob(P(c.X - w * 0.78f, c.Y + h * 0.37f), P(c.X, c.Y + h * 0.45f), P(c.X + w * 0.78f, c.Y + h * 0.37f), P(c.X + w * 0.52f, c.Y - h * 0.18f), P(c.X, c.Y - h * 0.6f), P(c.X - w * 0.52f, c.Y - h * 0.18f)), cloth, Edge.Thin);
                s.Fill(Poly(P(c.X - w * 0.12f, c.Y + h * 0.4f), P(c.X + w * 0.12f, c.Y + h * 0.4f), P(c.X + w * 0.12f, c.Y - h * 0.5f), P(c.X - w * 0.12f, c.Y - h * 0.5f)), Gold, Edge.None, false);
                break;
            }
            case ShieldKind.Tower:
            {
                var w = a.ChestHalf * 0.95f;
                var top = a.ShoulderY + 0.06f;
                var bottom = 0.06f;
                s.Fill(Box(c.X - w, bottom, c.X + w, top, 0.04f), rim, Edge.Raised);
                s.Fill(Box(c.X - w * 0.78f, bottom + 0.03f, c.X + w * 0.78f, top - 0.03f, 0.03f), cloth, Edge.Thin);
                s.Fill(Box(c.X - w * 0.78f, (top + bottom) * 0.5f - 0.02f, c.X + w * 0.78f, (top + bottom) * 0.5f + 0.02f, 0.01f), Lighten(cloth, 0.45f), Edge.None, false);
                s.Fill(Circle(c.X, (top + bottom) * 0.5f, 0.035f), Gold, Edge.Thin);
                break;
            }
        }
    }

    /// <summary>The healers' halo: a white ring with a green glow above the head.</summary>
    public static void Halo(Sketch s, SKPoint c, float headRadius)
    {
        s.Glow(c, headRadius * 1.25f, HealGlow);
        using var b = new SKPathBuilder();
        b.AddOval(new SKRect(c.X - headRadius * 0.75f, c.Y - headRadius * 0.22f, c.X + headRadius * 0.75f, c.Y + headRadius * 0.22f), SKPathDirection.Clockwise);
        s.Stroke(b.Detach(), headRadius * 0.16f, HaloWhite, Edge.Thin);
        using var inner = new SKPathBuilder();
        inner.AddOval(new SKRect(c.X - headRadius * 0.5f, c.Y - headRadius * 0.1f, c.X + headRadius * 0.5f, c.Y + headRadius * 0.1f), SKPathDirection.Clockwise);
        s.Stroke(inner.Detach(), headRadius * 0.07f, HealGlow, Edge.None);
    }

    /// <summary>A collar with a tag of the side's shape, for beasts that carry no banner.</summary>
    public static void Collar(Sketch s, UnitLook look, SKPoint a, SKPoint b, float width)
    {
        var cloth = Cloth(look.Side, 0);
        s.Line(a, b, width, cloth, Edge.Thin);
        var mid = new SKPoint((a.X + b.X) * 0.5f, (a.Y + b.Y) * 0.5f - width * 0.4f);
        var size = width * 1.6f;
        SKPath tag = look.Side == UnitSide.Player
            ? Box(mid.X - size * 0.5f, mid.Y - size, mid.X + size * 0.5f, mid.Y, size * 0.1f)
            : Poly(P(mid.X - size * 0.55f, mid.Y), P(mid.X + size * 0.55f, mid.Y), P(mid.X, mid.Y - size * 1.2f));
        s.Fill(tag, Gold, Edge.Thin);
    }
}
