using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Ui;

namespace Quillmark.Menu;

/// <summary>
/// The gate's question on screen: the text and the answer buttons. Each opening draws a number
/// from <see cref="GateQuestionBank"/> and puts the right answer on a random button, so watching
/// a parent once teaches a child nothing about where to tap.
/// </summary>
public sealed class GateQuestion : Component
{
    public Text? questionText;
    public Button[] answers = Array.Empty<Button>();
    public Text[] answerLabels = Array.Empty<Text>();

    /// <summary>The number asked for at the last opening.</summary>
    public int asked;

    /// <summary>The button that reports the right answer, or -1 before the first opening.</summary>
    public int rightSlot = -1;

    public bool IsRight(int slot) => slot == rightSlot;

    /// <summary>Draws a question; returns the right answer's button.</summary>
    public Transform? Draw(RandomSource random)
    {
        var bank = GateQuestionBank.Numbers;
        asked = bank[random.Range(0, bank.Length)];
        if (questionText != null)
        {
            questionText.Value = GateQuestionBank.Question(asked);
        }

        int count = Math.Min(answers.Length, answerLabels.Length);
        if (count == 0)
        {
            rightSlot = -1;
            return null;
        }

        rightSlot = random.Range(0, count);
        Span<int> wrong = stackalloc int[Math.Max(count - 1, 1)];
        GateQuestionBank.Distractors(asked, wrong[..(count - 1)]);
        int w = 0;
        for (int slot = 0; slot < count; slot++)
        {
            answerLabels[slot].Value = (slot == rightSlot ? asked : wrong[w++]).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return answers[rightSlot].Transform;
    }
}
