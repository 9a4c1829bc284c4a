using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>
/// The favourite-member choice of the first start, in its plainest form until its own screen lands: the members
/// of the master in a grid, each with its portrait; a tap answers with that member's id, once.
/// </summary>
public class OshimenSelect : AbstractPopup
{
    public delegate void OnFinish(int memberId);

    /// <summary>Three rows of four fit the panel.</summary>
    public const int MaxShown = 12;

    public OnFinish? onFinish;
    public Node? members;
    public bool isFinished;

    public void ShowOshimenSelect(OnFinish? onFinish)
    {
        this.onFinish = onFinish;
        isFinished = false;
        if (members == null) return;
        foreach (var child in members.Children.ToArray()) child.DestroyImmediate();
        foreach (var member in MasterData.Instance.mstIdolMemberList.master.Where(m => m != null).Take(MaxShown))
        {
            var cell = members.Panel("member" + member.memberId.ToString(CultureInfo.InvariantCulture), Theme.Well);
            var face = cell.Picture("imgFace", ThemeArt.Token()).At(Place.Top, 0, -6).Size(84, 84);
            StandInView.MemberPicture(face, member.memberId);
            cell.Label("txtName", member.memberName ?? "", Theme.Small.Sized(20)).Band(Place.Bottom, 32, 6);
            int id = member.memberId;
            var frame = cell.GetComponent<Image>()!;
            frame.RaycastTarget = true;
            cell.AddComponent<Button>(b => b.TargetGraphic = frame).OnClick.AddListener(() => OnSelect(id));
        }
    }

    public void OnSelect(int memberId)
    {
        if (isFinished) return;
        isFinished = true;
        audioManager.PlayButtonSE();
        Close();
        onFinish?.Invoke(memberId);
    }

    public static void Build(Node root, OshimenSelect popup)
    {
        var panel = root.Dialog(860, 580, "推しメンを選ぼう");
        popup.members = panel.Grid("members", new System.Numerics.Vector2(180, 128), 14).Stretch(new RectPadding(40, 40, 60, 30));
    }
}
