using System.Globalization;
using Engine;
using Engine.Core;
using Engine.Device;
using Engine.Drawing;
using Engine.Scheduling;
using Engine.Tweens;
using Engine.UI;
using quorvane;
using quorvane.protocol;

/// <summary>
/// The hub of the main scene: the player's header, the hearts on the play button, the home cards flipped with a
/// crossfade, the banners, the badges, the video button and the ways to every other view. Each showing asks the
/// server for the home data; the reply also schedules the device's reminders.
/// </summary>
public sealed partial class Home : Component
{
    public const float CardFadeSeconds = 1f;
    public const float MusicRestartSeconds = 0.5f;
    public const float VideoTimeOutSeconds = 5f;
    public const int HeartIcons = 5;

    /// <summary>The hearts one rewarded video brings.</summary>
    public const int VideoHearts = 3;
    public const string HomeBgm = "BGM_01";

    /// <summary>Defaults without an active deck: these members, with rarities N, R, SR, UR, LR in turn.</summary>
    public static readonly int[] DefaultCardMembers = [101, 102, 201, 202, 301];

    public readonly int[] voiceIds = [10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23];

    public HomeHeader homeHeader = new();
    public Node? imgBudgeNotice;
    public Node? imgBudgePresent;
    public Node? imgBudgeTalk;
    public Node? imgBudgeMission;
    public Node? imgBudgeSeasonPass;
    public Node? imgBudgeMyPage;
    public HomeGamePlayButton homeGamePlayButton = new();
    public HomeGamePlay homeGamePlay = new();
    public AdsButton? adsButton;
    public AdArea? adArea;
    public Image? imgCard;
    public Image? imgChangeCard;
    public List<HomeCardData> homeCardDatas = [];
    public int cardIndex;
    public bool isCardChanging;
    public bool isNewInformation;
    public int presentNum;
    public Text? txtNotice;
    public Node? debug;
    public Node? btnLocalDebug;

    /// <summary>The last frame's times from the main scene, while the view is shown.</summary>
    public DateTime now;
    public DateTime lastDate;

    public int showCount;

    // A newer home-data reply drops the picture loads of an older one.
    private int cardRequest;
    private bool activatedOnce;

    public sealed class HomeHeader
    {
        public CommonIcon? commonIcon;
        public Text? txtUserName;
        public Text? txtRank;
        public Text? txtCoin;
        public int iconType;
        public int iconId;
        public string iconUrl = "";
        public UserAvatarOutfit userAvatarOutfit = new();

        public void Initialize()
        {
            commonIcon?.SetActive(false);
            commonIcon?.ClearAvatarIcon();
            txtUserName?.Content = "";
            txtRank?.Content = "";
            txtCoin?.Content = "";
            iconType = 0;
            iconId = 0;
            iconUrl = "";
            userAvatarOutfit = new UserAvatarOutfit();
        }

        /// <summary>Redraws the icon only when something about it changed since the last drawing.</summary>
        public void SetData(int iconType, int iconId, string? iconUrl, UserAvatarOutfit? outfit, string? name, int rank, long coin)
        {
            string url = iconUrl ?? "";
            var wear = outfit ?? new UserAvatarOutfit();
            bool same = this.iconType == iconType && this.iconId == iconId && this.iconUrl == url && userAvatarOutfit.IsSame(wear);
            this.iconType = iconType;
            this.iconId = iconId;
            this.iconUrl = url;
            userAvatarOutfit = new UserAvatarOutfit();
            userAvatarOutfit.Copy(wear);
            if (same) commonIcon?.SetActive(true);
            else
            {
                var icon = commonIcon;
                icon?.ShowCommonIcon(iconType, iconId, userAvatarOutfit, url, () => icon.SetActive(true));
            }
            txtUserName?.Content = name ?? "";
            txtRank?.Content = rank.ToString(CultureInfo.InvariantCulture);
            txtCoin?.Content = coin.ToString(CultureInfo.InvariantCulture);
        }
    }

    public sealed class HomeGamePlayButton
    {
        public Node[] unis = [];
        public Text? txtOverUni;
    }

    public sealed class HomeGamePlay
    {
        public Node? bonusTime;
    }

    public sealed class HomeCardData
    {
        public UserHomeCard userHomeCard = new();
        public Sprite? spHomeCard;
    }

    protected override void OnEnable()
    {
        if (activatedOnce) return;
        activatedOnce = true;
        debug?.SetActive(false);
        btnLocalDebug?.SetActive(false);
    }

    public void Initialize()
    {
        foreach (var badge in new[] { imgBudgeNotice, imgBudgePresent, imgBudgeTalk, imgBudgeMission, imgBudgeSeasonPass, imgBudgeMyPage }) badge?.SetActive(false);
        txtNotice?.Node.SetActive(false);
        txtNotice?.Content = "";
        if (imgChangeCard != null) imgChangeCard.Color = imgChangeCard.Color.WithAlpha(0f);
        isCardChanging = false;
        cardIndex = 0;
        foreach (var uni in homeGamePlayButton.unis) uni.SetActive(false);
        homeGamePlayButton.txtOverUni?.Content = "";
        homeHeader.Initialize();
    }

    public void ShowHome(bool active)
    {
        if (active)
        {
            showCount++;
            AudioManager.PlayBGM(HomeBgm, true);
            GetHomeData();
            if (MenuPopup.Instance is { } menu) LoginBonusSequence.ShowPending(menu);
        }
        else AudioManager.StopMemberVoice();
        Node.SetActive(active);
    }

    public void GetHomeData()
    {
        this.Send<GetHomeData>((api, done) => api.GetHomeData(done), ApplyHomeData);
    }

    /// <summary>What a successful home-data reply changes on the view.</summary>
    public void ApplyHomeData(GetHomeData reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        isNewInformation = reply.isNewInformation;
        presentNum = reply.presentNum;
        var session = GameData.Instance;
        var user = session.userData;
        ShowHearts(user.heartCnt);
        LoadHomeCardSprite(reply.userIdolCardDecks?.FindByNo(user.cardDeckId));
        homeHeader.SetData(user.iconType, user.iconId, user.iconUrl, session.userInfo.userAvatarOutfitList.FindById(user.coordinateNo),
            user.playerName, user.playerRank, user.coin);
        UpdateNotification();
        adArea?.Show(true, reply.banners);
    }

    /// <summary>One heart icon per heart up to five; the hearts beyond five as "+N", nothing at five or fewer.</summary>
    public void ShowHearts(int hearts)
    {
        var unis = homeGamePlayButton.unis;
        for (int i = 0; i < unis.Length; i++) unis[i].SetActive(i < hearts);
        homeGamePlayButton.txtOverUni?.Content = hearts > HeartIcons ? string.Format(CultureInfo.InvariantCulture, "+{0}", hearts - HeartIcons) : "";
    }

    /// <summary>The home cards: the saved row, else the active deck's cards, else five defaults; then their pictures.</summary>
    public void LoadHomeCardSprite(UserIdolCardDeck? deck)
    {
        var user = GameData.Instance.userData;
        if (user.userHomeCards == null)
        {
            var cards = new UserHomeCardList();
            if (deck != null) cards.AddRange(DeckCards(deck));
            else cards.AddRange(DefaultCards());
            user.userHomeCards = cards;
        }

        homeCardDatas = [];
        foreach (var entry in user.userHomeCards.Where(c => c.cardId > 0))
        {
            var data = new HomeCardData();
            data.userHomeCard.Copy(entry);
            homeCardDatas.Add(data);
        }
        // Kept within the new list before any picture is asked for or shown.
        if (cardIndex >= homeCardDatas.Count) cardIndex = 0;
        int mine = ++cardRequest;
        int waiting = homeCardDatas.Count;
        foreach (var data in homeCardDatas)
        {
            CommonCardBase.GetPath(data.userHomeCard.cardId, out string folder, out string file);
            void Loaded(SpriteAsset? asset)
            {
                if (!IsAlive || mine != cardRequest) return;
                data.spHomeCard = asset?.sprite;
                if (--waiting == 0) ShowCard();
            }
            if (ContentPicture.Available) ContentPicture.Load(PictureSource.Bundle(folder, file), Loaded);
            else Loaded(null);
        }
    }

    private static IEnumerable<UserHomeCard> DeckCards(UserIdolCardDeck deck)
    {
        var master = MasterData.Instance.mstIdolCardList;
        foreach (var card in deck.userIdolCardList ?? [])
        {
            if (card.userCardId > 0 && master.FindByCardId(card.cardId) != null)
                yield return new UserHomeCard { userCardId = card.userCardId, cardId = card.cardId };
        }
    }

    private static IEnumerable<UserHomeCard> DefaultCards()
    {
        var master = MasterData.Instance.mstIdolCardList.master;
        for (int i = 0; i < DefaultCardMembers.Length; i++)
        {
            int rarity = i + 1;
            var card = master.FirstOrDefault(c => c.memberId == DefaultCardMembers[i] && c.rarityType % 100 / 10 == rarity);
            if (card != null) yield return new UserHomeCard { userCardId = 0, cardId = card.cardId };
        }
    }

    private void ShowCard()
    {
        if (cardIndex < homeCardDatas.Count && imgCard != null) imgCard.Sprite = CardFace(homeCardDatas[cardIndex]);
    }

    // A card without a picture shows the built-in card face rather than a blank frame.
    private static Sprite CardFace(HomeCardData data) => data.spHomeCard ?? CardArt.DefaultCard();

    public void OnCardChange(bool isNext)
    {
        int count = homeCardDatas.Count;
        if (isCardChanging || count == 0) return;
        cardIndex = isNext ? (cardIndex + 1) % count : (cardIndex - 1 + count) % count;
        if (imgChangeCard == null) return;
        isCardChanging = true;
        var change = imgChangeCard;
        var picture = CardFace(homeCardDatas[cardIndex]);
        change.Sprite = picture;
        change.Color = change.Color.WithAlpha(0f);
        change.TweenAlpha(1f, CardFadeSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (imgCard != null) imgCard.Sprite = picture;
            change.Sprite = null;
            change.Color = new Color(1f, 1f, 1f, 0f);
            isCardChanging = false;
        });
    }

    public void OnTapMember()
    {
        int r = Runtime.Current.GetService<RandomSource>().Stream("home-voice").Next(0, 5);
        AudioManager.PlayMemberVoice(voiceIds[r]);
    }

    /// <summary>The per-frame step of the badges and the video button; nothing while the view is hidden.</summary>
    public void UpdateManaged(DateTime now, DateTime lastDate)
    {
        if (!Node.ActiveInHierarchy) return;
        this.now = now;
        this.lastDate = lastDate;
        var user = GameData.Instance.userData;
        imgBudgeNotice?.SetActive(isNewInformation);
        imgBudgePresent?.SetActive(presentNum > 0);
        homeGamePlay.bonusTime?.SetActive(user.isBonusTime);
        if (adsButton == null) return;
        adsButton.SetActive(true);
        if (user.heartCnt >= HeartIcons)
        {
            adsButton.SetMode(AdsButton.MODE.DISABLE);
            return;
        }
        int remaining = user.playVideoRemainSec - (int)Math.Floor((now - lastDate).TotalSeconds);
        if (remaining > 0)
        {
            adsButton.SetWaitTime(remaining);
            adsButton.SetMode(AdsButton.MODE.WAIT);
        }
        else adsButton.SetMode(AdsButton.MODE.ENABLE);
    }

    public void OnWatchMovie()
    {
        var menu = MenuPopup.Instance;
        if (Runtime.Current.TryGetService<Reachability>()?.IsReachable == false)
        {
            menu?.ShowDialogOKMini(ConstLanguage.networkError, null, false);
            return;
        }
        IUISound.Current.PlayButtonSE();
        AdsManager.Instance?.ShowRewardedAd(GameData.Instance.userData.adType, VideoTimeOutSeconds, result =>
        {
            switch (result)
            {
                case AdsManager.AdsResult.Finished:
                    PlayVideo(1);
                    break;
                case AdsManager.AdsResult.Skipped:
                    this.Delay(MusicRestartSeconds, () => AudioManager.PlayBGM(HomeBgm, true));
                    break;
                case AdsManager.AdsResult.Failed:
                    menu?.ShowDialogOKMini(ConstLanguage.HomeQuickUniRecover(QuickRecoveryHearts(GameData.Instance.userData.heartCnt)), () => PlayVideo(2), false);
                    break;
                default:
                    break;
            }
        });
    }

    /// <summary>The hearts a video brings: three, never past the five the hearts row holds.</summary>
    public static int QuickRecoveryHearts(int hearts) => Math.Clamp(HeartIcons - hearts, 0, VideoHearts);

    private void PlayVideo(int playStatus)
    {
        this.Send<quorvane.protocol.PlayVideo>((api, done) => api.PlayVideo(playStatus, done), _ =>
        {
            ShowHearts(GameData.Instance.userData.heartCnt);
            AudioManager.PlayBGM(HomeBgm, true);
            UpdateNotification();
        });
    }

    /// <summary>Every reminder is cancelled, then one per running timer is scheduled from the push texts.</summary>
    public static void UpdateNotification()
    {
        LocalNotification.AllClearNotification();
        var texts = MasterData.Instance.mstPushNotificationList;
        if (texts.master.Count == 0) return;
        var user = GameData.Instance.userData;
        (int Id, int Seconds)[] timers = [(1, user.remainSecR), (2, user.playVideoRemainSec), (3, user.remainSecB1), (4, user.remainSecB2)];
        foreach (var (id, seconds) in timers)
        {
            if (seconds <= 0 || texts.FindById(id) is not { } row) continue;
            LocalNotification.AddScheduledNotification(row.title ?? "", row.body ?? "", 1, seconds, id);
        }
    }

    public void OnGameStart() =>
        GameStartChain.Start(next => MenuPopup.Instance?.ShowTutorial(() => next()));

    public void OnShowNotice()
    {
        if (txtNotice == null) return;
        txtNotice.Content = "運営からのお知らせ・・・14時から緊急メンテナンスを実施いたします。詳しくはお知らせ・Twitterをご確認ください。";
        txtNotice.Node.SetActive(true);
    }

    public void OnShowLocalDebug()
    {
    }

    private static void Go(Action<MainScene> show)
    {
        IUISound.Current.PlayButtonSE();
        if (MainScene.Instance is { } main) show(main);
    }

    private static void Menu(Action<MenuPopup> open)
    {
        IUISound.Current.PlayButtonSE();
        if (MenuPopup.Instance is { } menu) open(menu);
    }

    public void OnCollection() => Go(m => m.ShowCollection());

    public void OnPackShop() => Go(m => m.ShowPackShop());

    public void OnShop(int shopType) => Go(m => m.ShowShop(shopType));

    public void OnTalk() => Go(m => m.ShowTalk());

    public void OnGacha() => Go(m => m.ShowGacha());

    public void OnBelongings() => Go(m => m.ShowBelongings());

    public void OnMyPage() => Go(m => m.ShowMyPage());

    public void OnMenu() => Menu(m => m.ShowMenuList());

    public void OnNotice() => Menu(m => m.ShowNoticeList(NoticeList.NoticeType.notice_all, () => isNewInformation = false));

    public void OnPresentBox() => Menu(m => m.ShowPresentBox(GetHomeData));

    public void OnRanking() => Menu(m => m.ShowRanking());

    public void OnMission() => Menu(m => m.ShowMissionViewList());

    public void OnSeasonPass() => Menu(m => m.ShowSeasonPass());
}
