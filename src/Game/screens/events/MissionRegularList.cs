/// <summary>The regular missions.</summary>
public class MissionRegularList : MissionListBase
{
    /// <summary>
    /// A null title skips the treasure boxes; missionSeq is 0 throughout.
    /// </summary>
    public override void SetMissionDatas()
    {
        Fill(GameData.Instance.userInfo.userMissionRegularList, _ => 0L, null);
    }
}
