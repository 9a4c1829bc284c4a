using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Drawing;
using Engine.Particles;
using Engine.Scenes;
using quorvane;

/// <summary>
/// Builds the pack-opening scene: the game's frame, curtain and popup root; in the world the backdrop, the pack
/// stage's fan of twelve back anchors with the member's particles, the card stage's twelve and three layouts and
/// the member-name effect; on the canvas the pack pictures, the hints and the two full-screen touch controls.
/// </summary>
public static class PackOpenScene
{
    /// <summary>A card in world units; the card's own units are an eighth of that, so its touch area is (4, 4).</summary>
    public static readonly Vector2 CardSize = new(1.5f, 2.1f);

    public const string HintOpen = "パックをタップして開封！";
    public const string HintTurn = "カードにタッチしてめくろう！";
    public const string HintClose = "タップしてもどる";
    public const string Title = "パック開封";

    private static readonly Vector2 CardUnits = CardSize / 8f;

    /// <summary>Degrees between two backs of the pack stage's fan.</summary>
    private const float FanDegrees = 7f;

    public static void Build(Scene scene) => GameScenes.BuildFrame(view => Fill(view), canvas => MenuPopup.Build(canvas));

    /// <summary>The scene's stages and controller, the canvas parts under <paramref name="view"/>; returns the controller.</summary>
    public static PackController Fill(Node view)
    {
        ArgumentNullException.ThrowIfNull(view);
        Backdrop();
        var pack = BuildPackOpen(view);
        var cards = BuildPackCard(view);
        return new Node("PackController").AddComponent<PackController>(c =>
        {
            c.packOpen = pack;
            c.packCard = cards;
        });
    }

    /// <summary>The title's soft gradient, in the world so the cards are drawn over it.</summary>
    public static void Backdrop()
    {
        new Node("backdrop").AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = SplashPictures.Backdrop();
            r.DrawMode = SpriteDrawMode.Sliced;
            r.Size = new Vector2(13.6f, 7.2f);
            r.SortingOrder = -100;
        });
    }

    private static PackOpen BuildPackOpen(Node view)
    {
        var root = new Node("PackOpen");
        root.SetActive(false);
        var fan = new Node("cardNodes", root);
        fan.Transform.LocalPosition = new Vector2(0f, -5.6f);
        var anchors = new Node[PackOpenRules.TwelveAnchors];
        for (int i = 0; i < anchors.Length; i++)
        {
            float angle = (i - 6) * FanDegrees * MathF.PI / 180f;
            anchors[i] = new Node("cardNode" + i, fan);
            anchors[i].Transform.LocalPosition = new Vector2(6.3f * MathF.Sin(angle), 6.3f * MathF.Cos(angle));
            anchors[i].Transform.LocalRotation = -(i - 6) * FanDegrees;
            anchors[i].Transform.LocalScale = new Vector2(0.8f);
            anchors[i].SetActive(false);
        }
        var particles = MemberParticles(root, new Vector2(0f, 0.4f), 50);

        var part = view.Box("packStage").Stretch();
        var title = part.Panel("title", Theme.Ribbon).At(Place.Top, 0, -16).Size(360, 56);
        title.Label("txtTitle", Title, Theme.Title.Sized(26)).Stretch();
        var packNode = part.Box("pack").At(Place.Center, 0, 20).Size(240, 330);
        var glow = packNode.Picture("glow", CardArt.Glow(), Color.Clear).At(Place.Center).Size(460, 560);
        var shadow = packNode.Picture("commonPack_3rd", null, Color.Black.WithAlpha(0.3f)).Stretch().With(i => i.PreserveAspect = true);
        shadow.Transform.AnchoredPosition = new Vector2(10, -12);
        var body = packNode.Picture("imgPackBody").Stretch().With(i => i.PreserveAspect = true);
        var top = packNode.Picture("imgPackTop").Stretch().With(i =>
        {
            i.PreserveAspect = true;
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Vertical;
            i.FillOrigin = 1;
            i.FillAmount = 0.24f;
        });
        var whole = packNode.Picture("commonPack_1st").Stretch().With(i => i.PreserveAspect = true);
        var hint = part.Panel("hint", Theme.Ribbon).At(Place.Bottom, 0, 28).Size(520, 64);
        hint.Label("txtHint", HintOpen, Theme.Title.Sized(26)).Stretch();
        var tap = TapArea(part, "tapOpen");

        var stage = root.AddComponent<PackOpen>(p =>
        {
            p.packImage = new PackOpen.PackImage { commonPack_1st = whole, commonPack_3rd = shadow, imgPackBody = body, imgPackTop = top };
            p.particleSystem = particles;
            p.particleSystemRendererMember = particles;
            p.cardNodes = anchors;
            p.templateNormal = PackBackTemplate(PackOpenRules.Look.Normal);
            p.templateUR = PackBackTemplate(PackOpenRules.Look.UR);
            p.templateLR = PackBackTemplate(PackOpenRules.Look.LR);
            p.templateBlank = PackBackTemplate(PackOpenRules.Look.Blank);
            p.canvasPart = part;
        });
        stage.commonFxSound = root.AddComponent<CommonFxSound>();
        tap.onClick = stage.OnTapOpen;
        var parts = new PackOpenAnimations.PackParts(packNode, whole, body, top, shadow, glow, hint, fan, particles, stage);
        stage.animator = root.AddComponent<Animator>(a =>
        {
            a.Controller = PackOpenAnimations.PackStage(parts);
            a.Unscaled = true;
        });
        part.SetActive(false);
        return stage;
    }

    private static PackCard BuildPackCard(Node view)
    {
        var root = new Node("PackCard");
        root.SetActive(false);
        var twelve = new PackCard.CardListNode { node = new Node("cardListNode_twelve", root) };
        twelve.cardNodes = [.. Enumerable.Range(0, PackOpenRules.TwelveAnchors).Select(i =>
            Anchor(twelve.node, i, new Vector2(-4.375f + 1.75f * (i % 6), i < 6 ? 1.15f : -1.15f)))];
        var three = new PackCard.CardListNode { node = new Node("cardListNode_three", root) };
        three.node.Transform.LocalScale = new Vector2(1.35f);
        three.cardNodes = [.. Enumerable.Range(0, PackOpenRules.ThreeAnchors).Select(i => Anchor(three.node, i, new Vector2(-2.4f + 2.4f * i, 0f)))];

        var part = view.Box("cardStage").Stretch();
        var hintTurn = part.Panel("hintTurn", Theme.Ribbon).At(Place.Bottom, 0, 16).Size(560, 60);
        hintTurn.Label("txtHint", HintTurn, Theme.Title.Sized(26)).Stretch();
        var hintClose = part.Panel("hintClose", Theme.Ribbon).At(Place.Bottom, 0, 16).Size(420, 60);
        hintClose.Label("txtHint", HintClose, Theme.Title.Sized(26)).Stretch();
        var tap = TapArea(part, "tapClose");
        var stage = root.AddComponent<PackCard>(c =>
        {
            c.cardListNode_twelve = twelve;
            c.cardListNode_three = three;
            c.templateNormal = CardTemplate(PackOpenRules.Look.Normal);
            c.templateUR = CardTemplate(PackOpenRules.Look.UR);
            c.templateLR = CardTemplate(PackOpenRules.Look.LR);
            c.templateBlank = CardTemplate(PackOpenRules.Look.Blank);
            c.parallelMember = ParallelEffect<PackCard.ParallelMember>(root);
            c.hintTurn = hintTurn;
            c.hintClose = hintClose;
            c.canvasPart = part;
        });
        tap.onClick = stage.OnClick;
        part.SetActive(false);
        return stage;
    }

    /// <summary>The member-name effect over the cards: a dark veil, a band with the two name pictures sliding in, the member's particles.</summary>
    public static T ParallelEffect<T>(Node parent) where T : PackCard.ParallelMember, new()
    {
        var fxNode = new Node("parallelMember", parent);
        var veil = Renderer(fxNode, "veil", PackOpenLooks.World(ThemeArt.PanelDark()), new Vector2(12.6f, 7.4f), 100);
        var band = Renderer(fxNode, "band", PackOpenLooks.World(ThemeArt.Ribbon()), new Vector2(9f, 1.3f), 101);
        band.Transform.LocalPosition = new Vector2(0f, -1.7f);
        var particles = MemberParticles(fxNode, new Vector2(0f, -0.6f), 102);
        var lastName = Renderer(fxNode, "spriteRendererLastName", null, new Vector2(2.6f, 0.7f), 103);
        var firstName = Renderer(fxNode, "spriteRendererFirstName", null, new Vector2(2.6f, 0.7f), 103);
        var fx = fxNode.AddComponent<PackOpenCardParallelFx>(f => f.particleSystem = particles);
        fx.commonFxSound = fxNode.AddComponent<CommonFxSound>();
        fx.animator = fxNode.AddComponent<Animator>(a =>
        {
            a.Controller = PackOpenAnimations.ParallelFx(fx, veil, band, lastName, firstName, particles);
            a.Unscaled = true;
        });
        fxNode.SetActive(false);
        return new T
        {
            packOpenCardParallelFx = fx,
            spriteRendererLastName = lastName,
            spriteRendererFirstName = firstName,
            particleSystem = particles,
            particleSystemRendererMember = particles,
        };
    }

    /// <summary>The featured member's particles: the member's picture drifting up, started by the animations.</summary>
    public static ParticleSystem MemberParticles(Node parent, Vector2 at, int order)
    {
        var node = new Node("particleSystem", parent);
        node.Transform.LocalPosition = at;
        return node.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Loop = false;
            p.Duration = 2.2f;
            p.UseUnscaledTime = true;
            p.EmissionRate = 7f;
            p.AddBurst(0f, 3);
            p.StartLifetime = 1.8f;
            p.StartSpeed = 1.8f;
            p.StartSize = 1.3f;
            p.EndSizeFactor = 0.6f;
            p.Spread = 150f;
            p.EndColor = Color.White.WithAlpha(0f);
            p.SortingOrder = order;
        });
    }

    /// <summary>A back of the pack stage: the back over its blurred copy, the copy a little larger as a soft halo.</summary>
    public static Template PackBackTemplate(PackOpenRules.Look look) => new("PackOpenCard" + look, root =>
    {
        var element = root.AddComponent<PackOpenCardElement>();
        element.spriteRendererBackBlur = Renderer(root, "spriteRendererBackBlur", null, CardSize * 1.12f, 9, PackOpenAnimations.LookColor(look).WithAlpha(0.55f));
        element.spriteRendererBack = Renderer(root, "spriteRendererBack", null, CardSize, 10);
    });

    /// <summary>
    /// A card of the card stage. Its root is scaled to the card's own units; "node" undoes that, and "flip" under it
    /// is what the animations turn: the halo of its look, the back, and the face shown once turned.
    /// </summary>
    public static Template CardTemplate(PackOpenRules.Look look) => new("PackCard" + look, root =>
    {
        root.Transform.LocalScale = CardUnits;
        var node = new Node("node", root);
        node.Transform.LocalScale = new Vector2(1f / CardUnits.X, 1f / CardUnits.Y);
        var flip = new Node("flip", node);
        // Under the face's sorting group (order 0): a halo drawn over it would veil the card in its colour.
        var glow = Renderer(flip, "glow", PackOpenLooks.World(CardArt.Glow()), CardSize, -1, Color.Clear);
        // Drawn whole and stretched, the glow stays a soft round halo instead of a panel.
        glow.DrawMode = SpriteDrawMode.Simple;
        glow.Transform.LocalScale = CardSize * 1.35f / (CardArt.Glow().Size.X / PackOpenLooks.WorldPixelsPerUnit);
        var back = Renderer(flip, "spriteRendererBack", null, CardSize, 2);
        var face = new Node("face", flip);
        var card = CommonSpriteCard.Create(face);
        face.SetActive(false);
        var element = root.AddComponent<PackCardElement>(e =>
        {
            e.node = node;
            e.spriteRendererBack = back;
            e.commonSpriteCard = card;
        });
        element.commonFxSound = root.AddComponent<CommonFxSound>();
        element.animator = root.AddComponent<Animator>(a =>
        {
            a.Controller = PackOpenAnimations.Card(look, new PackOpenAnimations.CardParts(flip, glow, back.Node, face, element));
            a.Unscaled = true;
        });
    });

    private static Node Anchor(Node parent, int index, Vector2 at)
    {
        var anchor = new Node("cardNode" + index, parent);
        anchor.Transform.LocalPosition = at;
        anchor.SetActive(false);
        return anchor;
    }

    public static SpriteRenderer Renderer(Node parent, string name, Sprite? sprite, Vector2 size, int order, Color? color = null) =>
        new Node(name, parent).AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.DrawMode = SpriteDrawMode.Sliced;
            r.Size = size;
            r.SortingOrder = order;
            r.Color = color ?? Color.White;
        });

    /// <summary>A full-screen, unseen touch control over the stage.</summary>
    public static PackTapArea TapArea(Node parent, string name)
    {
        var node = parent.Box(name).Stretch();
        node.AddComponent<Image>(i => i.Color = Color.Clear);
        return node.AddComponent<PackTapArea>();
    }
}
