using System.Globalization;
using System.Reflection;

public class ConstLanguageTests
{
    [Fact]
    public void DownloadProgressTakesAWholePercentage() =>
        Assert.Equal("ダウンロード中... 7%", string.Format(CultureInfo.InvariantCulture, ConstLanguage.downloadProgress, 7));

    [Fact]
    public void ThereAre128FieldsAndFourConstants()
    {
        var fields = typeof(ConstLanguage).GetFields(BindingFlags.Public | BindingFlags.Static);
        Assert.Equal(128, fields.Count(f => f.IsInitOnly));
        Assert.Equal(
            new[] { "friendLastPlay", "friendInvitationComf", "friendNoUse", "friendNoLineInstall" },
            fields.Where(f => f.IsLiteral).Select(f => f.Name));
        Assert.All(fields, f => Assert.NotNull(f.GetValue(null)));
    }

    [Fact]
    public void AnEmptyTextIsEmptyNotAbsent() => Assert.Equal("", ConstLanguage.modeSelectUseGbtItem);

    [Fact]
    public void MarkupAndLineStructureAreKept()
    {
        Assert.EndsWith("\n\n<size=20>※ユニは５以上増えません。</size>", ConstLanguage.homeQuickUniRecover, StringComparison.Ordinal);
        Assert.StartsWith("\n\n\n\n\n<color=#533700FF><size=24>", ConstLanguage.menuPopupReflect, StringComparison.Ordinal);
        Assert.Equal("\n", ConstLanguage.newLine);
        Assert.Equal("エラーが発生しました。\n下記エラーコードをそえて\nお問い合わせください。\n\nエラーコード：-1012",
            string.Format(CultureInfo.InvariantCulture, ConstLanguage.titleError, -1012));
    }

    // Hearts held -> hearts the quick recovery reports: three, fewer when five would be passed.
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 3)]
    [InlineData(4, 1)]
    [InlineData(5, 0)]
    public void TheQuickRecoveryReportsTheHeartsItBrings(int hearts, int recovered)
    {
        Assert.Equal(recovered, Home.QuickRecoveryHearts(hearts));
        string text = ConstLanguage.HomeQuickUniRecover(recovered);
        Assert.Contains("ユニを" + recovered + "回復しました。", text, StringComparison.Ordinal);
        Assert.EndsWith("\n\n<size=20>※ユニは５以上増えません。</size>", text, StringComparison.Ordinal);
    }

    public static TheoryData<string, string> TrailingSpaces => new()
    {
        { nameof(ConstLanguage.mailCaution), ConstLanguage.mailCaution },
        { nameof(ConstLanguage.accountMailPlayerName), ConstLanguage.accountMailPlayerName },
        { nameof(ConstLanguage.accountMailRank), ConstLanguage.accountMailRank },
        { nameof(ConstLanguage.accountQuestion2), ConstLanguage.accountQuestion2 },
        { nameof(ConstLanguage.accountQuestion3), ConstLanguage.accountQuestion3 },
        { nameof(ConstLanguage.cardSucidePeriod), ConstLanguage.cardSucidePeriod },
    };

    [Theory]
    [MemberData(nameof(TrailingSpaces))]
    public void TextsThatEndInASpaceKeepIt(string name, string text)
    {
        Assert.False(string.IsNullOrEmpty(name));
        Assert.EndsWith(" ", text, StringComparison.Ordinal);
        Assert.False(text.EndsWith("  ", StringComparison.Ordinal));
    }

    [Fact]
    public void ResultUnitsLeadWithASpaceExceptTheCoin()
    {
        var units = typeof(ConstLanguage).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.Name.StartsWith("Result2_Unit_", StringComparison.Ordinal)).ToList();
        Assert.Equal(8, units.Count);
        foreach (var unit in units)
        {
            string text = (string)unit.GetValue(null)!;
            Assert.Equal(unit.Name != "Result2_Unit_Coin", text.StartsWith(' '));
        }
        Assert.Equal(" pt", ConstLanguage.Result2_Unit_Point);
        Assert.Equal("コイン", ConstLanguage.Result2_Unit_Coin);
    }
}
