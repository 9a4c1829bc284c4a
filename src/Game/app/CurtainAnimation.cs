using Engine.Animation;
using Engine.Drawing;

namespace quorvane;

/// <summary>
/// The curtain's animator states: resting open and closed, and the fades between them, driven by the bools
/// "open" and "immidiate" that <see cref="SceneChanger"/> sets.
/// </summary>
public static class CurtainAnimation
{
    public const string ParamOpen = "open";
    public const string ParamImmediate = "immidiate";
    public const string StayOpen = "stay_open";
    public const string StayClose = "stay_close";
    public const string Opening = "opening";
    public const string Closing = "closing";

    /// <summary>Seconds of one animated move.</summary>
    public const float Duration = 0.4f;

    public static AnimatorController Build(CanvasGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        var controller = new AnimatorController().AddBool(ParamOpen).AddBool(ParamImmediate);
        var layer = controller.BaseLayer;
        AnimationClip Fade(string name, float from, float to) => new AnimationClip(name)
            .AddTrack(Tracks.Float("alpha", a => group.Alpha = a).Key(0f, from).Key(to == from ? 0f : Duration, to));

        // The closed resting state carries a trailing "_", which the curtain waits for.
        var closed = layer.AddState(StayClose + "_", Fade("closed", 1f, 1f));
        var open = layer.AddState(StayOpen, Fade("open", 0f, 0f));
        var opening = layer.AddState(Opening, Fade(Opening, 1f, 0f));
        var closing = layer.AddState(Closing, Fade(Closing, 0f, 1f));
        layer.DefaultState = closed;

        foreach (var from in new[] { closed, closing, opening })
        {
            from.AddTransition(open).When(ParamOpen).When(ParamImmediate);
        }
        foreach (var from in new[] { open, opening, closing })
        {
            from.AddTransition(closed).WhenNot(ParamOpen).When(ParamImmediate);
        }
        closed.AddTransition(opening).When(ParamOpen).WhenNot(ParamImmediate);
        closing.AddTransition(opening).When(ParamOpen).WhenNot(ParamImmediate);
        open.AddTransition(closing).WhenNot(ParamOpen).WhenNot(ParamImmediate);
        opening.AddTransition(closing).WhenNot(ParamOpen).WhenNot(ParamImmediate);
        opening.AddTransition(open).WithExitTime(1f);
        closing.AddTransition(closed).WithExitTime(1f);
        return controller;
    }
}
