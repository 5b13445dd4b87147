/*
 * Draws a grid with one unit per row and one moment of a clip per column, split into pages. For
 * each cell, Draw builds a PoseInput from the unit's look, layout and rig, has UnitPoser turn it
 * into a pose, and hands that to UnitDrawing. Callers pass page numbers from 0 to Pages - 1.
 */
using Keepstorm.Content.Units;
using SkiaSharp;

namespace Keepstorm.Battle.View;

/// <summary>A contact sheet of poses: a few units of every kind of motion, each through its clips and their key moments.</summary>
internal static class UnitPoseSheet
{
    private const int Cell = 210;

    private static readonly string[] Units =
    {
        "Knight", "Pikemen", "Brawler", "Archers", "Crossbowmen", "Slingers", "AxeThrowers", "FireMage", "Cleric",
        "LightCannon", "Mortar", "GriffinKnight", "Goblin", "OrcWarlord", "FrostWolf", "StoneGolem", "Cyclops", "FireDragon", "Phoenix", "CaveBats",
    };

    /// <summary>
    /// With AtHit set, Time is a share of the way to the hit, not of the whole clip, so the same
    /// columns suit units that strike early or late.
    /// </summary>
    private static readonly (string Label, UnitClip Clip, float Time, bool AtHit)[] Moments =
    {
        ("idle", UnitClip.Idle, 0.25f, false),
        ("walk", UnitClip.Walk, 0.25f, false),
        ("wind-up", UnitClip.Attack, 0.68f, true),
        ("hit", UnitClip.Attack, 1f, true),
        ("long wind-up", UnitClip.AttackLong, 0.68f, true),
        ("long hit", UnitClip.AttackLong, 1f, true),
        ("falling", UnitClip.Dead, 0.25f, false),
        ("fading", UnitClip.Dead, 0.7f, false),
    };

    /// <summary>How many pages the sheet takes.</summary>
    public static int Pages => (Units.Length + RowsPerPage - 1) / RowsPerPage;

    private const int RowsPerPage = 5;

    public static SKImage Draw(ImageCache images, SKFont font, int page)
    {
        // The last page may hold fewer names, and the sheet's height follows their count.
        var names = Units.Skip(page * RowsPerPage).Take(RowsPerPage).ToArray();
        var width = (Moments.Length + 1) * Cell;
        using var surface = SKSurface.Create(new SKImageInfo(width, names.Length * Cell + 30, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x9B, 0xC8, 0x76));
        // The first column is kept for unit names, so moment 0 is centred at 1.5 × 210 = 315.
        for (int c = 0; c < Moments.Length; c++) UnitContactSheet.Label(canvas, font, Moments[c].Label, (c + 1.5f) * Cell, 22);
        for (int r = 0; r < names.Length; r++)
        {
            if (UnitArtCatalogue.Find(names[r]) is not { } art) continue;
            var rig = UnitRig.For(art.Look.Name);
            var y = 30 + r * Cell;
            UnitContactSheet.Label(canvas, font, art.Look.Name, Cell * 0.5f, y + Cell * 0.55f);
            // A unit 2 high is drawn at 180 / 2 = 90 pixels per unit; at 1.5 or lower the cap of
            // 120 applies.
            var ppu = MathF.Min(120f, (Cell - 30) / MathF.Max(art.Layout.Height, 0.6f));
            for (int c = 0; c < Moments.Length; c++)
            {
                var m = Moments[c];
                // The hit as a fraction of its clip: 0.4 s into a 0.8 s attack is 0.5, so the
                // wind-up column shows 0.5 × 0.68 = 0.34. Clips that are not attacks also get the
                // normal attack's value, but their Time does not use it.
                var hit = m.Clip == UnitClip.AttackLong ? rig.AttackLongMoment / rig.AttackLongLength : rig.AttackMoment / rig.AttackLength;
                // Clock is fixed and Phase stays 0, so the inputs do not vary between runs. Hover
                // is divided by the unit's scale because the pose input wants it at size 1.
                var input = new PoseInput
                {
                    Motion = art.Look.Motion,
                    Clip = m.Clip,
                    Time = m.AtHit ? hit * m.Time : m.Time,
                    HitMoment = hit,
                    MoveSpeed = 1f,
                    Clock = 0.1f,
                    Flies = art.Look.Flies,
                    Stance = UnitStances.Of(art.Look),
                    Hover = art.Layout.Hover / art.Look.Scale,
                    FlapRate = UnitRig.FlapRateOf(art.Look),
                };
                var pose = UnitPoser.Pose(input);
                UnitDrawing.Draw(canvas, art, images, pose, new SKPoint((c + 1.5f) * Cell, y + Cell - 22), ppu, facingRight: true);
            }
        }
        return surface.Snapshot();
    }
}
