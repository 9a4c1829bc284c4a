/*
 * Holds PresentData records and finds one by presentId.
 */
using quorvane;

/// <summary>List of PresentData records.</summary>
public class PresentDataList : JSonBasedList<PresentData>
{
    public PresentDataList() : base("PresentDataList") { }

    /// <summary>
    /// The int argument is widened to long for the comparison.
    /// </summary>
    public PresentData? FindById(int presentId) => FindFirst(x => x.presentId == presentId);
}
