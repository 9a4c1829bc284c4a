using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;
using quorvane.protocol;
using UiButton = Engine.UI.Button;

/// <summary>
/// The outfit editor of my page: choose which of the three coordinates is worn, dress it with owned parts in ten
/// rows and rename it. Edits change the player's records at once; the whole outfit list is saved with
/// "saveCoordinate" when the view goes away, if anything changed.
/// </summary>
public class AvatarChooseOutfit : Component
{
    public enum Outfit
    {
        none = -1,
        hair = 0,
        tops = 1,
        bottoms = 2,
        shoes = 3,
        eye = 4,
        ear = 5,
        mouth = 6,
        face = 7,
        skin = 8,
        background = 9,
        max = 10,
    }

    public string[] avatartTitles = ["HAIR", "TOPS", "BOTTOMS", "SHOES", "EYE DECOR", "EAR DECOR", "MOUTH", "FACE", "SKIN", "BACKGROUND"];
    public Text? outfitName;
    public Toggle[] outfitToggles = [];
    public Toggle? tglHair;
    public Node? nodeScroll;
    public Func<Node, AvatarChooseOutfitScroll> rowTemplate = AvatarChooseOutfitScroll.Build;
    public List<AvatarChooseOutfitScroll> avatarChooseOutfitScrolls = [];
    public Node? nodeAvatar;
    public Avatar? avatar;
    public List<UserAvatar> userAvatars = [];
    public List<UserAvatarOutfit> userAvatarOutfits = [];
    public int backUpIndex;
    public Dictionary<int, List<AvatarCategory>> dicAvatarCategories = [];
    public Outfit outfit = Outfit.none;

    private static UserData User => GameData.Instance._userData;

    private static UserAvatarOutfitList Outfits => GameData.Instance._userInfo.userAvatarOutfitList;

    public void ShowAvatarChooseOutfit()
    {
        outfit = Outfit.none;
        nodeAvatar?.SetActive(false);
        if (outfitName != null) outfitName.Content = "";
        userAvatars = [];
        // Built from the reply's owned parts whatever the result: a failed list shows empty rows.
        this.Send<GetCoordinateList>((api, done) => api.GetCoordinateList(done), reply => SetOwnedParts([.. reply.userAvatars ?? []]), new CallOptions
        {
            OnFailure = (_, protocol) => SetOwnedParts([.. (protocol as GetCoordinateList)?.userAvatars ?? []]),
        });
        userAvatarOutfits = [.. Outfits.Select(o =>
        {
            var copy = new UserAvatarOutfit();
            copy.Copy(o);
            return copy;
        })];
        if (nodeScroll != null)
        {
            foreach (var child in nodeScroll.Children.ToList()) child.DestroyImmediate();
        }
        avatarChooseOutfitScrolls.Clear();
        for (int n = 0; n < (int)Outfit.max && nodeScroll != null; n++)
        {
            var row = rowTemplate(nodeScroll);
            row.Initialize(avatartTitles[n], n + 1);
            avatarChooseOutfitScrolls.Add(row);
        }
        int chosen = User.coordinateNo;
        if (chosen >= 1 && chosen <= outfitToggles.Length) outfitToggles[chosen - 1].SetIsOnWithoutNotify(true);
        backUpIndex = chosen;
    }

    /// <summary>The editor's contents: the owned parts grouped by kind in master order, the worn coordinate shown.</summary>
    public void SetOwnedParts(List<UserAvatar> owned)
    {
        userAvatars = owned ?? [];
        dicAvatarCategories = [];
        for (int n = 0; n < (int)Outfit.max; n++) dicAvatarCategories[n] = [];
        foreach (var row in MasterData.Instance.mstAvatarList.master)
        {
            if (userAvatars.Find(u => u.avatarId == row.avatarId) is not { } part) continue;
            if (row.avatarType is >= Avatar.hair and <= Avatar.bg) dicAvatarCategories[row.avatarType - 1].Add(new AvatarCategory(row, part));
        }
        ChangeOutfit(User.coordinateNo);
        tglHair?.SetIsOnWithoutNotify(true);
        ChangeScrollActive(Outfit.hair);
        nodeAvatar?.SetActive(true);
    }

    public void OnClickedOutfit1(bool isOn) => OnOutfitToggle(isOn, 1);

    public void OnClickedOutfit2(bool isOn) => OnOutfitToggle(isOn, 2);

    public void OnClickedOutfit3(bool isOn) => OnOutfitToggle(isOn, 3);

    private void OnOutfitToggle(bool isOn, int no)
    {
        if (!isOn || no == User.coordinateNo) return;
        IUISound.Current.PlayButtonSE();
        ChangeOutfit(no);
    }

    public void ChangeOutfit(int no)
    {
        User.coordinateNo = no;
        if (Outfits.FindById(no) is not { } current) return;
        if (outfitName != null) outfitName.Content = current.name ?? "";
        for (int n = 0; n < avatarChooseOutfitScrolls.Count; n++)
        {
            var group = dicAvatarCategories.GetValueOrDefault(n) ?? [];
            avatarChooseOutfitScrolls[n].SetAvatarDataList(PartId(current, n + 1), group, AvatarWearing);
        }
        avatar?.Setup(current.avatarHairId, current.avatarTopsId, current.avatarBottomsId, current.avatarShoesId, current.avatarEyeId,
            current.avatarEarId, current.avatarMouthId, current.avatarFaceId, current.avatarSkinId, current.avatarBackgroundId, true, true);
    }

    public void OnClickedHair(bool isOn) => OnTab(isOn, Outfit.hair);

    public void OnClickedTops(bool isOn) => OnTab(isOn, Outfit.tops);

    public void OnClickedBottomes(bool isOn) => OnTab(isOn, Outfit.bottoms);

    public void OnClickedShoes(bool isOn) => OnTab(isOn, Outfit.shoes);

    public void OnClickedEye(bool isOn) => OnTab(isOn, Outfit.eye);

    public void OnClickedEar(bool isOn) => OnTab(isOn, Outfit.ear);

    public void OnClickedMouth(bool isOn) => OnTab(isOn, Outfit.mouth);

    public void OnClickedFace(bool isOn) => OnTab(isOn, Outfit.face);

    public void OnClickedSkin(bool isOn) => OnTab(isOn, Outfit.skin);

    public void OnClickedBackground(bool isOn) => OnTab(isOn, Outfit.background);

    private void OnTab(bool isOn, Outfit row)
    {
        if (!isOn || row == outfit) return;
        IUISound.Current.PlayButtonSE();
        ChangeScrollActive(row);
    }

    public void ChangeScrollActive(Outfit row)
    {
        outfit = row;
        for (int n = 0; n < avatarChooseOutfitScrolls.Count; n++) avatarChooseOutfitScrolls[n].AvatarChooseOutfitScrollActive(n == (int)row);
    }

    public void AvatarWearing(int avatarId, int avatarType, bool isSetCode)
    {
        if (AvatarIcon.WornOutfit() is not { } current) return;
        SetPartId(current, avatarType, avatarId);
        avatar?.SetupParts(avatarType, avatarId);
        if (isSetCode)
        {
            if (avatarType == Avatar.tops)
            {
                current.avatarBottomsId = 0;
                avatar?.SetupParts(Avatar.bottoms, 0);
                Row(Avatar.bottoms)?.RemoveCostume(true);
            }
            else if (avatarType == Avatar.bottoms)
            {
                current.avatarTopsId = 0;
                avatar?.SetupParts(Avatar.tops, 0);
                Row(Avatar.tops)?.RemoveCostume(false);
            }
            return;
        }
        if (avatarType != Avatar.tops || current.avatarBottomsId != 0) return;
        // A set costume stands in for the bottoms: it never gets the default bottoms filled in under it.
        if (IsSetCostume(avatarId))
        {
            Row(Avatar.bottoms)?.RemoveCostume(true);
            return;
        }
        var defaultBottoms = MasterData.Instance.mstAvatarList.master.Find(m => m.avatarType == Avatar.bottoms && m.isDefault);
        if (defaultBottoms != null && userAvatars.Exists(u => u.avatarId == defaultBottoms.avatarId)) current.avatarBottomsId = defaultBottoms.avatarId;
        Row(Avatar.bottoms)?.RemoveCostume(false);
    }

    public void OnChangeOutfitName()
    {
        IUISound.Current.PlayButtonSE();
        MenuPopup.Instance?.Open<AvatarChangeChooseOutfitName>()?.ShowAvatarChangeChooseOutfitName(changed =>
        {
            if (changed && IsAlive && outfitName != null) outfitName.Content = AvatarIcon.WornOutfit()?.name ?? "";
        });
    }

    /// <summary>
    /// Changed when the worn coordinate differs from the one at opening, or any outfit's name or part differs
    /// from its copy at the same position; a list that grew or shrank counts as changed.
    /// </summary>
    public bool IsChanged()
    {
        if (User.coordinateNo != backUpIndex) return true;
        var now = Outfits;
        if (now.Count != userAvatarOutfits.Count) return true;
        for (int i = 0; i < now.Count; i++)
        {
            var a = now[i];
            var b = userAvatarOutfits[i];
            if (a == null || !string.Equals(a.name, b.name, StringComparison.Ordinal)) return true;
            for (int kind = Avatar.hair; kind <= Avatar.bg; kind++)
            {
                if (PartId(a, kind) != PartId(b, kind)) return true;
            }
        }
        return false;
    }

    protected override void OnDestroy()
    {
        if (!IsChanged()) return;
        // The editor is gone when the answer comes, so the answer is not bound to it. A failed save is reported
        // instead of passing for saved; the edited records stay as they are.
        this.Send<SaveCoordinate>((api, done) => api.SaveCoordinate(User.coordinateNo, Outfits, done), null,
            CallOptions.Quiet with { AnswerWhenGone = true });
    }

    private AvatarChooseOutfitScroll? Row(int kind) => kind >= 1 && kind <= avatarChooseOutfitScrolls.Count ? avatarChooseOutfitScrolls[kind - 1] : null;

    /// <summary>Whether the tops is a set costume; a tops without a master row is none.</summary>
    public static bool IsSetCostume(int topsId) => MasterData.Instance.mstAvatarList.FindById(topsId)?.isSetCode == true;

    public static int PartId(UserAvatarOutfit outfit, int kind)
    {
        ArgumentNullException.ThrowIfNull(outfit);
        return kind switch
        {
            Avatar.hair => outfit.avatarHairId, Avatar.tops => outfit.avatarTopsId, Avatar.bottoms => outfit.avatarBottomsId,
            Avatar.shoes => outfit.avatarShoesId, Avatar.eye => outfit.avatarEyeId, Avatar.ear => outfit.avatarEarId,
            Avatar.mouth => outfit.avatarMouthId, Avatar.face => outfit.avatarFaceId, Avatar.skin => outfit.avatarSkinId,
            Avatar.bg => outfit.avatarBackgroundId, _ => 0,
        };
    }

    public static void SetPartId(UserAvatarOutfit outfit, int kind, int id)
    {
        ArgumentNullException.ThrowIfNull(outfit);
        switch (kind)
        {
            case Avatar.hair: outfit.avatarHairId = id; break;
            case Avatar.tops: outfit.avatarTopsId = id; break;
            case Avatar.bottoms: outfit.avatarBottomsId = id; break;
            case Avatar.shoes: outfit.avatarShoesId = id; break;
            case Avatar.eye: outfit.avatarEyeId = id; break;
            case Avatar.ear: outfit.avatarEarId = id; break;
            case Avatar.mouth: outfit.avatarMouthId = id; break;
            case Avatar.face: outfit.avatarFaceId = id; break;
            case Avatar.skin: outfit.avatarSkinId = id; break;
            case Avatar.bg: outfit.avatarBackgroundId = id; break;
        }
    }

    /// <summary>
    /// The editor's view: the figure in a framed stage on the left with the outfit's name under it, and on the
    /// right the three coordinates, the ten kind tabs and the open row of parts. <paramref name="onBack"/> leaves.
    /// </summary>
    public static AvatarChooseOutfit Build(Node view, Action onBack)
    {
        ArgumentNullException.ThrowIfNull(view);
        var screen = view.Box("avatarChooseOutfit").Stretch();
        screen.AddComponent<AvatarCache>();
        var editor = screen.AddComponent<AvatarChooseOutfit>();
        screen.ScreenHeader("アバター", onBack);
        // Under the header: the figure on its stage beside the outfit choices (the three outfits, the part tabs,
        // the list of the part chosen).
        var body = screen.Row("body", Theme.Gap, ChildAlignment.UpperLeft, new RectPadding(24, 24, (int)(Ui.HeaderHeight + Theme.Gap), 16)).Tall().Stretch();
        var stage = body.Panel("stage", Theme.Dialog).Width(340);
        editor.nodeAvatar = stage.Box("nodeAvatar").At(Place.Top, 0, -24).Size(280, 420);
        editor.avatar = AvatarTemplates.Figure(editor.nodeAvatar);
        var nameButton = stage.Button("btnOutfitName", "", editor.OnChangeOutfitName, Theme.Secondary.Sized(292, 64)).At(Place.Bottom, 0, 18);
        editor.outfitName = nameButton.Node.Find("label")!.GetComponent<Text>();

        var side = body.Column("side", 12).Fill();
        var coordinates = side.Row("coordinates", Theme.Gap).Height(64);
        var coordinateGroup = coordinates.AddComponent<ToggleGroup>();
        Action<bool>[] outfitHandlers = [editor.OnClickedOutfit1, editor.OnClickedOutfit2, editor.OnClickedOutfit3];
        editor.outfitToggles = [.. outfitHandlers.Select((handler, i) =>
            coordinates.Toggle("tglOutfit" + (i + 1), "コーデ" + (i + 1), handler, coordinateGroup).Size(200, 60))];

        var tabs = side.Grid("tabs", new System.Numerics.Vector2(138, 48), 8).Height(104);
        var tabGroup = tabs.AddComponent<ToggleGroup>();
        Action<bool>[] tabHandlers =
        [
            editor.OnClickedHair, editor.OnClickedTops, editor.OnClickedBottomes, editor.OnClickedShoes, editor.OnClickedEye,
            editor.OnClickedEar, editor.OnClickedMouth, editor.OnClickedFace, editor.OnClickedSkin, editor.OnClickedBackground,
        ];
        string[] captions = ["ヘア", "トップス", "ボトムス", "シューズ", "アイ", "イヤー", "口もと", "顔", "肌", "背景"];
        for (int n = 0; n < tabHandlers.Length; n++)
        {
            var tab = tabs.Toggle("tab" + editor.avatartTitles[n].Replace(" ", "", StringComparison.Ordinal), captions[n], tabHandlers[n], tabGroup);
            tab.Node.Find("label")?.GetComponent<Text>()?.With(t => t.FontSize = Theme.SmallSize + 2);
            if (n == 0) editor.tglHair = tab;
        }
        editor.nodeScroll = side.Box("nodeScroll").Grow();
        return editor;
    }
}
