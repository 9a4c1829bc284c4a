using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>
/// One portrait of the member carousel. Its place on the carousel is the normalized time of its "scroll"
/// animation, sampled and never played on, which moves, scales and fades the portrait.
/// </summary>
public class CommonMemberScrollViewElement : CarouselCell<CommonMemberData, CommonMemberContext>
{
    public static class AnimatorHash
    {
        public static readonly int Scroll = Animator.StringToHash("scroll");
    }

    public const float Size = 180f;

    /// <summary>How far a cell travels across the carousel while its scroll animation runs from end to end.</summary>
    public const float Track = 640f;

    public Animator? animator;
    public Image? imgMember;
    public float currentPosition;

    public MstIdolMember? mstIdolMember { get; private set; }

    public override void UpdateContent(CommonMemberData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        mstIdolMember = item.mstIdolMember;
        if (mstIdolMember is null || imgMember is null) return;
        // A recycled cell takes only the portrait of the member it now shows.
        ContentPicture.Show(imgMember, PictureSource.Bundle(ConstDefine.IconMemberFolder(), ConstDefine.IconMemberFileName(mstIdolMember.memberId)));
    }

    public override void UpdatePosition(float position)
    {
        currentPosition = position;
        if (animator is null || !animator.IsActiveAndEnabled) return;
        animator.Play(AnimatorHash.Scroll, 0, position);
        animator.Speed = 0f;
    }

    protected override void OnEnable() => UpdatePosition(currentPosition);

    public void OnSelectMember() => Context?.OnSelectMember?.Invoke(Index);

    /// <summary>The cell: a framed portrait that takes taps, and its "scroll" animation across 640 units.</summary>
    public static Template Template() => new("CommonMemberScrollViewElement", root =>
    {
        root.Size(Size, Size);
        var frame = root.AddComponent<Image>(i =>
        {
            i.Sprite = ThemeArt.PanelLight();
            i.Type = ImageType.Sliced;
        });
        var portrait = root.Picture("imgMember", CardArt.DefaultFace()).With(i => i.PreserveAspect = false).Stretch(12);
        var cell = root.AddComponent<CommonMemberScrollViewElement>();
        cell.imgMember = portrait;
        var button = root.AddComponent<Engine.UI.Button>(b => b.TargetGraphic = frame);
        button.OnClick.AddListener(cell.OnSelectMember);
        var clip = new AnimationClip("scroll")
            .AddTrack(Tracks.Float("x", x => root.Transform.AnchoredPosition = new Vector2(x, 0)).Key(0f, -Track / 2).Key(0.5f, 0f).Key(1f, Track / 2))
            .AddTrack(Tracks.Float("scale", s => root.Transform.LocalScale = new Vector2(s)).Key(0f, 0.55f).Key(0.5f, 1f).Key(1f, 0.55f))
            .AddTrack(Tracks.Float("alpha", a =>
            {
                frame.Color = Color.White.WithAlpha(a);
                portrait.Color = Color.White.WithAlpha(a);
            }).Key(0f, 0.3f).Key(0.5f, 1f).Key(1f, 0.3f));
        var controller = new AnimatorController();
        controller.BaseLayer.AddState("scroll", clip);
        cell.animator = root.AddComponent<Animator>(a => a.Controller = controller);
    });
}
