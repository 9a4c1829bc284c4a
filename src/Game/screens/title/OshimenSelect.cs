using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.Routines;
using Engine.UI;
using Engine.Video;
using quorvane;

/// <summary>
/// The favourite-member choice of the first start: the members of one team at a time in the carousel, the
/// profile panel of the member in front, the member's greeting and introduction movie. OK answers once.
/// </summary>
public class OshimenSelect : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<OshimenSelect>(Build, PopupLayer.Base, TitleSamples.Oshimen);

    public delegate void OnFinish(int memberId);

    public enum ShowTypes
    {
        solenne = 1,
        varik = 2,
        ostra = 3,
    }

    public const int voiceId = 5;

    /// <summary>The movie control: the player, its view, the button, the loading mark and the tap blocker.</summary>
    public class MemberMovie
    {
        public VideoPlayer? videoPlayer;
        public Node? nodeMovie;
        public Node? btnMovie;
        public Node? loading;
        public Node? disableTap;
        private int loadNumber;

        public static string BundleName(int memberId) => "memberinfomovie" + memberId.ToString(CultureInfo.InvariantCulture);

        public void Initialize()
        {
            ActiveButton(false);
            nodeMovie?.SetActive(false);
            loading?.SetActive(false);
            disableTap?.SetActive(false);
            videoPlayer?.Stop();
            if (videoPlayer == null) return;
            videoPlayer.Started += StartedVideo;
            videoPlayer.PrepareCompleted += PrepareCompleted;
            videoPlayer.LoopPointReached += LoopPointReached;
        }

        public void LoadingMovie(MstIdolMember? member)
        {
            if (member == null) return;
            disableTap?.SetActive(true);
            loading?.SetActive(true);
            ActiveButton(false);
            int number = ++loadNumber;
            string id = member.memberId.ToString(CultureInfo.InvariantCulture);
            BundleManager.Instance?.LoadAsset<MovieAsset>(BundleName(member.memberId), "memberinfo_movie_" + id, movie =>
            {
                // A movie asked for before the last stop is not played.
                if (number != loadNumber) return;
                if (movie.ToClip() is not { } clip || videoPlayer == null)
                {
                    disableTap?.SetActive(false);
                    loading?.SetActive(false);
                    ActiveButton(true);
                    return;
                }
                videoPlayer.Clip = clip;
                videoPlayer.Prepare();
            });
        }

        public void StopMoive()
        {
            loadNumber++;
            videoPlayer?.Stop();
            nodeMovie?.SetActive(false);
            loading?.SetActive(false);
            disableTap?.SetActive(false);
            ActiveButton(false);
        }

        public void Release()
        {
            if (videoPlayer == null) return;
            videoPlayer.Started -= StartedVideo;
            videoPlayer.PrepareCompleted -= PrepareCompleted;
            videoPlayer.LoopPointReached -= LoopPointReached;
        }

        public void ActiveButton(bool active) => btnMovie?.SetActive(active);

        public void PrepareCompleted(VideoPlayer player)
        {
            nodeMovie?.SetActive(true);
            loading?.SetActive(false);
            player.Play();
        }

        public void StartedVideo(VideoPlayer player)
        {
        }

        public void LoopPointReached(VideoPlayer player)
        {
            player.Stop();
            ActiveButton(true);
            nodeMovie?.SetActive(false);
            disableTap?.SetActive(false);
        }

        /// <summary>
        /// The movie's view over <paramref name="info"/> (hidden until the player has prepared), its button at
        /// the foot of the panel's <paramref name="actions"/> column, and the tap blocker and loading mark over
        /// the whole popup.
        /// </summary>
        public static T Create<T>(Node info, Node actions, Node root, Action onMovie, ButtonStyle style) where T : MemberMovie, new()
        {
            ArgumentNullException.ThrowIfNull(info);
            ArgumentNullException.ThrowIfNull(actions);
            ArgumentNullException.ThrowIfNull(root);
            actions.Spacer();
            var movieButton = actions.Button("btnMovie", "ムービー", onMovie, style);
            var movie = info.Panel("nodeMovie", Theme.Dark).Stretch();
            var screen = movie.Box("screen").Stretch(24).Graphic<RawImage>();
            // The player sits outside the movie view, which stays hidden until the player has prepared.
            var player = info.AddComponent<VideoPlayer>(v => v.Target = screen);
            var blocker = root.Picture("disableTap", null, Color.Clear).Interactive().Stretch();
            var loading = root.Picture("loading", ThemeArt.Spinner()).Size(96, 96);
            return new T
            {
                videoPlayer = player,
                nodeMovie = movie,
                btnMovie = movieButton.Node,
                loading = loading.Node,
                disableTap = blocker.Node,
            };
        }
    }

    public ShowTypes showTypes = ShowTypes.solenne;
    public OshimenMemberInfo? oshimenMemberInfo;
    public CommonMemberScrollView? commonMemberScrollView;
    public MemberMovie memberMovie = new();
    public MstIdolMember? mstIdolMember;
    public List<MstIdolMember> mstIdolMembers = [];
    public OnFinish? onFinish;
    public bool isFinished;

    private Routine? greeting;

    public void ShowOshimenSelect(OnFinish? onFinish)
    {
        this.onFinish = onFinish;
        oshimenMemberInfo?.Initialize();
        memberMovie.Initialize();
        showTypes = ShowTypes.solenne;
        isFinished = false;
        commonMemberScrollView?.SetChangeMember(SelectMember);
        ShowMembers();
    }

    public void OnClickedSolenne(bool isOn) => OnTeam(isOn, ShowTypes.solenne);

    public void OnClickedVarik(bool isOn) => OnTeam(isOn, ShowTypes.varik);

    public void OnClickedOstra(bool isOn) => OnTeam(isOn, ShowTypes.ostra);

    private void OnTeam(bool isOn, ShowTypes team)
    {
        if (!isOn) return;
        audioManager.PlayButtonSE();
        showTypes = team;
        ShowMembers();
    }

    public void ShowMembers()
    {
        StopMemberData();
        mstIdolMembers = MasterData.Instance.mstIdolMemberList.master.FindAll(m => m != null && m.teamId == (int)showTypes);
        // The team's first member greets anew, also when the tab of the team shown is tapped again.
        mstIdolMember = null;
        if (commonMemberScrollView == null) return;
        commonMemberScrollView.UpdateData([.. mstIdolMembers.Select((m, i) => new CommonMemberData(i, m))]);
        if (mstIdolMembers.Count > 0) commonMemberScrollView.SelectFirstMember(0);
    }

    public void SelectMember(MstIdolMember? member)
    {
        if (member == null || ReferenceEquals(member, mstIdolMember)) return;
        StopMemberData();
        mstIdolMember = member;
        AudioManager.LoadMemberVoice(member.memberId);
        // One greeting at a time: the wait for the member before is given up.
        StopRoutine(greeting);
        greeting = StartRoutine(Greet());
        oshimenMemberInfo?.ShowCommonMemberInfo(member);
    }

    private IEnumerator<object?> Greet()
    {
        while (AudioManager.Instance?.memberVoiceSet?.IsClip(voiceId) != true) yield return null;
        AudioManager.PlayMemberVoice(voiceId);
        memberMovie.ActiveButton(true);
    }

    public void StopMemberData()
    {
        AudioManager.StopMemberVoice();
        memberMovie.StopMoive();
    }

    public void OnMovie()
    {
        audioManager.PlayButtonSE();
        memberMovie.LoadingMovie(mstIdolMember);
    }

    public void OnOK()
    {
        if (isFinished || mstIdolMember == null) return;
        isFinished = true;
        audioManager.PlayButtonSE();
        StopRoutine(greeting);
        StopMemberData();
        memberMovie.Release();
        int memberId = mstIdolMember.memberId;
        Close();
        onFinish?.Invoke(memberId);
    }

    public static void Build(Node root, OshimenSelect popup)
    {
        var panel = root.Dialog(1100, 576, "推しメンを選ぼう");
        // Top to bottom: the team tabs, the members of the team, the chosen member.
        var page = panel.Column("page", Theme.Gap - 4).Stretch(new RectPadding(40, 40, (int)(Ui.RibbonHeight / 2) + 8, 24));
        var tabs = page.Row("tabs", Theme.Gap).Height(Theme.Secondary.Height);
        var group = tabs.AddComponent<ToggleGroup>();
        // Team 1 is on from the start; it is shown by the set-up, not by its tab.
        var solenne = tabs.Toggle("tabSolenne", "ソレンヌ", group: group);
        solenne.IsOn = true;
        solenne.OnValueChanged.AddListener(popup.OnClickedSolenne);
        tabs.Toggle("tabVarik", "ヴァリク", popup.OnClickedVarik, group);
        tabs.Toggle("tabOstra", "オストラ", popup.OnClickedOstra, group);

        var stage = page.Panel("members", Theme.Well).Height(184);
        popup.commonMemberScrollView = CommonMemberScrollView.Create(stage).Stretch(2);

        var info = page.Panel("info", Theme.Well).Grow();
        popup.oshimenMemberInfo = BuildMemberInfo(info, out var actions);

        actions.Button("btnOK", "決定", popup.OnOK, Theme.Primary with { Width = 170 });
        popup.memberMovie = MemberMovie.Create<MemberMovie>(info, actions, root, popup.OnMovie, Theme.Secondary with { Width = 170, Height = 68 });
    }

    /// <summary>
    /// The chosen member's profile panel on <paramref name="info"/>, left to right: the photo with its signature,
    /// the name over three lines, the comment, and the <paramref name="actions"/> column the popup puts its
    /// buttons in (top to bottom, kept to the panel's right edge).
    /// </summary>
    public static OshimenMemberInfo BuildMemberInfo(Node info, out Node actions)
    {
        ArgumentNullException.ThrowIfNull(info);
        var card = info.AddComponent<OshimenMemberInfo>(i => i.spBgs = [.. Enumerable.Range(1, 3).Select(CardArt.MemberBackground)]);
        card.imgBg = info.Picture("imgBg").Stretch(8).With(i => (i.Type, i.PreserveAspect) = (ImageType.Sliced, false));
        var row = info.Row("row", Theme.Gap, ChildAlignment.MiddleLeft, new RectPadding(14, 16, 0, 0)).Stretch();
        var photoFrame = row.Panel("photo", Theme.Dialog).Size(208, 208);
        card.imgThumbnail = photoFrame.Picture("imgThumbnail").Stretch(12);
        card.imgSign = photoFrame.Picture("imgSign").At(Place.Bottom).Size(186, 74);
        var profile = row.Column("profile", 4, ChildAlignment.UpperLeft).Narrow().Size(ProfileWidth, 200);
        card.txtMemberName = profile.Label("txtMemberName", "", Theme.Emphasis.Sized(36).Aligned(TextAlignment.MiddleLeft)).Size(ProfileWidth, 56);
        card.txtBirthDay = ProfileLine(profile, "誕生日");
        card.txtBloodType = ProfileLine(profile, "血液型");
        card.txtBirthPlace = ProfileLine(profile, "出身地");
        card.imgComment = row.Picture("imgComment").Size(220, 150);
        actions = row.Column("actions", Theme.Gap, ChildAlignment.UpperRight, new RectPadding(0, 0, 16, 16)).Narrow().Fill();
        return card;
    }

    private const float ProfileWidth = 330;
    private const float CaptionWidth = 100;

    private static Text ProfileLine(Node column, string caption)
    {
        var line = column.Row("line" + caption, 0, ChildAlignment.MiddleLeft).Size(ProfileWidth, 40);
        line.Label("caption", caption, Theme.Small.Aligned(TextAlignment.MiddleLeft)).Width(CaptionWidth);
        return line.Label("value", "", Theme.Body.Aligned(TextAlignment.MiddleLeft)).Grow();
    }
}
