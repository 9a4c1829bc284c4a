using Engine;
using Engine.Core;

namespace quorvane;

/// <summary>Opens the application's store page for a review, through the link gate of <see cref="Utility.OpenWeb"/>.</summary>
public sealed class ReviewManager : Component
{
    private static ReviewManager? _instance;

    static ReviewManager() => Runtime.RegisterStaticReset(() => _instance = null);

    public static ReviewManager? Instance => _instance is { IsAlive: true } ? _instance : null;

    public static string ReviewLink => "market://details?id=" + ConstDefine.APPLICATION_ID;

    protected override void OnCreate() => RunInstance.Register(this, ref _instance);

    /// <summary>A desktop has no store application, so the gate lets the store link go unopened.</summary>
    public static void RequestReview() => Utility.OpenWeb(ReviewLink);
}
