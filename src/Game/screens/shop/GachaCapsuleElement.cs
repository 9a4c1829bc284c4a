using Engine.Animation;
using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>One capsule of the gacha stage: its bottom half, its lid and the avatar part inside, opened by a tap.</summary>
public sealed class GachaCapsuleElement : Component
{
    public delegate void OnOpenCapsule();

    public const string TriggerNormal = "normal_open";
    public const string TriggerUR = "UR_open";
    public const string TriggerLR = "LR_open";
    public const string SeOpen = "se_button";

    public Animator? animator;
    public Image? imgCapsuleUnder;
    public Image? imgIcon;
    public int type;
    public bool enableClick;
    public bool isOpen;
    public OnOpenCapsule? onOpenCapsule;

    public void Initialize()
    {
        type = 0;
        enableClick = false;
        isOpen = false;
        imgIcon?.Node.SetActive(false);
    }

    public void ShowGachaCapsuleElement(int type, Sprite? spCapsuleUnder, OnOpenCapsule? onOpenCapsule)
    {
        Initialize();
        this.type = type + 1;
        if (imgCapsuleUnder != null) imgCapsuleUnder.Sprite = spCapsuleUnder;
        this.onOpenCapsule = onOpenCapsule;
        var avatars = MasterData.Instance.mstAvatarList.master;
        if (avatars.Count == 0 || imgIcon == null) return;
        var avatar = avatars[GachaController.Draws().Next(avatars.Count)];
        var icon = imgIcon;
        string name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "icon_avatarparts_{0}", avatar.avatarId);
        ContentPicture.Load(PictureSource.Bundle("iconAvatar", name), asset =>
        {
            if (!icon.IsAlive) return;
            if (asset?.sprite is { } sprite) icon.Sprite = sprite;
            icon.Node.SetActive(true);
        });
    }

    public void ClickeEnable(bool enable) => enableClick = enable;

    public void OnOpen()
    {
        if (!enableClick || isOpen) return;
        isOpen = true;
        animator?.SetTrigger(type switch { 3 => TriggerLR, 2 => TriggerUR, _ => TriggerNormal });
        onOpenCapsule?.Invoke();
    }

    public void OnPlaySe(string seName) => AudioManager.PlaySE(seName, 0f);

    /// <summary>A capsule of one kind: the bottom half, the lid in the kind's colour and the icon; its lid lifts off when opened.</summary>
    public static Template Template(string kind, Color lid) => new("capsule_" + kind, root =>
    {
        root.Size(Size, Size);
        var element = root.AddComponent<GachaCapsuleElement>();
        var button = root.Button("btnOpen", "", element.OnOpen, Theme.Close.Sized(Size, Size)).Node.Stretch();
        button.GetComponent<Image>()!.Color = Color.White.WithAlpha(0f);
        element.imgCapsuleUnder = root.Picture("imgCapsuleUnder", ThemeArt.Token(), Color.White).Stretch();
        element.imgIcon = root.Picture("imgIcon", CardArt.ItemIcon(0)).Stretch(Size * 0.22f);
        var top = root.Picture("imgLid", ThemeArt.Token(), lid).Stretch();
        var controller = new AnimatorController().AddTrigger(TriggerNormal).AddTrigger(TriggerUR).AddTrigger(TriggerLR);
        var layer = controller.BaseLayer;
        layer.DefaultState = layer.AddState("idle", new AnimationClip("idle", loop: true)
            .AddTrack(Tracks.Float("wobble", r => root.Transform.LocalRotation = r).Key(0f, -4f).Key(0.6f, 4f).Key(1.2f, -4f)));
        foreach (string trigger in new[] { TriggerNormal, TriggerUR, TriggerLR })
        {
            var open = layer.AddState(trigger, new AnimationClip(trigger)
                .AddTrack(Tracks.Float("wobble", r => root.Transform.LocalRotation = r).Key(0f, 0f))
                .AddTrack(Tracks.Vector2("lid", v => top.Transform.AnchoredPosition = v).Key(0f, System.Numerics.Vector2.Zero).Key(0.4f, new System.Numerics.Vector2(0, Size)))
                .AddTrack(Tracks.Color("lidAlpha", c => top.Color = c).Key(0f, lid).Key(0.4f, lid.WithAlpha(0f)))
                .AddEvent(0f, () => element.OnPlaySe(SeOpen), nameof(OnPlaySe)));
            layer.AddAnyStateTransition(open).When(trigger);
        }
        element.animator = root.AddComponent<Animator>(a => a.Controller = controller);
    });

    public const float Size = 120f;
}
