public class ConstDefineTests
{
    [Theory]
    [InlineData(999, "iconFace000")]
    [InlineData(1000, "iconFace001")]
    [InlineData(1005, "iconFace001")]
    [InlineData(12034, "iconFace012")]
    [InlineData(1000000, "iconFace1000")]
    public void IconFaceFolderWritesTheThousandsWithAtLeastThreeDigits(int iconId, string expected) =>
        Assert.Equal(expected, ConstDefine.IconFaceFolder(iconId));

    [Fact]
    public void IconNamesCarryTheIdInDecimal()
    {
        Assert.Equal("member_101", ConstDefine.IconMemberFileName(101));
        Assert.Equal("iconFace_1005", ConstDefine.IconFaceFileName(1005));
        Assert.Equal("Member", ConstDefine.IconMemberFolder());
    }

    [Fact]
    public void OnlyTheTwoNoticesCarryTheOperatingSystemSuffix()
    {
        Assert.EndsWith("/tokutei_android.txt", ConstDefine.URL_Tokutei, StringComparison.Ordinal);
        Assert.EndsWith("/shikin_android.txt", ConstDefine.URL_Shikin, StringComparison.Ordinal);
        Assert.EndsWith("/terms_service.txt", ConstDefine.URL_Service, StringComparison.Ordinal);
        Assert.EndsWith("/terms_talk.txt", ConstDefine.URL_Talk, StringComparison.Ordinal);
        Assert.EndsWith("/privacypolicy.txt", ConstDefine.URL_PrivacyPolicy, StringComparison.Ordinal);
        Assert.EndsWith("/subscription.txt", ConstDefine.URL_SS, StringComparison.Ordinal);
        Assert.EndsWith("/subscription2.txt", ConstDefine.URL_SS2, StringComparison.Ordinal);
        Assert.StartsWith(ConstDefine.DOWNLOAD_TEXT_URL, ConstDefine.URL_Service, StringComparison.Ordinal);
        Assert.EndsWith("/", ConstDefine.DOWNLOAD_TEXT_URL, StringComparison.Ordinal);
    }

    [Fact]
    public void TheApiAddressIsHostAndProjectPathWithoutScheme()
    {
        string url = ConstDefine.ApiServerUrl();
        Assert.DoesNotContain("://", url, StringComparison.Ordinal);
        Assert.EndsWith("/" + ConstDefine.SERVER_API_PATH, url, StringComparison.Ordinal);
        Assert.Contains(ConstDefine.ApiServerScheme(), new[] { "http", "https" });
        Assert.Equal(".api", ConstDefine.ApiServerExtension());
        Assert.Equal("application-miravel/json", ConstDefine.ApiServerContentType());
    }

    [Theory]
    [InlineData("http://127.0.0.1:5080", "http", "127.0.0.1:5080")]
    [InlineData("http://127.0.0.1:5080/", "http", "127.0.0.1:5080")]
    [InlineData(" https://api.quorvane.example ", "https", "api.quorvane.example")]
    [InlineData("https://api.quorvane.example:8443", "https", "api.quorvane.example:8443")]
    [InlineData("http://[::1]:5080", "http", "[::1]:5080")]
    public void AServerSettingGivesSchemeAndAuthority(string value, string scheme, string authority)
    {
        var address = ConstDefine.ParseServerUrl(value);
        Assert.NotNull(address);
        Assert.Equal(scheme, address.Scheme);
        Assert.Equal(authority, address.Authority);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("127.0.0.1:5080")]
    [InlineData("ftp://files.example")]
    [InlineData("file:///etc/passwd")]
    [InlineData("http://user:secret@host.example")]
    [InlineData("http://host.example/other/path")]
    [InlineData("http://host.example/?q=1")]
    public void AMalformedServerSettingIsRefused(string? value) => Assert.Null(ConstDefine.ParseServerUrl(value));

    [Fact]
    public void MaximaAndLimitsHaveTheirValues()
    {
        Assert.Equal(5, ConstDefine.MAX_HEART_CNT);
        Assert.Equal(9999999, ConstDefine.MAX_COIN_CNT);
        Assert.Equal(999, ConstDefine.MAX_ITEM_CNT);
        Assert.Equal(12, ConstDefine.USERID_LENGTH);
        Assert.Equal((8, 16), (ConstDefine.MIN_PASSWORD_LENGTH, ConstDefine.MAX_PASSWORD_LENGTH));
        Assert.Equal((2, 10), (ConstDefine.MIN_PLAYERNAME_LENGTH, ConstDefine.MAX_PLAYERNAME_LENGTH));
        Assert.Equal(801, ConstDefine.SHOP_TYPE_SEASONPASS);
    }
}
