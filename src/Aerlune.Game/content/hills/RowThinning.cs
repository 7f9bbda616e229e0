namespace Aerlune.Content;

/// <summary>
/// Picks the rows of a surface worth drawing (the landing slope, the inrun, the ground): the first
/// and the last, every row that must stay, and between them as few as keep the straight run from
/// one kept row to the next close enough to every row left out. What "close enough" is, and the
/// longest step allowed, is the caller's test.
/// </summary>
public static class RowThinning
{
    /// <summary>Indices of the kept rows among aCount; aSpans(from, to) says whether row from may run straight to row to.</summary>
    public static List<int> Keep(int aCount, Func<int, bool> aMustStay, Func<int, int, bool> aSpans)
    {
        var rows = new List<int>();
        if (aCount == 0) return rows;
        rows.Add(0);
        int from = 0;
        while (from < aCount - 1)
        {
            int to = from + 1;
            // Reach as far as the straight run still fits, up to a row that must stay.
            while (to + 1 < aCount && !aMustStay(to) && aSpans(from, to + 1)) to++;
            rows.Add(to);
            from = to;
        }
        return rows;
    }
}
