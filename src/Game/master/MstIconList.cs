/*
 * Finds a player icon by id in table order, or gives null.
 */
using quorvane;

/// <summary>The player icons.</summary>
public class MstIconList : MasterTable<MstIcon>
{
    public MstIconList() : base("mstIconList", MasterJsonContext.Default.ListMstIcon) { }

    public MstIcon? FindById(int iconId) => Find(x => x.iconId == iconId);
}
