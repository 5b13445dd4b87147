using Keepstorm.Content.Units;

namespace Keepstorm.Battle.View;

/// <summary>How a unit stands: upright figures fall over backwards, low animals slump, machines tip and break.</summary>
public enum UnitStance
{
    /// <summary>A figure on two legs (or a rider).</summary>
    Upright,
    /// <summary>An animal, a bird or a dragon, long rather than tall.</summary>
    Low,
    /// <summary>A gun on a carriage.</summary>
    Machine,
}

/// <summary>The stance of each silhouette.</summary>
public static class UnitStances
{
    /// <summary>The stance of a unit of <paramref name="look"/>.</summary>
    public static UnitStance Of(UnitLook look) => look.Shape switch
    {
        BodyShape.Cannon => UnitStance.Machine,
        BodyShape.Beast or BodyShape.Scorpion or BodyShape.Bird or BodyShape.Bat or BodyShape.Dragon => UnitStance.Low,
        _ => UnitStance.Upright,
    };
}
