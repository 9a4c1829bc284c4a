/*
 * Prepares sample avatar data and opens two screens on it. Register ties each screen name to a
 * builder, and both builders call SampleOutfits first, because the screens read the outfits and
 * the worn coordinate number from the shared GameData. OutfitEditor also passes in AllParts as the
 * owned parts, while FigureAndIcon draws the worn outfit twice, as a figure and as an icon. The
 * sample outfits replace whatever outfit list GameData held before.
 */
using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>Sample data for looking at the avatar screens: every master part owned, three dressed coordinates.</summary>
public sealed class AvatarViews : IViewRegistration
{
    private AvatarViews()
    {
    }

    public static void Register(ViewCatalog views) => views
        .Screen("avatar-figure", (runtime, _) => ViewContent.Open(runtime, (view, _) => FigureAndIcon(view, views.BackToTitle(runtime))))
        .Screen("avatar-outfit", (runtime, _) => ViewContent.Open(runtime, (view, _) => OutfitEditor(view, views.BackToTitle(runtime))));

    /// <summary>Every part of the master table, as owned once.</summary>
    public static List<UserAvatar> AllParts() => [.. MasterData.Instance.mstAvatarList.master.Select(m => new UserAvatar
    {
        avatarId = m.avatarId,
        avatarType = m.avatarType,
        num = 1,
        isNew = m.isSetCode,
    })];

    /// <summary>Three coordinates: the defaults, then the second and third part of each kind where there is one.</summary>
    public static void SampleOutfits()
    {
        var outfits = new UserAvatarOutfitList();
        for (int no = 1; no <= 3; no++)
        {
            var outfit = new UserAvatarOutfit { coordinateNo = no, name = "コーデ" + no };
            // Walks the part kinds as consecutive integers, so hair must stay the lowest constant
            // and bg the highest for the loop to cover the kinds between them.
            for (int kind = Avatar.hair; kind <= Avatar.bg; kind++)
            {
                var parts = MasterData.Instance.mstAvatarList.FindByType(kind);
                // Outfit 1 takes the default part; outfits 2 and 3 take index 1 and 2, or the
                // first part when the list is too short. With two parts A and B, outfit 2 gets B
                // and outfit 3 gets A.
                var pick = no == 1 ? parts.Find(p => p.isDefault) : parts.ElementAtOrDefault(no - 1) ?? parts.FirstOrDefault();
                // A missing pick or one with isSetCode gives way to the first part of the kind,
                // which is not tested again; a kind without parts is stored as 0.
                AvatarChooseOutfit.SetPartId(outfit, kind, pick is { isSetCode: false } ? pick.avatarId : parts.FirstOrDefault()?.avatarId ?? 0);
            }
            outfits.Add(outfit);
        }
        GameData.Instance._userInfo.userAvatarOutfitList = outfits;
        // Makes the second sample outfit the worn one.
        GameData.Instance._userData.coordinateNo = 2;
    }

    /// <summary>The outfit editor on the sample data.</summary>
    public static void OutfitEditor(Node view, Action onBack)
    {
        SampleOutfits();
        var editor = AvatarChooseOutfit.Build(view, onBack);
        editor.ShowAvatarChooseOutfit();
        editor.SetOwnedParts(AllParts());
    }

    /// <summary>The worn coordinate as the full figure and as its icon, side by side.</summary>
    public static void FigureAndIcon(Node view, Action onBack)
    {
        SampleOutfits();
        var screen = view.Box("avatarFigure").Stretch();
        screen.AddComponent<AvatarCache>();
        screen.ScreenHeader("アバター", onBack);
        var stage = screen.Panel("stage", Theme.Dialog).At(Place.Center, -170, -36).Size(340, 500);
        var figure = AvatarTemplates.Figure(stage.Box("nodeAvatar").At(Place.Center, 0, 0).Size(300, 450));
        // The null-forgiving mark relies on SampleOutfits having run above.
        var outfit = AvatarIcon.WornOutfit()!;
        // The ids are passed by position, so their order here has to follow the parameters of
        // Setup: hair, tops, bottoms, shoes, eye, ear, mouth, face, skin, background.
        figure.Setup(outfit.avatarHairId, outfit.avatarTopsId, outfit.avatarBottomsId, outfit.avatarShoesId, outfit.avatarEyeId, outfit.avatarEarId,
            outfit.avatarMouthId, outfit.avatarFaceId, outfit.avatarSkinId, outfit.avatarBackgroundId, true, true);
        var card = screen.Panel("iconCard", Theme.Dialog).At(Place.Center, 230, -36).Size(300, 300);
        var frame = card.Panel("frame", Theme.Well).At(Place.Center, 0, 24).Size(200, 200);
        AvatarTemplates.Icon(frame, 176).At(Place.Center, 0, 0).SetupOutfit(outfit);
        card.Label("txtName", outfit.name ?? "", Theme.Emphasis).Band(Place.Bottom, 48, 16);
    }
}
