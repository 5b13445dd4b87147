using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.WorldMap;

namespace Keepstorm.Scenes.MainMenu;

/// <summary>What the world map's builder made that the rest of the scene wires to; <c>ContentZ</c> is the lowest and highest ground z its nodes and labels reach.</summary>
public sealed record WorldMapParts(
    MapNode[] Zones,
    DragonNode Lair,
    FarmNode Farm,
    Transform FarmPlaces,
    MainHouseWorldMap House,
    CanvasGroup MapTouch,
    Vector2 ContentZ);
