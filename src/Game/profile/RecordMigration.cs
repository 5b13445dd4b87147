using System.Text.Json.Nodes;

namespace Keepstorm.Profile;

/// <summary>
/// One step of the record's layout: turns the parsed text of format <see cref="FromVersion"/> into the text of the
/// next format, in place. A step may throw <see cref="RecordFormatException"/> when the text cannot be brought forward.
/// </summary>
/// <param name="FromVersion">The format the step reads; it writes <c>FromVersion + 1</c>.</param>
/// <param name="What">A few words on what changed, for the log line of each record brought forward.</param>
/// <param name="Apply">Changes the record object of the older format into the newer one.</param>
public sealed record RecordMigration(int FromVersion, string What, Action<JsonObject> Apply);
