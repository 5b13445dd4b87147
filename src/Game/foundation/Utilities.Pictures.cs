using Keepstorm.Engine;
using Keepstorm.Engine.Skia;

namespace Keepstorm.Foundation;

public static partial class Utilities
{
    /// <summary>The picture in the PNG or JPEG file at <paramref name="path"/>; none when the path is empty, no file is there, or it is not a readable picture (one log line says why).</summary>
    public static Texture? LoadTexture(string? path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path)) return null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The picture {Path.GetFileName(path)} could not be read: {e.Message}");
            return null;
        }
        if (ImageCodec.TryDecode(bytes, out var texture, out var error, Path.GetFileName(path))) return texture;
        Log.Error($"The picture {Path.GetFileName(path)} was not loaded: {error}");
        return null;
    }

    /// <summary>Writes the picture as PNG to <paramref name="filename"/>, replacing what is there (through a temporary file, so a failed write leaves the old file). False, with a log line, when the disk refused.</summary>
    public static bool SaveTextureToFile(Texture texture, string filename)
    {
        var temp = filename + ".tmp";
        try
        {
            File.WriteAllBytes(temp, ImageCodec.EncodePng(texture));
            File.Move(temp, filename, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The picture could not be saved to {Path.GetFileName(filename)}: {e.Message}");
            try { File.Delete(temp); } catch (IOException) { }
            return false;
        }
    }
}
