/*
 * Holds DetailData records and finds one by its shopDetailId; the result can be null.
 */
using quorvane;

/// <summary>List of DetailData records.</summary>
public class DetailDataList : JSonBasedList<DetailData>
{
    public DetailDataList() : base("DetailDataList") { }

    public DetailData? FindById(int shopDetailId) => FindFirst(x => x.shopDetailId == shopDetailId);
}
