/*
 * Answers avatar queries by scanning the rows in table order: one row by id, or all rows of a
 * type.
 */
using quorvane;

/// <summary>The avatar parts.</summary>
public class MstAvatarList : MasterTable<MstAvatar>
{
    public MstAvatarList() : base("mstAvatarList", MasterJsonContext.Default.ListMstAvatar) { }

    public MstAvatar? FindById(int avatarId) => Find(x => x.avatarId == avatarId);

    public List<MstAvatar> FindByType(int avatarType) => FindAll(x => x.avatarType == avatarType);
}
