using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Ui;

namespace Quillmark.Games.Tapping;

public sealed partial class Gameplay
{
    /// <summary>
    /// The letter card: the letter, the picture of a thing that begins with it, the written word,
    /// one decorative balloon carrying the letter, and a spoken line such as "A for apple".
    /// </summary>
    public sealed class PauseHandler
    {
        /// <summary>The card's object, carrying the menu panel that shows and hides it.</summary>
        public SceneObject? pausePanel;

        /// <summary>The picture of the word.</summary>
        public Image? abbreviationImage;

        /// <summary>The written word.</summary>
        public Image? abbreviationName;

        public Image? letterImage;
        public string[] alphabets = [];

        /// <summary>Decorative items on the card; one is shown.</summary>
        public SceneObject?[] balloons = [];

        public VectorSprite?[] Abc = [];
        public VectorSprite?[] abbreviationSprites = [];
        public VectorSprite?[] abbreviationNamesSprites = [];
        public Text?[] balloonsLetterText = [];

        /// <summary>Dresses the card, shows or hides it and, when opening with a clip, speaks it after <see cref="CardClipDelay"/> seconds.</summary>
        public void EnableAndDisablePanel(Gameplay owner, bool status, AudioClip? forClip)
        {
            PauseSettings(owner.Runtime.Random);
            if (pausePanel?.GetComponent<Ui_Panel>() is { } panel)
            {
                if (status)
                {
                    panel.Enable(false);
                }
                else
                {
                    panel.Disable(false);
                    MobileAdsController.instance?.RequestInterstitial();
                }
            }

            // After the line being said, not only once the source is quiet: a right tap's chime rings
            // on past the half second, and the card then said nothing.
            if (forClip != null && AudioSources.instance is { } sources)
            {
                owner.Delay(() => owner.StartRoutine(sources.SayAfterLine(forClip)), CardClipDelay);
            }
        }

        /// <summary>Puts the target letter's letter, picture and word on the card and shows one decorative item, drawn at random.</summary>
        public void PauseSettings(RandomSource random)
        {
            int t = Data.curLetterIndex;
            foreach (var item in balloons)
            {
                item?.SetActive(false);
            }

            string letter = FloatingItem.Letter(alphabets, t);
            foreach (var text in balloonsLetterText)
            {
                if (text != null)
                {
                    text.Value = letter;
                }
            }

            if (FloatingItem.Pick(balloons, random) is { } shown)
            {
                shown.SetActive(true);
            }

            SetSprite(abbreviationImage, abbreviationSprites, t);
            SetSprite(letterImage, Abc, t);
            SetSprite(abbreviationName, abbreviationNamesSprites, t);
        }

        private static void SetSprite(Image? image, VectorSprite?[] sprites, int index)
        {
            if (image != null)
            {
                image.Sprite = (uint)index < (uint)sprites.Length ? sprites[index] : null;
            }
        }
    }
}
