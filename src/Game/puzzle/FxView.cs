using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Timing;

namespace quorvane.puzzle;

/// <summary>
/// The skill cut-ins of the local deck's members and the range mark over the local board: it loads each member's
/// cut-in bundle once, plays a member's cut-in on the object of the member's team, and plays the range mark in
/// the shape of the skill's range ("skillVanish").
/// </summary>
public sealed class FxView : Component
{
    /// <summary>The range mark's state that plays it.</summary>
    public const string VanishState = "skillVanish";

    /// <summary>Seconds the range mark shows.</summary>
    public const float VanishLength = 1.0f;

    public FxSkill? skillSolenne, skillVarik, skillOstra;

    /// <summary>The mark's node, in the board's own units.</summary>
    public Node? rangeEffect;
    public readonly List<Image> rangeEffectSprite = [];

    public Sprite[] imgRangeHeart = [], imgRangeDiamond = [], imgRangeCrown = [], imgRangeSolenne = [], imgRangeVarik = [], imgRangeOstra = [];

    public readonly List<int> memberIds = [];
    public readonly Dictionary<int, FxMember> fxMembers = [];
    public int loadingCount;

    /// <summary>Asks for a bundle; the answer is the loaded bundle, or none. The game's bundle manager unless set.</summary>
    public Action<string, Action<ContentBundle?>> loadBundle = static (name, answer) =>
    {
        if (BundleManager.Instance is { } manager)
        {
            manager.LoadAssetBundle(name, record => answer(record?.assetBundle));
        }
    };

    /// <summary>Gives back the reference a load took; the assets read from the bundle stay.</summary>
    public Action<string> releaseBundle = static name => BundleManager.Instance?.UnloadAssetBundle(name);

    /// <summary>The cards the deck's members are looked up in.</summary>
    public CardMaster? master;

    private float vanishTime = -1f;

    public bool IsReady => loadingCount <= 0;

    /// <summary>The cut-in objects over <paramref name="stage"/> and the range mark under <paramref name="board"/> (the local board's node).</summary>
    public static FxView Build(Node stage, Node board)
    {
        var root = stage.Box("fxView").Stretch();
        var view = root.AddComponent<FxView>();
        view.skillSolenne = FxSkill.Build(root, "skillSolenne", 1);
        view.skillVarik = FxSkill.Build(root, "skillVarik", 2);
        view.skillOstra = FxSkill.Build(root, "skillOstra", 3);

        var mark = board.Box("rangeEffect");
        mark.Transform.SizeDelta = new Vector2(2f * RangeMarkArt.Extent);
        mark.Transform.LocalPosition = Vector2.Zero;
        foreach (var part in new[] { "fill", "rim" })
        {
            var picture = mark.Picture(part);
            picture.Node.Stretch();
            view.rangeEffectSprite.Add(picture);
        }

        mark.SetActive(false);
        view.rangeEffect = mark;
        var sets = RangeMarkArt.Sets();
        (view.imgRangeHeart, view.imgRangeDiamond, view.imgRangeCrown, view.imgRangeSolenne, view.imgRangeVarik, view.imgRangeOstra) =
            (sets[0], sets[1], sets[2], sets[3], sets[4], sets[5]);
        view.SetRangeType(0);
        root.SetActive(false);
        return view;
    }

    /// <summary>Gathers the deck's members, in deck order and each once, and starts loading their cut-ins; shows the view.</summary>
    public void Initialize(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        memberIds.Clear();
        fxMembers.Clear();
        Clear();
        var cards = (master ?? CardMaster.Loaded()).cards;
        foreach (var cardId in player.cardDeck)
        {
            if (cards.FindByCardId(cardId) is { } card && !memberIds.Contains(card.memberId))
            {
                memberIds.Add(card.memberId);
            }
        }

        LoadImage();
        Node.SetActive(true);
    }

    public void LoadImage()
    {
        foreach (var memberId in memberIds.ToList())
        {
            loadingCount++;
            var name = FxMember.BundleName(memberId);
            loadBundle(name, bundle =>
            {
                if (bundle is not null)
                {
                    fxMembers[memberId] = FxMember.FromBundle(bundle, memberId);
                    loadingCount--;
                }

                releaseBundle(name);
            });
        }
    }

    public void Clear()
    {
        skillSolenne?.HideSkill();
        skillVarik?.HideSkill();
        skillOstra?.HideSkill();
    }

    public void ShowSolenne(int memberId, int rarity) => Show(skillSolenne, memberId, rarity);

    public void ShowVarik(int memberId, int rarity) => Show(skillVarik, memberId, rarity);

    public void ShowOstra(int memberId, int rarity) => Show(skillOstra, memberId, rarity);

    // Without the member's assets there is no cut-in; the skill fires all the same.
    private void Show(FxSkill? skill, int memberId, int rarity)
    {
        if (skill is not null && fxMembers.TryGetValue(memberId, out var member))
        {
            if (skill.txtName is not null)
            {
                skill.txtName.Content = (master ?? CardMaster.Loaded()).members.FindById(memberId)?.memberName ?? "";
            }

            skill.ShowSkill(member, rarity);
        }
    }

    /// <summary>The mark's pictures: 0 heart, 1 diamond, 2 crown, 3 to 5 the marks of teams 1 to 3; anything else the heart.</summary>
    public void SetRangeType(int rangeType)
    {
        var set = rangeType switch
        {
            1 => imgRangeDiamond,
            2 => imgRangeCrown,
            3 => imgRangeSolenne,
            4 => imgRangeVarik,
            5 => imgRangeOstra,
            _ => imgRangeHeart,
        };
        if (set.Length == 0 || set.Length != rangeEffectSprite.Count)
        {
            return;
        }

        for (var i = 0; i < set.Length; i++)
        {
            rangeEffectSprite[i].Sprite = set[i];
        }
    }

    /// <summary>The range animator: <see cref="VanishState"/> plays the mark; other states are not known.</summary>
    public void rangeEffectAnimation(string state)
    {
        if (state != VanishState || rangeEffect is null)
        {
            return;
        }

        rangeEffect.SetActive(true);
        vanishTime = 0f;
        ShowVanish();
    }

    public bool isRangeShowing => vanishTime >= 0f;

    protected override void OnUpdate()
    {
        if (vanishTime < 0f)
        {
            return;
        }

        vanishTime += GameTime.DeltaTime;
        if (vanishTime >= VanishLength)
        {
            vanishTime = -1f;
            rangeEffect?.SetActive(false);
            return;
        }

        ShowVanish();
    }

    // Pops in, holds, then swells and fades.
    private void ShowVanish()
    {
        if (rangeEffect is null)
        {
            return;
        }

        var t = vanishTime;
        var appear = Math.Min(1f, t / 0.18f);
        var fade = Math.Clamp((VanishLength - t) / 0.45f, 0f, 1f);
        rangeEffect.Transform.LocalScale = new Vector2(0.8f + 0.2f * appear + 0.12f * (1f - fade));
        for (var i = 0; i < rangeEffectSprite.Count; i++)
        {
            var flicker = i == 1 ? 0.8f + 0.2f * MathF.Sin(t * 30f) : 1f;
            rangeEffectSprite[i].Color = Color.White with { A = appear * fade * flicker };
        }
    }
}
