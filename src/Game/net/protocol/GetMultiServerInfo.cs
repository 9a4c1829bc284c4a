namespace quorvane.protocol;

/// <summary>"getMultiServerInfo": a match server for a matching type; its values come from the reply's root.</summary>
public class GetMultiServerInfo : Protocol
{
    public string? multiServerIp;
    public int multiServerPort;
    public int authKey;
    public bool isPlaying;

    public GetMultiServerInfo() : base("getMultiServerInfo") { }

    public bool Create(int matchingType) => MessageSteps.Keys(this, r => r.AddField("matchingType", matchingType));

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        multiServerIp = root!.GetString("serverIp", "") ?? "";
        multiServerPort = root.GetInt("serverPortNo", 0);
        authKey = root.GetInt("authKey", 0);
        isPlaying = root.GetBool("isPlaying", false);
    });
}
