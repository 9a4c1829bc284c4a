/*
 * Lists the packs of one kind and lets the player open one. ShowBelongingsCardPackList builds one
 * element per pack; a tap goes to OnSelectPack, which marks the pack and asks the view for a
 * detail whose action is Open. Open sends the request and loads the pack scene from the reply
 * callback. The return button closes the detail, tells the owner through onCloseCardPackList and
 * destroys this page, so each visit needs a new instance.
 */
using Engine.Core;
using Engine.UI;
using quorvane;
using quorvane.protocol;

/// <summary>
/// The owned packs of one kind, shown in place of the pack tab; a chosen pack's detail opens it: "openMyCardPack"
/// and, once the server has drawn it, the pack scene, which returns to the home view.
/// </summary>
public class BelongingsCardPackList : Component
{
    public delegate void OnCloseCardPackList();

    public Node? content;
    public Node? nothing;
    public BelongingsViewList? belongingsViewList;
    public List<BelongingsCardPackListElement> belongingsCardPackListElements = [];
    public OnCloseCardPackList? onCloseCardPackList;

    public void ShowBelongingsCardPackList(BelongingsViewList view, List<UserCardPack> packs, OnCloseCardPackList? onClose)
    {
        ArgumentNullException.ThrowIfNull(packs);
        // Has to come before the empty check, because it hides the "nothing" label that the check
        // may show.
        Initialize();
        belongingsViewList = view;
        onCloseCardPackList = onClose;
        // With no packs, only the label is shown and no cells are built.
        if (packs.Count == 0)
        {
            nothing?.SetActive(true);
            return;
        }
        if (content == null) return;
        foreach (var pack in packs)
        {
            var cell = new Node("element", content).Size(BelongingsCardPackElement.CellSize.X, BelongingsCardPackElement.CellSize.Y);
            BelongingsCardPackListElement.Build(cell);
            var element = cell.GetComponent<BelongingsCardPackListElement>()!;
            element.ShowBelongingsCardPackListElement(pack, OnSelectPack);
            belongingsCardPackListElements.Add(element);
        }
    }

    public void Initialize()
    {
        belongingsCardPackListElements = [];
        nothing?.SetActive(false);
    }

    public void ChangeActiveFrame(UserCardPack userCardPack)
    {
        ArgumentNullException.ThrowIfNull(userCardPack);
        // Compares the id of the owned pack, not its kind, since the packs listed here share one
        // kind and would otherwise all be marked. Setting each frame to true or false also clears
        // the previous choice.
        foreach (var element in belongingsCardPackListElements)
            element.ActiveSelectFrame(element.userCardPack?.userCardPackId == userCardPack.userCardPackId);
    }

    private void OnSelectPack(UserCardPack pack, System.Numerics.Vector2 pos)
    {
        ChangeActiveFrame(pack);
        // Wraps the single pack as an item because the detail takes only ItemData. The card-pack
        // type makes BelongingsDetail show its open button and hide the count, so the count of 1
        // is not seen.
        var item = new ItemData
        {
            type = ItemData.TypeCardPack, id = pack.cardPackId, count = 1,
            name = pack.mstCardPack?.cardPackName ?? "", explanation = pack.mstCardPack?.explanation ?? "",
        };
        // The closure keeps the tapped pack, so the action opens this one even though the item
        // carries only the id of its kind.
        belongingsViewList?.ShowBelongingsDetail(item, pos, () => Open(pack));
    }

    /// <summary>The pack opened on the server; its scene plays what the reply left in the game data.</summary>
    public void Open(UserCardPack pack)
    {
        ArgumentNullException.ThrowIfNull(pack);
        // The scene is loaded only in the reply callback, after the server has handled the
        // opening. The reply argument itself is not used here.
        this.Send<OpenMyCardPack>((api, done) => api.OpenMyCardPack(pack.userCardPackId, done), _ =>
        {
            GameData.Instance.selectScene = MainScene.SCENE.none;
            global::Main.LoadPackOpen();
        });
    }

    public void OnReturnCardPack()
    {
        IUISound.Current.PlayButtonSE();
        // The detail belongs to the view and not to this page, so destroying the page would not
        // close it. The owner is then told, which brings the pack tab back, and the page destroys
        // itself last.
        belongingsViewList?.detailPopup.CloseDetailPopup();
        onCloseCardPackList?.Invoke();
        Node.DestroyImmediate();
    }

    public static void Build(Node root)
    {
        var list = root.AddComponent<BelongingsCardPackList>();
        var page = root.Stretch().Column("page", Theme.Gap).Stretch();
        var top = page.Row("top", Theme.Gap, ChildAlignment.MiddleLeft).Height(56);
        top.Button("btnReturn", "もどる", list.OnReturnCardPack, Theme.Secondary.Sized(150, 56));
        var well = page.Panel("list", Theme.Well).Grow();
        var scroll = well.Scroll("scroll").Stretch(8);
        scroll.Content!.Node.AsGrid(BelongingsCardPackElement.CellSize, 12, ChildAlignment.UpperLeft);
        list.content = scroll.Content.Node;
        list.nothing = well.Label("txtNothing", "パックがありません", Theme.Body).Stretch().Node;
        // Hidden from the start, so the label does not show before the packs are set.
        list.nothing.SetActive(false);
    }
}
