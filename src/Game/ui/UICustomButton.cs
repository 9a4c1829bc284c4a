using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;

namespace quorvane;

/// <summary>
/// A button whose picture and inner label change look between interactable and not. The look comes in one of six
/// kinds, picked once at start from which look records have a sprite; it is applied when the button's animator
/// enters "Normal" or "Disabled". The animator follows the button's state through triggers of the state names
/// (<see cref="TransitionController"/> builds one). Clicks are the plain button's.
/// </summary>
public class UICustomButton : Button
{
    public int customTransitionIndex;

    public ButtonInText t_enable = new();
    public ButtonInText t_disable = new();
    public ButtonInTextColor t_enable_color = new();
    public ButtonInTextColor t_disable_color = new();
    public ButtonInSprite s_enable = new();
    public ButtonInSprite s_disable = new();
    public ButtonInSpriteColor s_enable_color = new();
    public ButtonInSpriteColor s_disable_color = new();
    public ButtonInRichText m_enable = new();
    public ButtonInRichText m_disable = new();
    public ButtonInRichTextColor m_enable_color = new();
    public ButtonInRichTextColor m_disable_color = new();

    public readonly int normal = Animator.StringToHash(NormalState);
    public readonly int disabled = Animator.StringToHash(DisabledState);
    public int currentHash;

    public const string NormalState = "Normal";
    public const string HighlightedState = "Highlighted";
    public const string PressedState = "Pressed";
    public const string DisabledState = "Disabled";

    private Animator? animator;

    public UICustomButton() => Transition = SelectableTransition.None;

    private Image? TargetImage => (TargetGraphic ?? GetComponent<Graphic>()) as Image;

    protected override void OnCreate()
    {
        base.OnCreate();
        StateChanged += FollowState;
    }

    protected override void OnStart()
    {
        base.OnStart();
        SetCustomTransitionIndex();
        animator = GetComponent<Animator>();
        FollowState(CurrentState);
    }

    // The animation transition: the animator hears the state as a trigger of its name.
    // A trigger left over from an earlier state would pull the animator back there.
    private void FollowState(SelectionState state)
    {
        var a = animator ??= GetComponent<Animator>();
        if (a == null) return;
        foreach (var name in StateNames) a.ResetTrigger(name);
        a.SetTrigger(StateName(state));
    }

    private static readonly string[] StateNames = [NormalState, HighlightedState, PressedState, DisabledState];

    public static string StateName(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedState,
        SelectionState.Pressed => PressedState,
        SelectionState.Disabled => DisabledState,
        _ => NormalState,
    };

    public void SetCustomTransitionIndex()
    {
        customTransitionIndex =
            t_enable.sprite != null || t_disable.sprite != null ? 0
            : t_enable_color.sprite != null || t_disable_color.sprite != null ? 1
            : s_enable.sprite != null || s_disable.sprite != null ? 2
            : s_enable_color.sprite != null || s_disable_color.sprite != null ? 3
            : m_enable.sprite != null || m_disable.sprite != null ? 4
            : 5;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (animator is not { IsAlive: true }) animator = GetComponent<Animator>();
        if (animator == null) return;
        int hash = animator.GetCurrentStateInfo(0).ShortNameHash;
        if (hash == currentHash) return;
        currentHash = hash;
        if (hash == normal) ChangeEnableState();
        else if (hash == disabled) ChangeDisableState();
    }

    public void ChangeEnableState() => Apply(enabled: true);

    public void ChangeDisableState() => Apply(enabled: false);

    private void Apply(bool enabled)
    {
        var image = TargetImage;
        switch (customTransitionIndex)
        {
            case 0:
            {
                var r = enabled ? t_enable : t_disable;
                if (image != null) image.Sprite = r.sprite;
                if (r.txt != null) r.txt.Color = r.txt.Color with { A = r.alpha };
                break;
            }
            case 1:
            {
                var r = enabled ? t_enable_color : t_disable_color;
                SetImage(image, r.sprite, r.colorSprite);
                if (r.txt != null) r.txt.Color = r.colorText;
                break;
            }
            case 2:
            {
                var r = enabled ? s_enable : s_disable;
                if (image != null) image.Sprite = r.sprite;
                if (r.img != null) r.img.Color = r.img.Color with { A = r.alpha };
                break;
            }
            case 3:
            {
                var r = enabled ? s_enable_color : s_disable_color;
                SetImage(image, r.sprite, r.colorSprite);
                if (r.img != null) r.img.Color = r.colorImage;
                break;
            }
            case 4:
            {
                var r = enabled ? m_enable : m_disable;
                if (image != null) image.Sprite = r.sprite;
                if (r.txt != null) r.txt.Color = ToBytes(r.txt.Color with { A = r.alpha });
                break;
            }
            default:
            {
                var r = enabled ? m_enable_color : m_disable_color;
                SetImage(image, r.sprite, r.colorSprite);
                if (r.txt != null)
                {
                    r.txt.Color = ToBytes(r.colorText);
                    r.txt.OutlineColor = ToBytes(r.colorOutLine);
                }
                break;
            }
        }
    }

    private static void SetImage(Image? image, Sprite? sprite, Color color)
    {
        if (image == null) return;
        image.Sprite = sprite;
        image.Color = color;
    }

    /// <summary>A colour as the rich text keeps it: 8-bit channels, each clamped, scaled and rounded half to even.</summary>
    public static Color ToBytes(Color c) => Color.FromBytes(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f, MidpointRounding.ToEven);

    /// <summary>
    /// The usual transition of a custom button: one state per button state, entered on the trigger of its name; a
    /// press sinks the face a little and the others bring it back.
    /// </summary>
    public static AnimatorController TransitionController(Transform face)
    {
        ArgumentNullException.ThrowIfNull(face);
        var controller = new AnimatorController();
        var layer = controller.BaseLayer;
        foreach (var name in StateNames)
        {
            controller.AddTrigger(name);
            float scale = name == PressedState ? 0.94f : 1f;
            var clip = new AnimationClip(name).AddTrack(Tracks.Vector2("scale", v => face.LocalScale = v).Key(0f, new Vector2(scale)).Key(0.08f, new Vector2(scale)));
            var state = layer.AddState(name, clip);
            layer.AddAnyStateTransition(state).When(name).WithDuration(0.06f);
        }
        layer.DefaultState = layer.FindState(NormalState);
        return controller;
    }
}
