using Raylib_cs;

namespace Quillmark.Desktop.Window;

/// <summary>Writes the frame being drawn as a PNG. Call before the buffers are swapped.</summary>
public static class ScreenCapture
{
    /// <summary>Returns an error text, or null once the file is written.</summary>
    public static string? WritePng(string path)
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

        // Draw calls wait in raylib's batch until the swap; reading pixels needs them on screen.
        // (raylib's own screenshot call is not used: it keeps only the file name.)
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path) ? null : "the image could not be written";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
