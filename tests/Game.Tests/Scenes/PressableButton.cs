using System.Numerics;
using Keepstorm.Engine.UI;

namespace Keepstorm.Game.Tests.Scenes;

/// <summary>A widget a player can press now: its object path (scene first), the widget, and the screen point to press.</summary>
internal sealed record PressableButton(string Path, Selectable Widget, Vector2 At);
