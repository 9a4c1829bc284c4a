using Engine.Core;
using Engine.Hosting;
using quorvane;

public sealed class SchemeManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        LaunchLink.clearUrl();
        host.Dispose();
    }

    private static SchemeManager Create() => new Node("scheme").AddComponent<SchemeManager>();

    [Theory]
    [InlineData("?inviteUserId=a%20b+c", "inviteUserId", "a b c")]
    [InlineData("?inviteUserId=x=y", "inviteUserId", "x")]
    [InlineData("?a=1&A=2", "a", "1,2")]
    [InlineData("?a=1,2&b=3", "a", "1,2")]
    [InlineData("?a=%2B%E3%81%82", "a", " あ")]
    [InlineData("?a=", "a", "")]
    public void The_query_is_read_into_names_and_values(string query, string name, string value)
    {
        var map = SchemeManager.ParseQueryString(query);
        Assert.NotNull(map);
        Assert.Equal(value, map[name]);
        Assert.Equal(name, map.Keys.First());
    }

    [Theory]
    [InlineData("?a=1&&b=2")]
    [InlineData("?a=1&")]
    [InlineData("?a")]
    // a broken escape, bytes that are no UTF-8, and control characters (NUL, line breaks) reject it too
    [InlineData("?inviteUserId=ab%00cd")]
    [InlineData("?inviteUserId=ab%0Acd")]
    [InlineData("?inviteUserId=ab%zzcd")]
    [InlineData("?inviteUserId=ab%4")]
    [InlineData("?inviteUserId=%E3%81")]
    [InlineData("?inviteUserId=%C0%AF")]
    [InlineData("?invite%00UserId=5")]
    [InlineData("?inviteUserId=a\tb")]
    public void A_part_without_a_value_or_with_a_bad_escape_rejects_the_query(string query) => Assert.Null(SchemeManager.ParseQueryString(query));

    [Fact]
    public void An_invitation_link_is_stored_and_the_pending_link_cleared()
    {
        var scheme = Create();
        LaunchLink.SetUrl("quorvane://invite?inviteUserId=1234&inviteTransactionId=99");
        scheme.OnOpenUrl("quorvane://invite?inviteUserId=1234&inviteTransactionId=99");
        Assert.Equal(("1234", "99"), (scheme.schemeData.userId, scheme.schemeData.transactionId));
        Assert.Equal("", LaunchLink.getUrl());

        scheme.OnOpenUrl("quorvane://invite?inviteUserId=ab12&inviteTransactionId=99");
        Assert.Equal(("ab12", "99"), (scheme.schemeData.userId, scheme.schemeData.transactionId));

        // A later link replaces only what it carries.
        scheme.OnOpenUrl("quorvane://invite?inviteTransactionId=100&other=x");
        Assert.Equal(("ab12", "100"), (scheme.schemeData.userId, scheme.schemeData.transactionId));
    }

    [Theory]
    [InlineData("quorvane://invite?other=1")]
    [InlineData("quorvane://invite?InviteUserId=5")]
    [InlineData("quorvane://invite?inviteUserId=1&&x=2")]
    [InlineData("quorvane://invite?inviteUserId=ab%00cd")]
    [InlineData("quorvane://invite?inviteUserId=ab%zz")]
    [InlineData("quorvane://invite")]
    [InlineData("no link at all")]
    [InlineData("")]
    public void Other_links_are_rejected_as_a_whole_and_stay_pending(string url)
    {
        var scheme = Create();
        LaunchLink.SetUrl(url);
        scheme.OnOpenUrl(url);
        Assert.Equal((null, null), (scheme.schemeData.userId, scheme.schemeData.transactionId));
        Assert.Equal(url, LaunchLink.getUrl());
    }

    [Fact]
    public void A_link_longer_than_the_limit_is_not_read()
    {
        var scheme = Create();
        Assert.False(scheme.UrlReceive("quorvane://invite?inviteUserId=1&pad=" + new string('0', SchemeManager.maxUrlLength)));
        Assert.Null(scheme.schemeData.userId);
    }

    [Fact]
    public void Handing_out_clears_the_invitation_and_asks_for_a_pending_link_first()
    {
        var scheme = Create();
        LaunchLink.SetUrl("quorvane://invite?inviteUserId=7&inviteTransactionId=8");
        scheme.GetSchemeData(out string? user, out string? transaction);
        Assert.Equal(("7", "8"), (user, transaction));
        scheme.GetSchemeData(out user, out transaction);
        Assert.Equal(("", ""), (user, transaction));
    }

    [Theory]
    [InlineData("--inviteUserId=12 --inviteTransactionId=34")]
    [InlineData("--frames 5 --url=quorvane://invite?inviteUserId=12&inviteTransactionId=34")]
    [InlineData("--url quorvane://invite?inviteUserId=12&inviteTransactionId=34")]
    [InlineData("quorvane://invite?inviteUserId=12&inviteTransactionId=34")]
    public void The_link_given_on_the_command_line_reaches_the_manager_when_it_is_created(string commandLine)
    {
        string[] args = commandLine.Split(' ');
        LaunchLink.FromCommandLine(args);
        var scheme = Create();
        Assert.Equal(("12", "34"), (scheme.schemeData.userId, scheme.schemeData.transactionId));
        Assert.Equal("", LaunchLink.getUrl());
    }

    [Fact]
    public void Command_line_values_are_escaped_into_the_link_and_cannot_add_keys()
    {
        LaunchLink.FromCommandLine(["--inviteUserId=1&inviteTransactionId=2"]);
        Assert.Equal("quorvane://invite?inviteUserId=1%26inviteTransactionId%3D2", LaunchLink.getUrl());
        var scheme = Create();
        Assert.Equal(("1&inviteTransactionId=2", null), (scheme.schemeData.userId, scheme.schemeData.transactionId));
    }

    [Fact]
    public void Only_the_first_manager_registers()
    {
        var first = Create();
        var second = Create();
        Assert.False(second.IsAlive);
        Assert.Same(first, SchemeManager.Instance);
    }
}
