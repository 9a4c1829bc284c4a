using Engine.Core;

/// <summary>The page of the carousels' template; it adds nothing to its base.</summary>
public sealed class AdItem : AdItemBase
{
    /// <summary>A page the size of the carousel's window, its picture over all of it.</summary>
    public static Template Template(float width, float height) => new(nameof(AdItem), root =>
    {
        root.Size(width, height).At(Place.Left);
        var picture = root.Picture("content").With(p => p.PreserveAspect = false).Stretch();
        root.AddComponent<AdItem>(i => i.content = picture);
    });
}
