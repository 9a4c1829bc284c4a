using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using UiButton = Engine.UI.Button;

/// <summary>
/// A picture book: a ring of full-width pages that advances by itself every 5 s, can be paged with the arrow
/// buttons (which ends the advancing for good), shows one dot per page, and is left with the start button once
/// the last page has been reached.
/// </summary>
public abstract class IntroductionBase : AbstractPopup
{
    public delegate void OnClick();

    public enum MOVE
    {
        AUTO = 0,
        DRAGING = 1,
        SNAPPING = 2,
    }

    public const float autoWaitSeconds = 5f;
    public const float PageWidth = 648f;
    public const float PageHeight = 365f;

    public Node? node;
    public float imgWidth = PageWidth;
    public string folderPath = "introduction";
    public string fileName = "";
    public int page_max;
    public UiButton? btnLeft;
    public UiButton? btnRight;
    public UiButton? btnStart;
    public Func<Node, IntroductionElementBase>? pageTemplate;
    public Node? grid_dot;
    public Color color_dot_on = Theme.Pink;
    public Color color_dot_off = Color.White.WithAlpha(0.6f);

    public List<IntroductionElementBase> introductionElements = [];
    public List<IntroductionElementBase> introductionDispElements = [];
    public List<Image> dots = [];
    public float offset;
    public float offsetSnap;
    public float waitAuto;
    public int page;
    public bool isAuto;
    public MOVE move;
    public OnClick? onClick;

    protected override void OnCreate() => Node.SetActive(false);

    public virtual void ShowIntroduction(bool active, OnClick? onClick)
    {
        if (!active)
        {
            Node.SetActive(false);
            return;
        }
        this.onClick = onClick;
        isAuto = true;
        for (int number = 1; number <= page_max; number++)
        {
            if (node == null || pageTemplate?.Invoke(node) is not { } element) continue;
            introductionElements.Add(element);
            element.Set(folderPath, fileName + number.ToString(CultureInfo.InvariantCulture));
        }
        MakeDots();
        SetInteractable(btnStart, false);
        SetInteractable(btnLeft, false);
        // With fewer than two pages there is nothing to reach: the player may start at once.
        if (introductionElements.Count < 2) SetInteractable(btnStart, true);
        SetAuto();
        offset = 0;
        introductionDispElements = [.. introductionElements];
        Node.SetActive(true);
        LayoutPages();
    }

    public void SetAuto()
    {
        waitAuto = autoWaitSeconds;
        move = MOVE.AUTO;
    }

    public void OnLeft()
    {
        if (page <= 0) return;
        Turn(page + page_max - 1);
    }

    public void OnRight()
    {
        if (page >= page_max - 1) return;
        Turn(page + 1);
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
        onClick?.Invoke();
    }

    protected override void OnUpdate()
    {
        int n = introductionDispElements.Count;
        float w = imgWidth;
        float dt = Runtime.Current.Time.DeltaTime;
        if (n < 2) offset = 0;
        else
        {
            switch (move)
            {
                case MOVE.AUTO:
                    waitAuto -= dt;
                    if (waitAuto <= 0)
                    {
                        offset = Wrap(offset, w * n);
                        page = (int)MathF.Floor(offset / w) + 1;
                        offsetSnap = w * page;
                        move = MOVE.SNAPPING;
                    }
                    break;
                case MOVE.SNAPPING:
                    offset += (offsetSnap - offset) * Math.Clamp(dt * 10f, 0f, 1f);
                    if (MathF.Abs(offsetSnap - offset) < 1f) Settle(w * n);
                    break;
                case MOVE.DRAGING:
                    offset = Wrap(offset, w * n);
                    break;
            }
        }
        LayoutPages();
    }

    private void Settle(float ring)
    {
        UpdateArrows();
        offset = Wrap(offsetSnap, ring);
        if (page >= 0 && page < page_max - 1 && isAuto) SetAuto();
        if (btnStart != null && !btnStart.Interactable) btnStart.Interactable = page >= page_max - 1;
    }

    private void Turn(int to)
    {
        audioManager.PlayButtonSE();
        isAuto = false;
        page = page_max > 0 ? to % page_max : 0;
        offsetSnap = imgWidth * page;
        UpdateArrows();
        move = MOVE.SNAPPING;
    }

    private void UpdateArrows()
    {
        SetInteractable(btnLeft, page > 0);
        SetInteractable(btnRight, page < page_max - 1);
    }

    private void LayoutPages()
    {
        int n = introductionDispElements.Count;
        float w = imgWidth;
        for (int i = 0; i < n; i++)
        {
            float x = w * i - offset;
            while (x < -w) x += w * n;
            introductionDispElements[i].Transform.AnchoredPosition = new Vector2(x, 0);
        }
        for (int i = 0; i < dots.Count; i++) dots[i].Color = i == page ? color_dot_on : color_dot_off;
    }

    private void MakeDots()
    {
        if (grid_dot == null || grid_dot.Children.Count == 0 || introductionElements.Count == 0) return;
        var first = grid_dot.Children[0];
        if (first.GetComponent<Image>() is { } dot) dots.Add(dot);
        for (int i = 1; i < introductionElements.Count; i++) dots.Add(Dot(grid_dot));
    }

    /// <summary>x wrapped into the ring of length L, 0 to L.</summary>
    public static float Wrap(float x, float ring) => ring <= 0 ? 0 : Math.Clamp(x - ring * MathF.Floor(x / ring), 0, ring);

    private static void SetInteractable(UiButton? button, bool usable)
    {
        if (button != null) button.Interactable = usable;
    }

    private static Image Dot(Node row) => row.Picture("dot", ThemeArt.Token()).Size(20, 20);

    /// <summary>
    /// The shared layout, top to bottom: the masked page strip with an arrow at each side, the dot row, and the
    /// start button in the footer. Returns the panel.
    /// </summary>
    protected static Node Layout(Node root, IntroductionBase popup, string title, string fileName, int pages, Func<Node, IntroductionElementBase> element)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(860, 566, title);
        var body = panel.Column("body", 14).Stretch(new RectPadding(0, 0, (int)(Ui.RibbonHeight / 2) + 8, 0));
        var strip = body.Row("strip", 14);
        var arrow = new ButtonStyle(ThemeArt.CloseBadge, Theme.Close.Caption, 64, 64);
        popup.btnLeft = strip.Button("btnLeft", "<", popup.OnLeft, arrow);
        var frame = strip.Panel("frame", Theme.Well).Size(PageWidth + 16, PageHeight + 16);
        popup.btnRight = strip.Button("btnRight", ">", popup.OnRight, arrow);
        var pagesNode = frame.Box("node").Stretch(8);
        pagesNode.AddComponent<RectMask>();
        var dotRow = body.Row("grid_dot", 12).Height(20);
        Dot(dotRow);
        popup.btnStart = panel.Button("btnStart", "はじめる", popup.OnClose);
        panel.Footer(popup.btnStart);
        popup.node = pagesNode;
        popup.grid_dot = dotRow;
        popup.fileName = fileName;
        popup.page_max = pages;
        popup.pageTemplate = parent =>
        {
            var page = parent.Box("page").Size(PageWidth, PageHeight);
            var picture = page.Picture("img").Stretch().With(i => i.Enabled = false);
            var component = element(page);
            component.img = picture;
            return component;
        };
        return panel;
    }
}
