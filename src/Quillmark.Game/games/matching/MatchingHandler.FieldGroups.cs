using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Games.Matching;

public sealed partial class MatchingHandler
{
    public sealed class PauseAction
    {
        public SceneObject? pausePanel;
    }

    public sealed class CompleteAction
    {
        /// <summary>Shown at the end of a set, won or failed.</summary>
        public SceneObject? completePanel;

        /// <summary>The panel's heading: praise for a won set, a friendly "again" for a failed one.</summary>
        public Text? title;
    }

    /// <summary>The capital cards carry the lines; the small cards are the drop targets.</summary>
    public sealed class LetterBoxes
    {
        public SceneObject? Box1;
        public SceneObject? Box2;
        public SceneObject? Box3;
        public SceneObject? MatchedBox1;
        public SceneObject? MatchedBox2;
        public SceneObject? MatchedBox3;

        public void ResetLines()
        {
            ResetLine(Box1);
            ResetLine(Box2);
            ResetLine(Box3);
        }

        private static void ResetLine(SceneObject? box)
        {
            if (box?.GetComponent<LineRenderer>() is { } line)
            {
                line.PositionCount = 0;
            }
        }
    }

    public sealed class LetterTexts
    {
        public Text? textBox1;
        public Text? textBox2;
        public Text? textBox3;
        public Text? textBoxToBeMathced1;
        public Text? textBoxToBeMathced2;
        public Text? textBoxToBeMathced3;
    }
}
