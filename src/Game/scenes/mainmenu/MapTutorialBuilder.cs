using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;
using Keepstorm.Engine.UI;
using Keepstorm.WorldMap;

namespace Keepstorm.Scenes.MainMenu;

/// <summary>
/// Builds the world map's first-start guide on a canvas of its own above the menu's: the dark veil with its
/// spotlight on the middle of the screen (where the camera puts zone 1's node on a first start) and the level-1
/// button in it, the pointing hand, and the plate that keeps the panel's close button from being pressed (the guide
/// keeps it over that button).
/// </summary>
public static class MapTutorialBuilder
{
    /// <summary>Sort order of the guide's canvas: above the menu's canvas and its overlays.</summary>
    public const int SortOrder = 50;

    /// <summary>Where the hand first points: the lower right edge of zone 1's medallion, clear of its label.</summary>
    public static readonly Vector2 HandStart = new(92f, -10f);

    private const float VeilSize = 5400f;

    /// <summary>Builds the guide; <paramref name="mapTouch"/> is the world map's touchability, <paramref name="panel"/> the map panel it leads through.</summary>
    public static Tutorial Build(CanvasGroup mapTouch, MapInfoUIPanel panel)
    {
        var canvasRect = RectTransform.Create("TutorialCanvas");
        canvasRect.Owner.AddComponent<Canvas>().SortOrder = SortOrder;
        var overlay = DialogKit.Stretched(canvasRect, "Cutout");
        overlay.Owner.SetActive(false);

        var tutorial = canvasRect.Owner.AddComponent<Tutorial>();
        tutorial.cutoutCanvas = overlay.Owner;
        tutorial.canvasGroup = mapTouch;
        tutorial.panelBattleBtn = panel.normapMap?.battleBtn;
        tutorial.panelCloseBtn = panel.closeBtn;

        // The veil is far larger than the screen, so its hole keeps its size and the dark reaches every edge.
        var veilRect = DialogKit.Rect(overlay, "Spotlight", new Vector2(VeilSize, VeilSize), new Vector2(0f, 30f));
        var veil = veilRect.Owner.AddComponent<Image>();
        veil.Texture = DialogKit.Art(WorldMapArt.PathOf(WorldMapArt.Spotlight));
        if (veil.Texture is null) veil.Color = new Color(0.03f, 0.05f, 0.11f, 0.7f);
        tutorial.cutoutImg = veil;

        var level1 = DialogKit.Rect(veilRect, "Level1Button", new Vector2(230f, 230f));
        level1.Owner.AddComponent<Image>().Color = Color.Clear;
        tutorial.level1Btn = level1.Owner.AddComponent<Button>();

        var close = DialogKit.Rect(overlay, "ClosePlate", new Vector2(120f, 120f));
        close.Owner.AddComponent<Image>().Color = Color.Clear;
        tutorial.closeImg = close.Owner.AddComponent<Button>();
        close.Owner.SetActive(false);

        var hand = DialogKit.Icon(overlay, "Hand", ArtBaker.ResourcePrefix + HudArtKeys.TutorialHand, new Vector2(160f, 200f), HandStart);
        hand.RectTransform.Pivot = new Vector2(0.4f, 0.94f);
        // The hand lies over the buttons it points at; the press must reach them.
        hand.ReceivesPointer = false;
        tutorial.hand = hand.RectTransform;
        return tutorial;
    }
}
