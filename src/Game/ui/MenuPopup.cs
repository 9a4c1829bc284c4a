using Engine;
using Engine.Core;
using quorvane;

/// <summary>
/// The popup manager of the main scene: popups open from templates into the base layer or the top layer drawn
/// above it. Each layer keeps a stack whose top popup alone is active, and a layer is shown only while its
/// stack holds a popup.
/// </summary>
public sealed partial class MenuPopup : Component
{
    public delegate void OnOkDelegate();

    public delegate void OnOkCancelDelegate(bool ok);

    public delegate void OnYesNoDelegate(bool yes);

    public delegate void OnFinishDelegate(int ret);

    public const int RESULT_MAINTENANCE = 9000;

    public Node? baseLayer;
    public Node? topLayer;
    public List<AbstractPopup> baseLayerItems = [];
    public List<AbstractPopup> topLayerItems = [];
    public bool isShowDispDialog;

    /// <summary>The templates this manager opens, by name; the catalogue's, unless a caller replaces one.</summary>
    private readonly Dictionary<string, Template?> templates = PopupCatalog.Game.Templates();

    public static MenuPopup? Instance => SingleComponent.Get<MenuPopup>();

    public static Client? client => Client.Instance;

    public static Indicator? indicator => Indicator.Instance;

    protected override void OnCreate()
    {
        // One per main scene: a later one replaces an earlier one.
        RunInstance<MenuPopup>.Set(this);
    }

    protected override void OnUpdate()
    {
        baseLayer?.SetActive(baseLayerItems.Count > 0);
        topLayer?.SetActive(topLayerItems.Count > 0);
    }

    /// <summary>Whether a popup is open on either layer.</summary>
    public bool HasOpenPopup => baseLayerItems.Count > 0 || topLayerItems.Count > 0;

    public Transform? BaseLayerTransform() => baseLayer?.Transform;

    public Transform? TopLayerTransform() => topLayer?.Transform;

    /// <summary>Opens the popup registered under the type's name (or the given one) on the layer its entry names.</summary>
    public T? Open<T>(string? name = null) where T : AbstractPopup
    {
        name ??= typeof(T).Name;
        return AddChild<T>(TemplateOf(name), PopupCatalog.Game.Find(name)?.Layer == PopupLayer.Top);
    }

    /// <summary>The same on the layer the caller names: for the openers that take a top-or-base flag.</summary>
    public T? Open<T>(bool topmost, string? name = null) where T : AbstractPopup =>
        AddChild<T>(TemplateOf(name ?? typeof(T).Name), topmost);

    public Template? TemplateOf(string name) => templates.GetValueOrDefault(name);

    public void SetTemplate(string name, Template? template) => templates[name] = template;

    public T? AddChild<T>(Template? template, bool topmost) where T : AbstractPopup =>
        AddChild<T>(topmost ? topLayer : baseLayer, template);

    /// <summary>Creates a popup under the parent and pushes it on that layer's stack, covering the previous top.</summary>
    public T? AddChild<T>(Node? parent, Template? template) where T : AbstractPopup
    {
        parent ??= baseLayer;
        if (template == null || parent == null) return null;
        // The layer is opened first so that the copy's creation code runs before the caller fills it.
        bool wasActive = parent.ActiveSelf;
        parent.SetActive(true);
        T? popup = null;
        try
        {
            var node = template.Instantiate(parent);
            popup = node.GetComponent<T>();
            if (popup == null) node.DestroyImmediate();
        }
#pragma warning disable CA1031 // a template that cannot be built opens nothing, as the openers expect
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debug.LogException(e);
        }
        if (popup == null)
        {
            parent.SetActive(wasActive);
            return null;
        }
        popup.Node.Layer = parent.Layer;
        popup.Node.SetActive(true);
        var stack = parent == topLayer ? topLayerItems : parent == baseLayer ? baseLayerItems : null;
        if (stack != null)
        {
            if (stack.Count > 0) stack[^1].OnActivate(false);
            stack.Add(popup);
        }
        return popup;
    }

    /// <summary>Removes the popup from its stack, wherever it stands, uncovers the new top and destroys it.</summary>
    public void Close(AbstractPopup? child)
    {
        if (child == null) return;
        var stack = topLayerItems.Contains(child) ? topLayerItems : baseLayerItems.Contains(child) ? baseLayerItems : null;
        if (stack != null)
        {
            stack.Remove(child);
            if (stack.Count > 0) stack[^1].OnActivate(true);
        }
        child.Node.Destroy();
    }

    /// <summary>Destroys every open popup of both layers; no popup is told anything.</summary>
    public void CloseAll()
    {
        foreach (var popup in topLayerItems) popup.Node.Destroy();
        topLayerItems.Clear();
        topLayer?.SetActive(false);
        foreach (var popup in baseLayerItems) popup.Node.Destroy();
        baseLayerItems.Clear();
        baseLayer?.SetActive(false);
    }

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    /// <summary>
    /// Where a failed API call goes: maintenance (9000, and the caller hears no more) or the network-error
    /// dialog, both on the top layer.
    /// </summary>
    public void ShowAPIErrorDialog(ClientBase.RESULTTYPE result, quorvane.protocol.Protocol protocol, OnFinishDelegate? onFinish)
    {
        ArgumentNullException.ThrowIfNull(protocol);
        if (protocol.result == RESULT_MAINTENANCE)
        {
            ShowMaintenanceDialog(null);
            return;
        }
        Open<DialogNetError>()?.ShowgNetError(result, protocol, onFinish);
    }

    public void ShowMaintenanceDialog(OnOkDelegate? onOkDelegate) =>
        Open<DialogMaintenance>()?.ShowDialogMaintenance(onOkDelegate);

    public void ShowBanErrorDialog(string msg, OnOkDelegate? onOkDelegate) =>
        Open<DialogBan>()?.ShowDialogBan(msg, onOkDelegate);

    /// <summary>The manager with its two layers (the top one drawn last) and the busy indicator above both.</summary>
    public static MenuPopup Build(Node? parent)
    {
        var root = new Node("MenuPopup", parent).Stretch();
        var baseLayer = root.Box("baseLayer").Stretch().Hidden();
        var topLayer = root.Box("topLayer").Stretch().Hidden();
        var manager = root.AddComponent<MenuPopup>(m =>
        {
            m.baseLayer = baseLayer;
            m.topLayer = topLayer;
        });
        Indicator.Build(root);
        return manager;
    }
}
