/// <summary>
/// The arithmetic of a paged list, shared by every pager: how many pages a count makes, what each page-number
/// label reads around the active page, and which entries a page holds when the whole list is on the device.
/// </summary>
public static class PageNumbers
{
    /// <summary>Pages of <paramref name="perPage"/> entries for <paramref name="rows"/> entries: 0 entries make 0 pages.</summary>
    public static int PageCount(int rows, int perPage)
    {
        if (rows <= 0 || perPage <= 0) return 0;
        return rows / perPage + (rows % perPage != 0 ? 1 : 0);
    }

    /// <summary>
    /// Label <paramref name="index"/> of <paramref name="labelCount"/>: the middle one (count / 2) reads the active
    /// page, the others the pages before and after it, empty where no such page is (below 1, above the last).
    /// </summary>
    public static string Label(int index, int labelCount, int activePageNo, int maxPageCount)
    {
        int middle = labelCount / 2;
        int page = activePageNo + index - middle;
        if (index < middle && page < 1) return "";
        if (index > middle && page > maxPageCount) return "";
        return page.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static string[] Labels(int labelCount, int activePageNo, int maxPageCount) =>
        Enumerable.Range(0, Math.Max(0, labelCount)).Select(j => Label(j, labelCount, activePageNo, maxPageCount)).ToArray();

    public static bool HasPrevious(int activePageNo) => activePageNo >= 2;

    public static bool HasNext(int activePageNo, int maxPageCount) => activePageNo < maxPageCount;

    /// <summary>
    /// The entries of page <paramref name="pageNo"/> (from 1) of a list of <paramref name="count"/>: start and
    /// length, nothing for a page before the first or past the end.
    /// </summary>
    public static (int start, int length) Range(int pageNo, int perPage, int count)
    {
        if (pageNo < 1 || perPage <= 0) return (0, 0);
        long start = (long)(pageNo - 1) * perPage;
        if (start >= count) return (0, 0);
        return ((int)start, (int)Math.Min(perPage, count - start));
    }
}
