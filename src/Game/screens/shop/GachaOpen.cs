/*
 * Runs the stage where capsules are opened. ShowGachaOpen resets both forms, builds ten entries
 * and hands them to one form along with DoEnableClose. That callback starts an unscaled delay that
 * sets enableClose, and OnClick calls onClose only while the flag is set.
 */
using Engine.Core;
using Engine.Drawing;
using Engine.Scheduling;

/// <summary>The capsule stage: one or ten capsules of cycling kinds, and the way back 2 s after the last is opened.</summary>
public sealed class GachaOpen : Component
{
    public delegate void OnClose();

    public sealed class GachaData
    {
        public int type;
        public Sprite? spUnder;
    }

    public const float CloseSeconds = 2f;

    public GachaCapsuleOne? gachaCapsuleOne;
    public GachaCapsuleTen? gachaCapsuleTen;
    public Sprite[] spCapsuleUnders = [];
    public bool enableClose;
    public OnClose? onClose;

    public void Initialize()
    {
        enableClose = false;
        gachaCapsuleOne?.Initialize();
        gachaCapsuleTen?.Initialize();
    }

    public void ShowGachaOpen(int gachaCount, OnClose? onClose)
    {
        Initialize();
        this.onClose = onClose;
        // Types cycle 0, 1, 2, so entry 9 gets 0; under sprites wrap by their own count.
        var datas = Enumerable.Range(0, 10).Select(i => new GachaData
        {
            type = i % 3,
            spUnder = spCapsuleUnders.Length > 0 ? spCapsuleUnders[i % spCapsuleUnders.Length] : null,
        }).ToList();
        Node.SetActive(true);
        GachaCapsule? form = gachaCount == 1 ? gachaCapsuleOne : gachaCapsuleTen;
        form?.ShowGachaCapsule(datas, DoEnableClose);
    }

    public void DoEnableClose() => this.Delay(CloseSeconds, () => enableClose = true, unscaled: true);

    public void OnClick()
    {
        if (!enableClose) return;
        // Cleared before the callback, so another click does nothing until the flag is set again.
        enableClose = false;
        onClose?.Invoke();
    }
}
