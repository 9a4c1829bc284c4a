/*
 * Holds Information records and finds one by its infoId; the result can be null.
 */
using quorvane;

/// <summary>List of Information records.</summary>
public class InformationList : JSonBasedList<Information>
{
    public InformationList() : base("InformationList") { }

    public Information? FindById(int infoId) => FindFirst(x => x.infoId == infoId);
}
