using quorvane;

/// <summary>The inquiry mail and the password-reissue mail: their lines and the mailto link they open.</summary>
public sealed class SupportMailTests : IDisposable
{
    private readonly PopupRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(Support.InquiryType.opinion, "ご意見・ご要望", "")]
    [InlineData(Support.InquiryType.other, "その他のお問い合わせ", "")]
    [InlineData(Support.InquiryType.progression, "ゲーム進行に関するお問い合わせ", "発生日時：    年 月  日 時  分\n発生内容：\n")]
    [InlineData(Support.InquiryType.billing, "課金に関するお問い合わせ", "購入日時：    年 月  日 時  分\n購入商品：\n購入金額：\n領収書情報：\n調査に必要となりますのでご記入下さい\n")]
    [InlineData((Support.InquiryType)9, "不明", "")]
    public void TheBodyNamesTheKindAndEndsWithItsSkeleton(Support.InquiryType type, string kind, string tail)
    {
        string body = Support.MailBody(type, true);
        Assert.StartsWith("※以下は削除しないで下さい \n\nUID：", body);
        Assert.Contains("お問い合わせ種別：" + kind + "\n返信：不要\n", body);
        Assert.Contains("\n" + new string('-', 80) + "\n\n", body);
        Assert.EndsWith("＜お問い合わせ内容＞\n" + tail, body);
    }

    [Fact]
    public void TheFormOpensOnOpinionWithReplyOnAndItsMailIsEscapedIntoOneLink()
    {
        var support = rig.Menu.Open<Support>()!;
        support.ShowSupport();
        Assert.True(support.tglOpinion!.IsOn && support.tglReply!.IsOn);
        int sounds = rig.Sound.Played.Count;
        support.OnOpinionValueChange(true);
        Assert.Equal(sounds, rig.Sound.Played.Count);
        support.tglReply.IsOn = false;
        support.OnSendMail();
        Assert.Empty(rig.Menu.baseLayerItems);
        string link = Assert.Single(rig.Game.Device.OpenedUrls);
        Assert.StartsWith("mailto:" + Utility.Escape(MasterData.Instance.mstUrlList.GetUrl(MstUrl.URLTYPE.SUPPORT_MAILADDRESS), true) + "?subject=", link);
        var query = link[(link.IndexOf('?') + 1)..].Split('&');
        Assert.Equal(2, query.Length);
        Assert.Equal("パズル【お問い合わせ】", Uri.UnescapeDataString(query[0]["subject=".Length..]));
        Assert.Equal(Support.MailBody(Support.InquiryType.opinion, false), Uri.UnescapeDataString(query[1]["body=".Length..]));
        Assert.Contains("返信：必要", Uri.UnescapeDataString(query[1]));
    }

    [Fact]
    public void TheReissueMailClosesTheFormAnswersFalseAndKeepsItsPrompts()
    {
        var answers = new List<bool>();
        rig.Menu.ShowAccountTransfer(answers.Add);
        rig.Menu.baseLayerItems.OfType<AccountTransfer>().Single().OnSupport();
        Assert.Equal([false], answers);
        Assert.Empty(rig.Menu.baseLayerItems);
        string body = Uri.UnescapeDataString(Assert.Single(rig.Game.Device.OpenedUrls).Split("&body=")[1]);
        Assert.StartsWith("1.「設定されているユーザー名と現在のRANK」\nユーザー名： \nRANK： \n\n2.「登録メールアドレス」 \n\n3.「秘密の質問の答え」 \n\n\n※以下は削除しないで下さい \n\nDevice   : ", body);
        Assert.EndsWith("UID      : " + GameData.Instance.encryptUserId + "\n\n", body);
        Assert.Contains(Uri.EscapeDataString("パズル【パスワード再発行】"), rig.Game.Device.OpenedUrls[0]);
    }
}
