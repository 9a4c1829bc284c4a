using Engine.Core;
using UiButton = Engine.UI.Button;
using quorvane;

/// <summary>The rules pages shown from the home's start button while the tutorial flag is set; also links the rules page.</summary>
public class Tutorial : IntroductionBase, IPopupRegistration, IViewRegistration
{
    public static void Register(ViewCatalog views) => views
        .Screen("tutorial-page", (runtime, _) => ViewContent.Open(runtime, (_, menu) => menu.ShowTutorial(views.BackToTitle(runtime).Invoke)));

    public static void Register(PopupCatalog popups) =>
        popups.Add<Tutorial>(Build, PopupLayer.Base, m => m.ShowTutorial(null));

    public const int Pages = 4;

    /// <summary>Clears and stores the flag before anything else, so the tutorial is shown once even if the game ends meanwhile.</summary>
    public override void ShowIntroduction(bool active, OnClick? onClick)
    {
        if (active)
        {
            GameData.Instance.instructTutorial = false;
            GameData.Instance.Save();
        }
        base.ShowIntroduction(active, onClick);
    }

    public void OnWeb()
    {
        audioManager.PlayButtonSE();
        string url = MasterData.Instance.mstUrlList.GetUrl(MstUrl.URLTYPE.RULE);
        if (!string.IsNullOrEmpty(url)) Utility.OpenWeb(url);
    }

    public static void Build(Node root, Tutorial tutorial)
    {
        var panel = Layout(root, tutorial, "あそびかた", "tutorial_", Pages, n => n.AddComponent<TutorialElement>());
        var rules = panel.Button("btnWeb", "ルール", tutorial.OnWeb, Theme.Secondary);
        var footer = panel.Find("footer")!;
        Ui.Spread(footer, [rules, tutorial.btnStart!]);
    }
}

/// <summary>The opener of the popup manager for the tutorial.</summary>
public static class TutorialOpener
{
    public static void ShowTutorial(this MenuPopup menu, IntroductionBase.OnClick? onClick) => menu.Open<Tutorial>()?.ShowIntroduction(true, onClick);
}
