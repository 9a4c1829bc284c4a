using System.Runtime.CompilerServices;
using Engine;

namespace quorvane;

/// <summary>
/// The content managers' once-per-frame step: the bundle queue polls and starts downloads, bundle requests move
/// on, and web downloads answer. Their time-outs run on the real time since start-up.
/// </summary>
public sealed class ContentFrameSystem : IFrameSystem
{
    private static readonly ConditionalWeakTable<Runtime, ContentFrameSystem> Installed = new();

    /// <summary>Adds the step to the runtime's update phase once.</summary>
    public static void Install(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (Installed.TryGetValue(runtime, out _)) return;
        var system = new ContentFrameSystem();
        Installed.Add(runtime, system);
        runtime.AddSystem(FramePhase.Update, system);
    }

    public void Tick(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        float now = runtime.Time.RealtimeSinceStartup;
        AssetBundleManager.Instance?.Update(now);
        BundleManager.Instance?.Update();
        WebDownloadManager.Instance?.Update(now);
    }
}
