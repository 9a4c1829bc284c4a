using System.Runtime.CompilerServices;
using Engine;

namespace quorvane;

/// <summary>
/// The content managers' once-per-frame step: the bundle queue polls and starts downloads, bundle requests move
/// on, web downloads answer and the master tables' downloads are checked. The queue's time-outs run on the frame clock, the web downloads' on the real
/// time since start-up.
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
        AssetBundleManager.Instance?.Update(runtime.Time.Time);
        BundleManager.Instance?.Update();
        WebDownloadManager.Instance?.Update(runtime.Time.RealtimeSinceStartup);
        DownLoadJsonManager.Instance?.Poll();
    }
}
