namespace Keepstorm.Engine;

/// <summary>Lets the player choose one picture, and loads pictures from paths.</summary>
public interface IGalleryPicker
{
    /// <summary>Asks the player for one file of <paramref name="mediaType"/>; <paramref name="onPicked"/> gets its path, or none when the player cancelled.</summary>
    void PickImage(string mediaType, string title, Action<string?> onPicked);

    /// <summary>Loads the picture at <paramref name="path"/>, scaled down so that neither side exceeds <paramref name="maxSize"/>; none when it cannot be read.</summary>
    Texture? LoadImageAtPath(string path, int maxSize);
}
