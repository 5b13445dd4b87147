using Keepstorm.Battle;
using Keepstorm.Engine;

namespace Keepstorm.Scenes.Autoplay;

/// <summary>
/// The switch that lets the simulator's player bot play the player's side of every battle of a runtime, through
/// the pointer: it holds the scripted pointer the runtime's input reads (a <see cref="ScriptedPointerInput"/>), and
/// the bot's seed. Registered as a service; the battle scene adds its <see cref="BattleAutoplayer"/> when it is there.
/// </summary>
public sealed class BattleAutoplay
{
    private BattleAutoplay(ScriptedInput pointer, int seed)
    {
        Pointer = pointer;
        Seed = seed;
    }

    /// <summary>The scripted pointer the bot drags the cards with.</summary>
    public ScriptedInput Pointer { get; }

    /// <summary>The seed of the bot's own choices.</summary>
    public int Seed { get; }

    /// <summary>The bot switches the battle to double speed as it starts (with the double-speed toggle's signal).</summary>
    public bool DoubleSpeed { get; set; }

    /// <summary>
    /// Turns autoplay on in <paramref name="runtime"/>: its input becomes the bot's pointer, with the keys and text
    /// of the input it had (the window's keyboard keeps working).
    /// </summary>
    public static BattleAutoplay Enable(Runtime runtime, int seed)
    {
        var pointer = new ScriptedInput();
        runtime.InputSource = new ScriptedPointerInput(pointer, runtime.InputSource);
        var autoplay = new BattleAutoplay(pointer, seed);
        runtime.Services.Register(autoplay);
        return autoplay;
    }

    /// <summary>The autoplay of <paramref name="runtime"/>, if it is on.</summary>
    public static BattleAutoplay? Of(Runtime runtime) => runtime.Services.TryGet<BattleAutoplay>();
}
