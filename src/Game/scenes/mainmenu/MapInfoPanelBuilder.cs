using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;
using Keepstorm.Engine.UI;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Scenes.MainMenu;

/// <summary>
/// Builds the map information panel of the main menu: a slate panel over a dimming overlay with the map's name
/// on a ribbon, its picture behind a dark band, and the three sub-panels (a zone's bands, chest cards and battle
/// button; the farm's support items and battle button; the five dragons with the selected one's picture and chest).
/// </summary>
public static class MapInfoPanelBuilder
{
    /// <summary>The panel's size in reference pixels.</summary>
    public static readonly Vector2 PanelSize = new(1480f, 900f);

    private static readonly Vector2 PictureSize = new(1400f, 720f);
    private static readonly Color Shade = new(0.06f, 0.09f, 0.16f, 0.62f);

    /// <summary>
    /// The panel's pictures: the battlefields of the five map types as backgrounds (zones 1–4 on forest,
    /// mountains, volcano and ice, so the dragons' lairs fall on volcano, ice, desert, mountains and forest) and
    /// the dragons' portraits.
    /// </summary>
    public static MapInfoConfigData ShippedMapInfo() => new()
    {
        lsBG = new[] { MapType.Forest, MapType.Mountains, MapType.Volcano, MapType.Ice, MapType.Desert }
            .Select(m => ArtBaker.ResourcePrefix + WorldArtKeys.Field(m, 0)).ToArray(),
        lsDragonMap = new[] { "FireDragon", "IceDragon", "WindDragon", "RockDragon", "SkullDragon" }
            .Select(name => Content.Units.UnitArtKeys.MonsterPortraits + name).ToArray(),
    };

    /// <summary>Builds the panel, switched off, over the whole of <paramref name="canvas"/>; the main menu's top bar opens it.</summary>
    public static MapInfoUIPanel Build(RectTransform canvas)
    {
        using var scope = Runtime.Current.BeginBuild();
        var root = RectTransform.Create("MapInfoUIPanel", canvas, active: false);
        root.Stretch();
        var panel = root.Owner.AddComponent<MapInfoUIPanel>();
        panel.mapInfoConfigData = ShippedMapInfo();

        var overlay = DialogKit.Stretched(root, "Overlay").Owner.AddComponent<Image>();
        overlay.Color = Color.Clear;
        var frame = DialogKit.Rect(root, "Panel", PanelSize);
        DialogKit.Sliced(frame, PanelRecipe.ResourcePath, PanelRecipe.Borders, Color.FromHex("#334155"));
        var popup = root.Owner.AddComponent<PopupAnimation>();
        popup.dialogPanel = frame;
        popup.overlay = overlay;
        panel.popupAnimation = popup;

        var picture = DialogKit.Rect(frame, "Portrait", PictureSize, new Vector2(0f, -40f));
        panel.portrait = picture.Owner.AddComponent<Image>();
        panel.portrait.Color = Color.Clear;
        panel.portrait.ReceivesPointer = false;
        // The lower part of the picture darkens so the cards and buttons stand out on any ground.
        var shade = DialogKit.Rect(frame, "Shade", new Vector2(PictureSize.X, 470f), new Vector2(0f, -165f)).Owner.AddComponent<Image>();
        shade.Color = Shade;
        shade.ReceivesPointer = false;

        panel.mapNameTxt = DialogKit.Ribbon(frame, PanelSize.Y, "Title", "", RibbonStyle.Title, 720f).GetComponentInChildren<Label>(includeInactive: true);
        panel.closeBtn = DialogKit.CloseButton(frame);
        panel.cardInfoTxt = DialogKit.Text(frame, "CardInfo", "This chest can give you", new Vector2(900f, 56f), new Vector2(0f, 20f), 40f);

        var cardTemplate = CardWillGetTemplate.Create();
        panel.normapMap = NormalPanel(frame, panel, cardTemplate);
        panel.farmMap = FarmPanel(frame, panel, cardTemplate);
        panel.dragonMap = DragonPanelBuilder.Build(frame, panel);
        panel.closeBtn.Transform.SetAsLastSibling();
        return panel;
    }

    private static NormapMapInfoUI NormalPanel(RectTransform frame, MapInfoUIPanel panel, Template cardTemplate)
    {
        var part = DialogKit.Stretched(frame, "NormalMap");
        var normal = part.Owner.AddComponent<NormapMapInfoUI>();
        normal.baseMap = panel;
        normal.cardWillGetTemplate = cardTemplate;
        (normal.ezBtn, normal.ezLevelxt) = Band(part, "Easy", ButtonStyle.Primary, -430f);
        (normal.mediumBtn, normal.mediumLevelxt) = Band(part, "Medium", ButtonStyle.Secondary, 0f);
        (normal.hardBtn, normal.hardLevelxt) = Band(part, "Hard", ButtonStyle.Destructive, 430f);
        normal.cardWillGetPanel = CardRow(part);
        normal.battleBtn = BattleButton(part);
        return normal;
    }

    private static FarmMapInfoUI FarmPanel(RectTransform frame, MapInfoUIPanel panel, Template cardTemplate)
    {
        var part = DialogKit.Stretched(frame, "FarmMap");
        var farm = part.Owner.AddComponent<FarmMapInfoUI>();
        farm.baseMap = panel;
        farm.cardWillGetTemplate = cardTemplate;
        farm.cardWillGetPanel = CardRow(part);
        // The farm's caption lives in its preview group, so it shows with it.
        DialogKit.Text(farm.cardWillGetPanel, "Caption", "Bandits carry pieces of support items", new Vector2(1000f, 56f), new Vector2(0f, 150f), 40f)
            .Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        DialogKit.Title(farm.cardWillGetPanel, "Hint", "Beat the bandits for their loot!", new Vector2(1100f, 90f), new Vector2(0f, 350f), 60f)
            .Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        farm.battleBtn = BattleButton(part);
        return farm;
    }

    // A band button: the overlay that dims it while another band is selected comes first, then its name and level.
    private static (Button, Label) Band(RectTransform part, string name, ButtonStyle style, float x)
    {
        var size = new Vector2(380f, 170f);
        var button = DialogKit.PlainButton(part, name + "Btn", style, size, new Vector2(x, 220f));
        var dim = DialogKit.Stretched(button.Transform, "Overlay");
        dim.Stretch(10f, 14f, 10f, 10f);
        var dimImage = dim.Owner.AddComponent<Image>();
        dimImage.Color = new Color(0.05f, 0.07f, 0.12f, 0.55f);
        dimImage.ReceivesPointer = false;
        DialogKit.Title(button.Transform, "Name", name, new Vector2(320f, 70f), new Vector2(0f, 34f), 54f);
        var level = DialogKit.Title(button.Transform, "Level", "", new Vector2(300f, 56f), new Vector2(0f, -36f), 44f);
        level.Color = Color.FromHex("#FDE68A");
        return (button, level);
    }

    private static RectTransform CardRow(RectTransform part)
    {
        var row = DialogKit.Rect(part, "CardWillGet", new Vector2(1300f, CardWillGetTemplate.Size.Y), new Vector2(0f, -130f));
        var layout = row.Owner.AddComponent<HorizontalLayout>();
        layout.Spacing = 18f;
        layout.ChildAlignment = Alignment.MiddleCenter;
        return row;
    }

    private static Button BattleButton(RectTransform part)
        => DialogKit.TextButton(part, "BattleBtn", "Battle", ButtonStyle.Primary, new Vector2(400f, 130f), new Vector2(0f, -PanelSize.Y / 2f + 105f), 56f);
}
