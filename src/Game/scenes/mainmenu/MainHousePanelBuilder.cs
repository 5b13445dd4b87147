/*
 * Creates the main house's panel under the menu canvas and connects it in both directions:
 * MainHouseInfoPanel receives the widgets and the house, and the house receives the panel and the
 * object that switches it on. Build works from the outside in, from container to root to panel,
 * then fills the left side with the picture and level and the right side with the figures and the
 * upgrade button. Amounts stay blank here, and Tier supplies the three castle pictures.
 */
using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;
using Keepstorm.Engine.UI;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Scenes.MainMenu;

/// <summary>
/// Builds the main house's information panel, hidden, on the menu's canvas: a dimming overlay, the panel with its
/// title ribbon and close button, the picture of the house's tier, the five figures with what the next level adds,
/// and the upgrade button with its price in gold.
/// </summary>
public static class MainHousePanelBuilder
{
    /// <summary>The panel's title.</summary>
    public const string Title = "Main House";

    private static readonly Color Plus = Color.FromHex("#4ADE80");

    /// <summary>Builds the panel under <paramref name="canvas"/> for <paramref name="house"/>; its container starts switched off.</summary>
    public static MainHouseInfoPanel Build(RectTransform canvas, MainHouseWorldMap house)
    {
        var container = DialogKit.Stretched(canvas, "MainHouseInfo");
        // Switched off before anything is added beneath it, so no half-built panel shows over the
        // menu.
        container.Owner.SetActive(false);
        var root = DialogKit.Stretched(container, "MainHousePanel");
        var overlay = DialogKit.Stretched(root, "Overlay").Owner.AddComponent<Image>();
        overlay.Color = new Color(0f, 0f, 0f, 0.66f);

        var size = new Vector2(1320f, 780f);
        var panel = DialogKit.Rect(root, "Panel", size, new Vector2(0f, -20f));
        DialogKit.Sliced(panel, PanelRecipe.ResourcePath, PanelRecipe.Borders, Color.FromHex("#334155"));
        DialogKit.Ribbon(panel, size.Y, "Ribbon", Title, RibbonStyle.Title, 640f);
        // The panel logic and the popup animation share the root, one level below the container,
        // so both go on and off with it.
        var info = root.Owner.AddComponent<MainHouseInfoPanel>();
        var pop = root.Owner.AddComponent<PopupAnimation>();
        pop.dialogPanel = panel;
        pop.overlay = overlay;
        info.popupAnimation = pop;
        info.mainHouseWorldMap = house;
        // The field takes an array, so a further close button has to be added here to be known to
        // the panel.
        info.closeBtn = new[] { DialogKit.CloseButton(panel) };

        var well = DialogKit.Well(panel, "PictureWell", new Vector2(430f, 520f), new Vector2(-390f, 10f));
        info.mainHouseImg = DialogKit.Icon(well, "House", "", new Vector2(360f, 470f), new Vector2(0f, 10f));
        info.mainHouseImg.PreserveAspect = true;
        // The picture is given by tier when the panel shows; the icon starts see-through for want of one.
        info.mainHouseImg.Color = Color.White;
        // All three pictures are looked up now, and a lookup that finds nothing leaves null in its
        // field.
        info.mainHouseLv1Sprite = Tier(1);
        info.mainHouseLv2Sprite = Tier(2);
        info.mainHouseLv3Sprite = Tier(3);
        var levelPlate = DialogKit.Rect(panel, "LevelPlate", new Vector2(300f, 70f), new Vector2(-390f, -300f));
        DialogKit.Text(levelPlate, "Caption", "Level", new Vector2(140f, 60f), new Vector2(-60f, 0f), 40f, DialogKit.MutedText);
        info.levelTxt = DialogKit.Title(levelPlate, "Level", "1", new Vector2(120f, 64f), new Vector2(70f, 0f), 50f);

        // Each entry pairs a caption with the two fields its labels go to: the current value
        // first, then the gain. The array order is the order from top to bottom.
        var rows = new (string Caption, Action<Label, Label> Set)[]
        {
            ("Castle hit points", (v, p) => { info.mainHouseHitPointTxt = v; info.mainHouseUpgradeHitPointTxt = p; }),
            ("Castle damage", (v, p) => { info.mainHouseDamageTxt = v; info.mainHouseUpgradeDamageTxt = p; }),
            ("Tower hit points", (v, p) => { info.subBuildingHitPointTxt = v; info.subBuildingUpgradeHitPointTxt = p; }),
            ("Tower damage", (v, p) => { info.subBuldingDamageTxt = v; info.subBuldingUpgradeDamageTxt = p; }),
            ("Army", (v, p) => { info.populationTxt = v; info.populationUpgradeTxt = p; }),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows step down by 92 from y 230, so the fifth is centred at -138 and ends at -177.
            // The upgrade button starts at -215; a sixth row would reach -269 and run into it.
            var row = DialogKit.Well(panel, "Row" + i, new Vector2(720f, 78f), new Vector2(190f, 230f - i * 92f));
            DialogKit.Text(row, "Caption", rows[i].Caption, new Vector2(360f, 64f), new Vector2(-150f, 0f), 38f, DialogKit.MutedText, Alignment.MiddleLeft);
            var value = DialogKit.Title(row, "Value", "", new Vector2(170f, 64f), new Vector2(140f, 0f), 42f);
            var plus = DialogKit.Text(row, "Plus", "", new Vector2(140f, 64f), new Vector2(290f, 0f), 38f, Plus);
            // The labels exist only from this point, so the setter runs inside the loop; without
            // it the panel's fields for this figure would stay unassigned.
            rows[i].Set(value, plus);
        }

        var upgrade = DialogKit.PlainButton(panel, "Upgrade", ButtonStyle.Primary, new Vector2(460f, 130f), new Vector2(190f, -280f));
        info.upgradeBtn = upgrade;
        // The wording is read from the panel component, which therefore has to be added before
        // this button is made.
        info.upgradeTxt = DialogKit.Title(upgrade.Transform, "Caption", info.UpgradeText, new Vector2(230f, 80f), new Vector2(-90f, 6f), 48f);
        var price = DialogKit.Rect(upgrade.Transform, "Price", new Vector2(200f, 80f), new Vector2(110f, 6f));
        // Icon and amount share this parent, so the price can be hidden without touching the
        // button or its caption.
        info.goldGemPanel = price.Owner;
        DialogKit.Icon(price, "Gold", GoldIconRecipe.ResourcePath, new Vector2(60f, 60f), new Vector2(-65f, 0f), Color.FromHex("#F59E0B"));
        info.goldTxt = DialogKit.Title(price, "Amount", "", new Vector2(130f, 70f), new Vector2(35f, 0f), 44f);

        // The house gets the container, not the root: the container is what was switched off, and
        // switching on the root alone would show nothing.
        house.infoObject = container.Owner;
        house.infoPanel = info;
        return info;
    }

    /// <summary>
    /// Tier 2, for example, asks for the building art named "P_CastleLv2".
    /// </summary>
    private static Texture? Tier(int tier) => DialogKit.Art(ArtBaker.ResourcePrefix + WorldArtKeys.Building("P_CastleLv" + tier));
}
