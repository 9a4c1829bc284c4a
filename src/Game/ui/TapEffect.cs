using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Input;
using Engine.Particles;
using quorvane;

/// <summary>
/// An effect where the screen is touched and a trail that follows the pointer while it is down. Under a target
/// camera the effects live in its world; without one they are placed in canvas units, under the pointer.
/// </summary>
public sealed class TapEffect : Component
{
    public Camera? targetCamera;
    public Template? tapEffect;
    public Node? instanceEffect;
    public Template? dragEffect;
    public DragEffect? instanceDrag;

    protected override void OnCreate()
    {
        if (tapEffect != null)
        {
            instanceEffect = Utility.Instantiate(tapEffect, Node);
            instanceEffect.SetActive(false);
        }
        if (dragEffect != null)
        {
            instanceDrag = Utility.Instantiate(dragEffect, Node).GetComponent<DragEffect>();
            instanceDrag?.StopParticle();
        }
    }

    /// <summary>The world point under the pointer.</summary>
    public Vector2 EffectPosition(Vector2 pointer)
    {
        if (targetCamera == null) return pointer;
        var scale = DrawSystem.For(Engine.Runtime.Current)?.CanvasScale ?? 1f;
        return targetCamera.ScreenToWorldPoint(pointer * scale);
    }

    protected override void OnUpdate()
    {
        if (instanceEffect == null) return;
        var pointer = Engine.Runtime.Current.TryGetService<PointerState>();
        if (pointer == null) return;
        var at = EffectPosition(pointer.Position);
        if (instanceDrag != null) instanceDrag.Transform.Position = at;
        if (pointer.PressedThisFrame)
        {
            instanceEffect.SetActive(false);
            instanceEffect.Transform.Position = at;
            instanceEffect.SetActive(true);
            // Shown again, the burst starts over.
            foreach (var particles in instanceEffect.GetComponentsInChildren<ParticleSystem>())
            {
                particles.Stop(clear: true);
                particles.Play();
            }
            instanceDrag?.PlayParticle();
        }
        if (pointer.ReleasedThisFrame) instanceDrag?.StopParticle();
    }
}
