namespace Keepstorm.Engine.Skia;

/// <summary>A picture that cannot be used: not a PNG or JPEG, damaged, or too large. The message says which, for the player.</summary>
public sealed class ImageCodecException : Exception
{
    /// <summary>An error with a message fit to show.</summary>
    public ImageCodecException(string message) : base(message) { }
}
