using Engine.Core;

/// <summary>The one-capsule form: the first data's capsule alone, open to a tap at once.</summary>
public sealed class GachaCapsuleOne : GachaCapsule
{
    public Node? capsuleNode;

    public override void Initialize()
    {
        base.Initialize();
        ShopViewList.Clear(capsuleNode);
        capsuleNode?.SetActive(false);
    }

    public override void ShowGachaCapsule(List<GachaOpen.GachaData> gachaDatas, OnAllOpen? onAllOpen)
    {
        ArgumentNullException.ThrowIfNull(gachaDatas);
        base.ShowGachaCapsule(gachaDatas, onAllOpen);
        if (capsuleNode == null || gachaDatas.Count == 0) return;
        var data = gachaDatas[0];
        var capsule = InstantiateCapsule(data.type, capsuleNode);
        capsule.ShowGachaCapsuleElement(data.type, data.spUnder, () => this.onAllOpen?.Invoke());
        capsule.ClickeEnable(true);
        gachaCapsuleElements.Add(capsule);
        capsuleNode.SetActive(true);
    }
}
