using Keepstorm.Engine;

namespace Keepstorm.Scenes.Autoplay;

/// <summary>
/// The switch that lets a bot play the player's part of a runtime through the pointer: the simulator's player bot
/// plays every battle, and with <see cref="PlaysMenus"/> a menu bot also chooses the next battle on the world map.
/// A bot takes the pointer while it plays (a <see cref="ScriptedPointerInput"/> in place of the window's mouse, with
/// the window's keys and wheel kept) and gives it back when it stops, so the mouse works again between battles when
/// only the battles are played. Registered as a service; the scenes add their players when it is there.
/// </summary>
public sealed class BattleAutoplay
{
    private IInputSource? windowInput;
    private bool pointerTaken;

    private BattleAutoplay(ScriptedInput pointer, int seed, bool playsMenus)
    {
        Pointer = pointer;
        Seed = seed;
        PlaysMenus = playsMenus;
    }

    /// <summary>The scripted pointer the bots press and drag with.</summary>
    public ScriptedInput Pointer { get; }

    /// <summary>The seed of the bots' own choices.</summary>
    public int Seed { get; }

    /// <summary>Whether the menu bot plays the main menu too (otherwise the player does, and the bot only fights).</summary>
    public bool PlaysMenus { get; }

    /// <summary>The bot switches each battle to double speed as it starts (with the double-speed toggle).</summary>
    public bool DoubleSpeed { get; set; }

    /// <summary>True while a bot holds the pointer.</summary>
    public bool HasPointer => pointerTaken;

    /// <summary>Turns autoplay on in <paramref name="runtime"/>; the pointer stays the window's until a bot takes it.</summary>
    public static BattleAutoplay Enable(Runtime runtime, int seed, bool playsMenus = false)
    {
        var autoplay = new BattleAutoplay(new ScriptedInput(), seed, playsMenus);
        runtime.Services.Register(autoplay);
        return autoplay;
    }

    /// <summary>The autoplay of <paramref name="runtime"/>, if it is on.</summary>
    public static BattleAutoplay? Of(Runtime runtime) => runtime.Services.TryGet<BattleAutoplay>();

    /// <summary>A bot starts playing: the runtime's pointer becomes the scripted one.</summary>
    public void TakePointer(Runtime runtime)
    {
        if (pointerTaken) return;
        windowInput = runtime.InputSource;
        runtime.InputSource = new ScriptedPointerInput(Pointer, windowInput);
        pointerTaken = true;
    }

    /// <summary>A bot stops playing: the window's pointer comes back.</summary>
    public void ReleasePointer(Runtime runtime)
    {
        if (!pointerTaken) return;
        runtime.InputSource = windowInput;
        windowInput = null;
        pointerTaken = false;
    }
}
