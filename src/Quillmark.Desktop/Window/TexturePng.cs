using Raylib_cs;

namespace Quillmark.Desktop.Window;

/// <summary>Saves what was drawn into an offscreen texture as a PNG.</summary>
public static class TexturePng
{
    /// <summary>Null once the file is written, else why it could not be.</summary>
    public static string? Save(RenderTexture2D texture, string path)
    {
        try
        {
            string? directory = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }

        Image image = Raylib.LoadImageFromTexture(texture.Texture);
        try
        {
            // Textures are stored bottom row first.
            Raylib.ImageFlipVertical(ref image);
            return Raylib.ExportImage(image, path) ? null : "the image could not be written";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
