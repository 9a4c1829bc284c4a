namespace quorvane.protocol;

/// <summary>"getMaster": the master tables' versions; the changed ones are collected for the master download.</summary>
public class GetMaster : Protocol
{
    public GetMaster() : base("getMaster") { }

    /// <summary>False also when there is no master download to hand the listing to.</summary>
    public override bool Parse(JsonTree? root)
    {
        if (!base.Parse(root)) return false;
        bool collected = false;
        return MessageSteps.Try(() => collected = DownLoadJsonManager.Instance?.SetMasterList(joResult) ?? false) && collected;
    }
}
