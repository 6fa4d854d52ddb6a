using System.Globalization;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Ui;

namespace Quillmark.Games.Tapping;

public sealed partial class Gameplay
{
    /// <summary>The play area: the target letter, the item templates and their spawn points, the lives.</summary>
    public sealed class GameplayHandler
    {
        public const int StartLives = 4;

        public SceneObject? gameplayPanel;
        public Image? currrentLetterImage;

        /// <summary>The item that always carries the target letter.</summary>
        public ObjectTemplate? correctBalloon;

        public VectorSprite?[] lettersSprites = [];

        /// <summary>One template per spawn point, in the same order.</summary>
        public ObjectTemplate?[] balloons = [];

        public Transform?[] instantiatePoints = [];
        public SceneObject?[] livesBalloons = [];
        public Text? livesCounter;
        public int totalLives;

        /// <summary>The spawn point of the target item in the current wave.</summary>
        public int correctRandom;

        public void InitializeGameplayScreen(RandomSource random)
        {
            totalLives = StartLives;
            if (currrentLetterImage != null)
            {
                currrentLetterImage.Sprite = (uint)Data.curLetterIndex < (uint)lettersSprites.Length ? lettersSprites[Data.curLetterIndex] : null;
            }

            WriteLives();
            foreach (var icon in livesBalloons)
            {
                icon?.SetActive(true);
            }

            InstantiateBalloons(random);
        }

        /// <summary>One item per spawn point, the target item at a random one; each new item is drawn behind the older ones there.</summary>
        public void InstantiateBalloons(RandomSource random)
        {
            correctRandom = random.Range(0, instantiatePoints.Length);
            for (int i = 0; i < instantiatePoints.Length; i++)
            {
                if (instantiatePoints[i] is not { } point)
                {
                    continue;
                }

                var made = i == correctRandom
                    ? CorrectBalloonInstantiate(point)
                    : i < balloons.Length ? balloons[i]?.Instantiate(point) : null;
                made?.Transform.SetSiblingIndex(0);
            }
        }

        public SceneObject? CorrectBalloonInstantiate(Transform point) => correctBalloon?.Instantiate(point);

        /// <summary>
        /// Takes <paramref name="lifeLine"/> lives. The icons from the fourth down to the new count go
        /// out; at none left the play area goes and the failed panel comes, after an ad break.
        /// </summary>
        public void SetLives(int lifeLine)
        {
            totalLives -= lifeLine;
            if (totalLives <= StartLives - 1)
            {
                for (int i = Math.Min(StartLives - 1, livesBalloons.Length - 1); i >= Math.Max(totalLives, 0); i--)
                {
                    livesBalloons[i]?.SetActive(false);
                }
            }

            WriteLives();
            if (totalLives <= 0)
            {
                MobileAdsController.instance?.RequestInterstitial();
                gameplayPanel?.SetActive(false);
                Instance?.Failed();
            }
        }

        private void WriteLives()
        {
            if (livesCounter != null)
            {
                livesCounter.Value = totalLives.ToString(CultureInfo.InvariantCulture);
            }
        }
    }
}
