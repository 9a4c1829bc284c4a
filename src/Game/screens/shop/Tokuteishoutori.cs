/// <summary>The notice under the act on specified commercial transactions.</summary>
public class Tokuteishoutori : LawText, IPopupRegistration
{
    public static new void Register(PopupCatalog popups) =>
        popups.Add<Tokuteishoutori>(Titled("特定商取引法に基づく表記"), PopupLayer.Base,
            m => m.Open<Tokuteishoutori>()?.ShowLawText(MasterData.Instance.mstUrlList.GetUrl(MstUrl.URLTYPE.TERMS_TOKUTEISHOTORI)));
}
