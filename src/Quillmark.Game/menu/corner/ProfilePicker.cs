using Quillmark.Engine.Core;

namespace Quillmark.Menu.Corner;

/// <summary>
/// "Who is playing?": one big picture per child; a tap hands that child's folder to the host,
/// which starts the game again on it.
/// </summary>
public sealed class ProfilePicker : Component
{
    public ProfileBook? book;

    public void Pick(int id)
    {
        var profile = book?.Profiles.FirstOrDefault(p => p.Id == id);
        if (profile == null || book == null)
        {
            return;
        }

        Log.Info("Playing as profile " + profile.Id);
        Runtime.App.RequestDataDirectory(book.FolderOf(profile));
    }
}
