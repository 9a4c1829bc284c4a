/*
 * Places a small panel beside a tapped tile and reports how it was closed. ShowBelongingsDetail
 * turns the tile's world corner into a position under the panel's parent, fills the texts and
 * picks the buttons by item type. The three buttons all end in Close, which destroys the node and
 * then calls the handler with isCloseOnly: false for use or open, true for a plain close. The
 * panel sends nothing itself; acting on the choice is left to the handler.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>
/// The small detail beside a tapped tile: name, count, explanation and the tile's action (use an item, open a pack).
/// It sits right of and above the tile, left of it near the right edge and lower near the top, always on screen.
/// </summary>
public class BelongingsDetail : Component
{
    public delegate void OnBelongingsDetailClose(bool isCloseOnly);

    public static readonly Vector2 DetailSize = new(360, 240);

    public Text? txtName;
    public Text? txtCount;
    public Text? txtExplanation;
    public Button? btnUse;
    public Button? btnOpen;
    /// <summary>
    /// Limits for the panel's centre, in the parent's local space: 320 - 240 = 80 for y and 568 -
    /// 180 = 388 for x. Beyond them the panel is moved down or to the left.
    /// </summary>
    public float showUpPosition = 320 - DetailSize.Y;
    public float showLeftPosition = 568 - DetailSize.X / 2;
    public ItemData? itemData;
    public OnBelongingsDetailClose? onBelongingsDetailClose;

    /// <param name="pos">The tile's corner in world space.</param>
    public void ShowBelongingsDetail(Vector2 pos, ItemData itemData, OnBelongingsDetailClose? onClose)
    {
        ArgumentNullException.ThrowIfNull(itemData);
        this.itemData = itemData;
        onBelongingsDetailClose = onClose;
        var parent = Node.Transform.Parent;
        var p = parent?.WorldToLocal(pos) ?? pos;
        float w = DetailSize.X, h = DetailSize.Y;
        float x = p.X + w * 0.5f;
        // The panel starts with its left edge at the corner. For a corner at x = 300 the centre
        // would be 480, over 388, so 450 is taken off: the centre becomes 30 and the right edge
        // 210, which is 90 left of the corner.
        if (x > showLeftPosition) x -= w + w * 0.25f;
        float y = p.Y - h * 0.5f;
        // Y points up here: a tile high on the screen gets its detail below its corner.
        if (y > showUpPosition) y -= 120;
        if (parent != null)
        {
            // Keeps half the panel's size free on each side. The parent must be at least 360 by
            // 240, since Math.Clamp throws when the lower bound exceeds the upper one.
            var (min, max) = parent.LocalRect;
            x = Math.Clamp(x, min.X + w / 2, max.X - w / 2);
            y = Math.Clamp(y, min.Y + h / 2, max.Y - h / 2);
        }
        Node.Transform.LocalPosition = new Vector2(x, y);
        if (txtName != null) txtName.Content = itemData.name;
        if (txtCount != null)
        {
            txtCount.Content = string.Format(CultureInfo.InvariantCulture, "所持数 {0}", itemData.count);
            txtCount.Node.SetActive(itemData.type != ItemData.TypeCardPack);
        }
        if (txtExplanation != null) txtExplanation.Content = itemData.explanation;
        // The buttons exclude each other by type; an item that is neither usable nor a card pack
        // gets only the close button.
        btnUse?.Node.SetActive(itemData.type == ItemData.TypeUsable);
        btnOpen?.Node.SetActive(itemData.type == ItemData.TypeCardPack);
    }

    public void OnUse() => Press(false);

    public void OnOpen() => Press(false);

    public void OnClose() => Press(true);

    private void Press(bool isCloseOnly)
    {
        IUISound.Current.PlayButtonSE();
        Close(isCloseOnly);
    }

    public void Close(bool isCloseOnly)
    {
        // The handler is taken out and cleared before it is called, so a second Close cannot
        // report twice. The node is destroyed first, so the handler runs with this panel already
        // gone and may open another.
        var onClose = onBelongingsDetailClose;
        onBelongingsDetailClose = null;
        Node.DestroyImmediate();
        onClose?.Invoke(isCloseOnly);
    }

    public static void Build(Node root)
    {
        var detail = root.AddComponent<BelongingsDetail>();
        root.Size(DetailSize.X, DetailSize.Y).Framed(Theme.Dialog);
        var column = root.Column("column", 6, ChildAlignment.UpperLeft, new RectPadding(20, 20, 16, 16)).Stretch();
        detail.txtName = column.Label("txtName", "", Theme.Emphasis).Height(34).Shortened().Plain();
        detail.txtCount = column.Label("txtCount", "", Theme.Small).Height(26).OneLine();
        detail.txtExplanation = column.Label("txtExplanation", "", Theme.Body.Sized(20)).Grow().Plain();
        var foot = column.Row("foot", Theme.Gap, ChildAlignment.MiddleRight).Height(48);
        detail.btnUse = foot.Button("btnUse", "使う", detail.OnUse, Theme.Primary.Sized(120, 48));
        detail.btnOpen = foot.Button("btnOpen", "開封", detail.OnOpen, Theme.Primary.Sized(120, 48));
        foot.Button("btnClose", "閉じる", detail.OnClose, Theme.Secondary.Sized(120, 48));
    }
}
