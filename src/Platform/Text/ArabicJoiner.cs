using System.Text;

namespace CounterRush.Platform;

/// <summary>
/// Replaces each Arabic letter of a line with the presentation form its neighbours call for,
/// merging lam-alef pairs into their ligature. The line stays in logical order.
/// </summary>
internal static class ArabicJoiner
{
    public static string Join(string line)
    {
        var joined = new StringBuilder(line.Length);
        for (int i = 0; i < line.Length; i++)
        {
            if (!ArabicLetterTable.TryGet(line[i], out var letter))
            {
                joined.Append(line[i]);
                continue;
            }

            bool joinsPrevious = letter.JoinsBackward && LetterAt(line, Neighbour(line, i, -1)) is { JoinsForward: true };
            int next = Neighbour(line, i, +1);

            if (line[i] == ArabicLetterTable.Lam && next >= 0 && ArabicLetterTable.TryGetLamAlef(line[next], joinsPrevious, out char ligature))
            {
                // The lam's own marks follow the ligature so they stay over the same glyph.
                joined.Append(ligature).Append(line, i + 1, next - i - 1);
                i = next;
                continue;
            }

            bool joinsNext = letter.JoinsForward && LetterAt(line, next) is { JoinsBackward: true };
            joined.Append(letter.FormFor(joinsPrevious, joinsNext));
        }
        return joined.ToString();
    }

    /// <summary>The nearest index in the given direction that is not a combining mark, or -1.</summary>
    private static int Neighbour(string line, int from, int step)
    {
        for (int i = from + step; i >= 0 && i < line.Length; i += step)
        {
            if (!CharacterKinds.IsMark(line[i]))
                return i;
        }
        return -1;
    }

    private static ArabicLetter? LetterAt(string line, int index) =>
        index >= 0 && ArabicLetterTable.TryGet(line[index], out var letter) ? letter : null;
}
