/*
 * Draws a star as a dim picture with a gold one on top, and lets an animator decide whether the
 * gold one shows and at what scale. Build creates the nodes, the clips and the transitions;
 * afterwards SetState writes one integer, and the controller picks the clip from it.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Drawing;

/// <summary>One star of the class-up effect: dim, held before (2), or gained now (1, with its burst).</summary>
public class CollectionCardClassUpFxElement : Component
{
    public const string Parameter = "classUp";

    public Animator? animator;

    /// <summary>
    /// Only 2 and 1 have a transition. Any other value, 0 included, leaves the star in its present
    /// state, which is off at the start.
    /// </summary>
    public void SetState(int state) => animator?.SetInteger(Parameter, state);

    public static CollectionCardClassUpFxElement Build(Node parent, string name, float size)
    {
        var root = parent.Box(name).Size(size, size);
        root.Picture("imgOff", CardArt.Star(), Theme.InkSoft.WithAlpha(0.5f)).Stretch();
        var star = root.Picture("imgOn", CardArt.Star(), Theme.Gold).Stretch().Hidden();
        var element = root.AddComponent<CollectionCardClassUpFxElement>();
        var controller = new AnimatorController().AddInt(Parameter);
        var layer = controller.BaseLayer;
        var off = layer.AddState("off", new AnimationClip("off").AddTrack(Tracks.Stepped<bool>("on", on => star.Node.SetActive(on)).Key(0f, false)));
        var held = layer.AddState("held", new AnimationClip("held")
            .AddTrack(Tracks.Stepped<bool>("on", on => star.Node.SetActive(on)).Key(0f, true))
            .AddTrack(Tracks.Float("scale", s => star.Transform.LocalScale = new Vector2(s)).Key(0f, 1f)));
        // The burst starts at 2.4 times the size, dips to 0.8 at 0.25, overshoots to 1.1 at 0.4
        // and settles at 1 at 0.5, the same scale that held uses.
        var gained = layer.AddState("gained", new AnimationClip("gained")
            .AddTrack(Tracks.Stepped<bool>("on", on => star.Node.SetActive(on)).Key(0f, true))
            .AddTrack(Tracks.Float("scale", s => star.Transform.LocalScale = new Vector2(s)).Key(0f, 2.4f).Key(0.25f, 0.8f).Key(0.4f, 1.1f).Key(0.5f, 1f)));
        layer.DefaultState = off;
        layer.AddAnyStateTransition(held).When(Parameter, AnimatorConditionMode.Equals, 2);
        layer.AddAnyStateTransition(gained).When(Parameter, AnimatorConditionMode.Equals, 1);
        element.animator = root.AddComponent<Animator>(a => a.Controller = controller);
        return element;
    }
}
