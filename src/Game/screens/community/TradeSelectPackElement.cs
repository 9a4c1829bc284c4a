/*
 * Shows one owned pack in a recycled grid cell and reports taps on it. The pack panel fills it
 * through ShowTradeSelectPackElement and later updates the marks alone through CheckActive. The
 * button that Build places over the picture leads to OnSelect, which hands the current pack to the
 * panel.
 */
using Engine.Core;
using Engine.Drawing;

/// <summary>An owned pack in the picker's grid: its picture with a drawn variation; chosen ones darkened with their number.</summary>
public class TradeSelectPackElement : Component
{
    public delegate void OnSelectPack(UserCardPack userCardPack);

    public CommonPack? commonPack;
    public Node? imgCheck;
    public Text? txtCount;
    public Node? imgDark;
    public UserCardPack? userCardPack;
    public OnSelectPack? onSelectPack;

    public void ShowTradeSelectPackElement(UserCardPack userCardPack, bool active, int count, OnSelectPack? onSelectPack)
    {
        ArgumentNullException.ThrowIfNull(userCardPack);
        this.userCardPack = userCardPack;
        this.onSelectPack = onSelectPack;
        CheckActive(active, count);
        LoadPack();
    }

    /// <summary>A variation from 0 to 8 (0 shows no badge).</summary>
    public static int Variation() => TalkSampleData.Range(0, 9);

    /// <summary>
    /// Hides the old picture until the new one is ready, and checks that the cell still exists by
    /// then. A new variation is drawn on each load, so a pack scrolled away and back may look
    /// different.
    /// </summary>
    public void LoadPack()
    {
        if (commonPack is not { } pack || userCardPack == null) return;
        pack.Node.SetActive(false);
        pack.SetPackData(userCardPack.mstCardPack, Variation(), () =>
        {
            if (!pack.Node.IsDestroyed) pack.Node.SetActive(true);
        }, false);
    }

    public void CheckActive(bool active, int count) => TradeSelectMarks.Show(imgDark, imgCheck, txtCount, active, count);

    /// <summary>
    /// The sound plays for any tap, including one the panel ignores because ten items are already
    /// chosen.
    /// </summary>
    public void OnSelect()
    {
        IUISound.Current.PlayButtonSE();
        if (userCardPack != null) onSelectPack?.Invoke(userCardPack);
    }

    public const float FaceScale = 0.7f;

    /// <summary>
    /// The marks come last so that their button lies over the picture and receives the touch.
    /// </summary>
    public static void Build(Node cell)
    {
        var element = cell.AddComponent<TradeSelectPackElement>();
        var holder = cell.Box("nodePack").At(Place.Top).Size(CommonPack.Width, CommonPack.Height);
        holder.Transform.LocalScale = new System.Numerics.Vector2(FaceScale);
        element.commonPack = CommonPack.Create(holder).Stretch();
        (element.imgDark, element.imgCheck, element.txtCount) = TradeSelectMarks.Build(cell, element.OnSelect);
    }
}
