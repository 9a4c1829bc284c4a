using Engine.Core;
using Engine.Scheduling;

/// <summary>The ten-capsule form: slots shown one by one every 0.3 s, top row then bottom row from the right, opened once all are out.</summary>
public sealed class GachaCapsuleTen : GachaCapsule
{
    public const float ShowSeconds = 0.3f;

    public Node[] capsuleNodes = [];
    public int showCount;
    public int openCount;

    public override void Initialize()
    {
        base.Initialize();
        showCount = openCount = 0;
        foreach (var slot in capsuleNodes)
        {
            ShopViewList.Clear(slot);
            slot.SetActive(false);
        }
    }

    public override void ShowGachaCapsule(List<GachaOpen.GachaData> gachaDatas, OnAllOpen? onAllOpen)
    {
        ArgumentNullException.ThrowIfNull(gachaDatas);
        base.ShowGachaCapsule(gachaDatas, onAllOpen);
        for (int i = 0; i < gachaDatas.Count && i < capsuleNodes.Length; i++)
        {
            var capsule = InstantiateCapsule(gachaDatas[i].type, capsuleNodes[i]);
            capsule.ShowGachaCapsuleElement(gachaDatas[i].type, gachaDatas[i].spUnder, OnOpen);
            gachaCapsuleElements.Add(capsule);
        }
        DoShow();
    }

    public void DoShow() => this.Delay(ShowSeconds, () =>
    {
        if (showCount <= 9)
        {
            int slot = showCount < 5 ? showCount : 14 - showCount;
            if (slot < capsuleNodes.Length) capsuleNodes[slot].SetActive(true);
            showCount++;
            DoShow();
            return;
        }
        foreach (var capsule in gachaCapsuleElements) capsule.ClickeEnable(true);
    }, unscaled: true);

    private void OnOpen()
    {
        openCount++;
        if (openCount >= showCount) onAllOpen?.Invoke();
    }
}
