using Keepstorm.Engine;

namespace Keepstorm.Rewards;

/// <summary>One chest in a slot of the main menu's chest row. The chest slot screen fills it in.</summary>
public partial class ChestUIItem : Component
{
}
