using Engine;
using Engine.Core;
using Engine.Drawing;
using Engine.Routines;

/// <summary>
/// The busy indicator: an invisible full-screen mask takes every touch at once, and only after a delay do the
/// mask's tint and the spinner fade in, so short waits show nothing but still cannot be interrupted.
/// </summary>
public sealed class Indicator : Component, IViewRegistration
{
    public static void Register(ViewCatalog views) => views
        .Screen("indicator", (runtime, _) => ViewStage.Open(runtime, (_, _) =>
        {
            Instance?.Show(0f);
            Instance?.ShowCancelButton();
        }));

    public delegate void OnCancelDelegate();

    /// <summary>Seconds after the delay at which the cancel button appears.</summary>
    public const float CancelButtonDelay = 5f;

    private const float FadeRate = 10f;

    public Image? mask;
    public Image? indicator;
    public Color color_mask = new(0f, 0f, 0f, 0.5f);

    /// <summary>The cancel button's object; its interactable state is the group's on that object.</summary>
    public Node? btnCancel;

    public OnCancelDelegate? onCancel;
    public float delay;
    public bool show;

    private Routine? cancelLater;

    public static Indicator? Instance => SingleComponent.Get<Indicator>();

    protected override void OnCreate()
    {
        if (Instance != null && Instance != this)
        {
            Node.DestroyImmediate();
            return;
        }
        RunInstance<Indicator>.Set(this);
        Hide();
    }

    public void Show(float delay)
    {
        show = true;
        if (mask != null) mask.Color = Color.Clear;
        if (indicator != null) indicator.Color = Color.Clear;
        this.delay = delay;
    }

    public void ShowWithCancel(float delay, OnCancelDelegate? onCancel)
    {
        Show(delay);
        this.onCancel = onCancel;
        SetInteractable(true);
        DropCancelButton();
        cancelLater = StartRoutine(ShowCancelButtonLater(delay + CancelButtonDelay));
    }

    private IEnumerator<object?> ShowCancelButtonLater(float seconds)
    {
        yield return Wait.ForSeconds(seconds);
        cancelLater = null;
        ShowCancelButton();
    }

    public void ShowCancelButton() => btnCancel?.SetActive(true);

    public void CancelButtonInteractable(bool interactable)
    {
        if (!interactable) DropCancelButton();
        SetInteractable(interactable);
    }

    public void OnCancel()
    {
        IUISound.Current.PlayCancelSE();
        onCancel?.Invoke();
        Hide();
    }

    public void Hide()
    {
        DropCancelButton();
        btnCancel?.SetActive(false);
        show = false;
    }

    public bool CancelButtonIsInteractable => btnCancel?.GetComponent<CanvasGroup>()?.Interactable ?? false;

    private void SetInteractable(bool interactable)
    {
        if (btnCancel?.GetComponent<CanvasGroup>() is { } group) group.Interactable = interactable;
    }

    private void DropCancelButton()
    {
        if (cancelLater != null) StopRoutine(cancelLater);
        cancelLater = null;
    }

    protected override void OnUpdate()
    {
        if (!show)
        {
            delay = 0f;
            mask?.Node.SetActive(false);
            indicator?.Node.SetActive(false);
            return;
        }
        mask?.Node.SetActive(true);
        float dt = Runtime.Current.Time.DeltaTime;
        delay -= dt;
        if (delay > 0f) return;
        delay = 0f;
        float t = Math.Clamp(dt * FadeRate, 0f, 1f);
        if (mask != null) mask.Color = Toward(mask.Color, color_mask, t);
        if (indicator != null)
        {
            indicator.Color = Toward(indicator.Color, Color.White, t);
            indicator.Node.SetActive(true);
        }
    }

    private static Color Toward(Color c, Color target, float t) => new(
        c.R + ((target.R - c.R) * t),
        c.G + ((target.G - c.G) * t),
        c.B + ((target.B - c.B) * t),
        c.A + ((target.A - c.A) * t));

    /// <summary>A clear mask that takes every touch, the spinner, and the cancel button under it.</summary>
    public static Indicator Build(Node? parent)
    {
        var node = new Node("Indicator", parent).Stretch();
        var mask = node.Picture("mask").Interactive().Stretch();
        // The spinner in the middle of the screen, the cancel button under it.
        var middle = node.Box("middle").At(Place.Center).Size(96, 96);
        var spinner = middle.Picture("indicator", ThemeArt.Spinner()).Stretch();
        var cancel = middle.Button("btnCancel", "キャンセル", style: Theme.Secondary).Below(Theme.Margin);
        cancel.Node.AddComponent<CanvasGroup>();
        var indicator = node.AddComponent<Indicator>(i =>
        {
            i.mask = mask;
            i.indicator = spinner;
            i.btnCancel = cancel.Node;
        });
        // A second indicator has already removed itself with its button.
        if (indicator.IsAlive) cancel.OnClick(indicator.OnCancel);
        return indicator;
    }
}
