/*
 * Shows two amounts in a row at the canvas's top right corner and animates the gold one. Build
 * creates both pills but keeps only the gold label, so the gem amount stays as built. AddGold
 * raises the true total at once, while the label catches up through a tween.
 */
using System.Globalization;
using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Engine.Demo;

/// <summary>The gold and gem amounts, each with its icon; gold counts up to a new amount in whole steps.</summary>
internal sealed class CurrencyBar
{
    private readonly Label goldText;
    private int gold;
    /// <summary>
    /// The number now on the label, which lags behind gold while a count is running.
    /// </summary>
    private float shownGold;

    private CurrencyBar(Label goldText, int gold)
    {
        this.goldText = goldText;
        this.gold = gold;
        shownGold = gold;
    }

    public static CurrencyBar Build(DemoUiKit kit, RectTransform canvas, int gold, int gems)
    {
        var row = DemoUiKit.Place(canvas, "Currencies", Vector2.One, Vector2.One, new Vector2(-24f, -24f), new Vector2(DemoHud.RightColumnWidth, 68f));
        var layout = row.Owner.AddComponent<HorizontalLayout>();
        layout.Spacing = 16f;
        layout.ControlChildWidth = layout.ControlChildHeight = true;
        layout.ExpandChildWidth = layout.ExpandChildHeight = true;
        var goldText = Amount(kit, row, "Gold", kit.Art.Gold, Format(gold), Color.White);
        Amount(kit, row, "Gems", kit.Art.Gem, Format(gems), Color.FromHex("#A5F3FC"));
        return new CurrencyBar(goldText, gold);
    }

    private static Label Amount(DemoUiKit kit, RectTransform row, string name, Texture icon, string amount, Color color)
    {
        var pill = RectTransform.Create(name, row);
        kit.Tile(pill, Color.FromHex("#1E293BE6"), 0.9f);
        var picture = DemoUiKit.Place(pill, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(6f, 2f), new Vector2(60f, 60f));
        DemoUiKit.Picture(picture, icon);
        // The icon ends at 66 (6 + 60), so the text's left margin of 70 keeps clear of it.
        return DemoUiKit.Caption(pill, amount, 34f, color, Alignment.MiddleRight, left: 70f, right: 20f);
    }

    /// <summary>Adds gold; the shown number counts up to it.</summary>
    public void AddGold(int amount)
    {
        // Stops a running count first, so two never write to the label together. With 120 shown on
        // the way from 100 to 150, adding 30 counts on from 120 to 180.
        Tweens.Kill(this);
        gold += amount;
        Tweens.Value(shownGold, gold, 0.8f, v =>
        {
            // Remembered at each step so that an interrupted count can resume from here.
            shownGold = v;
            goldText.Text = Format((int)v);
        }).SetSnapping().SetTarget(this).SetLink(goldText.Owner);
    }

    /// <summary>
    /// The invariant culture groups digits alike on every machine: 12500 becomes "12,500".
    /// </summary>
    private static string Format(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
