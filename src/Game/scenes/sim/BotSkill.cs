using Keepstorm.Battle;

namespace Keepstorm.Scenes.Sim;

/// <summary>How well the simulated player plays.</summary>
public enum BotSkill
{
    /// <summary>Plays a card as soon as one is affordable, answers threats and keeps spells for clusters.</summary>
    Good,

    /// <summary>
    /// Hesitates a few seconds before each card, picks cards at random, drops squads anywhere in its own half and a
    /// little off the point it meant, answers a threat only every other time and casts spells on whatever enemy it sees.
    /// </summary>
    Sloppy,
}
