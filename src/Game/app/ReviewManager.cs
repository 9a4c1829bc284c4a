using Engine;
using Engine.Core;

namespace quorvane;

/// <summary>Opens the application's store page for a review, through the link gate of <see cref="Utility.OpenWeb"/>.</summary>
public sealed class ReviewManager : Component
{
    public static ReviewManager? Instance => SingleComponent.Get<ReviewManager>();

    public static string ReviewLink => "market://details?id=" + ConstDefine.APPLICATION_ID;

    protected override void OnCreate() => SingleComponent.Register(this);

    /// <summary>A desktop has no store application, so the gate lets the store link go unopened.</summary>
    public static void RequestReview() => Utility.OpenWeb(ReviewLink);
}
