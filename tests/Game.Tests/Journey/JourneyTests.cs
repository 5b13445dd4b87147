/*
 * Tests the journey bot in three ways: a seeded run of two days, one decision on a prepared dragon
 * panel, and a scan of the bot's compiled code. The first two work on a live host that is disposed
 * when the test method ends. The scan starts in ProfileCallsOf, which lists the bot's methods,
 * goes on to CalledMethods, which walks the IL of one body, and relies on OperandSize to step from
 * one instruction to the next. The walk looks opcodes up in two static tables, which the static
 * constructor fills before the first test instance exists.
 */
using System.Reflection;
using System.Reflection.Emit;
using Keepstorm.Config;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Scenes.Journey;
using Xunit;
using Xunit.Abstractions;

namespace Keepstorm.Game.Tests.Journey;

public sealed class JourneyTests(ITestOutputHelper output)
{
    [Fact]
    public void Two_typical_days_through_the_screens_beat_levels_open_chests_upgrade_and_claim()
    {
        using var run = new JourneyRun(JourneyPolicy.Typical, seed: 3);
        run.Play(days: 2);

        var days = run.Recorder.Days;
        foreach (var day in days)
            output.WriteLine($"day {day.Day}: level {day.MapLevel}, battles {day.Battles} won {day.Wins}, chests {day.ChestsTotal}, upgrades {day.HeroUpgrades}, missions {day.MissionsClaimed}, gold +{day.GoldEarned} -{day.GoldSpent}");
        output.WriteLine(string.Join(", ", run.Presses.Distinct()));
        output.WriteLine(string.Join(", ", run.Recorder.Battles.GroupBy(b => b.Type).Select(g => $"{g.Key} {g.Count(b => b.Won)}/{g.Count()}")));
        Assert.Equal(2, days.Count);
        Assert.True(days[^1].MapLevel >= 3, $"level {days[^1].MapLevel} after two days");
        Assert.True(days.Sum(d => d.ChestsTotal) >= 1, "no chest opened");
        Assert.True(days.Sum(d => d.HeroUpgrades) >= 1, "no hero upgraded");
        Assert.True(days.Sum(d => d.MissionsClaimed) >= 1, "no mission claimed");
        // By the second day the map shows zone 2, away from the house: the bot must still find it and upgrade it.
        Assert.True(days[^1].MapLevel > 30, $"level {days[^1].MapLevel}: still in the first zone");
        Assert.True(days[^1].HouseLevel >= 3, $"main house at level {days[^1].HouseLevel} after two days");
        var squad = DataAPIManager.Instance.GetMainSquad();
        // A negative id marks an empty slot, so this counts filled slots only.
        Assert.Equal(8, squad.Count(c => c.id >= 0));
        Assert.Equal(2, squad.Count(c => c.isLock));
    }

    // Fire and Ice are ready again at every look; in the lair's order they would take every fight of an hour's play.
    [Fact]
    public void In_the_lair_the_bot_fights_the_ready_dragon_of_the_lowest_level()
    {
        using var menu = new Keepstorm.Game.Tests.WorldMap.MapPanelHost(40);
        foreach (var (type, level) in new[] { (DragonType.Fire, 4), (DragonType.Ice, 3), (DragonType.Wind, 1) })
        {
            var dragon = menu.Profile.GetDragonMapData(type);
            dragon.isUnLock = true;
            // Wind has the lowest level but comes last in the list, so a bot that took the first
            // ready dragon would press Fire and fail the test.
            dragon.levelDragon = level;
            dragon.timeLocked = menu.Host.Utc.UtcNow.AddHours(-5);
        }
        menu.Open(GameType.Dragon);

        var press = new JourneyBot(JourneyPolicy.Typical).Next(menu.Runtime);

        Assert.Equal("dragon battle", press?.Name);
        // The press name does not say which dragon is meant; only the pressed point, the centre of
        // Wind's battle button, tells them apart.
        Assert.Equal(menu.DragonButton(DragonType.Wind).battleBtn!.RectTransform.ScreenRect.Center, press!.Value.At);
    }

    // The bot sees the screens only: none of its code calls a profile member other than a getter.
    [Fact]
    public void The_bot_calls_no_profile_member_but_getters()
    {
        var calls = ProfileCallsOf(typeof(JourneyBot)).ToList();
        // Guards the next assertion: a scan that found no calls at all would pass it without
        // proving anything.
        Assert.Contains(calls, c => c.Name == "get_CurrentLevelMap");
        // Property getters are compiled to methods named get_X. The ordinal comparison is
        // case-sensitive, so an ordinary method such as GetMainSquad would be reported.
        Assert.Empty(calls.Where(c => !c.Name.StartsWith("get_", StringComparison.Ordinal)).Select(c => c.Name));
    }

    private static IEnumerable<MethodBase> ProfileCallsOf(Type type)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        // Bodies of lambdas and iterators live in types nested in the bot, so these are scanned
        // too.
        var types = new[] { type }.Concat(type.Assembly.GetTypes().Where(t => t.DeclaringType == type));
        foreach (var t in types)
            foreach (var method in t.GetMethods(all).Cast<MethodBase>().Concat(t.GetConstructors(all)))
                foreach (var called in CalledMethods(method))
                    if (called.DeclaringType == typeof(DataAPIManager)) yield return called;
    }

    // Reads call and callvirt operands out of a method body (a small IL walk over the opcodes' operand sizes).
    private static IEnumerable<MethodBase> CalledMethods(MethodBase method)
    {
        // Abstract and extern methods have no IL body and yield nothing.
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null) yield break;
        // The header has no increment: the body moves i past the opcode and then past its operand.
        // One wrong size would make operand bytes read as opcodes from there on.
        for (int i = 0; i < il.Length;)
        {
            OpCode op;
            // 0xFE announces a two-byte opcode whose second byte is the index: ceq is FE 01, so
            // TwoByte[1] is taken and i moves by 2.
            if (il[i] == 0xFE) { op = TwoByte[il[i + 1]]; i += 2; }
            else { op = OneByte[il[i]]; i += 1; }
            // This operand type also covers newobj and ldftn, so constructors and methods turned
            // into delegates count as called.
            if (op.OperandType == OperandType.InlineMethod)
            {
                MethodBase? called = null;
                // The generic arguments are needed to resolve tokens inside generic code;
                // constructors cannot be asked for theirs, hence the IsGenericMethod test. A token
                // that does not resolve is skipped. The result leaves through a variable because
                // C# forbids yield return in a try block with a catch.
                try { called = method.Module.ResolveMethod(BitConverter.ToInt32(il, i), method.DeclaringType?.GetGenericArguments(), method.IsGenericMethod ? method.GetGenericArguments() : null); }
                catch (ArgumentException) { }
                if (called is not null) yield return called;
            }
            i += OperandSize(op, il, i);
        }
    }

    /// <summary>
    /// Gives the bytes that follow the opcode at position at. A switch holds a 4-byte count and 4
    /// bytes per target, so three targets take 4 + 4 * 3 = 16. The default covers the 4-byte
    /// operands: tokens, 32-bit integers, long branch targets and short floats.
    /// </summary>
    private static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    private static readonly OpCode[] OneByte = new OpCode[256];
    private static readonly OpCode[] TwoByte = new OpCode[256];

    static JourneyTests()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var op = (OpCode)field.GetValue(null)!;
            // Value is a signed short that holds both bytes of a long opcode, so the mask keeps
            // the second one: 0xFE01 goes to index 1, matching the lookup in CalledMethods.
            if (op.Size == 1) OneByte[(ushort)op.Value] = op;
            else TwoByte[(ushort)op.Value & 0xFF] = op;
        }
    }
}
