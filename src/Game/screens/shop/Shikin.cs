/// <summary>The notice under the payment services act.</summary>
public class Shikin : LawText, IPopupRegistration
{
    public static new void Register(PopupCatalog popups) =>
        popups.Add<Shikin>(Titled("資金決済法に基づく表示"), PopupLayer.Base,
            m => m.Open<Shikin>()?.ShowLawText(MasterData.Instance.mstUrlList.GetUrl(MstUrl.URLTYPE.TERMS_SHIKIN)));
}
