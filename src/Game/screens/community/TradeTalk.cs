/// <summary>The trade board: posts looking for card and pack trades; its topics open pre-filled.</summary>
public class TradeTalk : TalkList
{
    public override void Initialize()
    {
        base.Initialize();
        talkDatas = TalkSampleData.Board(isTrade: true);
        selectTalkDatas = [.. talkDatas];
    }

    public override void UpdateList() => RebuildRows();

    public override void CreateTopic() => OpenTopic(isTrade: true);
}
