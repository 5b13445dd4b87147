using Keepstorm.Config;

namespace Keepstorm.Rewards;

/// <summary>What a chest gives of one rarity: the share of its expected copies, and the fewest and most copies.</summary>
/// <param name="Rarity">The rarity.</param>
/// <param name="Chance">Share (0 to 1) of the chest's expected copies that are of this rarity.</param>
/// <param name="MinCopies">Fewest copies of this rarity.</param>
/// <param name="MaxCopies">Most copies of this rarity.</param>
public readonly record struct ChestInfoRarityOdds(CardType Rarity, double Chance, int MinCopies, int MaxCopies);
