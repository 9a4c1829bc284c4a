using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using UiButton = Engine.UI.Button;

/// <summary>
/// The popup root of the main scene and the templates of the shared dialogs, built in code (there are no scene
/// files). Each button is an object named after its handler; its button widget calls that handler.
/// </summary>
public static partial class PopupTemplates
{
    private static readonly Color Shade = new(0f, 0f, 0f, 0.6f);
    // Opaque: a dialog stacked over another must not show the one beneath through it.
    private static readonly Color Panel = new(1f, 1f, 1f, 1f);
    private static readonly Color Ink = new(0.2f, 0.2f, 0.25f);
    private static readonly Color ButtonColor = new(0.95f, 0.45f, 0.6f);

    /// <summary>The manager with its two layers (the top one drawn last) and the busy indicator above both.</summary>
    public static MenuPopup BuildPopupRoot(Node? parent)
    {
        var root = new Node("MenuPopup", parent);
        root.Transform.StretchToParent();
        var baseLayer = Layer("baseLayer", root);
        var topLayer = Layer("topLayer", root);
        var manager = root.AddComponent<MenuPopup>(m =>
        {
            m.baseLayer = baseLayer;
            m.topLayer = topLayer;
            m.dialogNetError = NetError();
            m.dialogMaintenance = Maintenance();
            m.dialogBan = Ban();
            AddDialogTemplates(m);
        });
        BuildIndicator(root);
        return manager;
    }

    public static Indicator BuildIndicator(Node? parent)
    {
        var node = new Node("Indicator", parent);
        node.Transform.StretchToParent();
        var maskNode = new Node("mask", node);
        maskNode.Transform.StretchToParent();
        var mask = maskNode.AddComponent<Image>(i => i.RaycastTarget = true);
        var spinnerNode = new Node("indicator", node);
        spinnerNode.Transform.SizeDelta = new Vector2(96, 96);
        var spinner = spinnerNode.AddComponent<Image>(i => i.RaycastTarget = false);
        var cancel = Button(node, "btnCancel", "キャンセル", new Vector2(0, -140));
        cancel.AddComponent<CanvasGroup>();
        var indicator = node.AddComponent<Indicator>(i =>
        {
            i.mask = mask;
            i.indicator = spinner;
            i.btnCancel = cancel;
        });
        // A second indicator has already removed itself with its button.
        if (indicator.IsAlive) On(cancel, indicator.OnCancel);
        return indicator;
    }

    public static Template NetError() => new("DialogNetError", root =>
    {
        var panel = Dialog(root);
        var msg = Label(panel, "msg", "", new Vector2(0, 40), new Vector2(600, 200));
        var close = Button(panel, "btnClose", "OK", new Vector2(0, -110));
        var retry = Button(panel, "btnRetry", "リトライ", new Vector2(-130, -110));
        var cancel = Button(panel, "btnCancel", "キャンセル", new Vector2(130, -110));
        var dialog = root.AddComponent<DialogNetError>(d =>
        {
            d.msg = msg;
            d.btnClose = close;
            d.btnRetry = retry;
            d.btnCancel = cancel;
        });
        On(close, dialog.OnClose);
        On(retry, dialog.OnRetry);
        On(cancel, dialog.OnCancel);
    });

    public static Template Maintenance() => new("DialogMaintenance", root =>
    {
        var panel = Dialog(root);
        Label(panel, "msg", "ただいまメンテナンス中です。\nしばらくお待ちください。", new Vector2(0, 40), new Vector2(600, 200));
        var close = Button(panel, "btnClose", "OK", new Vector2(-130, -110));
        var twitter = Button(panel, "btnTwitter", "お知らせ", new Vector2(130, -110));
        var dialog = root.AddComponent<DialogMaintenance>();
        On(close, dialog.OnClose);
        On(twitter, dialog.OnTwitter);
    });

    public static Template Ban() => new("DialogBan", root =>
    {
        var panel = Dialog(root);
        var text = Label(panel, "txtMessage", "", new Vector2(0, 40), new Vector2(600, 200));
        var close = Button(panel, "btnClose", "OK", new Vector2(-130, -110));
        var support = Button(panel, "btnSupport", "お問い合わせ", new Vector2(130, -110));
        var dialog = root.AddComponent<DialogBan>(d => d.txtMessage = text);
        On(close, dialog.OnClose);
        On(support, dialog.OnSupport);
    });

    /// <summary>Binds a button made by <see cref="Button"/> to its handler.</summary>
    private static void On(Node button, Action handler) => button.GetComponent<UiButton>()!.OnClick.AddListener(handler);

    private static Node Layer(string name, Node parent)
    {
        var layer = new Node(name, parent);
        layer.Transform.StretchToParent();
        layer.SetActive(false);
        return layer;
    }

    /// <summary>A full-screen shade that takes every touch behind the dialog, and the dialog's panel.</summary>
    private static Node Dialog(Node root, float width = 680, float height = 400)
    {
        root.Transform.StretchToParent();
        root.AddComponent<Image>(i =>
        {
            i.Color = Shade;
            i.RaycastTarget = true;
        });
        var panel = new Node("panel", root);
        panel.Transform.SizeDelta = new Vector2(width, height);
        panel.AddComponent<Image>(i => i.Color = Panel);
        return panel;
    }

    private static Text Label(Node parent, string name, string content, Vector2 at, Vector2 size)
    {
        var node = new Node(name, parent);
        node.Transform.AnchoredPosition = at;
        node.Transform.SizeDelta = size;
        return node.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.Color = Ink;
            t.FontSize = 26f;
            t.Alignment = TextAlignment.MiddleCenter;
            t.RaycastTarget = false;
        });
    }

    private static Node Button(Node parent, string name, string caption, Vector2 at)
    {
        var node = new Node(name, parent);
        node.Transform.AnchoredPosition = at;
        node.Transform.SizeDelta = new Vector2(220, 72);
        var image = node.AddComponent<Image>(i => i.Color = ButtonColor);
        node.AddComponent<UiButton>(b => b.TargetGraphic = image);
        var label = Label(node, "label", caption, Vector2.Zero, new Vector2(220, 72));
        label.Color = Color.White;
        return node;
    }
}
