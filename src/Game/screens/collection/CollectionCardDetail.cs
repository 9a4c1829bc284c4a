using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using Engine.Video;
using quorvane;
using UiButton = Engine.UI.Button;

/// <summary>
/// One owned card up close: its face (tap to enlarge), name, rarity, stars, team, level, power, power period and
/// skill or explanation; the lock, and the ways on to growth and class-up with this card. The lock is changed on
/// the card record itself; the card list saves it when it is left.
/// </summary>
public class CollectionCardDetail : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<CollectionCardDetail>(Build, PopupLayer.Base, CollectionSamples.CardDetail);

    public delegate void OnDetailClose(int res, UserIdolCard? userIdolCard);

    public const int ResultClose = 0;
    public const int ResultUpbringing = 1;
    public const int ResultClassUp = 2;

    public const string Bgm = "BGM_01";

    public CardDetailProfile profile = new();
    public UiButton? btnPlayMovie;
    public UiButton? btnUpbringing;
    public UiButton? btnClassUp;
    public Toggle? tglProtect;
    public Image? imgUnlock;
    public UserIdolCard? userIdolCard;
    public MstIdolCard? mstIdolCard;
    public OnDetailClose? onDetailClose;
    public bool isClicked;
    public VideoPlayer? videoPlayer;
    public RawImage? movieScreen;

    public void ShowCollectionCardDetail(UserIdolCard userIdolCard, OnDetailClose? onDetailClose)
    {
        ArgumentNullException.ThrowIfNull(userIdolCard);
        Initialize();
        this.userIdolCard = userIdolCard;
        this.onDetailClose = onDetailClose;
        mstIdolCard = userIdolCard.mstIdolCard ?? MasterData.Instance.mstIdolCardList.FindByCardId(userIdolCard.cardId);
        if (mstIdolCard == null)
        {
            // Nothing to show: the caller hears nothing.
            Close();
            return;
        }
        profile.commonCard?.SetCardData(userIdolCard, () =>
        {
            if (IsAlive) profile.commonCard.Node.SetActive(true);
        }, null, null, false);
        SetCardProfile();
        profile.SelectSkill();
        bool movie = userIdolCard.userCardId > 0 && mstIdolCard.hasMovie;
        if (btnPlayMovie != null) btnPlayMovie.Interactable = movie;
        if (movie) SetVideo();
        if (btnUpbringing != null) btnUpbringing.Interactable = userIdolCard.level < mstIdolCard.maxLevel;
        if (btnClassUp != null) btnClassUp.Interactable = mstIdolCard.rarityType % 100 % 10 < 6;
        if (userIdolCard.isProtect)
        {
            imgUnlock?.Node.SetActive(false);
            tglProtect?.SetIsOnWithoutNotify(true);
        }
    }

    public void Initialize()
    {
        isClicked = false;
        profile.Initialize();
        foreach (var button in new[] { btnPlayMovie, btnUpbringing, btnClassUp })
        {
            if (button != null) button.Interactable = false;
        }
    }

    public void SetCardProfile()
    {
        if (mstIdolCard == null || userIdolCard == null) return;
        profile.SetCardProfile(mstIdolCard);
        CardDetailProfile.Set(profile.txtPower, CommonDialogCardDetail.PowerText(userIdolCard.power));
        CardDetailProfile.Set(profile.txtLevel, CardDetailProfile.Number(userIdolCard.level));
    }

    public void ShowInformation(CardDetailProfile.InformationType type) => profile.ShowInformation(type);

    public void OnClickedSkill(bool isOn) => profile.Choose(isOn, CardDetailProfile.InformationType.skill);

    public void OnClickedExplanation(bool isOn) => profile.Choose(isOn, CardDetailProfile.InformationType.explanation);

    public void OnClickedProtect(bool isOn)
    {
        audioManager.PlayButtonSE();
        imgUnlock?.Node.SetActive(!isOn);
        if (userIdolCard != null) userIdolCard.isProtect = isOn;
    }

    public void OnCardZoom()
    {
        if (isClicked || userIdolCard == null) return;
        var card = userIdolCard;
        isClicked = true;
        if (!profile.Zoom((view, onFinish, onLoad) => view.ShowCollectionCardDetailView(card, onFinish, onLoad), () => isClicked = false)) isClicked = false;
    }

    /// <summary>Movies have no source here: the button is offered for owned cards that have one and does nothing.</summary>
    public void OnPlayMovie()
    {
    }

    /// <summary>The player that would show a card's movie over the screen, waiting for a source.</summary>
    public void SetVideo()
    {
        if (videoPlayer != null || movieScreen == null) return;
        videoPlayer = Node.AddComponent<VideoPlayer>(v =>
        {
            v.Target = movieScreen;
            v.PlayOnAwake = false;
        });
        videoPlayer.PrepareCompleted += PrepareCompleted;
        videoPlayer.Started += PlayStart;
        videoPlayer.LoopPointReached += PlayEnd;
    }

    public void ErrorReceived(VideoPlayer player, string message)
    {
        IServiceUI.Current.HideBusy();
        EndMovie(player);
        menuPopup?.ShowDialogOKMini(ConstDefine.TXT_NetworkError, null, false);
    }

    public void PrepareCompleted(VideoPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.Play();
    }

    public void PlayStart(VideoPlayer player)
    {
        IServiceUI.Current.HideBusy();
        AudioManager.StopBGM();
        profile.dark?.SetActive(true);
        movieScreen?.Node.SetActive(true);
    }

    public void PlayEnd(VideoPlayer player) => EndMovie(player);

    /// <summary>The movie over, however it ended: the music back, the player stopped, the detail usable again.</summary>
    private void EndMovie(VideoPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        profile.dark?.SetActive(false);
        movieScreen?.Node.SetActive(false);
        AudioManager.PlayBGM(Bgm, true);
        player.Stop();
        player.Enabled = false;
        isClicked = false;
    }

    protected override void OnDestroy()
    {
        if (videoPlayer == null) return;
        videoPlayer.PrepareCompleted -= PrepareCompleted;
        videoPlayer.Started -= PlayStart;
        videoPlayer.LoopPointReached -= PlayEnd;
    }

    public void OnUpbringing() => Leave(ResultUpbringing);

    public void OnClassUp() => Leave(ResultClassUp);

    public void OnClose() => Leave(ResultClose);

    private void Leave(int res)
    {
        if (isClicked) return;
        audioManager.PlayButtonSE();
        Close();
        onDetailClose?.Invoke(res, userIdolCard);
    }

    public static void Build(Node root, CollectionCardDetail detail)
    {
        var panel = root.Dialog(1000, 580, "カード詳細");
        detail.profile = CardDetailProfile.Build(panel, detail.OnCardZoom, detail.OnClickedSkill, detail.OnClickedExplanation);
        var lockRow = detail.profile.faceColumn!.Row("protect", 8).Height(56);
        detail.imgUnlock = lockRow.Picture("imgUnlock", CardArt.Lock(true)).Size(40, 40);
        detail.tglProtect = lockRow.Toggle("tglProtect", "ロック", detail.OnClickedProtect).Size(150, 52);
        var buttons = detail.profile.infoColumn!.Row("buttons", Theme.Gap, ChildAlignment.MiddleRight).Height(64);
        detail.btnPlayMovie = buttons.Button("btnPlayMovie", "ムービー", detail.OnPlayMovie, Theme.Secondary.Sized(170, 64));
        detail.btnUpbringing = buttons.Button("btnUpbringing", "育成", detail.OnUpbringing, Theme.Primary.Sized(170, 64));
        detail.btnClassUp = buttons.Button("btnClassUp", "クラスアップ", detail.OnClassUp, Theme.Primary.Sized(190, 64));
        detail.movieScreen = root.Box("movie").Stretch().Hidden().Graphic<RawImage>();
        panel.CornerClose(detail.OnClose);
    }
}
