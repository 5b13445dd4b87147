namespace Keepstorm.Content.Units;

/// <summary>The silhouette a figure is built on.</summary>
public enum BodyShape
{
    /// <summary>A person of ordinary build.</summary>
    Human,
    /// <summary>Short and broad, with a big beard.</summary>
    Dwarf,
    /// <summary>Small, with a big head and long pointed ears.</summary>
    Goblin,
    /// <summary>Heavy shoulders, small head, long arms: orcs, ogres, trolls, giants.</summary>
    Brute,
    /// <summary>Bones and a grinning skull.</summary>
    Skeleton,
    /// <summary>Wrapped in bandages, one glowing eye slit.</summary>
    Mummy,
    /// <summary>Blocks of stone, ice or magma.</summary>
    Golem,
    /// <summary>A small horned devil with bat wings.</summary>
    Imp,
    /// <summary>A bird-woman: feathered arms as wings and talons.</summary>
    Harpy,
    /// <summary>A four-legged animal (wolf, hound).</summary>
    Beast,
    /// <summary>A giant scorpion with claws and a raised sting.</summary>
    Scorpion,
    /// <summary>A bird of prey or a fire bird.</summary>
    Bird,
    /// <summary>A bat.</summary>
    Bat,
    /// <summary>A winged dragon.</summary>
    Dragon,
    /// <summary>A gun on a wheeled carriage, with a small crew member.</summary>
    Cannon,
}
