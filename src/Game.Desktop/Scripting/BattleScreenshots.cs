using System.Globalization;
using Keepstorm.Battle;
using Keepstorm.Engine;

namespace Keepstorm.Desktop;

/// <summary>
/// Screenshots of a battle at given seconds of battle time (game time since the match was set up) and at its end,
/// once the game-over panel has come in: "battle-005s.png", "battle-020s.png", "battle-end.png" in a folder. The run
/// ends after the last of them with exit code 0. A battle that ends before a moment asked for, or that has not ended
/// after <see cref="TimeLimit"/> seconds, ends the run with exit code 1 and says why.
/// </summary>
public sealed class BattleScreenshots : IRunScript
{
    /// <summary>Seconds of battle time after which an undecided battle ends the run.</summary>
    public const float TimeLimit = 900f;

    /// <summary>Real seconds the game-over panel is given to come in before the end's screenshot.</summary>
    public const float PanelSettleSeconds = 0.7f;

    private readonly float[] moments;
    private readonly bool atEnd;
    private readonly string folder;
    private int next;
    private double endSeen = -1;
    private double endedAt = -1;

    private BattleScreenshots(float[] moments, bool atEnd, string folder)
    {
        this.moments = moments;
        this.atEnd = atEnd;
        this.folder = folder;
    }

    /// <summary>The seconds asked for, in order.</summary>
    public IReadOnlyList<float> Moments => moments;

    /// <summary>Whether a screenshot of the end is asked for.</summary>
    public bool AtEnd => atEnd;

    /// <summary>The files written so far.</summary>
    public List<string> Written { get; } = new();

    /// <summary>Reads "5,20,end" (seconds and/or "end"); a clear error when it is anything else.</summary>
    public static BattleScreenshots Parse(string list, string folder)
    {
        var seconds = new List<float>();
        var end = false;
        foreach (var raw in list.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (raw.Equals("end", StringComparison.OrdinalIgnoreCase)) end = true;
            else if (float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0f && s < TimeLimit) seconds.Add(s);
            else throw new FormatException($"--screenshot-at takes seconds of battle time and \"end\", separated by commas (such as 5,20,end), not '{raw}'.");
        }
        if (seconds.Count == 0 && !end) throw new FormatException("--screenshot-at needs at least one moment (such as 5,20,end).");
        seconds.Sort();
        return new BattleScreenshots(seconds.ToArray(), end, folder);
    }

    /// <summary>The file of the screenshot at <paramref name="seconds"/>.</summary>
    public string PathAt(float seconds) => Path.Combine(folder, "battle-" + seconds.ToString("000.##", CultureInfo.InvariantCulture) + "s.png");

    /// <summary>The file of the end's screenshot.</summary>
    public string EndPath => Path.Combine(folder, "battle-end.png");

    /// <inheritdoc />
    public RunScriptStep AfterFrame(Runtime runtime)
    {
        var match = GameManager.Instance;
        if (match is null || !match.startMatch) return default;
        var battleTime = runtime.Clock.TimeAsDouble - match.startTimeCount;
        if (match.gameOver && endedAt < 0) endedAt = battleTime;

        if (next < moments.Length && battleTime >= moments[next])
        {
            var path = PathAt(moments[next++]);
            Written.Add(path);
            var done = next == moments.Length && !atEnd;
            return new RunScriptStep(path, done);
        }

        if (UIManager.HasInstance && UIManager.Instance.shownResult is not null)
        {
            if (next < moments.Length)
            {
                Console.Error.WriteLine($"The battle ended at {battleTime:0} s of battle time, before the screenshot asked for at {moments[next]:0.##} s.");
                return new RunScriptStep(Finish: true, ExitCode: 1);
            }
            if (!atEnd) return default;
            if (endSeen < 0)
            {
                endSeen = runtime.Clock.UnscaledTimeAsDouble;
                var result = UIManager.Instance.shownResult == true ? "victory" : "defeat";
                Console.WriteLine($"Battle over: {result} after {endedAt:0.0} s of battle time; the game-over panel shows.");
            }
            if (runtime.Clock.UnscaledTimeAsDouble - endSeen < PanelSettleSeconds) return default;
            Written.Add(EndPath);
            return new RunScriptStep(EndPath, Finish: true);
        }

        if (battleTime > TimeLimit)
        {
            Console.Error.WriteLine($"The battle has not ended after {TimeLimit:0} s of battle time.");
            return new RunScriptStep(Path.Combine(folder, "battle-unfinished.png"), Finish: true, ExitCode: 1);
        }
        return default;
    }
}
