using LocalServer.Api;

namespace LocalServer.Tests.Api;

/// <summary>A desktop's LINE identity on a server, and access tokens for it as its LINE host issues them after a right answer.</summary>
internal sealed class LineTokens(ApiServer api)
{
    private readonly LineIdentities line = new(api.Store, api.Settings);

    public string User { get; } = new LineIdentities(api.Store, api.Settings).Create().LineUserId;

    public string Token() => line.IssueToken(User);

    public string PictureUrl => line.PictureUrl(User, api.Settings.BaseUrl)!;
}
