/// <summary>The anything board: free talk.</summary>
public class AnythingTalk : TalkList
{
    public override void Initialize()
    {
        base.Initialize();
        talkDatas = TalkSampleData.Board(isTrade: false);
        selectTalkDatas = [.. talkDatas];
    }

    public override void UpdateList() => RebuildRows();

    public override void CreateTopic() => OpenTopic(isTrade: false);
}
