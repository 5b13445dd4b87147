using SkiaSharp;

namespace Keepstorm.Content.Units;

/// <summary>The colours figures are drawn in: the two sides' cloth, skins, hair, leather and metals.</summary>
public static class UnitPalette
{
    /// <summary>The dark outline of every figure.</summary>
    public static readonly SKColor Ink = new(0x1E, 0x17, 0x24);

    /// <summary>The player's cloth: main, dark and light shades of blue.</summary>
    public static readonly SKColor[] PlayerCloth = { new(0x3B, 0x82, 0xF6), new(0x25, 0x5D, 0xD9), new(0x60, 0xA5, 0xFA) };

    /// <summary>The opponent's cloth: main, dark and light shades of red.</summary>
    public static readonly SKColor[] OpponentCloth = { new(0xEF, 0x44, 0x44), new(0xC0, 0x26, 0x26), new(0xF8, 0x71, 0x71) };

    /// <summary>Light skin.</summary>
    public static readonly SKColor SkinLight = new(0xF6, 0xC9, 0xA0);
    /// <summary>Tanned skin.</summary>
    public static readonly SKColor SkinTan = new(0xD9, 0x9A, 0x6C);
    /// <summary>Brown skin.</summary>
    public static readonly SKColor SkinBrown = new(0x9C, 0x62, 0x3E);
    /// <summary>Dark skin.</summary>
    public static readonly SKColor SkinDark = new(0x6E, 0x43, 0x2A);
    /// <summary>Goblin green.</summary>
    public static readonly SKColor GoblinGreen = new(0x7C, 0xC2, 0x4A);
    /// <summary>Orc grey-green.</summary>
    public static readonly SKColor OrcGreen = new(0x6B, 0x8E, 0x4E);
    /// <summary>Bone.</summary>
    public static readonly SKColor Bone = new(0xEC, 0xE6, 0xD3);

    /// <summary>Brown hair.</summary>
    public static readonly SKColor HairBrown = new(0x6B, 0x44, 0x25);
    /// <summary>Black hair.</summary>
    public static readonly SKColor HairBlack = new(0x2A, 0x23, 0x2B);
    /// <summary>Blond hair.</summary>
    public static readonly SKColor HairBlond = new(0xF2, 0xC1, 0x4E);
    /// <summary>Red hair.</summary>
    public static readonly SKColor HairRed = new(0xC8, 0x4B, 0x1F);
    /// <summary>Grey hair.</summary>
    public static readonly SKColor HairGrey = new(0xB8, 0xB8, 0xC4);
    /// <summary>White hair.</summary>
    public static readonly SKColor HairWhite = new(0xF1, 0xF1, 0xF4);
    /// <summary>No hair.</summary>
    public static readonly SKColor NoHair = SKColors.Transparent;

    /// <summary>Brown leather.</summary>
    public static readonly SKColor Leather = new(0x8A, 0x5A, 0x34);
    /// <summary>Dark leather.</summary>
    public static readonly SKColor DarkLeather = new(0x4A, 0x35, 0x2A);
    /// <summary>Grey-brown cloth for trousers.</summary>
    public static readonly SKColor Canvas = new(0x8C, 0x7B, 0x6B);
    /// <summary>Wood of shafts and clubs.</summary>
    public static readonly SKColor Wood = new(0x9A, 0x65, 0x38);

    /// <summary>Iron.</summary>
    public static readonly SKColor Iron = new(0xB4, 0xBE, 0xC9);
    /// <summary>Steel with a blue sheen.</summary>
    public static readonly SKColor Steel = new(0xCB, 0xD5, 0xE1);
    /// <summary>Gold.</summary>
    public static readonly SKColor Gold = new(0xF5, 0xC0, 0x32);
    /// <summary>Bronze.</summary>
    public static readonly SKColor Bronze = new(0xC8, 0x84, 0x3C);
    /// <summary>Blackened iron.</summary>
    public static readonly SKColor DarkIron = new(0x5B, 0x62, 0x70);

    /// <summary>Fire glow.</summary>
    public static readonly SKColor FireGlow = new(0xFF, 0x9A, 0x1F);
    /// <summary>Frost glow.</summary>
    public static readonly SKColor IceGlow = new(0x8F, 0xE9, 0xFF);
    /// <summary>Lightning glow.</summary>
    public static readonly SKColor StormGlow = new(0xB5, 0xF0, 0xFF);
    /// <summary>Arcane violet glow.</summary>
    public static readonly SKColor ArcaneGlow = new(0xC0, 0x84, 0xFC);
    /// <summary>Healing green glow.</summary>
    public static readonly SKColor HealGlow = new(0x6E, 0xE7, 0x8A);
    /// <summary>Poison green glow.</summary>
    public static readonly SKColor ToxicGlow = new(0xA3, 0xE6, 0x35);
    /// <summary>Sand-gold glow.</summary>
    public static readonly SKColor SandGlow = new(0xFA, 0xD7, 0x6A);
    /// <summary>Ghostly red eyes.</summary>
    public static readonly SKColor EvilGlow = new(0xFF, 0x4D, 0x4D);

    /// <summary>Brown feathers.</summary>
    public static readonly SKColor Feather = new(0xA8, 0x74, 0x4A);
    /// <summary>White feathers.</summary>
    public static readonly SKColor WhiteFeather = new(0xF4, 0xF6, 0xFB);
    /// <summary>A brown horse.</summary>
    public static readonly SKColor HorseBrown = new(0x9B, 0x65, 0x3C);
    /// <summary>Brown fur of pelts and fur cloaks.</summary>
    public static readonly SKColor Fur = new(0x8B, 0x6A, 0x4A);
    /// <summary>Grey wolf fur.</summary>
    public static readonly SKColor WolfGrey = new(0x8D, 0x8C, 0x96);

    /// <summary>Forest green of woodland hoods and cloaks.</summary>
    public static readonly SKColor ForestGreen = new(0x2F, 0x85, 0x3E);
    /// <summary>Moss green.</summary>
    public static readonly SKColor Moss = new(0x84, 0x9B, 0x2C);
    /// <summary>Mustard yellow.</summary>
    public static readonly SKColor Ochre = new(0xE0, 0xA8, 0x1E);
    /// <summary>Saffron orange.</summary>
    public static readonly SKColor Saffron = new(0xF2, 0x84, 0x1A);
    /// <summary>Burnt orange of fire wielders.</summary>
    public static readonly SKColor Ember = new(0xE0, 0x5A, 0x12);
    /// <summary>Rust brown.</summary>
    public static readonly SKColor Rust = new(0xA4, 0x4E, 0x24);
    /// <summary>Plum purple.</summary>
    public static readonly SKColor Plum = new(0x8E, 0x3F, 0xB0);
    /// <summary>Royal purple.</summary>
    public static readonly SKColor Royal = new(0x5B, 0x2B, 0x9E);
    /// <summary>Teal.</summary>
    public static readonly SKColor Teal = new(0x14, 0xA0, 0x92);
    /// <summary>Charcoal grey.</summary>
    public static readonly SKColor Charcoal = new(0x3F, 0x46, 0x52);
    /// <summary>Near-black violet of shadows.</summary>
    public static readonly SKColor Night = new(0x2C, 0x22, 0x40);
    /// <summary>Off-white linen.</summary>
    public static readonly SKColor Linen = new(0xF3, 0xF1, 0xEA);
    /// <summary>Pale frost blue-white.</summary>
    public static readonly SKColor Frost = new(0xD4, 0xF3, 0xFB);
    /// <summary>Rose pink.</summary>
    public static readonly SKColor Rose = new(0xE8, 0x5D, 0x9C);

    /// <summary>The healers' halo: white ring with a green glow.</summary>
    public static readonly SKColor HaloWhite = new(0xFF, 0xFF, 0xFF);

    /// <summary>The side's cloth in shade 0 (main), 1 (dark) or 2 (light).</summary>
    public static SKColor Cloth(UnitSide side, int shade)
    {
        var set = side == UnitSide.Player ? PlayerCloth : OpponentCloth;
        return set[Math.Clamp(shade, 0, set.Length - 1)];
    }

    /// <summary>The colour mixed towards white by <paramref name="amount"/> (0 to 1).</summary>
    public static SKColor Lighten(SKColor c, float amount) => Mix(c, SKColors.White, amount);

    /// <summary>The colour mixed towards black by <paramref name="amount"/> (0 to 1).</summary>
    public static SKColor Darken(SKColor c, float amount) => Mix(c, new SKColor(0x10, 0x0C, 0x18), amount);

    /// <summary>A mix of two colours; the alpha of <paramref name="a"/> is kept.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
            (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
            (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
            a.Alpha);
    }

    /// <summary>Body, belly and glow colours of a dragon's element.</summary>
    public static (SKColor Body, SKColor Belly, SKColor Accent) Dragon(DragonElement element) => element switch
    {
        DragonElement.Ice => (new SKColor(0x9A, 0xE3, 0xF0), new SKColor(0xEE, 0xFB, 0xFF), new SKColor(0x38, 0x9E, 0xC9)),
        DragonElement.Rock => (new SKColor(0x8E, 0x7F, 0x70), new SKColor(0xC9, 0xB9, 0x9A), new SKColor(0x5C, 0x52, 0x4A)),
        DragonElement.Skull => (new SKColor(0xE8, 0xE2, 0xD2), new SKColor(0xB3, 0x8B, 0xE8), new SKColor(0x7C, 0x3A, 0xED)),
        DragonElement.Wind => (new SKColor(0x3F, 0xC1, 0xB0), new SKColor(0xEC, 0xFE, 0xFA), new SKColor(0x0F, 0x8A, 0x80)),
        _ => (new SKColor(0xE8, 0x4A, 0x1E), new SKColor(0xFF, 0xC0, 0x4A), new SKColor(0xA3, 0x1E, 0x0E)),
    };
}
