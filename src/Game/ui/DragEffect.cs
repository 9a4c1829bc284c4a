using Engine.Core;
using Engine.Particles;

/// <summary>The trail that follows a finger: plays and stops its particle effect.</summary>
public sealed class DragEffect : Component
{
    public ParticleSystem? _particleSystem;

    public void PlayParticle() => _particleSystem?.Play();

    public void StopParticle() => _particleSystem?.Stop();

    public bool IsPlaying() => _particleSystem != null && _particleSystem.IsPlaying;
}
