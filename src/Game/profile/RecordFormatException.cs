namespace Keepstorm.Profile;

/// <summary>The stored text is valid JSON but not of the record's form; the message says what differs.</summary>
internal sealed class RecordFormatException(string message) : Exception(message);
