/// <summary>
/// The fixed Japanese texts that code formats or joins into messages: 128 fields set once when the class is
/// first used, and 4 constants. "{0}" and "{1}" are positional arguments; angle-bracket tags are rich-text markup.
/// </summary>
public static class ConstLanguage
{
    /// <summary>
    /// A bare line feed on every platform, unlike Environment.NewLine. The multi-line texts below
    /// write their own \n, so changing this value does not change their line breaks.
    /// </summary>
    public static readonly string newLine = "\n";
    public static readonly string mailCaution = "※以下は削除しないで下さい ";
    public static readonly string mailContentOfInquiry = "＜お問い合わせ内容＞";
    /// <summary>
    /// Like the other mail labels that end in a full-width colon, this has no slot: the value is
    /// joined on after it, so string.Format would drop an argument silently. With
    /// banMailInquiryType it reads "お問い合わせ種別：アカウント状況に関して".
    /// </summary>
    public static readonly string mailInquiryType = "お問い合わせ種別：";
    public static readonly string mailAppVersion = "アプリバージョン   ：";
    public static readonly string mailPlayerName = "設定されているユーザー名：";
    public static readonly string mailEmailAddress = "登録メールアドレス：";
    public static readonly string mailLastPlayDate = "最終プレイ日時：";
    public static readonly string mailContentsOfQuestion = "質問内容：";
    public static readonly string networkError = "ネットワークが利用できません。";
    /// <summary>
    /// The values taken from Provisional are compile-time constants, so these initialisers do not
    /// depend on the nested class being declared further down or on any initialisation order. New
    /// wording goes there, and the field here follows on the next build.
    /// </summary>
    public static readonly string openDt = Provisional.openDt;
    /// <summary>
    /// The short units have no slot and no leading space; they are joined straight after a number,
    /// as in 3 + "位" = "3位". The Result2_Unit texts further down differ in spacing, so the two sets
    /// are not interchangeable.
    /// </summary>
    public static readonly string unitRanking = "位";
    public static readonly string unitTimes = "回";
    public static readonly string unitPoint = "点";
    public static readonly string unitMai = "枚";
    public static readonly string unitNumber = "個";
    /// <summary>
    /// Already carries the "remaining" prefix, so 5 gives "残り 5分". The time texts below hold the
    /// bare amount and can be chained instead, for example "{0}日" with 1 and "{0}時間" with 2 joined
    /// to "1日2時間".
    /// </summary>
    public static readonly string remainingMinute = "残り {0}分";
    public static readonly string remainingSeconds = "残り {0}秒";
    public static readonly string timeDay = "{0}日";
    public static readonly string timeHour = "{0}時間";
    public static readonly string timeMinute = "{0}分";
    public static readonly string timeSecond = "{0}秒";
    public static readonly string accountNameLong = "名前が長すぎます。";
    public static readonly string accountNameShort = "名前が短すぎます。";
    public static readonly string accountNameChange = "ユーザー名が変更されました。";
    public static readonly string lineLoginCancel = "LINEログインがキャンセルされました。";
    public static readonly string lineLogOutError = "LINEログアウトが失敗しました。";
    public static readonly string lineLogOut = "LINE連携を解除しました。";
    public static readonly string accountMailTitle = "パズル【パスワード再発行】";
    /// <summary>
    /// The question number is part of the text here and in the next two questions, so reordering
    /// them in a message means editing the strings too.
    /// </summary>
    public static readonly string accountQuestion1 = "1.「設定されているユーザー名と現在のRANK」";
    public static readonly string accountMailPlayerName = "ユーザー名： ";
    public static readonly string accountMailRank = "RANK： ";
    public static readonly string accountQuestion2 = "2.「登録メールアドレス」 ";
    public static readonly string accountQuestion3 = "3.「秘密の質問の答え」 ";
    public static readonly string deckSet = Provisional.deckSet;
    public static readonly string deckRemove = Provisional.deckRemove;
    public static readonly string sortPower = "POWER";
    public static readonly string sortRarityType = "レアリティ";
    public static readonly string sortReceive = "入手順";
    public static readonly string sortLevel = "LV";
    public static readonly string exchangeUnitCoin = Provisional.exchangeUnitCoin;
    public static readonly string exchangeConfirmationItem = Provisional.exchangeConfirmationItem;
    /// <summary>
    /// The slot takes the name of what is lacking, not an amount: with exchangeUnitCoin it becomes
    /// "所持コインが足りません。".
    /// </summary>
    public static readonly string exchangeError = "所持{0}が足りません。";
    public static readonly string exchangePossession = Provisional.exchangePossession;
    public static readonly string exchangeComplete = Provisional.exchangeComplete;
    public static readonly string exchangeCompTicketExp = Provisional.exchangeCompTicketExp;
    /// <summary>
    /// The slot sits directly before "変更" inside the quotation marks, so the argument must be a
    /// bare noun: "アイコン" gives 「アイコン変更」.
    /// </summary>
    public static readonly string exchangeCompIcon = "交換したアイテムは、「プロフィール」の\n「{0}変更」から確認できます。";
    public static readonly string exchangeCompTicketPack = Provisional.exchangeCompTicketPack;
    public static readonly string exchangeCompItem = Provisional.exchangeCompItem;
    /// <summary>
    /// Ends in the particle "で" and is only the first half of a sentence. Filled with 300 it
    /// becomes "300コインで", which fits the first slot of gachaConfirm.
    /// </summary>
    public static readonly string gachaCostCoin = "{0}コインで";
    public static readonly string gachaCostTicket = "カードガチャ券{0}枚で";
    /// <summary>
    /// The two slots touch, so any spacing must come from the arguments. With "300コインで" and "カード"
    /// the result is "300コインでカードガチャを回しますか？". Swapping the arguments breaks the sentence without
    /// raising an error.
    /// </summary>
    public static readonly string gachaConfirm = "{0}{1}ガチャを回しますか？";
    public static readonly string gachaUniTream = Provisional.gachaUniTream;
    public static readonly string gachaAttentionCoin = Provisional.gachaAttentionCoin;
    public static readonly string gachaAttentionTicket = Provisional.gachaAttentionTicket;
    public static readonly string gachaGetCoinMsg = Provisional.gachaGetCoinMsg;
    public static readonly string gachaGetTicketMsg = Provisional.gachaGetTicketMsg;
    public static readonly string cardSuicidePctg = Provisional.cardSuicidePctg;
    public static readonly string cardSucidePeriod = "POWER期間 ： ";
    public static readonly string modeSelectUseGbtItem = "";
    public static readonly string presentBoxPresentAlert = "プレゼントBOXには\n{0}件までしか入りません。\nアイテムを受け取りましょう！";
    public static readonly string presentBoxUnitAlert = "ユニ所持上限を超えるため\n受け取ることができません。";
    public static readonly string presentBoxReceiveAllConf = Provisional.presentBoxReceiveAllConf;
    public static readonly string rankingItemNo1CumulativeCount = Provisional.rankingItemNo1CumulativeCount;
    /// <summary>
    /// The suffixes 1 to 3 run from the oldest age band to the youngest: 18 and over, 16 to 17,
    /// under 16. The first asks whether the age is right, the other two whether a guardian has
    /// confirmed, so a wrong suffix shows the wrong question as well as the wrong band.
    /// </summary>
    public static readonly string ageConfirmationMessages1 = "「18歳以上」が選択されています。\n年齢は間違い無いですか？";
    public static readonly string ageConfirmationMessages2 = "「16歳〜17歳」が選択されています。\n保護者の方は確認されてますか？";
    public static readonly string ageConfirmationMessages3 = "「16歳未満」が選択されています。\n保護者の方は確認されてますか？";
    /// <summary>
    /// The text adds no digit grouping: the integer 5000 gives "5000円". For "5,000円" the caller has
    /// to pass an already formatted string.
    /// </summary>
    public static readonly string nenreiPurchaseMax = "現在の購入上限金額：{0}円";
    public static readonly string nenreiPurchaseNow = "現在の購入合計金額：{0}円";
    public static readonly string shopMaxOverAlert = "所持上限を超えるため\n購入できません。";
    public static readonly string shopBillingProcessAlert = "課金処理が行えません";
    public static readonly string shopCancelPurchase = "購入をキャンセルしました。";
    public static readonly string shopFailedPurchase = "購入できませんでした。";
    public static readonly string titleError = "エラーが発生しました。\n下記エラーコードをそえて\nお問い合わせください。\n\nエラーコード：{0}";
    public static readonly string cacheClearAlert = "端末に保存されているキャッシュを\n全て削除しますか？";
    public static readonly string headerUniRecover = Provisional.headerUniRecover;
    public static readonly string banMailTitle = "パズル【アカウント状況に関して】";
    public static readonly string banMailInquiryType = "アカウント状況に関して";
    public static readonly string netError = "通信中にエラーが発生しました";
    public static readonly string netTimtOutError = "タイムアウトエラー。\n通信環境が不安定です。";
    /// <summary>
    /// HomeQuickUniRecover searches this text for the exact run "ユニを3回復" and swaps the number in
    /// it. Rewording that run, or writing the 3 as a full-width digit, makes the replacement find
    /// nothing, and the message then says 3 whatever was recovered. With 2 recovered the second
    /// line reads "ユニを2回復しました。"; the heading and the size-tagged note do not match and stay as they
    /// are.
    /// </summary>
    public static readonly string homeQuickUniRecover = "クイックユニ回復！\nユニを3回復しました。\n\n<size=20>※ユニは５以上増えません。</size>";

    /// <summary>The quick recovery's message with the hearts it actually brings: three, fewer when five would be passed.</summary>
    public static string HomeQuickUniRecover(int recovered) =>
        homeQuickUniRecover.Replace("ユニを3回復", "ユニを" + recovered.ToString(System.Globalization.CultureInfo.InvariantCulture) + "回復", StringComparison.Ordinal);
    /// <summary>
    /// The runs of line feeds are layout: five push the first paragraph down and four separate it
    /// from the smaller note. Each colour is RRGGBBAA, with FF as full opacity, and each size tag
    /// closes before the colour tag around it.
    /// </summary>
    public static readonly string menuPopupReflect = "\n\n\n\n\n<color=#533700FF><size=24>購入済みの未反映アイテムがあります。\nアイテムを反映しました。</size></color>\n\n\n\n<color=#8E7556FF><size=16>※これによる新たな支払いは発生しません。</size></color>";
    public static readonly string ochimodoriStart = "対戦中のデータがあります。\nゲームに復帰します。";
    public static readonly string ochimodoriTimeOut = "復帰できませんでした";
    /// <summary>
    /// The name goes in as an argument, and string.Format does not scan arguments for slots, so a
    /// name containing braces appears as typed. Joining the name into the pattern before formatting
    /// would lose that.
    /// </summary>
    public static readonly string playerNameConf = "このユーザー名でよろしいですか？\n\n{0}";
    public static readonly string supportMailTitle = "パズル【お問い合わせ】";
    public static readonly string supportInquiryUnknown = "不明";
    public static readonly string supportInquiry1 = "ご意見・ご要望";
    public static readonly string supportInquiry2 = "ゲーム進行に関するお問い合わせ";
    public static readonly string supportInquiry3 = "課金に関するお問い合わせ";
    public static readonly string supportInquiry4 = "その他のお問い合わせ";
    /// <summary>
    /// Completed by one of the next two texts, giving "返信：必要" or "返信：不要".
    /// </summary>
    public static readonly string supportReplay = "返信：";
    public static readonly string supportNecessary = "必要";
    public static readonly string supportUnnecessary = "不要";
    /// <summary>
    /// The gaps are blanks for the player to fill in by hand, not slots, so their spaces are part
    /// of the form. The purchase date below works the same way.
    /// </summary>
    public static readonly string supportOutbreakDate = "発生日時：    年 月  日 時  分";
    public static readonly string supportOutbreak = "発生内容：";
    public static readonly string supportPurchaseDate = "購入日時：    年 月  日 時  分";
    public static readonly string supportPurchaseProductName = "購入商品：";
    public static readonly string supportPurchasePrice = "購入金額：";
    public static readonly string supoortReceiptInformation = "領収書情報：";
    public static readonly string supportAlert = "調査に必要となりますのでご記入下さい";
    /// <summary>
    /// The D format accepts integer types only: 42 gives "42%", while a float or double throws
    /// FormatException, so a fractional progress must be converted first. The percent sign is
    /// literal and does not multiply by 100.
    /// </summary>
    public static readonly string downloadProgress = "ダウンロード中... {0:D}%";
    public static readonly string registerAppleAccountConf = "すでに連携済みのアカウントがあります。\n解除して連携してもよろしいですか？";
    public static readonly string profileCommentLong = "コメントが長すぎます。";
    public static readonly string profileCommentShort = "コメントが短すぎます。";
    public static readonly string profileCommentChange = "コメントが変更されました。";
    /// <summary>
    /// Ends with a line feed so that the time joined after it starts on its own line, for example
    /// "リセットまで" above "5時間".
    /// </summary>
    public static readonly string missionRemain = "リセットまで\n";
    public static readonly string cardDeckNameLong = "デッキ名が長すぎます。";
    public static readonly string cardDeckNameShort = "デッキ名が短すぎます。";
    public static readonly string cardDeckNameChange = "デッキ名が変更されました。";
    public static readonly string outfitkNameLong = "コーデ名が長すぎます。";
    public static readonly string outfitkNameShort = "コーデ名が短すぎます。";
    public static readonly string outfitkNameChange = "コーデ名が変更されました。";
    public static readonly string IngameScene_Exception = "問題が発生したためタイトルに戻ります。";
    public static readonly string SocketError_ConectedFailed = "サーバーに接続できませんでした。";
    public static readonly string SocketError_Disconected = "通信が切断されました。";
    public static readonly string SocketError_Exception = "通信エラーが発生しました。";
    /// <summary>
    /// The leading space is part of the unit, so 120 joined with it reads "120 pt" and the caller
    /// adds none.
    /// </summary>
    public static readonly string Result2_Unit_Point = " pt";
    public static readonly string Result2_Unit_Percent = " %";
    public static readonly string Result2_Unit_Multiplier = Provisional.Result2_Unit_Multiplier;
    public static readonly string Result2_Unit_Ranking = Provisional.Result2_Unit_Ranking;
    public static readonly string Result2_Unit_Count = Provisional.Result2_Unit_Count;
    /// <summary>
    /// Unlike the neighbouring result units this has no leading space, so 50 reads "50コイン".
    /// </summary>
    public static readonly string Result2_Unit_Coin = "コイン";
    public static readonly string Result2_Unit_Win = Provisional.Result2_Unit_Win;
    public static readonly string Result2_Unit_Streak = Provisional.Result2_Unit_Streak;
    /// <summary>
    /// The first slot is the level before the arrow, the second the level after it: 3 and 4 give
    /// "親密度Lv.3 → 親密度Lv.4". DescB has one slot, for a single level.
    /// </summary>
    public static readonly string Result2_Element_Carddeck_intimacyNormal_DescA = "親密度Lv.{0} → 親密度Lv.{1}";
    public static readonly string Result2_Element_Carddeck_intimacyNormal_DescB = "親密度Lv.{0}";
    public static readonly string Result2_Element_Rensho_CompleteReward = Provisional.Result2_Element_Rensho_CompleteReward;

    /// <summary>
    /// These four are constants, so their text is copied into the code that uses them when it is
    /// compiled. Another assembly keeps the old wording until it is rebuilt, which does not happen
    /// with the readonly fields above.
    /// </summary>
    public const string friendLastPlay = "最終プレイ:{0}";
    public const string friendInvitationComf = "{0}さんから\nフレンドの招待があります。\n承認しますか？";
    public const string friendNoUse = "このアカウントでは\nこの機能を使用することができません。";
    public const string friendNoLineInstall = "LINEアプリがインストールされていないため\n使用することができません。";

    /// <summary>
    /// Our own wording for texts whose original words are not known; replace them here once they are.
    /// </summary>
    private static class Provisional
    {
        public const string openDt = "掲載日：";
        public const string deckSet = "デッキにセットしました。";
        public const string deckRemove = "デッキから外しました。";
        public const string exchangeUnitCoin = "コイン";
        /// <summary>
        /// New wording has to keep the slots its callers fill. Dropping {0} silently loses the
        /// value, and adding {1} where one argument is passed makes string.Format throw
        /// FormatException.
        /// </summary>
        public const string exchangeConfirmationItem = "{0}を交換しますか？";
        public const string exchangePossession = "所持数：{0}";
        public const string exchangeComplete = "交換が完了しました。";
        public const string exchangeCompTicketExp = "交換したチケットは「育成」から使用できます。";
        public const string exchangeCompTicketPack = "交換したチケットは「パックショップ」から使用できます。";
        public const string exchangeCompItem = "交換したアイテムは「所持品」から確認できます。";
        public const string gachaUniTream = "ユニで";
        public const string gachaAttentionCoin = "コインが足りません。";
        public const string gachaAttentionTicket = "カードガチャ券が足りません。";
        public const string gachaGetCoinMsg = "{0}コインを獲得しました。";
        /// <summary>
        /// The count stands before the counter "枚" in mid-sentence, so 2 gives "カードガチャ券を2枚獲得しました。";
        /// the coin message starts with its number instead.
        /// </summary>
        public const string gachaGetTicketMsg = "カードガチャ券を{0}枚獲得しました。";
        public const string cardSuicidePctg = "POWER ： ";
        public const string presentBoxReceiveAllConf = "プレゼントをすべて受け取りますか？";
        public const string rankingItemNo1CumulativeCount = "1位累計回数";
        public const string headerUniRecover = "ユニ回復まで";
        /// <summary>
        /// Result units keep their leading space here, since the public fields pass the text on
        /// unchanged: 2 joined with this reads "2 倍".
        /// </summary>
        public const string Result2_Unit_Multiplier = " 倍";
        public const string Result2_Unit_Ranking = " 位";
        public const string Result2_Unit_Count = " 回";
        public const string Result2_Unit_Win = " 勝";
        public const string Result2_Unit_Streak = " 連勝";
        public const string Result2_Element_Rensho_CompleteReward = "連勝達成報酬";
    }
}
