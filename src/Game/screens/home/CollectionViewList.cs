/// <summary>The root view of the card collection; it loads its cards when shown (its screen comes with its own subsystem).</summary>
public sealed class CollectionViewList : StandInView
{
    public void ShowCollectionViewList(bool active) => Show(active);
}
