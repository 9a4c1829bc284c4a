namespace quorvane.protocol;

/// <summary>"noticeAttStatus": reports the tracking-consent status value.</summary>
public class NoticeAttStatus : Protocol
{
    public NoticeAttStatus() : base("noticeAttStatus") { }

    public bool Create(int status) => MessageSteps.Keys(this, r => r.SetField("status", status));
}
