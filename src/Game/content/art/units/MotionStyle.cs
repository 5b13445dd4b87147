namespace Keepstorm.Content.Units;

/// <summary>How a figure's attack moves; the view poses its layers by it and the rig times its hit by it.</summary>
public enum MotionStyle
{
    /// <summary>Swing a blade, axe or club from behind the head into the target.</summary>
    Swing,
    /// <summary>Thrust a spear, pike, lance or dagger forward.</summary>
    Thrust,
    /// <summary>Throw a punch.</summary>
    Punch,
    /// <summary>Draw a bow and release.</summary>
    Bow,
    /// <summary>Aim a crossbow and shoot with a kick.</summary>
    Crossbow,
    /// <summary>Whirl a sling round and let go.</summary>
    Sling,
    /// <summary>Wind the arm back and throw.</summary>
    Throw,
    /// <summary>Raise a staff and cast.</summary>
    Cast,
    /// <summary>Lift a staff gently and heal.</summary>
    Heal,
    /// <summary>Fire a cannon with a recoil.</summary>
    Cannon,
    /// <summary>Lunge and bite or claw with the body.</summary>
    Bite,
    /// <summary>Lift a heavy weapon overhead and smash it down.</summary>
    Slam,
    /// <summary>Rear up and breathe (dragons, fire birds).</summary>
    Breath,
}
