namespace Quillmark.Menu;

/// <summary>
/// The gate's questions: "Tap the number twenty-three" with two-digit numbers as answers. A parent
/// reads it at a glance; a child who cannot read the word has only digits that look alike (the
/// same digits swapped, one more, ten more) to guess from.
/// </summary>
public static class GateQuestionBank
{
    public const int AnswerCount = 4;

    private static readonly string[] Ones = { "", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine" };

    private static readonly string[] Teens = { "ten", "eleven", "twelve", "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen" };

    private static readonly string[] Tens = { "", "", "twenty", "thirty", "forty", "fifty", "sixty", "seventy", "eighty", "ninety" };

    /// <summary>The numbers asked for: two different non-zero digits, so the swapped number is a real distractor.</summary>
    public static readonly int[] Numbers = MakeNumbers();

    public static string Question(int number) => "Tap the number " + Words(number);

    public static string Words(int number)
    {
        int tens = number / 10, ones = number % 10;
        if (tens == 1)
        {
            return Teens[ones];
        }

        return ones == 0 ? Tens[tens] : Tens[tens] + "-" + Ones[ones];
    }

    /// <summary>Fills <paramref name="wrong"/> with distinct look-alike numbers of two digits, none equal to <paramref name="number"/>.</summary>
    public static void Distractors(int number, Span<int> wrong)
    {
        int tens = number / 10, ones = number % 10;
        Span<int> candidates = stackalloc int[] { (ones * 10) + tens, number + 1, number - 1, number + 10, number - 10, number + 11 };
        int n = 0;
        foreach (int c in candidates)
        {
            if (n == wrong.Length)
            {
                break;
            }

            if (c is >= 10 and <= 99 && c != number && !wrong[..n].Contains(c))
            {
                wrong[n++] = c;
            }
        }
    }

    private static int[] MakeNumbers()
    {
        var numbers = new List<int>();
        for (int n = 12; n <= 98; n++)
        {
            if (n % 10 != 0 && n / 10 != n % 10)
            {
                numbers.Add(n);
            }
        }

        return numbers.ToArray();
    }
}
