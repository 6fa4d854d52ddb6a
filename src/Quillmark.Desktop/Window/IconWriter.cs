using System.Numerics;
using Quillmark.Content;
using Quillmark.Desktop.Rendering;
using Quillmark.Desktop.Text;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Raylib_cs;

namespace Quillmark.Desktop.Window;

/// <summary>Draws the program's icon into an offscreen texture and saves it, for the desktop entry of an installed build.</summary>
public static class IconWriter
{
    public const int Size = 256;

    /// <summary>Exit code 0 once the PNG is written; <see cref="DesktopApp.OutputFailed"/> with one line on stderr when it cannot be.</summary>
    /// <remarks>Call with the window open: it holds the drawing context.</remarks>
    public static int Write(string path)
    {
        using var fonts = new FontAtlasCache(Task.FromResult<string?>(null), FallbackFonts.System);
        RenderTexture2D texture = Raylib.LoadRenderTexture(Size, Size);
        if (texture.Id == 0)
        {
            return Fail(path, $"no {Size}x{Size} offscreen texture could be made");
        }

        try
        {
            var pixels = new Viewport(new Rect(0f, 0f, Size, Size), 1f);
            var list = new DrawList { View = new CameraView(Vector2.Zero, AppIcon.Side / 2f, pixels, Colour.Clear) };
            list.AddSprite(AppIcon.Sprite, Matrix3x2.Identity, Colour.White, FillGeometry.Full(AppIcon.Sprite.Bounds), new SortKey(0, 0));
            Raylib.BeginTextureMode(texture);
            Raylib.ClearBackground(Color.Blank);
            using (var renderer = new RaylibRenderer(fonts))
            {
                renderer.Render(list);
            }

            Rlgl.DrawRenderBatchActive();
            Raylib.EndTextureMode();
            return TexturePng.Save(texture, path) is string error ? Fail(path, error) : 0;
        }
        finally
        {
            Raylib.UnloadRenderTexture(texture);
        }
    }

    private static int Fail(string path, string reason)
    {
        Console.Error.WriteLine($"quillmark: the icon {path} could not be written: {reason}");
        return DesktopApp.OutputFailed;
    }
}
