using System.Runtime.CompilerServices;
using Quillmark.Content;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Storage;
using Quillmark.Save;

namespace Quillmark.Desktop;

/// <summary>
/// Start-up work with no result of its own, done on spare cores before the worker that builds
/// the first scene needs it: most of what that worker would wait on is loading and compiling
/// code (SQLite's native library and its ADO.NET layer, the synthesizer, the glyph and picture
/// tables) and static tables made once. Each piece is safe to make from two threads at once
/// (type initialisers and <see cref="Lazy{T}"/>), so the worker simply finds them ready or
/// waits for the same initialiser; nothing here changes what the game reads or stores.
/// </summary>
public static class StartupWarmUp
{
    public static void Begin()
    {
        ThreadPool.UnsafeQueueUserWorkItem(static _ => WarmSettingsStore(), null);
        ThreadPool.UnsafeQueueUserWorkItem(static _ => _ = GameSounds.Shared, null);
        ThreadPool.UnsafeQueueUserWorkItem(static _ => WarmCatalogues(), null);
    }

    private static void WarmSettingsStore()
    {
        // A store in memory runs the same open, create and load code as the one on disk, and the
        // same writes as a finished shape's (numbers, texts and an attempt row in one commit):
        // compiled here, they are not compiled on the frame a child finishes a first shape.
        using SettingsStore store = SettingsStore.InMemory(new Log());
        using (store.HoldFlushes())
        {
            store.SetInt("warm-up", 1);
            store.SetString("warm-up", "warm-up");
            new AttemptJournal(store).Record("warm-up", 1, 0, 1f, 3);
        }

        // The finished shape is shown in the dialog with the album's art.
        RuntimeHelpers.RunClassConstructor(typeof(Album.AlbumArt).TypeHandle);
    }

    private static void WarmCatalogues()
    {
        foreach (string name in Scenes.CatalogueContent.Names)
        {
            _ = CatalogueShapes.Count(name);
        }
    }
}
