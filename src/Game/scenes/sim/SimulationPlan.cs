/*
 * Turns the options of a simulate command into battle set-ups plus the run count, seed and process
 * count. Parse fills the plan in one pass: it reads the options shared by the set-ups, then the
 * levels and dragons, and builds one set-up for each of those. Bad input ends in a
 * FormatException, so a caller gets a complete plan or none. While it reads, it also notes the
 * accepted options in a flat argument list, from which another process can parse the same set-ups
 * again. Strength and house level left open are filled in per level from a progression derived
 * from the same tables.
 */
using System.Globalization;
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Foundation;

namespace Keepstorm.Scenes.Sim;

/// <summary>
/// What a simulate command asks for: the battle set-ups (a level, a range of levels, one or all dragons, the farm),
/// the squad, the card strength and main house level (fixed, or by default the assumed progression of each
/// level), the number of runs, the seed and the number of processes.
/// </summary>
public sealed class SimulationPlan
{
    /// <summary>How the command is used.</summary>
    public const string Usage =
        "usage: keepstorm simulate (--level N | --levels A-B | --dragon Fire|Ice|Rock|Skull|Wind|all) [--farm] [--squad a,b,c,d,e,f,g,h]\n" +
        "                          [--card-level N|progression] [--house-level N|progression] [--dragon-level N] [--bot good|sloppy]\n" +
        "                          [--runs N] [--seed N] [--jobs N]";

    /// <summary>The set-ups, each played <see cref="Runs"/> times.</summary>
    public List<BattleSetup> Setups { get; } = new();

    /// <summary>Runs per set-up.</summary>
    public int Runs { get; private set; } = 20;

    /// <summary>The seed every run's seed is drawn from.</summary>
    public int Seed { get; private set; } = 1;

    /// <summary>Processes to share the runs among.</summary>
    public int Jobs { get; private set; } = 1;

    /// <summary>
    /// Name and value are separate entries; --farm stands alone. With --runs 50 --farm --level 5
    /// the list reads --runs, 50, --seed, 1, --farm, --level, 5.
    /// </summary>
    private readonly List<string> forwarded = new();

    /// <summary>The options a child process needs to rebuild the same plan.</summary>
    public IReadOnlyList<string> ForwardedArguments() => forwarded;

    /// <summary>
    /// Reads the plan for the tables <paramref name="config"/> from the options (<paramref name="get"/> gives an option's value, <paramref name="has"/> whether a
    /// flag was given); <paramref name="seed"/> is the command line's --seed. Throws <see cref="FormatException"/> with a
    /// clear message on bad input.
    /// </summary>
    public static SimulationPlan Parse(GameConfig config, Func<string, string?> get, Func<string, bool> has, int? seed)
    {
        var plan = new SimulationPlan();
        plan.Runs = Positive(get("--runs"), "--runs", 20);
        plan.Seed = seed ?? 1;
        plan.Jobs = Positive(get("--jobs"), "--jobs", 1);
        // Runs and seed are passed on even when they were defaulted, so the child does not depend
        // on its own defaults. --jobs is left out, so a child parsing this list falls back to one
        // process.
        plan.Forward("--runs", plan.Runs.ToString(CultureInfo.InvariantCulture));
        plan.Forward("--seed", plan.Seed.ToString(CultureInfo.InvariantCulture));

        var squad = get("--squad") is { } squadText ? ParseSquad(squadText, config) : BattleSetup.StartingSquad;
        if (get("--squad") is { } s) plan.Forward("--squad", s);
        var cardLevel = get("--card-level");
        var houseLevel = get("--house-level");
        var dragonLevelText = get("--dragon-level");
        // Null means "follow the progression", whether the option is missing or says so in words;
        // it is resolved per set-up below.
        int? fixedStrength = Level(cardLevel, "--card-level", 1, 13);
        int? fixedHouse = Level(houseLevel, "--house-level", 1, config.mainHouseConfig.lsItems.Length);
        int dragonLevel = Positive(dragonLevelText, "--dragon-level", 1);
        // The text goes on as typed, but only after Level has accepted it, so the word progression
        // reaches the child unchanged.
        if (cardLevel is not null) plan.Forward("--card-level", cardLevel);
        if (houseLevel is not null) plan.Forward("--house-level", houseLevel);
        if (dragonLevelText is not null) plan.Forward("--dragon-level", dragonLevelText);

        var botText = get("--bot");
        var bot = ParseBot(botText);
        if (botText is not null) plan.Forward("--bot", botText);

        bool farm = has("--farm");
        if (farm) plan.forwarded.Add("--farm");
        // LevelRange and Dragons also record their own options in the plan, so calling either
        // twice would forward them twice.
        var levels = LevelRange(get("--level"), get("--levels"), config, plan, farm);
        var dragons = Dragons(get("--dragon"), plan);
        // --farm alone gets past this check, because LevelRange then supplies level 1.
        if (levels.Count == 0 && dragons.Count == 0)
            throw new FormatException("Say what to simulate: --level N, --levels A-B, --dragon NAME or --dragon all.");

        // Derived from the tables passed in, not taken from Progression.Shipped, so edited tables
        // also change the assumed power.
        var progression = Progression.Derive(config);
        foreach (var level in levels)
        {
            // Each of the two powers falls back on its own: --levels 1-30 --card-level 5 fixes
            // strength at 5 while the house level still follows the map level.
            plan.Setups.Add(new BattleSetup
            {
                Type = farm ? GameType.Farm : GameType.Normal,
                Level = level,
                Squad = squad,
                CardStrength = fixedStrength ?? progression.CardStrengthAt(level),
                HouseLevel = fixedHouse ?? progression.HouseLevelAt(level),
                Bot = bot,
            });
        }
        foreach (var dragon in dragons)
        {
            // A dragon has no map level, so its power is read at the level where it is taken to
            // open, 40 for Ice. Level carries the dragon's enum number here.
            int unlock = Progression.DragonUnlockLevel(dragon);
            plan.Setups.Add(new BattleSetup
            {
                Type = GameType.Dragon,
                Level = (int)dragon,
                DragonLevel = dragonLevel,
                Squad = squad,
                CardStrength = fixedStrength ?? progression.CardStrengthAt(unlock),
                HouseLevel = fixedHouse ?? progression.HouseLevelAt(unlock),
                Bot = bot,
            });
        }
        return plan;
    }

    /// <summary>One line that says what is about to run.</summary>
    public string Describe()
    {
        // Parse refuses a plan without set-ups, so there is a first one; squad and bot are the
        // same in each, so it can speak for them.
        var first = Setups[0];
        // Figures are printed whenever the set-ups agree, so a single level shows its numbers even
        // when they came from the progression.
        var power = Setups.All(s => s.CardStrength == first.CardStrength && s.HouseLevel == first.HouseLevel)
            ? $"card strength {first.CardStrength}, main house {first.HouseLevel}"
            : "card strength and main house by the assumed progression";
        return $"Simulating {Setups.Count} set-up(s) × {Runs} runs, seed {Seed}, squad {string.Join(',', first.Squad)}, {power}, {first.Bot.ToString().ToLowerInvariant()} bot, {Jobs} process(es).";
    }

    private void Forward(string name, string value)
    {
        forwarded.Add(name);
        forwarded.Add(value);
    }

    /// <summary>
    /// Both options may be given and are joined, the single level first: --level 5 --levels 3-6
    /// gives 5, 3, 4, 6.
    /// </summary>
    private static List<int> LevelRange(string? level, string? levels, GameConfig config, SimulationPlan plan, bool farm)
    {
        int count = config.levelConfig.lsItems.Length;
        var list = new List<int>();
        if (level is not null)
        {
            list.Add(Bounded(level, "--level", 1, count));
            plan.Forward("--level", level);
        }
        if (levels is not null)
        {
            var dash = levels.IndexOf('-');
            // Rejects a missing dash and a leading one. An open end such as 3- passes here but
            // fails in Bounded on the empty text.
            if (dash <= 0) throw new FormatException($"--levels needs a range such as 1-30, not '{levels}'.");
            int a = Bounded(levels[..dash], "--levels", 1, count);
            int b = Bounded(levels[(dash + 1)..], "--levels", 1, count);
            if (b < a) throw new FormatException($"--levels {levels} runs backwards; write the lower level first.");
            for (int l = a; l <= b; l++) if (!list.Contains(l)) list.Add(l);
            plan.Forward("--levels", levels);
        }
        // This default is not forwarded; the child receives --farm and arrives at the same level.
        if (farm && list.Count == 0) list.Add(1);
        return list;
    }

    private static List<DragonType> Dragons(string? text, SimulationPlan plan)
    {
        var list = new List<DragonType>();
        if (text is null) return list;
        plan.Forward("--dragon", text);
        // The word all counts only as the whole text; inside a comma list it is read as a dragon
        // name.
        if (string.Equals(text, "all", StringComparison.OrdinalIgnoreCase))
        {
            list.AddRange(Profile.DataAPIManager.DragonUnlockOrder);
            return list;
        }
        foreach (var name in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Enum.TryParse also accepts numbers, so the last two tests are needed to let only
            // names through.
            if (!Enum.TryParse<DragonType>(name, ignoreCase: true, out var dragon) || !Enum.IsDefined(dragon) || int.TryParse(name, out _))
                throw new FormatException($"--dragon takes Fire, Ice, Rock, Skull, Wind or all, not '{name}'.");
            list.Add(dragon);
        }
        return list;
    }

    private static BotSkill ParseBot(string? text)
    {
        if (text is null) return BotSkill.Good;
        if (Enum.TryParse<BotSkill>(text, ignoreCase: true, out var bot) && Enum.IsDefined(bot) && !int.TryParse(text, out _)) return bot;
        throw new FormatException($"--bot takes good or sloppy, not '{text}'.");
    }

    private static int[] ParseSquad(string text, GameConfig config)
    {
        // Empty parts are kept, so a doubled comma is reported instead of silently moving later
        // cards up.
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        if (parts.Length != 8) throw new FormatException($"--squad needs eight card ids separated by commas (the first two locked), not {parts.Length}.");
        var ids = new int[8];
        for (int i = 0; i < 8; i++)
        {
            // The table lookup decides whether an id exists; the range in the message is only
            // worked out from the row count.
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out ids[i]) || config.summaryHeroConfig.GetConfigData(ids[i]) is null)
                throw new FormatException($"--squad: '{parts[i]}' is not a hero card id (0 to {config.summaryHeroConfig.lsItems.Length - 1}).");
        }
        // Compared as numbers, so 7 and 07 count as the same card.
        if (ids.Distinct().Count() != 8) throw new FormatException("--squad holds a card twice; a squad has eight different cards.");
        return ids;
    }

    private static int? Level(string? text, string name, int min, int max)
    {
        if (text is null || string.Equals(text, "progression", StringComparison.OrdinalIgnoreCase)) return null;
        return Bounded(text, name, min, max);
    }

    /// <summary>
    /// The fallback serves only a missing option; zero, negative or unreadable text throws.
    /// </summary>
    private static int Positive(string? text, string name, int fallback) => text is null ? fallback : Bounded(text, name, 1, int.MaxValue);

    private static int Bounded(string text, string name, int min, int max)
    {
        // A number too large for an int also fails here, so 3000000000 is reported as not being a
        // whole number, not as out of range.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            throw new FormatException($"{name} needs a whole number, not '{text}'.");
        if (n < min || n > max) throw new FormatException($"{name} must lie between {min} and {max}, not {n}.");
        return n;
    }
}
