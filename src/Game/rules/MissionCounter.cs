using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;

namespace Keepstorm.Rules;

/// <summary>
/// Counts the profile's own events for the missions: a new Epic or Legendary hero card advances its rarity's
/// mission. The profile only announces the card (it sits below the mission rules); this component, beside the
/// profile, turns the announcement into the count.
/// </summary>
public sealed class MissionCounter : Component
{
    /// <inheritdoc />
    protected override void OnEnable() => Signals.Get<OnHeroCardAddedSignal>().AddListener(OnHeroCardAdded);

    /// <inheritdoc />
    protected override void OnDisable() => Signals.Get<OnHeroCardAddedSignal>().RemoveListener(OnHeroCardAdded);

    private static void OnHeroCardAdded(CardType cardType)
    {
        if (cardType == CardType.Legendary) MissionManager.Unlock2LegendHeros();
        else if (cardType == CardType.Epic) MissionManager.Unlock3EpicHeros();
    }
}
