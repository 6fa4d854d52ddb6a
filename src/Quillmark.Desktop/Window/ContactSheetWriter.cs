using Quillmark.Desktop.CommandLine;
using Quillmark.Desktop.Rendering;
using Quillmark.Desktop.Text;
using Quillmark.Engine;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Scenes;
using Raylib_cs;

namespace Quillmark.Desktop.Window;

/// <summary>
/// Draws one frame of a catalogue's "ContactSheet" scene into an offscreen texture the size of
/// the whole sheet (one pixel per world unit, so it is not bound by the window) and saves it.
/// </summary>
public static class ContactSheetWriter
{
    /// <summary>Exit code 0 once the PNG is written; <see cref="DesktopApp.OutputFailed"/> with one log line when it cannot be.</summary>
    /// <remarks>Call with the window open: it holds the drawing context.</remarks>
    public static int Write(Runtime runtime, ContactSheetTarget target)
    {
        // The command line has checked the name; a catalogue with no sheet is a bug, not bad input.
        var size = ContactSheetScene.Size(target.Catalogue) ?? throw new InvalidOperationException($"no contact sheet for {target.Catalogue}");
        runtime.Scenes.Register(ContactSheetScene.Name, scene => ContactSheetScene.Build(scene, target.Catalogue));
        runtime.Scenes.LoadScene(ContactSheetScene.Name);
        runtime.Step(0f);

        // A sheet is a file: every text from its own atlas, never a stand-in.
        using var fonts = new FontAtlasCache(Task.Run(FontLocator.Find), FallbackFonts.System) { Settled = true };
        int width = (int)MathF.Ceiling(size.X);
        int height = (int)MathF.Ceiling(size.Y);
        RenderTexture2D texture = Raylib.LoadRenderTexture(width, height);
        if (texture.Id == 0)
        {
            return Fail(runtime, target, $"no {width}x{height} offscreen texture could be made");
        }

        try
        {
            var drawing = runtime.GetSystem<DrawingSystem>() ?? throw new InvalidOperationException("the runtime has no drawing system");
            drawing.Viewport = new Viewport(new Rect(0f, 0f, width, height), width / size.X);
            Raylib.BeginTextureMode(texture);
            Raylib.ClearBackground(Color.White);
            using (var renderer = new RaylibRenderer(fonts))
            {
                drawing.Render(renderer);
            }

            Rlgl.DrawRenderBatchActive();
            Raylib.EndTextureMode();
            return Save(runtime, target, texture);
        }
        finally
        {
            Raylib.UnloadRenderTexture(texture);
        }
    }

    private static int Save(Runtime runtime, ContactSheetTarget target, RenderTexture2D texture) =>
        TexturePng.Save(texture, target.Path) is string error ? Fail(runtime, target, error) : 0;

    private static int Fail(Runtime runtime, ContactSheetTarget target, string reason)
    {
        runtime.Log.Error($"The contact sheet {target.Path} could not be written: {reason}");
        return DesktopApp.OutputFailed;
    }
}
