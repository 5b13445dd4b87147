namespace Keepstorm.Engine;

/// <summary>One stored value: text when <see cref="Text"/> is set, otherwise the integer <see cref="Number"/>.</summary>
internal readonly record struct PreferenceEntry(string? Text, int Number);
