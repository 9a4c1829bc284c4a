using Engine.Core;
using Engine.UI;
using Engine.Drawing;
using quorvane;

/// <summary>
/// The shared face of a root view whose own screen comes later: the home backdrop, a title band, a board with the
/// favourite member's picture and a note, and the way back to the home view.
/// </summary>
public abstract class StandInView : Component
{
    public const string NoteText = "この画面は準備中です。\nもうしばらくお待ちください。";

    public Image? imgMember;

    /// <summary>How often the view was shown (opened while hidden or again).</summary>
    public int showCount;

    /// <summary>Shows or hides the view; showing it counts and puts the favourite member on the board.</summary>
    protected void Show(bool active)
    {
        Node.SetActive(active);
        if (!active) return;
        showCount++;
        if (imgMember != null) MemberPicture(imgMember, GameData.Instance.userData.memberId);
    }

    public void OnBack()
    {
        IUISound.Current.PlayButtonSE();
        MainScene.Instance?.ShowHome();
    }

    /// <summary>The member's portrait from the content, when the player has a favourite member.</summary>
    public static void MemberPicture(Image image, int memberId)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (memberId > 0) ContentPicture.Load(image, "member", "member_" + memberId.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The home's backdrop picture over the kit's soft gradient.</summary>
    public static void HomeBackdrop(Node view)
    {
        var backdrop = view.Backdrop("imgBackground", SplashPictures.Backdrop());
        ContentPicture.Load(backdrop, "background", "bg_home");
    }

    /// <summary>Builds the stand-in view <typeparamref name="T"/> under the main scene's view node, hidden.</summary>
    public static T Build<T>(Node parent, string name, string caption) where T : StandInView, new()
    {
        var view = parent.Box(name).Stretch().Hidden();
        HomeBackdrop(view);
        var screen = view.AddComponent<T>();
        view.ScreenHeader(caption, screen.OnBack);
        // Under the header, in the middle of what is left: the member's picture beside the note.
        var body = view.Box("body").Stretch(new RectPadding(0, 0, (int)Ui.HeaderHeight, 0));
        var board = body.Panel("board").At(Place.Center).Size(720, 380).AsRow(Theme.Gap, padding: Theme.DialogPadding);
        var member = board.Panel("frame", Theme.Well).Size(240, 300);
        screen.imgMember = member.Picture("imgMember", ThemeArt.Token()).Stretch(12);
        board.Label("txtNote", NoteText, Theme.Body).Size(380, 200);
        return screen;
    }
}
