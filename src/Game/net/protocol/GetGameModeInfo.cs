/*
 * Gathers what mode selection needs from one reply: four lists and the connection values of a
 * match server. The lists keep their earlier content when the reply yields none, but the server
 * values are reset every time.
 */
namespace quorvane.protocol;

/// <summary>"getGameModeInfo": the mode-selection data: items, banners, play histories and the match server.</summary>
public class GetGameModeInfo : Protocol
{
    public UserItemList? userItems;
    public BannerList? banners;
    public UserGameHistoryList? singleGameHistoryList;
    public UserGameHistoryList? multiGameHistoryList;
    public string? multiServerIp;
    public int multiServerPort;
    public int multiMatchingType;

    public GetGameModeInfo() : base("getGameModeInfo") { }

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        var data = joResult;
        userItems = MessageSteps.List<UserItemList>(data, "userItemList") ?? userItems;
        banners = MessageSteps.List<BannerList>(data, "bannerList") ?? banners;
        singleGameHistoryList = MessageSteps.List<UserGameHistoryList>(data, "singleGameHistoryList") ?? singleGameHistoryList;
        multiGameHistoryList = MessageSteps.List<UserGameHistoryList>(data, "multiGameHistoryList") ?? multiGameHistoryList;
        // Clearing these first means a reply without servers leaves an empty host and port 0, not
        // the address from an earlier reply.
        multiServerIp = "";
        multiServerPort = 0;
        multiMatchingType = 0;
        if (data.GetField("multiSocketServerList") is not { } servers) return;
        // The last entry is the one used.
        for (int i = 0; i < servers.Count; i++)
        {
            var server = servers[i]!;
            // Each pass overwrites all three values, so they come from the same entry: with ports
            // 7000 and 7001 listed in that order, 7001 remains, and a last entry without a port
            // leaves 0.
            multiMatchingType = server.GetInt("matchingType", 0);
            multiServerIp = server.GetString("serverHost", "") ?? "";
            multiServerPort = server.GetInt("port", 0);
        }
    });
}
