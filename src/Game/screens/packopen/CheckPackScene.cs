using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>
/// The development scene of the pack opening's member effects, started on its own (<c>--view checkpack</c>): the
/// team choice, the member dropdown and the two viewers over the pack-opening backdrop, on the game's frame.
/// </summary>
public sealed class CheckPackScene : IViewRegistration
{
    private CheckPackScene()
    {
    }

    public static void Register(ViewCatalog views) => views
        .Screen("checkpack", (runtime, _) => Open(runtime));

    public const string Name = "CheckPack";
    public const string Title = "パック演出ビューア";

    public static readonly (string Name, int Team)[] Teams = [("Solenne", 1), ("Varik", 2), ("Ostra", 3)];

    public static void Open(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(Name, _ => GameScenes.BuildFrame(view => Fill(view), canvas => MenuPopup.Build(canvas)));
        ViewContent.Open(runtime, (_, _) =>
        {
            ViewSamples.MembersInMaster();
            runtime.Scenes.Load(Name);
        });
    }

    public static CheckPack Fill(Node view)
    {
        ArgumentNullException.ThrowIfNull(view);
        PackOpenScene.Backdrop();

        var packRoot = new Node("CheckPackOpen");
        var particles = PackOpenScene.MemberParticles(packRoot, new Vector2(0f, 0.8f), 50);
        var white = PackOpenScene.Renderer(packRoot, "bgWhite", PackOpenLooks.World(ThemeArt.PanelLight()), new Vector2(12.6f, 7.4f), 40);
        var pack = packRoot.AddComponent<CheckPackOpen>(p =>
        {
            p.particleSystem = particles;
            p.particleSystemRendererMember = particles;
            p.bgWhite = white;
        });
        pack.commonFxSound = packRoot.AddComponent<CommonFxSound>();
        pack.animator = packRoot.AddComponent<Animator>(a =>
        {
            a.Controller = PackOpenAnimations.CheckPackStage(pack, particles, white);
            a.Unscaled = true;
        });
        packRoot.SetActive(false);

        var cardRoot = new Node("CheckPackCard");
        var list = new CheckPackCard.CardListNode { node = new Node("cardListNode", cardRoot) };
        list.node.Transform.LocalScale = new Vector2(1.35f);
        list.cardNode = new Node("cardNode", list.node);
        list.cardNode.Transform.LocalPosition = new Vector2(0f, 0.5f);
        var card = cardRoot.AddComponent<CheckPackCard>(c =>
        {
            c.templateBlank = PackOpenScene.CardTemplate(PackOpenRules.Look.Blank);
            c.cardListNode = list;
            c.parallelMember = PackOpenScene.ParallelEffect<CheckPackCard.ParallelMember>(cardRoot);
        });
        cardRoot.SetActive(false);

        var title = view.Panel("title", Theme.Ribbon).At(Place.Top, 0, -16).Size(420, 56);
        title.Label("txtTitle", Title, Theme.Title.Sized(26)).Stretch();
        var panel = view.Panel("controls", Theme.Dialog).Band(Place.Bottom, 150, 12, 40);
        var teams = panel.Row("teams", Theme.Gap).Band(Place.Top, 56, -14, 24);
        var root = new Node("CheckPack").AddComponent<CheckPack>(c =>
        {
            c.packOpen = pack;
            c.packCard = card;
        });
        teams.Button("btnSolenne", Teams[0].Name, () => root.OnClickedSolenne(true), Theme.Secondary).Width(180);
        teams.Button("btnVarik", Teams[1].Name, () => root.OnClickedVarik(true), Theme.Secondary).Width(180);
        teams.Button("btnOstra", Teams[2].Name, () => root.OnClickedOstra(true), Theme.Secondary).Width(180);
        var well = teams.Panel("dropdown", Theme.Well).Width(240).Height(52);
        var caption = well.Label("txtMember", "", Theme.Body).Stretch(6);
        root.dropdown = well.AddComponent<Dropdown>(d => d.CaptionText = caption);
        var actions = panel.Row("actions", Theme.Gap).Band(Place.Bottom, 60, 14, 24);
        actions.Button("btnPackOpen", "パック演出", root.OnPackOpen).Width(240);
        actions.Button("btnCardOpen", "カード演出", root.OnCardOpen).Width(240);
        actions.Button("btnReturn", "もどる", root.OnRetrunTitle, Theme.Secondary).Width(200);
        card.spBack = PackOpenLooks.Back(PackOpenRules.BlankBackKey);
        PackOpenLooks.Load(looks =>
        {
            if (looks.backs.TryGetValue(PackOpenRules.BlankBackKey, out var back)) card.spBack = back[0];
            // The tunes arrive with the bundle: the team's tune once it is listed.
            AudioManager.PlayBGM(PackOpenRules.TeamBgm(root.teamType), true);
        });
        return root;
    }
}
