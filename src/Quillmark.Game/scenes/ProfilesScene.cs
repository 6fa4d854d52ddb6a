using System.Numerics;
using Quillmark.Content.Pictures;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>
/// "Profiles", shown at start when more than one child plays here: a big picture and the name
/// of each, in a row or two; a tap starts the game as that child. The question is said too (again
/// on a tap of it), for a child who cannot read it.
/// </summary>
public static class ProfilesScene
{
    public const string Name = SceneNames.Profiles;

    public static readonly Vector2 CardSize = new(400f, 400f);

    public static void Build(Scene scene)
    {
        var runtime = Engine.Runtime.Current!;
        SceneParts.Camera(scene, MenuArt.Sky);
        var canvas = scene.Add(SceneParts.Canvas("Canvas"));
        SceneParts.Fill(canvas, "Backdrop").SceneObject.AddComponent<Image>().Colour = MenuArt.Sky;
        var title = SceneParts.Label(canvas, "Title", "Who is playing?", FontStyles.Title, new Vector2(0f, 430f), new Vector2(1400f, 130f));
        title.RaycastTarget = true;

        // No child's run has begun, so the shared sources are not there yet; the switch is the one
        // of the folder this run started on, as every scene of a run follows.
        ChildSettings.Read(runtime.Settings).ApplyVoices(runtime.Audio.Mixer);
        var voice = scene.Add(new SceneObject("Voice")).AddComponent<AudioSource>();
        PracticeParts.SpokenOnTap(title.SceneObject, new SpokenInstruction { voices = VoiceClips.OfRun, clip = VoiceCatalogue.WhoIsPlayingClip, source = voice });

        var book = ProfileBook.Open(runtime.ProfileRoot, runtime.Log);
        var picker = new ProfilePicker { book = book };
        var profiles = book.Profiles;
        int perRow = Math.Min(4, profiles.Count);
        int rows = (profiles.Count + perRow - 1) / perRow;
        for (int i = 0; i < profiles.Count; i++)
        {
            var profile = profiles[i];
            int row = i / perRow;
            int inRow = Math.Min(perRow, profiles.Count - row * perRow);
            // Rows close enough that two stay clear of the title above and the screen's foot.
            var at = new Vector2((i % perRow - (inRow - 1) / 2f) * 440f, (rows - 1) * 215f - row * 430f - 60f);
            var card = SceneParts.Picture(canvas, "Profile-" + profile.Id, at, CardSize, MenuArt.Tile("ProfileCard-" + profile.Id, CardSize, Colour.White), raycastTarget: true);
            if (PictureLibrary.TryGet(profile.Picture, out var picture))
            {
                SceneParts.Picture(card.SceneObject, "Picture", new Vector2(0f, 40f), new Vector2(260f, 260f), picture);
            }

            SceneParts.Label(card.SceneObject, "Name", profile.Name, FontStyles.Label, new Vector2(0f, -140f), new Vector2(380f, 70f));
            var button = card.SceneObject.AddComponent<Button>();
            button.PressedScale = SceneParts.PressedScale;
            int id = profile.Id;
            button.AddListener(() => picker.Pick(id));
        }

        scene.Add(new SceneObject(nameof(ProfilePicker))).AddComponent(picker);
    }
}
