using Engine.Core;

/// <summary>The named template references and the immediate openers of the shared dialogs.</summary>
public sealed partial class MenuPopup
{
    public const string DialogOKMini = "DialogOKMini";
    public const string DialogYesNo = "DialogYesNo";

    public Template? dialogNetError { get => TemplateOf(nameof(DialogNetError)); set => SetTemplate(nameof(DialogNetError), value); }
    public Template? dialogMaintenance { get => TemplateOf(nameof(DialogMaintenance)); set => SetTemplate(nameof(DialogMaintenance), value); }
    public Template? dialogBan { get => TemplateOf(nameof(DialogBan)); set => SetTemplate(nameof(DialogBan), value); }
    public Template? dialogOK { get => TemplateOf(nameof(DialogOK)); set => SetTemplate(nameof(DialogOK), value); }
    public Template? dialogOKMini { get => TemplateOf(DialogOKMini); set => SetTemplate(DialogOKMini, value); }
    public Template? dialogOKCancel { get => TemplateOf(nameof(DialogOKCancel)); set => SetTemplate(nameof(DialogOKCancel), value); }
    public Template? dialogYesNo { get => TemplateOf(DialogYesNo); set => SetTemplate(DialogYesNo, value); }
    public Template? dialogCoinShortage { get => TemplateOf(nameof(DialogCoinShortage)); set => SetTemplate(nameof(DialogCoinShortage), value); }
    public Template? dialogHeartNothing { get => TemplateOf(nameof(DialogHeartNothing)); set => SetTemplate(nameof(DialogHeartNothing), value); }
    public Template? dialogUseHeartItemConfirm { get => TemplateOf(nameof(DialogUseHeartItemConfirm)); set => SetTemplate(nameof(DialogUseHeartItemConfirm), value); }
    public Template? dialogGetReward { get => TemplateOf(nameof(DialogGetReward)); set => SetTemplate(nameof(DialogGetReward), value); }
    public Template? dialogConfirmationReward { get => TemplateOf(nameof(DialogConfirmationReward)); set => SetTemplate(nameof(DialogConfirmationReward), value); }
    public Template? dialogGetEmblem { get => TemplateOf(nameof(DialogGetEmblem)); set => SetTemplate(nameof(DialogGetEmblem), value); }
    public Template? dialogReview { get => TemplateOf(nameof(DialogReview)); set => SetTemplate(nameof(DialogReview), value); }
    public Template? dialogTermsConsent { get => TemplateOf(nameof(DialogTermsConsent)); set => SetTemplate(nameof(DialogTermsConsent), value); }
    public Template? dialogTrackingInfo { get => TemplateOf(nameof(DialogTrackingInfo)); set => SetTemplate(nameof(DialogTrackingInfo), value); }
    public Template? dialogDownLoadComf { get => TemplateOf(nameof(DialogDownLoadComf)); set => SetTemplate(nameof(DialogDownLoadComf), value); }

    /// <summary>The terms-of-service and privacy-policy viewers; they load their texts themselves.</summary>
    public Template? service { get => TemplateOf("Service"); set => SetTemplate("Service", value); }
    public Template? privacyPolicy { get => TemplateOf("PrivacyPolicy"); set => SetTemplate("PrivacyPolicy", value); }

    public void ShowDialogOK(string text, OnOkDelegate? onOK, bool topmost) =>
        Open<DialogOK>(topmost)?.ShowDialogOK(text, onOK);

    public void ShowDialogOKMini(string text, OnOkDelegate? onOK, bool topmost) =>
        Open<DialogOK>(topmost, DialogOKMini)?.ShowDialogOK(text, onOK);

    public void ShowDialogOKCancel(string text, OnOkCancelDelegate? onOkCancel, bool topmost) =>
        Open<DialogOKCancel>(topmost)?.ShowDialogOKCancel(text, onOkCancel);

    public void ShowDialogYesNo(string text, OnOkCancelDelegate? onOkCancel, bool topmost) =>
        Open<DialogOKCancel>(topmost, DialogYesNo)?.ShowDialogOKCancel(text, onOkCancel);

    public void ShowDialogCoinShortage() => Open<DialogCoinShortage>()?.ShowDialogCoinShortage();

    public void ShowUseHeartItemConfirm(DialogUseHeartItemConfirm.RECOVER_TYPE recoverType, DialogUseHeartItemConfirm.OnUseItem? onUseItem) =>
        Open<DialogUseHeartItemConfirm>()?.ShowUseHeartItemConfirm(recoverType, onUseItem);

    public void ShowDialogGetRewardHorizon(string title, List<CommonRewardData> commonRewardDatas, bool topmost) =>
        Open<DialogGetReward>(topmost)?.ShowDialogGetRewardHorizon(title, commonRewardDatas);

    public void ShowDialogGetRewardScroll(string title, List<CommonRewardData> commonRewardDatas, bool topmost) =>
        Open<DialogGetReward>(topmost)?.ShowDialogGetRewardScroll(title, commonRewardDatas);

    public void ShowDialogDownLoadComf(long size, OnOkCancelDelegate? onOkCancel) =>
        Open<DialogDownLoadComf>()?.ShowDialogDownLoadComf(size, onOkCancel);

    /// <summary>The terms viewers: the terms of service from the text host, the privacy policy from the master URL.</summary>
    public void ShowRiyoukiyaku() => (AddChild<AbstractPopup>(service, false) as Terms)?.ShowTerms(ConstDefine.URL_Service);

    public void ShowPrivacyPolicy() =>
        (AddChild<AbstractPopup>(privacyPolicy, false) as Terms)?.ShowTerms(MasterData.Instance.mstUrlList.GetUrl(MstUrl.URLTYPE.TERMS_PRIVACYPOLICY));
}
