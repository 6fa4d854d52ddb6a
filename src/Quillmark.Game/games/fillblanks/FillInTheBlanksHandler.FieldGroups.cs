using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Games.FillBlanks;

public sealed partial class FillInTheBlanksHandler
{
    public sealed class MissingLetterTexts
    {
        /// <summary>The four texts of the letter row, left to right.</summary>
        public Text[] lettersTexts = Array.Empty<Text>();
    }

    public sealed class Options
    {
        /// <summary>The four option texts, in the order of <see cref="optionsBtns"/>.</summary>
        public Text[] optionsTexts = Array.Empty<Text>();

        public SceneObject[] optionsBtns = Array.Empty<SceneObject>();
    }
}
