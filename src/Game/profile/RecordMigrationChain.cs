using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Keepstorm.Engine;

namespace Keepstorm.Profile;

/// <summary>
/// Brings a stored record text of any earlier format up to the format this build writes, one step at a time. Format 1
/// is the layout every build wrote before the format was stored beside the record; each later format comes with the
/// step from the one before, so a save of any earlier build loads.
/// </summary>
public sealed class RecordMigrationChain
{
    /// <summary>The format of a stored text that carries none: the layout from before formats were stored.</summary>
    public const int FirstVersion = 1;

    private static readonly JsonSerializerOptions WriteOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = 16 };

    private readonly RecordMigration[] steps;

    /// <summary>The steps of this build, oldest first. Add one here with every change of the record's layout.</summary>
    public static RecordMigrationChain Shipped { get; } = new();

    /// <summary>A chain of <paramref name="steps"/>: the n-th step must read format <see cref="FirstVersion"/> + n.</summary>
    public RecordMigrationChain(params RecordMigration[] steps)
    {
        for (int i = 0; i < steps.Length; i++)
            if (steps[i].FromVersion != FirstVersion + i)
                throw new ArgumentException($"Step {i} reads format {steps[i].FromVersion}; it must read format {FirstVersion + i}.", nameof(steps));
        this.steps = steps;
    }

    /// <summary>The format this build writes and the newest it reads.</summary>
    public int CurrentVersion => FirstVersion + steps.Length;

    /// <summary>
    /// The text of <paramref name="text"/> (stored in format <paramref name="version"/>) in the current format; the
    /// text itself when it is current. Throws <see cref="RecordFormatException"/> for a text a step cannot read, and
    /// <see cref="ArgumentOutOfRangeException"/> for a format newer than this build's.
    /// </summary>
    public string BringUpToDate(string text, int version)
    {
        if (version > CurrentVersion) throw new ArgumentOutOfRangeException(nameof(version), version, $"this build reads formats up to {CurrentVersion}");
        if (version == CurrentVersion) return text;
        // A format below the first is a hand edit or a fault; the oldest layout is the best guess for it.
        version = Math.Max(version, FirstVersion);
        JsonObject record;
        try
        {
            record = JsonNode.Parse(text, documentOptions: ReadOptions) as JsonObject
                     ?? throw new RecordFormatException("the text is not a record object");
        }
        catch (JsonException e)
        {
            throw new RecordFormatException("invalid JSON: " + e.Message);
        }
        for (int v = version; v < CurrentVersion; v++)
        {
            var step = steps[v - FirstVersion];
            step.Apply(record);
            Log.Info($"The saved record was brought from format {v} to {v + 1}: {step.What}.");
        }
        return record.ToJsonString(WriteOptions);
    }
}
